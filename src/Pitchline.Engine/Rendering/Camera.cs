using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>The orthographic camera the world is seen through; the first active one is the main camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 300f;
    public Color Background { get; set; } = Color.FromHex("#1B2A49");

    public static Camera? Main
    {
        get
        {
            var e = GameEngine.Current;
            if (e == null) return null;
            foreach (var c in e.ComponentsOf<Camera>())
                if (c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    /// <summary>World point to window pixels (origin bottom-left, y up).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = Engine.Screen;
        float k = s.Height / (2f * OrthographicSize);
        var p = Transform.Position;
        return new Vector2((world.X - p.X) * k + s.Width / 2f, (world.Y - p.Y) * k + s.Height / 2f);
    }

    /// <summary>Window pixels (origin bottom-left) to the world point at z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var s = Engine.Screen;
        float k = (2f * OrthographicSize) / s.Height;
        var p = Transform.Position;
        return new Vector3((screen.X - s.Width / 2f) * k + p.X, (screen.Y - s.Height / 2f) * k + p.Y, 0);
    }
}
