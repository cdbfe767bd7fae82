using System.Globalization;

namespace Pitchline.Engine.Storage;

/// <summary>One value in the store together with its type, so a read of another type can fall back to the default.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public StoredKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);
    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>
    /// Bit-exact comparison: float equality would call 0 and -0 the same and NaN different from itself,
    /// and either mistake would make a real change skip the save or a non-change force one.
    /// </summary>
    public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredKind.Int => Int == other.Int,
        StoredKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };

    /// <summary>
    /// This value as <paramref name="kind"/> when it can be read that way without guessing: an int or float written
    /// as text, a whole float as an int, any number as its text. False for text that is not a number, a fraction
    /// or an out-of-range number read as an int.
    /// </summary>
    public bool TryReadAs(StoredKind kind, out StoredValue read)
    {
        read = this;
        if (kind == Kind) return true;
        switch (kind)
        {
            case StoredKind.Int when Kind == StoredKind.Float:
                return TryWhole(Float, out read);
            case StoredKind.Int:
                string text = String!.Trim();
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
                {
                    read = Of(i);
                    return true;
                }
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && TryWhole(d, out read);
            case StoredKind.Float when Kind == StoredKind.Int:
                read = Of((float)Int);
                return true;
            case StoredKind.Float:
                string number = String!.Trim();
                if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return false;
                // The parser turns a number beyond float range into infinity; only the words themselves mean that.
                if (!float.IsFinite(f) && number is not ("NaN" or "Infinity" or "-Infinity")) return false;
                read = Of(f);
                return true;
            default:
                read = Of(Kind == StoredKind.Int ? Int.ToString(CultureInfo.InvariantCulture) : Float.ToString("R", CultureInfo.InvariantCulture));
                return true;
        }
    }

    private static bool TryWhole(double value, out StoredValue read)
    {
        read = default;
        if (!double.IsFinite(value) || value != Math.Floor(value) || value < int.MinValue || value > int.MaxValue) return false;
        read = Of((int)value);
        return true;
    }
}
