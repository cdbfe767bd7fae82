/*
 * Fills a KeyValueStore, saves it to a temporary folder and checks what a second reader gets back
 * from the file. That reader is either a new store on the same path or a separate host process.
 * Save has to come before the reader is opened, since the reader shares only the file with the
 * first store. The cases come from TrickyValues, which also does the writing and comparing, except
 * in the float test, which makes its own values.
 */
using System.Globalization;
using System.Text;
using Pitchline.Engine.Storage;

namespace Pitchline.Engine.Tests.Storage;

public sealed class KeyValueStoreRoundTripTests
{
    /// <summary>
    /// Gives the theory case names only; the test looks up the key and value in TrickyValues.Cases
    /// by that name.
    /// </summary>
    public static TheoryData<string> TrickyNames => TrickyValues.Names();

    [Theory]
    [MemberData(nameof(TrickyNames))]
    public void A_tricky_value_survives_save_and_a_fresh_instance(string name)
    {
        (string key, object value) = TrickyValues.Cases[name];
        using var folder = new TempFolder();
        string path = folder.File("profile.json");

        var first = new KeyValueStore(path);
        TrickyValues.Set(first, key, value);
        // Checking before Save as well separates the two causes: a failure here lies in memory,
        // one after reopening lies in the file's writing or reading.
        TrickyValues.AssertHolds(first, key, value);
        first.Save();

        var reopened = new KeyValueStore(path);
        TrickyValues.AssertHolds(reopened, key, value);
        Assert.Equal([key], reopened.Keys);
    }

    [Fact]
    public void All_tricky_values_together_survive_and_the_file_is_plain_utf8_json()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        var first = new KeyValueStore(path);
        foreach ((string key, object value) in TrickyValues.Cases.Values) TrickyValues.Set(first, key, value);
        first.Save();

        var reopened = new KeyValueStore(path);
        // Keys must come back in ordinal order, so the empty key is first and "f-0" precedes "f0".
        Assert.Equal(TrickyValues.Cases.Values.Select(c => c.Key).Order(StringComparer.Ordinal), reopened.Keys);
        foreach ((string key, object value) in TrickyValues.Cases.Values) TrickyValues.AssertHolds(reopened, key, value);

        // Someone opening the profile by hand sees readable Persian rather than \u escapes.
        string text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        Assert.Contains("تنظیمات.صدا", text);
        // The saved file must be alone in the folder, so a temporary file left behind by Save
        // fails here.
        Assert.Equal(["profile.json"], folder.Names());
    }

    [Fact]
    public void Every_kind_of_finite_float_survives_bit_for_bit()
    {
        // Random bit patterns reach exponents and mantissas that hand-picked values miss.
        var random = new Random(20240611);
        var expected = new Dictionary<string, float>();
        // Counts stored values, not attempts, because NaN and infinity are skipped; the count also
        // makes the keys unique, f0 to f19999.
        while (expected.Count < 20_000)
        {
            // Next() yields a non-negative int, so the sign bit is clear; the second draw, 0 or 1
            // shifted to bit 31, sets it about half the time.
            float f = BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next(2) << 31));
            if (float.IsFinite(f)) expected[$"f{expected.Count}"] = f;
        }
        using var folder = new TempFolder();
        string path = folder.File("floats.json");
        var first = new KeyValueStore(path);
        foreach ((string key, float f) in expected) first.SetFloat(key, f);
        first.Save();

        var reopened = new KeyValueStore(path);
        foreach ((string key, float f) in expected)
        {
            // Only finite values were stored, so a missing key returns NaN and cannot pass as a
            // match.
            float actual = reopened.GetFloat(key, float.NaN);
            if (BitConverter.SingleToInt32Bits(f) != BitConverter.SingleToInt32Bits(actual))
                Assert.Fail($"{key}: wrote {f:R} ({BitConverter.SingleToInt32Bits(f):X8}), read {actual:R} ({BitConverter.SingleToInt32Bits(actual):X8})");
        }
    }

    [Fact]
    public void Another_process_reads_exactly_what_this_one_saved()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        var store = new KeyValueStore(path);
        foreach ((string key, object value) in TrickyValues.Cases.Values) TrickyValues.Set(store, key, value);
        store.Save();

        using var host = KvHost.Start("dump", path);
        // Read to the end before waiting: a host blocked on a full output pipe would never exit.
        string output = host.StandardOutput.ReadToEnd();
        Assert.True(host.WaitForExit(60_000), "the host did not finish");
        Assert.Equal(0, host.ExitCode);

        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The closing "end" line shows that the dump was not cut short.
        Assert.Equal("end", lines[^1]);
        var seen = new Dictionary<string, (string Kind, string Text)>();
        foreach (string line in lines[..^1])
        {
            string[] parts = line.Split(' ');
            // Each line is the key in base64, the kind, then the text. Split keeps empty parts, so
            // the empty key still sits in parts[0].
            seen[Encoding.UTF8.GetString(Convert.FromBase64String(parts[0]))] = (parts[1], parts.Length > 2 ? parts[2] : "");
        }

        Assert.Equal(TrickyValues.Cases.Count, seen.Count);
        foreach ((string key, object value) in TrickyValues.Cases.Values)
        {
            Assert.True(seen.TryGetValue(key, out var got), $"the other process lacks key {key[..Math.Min(key.Length, 30)]}");
            switch (value)
            {
                case int i:
                    Assert.Equal(("int", i.ToString(CultureInfo.InvariantCulture)), got);
                    break;
                case float f:
                    Assert.Equal("float", got.Kind);
                    // Floats arrive as the hex of their bits, 1 being 3F800000, so no decimal
                    // rounding can hide a difference.
                    TrickyValues.AssertSameFloat(f, BitConverter.Int32BitsToSingle(int.Parse(got.Text, NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                    break;
                case string s:
                    Assert.Equal("string", got.Kind);
                    Assert.Equal(s, Encoding.UTF8.GetString(Convert.FromBase64String(got.Text)));
                    break;
            }
        }
    }
}
