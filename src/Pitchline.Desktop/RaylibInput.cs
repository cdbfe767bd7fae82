/*
 * Answers the engine's input questions from raylib. Keys, buttons, wheel and pads are read at the
 * moment of asking, while typed text and touches come from what Poll gathered. Touches are
 * replaced at each Poll, but typed text piles up until TakeTypedText empties it.
 */
using System.Numerics;
using System.Text;
using Pitchline.Engine;
using Raylib_cs;

namespace Pitchline.Desktop;

/// <summary>Reads the keyboard, mouse, touches and gamepads from the window each frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private readonly StringBuilder m_Typed = new();
    private readonly List<Vector2> m_Touches = new();

    /// <summary>Called once per frame before the engine's tick: collects typed characters and touches.</summary>
    public void Poll()
    {
        int ch;
        // Drains raylib's character queue, where 0 means empty; control characters below 32 and
        // delete (127) are dropped.
        while ((ch = Raylib.GetCharPressed()) > 0)
            if (ch >= 32 && ch != 127) m_Typed.Append(char.ConvertFromUtf32(ch));
        m_Touches.Clear();
        int n = Raylib.GetTouchPointCount();
        int h = Raylib.GetScreenHeight();
        for (int i = 0; i < n; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            // Raylib counts y down from the top and the engine up from the bottom: in a window 900
            // high, 100 becomes 800.
            m_Touches.Add(new Vector2(p.X, h - p.Y));
        }
    }

    /// <summary>
    /// The cast holds only while Key's numbers equal raylib's; the mouse and pad casts below depend
    /// on the same match.
    /// </summary>
    public bool IsKeyDown(Key key) => Raylib.IsKeyDown((KeyboardKey)(int)key);

    public Vector2 MousePosition
    {
        get
        {
            var p = Raylib.GetMousePosition();
            return new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        }
    }

    public bool IsMouseButtonDown(int button) => Raylib.IsMouseButtonDown((MouseButton)button);
    public float MouseWheel => Raylib.GetMouseWheelMove();

    public string TakeTypedText()
    {
        string s = m_Typed.ToString();
        m_Typed.Clear();
        return s;
    }

    public bool IsPadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
    public bool IsPadButtonDown(int pad, PadButton button) => Raylib.IsGamepadButtonDown(pad, (GamepadButton)(int)button);
    public float PadAxis(int pad, PadAxis axis) => Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)(int)axis);
    public IReadOnlyList<Vector2> Touches => m_Touches;

    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
