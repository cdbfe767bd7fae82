using System.Numerics;

namespace Pitchline.Engine;

/// <summary>
/// This frame's input: what the backend reports plus what a script presses (tests, the automation console).
/// Presses and releases are edges between consecutive frames.
/// </summary>
public sealed class InputState
{
    private static readonly Key[] s_AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] s_AllButtons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    private readonly HashSet<Key> m_Held = new();
    private readonly HashSet<Key> m_Prev = new();
    private readonly Dictionary<Key, float> m_ScriptKeys = new();
    private readonly HashSet<PadButton> m_PadHeld = new();
    private readonly HashSet<PadButton> m_PadPrev = new();
    private readonly Dictionary<PadButton, float> m_ScriptPad = new();
    private readonly Dictionary<PadAxis, float> m_ScriptAxes = new();
    private readonly bool[] m_Mouse = new bool[3];
    private readonly bool[] m_MousePrev = new bool[3];
    private readonly bool[] m_ScriptMouse = new bool[3];
    private readonly List<Vector2> m_Touches = new();
    private string m_ScriptText = "";
    private float m_ScriptWheel;
    private Vector2? m_ScriptMousePos;
    private string m_LocalClipboard = "";

    public IInputSource? Source { get; set; }

    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    /// <summary>Text typed this frame (printable characters only).</summary>
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<Vector2> Touches => m_Touches;
    public bool PadAvailable { get; private set; }
    /// <summary>True once the mouse moved or clicked since the last key or pad press; UI shows keyboard hints otherwise.</summary>
    public bool MouseIsLastDevice { get; private set; } = true;

    /// <summary>
    /// True once the interface took this frame's keys and pad for a dialog in front: from then until the next frame
    /// every key, pad button and stick reads as idle, so nothing behind the dialog reacts to them.
    /// </summary>
    public bool Withheld { get; private set; }

    internal void Withhold() => Withheld = true;

    public bool GetKey(Key key) => !Withheld && m_Held.Contains(key);
    public bool GetKeyDown(Key key) => !Withheld && GetKeyDownPastDialog(key);
    public bool GetKeyUp(Key key) => !Withheld && !m_Held.Contains(key) && m_Prev.Contains(key);

    /// <summary>A key pressed this frame even when a dialog took the keys: for tools that show dialogs rather than answer them.</summary>
    public bool GetKeyDownPastDialog(Key key) => m_Held.Contains(key) && !m_Prev.Contains(key);

    public bool GetMouseButton(int b) => (uint)b < 3 && m_Mouse[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && m_Mouse[b] && !m_MousePrev[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && !m_Mouse[b] && m_MousePrev[b];

    public bool GetPadButton(PadButton b) => !Withheld && m_PadHeld.Contains(b);
    public bool GetPadButtonDown(PadButton b) => !Withheld && m_PadHeld.Contains(b) && !m_PadPrev.Contains(b);
    public bool GetPadButtonUp(PadButton b) => !Withheld && !m_PadHeld.Contains(b) && m_PadPrev.Contains(b);

    public float GetPadAxis(PadAxis axis)
    {
        if (Withheld) return 0f;
        if (m_ScriptAxes.TryGetValue(axis, out var v)) return v;
        if (Source == null || !Source.IsPadAvailable) return 0f;
        float a = Source.PadAxis(axis);
        return MathF.Abs(a) < 0.15f ? 0f : a;
    }

    /// <summary>The left stick with the d-pad folded in, y up.</summary>
    public Vector2 PadStick
    {
        get
        {
            var v = new Vector2(GetPadAxis(PadAxis.LeftX), -GetPadAxis(PadAxis.LeftY));
            if (GetPadButton(PadButton.DpadLeft)) v.X = -1;
            if (GetPadButton(PadButton.DpadRight)) v.X = 1;
            if (GetPadButton(PadButton.DpadUp)) v.Y = 1;
            if (GetPadButton(PadButton.DpadDown)) v.Y = -1;
            return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
        }
    }

    public string Clipboard
    {
        get => Source?.Clipboard ?? m_LocalClipboard;
        set { if (Source != null) Source.Clipboard = value; else m_LocalClipboard = value; }
    }

    // ---- scripted input ----

    /// <summary>Holds a key for this many seconds of frames (at least one frame).</summary>
    public void PressKey(Key key, float seconds = 0f) => m_ScriptKeys[key] = MathF.Max(seconds, 0f);
    public void ReleaseKey(Key key) => m_ScriptKeys.Remove(key);
    public void PressPad(PadButton b, float seconds = 0f) => m_ScriptPad[b] = MathF.Max(seconds, 0f);
    public void SetPadAxis(PadAxis axis, float? value)
    {
        if (value == null) m_ScriptAxes.Remove(axis); else m_ScriptAxes[axis] = value.Value;
    }
    public void TypeText(string text) => m_ScriptText += text;
    /// <summary>Turns the mouse wheel by this many notches next frame (positive away from the user), for scroll views.</summary>
    public void ScrollWheel(float notches) => m_ScriptWheel += notches;

    /// <summary>Moves the scripted mouse (window pixels, y up); it overrides the real one until released.</summary>
    public void SetMouse(Vector2 position, bool? leftDown = null)
    {
        m_ScriptMousePos = position;
        if (leftDown.HasValue) m_ScriptMouse[0] = leftDown.Value;
    }

    public void ReleaseScriptedMouse()
    {
        m_ScriptMousePos = null;
        Array.Clear(m_ScriptMouse);
    }

    /// <summary>Called by the engine at the start of each frame.</summary>
    internal void BeginFrame(float dt)
    {
        Withheld = false;
        m_Prev.Clear();
        m_Prev.UnionWith(m_Held);
        m_Held.Clear();
        m_PadPrev.Clear();
        m_PadPrev.UnionWith(m_PadHeld);
        m_PadHeld.Clear();
        Array.Copy(m_Mouse, m_MousePrev, 3);
        var oldMouse = MousePosition;

        var src = Source;
        if (src != null)
        {
            foreach (var k in s_AllKeys) if (src.IsKeyDown(k)) m_Held.Add(k);
            PadAvailable = src.IsPadAvailable;
            if (PadAvailable) foreach (var b in s_AllButtons) if (src.IsPadButtonDown(b)) m_PadHeld.Add(b);
            for (int i = 0; i < 3; i++) m_Mouse[i] = src.IsMouseButtonDown(i);
            MousePosition = src.MousePosition;
            MouseWheel = src.MouseWheel;
            TypedText = src.TakeTypedText();
            m_Touches.Clear();
            m_Touches.AddRange(src.Touches);
        }
        else
        {
            Array.Clear(m_Mouse);
            MouseWheel = 0;
            TypedText = "";
            m_Touches.Clear();
        }

        foreach (var k in m_ScriptKeys.Keys) m_Held.Add(k);
        foreach (var b in m_ScriptPad.Keys) m_PadHeld.Add(b);
        if (m_ScriptMousePos.HasValue)
        {
            MousePosition = m_ScriptMousePos.Value;
            for (int i = 0; i < 3; i++) m_Mouse[i] |= m_ScriptMouse[i];
        }
        if (m_ScriptText.Length > 0) { TypedText += m_ScriptText; m_ScriptText = ""; }
        if (m_ScriptWheel != 0) { MouseWheel += m_ScriptWheel; m_ScriptWheel = 0; }

        if (m_Held.Count > m_Prev.Count || m_PadHeld.Count > m_PadPrev.Count || PadStick != Vector2.Zero) MouseIsLastDevice = false;
        if (MousePosition != oldMouse || (m_Mouse[0] && !m_MousePrev[0])) MouseIsLastDevice = true;

        Countdown(m_ScriptKeys, dt);
        Countdown(m_ScriptPad, dt);
    }

    private static void Countdown<T>(Dictionary<T, float> d, float dt) where T : notnull
    {
        if (d.Count == 0) return;
        foreach (var k in d.Keys.ToArray())
        {
            float left = d[k] - dt;
            if (left <= 1e-6f) d.Remove(k); else d[k] = left;
        }
    }
}
