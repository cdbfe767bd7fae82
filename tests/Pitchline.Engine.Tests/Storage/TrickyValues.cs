/*
 * Supplies the storage tests with named key and value pairs and the means to write and check them.
 * Names feeds theories, Set writes a value through the setter for its runtime type, and
 * AssertHolds reads it back through all three getters. Values are boxed as int, float or string,
 * and both methods switch on that type, so a new kind of value needs a branch in each.
 */
using System.Text;
using Pitchline.Engine.Storage;

namespace Pitchline.Engine.Tests.Storage;

/// <summary>Keys and values that have broken stores like this one before: edge floats, escaping, non-Latin text, size.</summary>
internal static class TrickyValues
{
    /// <summary>
    /// Indexed by case name. The store keys must differ too, because some tests load all cases into
    /// one store and compare the counts.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Key, object Value)> Cases = new Dictionary<string, (string, object)>
    {
        ["int zero"] = ("i0", 0),
        ["int minus one"] = ("i-1", -1),
        ["int max"] = ("imax", int.MaxValue),
        ["int min"] = ("imin", int.MinValue),

        ["float zero"] = ("f0", 0f),
        ["float negative zero"] = ("f-0", -0f),
        ["float one tenth"] = ("f0.1", 0.1f),
        ["float one third"] = ("f1/3", 1f / 3f),
        ["float max"] = ("fmax", float.MaxValue),
        ["float min"] = ("fmin", float.MinValue),
        ["float smallest subnormal"] = ("feps", float.Epsilon),
        ["float negative smallest subnormal"] = ("f-eps", -float.Epsilon),
        ["float largest subnormal"] = ("fsub", BitConverter.Int32BitsToSingle(0x007FFFFF)),
        ["float smallest normal"] = ("fnorm", BitConverter.Int32BitsToSingle(0x00800000)),
        ["float next after one"] = ("f1+", BitConverter.Int32BitsToSingle(0x3F800001)),
        ["float 2^24 + 2"] = ("f2^24", 16777218f),
        ["float NaN"] = ("fnan", float.NaN),
        ["float positive infinity"] = ("f+inf", float.PositiveInfinity),
        ["float negative infinity"] = ("f-inf", float.NegativeInfinity),

        ["string empty"] = ("s-empty", ""),
        ["string Persian"] = ("s-fa", "گل! بازیکن شماره ۱۰ — تیم ملی"),
        ["string with right-to-left marks"] = ("s-rtl", "\u200Fعلی\u200E Ali \u202Bابc\u202C"),
        ["string newlines"] = ("s-nl", "line one\nline two\r\nline three\r"),
        ["string quotes"] = ("s-quotes", "\"double\" 'single' `back`"),
        ["string backslashes"] = ("s-backslash", @"C:\Users\player\ \\ \u0041 \n"),
        ["string control characters"] = ("s-control", "\0nul\u0001\u0007\b\f\t\u001F\u007F"),
        ["string emoji"] = ("s-emoji", "⚽ 🥅 👨‍👩‍👧 🇮🇷"),
        ["string looks like the file"] = ("s-json", "{\"version\":2,\"entries\":{}}"),
        ["string line and paragraph separators"] = ("s-sep", "a\u2028b\u2029c\u0085d"),
        ["string byte order mark and noncharacters"] = ("s-bom", "\uFEFFstart \uFFFE \uFFFF end"),
        ["string one megabyte"] = ("s-big", Big()),

        ["key empty"] = ("", 7),
        ["key with quotes, newline and backslash"] = ("a \"key\"\n\\with\ttabs", 8),
        ["key Persian"] = ("تنظیمات.صدا", 9),
        ["key like the file's own names"] = ("version", 10),
        ["key path-like"] = ("../../etc/passwd:*?<>|", 11),
        ["key ten thousand characters"] = (new string('k', 10_000), 12),
        ["key emoji"] = ("⚽🥅", 13),
    };

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (string name in Cases.Keys) data.Add(name);
        return data;
    }

    public static void Set(KeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            default: throw new ArgumentException($"unsupported {value.GetType()}");
        }
    }

    /// <summary>
    /// Checks the key holds exactly this value as this type, and that the other two types read it across exactly
    /// when that is possible (a number as its text, a whole float as an int, numeric text as a number), else as their defaults.
    /// </summary>
    public static void AssertHolds(KeyValueStore store, string key, object value)
    {
        Assert.True(store.HasKey(key));
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        switch (value)
        {
            case int i:
                // The default always differs from the stored value (2 when i is 1, else 1), so a
                // getter that falls back to it fails.
                Assert.Equal(i, store.GetInt(key, i == 1 ? 2 : 1));
                // Large ints round when read as floats: int.MaxValue is expected as 2147483648f.
                Assert.Equal((float)i, store.GetFloat(key, -5f));
                Assert.Equal(i, int.Parse(store.GetString(key, "default"), inv));
                break;
            case float f:
                AssertSameFloat(f, store.GetFloat(key, f == 1f ? 2f : 1f));
                // The upper bound is strict because 2147483648f is one past int.MaxValue, while
                // int.MinValue is exactly a float. So 16777218f reads as that int, -0f as 0, and
                // 0.1f or float.MaxValue as the default -5.
                bool whole = float.IsFinite(f) && f == MathF.Floor(f) && f >= int.MinValue && f < 2147483648f;
                Assert.Equal(whole ? (int)f : -5, store.GetInt(key, -5));
                // The text form must parse back to the same bits, which needs enough digits for
                // subnormals and for the float next after 1.
                AssertSameFloat(f, float.Parse(store.GetString(key, "default"), inv));
                break;
            case string s:
                Assert.Equal(s, store.GetString(key, s == "x" ? "y" : "x"));
                bool isInt = int.TryParse(s.Trim(), System.Globalization.NumberStyles.Integer, inv, out int asInt);
                // Text that parses to NaN or infinity counts as not numeric. "1e3" would read as
                // 1000 here but as the default from GetInt, because the Integer style above takes
                // no exponent.
                bool isFloat = float.TryParse(s.Trim(), System.Globalization.NumberStyles.Float, inv, out float asFloat) && float.IsFinite(asFloat);
                Assert.Equal(isInt ? asInt : -5, store.GetInt(key, -5));
                AssertSameFloat(isFloat ? asFloat : -5f, store.GetFloat(key, -5f));
                break;
        }
    }

    /// <summary>Bit-exact, so 0 and -0 differ; any NaN matches NaN because a NaN's payload is not kept.</summary>
    public static void AssertSameFloat(float expected, float actual)
    {
        // Comparing hex text makes a failure show the bits: 0 is 00000000 and -0 is 80000000.
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(actual), $"expected NaN, got {actual}");
        else Assert.Equal(BitConverter.SingleToInt32Bits(expected).ToString("X8"), BitConverter.SingleToInt32Bits(actual).ToString("X8"));
    }

    /// <summary>
    /// Mixes one-byte, two-byte and three-byte UTF-8 characters with quotes, backslashes and
    /// control characters, so escaping and multi-byte text fall at many different offsets.
    /// </summary>
    private static string Big()
    {
        var sb = new StringBuilder(1 << 20);
        string[] parts = ["plain ascii ", "فارسی ", "\"q\" ", "\\ ", "\n", "⚽", "\u0001"];
        // The running number makes the pieces differ, so a lost or swapped block would show.
        for (int i = 0; sb.Length < 1 << 20; i++) sb.Append(parts[i % parts.Length]).Append(i);
        // The loop can overshoot, so this cuts to exactly 1,048,576 chars; no part holds a
        // surrogate pair that the cut could split.
        return sb.ToString(0, 1 << 20);
    }
}
