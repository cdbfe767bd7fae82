using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>What a graphic needs to emit its commands: where it is, how faded and tinted, and which canvas order it draws in.</summary>
public sealed class UiDrawContext
{
    private readonly DrawList m_List;

    internal UiDrawContext(DrawList list) => m_List = list;

    /// <summary>The graphic's rect in canvas units.</summary>
    public RectF Rect { get; internal set; }
    /// <summary>The world scale of the graphic (font sizes and borders follow it).</summary>
    public Vector2 Scale { get; internal set; }
    /// <summary>The canvas's drawing order; every command gets it.</summary>
    public int Order { get; internal set; }
    /// <summary>Group alpha times the selectable tint: multiply every colour by it.</summary>
    public Color Multiplier { get; internal set; }

    /// <summary>The turn about z of the graphic and its parents, applied to every command added.</summary>
    public Matrix3x2 Turn { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Adds a command in this canvas's drawing order.</summary>
    public void Add(DrawCommand command)
    {
        command.Order = Order;
        if (!Turn.IsIdentity) command = Turned(command, Turn);
        m_List.AddUi(command);
    }

    /// <summary>Sprites turn about the turn's centre; text keeps upright and moves with its box; strips turn point by point.</summary>
    private static DrawCommand Turned(DrawCommand c, Matrix3x2 turn)
    {
        float degrees = MathF.Atan2(turn.M12, turn.M11) * 180f / MathF.PI;
        switch (c.Kind)
        {
            case DrawKind.Quad:
                // The pivot is the point Position names, so turning it and the sprite keeps the sprite in place about it.
                c.Position = Vector2.Transform(c.Position, turn);
                c.Rotation += degrees;
                break;
            case DrawKind.Text:
                var centre = c.Rect.Min + c.Rect.Size / 2;
                var shift = Vector2.Transform(centre, turn) - centre;
                c.Rect = c.Rect with { X = c.Rect.X + shift.X, Y = c.Rect.Y + shift.Y };
                if (c.Lines != null)
                    c.Lines = c.Lines.Select(l => l with { Bounds = l.Bounds with { X = l.Bounds.X + shift.X, Y = l.Bounds.Y + shift.Y } }).ToArray();
                break;
            case DrawKind.Strip when c.Points != null:
                c.Points = c.Points.Select(p => Vector2.Transform(p, turn)).ToArray();
                break;
        }
        return c;
    }
}
