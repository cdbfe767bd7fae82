using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>A sprite (or a plain coloured rectangle without one) in a UI rect.</summary>
public sealed class Image : Graphic
{
    private float m_FillAmount = 1f;
    private float m_BorderScale = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;
    /// <summary>Keeps the sprite's proportions, centred in the rect, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Draws the image greyed out: locked items, used rewards.</summary>
    public bool Grey { get; set; }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => m_FillAmount;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("fill amount is not a number", nameof(value));
            m_FillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Canvas units per texture pixel of a sliced sprite's border (thicker or thinner frames).</summary>
    public float BorderScale
    {
        get => m_BorderScale;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "border scale must be positive");
            m_BorderScale = value;
        }
    }

    /// <summary>The tint that greys an image: desaturated and a little darker.</summary>
    public static Color GreyOf(Color c)
    {
        float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        l *= 0.8f;
        return new Color(l, l, l, c.A);
    }

    protected internal override void Populate(UiDrawContext context)
    {
        var rect = context.Rect;
        if (PreserveAspect && Sprite != null && rect.Width > 0 && rect.Height > 0) rect = FitAspect(rect, Sprite.Width / (float)Sprite.Height);
        var source = new RectF(0, 0, 1, 1);
        if (Type == ImageType.Filled)
        {
            if (m_FillAmount <= 0) return;
            (rect, source) = Crop(rect, m_FillAmount);
        }
        var color = Color * context.Multiplier;
        if (Grey) color = GreyOf(color);
        if (color.A <= 0) return;
        var cmd = DrawCommand.Quad(Sprite, rect.Center, rect.Size, color);
        cmd.Source = source;
        cmd.Grey = Grey;
        if (Type == ImageType.Sliced && Sprite is { IsSliced: true })
        {
            cmd.Sliced = true;
            cmd.BorderScale = m_BorderScale * MathF.Abs(context.Scale.Y);
        }
        context.Add(cmd);
    }

    private (RectF Rect, RectF Source) Crop(RectF r, float t)
    {
        bool end = FillOrigin == FillOrigin.End;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * t;
            return (new RectF(end ? r.XMax - w : r.X, r.Y, w, r.Height), new RectF(end ? 1 - t : 0, 0, t, 1));
        }
        float h = r.Height * t;
        return (new RectF(r.X, end ? r.YMax - h : r.Y, r.Width, h), new RectF(0, end ? 1 - t : 0, 1, t));
    }

    private static RectF FitAspect(RectF r, float aspect)
    {
        var size = r.Width / r.Height > aspect ? new Vector2(r.Height * aspect, r.Height) : new Vector2(r.Width, r.Width / aspect);
        var c = r.Center;
        return new RectF(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
    }
}
