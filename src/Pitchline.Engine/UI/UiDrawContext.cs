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

    /// <summary>Adds a command in this canvas's drawing order.</summary>
    public void Add(DrawCommand command)
    {
        command.Order = Order;
        m_List.AddUi(command);
    }
}
