using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Pitchline.Engine;

namespace Pitchline.Desktop;

/// <summary>
/// The automation console: one command per line on standard input, one answer line on standard output.
/// Commands run between frames; those that need time (key, mouse, wait, shot) answer once their frames have run.
/// </summary>
public sealed class DriveConsole
{
    /// <summary>The longest command line, in characters; a longer line is refused without being kept.</summary>
    public const int MaxLineLength = 4096;

    private readonly GameEngine m_Engine;
    private readonly TextWriter m_Out;
    private readonly BlockingCollection<DriveLine> m_Lines = new();
    private Func<bool>? m_Pending;
    private Func<string>? m_PendingAnswer;

    public DriveConsole(GameEngine engine, TextWriter output)
    {
        m_Engine = engine;
        m_Out = output;
    }

    /// <summary>Turns a clicked object into an answer ("ok", "blocked: ..."); the game's UI plugs its hit testing in here.</summary>
    public Func<SceneObject, string, string>? Clicker { get; set; }
    /// <summary>The open screens' names, oldest first.</summary>
    public Func<IEnumerable<string>>? Screens { get; set; }
    /// <summary>Saves the window's picture after the next drawn frame; null when there is no window.</summary>
    public Action<string>? RequestShot { get; set; }
    public Func<bool>? ShotDone { get; set; }
    /// <summary>Records that are not components but can be read with "field" (DataStorage, GameplayData...).</summary>
    public Func<string, object?>? FindRecord { get; set; }

    public bool QuitRequested { get; private set; }
    public bool InputEnded { get; private set; }
    /// <summary>True while a command waits for frames; a headless host only runs frames then.</summary>
    public bool NeedsFrames => m_Pending != null;

    /// <summary>Reads lines on a background thread so the window keeps drawing while nobody types.</summary>
    public void StartReading(TextReader input)
    {
        var reader = new BoundedLineReader(input, MaxLineLength);
        var t = new Thread(() =>
        {
            try
            {
                DriveLine line;
                while (!(line = reader.Read()).IsEnd) m_Lines.Add(line);
            }
            catch (Exception e) { Log.Warn($"drive input ended: {e.Message}"); }
            m_Lines.Add(DriveLine.End);
        }) { IsBackground = true, Name = "drive-input" };
        t.Start();
    }

    public void Enqueue(string line) => m_Lines.Add(DriveLine.Of(line));

    /// <summary>Handles commands until one needs frames. With <paramref name="block"/> it waits for input when idle.</summary>
    public void BeforeFrame(bool block)
    {
        while (m_Pending == null && !QuitRequested)
        {
            DriveLine line;
            if (block && !InputEnded)
            {
                line = m_Lines.Take();
            }
            else if (!m_Lines.TryTake(out line)) return;
            if (line.IsEnd) { InputEnded = true; QuitRequested = block; return; }
            if (line.Text == null) Answer($"error: a line of {line.RefusedLength} characters is refused; a command is at most {MaxLineLength}");
            else Execute(line.Text);
        }
    }

    /// <summary>Called after each frame: answers a waiting command once its condition holds.</summary>
    public void AfterFrame()
    {
        if (m_Pending == null || !m_Pending()) return;
        var answer = m_PendingAnswer?.Invoke() ?? "ok";
        m_Pending = null;
        m_PendingAnswer = null;
        Answer(answer);
    }

    private void Answer(string s)
    {
        m_Out.WriteLine(s.Replace('\n', ' '));
        m_Out.Flush();
    }

    private void After(Func<bool> condition, Func<string>? answer = null)
    {
        m_Pending = condition;
        m_PendingAnswer = answer;
    }

