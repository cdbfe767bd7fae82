/*
 * Turns one JSON object into checked C# values and gathers the wording of the errors designers
 * see. The typed readers go through TryGet, directly or by way of String or Items; it records the
 * name asked for and separates a missing field from a null one. A reader then checks kind and
 * range and throws through Error, which adds the file and entry. Once the fields have been read,
 * the caller must finish with RejectUnknown, which compares the object's fields with the recorded
 * names. Nested objects and curve keys become entries of their own with their own record, so each
 * needs its own RejectUnknown.
 */
using System.Globalization;
using System.Text.Json;
using Pitchline.Engine;
using Pitchline.Engine.Animation;

namespace Pitchline.Game.Data;

/// <summary>
/// One JSON object of a catalogue file, read field by field with the file and entry named in every error.
/// Fields it was not asked for are reported by <see cref="RejectUnknown"/>, so a misspelt field never passes silently.
/// </summary>
internal sealed class CatalogueEntry
{
    /// <summary>
    /// A JsonElement is a view into its JsonDocument, so the entry can be used only until the
    /// caller disposes that document.
    /// </summary>
    private readonly JsonElement m_Element;
    /// <summary>
    /// Holds the names asked for, whether or not they were present, so RejectUnknown can also list
    /// optional fields the designer left out.
    /// </summary>
    private readonly HashSet<string> m_Read = new(StringComparer.Ordinal);

    /// <summary>
    /// A null where means the file as a whole is the entry, and errors then name only the file.
    /// </summary>
    public CatalogueEntry(string file, string? where, JsonElement element)
    {
        File = file;
        Where = where;
        // Checked first because TryGetProperty throws a plain InvalidOperationException on
        // anything but an object, which would name neither file nor entry.
        if (element.ValueKind != JsonValueKind.Object)
            throw new CatalogueException(file, where, $"must be a JSON object, not {Describe(element)}");
        m_Element = element;
    }

    public string File { get; }
    public string? Where { get; private set; }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Error(...)"
    /// inside an expression and the compiler sees that the path ends.
    /// </summary>
    public CatalogueException Error(string problem) => new(File, Where, problem);

    /// <summary>Adds the entry's title to its name once known, so later errors read "entry 4 'Ali Rahimi'".</summary>
    public void Name(string title) => Where = $"{Where} '{title}'";

    /// <summary>
    /// Does not record the name, so a field found here must still be read or RejectUnknown will
    /// refuse it. A field set to null counts as present, and the read that follows then reports it.
    /// </summary>
    public bool Has(string name) => m_Element.TryGetProperty(name, out _);

    /// <summary>
    /// A missing field takes the fallback unchecked, so a caller may pass "" as fallback although a
    /// blank value written in the file is refused. The text is returned untrimmed; trimming serves
    /// only the blank test.
    /// </summary>
    public string String(string name, string? fallback = null)
    {
        if (!TryGet(name, out JsonElement v))
            return fallback ?? throw Error($"'{name}' is missing");
        if (v.ValueKind != JsonValueKind.String) throw Error($"'{name}' must be text, not {Describe(v)}");
        string s = v.GetString()!;
        if (s.Trim().Length == 0) throw Error($"'{name}' is empty");
        return s;
    }

    /// <summary>Persian text, which designers keep in ordinary logical order; display-form letters would be shaped twice.</summary>
    public string Persian(string name, string? fallback = null)
    {
        string s = String(name, fallback);
        CheckPersian(name, s);
        return s;
    }

    /// <summary>
    /// Public because lists read through Strings are not checked for Persian; callers run this on
    /// each element and pass a name such as "m_ChatMessages[3]".
    /// </summary>
    public void CheckPersian(string name, string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char ch = s[i];
            // These are the Unicode ranges of the Arabic presentation forms, the already joined
            // letter shapes. The ordinary letters lie in lower blocks and pass.
            if (ch is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
                throw Error($"'{name}' holds the display-form letter U+{(int)ch:X4} at position {i}; type Persian text in its ordinary form, the game shapes it when drawing");
        }
    }

