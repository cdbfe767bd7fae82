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

    /// <summary>How many gamepads are read; pad 0 is the first, the one the menus and a lone player use.</summary>
    public const int PadCount = 4;

    private readonly HashSet<Key> m_Held = new();
    private readonly HashSet<Key> m_Prev = new();
    private readonly Dictionary<Key, float> m_ScriptKeys = new();
    private readonly HashSet<PadButton>[] m_PadHeld = NewSets<PadButton>();
    private readonly HashSet<PadButton>[] m_PadPrev = NewSets<PadButton>();
    private readonly Dictionary<PadButton, float>[] m_ScriptPad = NewMaps<PadButton>();
    private readonly Dictionary<PadAxis, float>[] m_ScriptAxes = NewMaps<PadAxis>();
    private readonly bool[] m_PadConnected = new bool[PadCount];
    private readonly bool?[] m_ScriptPadConnected = new bool?[PadCount];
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
    /// <summary>Whether the first gamepad is plugged in.</summary>
    public bool PadAvailable => IsPadConnected(0);

    /// <summary>Whether gamepad <paramref name="pad"/> is plugged in this frame (a simulated plug or pull wins over the device).</summary>
    public bool IsPadConnected(int pad) => (uint)pad < PadCount && m_PadConnected[pad];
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

    public bool GetPadButton(PadButton b) => GetPadButton(0, b);
    public bool GetPadButtonDown(PadButton b) => GetPadButtonDown(0, b);
    public bool GetPadButtonUp(PadButton b) => GetPadButtonUp(0, b);

    public bool GetPadButton(int pad, PadButton b) => !Withheld && (uint)pad < PadCount && m_PadHeld[pad].Contains(b);
    public bool GetPadButtonDown(int pad, PadButton b) => !Withheld && (uint)pad < PadCount && m_PadHeld[pad].Contains(b) && !m_PadPrev[pad].Contains(b);
    public bool GetPadButtonUp(int pad, PadButton b) => !Withheld && (uint)pad < PadCount && !m_PadHeld[pad].Contains(b) && m_PadPrev[pad].Contains(b);

    public float GetPadAxis(PadAxis axis) => GetPadAxis(0, axis);

    public float GetPadAxis(int pad, PadAxis axis)
    {
        if (Withheld || (uint)pad >= PadCount || m_ScriptPadConnected[pad] == false) return 0f;
        if (m_ScriptAxes[pad].TryGetValue(axis, out var v)) return v;
        if (Source == null || !m_PadConnected[pad]) return 0f;
        float a = Source.PadAxis(pad, axis);
        return MathF.Abs(a) < 0.15f ? 0f : a;
    }

    /// <summary>The first pad's left stick with its d-pad folded in, y up.</summary>
    public Vector2 PadStick => PadStickOf(0);

    /// <summary>Pad <paramref name="pad"/>'s left stick with its d-pad folded in, y up.</summary>
    public Vector2 PadStickOf(int pad)
    {
        var v = new Vector2(GetPadAxis(pad, PadAxis.LeftX), -GetPadAxis(pad, PadAxis.LeftY));
        if (GetPadButton(pad, PadButton.DpadLeft)) v.X = -1;
        if (GetPadButton(pad, PadButton.DpadRight)) v.X = 1;
        if (GetPadButton(pad, PadButton.DpadUp)) v.Y = 1;
        if (GetPadButton(pad, PadButton.DpadDown)) v.Y = -1;
        return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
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
    public void PressPad(PadButton b, float seconds = 0f) => PressPad(0, b, seconds);
    public void PressPad(int pad, PadButton b, float seconds = 0f) => m_ScriptPad[CheckPad(pad)][b] = MathF.Max(seconds, 0f);
    public void SetPadAxis(PadAxis axis, float? value) => SetPadAxis(0, axis, value);
    public void SetPadAxis(int pad, PadAxis axis, float? value)
    {
        var axes = m_ScriptAxes[CheckPad(pad)];
        if (value == null) axes.Remove(axis); else axes[axis] = value.Value;
    }

    /// <summary>
    /// Simulates plugging gamepad <paramref name="pad"/> in (true) or pulling it out (false) from the next frame on;
    /// null hands the pad back to the device. A pulled-out pad reads as idle, scripted presses included.
    /// </summary>
    public void SetPadConnected(int pad, bool? connected) => m_ScriptPadConnected[CheckPad(pad)] = connected;

    private static int CheckPad(int pad) =>
        (uint)pad < PadCount ? pad : throw new ArgumentOutOfRangeException(nameof(pad), pad, $"gamepads are numbered 0 to {PadCount - 1}");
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
        for (int pad = 0; pad < PadCount; pad++)
        {
            m_PadPrev[pad].Clear();
            m_PadPrev[pad].UnionWith(m_PadHeld[pad]);
            m_PadHeld[pad].Clear();
        }
        Array.Copy(m_Mouse, m_MousePrev, 3);
        var oldMouse = MousePosition;

        var src = Source;
        if (src != null)
        {
            foreach (var k in s_AllKeys) if (src.IsKeyDown(k)) m_Held.Add(k);
            for (int pad = 0; pad < PadCount; pad++)
            {
                bool device = src.IsPadAvailable(pad);
                m_PadConnected[pad] = m_ScriptPadConnected[pad] ?? device;
                if (device && m_ScriptPadConnected[pad] != false)
                    foreach (var b in s_AllButtons) if (src.IsPadButtonDown(pad, b)) m_PadHeld[pad].Add(b);
            }
            for (int i = 0; i < 3; i++) m_Mouse[i] = src.IsMouseButtonDown(i);
            MousePosition = src.MousePosition;
            MouseWheel = src.MouseWheel;
            TypedText = src.TakeTypedText();
            m_Touches.Clear();
            m_Touches.AddRange(src.Touches);
        }
        else
        {
            for (int pad = 0; pad < PadCount; pad++) m_PadConnected[pad] = m_ScriptPadConnected[pad] ?? false;
            Array.Clear(m_Mouse);
            MouseWheel = 0;
            TypedText = "";
            m_Touches.Clear();
        }

        foreach (var k in m_ScriptKeys.Keys) m_Held.Add(k);
        for (int pad = 0; pad < PadCount; pad++)
            if (m_ScriptPadConnected[pad] != false) m_PadHeld[pad].UnionWith(m_ScriptPad[pad].Keys);
        if (m_ScriptMousePos.HasValue)
        {
            MousePosition = m_ScriptMousePos.Value;
            for (int i = 0; i < 3; i++) m_Mouse[i] |= m_ScriptMouse[i];
        }
        if (m_ScriptText.Length > 0) { TypedText += m_ScriptText; m_ScriptText = ""; }
        if (m_ScriptWheel != 0) { MouseWheel += m_ScriptWheel; m_ScriptWheel = 0; }

        bool padMoved = false;
        for (int pad = 0; pad < PadCount && !padMoved; pad++)
            padMoved = m_PadHeld[pad].Count > m_PadPrev[pad].Count || PadStickOf(pad) != Vector2.Zero;
        if (m_Held.Count > m_Prev.Count || padMoved) MouseIsLastDevice = false;
        if (MousePosition != oldMouse || (m_Mouse[0] && !m_MousePrev[0])) MouseIsLastDevice = true;

        Countdown(m_ScriptKeys, dt);
        foreach (var pad in m_ScriptPad) Countdown(pad, dt);
    }

    private static HashSet<T>[] NewSets<T>() => Enumerable.Range(0, PadCount).Select(_ => new HashSet<T>()).ToArray();

    private static Dictionary<T, float>[] NewMaps<T>() where T : notnull => Enumerable.Range(0, PadCount).Select(_ => new Dictionary<T, float>()).ToArray();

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
