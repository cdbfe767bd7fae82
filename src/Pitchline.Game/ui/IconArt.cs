using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.UI;

/// <summary>The drawings of the shared icons: flat shapes with a dark outline, a soft shadow and a light top.</summary>
internal static class IconArt
{
    public static void Draw(string name, PixelCanvas c)
    {
        float s = UiIcons.Size;
        c.Shadow(Shape.Circle(s / 2, s / 2 + 5, s * 0.4f), new Color(0, 0, 0, 0.35f), 6);
        c.FillOutlined(Shape.Circle(s / 2, s / 2, s * 0.4f), Brush.Vertical(20, 140, UiSkin.Gold.Shade(0.2f), UiSkin.Gold.Shade(-0.2f)), 4, UiSkin.Outline);
    }
}