    /// <summary>
    /// The limits are inclusive and apply only to a value in the file; a fallback is returned as it
    /// is.
    /// </summary>
    public int Int(string name, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(name, out JsonElement v))
            return fallback ?? throw Error($"'{name}' is missing");
        // The kind is tested first because TryGetInt32 throws on a non-number. It returns false
        // for 1.5 or 3000000000, so fractions and overflow end in this error instead of being
        // rounded or cut.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
            throw Error($"'{name}' must be a whole number, not {Describe(v)}");
        if (n < min || n > max) throw Error($"'{name}' is {n}; it must be {Range(min, max)}");
        return n;
    }

    public float Float(string name, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(name, out JsonElement v))
            return fallback ?? throw Error($"'{name}' is missing");
        return Number(name, v, min, max);
    }

    /// <summary>
    /// Unlike the other readers this one has no "is missing" error: a flag left out is simply the
    /// fallback.
    /// </summary>
    public bool Bool(string name, bool fallback = false)
    {
        if (!TryGet(name, out JsonElement v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error($"'{name}' must be true or false, not {Describe(v)}"),
        };
    }

    public Color Color(string name, Color? fallback = null)
    {
        if (!TryGet(name, out JsonElement v))
            return fallback ?? throw Error($"'{name}' is missing");
        return ParseColor(name, v);
    }

    /// <summary>
    /// Exactly count colours are needed. ToArray runs the checks here and now, while the document
    /// is still open, and an error names the element, as in "Colors[1]".
    /// </summary>
    public Color[] Colors(string name, int count) =>
        Items(name, count, count).Select((v, i) => ParseColor($"{name}[{i}]", v)).ToArray();

    public float[] Floats(string name, int count, float min, float max) =>
        Items(name, count, count).Select((v, i) => Number($"{name}[{i}]", v, min, max)).ToArray();

    /// <summary>
    /// minCount and maxCount limit the length of the list, min and max each number in it.
    /// </summary>
    public int[] Ints(string name, int minCount, int maxCount, int min, int max) =>
        Items(name, minCount, maxCount).Select((v, i) =>
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
                throw Error($"'{name}[{i}]' must be a whole number, not {Describe(v)}");
            if (n < min || n > max) throw Error($"'{name}[{i}]' is {n}; it must be {Range(min, max)}");
            return n;
        }).ToArray();

    public string[] Strings(string name, int minCount, int maxCount = int.MaxValue) =>
        Items(name, minCount, maxCount).Select((v, i) =>
        {
            if (v.ValueKind != JsonValueKind.String || v.GetString()!.Trim().Length == 0)
                throw Error($"'{name}[{i}]' must be non-empty text, not {Describe(v)}");
            return v.GetString()!;
        }).ToArray();

    /// <summary>One of a fixed set of words.</summary>
    public string Word(string name, IReadOnlyList<string> allowed, string? fallback = null)
    {
        // The fallback goes through the same test as a written word, so it must be in the allowed
        // list too. The comparison is case-sensitive.
        string s = String(name, fallback);
        if (!allowed.Contains(s)) throw Error($"'{name}' is '{s}'; it must be one of {string.Join(", ", allowed)}");
        return s;
    }

    /// <summary>
    /// The returned entry has its own record of names, so the parent's RejectUnknown does not look
    /// inside it; the caller must call RejectUnknown on the result as well.
    /// </summary>
    public CatalogueEntry Object(string name)
    {
        if (!TryGet(name, out JsonElement v)) throw Error($"'{name}' is missing");
        if (v.ValueKind != JsonValueKind.Object) throw Error($"'{name}' must be a JSON object, not {Describe(v)}");
        return new CatalogueEntry(File, Where == null ? name : $"{Where}, {name}", v);
    }

    public AnimationCurve Curve(string name)
    {
        // At least two keys are required. Tangents default to 0, while Time and Value must be
        // written.
        var keys = Items(name, 2, int.MaxValue).Select((v, i) =>
        {
            var k = new CatalogueEntry(File, Where == null ? $"{name}[{i}]" : $"{Where}, {name}[{i}]", v);
            var key = new Keyframe(k.Float("Time"), k.Float("Value"), k.Float("InTangent", 0f), k.Float("OutTangent", 0f));
            k.RejectUnknown();
            return key;
        }).ToArray();
        // Times must rise strictly: 0, 0.5, 0.5 fails at key 2, since two keys at one time would
        // leave the curve's value there undecided.
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time <= keys[i - 1].Time)
                throw Error($"'{name}' keys must have rising times; key {i} at {keys[i].Time} follows {keys[i - 1].Time}");
        return new AnimationCurve(keys);
    }

    public JsonElement[] Items(string name, int minCount, int maxCount)
    {
        if (!TryGet(name, out JsonElement v)) throw Error($"'{name}' is missing");
        if (v.ValueKind != JsonValueKind.Array) throw Error($"'{name}' must be a list, not {Describe(v)}");
        int n = v.GetArrayLength();
        // Equal limits give a message such as "it needs 3" instead of "from 3 to 3".
        if (n < minCount || n > maxCount)
            throw Error($"'{name}' has {n} entries; it needs {(minCount == maxCount ? minCount.ToString(CultureInfo.InvariantCulture) : Range(minCount, maxCount))}");
        return v.EnumerateArray().ToArray();
    }

    /// <summary>Fails on any field that nothing read: almost always a typo that would otherwise leave a default in place.</summary>
    public void RejectUnknown()
    {
        foreach (var p in m_Element.EnumerateObject())
            if (!m_Read.Contains(p.Name))
                throw Error($"unknown field '{p.Name}' (known here: {string.Join(", ", m_Read.Order(StringComparer.Ordinal))})");
    }

    private bool TryGet(string name, out JsonElement value)
    {
        // Recorded before the lookup, so that a missing optional field still appears among the
        // known names.
        m_Read.Add(name);
        if (!m_Element.TryGetProperty(name, out value)) return false;
        // Null is an error and not a missing field, so no fallback hides it.
        if (value.ValueKind == JsonValueKind.Null) throw Error($"'{name}' is null; leave it out to take the default");
        return true;
    }

    private float Number(string name, JsonElement v, float min, float max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Error($"'{name}' must be a number, not {Describe(v)}");
        // The range is tested after narrowing: 1e39 is finite as a double but becomes infinity as
        // a float, which exceeds even the default maximum and is refused.
        float f = (float)d;
        if (f < min || f > max) throw Error($"'{name}' is {f.ToString(CultureInfo.InvariantCulture)}; it must be {Range(min, max)}");
        return f;
    }

    private Color ParseColor(string name, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            string s = v.GetString()!;
            string h = s.Trim().TrimStart('#');
            // "#1A2B3C" leaves six hex digits and passes; "#FFF" leaves three and falls through to
            // the error. The type is written Engine.Color because the method Color hides its short
            // name here.
            if ((h.Length == 6 || h.Length == 8) && h.All(Uri.IsHexDigit)) return Engine.Color.FromHex(s);
        }
        throw Error($"'{name}' must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\", not {Describe(v)}");
    }

    /// <summary>
    /// An outermost float value stands for "no limit" and is left out of the wording. The invariant
    /// culture keeps a decimal point, as the designer must type it in JSON.
    /// </summary>
    private static string Range(float min, float max) =>
        (min, max) switch
        {
            (float.MinValue, _) => $"at most {max.ToString(CultureInfo.InvariantCulture)}",
            (_, float.MaxValue) => $"at least {min.ToString(CultureInfo.InvariantCulture)}",
            _ => $"from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}",
        };

    private static string Range(int min, int max) =>
        (min, max) switch
        {
            (int.MinValue, _) => $"at most {max}",
            (_, int.MaxValue) => $"at least {min}",
            _ => $"from {min} to {max}",
        };

    /// <summary>
    /// GetRawText shows a number exactly as typed, so 1e3 is not reported as 1000.
    /// </summary>
    private static string Describe(JsonElement v) =>
        v.ValueKind switch
        {
            JsonValueKind.String => $"the text \"{Clip(v.GetString()!)}\"",
            JsonValueKind.Number => $"the number {v.GetRawText()}",
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
            _ => "null",
        };

    /// <summary>
    /// Keeps an error readable when a long text stands in the wrong field.
    /// </summary>
    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