    /// <summary>Runs one command line; answers at once or arms a wait.</summary>
    public void Execute(string line)
    {
        // "type" takes the rest of its line verbatim, spaces included, so it is split off before anything is trimmed
        string lead = line.TrimStart();
        if (lead.StartsWith("type ", StringComparison.OrdinalIgnoreCase) || lead.Equals("type", StringComparison.OrdinalIgnoreCase))
        {
            Type(lead.Length > 5 ? lead[5..] : "");
            return;
        }
        string text = line.Trim();
        if (text.Length == 0 || text.StartsWith('#')) return;
        string[] parts = text.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        string cmd = parts[0].ToLowerInvariant();
        string rest = parts.Length > 1 ? parts[1].Trim() : "";
        try
        {
            switch (cmd)
            {
                case "click": Click(rest); break;
                case "key": Key(rest); break;
                case "pad": Pad(rest); break;
                case "mouse": Mouse(rest); break;
                case "wait": Wait(rest); break;
                case "screens": Answer(string.Join(" ", Screens?.Invoke() ?? Array.Empty<string>())); break;
                case "get": Get(rest); break;
                case "field": Field(rest); break;
                case "shot": Shot(rest); break;
                case "quit": Answer("ok"); QuitRequested = true; break;
                default: Answer($"error: unknown command '{cmd}'"); break;
            }
        }
        catch (Exception e)
        {
            Answer($"error: {e.Message}");
        }
    }

    private void Click(string target)
    {
        if (target.Length == 0) { Answer("error: click needs a target"); return; }
        var obj = Resolve(target);
        if (obj == null) { Answer($"not found: {target}"); return; }
        if (Clicker == null) { Answer("error: no UI to click"); return; }
        // the answer waits one frame, so what the click closed or opened is gone or there for the next command
        string result = Clicker(obj, target);
        long frame = Time.FrameCount;
        After(() => Time.FrameCount > frame, () => result);
    }

    private void Key(string args)
    {
        var a = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (a.Length is < 1 or > 2) { Answer("error: key NAME [SECONDS]"); return; }
        if (!KeyNames.TryParse(a[0], out var key)) { Answer($"error: unknown key '{a[0]}'"); return; }
        float secs = 0;
        if (a.Length == 2 && (!TryFloat(a[1], out secs) || secs < 0 || secs > 3600)) { Answer($"error: bad seconds '{a[1]}'"); return; }
        m_Engine.Input.PressKey(key, secs);
        long frame = Time.FrameCount;
        After(() => Time.FrameCount > frame);
    }

    /// <summary>
    /// A simulated gamepad, numbered from 1 as players count them: "on" plugs it in, "off" pulls it out, "device" hands
    /// it back to the real one; a button name presses (one frame) or holds it; "stick X Y" tilts its left stick
    /// (-1 to 1, y up) and "stick off" lets it go.
    /// </summary>
    private void Pad(string args)
    {
        var a = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        const string usage = "error: pad N on|off|device|BUTTON [SECONDS]|stick X Y|stick off";
        if (a.Length < 2 || !int.TryParse(a[0], NumberStyles.None, CultureInfo.InvariantCulture, out int number)) { Answer(usage); return; }
        if (number < 1 || number > InputState.PadCount) { Answer($"error: gamepads are numbered 1 to {InputState.PadCount}, not {a[0]}"); return; }
        int pad = number - 1;
        string what = a[1].ToLowerInvariant();
        var input = m_Engine.Input;
        switch (what)
        {
            case "on" or "off" or "device" when a.Length == 2:
                input.SetPadConnected(pad, what == "device" ? null : what == "on");
                break;
            case "stick" when a.Length == 3 && a[2].Equals("off", StringComparison.OrdinalIgnoreCase):
                input.SetPadAxis(pad, PadAxis.LeftX, null);
                input.SetPadAxis(pad, PadAxis.LeftY, null);
                break;
            case "stick" when a.Length == 4:
                if (!TryFloat(a[2], out var x) || !TryFloat(a[3], out var y) || MathF.Abs(x) > 1 || MathF.Abs(y) > 1)
                {
                    Answer($"error: the stick takes X and Y from -1 to 1, not '{a[2]} {a[3]}'");
                    return;
                }
                input.SetPadAxis(pad, PadAxis.LeftX, x);
                // pads report down as positive y; the console speaks y up like the mouse
                input.SetPadAxis(pad, PadAxis.LeftY, -y);
                break;
            default:
                if (a.Length > 3 || what == "stick" || !Enum.TryParse<PadButton>(a[1], true, out var button) || button == PadButton.None
                    || !Enum.IsDefined(button) || int.TryParse(a[1], out _))
                {
                    Answer(a.Length <= 3 && what != "stick" ? $"error: unknown pad button '{a[1]}'" : usage);
                    return;
                }
                float secs = 0;
                if (a.Length == 3 && (!TryFloat(a[2], out secs) || secs < 0 || secs > 3600)) { Answer($"error: bad seconds '{a[2]}'"); return; }
                input.PressPad(pad, button, secs);
                break;
        }
        long frame = Time.FrameCount;
        After(() => Time.FrameCount > frame);
    }

