using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>Draws a sprite at its object's position; nearer objects (smaller z) are drawn in front within one order.</summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public bool Additive { get; set; }
    /// <summary>Overrides the sprite's own size in world units when set.</summary>
    public Vector2? Size { get; set; }

    public void Collect(DrawList list)
    {
        if (Sprite == null && Size == null) return;
        var scale = Transform.LossyScale;
        var baseSize = Size ?? Sprite!.UnitSize;
        var size = new Vector2(baseSize.X * scale.X * (FlipX ? -1 : 1), baseSize.Y * scale.Y * (FlipY ? -1 : 1));
        var pos = Transform.Position;
        if (OutOfView(list, new Vector2(pos.X, pos.Y), size)) return;
        var cmd = DrawCommand.Quad(Sprite, new Vector2(pos.X, pos.Y), size, Color, Transform.RotationZ, Sprite?.Pivot);
        cmd.Order = SortingOrder;
        cmd.Depth = pos.Z;
        cmd.Additive = Additive;
        list.AddWorld(cmd);
    }

    /// <summary>
    /// True when the picture cannot reach the camera's view whatever its pivot and turn: such sprites (a wide
    /// stadium's ends, a crowd beyond the edge) cost the backend without showing.
    /// </summary>
    internal static bool OutOfView(DrawList list, Vector2 pos, Vector2 size)
    {
        var cam = list.Camera;
        if (cam.OrthographicSize <= 0 || list.CanvasSize.Y <= 0) return false;
        float halfH = cam.OrthographicSize, halfW = halfH * list.CanvasSize.X / list.CanvasSize.Y;
        float reach = size.Length();
        return MathF.Abs(pos.X - cam.Position.X) > halfW + reach || MathF.Abs(pos.Y - cam.Position.Y) > halfH + reach;
    }
}
