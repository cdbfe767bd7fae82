using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Shop;

/// <summary>The shop's own pictures: heaps of coins and of gems that grow with the pack, and its cards (pixel y grows downwards).</summary>
public static class ShopArt
{
    /// <summary>A heap of coins: size 0 a few, 1 a stack, 2 a great pile.</summary>
    public static Sprite CoinHeap(int size) => SpriteLibrary.GetOrDefine("shop/coins-" + size, 220, 180, c => DrawHeap(c, size, coins: true));

    /// <summary>A heap of gems in the same three sizes.</summary>
    public static Sprite GemHeap(int size) => SpriteLibrary.GetOrDefine("shop/gems-" + size, 220, 180, c => DrawHeap(c, size, coins: false));

    /// <summary>A pack's card in <paramref name="face"/> (sliced).</summary>
    public static Sprite Card(string name, Color face) => SpriteLibrary.GetOrDefine("shop/card-" + name, 128, 160, c => DrawCard(c, face), 44);

    /// <summary>The small tag over the best trade of a page (sliced).</summary>
    public static Sprite BestTag => SpriteLibrary.GetOrDefine("shop/best-tag", 120, 48, DrawTag, 20);

    // where each piece of a heap lies, back rows first so the front ones overlap them
    private static readonly Vector3[][] s_Heaps =
    [
        [new(80, 118, 34), new(140, 118, 34), new(110, 92, 36)],
        [new(56, 132, 30), new(110, 136, 30), new(164, 132, 30), new(82, 104, 32), new(138, 104, 32), new(110, 72, 34)],
        [new(36, 140, 26), new(84, 146, 27), new(136, 146, 27), new(184, 140, 26), new(60, 114, 28), new(110, 118, 29), new(160, 114, 28),
         new(84, 86, 30), new(136, 86, 30), new(110, 54, 33)],
    ];

    private static void DrawHeap(PixelCanvas c, int size, bool coins)
    {
        var heap = s_Heaps[Math.Clamp(size, 0, s_Heaps.Length - 1)];
        // a soft shadow under the heap sets it on the card
        c.Fill(Shape.Ellipse(110, 160, 30 + size * 30, 12), new Color(0, 0, 0, 0.3f));
        foreach (var p in heap)
        {
            if (coins) IconArt.Coin(c, p.X, p.Y, p.Z);
            else IconArt.Gem(c, p.X, p.Y, p.Z / 58f);
        }
        // a sparkle on the top piece
        var top = heap[^1];
        Sparkle(c, top.X + top.Z * 0.7f, top.Y - top.Z * 0.8f, 12 + size * 3);
    }

    private static void Sparkle(PixelCanvas c, float x, float y, float r)
    {
        c.Fill(Shape.Star(x, y, r, r * 0.22f, 4), new Color(1, 1, 1, 0.95f));
        c.Fill(Shape.Circle(x, y, r * 0.25f), Color.White);
    }

    private static void DrawCard(PixelCanvas c, Color face)
    {
        var ink = UiSkin.Outline;
        c.Shadow(Shape.RoundedRect(8, 14, 112, 140, 30), new Color(0, 0, 0, 0.45f), 6);
        c.FillOutlined(Shape.RoundedRect(5, 12, 118, 142, 30), face.Shade(-0.55f), 4, ink);
        c.FillOutlined(Shape.RoundedRect(5, 5, 118, 140, 30), Brush.Vertical(5, 145, face.Shade(0.05f), face.Shade(-0.35f)), 4, ink);
        c.Fill(Shape.RoundedRect(12, 10, 104, 40, 24, 24, 8, 8), Brush.Vertical(10, 50, new Color(1, 1, 1, 0.25f), new Color(1, 1, 1, 0.02f)));
    }

    private static void DrawTag(PixelCanvas c)
    {
        c.Shadow(Shape.RoundedRect(4, 8, 112, 36, 16), new Color(0, 0, 0, 0.4f), 4);
        c.FillOutlined(Shape.RoundedRect(3, 4, 114, 38, 18), Brush.Vertical(4, 42, UiSkin.Danger.Shade(0.2f), UiSkin.Danger.Shade(-0.15f)), 3, UiSkin.Outline);
        c.Fill(Shape.RoundedRect(10, 7, 100, 10, 5), new Color(1, 1, 1, 0.3f));
    }
}