    private void Mouse(string args)
    {
        var a = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (a.Length != 3 || !TryFloat(a[1], out var x) || !TryFloat(a[2], out var y))
        {
            Answer("error: mouse down|up|move X Y");
            return;
        }
        // canvas units (900 high, y up) to window pixels
        float k = m_Engine.Screen.Height / 900f;
        var p = new Vector2(x * k, y * k);
        switch (a[0].ToLowerInvariant())
        {
            case "down": m_Engine.Input.SetMouse(p, true); break;
            case "up": m_Engine.Input.SetMouse(p, false); break;
            case "move": m_Engine.Input.SetMouse(p); break;
            default: Answer($"error: mouse takes down, up or move, not '{a[0]}'"); return;
        }
        long frame = Time.FrameCount;
        After(() => Time.FrameCount > frame);
    }

    private void Wait(string args)
    {
        if (!TryFloat(args, out var secs) || secs < 0 || secs > 36000) { Answer($"error: bad seconds '{args}'"); return; }
        double game0 = Time.GameTimeD, real0 = Time.UnscaledTimeD;
        long frame = Time.FrameCount;
        // while the game is paused no game time passes, so real time ends the wait instead of hanging the console
        After(() => Time.FrameCount > frame &&
                    (Time.GameTimeD - game0 >= secs - 1e-6 || (Time.TimeScale == 0 && Time.UnscaledTimeD - real0 >= secs - 1e-6)));
    }

    /// <summary>Writes <paramref name="text"/> into the focused text box as typed keys would, then waits one frame.</summary>
    private void Type(string text)
    {
        if (Focused == null || !Focused()) { Answer("error: no text box has focus (click one first)"); return; }
        m_Engine.Input.TypeText(text);
        long frame = Time.FrameCount;
        After(() => Time.FrameCount > frame);
    }

    /// <summary>Whether a text box is being edited; the game's UI plugs its event system in here.</summary>
    public Func<bool>? Focused { get; set; }

    private void Get(string target)
    {
        var obj = Resolve(target);
        if (obj == null) { Answer($"not found: {target}"); return; }
        string? text = TextOf(obj);
        Answer(text ?? (obj.ActiveInHierarchy ? "active" : "inactive"));
    }

    private void Field(string path)
    {
        int dot = path.IndexOf('.');
        if (dot <= 0 || dot == path.Length - 1) { Answer("error: field TYPE.FIELD[.MEMBER or INDEX...]"); return; }
        string typeName = path[..dot], member = path[(dot + 1)..];
        object? owner = m_Engine.ComponentsOf<Component>().FirstOrDefault(c => c.GetType().Name == typeName && c.IsActiveAndEnabled)
                        ?? m_Engine.ComponentsOf<Component>().FirstOrDefault(c => c.GetType().Name == typeName)
                        ?? FindRecord?.Invoke(typeName);
        if (owner == null) { Answer($"not found: {typeName}"); return; }
        object? value = owner;
        foreach (var name in member.Split('.'))
        {
            // A secret is refused wherever the path meets it: the owner, the member, or the value the member holds.
            if (Secrets.Holds(value)) { Answer($"error: {path} is a secret, which the console does not show"); return; }
            if (!TryMember(value, name, out value, out var info)) { Answer($"not found: {path}"); return; }
            if (Secrets.IsMarked(info)) { Answer($"error: {path} is a secret, which the console does not show"); return; }
        }
        if (Secrets.Holds(value)) { Answer($"error: {path} is a secret, which the console does not show"); return; }
        Answer(Format(value));
    }

