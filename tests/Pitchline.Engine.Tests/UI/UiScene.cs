using System.Numerics;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

/// <summary>A fresh engine with helpers to build canvases and drive the mouse; the default window is 1600x900, so pixels are canvas units.</summary>
internal sealed class UiScene : IDisposable
{
    public GameEngine Engine { get; } = new();
    public EventSystem Events => EventSystem.For(Engine);
    public InputState Input => Engine.Input;

    public Canvas AddCanvas(string name = "Canvas", int order = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>A rect placed by its lower-left corner in its parent's coordinates.</summary>
    public static RectTransform Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var rt = RectTransform.CreateObject(name, parent);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static Image Panel(SceneObject parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, x, y, w, h).SceneObject.AddComponent<Image>();

    /// <summary>A button with an image; <paramref name="clicks"/> records its name on each click.</summary>
    public static Button AddButton(SceneObject parent, string name, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var rt = Box(parent, name, x, y, w, h);
        rt.SceneObject.AddComponent<Image>();
        var b = rt.SceneObject.AddComponent<Button>();
        if (clicks != null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) Engine.Tick(1f / 60);
    }

    /// <summary>Mouse down and up at a canvas point, one frame each, through the real input path.</summary>
    public void ClickAt(Vector2 canvasPoint) => PressAndRelease(canvasPoint, canvasPoint);

    public void PressAndRelease(Vector2 down, Vector2 up)
    {
        Input.SetMouse(Events.CanvasToScreen(down), true);
        Frame();
        Input.SetMouse(Events.CanvasToScreen(up), true);
        Frame();
        Input.SetMouse(Events.CanvasToScreen(up), false);
        Frame();
    }

    public void Press(Key key)
    {
        Input.PressKey(key);
        Frame();
        Frame();
    }

    public DrawList Draw()
    {
        var list = new DrawList();
        FrameCollector.Collect(Engine, list);
        return list;
    }

    public void Dispose() => Engine.Dispose();
}
