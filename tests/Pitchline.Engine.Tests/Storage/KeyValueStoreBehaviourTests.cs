/*
 * Pins down KeyValueStore in ordinary use: typed reads and their defaults, when Save touches the
 * disk, refused input, failed saves and saving from several threads. Setters and deletes change
 * memory, and Save carries the changes to the file. Each test that touches the disk has its own
 * TempFolder and mostly checks the outcome by opening a second store on the same path, since the
 * first would only show what it holds in memory.
 */
using Pitchline.Engine.Storage;

namespace Pitchline.Engine.Tests.Storage;

public sealed class KeyValueStoreBehaviourTests
{
    [Fact]
    public void A_missing_file_is_an_empty_store_and_nothing_is_written_until_something_changes()
    {
        using var folder = new TempFolder();
        // Neither parent folder exists, so the first save that has something to write must create
        // them as well.
        string path = Path.Combine(folder.Path, "not", "yet", "profile.json");
        var store = new KeyValueStore(path);
        Assert.Empty(store.Keys);
        Assert.Equal(3, store.GetInt("goals", 3));

        store.Save();
        Assert.False(File.Exists(path));

        store.SetInt("goals", 1);
        store.Save();
        Assert.Equal(1, new KeyValueStore(path).GetInt("goals"));
    }

    [Fact]
    public void A_key_holds_one_type_and_setting_another_type_replaces_it()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        var store = new KeyValueStore(path);

        store.SetInt("k", 5);
        store.SetString("k", "five");
        // The default of -1 tells the two outcomes apart: a leftover int would come back as 5,
        // while the text "five" is no number and gives -1.
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("five", store.GetString("k"));

        store.SetFloat("k", 5.5f);
        // A number reads as its text; text that is not a number, or a fraction, gives the int default.
        Assert.Equal("5.5", store.GetString("k"));
        Assert.Equal(5.5f, store.GetFloat("k"));
        Assert.Equal(["k"], store.Keys);

