using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>
/// The root of a UI tree. Its rect is the whole canvas area (900 units high, as wide as the window's aspect, origin
/// bottom-left). Canvases draw by <see cref="SortingOrder"/>: higher draws in front and takes clicks first.
/// A canvas inside another draws as part of it unless it overrides the order.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    /// <summary>The canvas height in canvas units, whatever the window size.</summary>
    public const float Height = 900f;

    /// <summary>Drawing order: higher draws in front and takes clicks first. A nested canvas uses it only with <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Lets a nested canvas draw at its own <see cref="SortingOrder"/> (a popup inside a screen).</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The nearest enabled canvas above this one, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var o = SceneObject.Parent; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { Enabled: true } c) return c;
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The order this canvas's elements draw in: its own, or its parent's when it does not override.</summary>
    public int DrawingOrder => IsRootCanvas || OverrideSorting ? SortingOrder : ParentCanvas!.DrawingOrder;

    /// <summary>True for canvases that emit their own elements rather than being drawn by a parent canvas.</summary>
    internal bool DrawsOwnBatch => IsRootCanvas || OverrideSorting;

    public override void Awake() => EventSystem.For(Engine);

    public void Collect(DrawList list)
    {
        if (!DrawsOwnBatch) return;
        UiLayout.Refresh(SceneObject);
        UiBatch.Build(this).Emit(list);
    }
}
