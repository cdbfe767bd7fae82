using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Localization;

/// <summary>
/// A text standing in the world (a board on the pitch, a floating caption), laid out like a label in a box of
/// <see cref="Size"/> world units centred on the object; the engine's labels live only on canvases.
/// </summary>
public sealed class WorldText : Component, IDrawable
{
    private string m_Text = "";

    public string Text { get => m_Text; set => m_Text = value ?? ""; }

    /// <summary>Height of one em in world units.</summary>
    public float FontSize { get; set; } = 24f;

    public FontWeight Weight { get; set; } = FontWeight.Bold;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    public float OutlineWidth { get; set; }

    /// <summary>The box the text is laid out in, in world units.</summary>
    public Vector2 Size { get; set; } = new(200, 40);

    public int SortingOrder { get; set; }

    /// <summary>The box in world units after the object's position and scale.</summary>
    public RectF WorldRect
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var size = new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
            return new RectF(p.X - size.X / 2, p.Y - size.Y / 2, size.X, size.Y);
        }
    }

    public void Collect(DrawList list)
    {
        if (m_Text.Length == 0 || Color.A <= 0) return;
        var rect = WorldRect;
        float size = FontSize * MathF.Abs(Transform.LossyScale.Y);
        if (size <= 0) return;
        var lines = TextLayout.Layout(m_Text, rect, size, Weight, Alignment, false, 1.2f);
        list.AddWorld(new DrawCommand
        {
            Kind = DrawKind.Text, Rect = rect, Text = m_Text, FontSize = size, Weight = Weight, Anchor = Alignment,
            Color = Color, OutlineColor = OutlineColor, Outline = OutlineWidth, Lines = lines,
            Pivot = new Vector2(0.5f, 0.5f), Source = new RectF(0, 0, 1, 1), Order = SortingOrder, Depth = Transform.Position.Z,
        });
    }
}
