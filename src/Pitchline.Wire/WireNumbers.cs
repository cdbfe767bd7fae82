using System.Globalization;

namespace Pitchline.Wire;

/// <summary>The number formats used inside frames: "x"-separated decimal integers and short fractions.</summary>
public static class WireNumbers
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Integer(int value) => value.ToString(Invariant);

    public static string Join(params ReadOnlySpan<int> values)
    {
        var parts = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
            parts[i] = Integer(values[i]);
        return string.Join(WireProtocol.NumberSeparator, parts);
    }

    /// <summary>Seven significant digits, "." as the decimal point, whatever the machine's culture.</summary>
    public static string Fraction(float value) => value.ToString("G7", Invariant);

    /// <summary>Whole-number rounding with halves going to the even neighbour, so 12.5 is 12 and -3.5 is -4.</summary>
    public static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Reads a plain decimal integer with an optional leading "-".</summary>
    public static int ParseInteger(string piece)
    {
        if (int.TryParse(piece, NumberStyles.AllowLeadingSign, Invariant, out var value))
            return value;
        throw new WireFormatException($"\"{piece}\" is not an integer");
    }

    public static float ParseFraction(string piece)
    {
        if (float.TryParse(piece, NumberStyles.Float, Invariant, out var value))
            return value;
        throw new WireFormatException($"\"{piece}\" is not a number");
    }

    /// <summary>
    /// Splits a payload at every "x", keeping empty pieces so that a doubled or trailing separator fails in the
    /// number parser instead of silently shifting the numbers.
    /// </summary>
    public static string[] Split(string payload, int expectedCount)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var pieces = payload.Split(WireProtocol.NumberSeparator);
        if (pieces.Length != expectedCount)
            throw new WireFormatException($"expected {expectedCount} numbers in \"{payload}\", found {pieces.Length}");
        return pieces;
    }

    public static int[] ParseIntegers(string payload, int expectedCount)
    {
        var pieces = Split(payload, expectedCount);
        var values = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            values[i] = ParseInteger(pieces[i]);
        return values;
    }
}
