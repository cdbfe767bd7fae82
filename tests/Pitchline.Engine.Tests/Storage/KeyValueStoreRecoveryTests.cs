using System.Text;
using Pitchline.Engine.Storage;

namespace Pitchline.Engine.Tests.Storage;

public sealed class KeyValueStoreRecoveryTests
{
    private const string Good = """{"version":1,"entries":{"name":{"type":"string","value":"Reza"},"goals":{"type":"int","value":12}}}""";

    private static byte[] Corrupt(string kind) => kind switch
    {
        "empty file" => [],
        "garbage bytes" => RandomBytes(4096),
        "cut off mid-entry" => Encoding.UTF8.GetBytes(Good[..60]),
        "cut off before the last brace" => Encoding.UTF8.GetBytes(Good[..^1]),
        "not JSON at all" => "volume=0.8\nname=Reza\n"u8.ToArray(),
        "trailing text after the JSON" => Encoding.UTF8.GetBytes(Good + " and more"),
        "an array at the top" => "[1,2,3]"u8.ToArray(),
        "null at the top" => "null"u8.ToArray(),
        "no version" => """{"entries":{}}"""u8.ToArray(),
        "a newer version" => """{"version":2,"entries":{}}"""u8.ToArray(),
        "no entries" => """{"version":1}"""u8.ToArray(),
        "an entry that is not an object" => """{"version":1,"entries":{"a":5}}"""u8.ToArray(),
        "an entry without a type" => """{"version":1,"entries":{"a":{"value":5}}}"""u8.ToArray(),
        "an entry without a value" => """{"version":1,"entries":{"a":{"type":"int"}}}"""u8.ToArray(),
        "an unknown type" => """{"version":1,"entries":{"a":{"type":"bool","value":true}}}"""u8.ToArray(),
        "an int with a fraction" => """{"version":1,"entries":{"a":{"type":"int","value":1.5}}}"""u8.ToArray(),
        "an int beyond 32 bits" => """{"version":1,"entries":{"a":{"type":"int","value":3000000000}}}"""u8.ToArray(),
        "a float beyond float range" => """{"version":1,"entries":{"a":{"type":"float","value":1e39}}}"""u8.ToArray(),
        "a float given as a word" => """{"version":1,"entries":{"a":{"type":"float","value":"fast"}}}"""u8.ToArray(),
        "a string given as a number" => """{"version":1,"entries":{"a":{"type":"string","value":7}}}"""u8.ToArray(),
        "the same key twice" => """{"version":1,"entries":{"a":{"type":"int","value":1},"a":{"type":"int","value":2}}}"""u8.ToArray(),
        "an escaped lone surrogate" => """{"version":1,"entries":{"a":{"type":"string","value":"\uD800"}}}"""u8.ToArray(),
        "invalid UTF-8 in a string" => [.. """{"version":1,"entries":{"a":{"type":"string","value":"""u8, (byte)'"', 0xC3, 0x28, (byte)'"', .. "}}}"u8],
        "UTF-16 instead of UTF-8" => Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(Good)).ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [InlineData("empty file")]
    [InlineData("garbage bytes")]
    [InlineData("cut off mid-entry")]
    [InlineData("cut off before the last brace")]
    [InlineData("not JSON at all")]
    [InlineData("trailing text after the JSON")]
    [InlineData("an array at the top")]
    [InlineData("null at the top")]
    [InlineData("no version")]
    [InlineData("a newer version")]
    [InlineData("no entries")]
    [InlineData("an entry that is not an object")]
    [InlineData("an entry without a type")]
    [InlineData("an entry without a value")]
    [InlineData("an unknown type")]
    [InlineData("an int with a fraction")]
    [InlineData("an int beyond 32 bits")]
    [InlineData("a float beyond float range")]
    [InlineData("a float given as a word")]
    [InlineData("a string given as a number")]
    [InlineData("the same key twice")]
    [InlineData("an escaped lone surrogate")]
    [InlineData("invalid UTF-8 in a string")]
    [InlineData("UTF-16 instead of UTF-8")]
    public void A_corrupt_file_loads_empty_with_one_log_line_and_is_kept_aside(string kind)
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        byte[] corrupt = Corrupt(kind);
        File.WriteAllBytes(path, corrupt);

        KeyValueStore store;
        using (var log = new LogCapture(path))
        {
            store = new KeyValueStore(path);
            string line = Assert.Single(log.Lines);
            Assert.True(line.Contains("[warn]") || line.Contains("[error]"), line);
        }
        Assert.Empty(store.Keys);

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "profile.json.corrupt-*"));
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path));

        // The next save writes a fresh, readable file even with nothing changed, and leaves the kept copy alone.
        store.Save();
        using (var log = new LogCapture(path))
        {
            Assert.Empty(new KeyValueStore(path).Keys);
            Assert.Empty(log.Lines);
        }
        store.SetInt("goals", 1);
        store.Save();
        Assert.Equal(1, new KeyValueStore(path).GetInt("goals"));
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_corrupt_file_is_kept_beside_the_first_not_over_it()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        File.WriteAllBytes(path, "first"u8.ToArray());
        _ = new KeyValueStore(path);
        File.WriteAllBytes(path, "second"u8.ToArray());
        _ = new KeyValueStore(path);

        string[] kept = Directory.GetFiles(folder.Path, "profile.json.corrupt-*");
        Assert.Equal(["first", "second"], kept.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_still_loads()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);

        var store = new KeyValueStore(path);
        Assert.Equal("Reza", store.GetString("name"));
        Assert.Equal(12, store.GetInt("goals"));
        Assert.Equal(["profile.json"], folder.Names());
    }

    [Theory]
    [InlineData("garbage", true)]
    [InlineData("garbage", false)]
    [InlineData("a complete store", true)]
    [InlineData("a complete store", false)]
    [InlineData("nothing", true)]
    public void A_temp_file_left_by_a_killed_save_is_ignored_and_removed(string tempContents, bool fileExists)
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        if (fileExists) File.WriteAllText(path, Good);
        // A save killed before its rename; even a temp file that happens to be whole never counts, as that save did not finish.
        File.WriteAllBytes(path + ".tmp", tempContents switch
        {
            "garbage" => RandomBytes(1000),
            "a complete store" => """{"version":1,"entries":{"name":{"type":"string","value":"Newer"}}}"""u8.ToArray(),
            _ => [],
        });

        var store = new KeyValueStore(path);
        Assert.Equal(fileExists ? "Reza" : "", store.GetString("name"));
        Assert.Equal(fileExists ? ["profile.json"] : [], folder.Names());

        store.SetInt("goals", 13);
        store.Save();
        Assert.Equal(13, new KeyValueStore(path).GetInt("goals"));
        Assert.Equal(["profile.json"], folder.Names());
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(count).NextBytes(bytes);
        return bytes;
    }
}
