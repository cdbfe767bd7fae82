using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>Everything one frame draws: the world through the camera, then the UI canvases in drawing order.</summary>
public sealed class DrawList
{
    private int m_Seq;

    public List<DrawCommand> World { get; } = new();
    public List<DrawCommand> Ui { get; } = new();
    public CameraView Camera;
    /// <summary>The canvas size in canvas units: 900 high, as wide as the window's aspect makes it.</summary>
    public Vector2 CanvasSize;

    public void AddWorld(DrawCommand c) { c.Seq = m_Seq++; World.Add(c); }
    public void AddUi(DrawCommand c) { c.Seq = m_Seq++; Ui.Add(c); }

    public void Clear()
    {
        World.Clear();
        Ui.Clear();
        m_Seq = 0;
    }

    /// <summary>Sorts the world list so farther things (larger z) draw first within each order; the UI keeps submission order per canvas order.</summary>
    public void Sort()
    {
        World.Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Seq.CompareTo(b.Seq);
        });
        Ui.Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Seq.CompareTo(b.Seq);
        });
    }
}
