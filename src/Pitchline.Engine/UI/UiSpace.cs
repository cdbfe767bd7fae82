using System.Numerics;

namespace Pitchline.Engine.UI;

/// <summary>
/// Maps a UI object's layout coordinates (where its children's rects are computed) to canvas units: a scale and an
/// offset, composed down the tree so a parent's grow animation carries its children with it.
/// </summary>
internal readonly record struct UiSpace(Vector2 Offset, Vector2 Scale)
{
    public static readonly UiSpace Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 Map(Vector2 p) => Offset + Scale * p;

    public Vector2 Unmap(Vector2 canvas) => new(
        Scale.X == 0 ? 0 : (canvas.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (canvas.Y - Offset.Y) / Scale.Y);

    /// <summary>The rect in canvas units; a negative scale flips it, the result always has a positive size.</summary>
    public RectF Map(RectF r)
    {
        var a = Map(r.Min);
        var b = Map(r.Max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The space of a child scaled by <paramref name="scale"/> about <paramref name="pivot"/> (both in this space).</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 scale) => new(Offset + Scale * (pivot - scale * pivot), Scale * scale);
}
