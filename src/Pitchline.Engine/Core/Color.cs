/*
 * Keeps a colour as four floats in an immutable value and converts it from hex text or bytes and
 * to hex text or a packed pixel. Construction does not enforce 0..1, so arithmetic such as Scaled
 * can leave that range; ToAbgr32 clamps when packing. Shade relies on Lerp, whose clamped factor
 * stops it at pure white or black.
 */
using System.Globalization;

namespace Pitchline.Engine;

/// <summary>An RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the hash is optional).</summary>
    public static Color FromHex(string hex)
    {
        string h = hex.Trim().TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"not a colour: '{hex}'");
        uint v = uint.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits carry no alpha, so they move up a byte and gain FF as opaque: FF8000 becomes
        // FF8000FF, giving R 1, G 128/255, B 0, A 1.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static Color Bytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha stays as it is, so brightness changes without affecting opacity.
    /// </summary>
    public Color Scaled(float k) => new(R * k, G * k, B * k, A);

    /// <summary>Mixes towards white (k &gt; 0) or black (k &lt; 0).</summary>
    public Color Shade(float k) => k >= 0 ? Lerp(this, White.WithAlpha(A), k) : Lerp(this, Black.WithAlpha(A), -k);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Packed as 0xAABBGGRR, the byte order of an RGBA pixel in memory.</summary>
    public uint ToAbgr32()
    {
        // Rounds before clamping, so 0.5 gives 128 and 1.2 gives 255. This local function hides
        // the blue component, hence this.B below.
        static uint B(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return (B(A) << 24) | (B(this.B) << 16) | (B(G) << 8) | B(R);
    }

    /// <summary>
    /// Alpha is written even when opaque; for components in 0..1 FromHex can read the eight digits
    /// back.
    /// </summary>
    public string ToHex() => $"#{(int)MathF.Round(R * 255):X2}{(int)MathF.Round(G * 255):X2}{(int)MathF.Round(B * 255):X2}{(int)MathF.Round(A * 255):X2}";
}
