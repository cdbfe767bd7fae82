/*
 * Checks what KeyValueStore does with files it did not leave in good order: wholly corrupt ones,
 * ones with a single bad entry, leftover temp files, and files with loose permissions. A file that
 * cannot be read as a store is moved aside under a corrupt-* name and the store starts empty. A
 * file with one bad entry stays in place, and is copied to a backup-* name only when a save is
 * about to replace it. Corrupt and WithBadEntry turn a case's name into the bytes that the tests
 * write before opening the store.
 */
using System.Text;
using Pitchline.Engine.Storage;

namespace Pitchline.Engine.Tests.Storage;

public sealed class KeyValueStoreRecoveryTests
{
    /// <summary>
    /// A complete file in the form the store reads: a version of 1, and under entries one object
    /// per key with its type and value. The cut and extended cases below are made from it.
    /// </summary>
    private const string Good = """{"version":1,"entries":{"name":{"type":"string","value":"Reza"},"goals":{"type":"int","value":12}}}""";

    /// <summary>
    /// Some kinds are broken JSON and others are valid JSON of the wrong shape, and the store must
    /// treat both alike. Good[..60] ends just after "Rez, inside the first value, while Good[..^1]
    /// lacks only the outer brace, so all its entries are whole and still must not be loaded.
    /// </summary>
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
    [InlineData("UTF-16 instead of UTF-8")]
    public void A_corrupt_file_loads_empty_with_one_log_line_and_is_kept_aside(string kind)
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        byte[] corrupt = Corrupt(kind);
        File.WriteAllBytes(path, corrupt);

