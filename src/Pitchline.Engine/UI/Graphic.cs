using System.Numerics;

namespace Pitchline.Engine.UI;

/// <summary>Anything a canvas draws; by default it also takes clicks over its rect.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>False lets clicks pass through to whatever is behind (decorations, most texts).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour a selectable puts on its target graphic, kept apart from <see cref="Color"/> so code can keep setting that.</summary>
    internal Color Tint { get; set; } = Color.White;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Emits this graphic's draw commands.</summary>
    protected internal abstract void Populate(UiDrawContext context);

    /// <summary>Whether a point in canvas units hits the graphic; the rect by default.</summary>
    public virtual bool HitTest(Vector2 canvasPoint, RectF worldRect) => worldRect.Contains(canvasPoint);
}
