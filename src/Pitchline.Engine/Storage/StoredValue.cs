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
}
