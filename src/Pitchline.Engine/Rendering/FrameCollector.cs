/*
 * Rebuilds the caller's draw list in place: clears it, sets canvas size and camera, lets each
 * active drawable append its commands, then sorts. Sorting comes last because drawables append in
 * component order.
 */
using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>Builds the frame's draw list from every active drawable; the host calls it once per drawn frame.</summary>
public static class FrameCollector
{
    public static void Collect(GameEngine engine, DrawList list)
    {
        list.Clear();
        var screen = engine.Screen;
        list.CanvasSize = new Vector2(900f * screen.Aspect, 900f);
        var cam = Camera.Main;
        if (cam != null)
        {
            var p = cam.Transform.Position;
            list.Camera = new CameraView { Position = new Vector2(p.X, p.Y), OrthographicSize = cam.OrthographicSize, Background = cam.Background };
        }
        else
        {
            list.Camera = new CameraView { OrthographicSize = 300f, Background = Color.FromHex("#101820") };
        }
        foreach (var d in engine.ComponentsOf<IDrawable>())
        {
            // Only components have an active state to check; any other drawable is collected
            // regardless.
            if (d is Component c && !c.IsActiveAndEnabled) continue;
            d.Collect(list);
        }
        list.Sort();
    }
}
