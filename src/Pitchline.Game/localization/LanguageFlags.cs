using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Localization;

/// <summary>
/// The language switcher's badges, drawn by code: small rounded tricolour-like pictures that hint at the language
/// without copying a country's flag.
/// </summary>
public static class LanguageFlags
{
    public const string Persian = "lang/flag-fa";
    public const string English = "lang/flag-en";

    private const int Width = 96;
    private const int Height = 64;

    /// <summary>The badge of a language code, defining the pictures on first use; null for a code without one.</summary>
    public static Sprite? For(string code)
    {
        Define();
        return code switch
        {
            "fa" => SpriteLibrary.Get(Persian),
            "en" => SpriteLibrary.Get(English),
            _ => null,
        };
    }

    /// <summary>Defines both badges once.</summary>
    public static void Define()
    {
        if (SpriteLibrary.Has(Persian) && SpriteLibrary.Has(English)) return;
        SpriteLibrary.Define(Persian, Width, Height, c =>
        {
            var badge = Shape.RoundedRect(4, 4, Width - 8, Height - 8, 12);
            c.Shadow(badge, new Color(0, 0, 0, 0.35f), 4, 0, 2);
            float band = (Height - 8) / 3f;
            c.Fill(Shape.Rect(4, 4, Width - 8, band), Brush.Vertical(4, 4 + band, Color.FromHex("#38B26A"), Color.FromHex("#23894C")), badge);
            c.Fill(Shape.Rect(4, 4 + band, Width - 8, band), Brush.Vertical(4 + band, 4 + 2 * band, Color.FromHex("#FFFFFF"), Color.FromHex("#E4E8EE")), badge);
            c.Fill(Shape.Rect(4, 4 + 2 * band, Width - 8, band), Brush.Vertical(4 + 2 * band, Height - 4, Color.FromHex("#E5484D"), Color.FromHex("#B8292F")), badge);
            c.FillCircle(Width / 2f, Height / 2f, 8, Brush.Radial(new Vector2(Width / 2f - 2, Height / 2f - 2), 10, Color.FromHex("#FFE48A"), Color.FromHex("#E0A526")));
            c.Fill(Shape.Rect(4, 4, Width - 8, 6), new Color(1, 1, 1, 0.18f), badge);
            c.Stroke(badge, 3, Color.FromHex("#1B2440"));
        });
        SpriteLibrary.Define(English, Width, Height, c =>
        {
            var badge = Shape.RoundedRect(4, 4, Width - 8, Height - 8, 12);
            c.Shadow(badge, new Color(0, 0, 0, 0.35f), 4, 0, 2);
            c.Fill(badge, Brush.Vertical(4, Height - 4, Color.FromHex("#3C63C9"), Color.FromHex("#23408F")));
            // the diagonals make the badge read as the British flag rather than a Nordic cross at button size
            var diagonals = Shape.Combine(Shape.Capsule(4, 4, Width - 4, Height - 4, 5), Shape.Capsule(4, Height - 4, Width - 4, 4, 5));
            c.Fill(diagonals, Color.White, badge);
            c.Fill(Shape.Combine(Shape.Capsule(4, 4, Width - 4, Height - 4, 2), Shape.Capsule(4, Height - 4, Width - 4, 4, 2)), Color.FromHex("#D8373E"), badge);
            var cross = Shape.Rect(4, Height / 2f - 7, Width - 8, 14);
            var bar = Shape.Rect(Width / 2f - 9, 4, 18, Height - 8);
            c.Fill(cross, Color.White, badge);
            c.Fill(bar, Color.White, badge);
            c.Fill(Shape.Rect(4, Height / 2f - 4, Width - 8, 8), Color.FromHex("#D8373E"), badge);
            c.Fill(Shape.Rect(Width / 2f - 5, 4, 10, Height - 8), Color.FromHex("#D8373E"), badge);
            c.Fill(Shape.Rect(4, 4, Width - 8, 6), new Color(1, 1, 1, 0.18f), badge);
            c.Stroke(badge, 3, Color.FromHex("#1B2440"));
        });
    }
}
