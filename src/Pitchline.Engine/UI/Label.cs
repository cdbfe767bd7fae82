using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>
/// Text in a UI rect: laid out by <see cref="TextLayout"/> so the backend draws lines where the engine says.
/// Texts do not take clicks unless asked, so a caption never steals a click from the button under it.
/// </summary>
public sealed class Label : Graphic
{
    private string m_Text = "";
    private float m_FontSize = 32f;
    private float m_LineSpacing = 1.2f;

    public Label() => RaycastTarget = false;

    public string Text { get => m_Text; set => m_Text = value ?? ""; }

    /// <summary>Font size in canvas units (the height of one em).</summary>
    public float FontSize
    {
        get => m_FontSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "font size must be positive");
            m_FontSize = value;
        }
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => m_LineSpacing;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "line spacing must be positive");
            m_LineSpacing = value;
        }
    }

    public FontWeight Weight { get; set; } = FontWeight.Regular;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Breaks lines at spaces to fit the rect's width.</summary>
    public bool Wrap { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Draws a soft drop shadow behind the text.</summary>
    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 ShadowOffset { get; set; } = new(2, -3);
    /// <summary>Marks Persian text; the text fixer and mirrored layouts use it.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>An input field's caret, drawn after the last character while it blinks on.</summary>
    internal bool ShowCaret { get; set; }
    internal Color CaretColor { get; set; } = Color.Black;

    /// <summary>The lines this label would draw now (tests and tooling read it).</summary>
    public TextLine[] LayoutLines()
    {
        var rect = RectTransform?.WorldRect ?? default;
        return TextLayout.Layout(m_Text, rect, m_FontSize * MathF.Abs(Transform.LossyScale.Y), Weight, Alignment, Wrap, m_LineSpacing);
    }

    protected internal override void Populate(UiDrawContext context)
    {
        float size = m_FontSize * MathF.Abs(context.Scale.Y);
        if (size <= 0) return;
        var lines = TextLayout.Layout(m_Text, context.Rect, size, Weight, Alignment, Wrap, m_LineSpacing);
        var color = Color * context.Multiplier;
        if (Shadow && m_Text.Length > 0)
        {
            var offset = ShadowOffset * MathF.Abs(context.Scale.Y);
            var shifted = new TextLine[lines.Length];
            for (int i = 0; i < lines.Length; i++)
                shifted[i] = lines[i] with { Bounds = lines[i].Bounds with { X = lines[i].Bounds.X + offset.X, Y = lines[i].Bounds.Y + offset.Y } };
            var shadowRect = context.Rect with { X = context.Rect.X + offset.X, Y = context.Rect.Y + offset.Y };
            context.Add(TextCommand(shadowRect, shifted, size, ShadowColor * context.Multiplier, 0));
        }
        if (m_Text.Length > 0 && color.A > 0) context.Add(TextCommand(context.Rect, lines, size, color, OutlineWidth * MathF.Abs(context.Scale.Y)));
        if (ShowCaret) context.Add(CaretCommand(context.Rect, lines, size, context.Multiplier));
    }

    private DrawCommand TextCommand(RectF rect, TextLine[] lines, float size, Color color, float outline) => new()
    {
        Kind = DrawKind.Text, Rect = rect, Text = m_Text, FontSize = size, Weight = Weight, Anchor = Alignment, Wrap = Wrap,
        Color = color, OutlineColor = OutlineColor * Color.White.WithAlpha(color.A), Outline = outline, Lines = lines,
        Pivot = new Vector2(0.5f, 0.5f), Source = new RectF(0, 0, 1, 1),
    };

    private DrawCommand CaretCommand(RectF rect, TextLine[] lines, float size, Color multiplier)
    {
        var last = lines.Length > 0 ? lines[^1].Bounds : new RectF(rect.X, rect.Center.Y - size / 2, 0, size);
        float width = MathF.Max(2f, size * 0.08f);
        var centre = new Vector2(last.XMax + width, last.Center.Y);
        return DrawCommand.Quad(null, centre, new Vector2(width, size), CaretColor * multiplier);
    }
}