        store.Save();
        var reopened = new KeyValueStore(path);
        Assert.Equal(5.5f, reopened.GetFloat("k"));
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Fact]
    public void Deleting_keys_reaches_the_file()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        var store = new KeyValueStore(path);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();

        Assert.True(store.DeleteKey("b"));
        // The return value says whether the key was there, so the second delete of the same key
        // reports false.
        Assert.False(store.DeleteKey("b"));
        Assert.False(store.HasKey("b"));
        store.Save();
        // Compared as a sequence, so the order of the keys counts here as well as which ones are
        // left.
        Assert.Equal(["a", "c"], new KeyValueStore(path).Keys);

        store.DeleteAll();
        Assert.Empty(store.Keys);
        store.Save();
        Assert.Empty(new KeyValueStore(path).Keys);
    }

    [Fact]
    public void Save_writes_only_when_something_changed_since_the_last_save()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        var store = new KeyValueStore(path);
        store.SetInt("level", 3);
        store.SetFloat("volume", 0f);
        store.Save();

        // If any of these counted as a change, Save would put the real contents back over the marker.
        byte[] marker = "marker"u8.ToArray();
        File.WriteAllBytes(path, marker);
        store.Save();
        store.SetInt("level", 3);
        store.SetFloat("volume", 0f);
        store.DeleteKey("absent");
        store.Save();
        Assert.Equal(marker, File.ReadAllBytes(path));

        // Negative zero is a different value from zero even though they compare equal.
        store.SetFloat("volume", -0f);
        store.Save();
        // The bits are compared because -0f == 0f is true and would hide a lost sign. The default
        // of 1f shows up if the entry is missing altogether.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(new KeyValueStore(path).GetFloat("volume", 1f)));

        // With the marker back in place, only a real write can make the file readable again, which
        // proves that a changed int counts as a change.
        File.WriteAllBytes(path, marker);
        store.SetInt("level", 4);
        store.Save();
        Assert.Equal(4, new KeyValueStore(path).GetInt("level"));
    }

    [Theory]
    [InlineData("null key")]
    [InlineData("null string value")]
    [InlineData("lone high surrogate in a key")]
    [InlineData("lone low surrogate in a value")]
    [InlineData("surrogates in the wrong order")]
    [InlineData("value ending on half a pair")]
    public void Bad_input_is_refused_with_a_clear_error_and_loses_nothing(string what)
    {
        // Apart from the two nulls, each case holds a surrogate without its partner in the right
        // order. Such text has no valid UTF-8 form, so it could not go through the file and come
        // back the same, and the setter has to refuse it before it reaches a save.
        Action<KeyValueStore> set = what switch
        {
            "null key" => s => s.SetInt(null!, 1),
            "null string value" => s => s.SetString("name", null!),
            "lone high surrogate in a key" => s => s.SetFloat("bad\uD83D", 1f),
            "lone low surrogate in a value" => s => s.SetString("name", "bad\uDC00value"),
            "surrogates in the wrong order" => s => s.SetString("name", "\uDE00\uD83D"),
            "value ending on half a pair" => s => s.SetString("name", "ok \uD83D"),
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        var store = new KeyValueStore(path);
        store.SetString("name", "Ali");
        store.Save();
        byte[] before = File.ReadAllBytes(path);

        // ThrowsAny also accepts subclasses such as ArgumentNullException, so the null and
        // surrogate cases share one check.
        var e = Assert.ThrowsAny<ArgumentException>(() => set(store));
        Assert.False(string.IsNullOrWhiteSpace(e.ParamName), what);

        Assert.Equal("Ali", store.GetString("name"));
        Assert.Equal(["name"], store.Keys);
        store.Save();
        // A refused call must leave neither a half-made entry nor a changed value, so saving
        // afterwards leaves the file byte for byte as it was.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_store_needs_a_path(string path)
    {
        Assert.ThrowsAny<ArgumentException>(() => new KeyValueStore(path));
    }

    [Fact]
    public void A_failed_save_throws_keeps_the_values_and_the_next_save_retries()
    {
        using var folder = new TempFolder();
        // A plain file where the store's folder should be makes every write fail.
        string blocker = folder.File("profiles");
        File.WriteAllText(blocker, "in the way");
        // Opening the store must succeed even though its folder is a plain file; only Save reports
        // the problem.
        var store = new KeyValueStore(Path.Combine(blocker, "profile.json"));
        store.SetString("name", "Sara");

        Assert.ThrowsAny<IOException>(store.Save);
        Assert.Equal("Sara", store.GetString("name"));

        File.Delete(blocker);
        // Nothing is set between the two saves, so this one writes only if the failed save left
        // the store marked as changed.
        store.Save();
        Assert.Equal("Sara", new KeyValueStore(Path.Combine(blocker, "profile.json")).GetString("name"));
        // The blocker's name is now a folder made by the save, and it must hold the profile alone,
        // with no temp file beside it.
        Assert.Equal(["profile.json"], Directory.GetFiles(blocker).Select(Path.GetFileName));
    }

    [Fact]
    public void Saving_from_other_threads_while_the_game_thread_writes_loses_nothing()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        var store = new KeyValueStore(path);
        using var done = new CancellationTokenSource();
        var errors = new List<Exception>();

        var savers = Enumerable.Range(0, 3).Select(_ => new Thread(() =>
        {
            // An exception that escaped a plain thread would end the whole test process, so it is
            // kept for the assertion after the threads have joined.
            try
            {
                while (!done.IsCancellationRequested) store.Save();
            }
            catch (Exception e)
            {
                lock (errors) errors.Add(e);
            }
        })).ToList();
        savers.ForEach(t => t.Start());

        // The writes keep reusing 100 int keys and 50 text keys, and every seventh round deletes
        // an int key three ahead: round 7 removes int.10, which round 10 sets again. The set of
        // keys therefore grows and shrinks while the other threads are saving it.
        for (int i = 0; i < 3_000; i++)
        {
            store.SetInt($"int.{i % 100}", i);
            store.SetString($"text.{i % 50}", $"value {i}");
            if (i % 7 == 0) store.DeleteKey($"int.{(i + 3) % 100}");
            _ = store.Keys;
        }
        done.Cancel();
        savers.ForEach(t => t.Join());
        Assert.Empty(errors);

        // The savers may have stopped before the last writes reached the disk, so one more save is
        // needed before the file can be compared.
        store.Save();
        var reopened = new KeyValueStore(path);
        Assert.Equal(store.Keys, reopened.Keys);
        foreach (string key in store.Keys)
        {
            // Every key is read both ways whatever its type; a text such as "value 5" must give -1
            // from both stores.
            Assert.Equal(store.GetInt(key, -1), reopened.GetInt(key, -1));
            Assert.Equal(store.GetString(key, "-"), reopened.GetString(key, "-"));
        }
        Assert.Equal(["profile.json"], folder.Names());
    }
}