        KeyValueStore store;
        // The capture covers only the opening, so the single line must come from loading and not
        // from the later save.
        using (var log = new LogCapture(path))
        {
            store = new KeyValueStore(path);
            string line = Assert.Single(log.Lines);
            Assert.True(line.Contains("[warn]") || line.Contains("[error]"), line);
        }
        Assert.Empty(store.Keys);

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "profile.json.corrupt-*"));
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
        // The file is moved and not copied, which leaves the path free for the next save.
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

    /// <summary>
    /// Two sound entries that stand before the bad one in every damaged file; the test expects both
    /// to survive.
    /// </summary>
    private const string Others = "'name':{'type':'string','value':'Reza'},'goals':{'type':'int','value':12}";

    /// <summary>
    /// Each case spoils only the entry "a". The invalid UTF-8 case is put together from bytes
    /// because a string cannot carry it: 0xC3 opens a two-byte character, and 0x28 cannot be its
    /// second byte. The escaped surrogate is plain ASCII in the file and turns bad only when the
    /// escape is decoded.
    /// </summary>
    private static byte[] WithBadEntry(string kind) => kind switch
    {
        "an entry that is not an object" => Entries("'a':5"),
        "an entry without a type" => Entries("'a':{'value':5}"),
        "an entry without a value" => Entries("'a':{'type':'int'}"),
        "an unknown type" => Entries("'a':{'type':'bool','value':true}"),
        "a value that is neither number nor text" => Entries("'a':{'type':'int','value':[1]}"),
        "the same key twice" => Entries("'a':{'type':'int','value':1},'a':{'type':'int','value':2}"),
        "an escaped lone surrogate" => Entries("'a':{'type':'string','value':'\\uD800'}"),
        "invalid UTF-8 in a string" => [.. """{"version":1,"entries":{"""u8, .. Encoding.UTF8.GetBytes(Others.Replace('\'', '"')), .. ""","a":{"type":"string","value":"""u8, (byte)'"', 0xC3, 0x28, (byte)'"', .. "}}}"u8],
        "a string given as a number" => Entries("'a':{'type':'string','value':7}"),
        "an int written as text" => Entries("'a':{'type':'int','value':'12345'}"),
        "an int with a fraction" => Entries("'a':{'type':'int','value':1.5}"),
        "an int beyond 32 bits" => Entries("'a':{'type':'int','value':3000000000}"),
        "a float beyond float range" => Entries("'a':{'type':'float','value':1e39}"),
        "a float given as a word" => Entries("'a':{'type':'float','value':'fast'}"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    // Written with single quotes for readability; they become the file's double quotes.
    private static byte[] Entries(string bad) => Encoding.UTF8.GetBytes(("{'version':1,'entries':{" + Others + "," + bad + "}}").Replace('\'', '"'));

    /// <param name="held">What "a" reads as text afterwards; null when the entry is left out.</param>
    /// <param name="declared">The type the entry declares, and whether its value reads as that type.</param>
    [Theory]
    [InlineData("an entry that is not an object", null, "int", false)]
    [InlineData("an entry without a type", null, "int", false)]
    [InlineData("an entry without a value", null, "int", false)]
    [InlineData("an unknown type", null, "int", false)]
    [InlineData("a value that is neither number nor text", null, "int", false)]
    [InlineData("the same key twice", null, "int", false)]
    [InlineData("an escaped lone surrogate", null, "string", false)]
    [InlineData("invalid UTF-8 in a string", null, "string", false)]
    [InlineData("a string given as a number", "7", "string", true)]
    [InlineData("an int written as text", "12345", "int", true)]
    [InlineData("an int with a fraction", "1.5", "int", false)]
    [InlineData("an int beyond 32 bits", "3000000000", "int", false)]
    [InlineData("a float beyond float range", "1e39", "float", false)]
    [InlineData("a float given as a word", "fast", "float", false)]
    public void One_bad_entry_costs_that_entry_and_the_file_is_copied_before_a_save_replaces_it(string kind, string? held, string declared, bool readable)
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        byte[] original = WithBadEntry(kind);
        File.WriteAllBytes(path, original);

        // The capture stays open through the reads below, so the warning count covers both the
        // load and the typed reads.
        using var log = new LogCapture(path);
        var store = new KeyValueStore(path);
        Assert.Equal("Reza", store.GetString("name"));
        Assert.Equal(12, store.GetInt("goals"));
        // Being held and being readable are separate: 1.5 declared as an int is kept as the text
        // "1.5" although GetInt gives its default. With a repeated key neither value is kept, not
        // even the first.
        Assert.Equal(held != null, store.HasKey("a"));
        if (held != null) Assert.Equal(held, store.GetString("a"));
        // No case holds -7 or "-", so getting the default back means the value could not be read.
        // 3000000000 is above the int limit of 2147483647, and 1e39 is above the float limit of
        // about 3.4e38; the latter must give -7 and not infinity.
        bool readAsDeclared = declared switch
        {
            "int" => store.GetInt("a", -7) != -7,
            "float" => store.GetFloat("a", -7f) != -7f,
            _ => store.GetString("a", "-") != "-",
        };
        Assert.Equal(readable, readAsDeclared);
        // One warning for what is lost or unreadable, none for a value that reads across types.
        Assert.Equal(readable ? 0 : 1, log.Lines.Count(l => l.Contains("[warn]")));
        Assert.True(File.Exists(path), "a file with good entries stays where it is");
        Assert.Empty(Directory.GetFiles(folder.Path, "profile.json.corrupt-*"));

        // The change makes sure that the save really writes, as the backup is due only when the
        // original is about to be replaced.
        store.SetInt("goals", 13);
        store.Save();

        string[] copies = Directory.GetFiles(folder.Path, "profile.json.backup-*");
        // A value that is held but unreadable as its type, such as 1.5 for an int, still calls for
        // a backup. One that reads across types, such as the text 12345 for an int, does not.
        if (readable) Assert.Empty(copies);
        else Assert.Equal(original, File.ReadAllBytes(Assert.Single(copies)));
        var reopened = new KeyValueStore(path);
        Assert.Equal(("Reza", 13), (reopened.GetString("name"), reopened.GetInt("goals")));
        // Held text must come through the rewrite unaltered, so 1e39 returns as "1e39" and not as
        // some other spelling of the number.
        Assert.Equal(held ?? "absent", reopened.HasKey("a") ? reopened.GetString("a") : "absent");
    }

    [Theory]
    [InlineData("the profile after a save")]
    [InlineData("a corrupt file kept aside")]
    [InlineData("a copy kept before a save")]
    [InlineData("a profile an older version left readable by all")]
    public void Every_file_the_store_creates_or_keeps_is_readable_by_the_user_alone(string which)
    {
        // Unix file modes do not exist on Windows, where setting one throws.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        string pattern = "profile.json";
        switch (which)
        {
            case "the profile after a save":
                var fresh = new KeyValueStore(path);
                fresh.SetString("m_PlayerEmail", "sara@example.com");
                fresh.Save();
                break;
            case "a corrupt file kept aside":
                File.WriteAllText(path, "not a store");
                // These bits are rw-r--r--, readable by everyone. Setting them explicitly,
                // whatever the umask, means that the narrower mode checked at the end has to come
                // from the store.
                File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
                _ = new KeyValueStore(path);
                pattern = "profile.json.corrupt-*";
                break;
            case "a copy kept before a save":
                File.WriteAllBytes(path, WithBadEntry("an unknown type"));
                File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
                var store = new KeyValueStore(path);
                store.SetInt("goals", 1);
                // This save makes the backup, and the copy must not take over the open mode of the
                // file it came from.
                store.Save();
                pattern = "profile.json.backup-*";
                break;
            default:
                File.WriteAllText(path, Good);
                File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
                // Nothing is saved here, so merely opening a sound profile has to narrow its mode.
                _ = new KeyValueStore(path);
                break;
        }
        string file = Assert.Single(Directory.GetFiles(folder.Path, pattern));
        // The match is exact: the owner may read and write, with no bits for group or others.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void A_second_corrupt_file_is_kept_beside_the_first_not_over_it()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        File.WriteAllBytes(path, "first"u8.ToArray());
        _ = new KeyValueStore(path);
        // The first file has already been moved away, so this one lands on a free path. The two
        // openings follow each other at once, so the kept names must differ even within a very
        // short time.
        File.WriteAllBytes(path, "second"u8.ToArray());
        _ = new KeyValueStore(path);

        string[] kept = Directory.GetFiles(folder.Path, "profile.json.corrupt-*");
        // Directory listings have no promised order, so the contents are sorted before they are
        // compared.
        Assert.Equal(["first", "second"], kept.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_still_loads()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        // The three leading bytes are the UTF-8 byte order mark, which a strict JSON reader would
        // reject as an unexpected character.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);

        var store = new KeyValueStore(path);
        Assert.Equal("Reza", store.GetString("name"));
        Assert.Equal(12, store.GetInt("goals"));
        // No corrupt-* or backup-* file may appear, as the mark does not count as damage.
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
        // The complete temp file holds "Newer", so that name turning up here would show that the
        // store had read it, with or without a profile in place.
        Assert.Equal(fileExists ? "Reza" : "", store.GetString("name"));
        // Checked before any save, so opening the store must itself remove the temp file, and must
        // not create a profile where there was none.
        Assert.Equal(fileExists ? ["profile.json"] : [], folder.Names());

        store.SetInt("goals", 13);
        store.Save();
        Assert.Equal(13, new KeyValueStore(path).GetInt("goals"));
        Assert.Equal(["profile.json"], folder.Names());
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The count is also the seed, so a given length always yields the same bytes and a failing
        // case can be repeated.
        new Random(count).NextBytes(bytes);
        return bytes;
    }
}