    private void Shot(string file)
    {
        if (file.Length == 0) { Answer("error: shot FILE"); return; }
        if (RequestShot == null || ShotDone == null) { Answer("error: no window to take a picture of (headless)"); return; }
        string path = Path.GetFullPath(file);
        RequestShot(path);
        After(() => ShotDone(), () => File.Exists(path) ? "ok" : $"error: could not write {path}");
    }

    // ---- helpers ----

    /// <summary>An object by name (front-most active one) or by a "/" path from a root's name.</summary>
    public SceneObject? Resolve(string target)
    {
        var candidates = new List<SceneObject>();
        if (target.Contains('/'))
        {
            var parts = target.Split('/', 2);
            foreach (var o in AllObjects())
                if (o.Name == parts[0] && o.ActiveInHierarchy && o.Find(parts[1]) is { } found && found.ActiveInHierarchy)
                    candidates.Add(found);
        }
        else
        {
            foreach (var o in AllObjects())
                if (o.Name == target && o.ActiveInHierarchy) candidates.Add(o);
        }
        // later in drawing order is in front: the last one found in the front-most tree wins
        return candidates.Count == 0 ? null : candidates.OrderBy(FrontKey).Last();
    }

    /// <summary>Orders objects so that a larger key is drawn later (in front).</summary>
    private static int FrontKey(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                var order = c.GetType().GetProperty("SortingOrder");
                if (order?.PropertyType == typeof(int) && c.GetType().Name == "Canvas") return (int)order.GetValue(c)!;
            }
        }
        return int.MinValue;
    }

    private IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        foreach (var r in m_Engine.Scene.Roots.Reverse()) stack.Push(r);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDestroyed) continue;
            yield return o;
            for (int i = o.Transform.ChildCount - 1; i >= 0; i--) stack.Push(o.Transform.GetChild(i).SceneObject);
        }
    }

    private static string? TextOf(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            // A password box answers with what the screen shows, one mask character per character.
            if (c is ISecretHolder holder) return holder.ShownText;
            var p = c.GetType().GetProperty("Text", BindingFlags.Public | BindingFlags.Instance);
            if (p?.PropertyType == typeof(string)) return (string?)p.GetValue(c) ?? "";
        }
        return null;
    }

    private static bool TryMember(object? owner, string name, out object? value, out MemberInfo? member)
    {
        value = null;
        member = null;
        if (owner == null) return false;
        // a number steps into a list or array: "SoccerGameControl.m_Players.1.m_OwnBall"
        if (owner is IList list && int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            if (index >= list.Count) return false;
            value = list[index];
            return true;
        }
        var t = owner.GetType();
        const BindingFlags F = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        for (var tt = t; tt != null; tt = tt.BaseType)
        {
            var f = tt.GetField(name, F);
            // The member is checked before it is read, so a secret's value is never even fetched.
            if (f != null) { member = f; value = Secrets.IsMarked(f) ? null : f.GetValue(f.IsStatic ? null : owner); return true; }
            var p = tt.GetProperty(name, F);
            if (p != null && p.GetIndexParameters().Length == 0)
            {
                member = p;
                value = Secrets.IsMarked(p) || p.GetMethod == null ? null : p.GetValue(p.GetMethod.IsStatic ? null : owner);
                return true;
            }
        }
        return false;
    }

    public static string Format(object? v) => v switch
    {
        null => "null",
        string s => s,
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        SceneObject o => o.Name,
        Component c => c.SceneObject.Name,
        IEnumerable e => string.Join(",", e.Cast<object?>().Select(Format)),
        _ => v.ToString() ?? "",
    };

    private static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
