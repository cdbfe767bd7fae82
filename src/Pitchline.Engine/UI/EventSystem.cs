using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pitchline.Engine.UI;

/// <summary>
/// Routes the mouse, keys and pad to the UI, once per engine (made on first use, run on <see cref="GameEngine.EarlyUpdate"/>).
/// Hit testing gives the pointer to the front-most element of the highest drawing order; the keyboard and pad move a
/// selection between selectables and press it; Escape and pad B raise <see cref="BackPressed"/>. While a dialog marked
/// with <see cref="ModalFocus"/> is the front-most, the keys and pad act on it alone and are withheld from everything else.
/// </summary>
public sealed class EventSystem
{
    private static readonly ConditionalWeakTable<GameEngine, EventSystem> s_Systems = new();

    private readonly List<SceneObject> m_Hovered = new();
    private readonly PointerState m_Mouse = new();
    private Vector2 m_NavDirection;
    private float m_NavTimer;

    private EventSystem(GameEngine engine)
    {
        Engine = engine;
        engine.EarlyUpdate += Process;
    }

    /// <summary>The event system of an engine, made on first use.</summary>
    public static EventSystem For(GameEngine engine) => s_Systems.GetValue(engine, static e => new EventSystem(e));

    /// <summary>The running engine's event system.</summary>
    public static EventSystem Current => For(GameEngine.Current ?? throw new InvalidOperationException("No engine is running: create a GameEngine first"));

    public GameEngine Engine { get; }

    /// <summary>The selectable the keyboard and pad act on; null when nothing is selected.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>Escape or pad B with no dialog in front: screens go back.</summary>
    public event Action? BackPressed;

    /// <summary>The front-most dialog that holds the keyboard and pad, as of this frame; null when none is open.</summary>
    public ModalFocus? Modal { get; private set; }

    // the selection of the screen behind, given back when the last dialog in front of it goes
    private Selectable? m_SelectionBeforeModal;

    /// <summary>How far (canvas units) a held pointer moves before it drags instead of clicking.</summary>
    public float DragThreshold { get; set; } = 8f;
    /// <summary>Seconds a held direction waits before repeating, then between repeats.</summary>
    public float NavigationRepeatDelay { get; set; } = 0.4f;
    public float NavigationRepeatInterval { get; set; } = 0.12f;

    /// <summary>Whether the selection is drawn highlighted: only while the keyboard or pad is in use.</summary>
    public bool ShowSelection => !Engine.Input.MouseIsLastDevice;

    /// <summary>The front-most object under the mouse at the last frame.</summary>
    public SceneObject? Hovered => m_Hovered.Count > 0 ? m_Hovered[0] : null;

    // ---- coordinates ----

    private float PixelsToCanvas => Canvas.Height / Math.Max(1, Engine.Screen.Height);

    /// <summary>Window pixels (origin bottom-left, y up) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPixels) => screenPixels * PixelsToCanvas;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint / PixelsToCanvas;

    // ---- selection ----

    /// <summary>Selects a selectable (or nothing); an input field that loses the selection stops editing.</summary>
    public void SetSelected(Selectable? selectable)
    {
        if (selectable == Selected) return;
        var old = Selected;
        Selected = selectable;
        if (old is InputField { IsFocused: true } field) field.EndEdit();
    }

    // ---- hit testing ----

    /// <summary>The front-most object whose graphic takes clicks at a canvas point, or null.</summary>
    public SceneObject? Raycast(Vector2 canvasPoint) => Raycast(BuildBatches(), canvasPoint);

    /// <summary>
    /// Clicks an object as the mouse would, through the same hit testing at its centre: Blocked when something in front
    /// would take the click, NotClickable when the object cannot take one at all.
    /// </summary>
    public ClickResult Click(SceneObject target) => Click(target, out _);

    /// <summary>As <see cref="Click(SceneObject)"/>, also telling what covers the target when it is blocked.</summary>
    public ClickResult Click(SceneObject target, out SceneObject? blocker)
    {
        ArgumentNullException.ThrowIfNull(target);
        blocker = null;
        if (!target.Alive || !target.ActiveInHierarchy || target.GetComponent<RectTransform>() is not { } rt) return ClickResult.NotClickable;
        var batches = BuildBatches();
        var handler = ClickHandlerOf(target);
        if (handler == null) return ClickResult.NotClickable;
        if (handler.GetComponent<Selectable>() is { } s && !s.IsInteractable) return ClickResult.NotClickable;

        var rect = rt.WorldRect;
        foreach (var b in batches)
            foreach (var item in b.Items)
                if (item.Kind == UiBatch.ItemKind.Graphic && item.Clip is { } clip && IsWithin(item.Graphic!.SceneObject, target))
                    rect = rect.Intersect(clip);
        if (rect.Width <= 0 || rect.Height <= 0) return ClickResult.NotClickable;
        var centre = rect.Center;

        var hit = Raycast(batches, centre);
        if (hit != null && ClickHandlerOf(hit) == handler)
        {
            var pointer = new PointerState();
            Press(pointer, hit, centre);
            Release(pointer, hit, centre);
            return ClickResult.Ok;
        }
        bool reachable = false;
        foreach (var b in batches)
            if (b.HitTest(centre, g => IsWithin(g.SceneObject, handler)) != null) { reachable = true; break; }
        if (!reachable || hit == null) return ClickResult.NotClickable;
        blocker = hit;
        return ClickResult.Blocked;
    }

    internal List<UiBatch> BuildBatches() => BuildBatches(null);

    // The frame's own pass refills these instead of building new ones; clicks and raycasts from outside build fresh.
    private readonly List<UiBatch> m_FrameBatches = new();
    private readonly Dictionary<Canvas, UiBatch> m_FrameBatchOf = new();
    private readonly List<Canvas> m_Canvases = new();

    private List<UiBatch> BuildBatches(Dictionary<Canvas, UiBatch>? reuse)
    {
        var canvases = reuse != null ? m_Canvases : new List<Canvas>();
        canvases.Clear();
        foreach (var c in Engine.ComponentsOf<Canvas>())
            if (c.IsActiveAndEnabled && c.DrawsOwnBatch) canvases.Add(c);
        var batches = reuse != null ? m_FrameBatches : new List<UiBatch>(canvases.Count);
        batches.Clear();
        if (reuse != null && reuse.Count > canvases.Count * 2 + 8)
            foreach (var gone in reuse.Keys.Where(k => !canvases.Contains(k)).ToList()) reuse.Remove(gone);
        foreach (var c in canvases)
        {
            UiLayout.Refresh(c.SceneObject);
            if (reuse == null) batches.Add(UiBatch.Build(c));
            else
            {
                var b = UiBatch.Build(c, reuse.GetValueOrDefault(c));
                reuse[c] = b;
                batches.Add(b);
            }
        }
        // the same order the draw list ends up in: by drawing order, ties in collection order (a stable sort)
        for (int i = 1; i < batches.Count; i++)
        {
            var b = batches[i];
            int j = i - 1;
            while (j >= 0 && batches[j].Order > b.Order) { batches[j + 1] = batches[j]; j--; }
            batches[j + 1] = b;
        }
        return batches;
    }

    private static SceneObject? Raycast(List<UiBatch> batches, Vector2 p)
    {
        for (int i = batches.Count - 1; i >= 0; i--)
            if (batches[i].HitTest(p) is { } item) return item.Graphic!.SceneObject;
        return null;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var t = o; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    private static SceneObject? ClickHandlerOf(SceneObject o) => FindHandler<IPointerClickHandler>(o) ?? FindHandler<IPointerDownHandler>(o);

    /// <summary>The nearest object, from <paramref name="start"/> up, with an enabled component of type T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.Enabled && !c.IsDestroyed) return o;
        return null;
    }

    /// <summary>Sends an event to every handler on the nearest object that has one; returns that object.</summary>
    private static SceneObject? Execute<T>(SceneObject? start, Action<T> send) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) SendTo(target, send);
        return target;
    }

    private static void SendTo<T>(SceneObject target, Action<T> send) where T : class
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T h || !c.Enabled || c.IsDestroyed) continue;
            try { send(h); }
            catch (Exception e) { Faults.Report($"{typeof(T).Name} on '{target.Name}' failed", e); }
        }
    }

    // ---- the frame ----

    private void Process()
    {
        var batches = BuildBatches(m_FrameBatchOf);
        ProcessPointer(batches);
        Modal = FrontModal(batches);
        FollowModal(batches);
        ProcessKeys(batches);
        // what the dialog in front answered must not reach the screens and the match behind it
        if (Modal != null) Engine.Input.Withhold();
        foreach (var b in batches)
            foreach (var s in b.Selectables)
                s.Selectable.ApplyVisual();
    }

    private static ModalFocus? FrontModal(List<UiBatch> batches)
    {
        for (int i = batches.Count - 1; i >= 0; i--)
            if (batches[i].Canvas.SceneObject.GetComponent<ModalFocus>() is { IsActiveAndEnabled: true } modal && StaysThisFrame(modal.SceneObject)) return modal;
        return null;
    }

    /// <summary>Keeps the selection inside the dialog in front, and gives the screen behind its own back once the dialogs are gone.</summary>
    private void FollowModal(List<UiBatch> batches)
    {
        var modal = Modal;
        if (modal == null)
        {
            if (m_SelectionBeforeModal is { } before)
            {
                m_SelectionBeforeModal = null;
                if (!IsLive(Selected) && IsLive(before)) SetSelected(before);
            }
            return;
        }
        var selected = Selected;
        if (IsLive(selected) && IsWithin(selected!.SceneObject, modal.SceneObject)) return;
        if (IsLive(selected) && !InAnyModal(batches, selected!)) m_SelectionBeforeModal = selected;
        var pick = modal.DefaultSelected;
        if (!IsLive(pick) || !IsWithin(pick!.SceneObject, modal.SceneObject))
            pick = Candidates(batches, modal).OrderByDescending(static e => MathF.Round(e.Rect.Center.Y)).ThenBy(static e => e.Rect.Center.X)
                .Select(static e => e.Selectable).FirstOrDefault();
        SetSelected(pick);
    }

    private static bool IsLive(Selectable? s) => s is { IsDestroyed: false, IsInteractable: true } && StaysThisFrame(s.SceneObject);

    /// <summary>False for an object that is going at the end of this frame (a dialog just answered), or inside one.</summary>
    private static bool StaysThisFrame(SceneObject o)
    {
        for (var t = o; t != null; t = t.Parent)
            if (!t.Alive) return false;
        return true;
    }

    private static bool InAnyModal(List<UiBatch> batches, Selectable s)
    {
        foreach (var b in batches)
            if (b.Canvas.SceneObject.GetComponent<ModalFocus>() is { IsActiveAndEnabled: true } m && IsWithin(s.SceneObject, m.SceneObject)) return true;
        return false;
    }

    /// <summary>A press in progress: the mouse has one, a scripted click makes its own.</summary>
    private sealed class PointerState
    {
        public PointerEventData Data = new();
        public SceneObject? Pressed;
        public SceneObject? ClickCandidate;
        public SceneObject? DragTarget;
        public Vector2 Last;
        public bool Down;
    }

    private void ProcessPointer(List<UiBatch> batches)
    {
        var input = Engine.Input;
        var pos = ScreenToCanvas(input.MousePosition);
        var hit = Raycast(batches, pos);
        UpdateHover(hit, pos);

        if (input.GetMouseButtonDown(0)) Press(m_Mouse, hit, pos);
        if (m_Mouse.Down && input.GetMouseButton(0)) Drag(m_Mouse, hit, pos);
        if (m_Mouse.Down && !input.GetMouseButton(0)) Release(m_Mouse, hit, pos);

        if (input.MouseWheel != 0 && hit != null)
            Execute<IScrollHandler>(hit, h => h.OnScroll(new PointerEventData { Position = pos, Hit = hit, ScrollDelta = input.MouseWheel }));
    }

    private void UpdateHover(SceneObject? hit, Vector2 pos)
    {
        var chain = new List<SceneObject>();
        for (var o = hit; o != null; o = o.Parent) chain.Add(o);
        var data = new PointerEventData { Position = pos, Hit = hit };
        foreach (var o in m_Hovered)
            if (!chain.Contains(o) && o.Alive) SendTo<IPointerExitHandler>(o, h => h.OnPointerExit(data));
        foreach (var o in chain)
            if (!m_Hovered.Contains(o)) SendTo<IPointerEnterHandler>(o, h => h.OnPointerEnter(data));
        m_Hovered.Clear();
        m_Hovered.AddRange(chain);
    }

    private void Press(PointerState p, SceneObject? hit, Vector2 pos)
    {
        p.Data = new PointerEventData { Position = pos, PressPosition = pos, Hit = hit };
        p.Down = true;
        p.Last = pos;

        // a press selects what it lands on (or clears the selection), which also ends editing elsewhere
        var selectable = hit == null ? null : FindHandler<Selectable>(hit)?.GetComponent<Selectable>();
        SetSelected(selectable is { IsInteractable: true } ? selectable : null);

        var data = p.Data;
        p.ClickCandidate = FindHandler<IPointerClickHandler>(hit);
        p.Pressed = Execute<IPointerDownHandler>(hit, h => h.OnPointerDown(data)) ?? p.ClickCandidate;
        p.DragTarget = FindHandler<IDragHandler>(hit);
        data.PointerPress = p.Pressed;
    }

    private void Drag(PointerState p, SceneObject? hit, Vector2 pos)
    {
        var data = p.Data;
        data.Position = pos;
        data.Hit = hit;
        if (p.DragTarget == null) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(pos, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            data.EligibleForClick = false;
            data.Delta = Vector2.Zero;
            SendTo<IBeginDragHandler>(p.DragTarget, h => h.OnBeginDrag(data));
        }
        if (pos == p.Last) return;
        data.Delta = pos - p.Last;
        p.Last = pos;
        SendTo<IDragHandler>(p.DragTarget, h => h.OnDrag(data));
    }

    private void Release(PointerState p, SceneObject? hit, Vector2 pos)
    {
        var data = p.Data;
        data.Position = pos;
        data.Hit = hit;
        p.Down = false;
        if (p.Pressed is { Alive: true } pressed) SendTo<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        var clickHere = FindHandler<IPointerClickHandler>(hit);
        if (data.EligibleForClick && clickHere != null && clickHere == p.ClickCandidate)
            SendTo<IPointerClickHandler>(clickHere, h => h.OnPointerClick(data));
        if (data.Dragging && p.DragTarget is { Alive: true } dragged) SendTo<IEndDragHandler>(dragged, h => h.OnEndDrag(data));
        p.Pressed = p.ClickCandidate = p.DragTarget = null;
    }

    private void ProcessKeys(List<UiBatch> batches)
    {
        var input = Engine.Input;
        if (Selected is InputField { IsFocused: true } field && field.IsActiveAndEnabled)
        {
            field.ProcessTyping(input);
            return;
        }

        if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.B))
        {
            try
            {
                if (Modal != null) Modal.OnBack?.Invoke();
                else BackPressed?.Invoke();
            }
            catch (Exception e) { Faults.Report("a back handler failed", e); }
        }

        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KpEnter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A))
        {
            if (Selected is { } s && IsReachable(batches, s) && (Modal == null || IsWithin(s.SceneObject, Modal.SceneObject))) s.Submit();
        }

        var dir = HeldDirection(input);
        if (dir == Vector2.Zero) { m_NavDirection = Vector2.Zero; return; }
        if (dir != m_NavDirection)
        {
            m_NavDirection = dir;
            m_NavTimer = NavigationRepeatDelay;
            Navigate(batches, dir);
            return;
        }
        m_NavTimer -= Time.UnscaledDeltaTime;
        if (m_NavTimer <= 0)
        {
            m_NavTimer = NavigationRepeatInterval;
            Navigate(batches, dir);
        }
    }

    /// <summary>Arrow keys, d-pad and stick folded into one of the four directions (or none).</summary>
    private static Vector2 HeldDirection(InputState input)
    {
        var v = input.PadStick;
        if (input.GetKey(Key.Left)) v.X -= 1;
        if (input.GetKey(Key.Right)) v.X += 1;
        if (input.GetKey(Key.Up)) v.Y += 1;
        if (input.GetKey(Key.Down)) v.Y -= 1;
        if (MathF.Abs(v.X) < 0.5f && MathF.Abs(v.Y) < 0.5f) return Vector2.Zero;
        return MathF.Abs(v.X) >= MathF.Abs(v.Y) ? new Vector2(MathF.Sign(v.X), 0) : new Vector2(0, MathF.Sign(v.Y));
    }

    private static bool IsReachable(List<UiBatch> batches, Selectable s)
    {
        foreach (var b in batches)
            foreach (var e in b.Selectables)
                if (e.Selectable == s) return e.Reachable && s.IsInteractable;
        return false;
    }

    /// <summary>
    /// Moves the selection one step in a direction among the selectables of the front-most canvas that has any (of
    /// the dialog in front, when one holds the keys); with nothing selected there, the first step picks its top-left one.
    /// </summary>
    public void Navigate(Vector2 direction) => Navigate(BuildBatches(), direction);

    /// <summary>The selectables the keys can reach: the dialog's own while one is in front, else the front-most canvas's.</summary>
    private static List<UiBatch.SelectableEntry> Candidates(List<UiBatch> batches, ModalFocus? modal)
    {
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var list = batches[i].Selectables.Where(e => e.Reachable && e.Selectable.Navigable && e.Selectable.IsInteractable
                && (modal == null || IsWithin(e.Selectable.SceneObject, modal.SceneObject))).ToList();
            if (list.Count > 0) return list;
        }
        return new List<UiBatch.SelectableEntry>();
    }

    private void Navigate(List<UiBatch> batches, Vector2 direction)
    {
        if (direction == Vector2.Zero) return;
        direction = Vector2.Normalize(direction);
        var candidates = Candidates(batches, Modal is { IsDestroyed: false } m && m.IsActiveAndEnabled ? m : null);
        if (candidates.Count == 0) return;

        int current = candidates.FindIndex(e => e.Selectable == Selected);
        if (current < 0)
        {
            var first = candidates.OrderByDescending(static e => MathF.Round(e.Rect.Center.Y)).ThenBy(static e => e.Rect.Center.X).First();
            SetSelected(first.Selectable);
            return;
        }
        var from = candidates[current].Rect.Center;
        UiBatch.SelectableEntry? best = null;
        float bestScore = float.MaxValue;
        foreach (var e in candidates)
        {
            if (e.Selectable == Selected) continue;
            var d = e.Rect.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 0.01f) continue;
            // distance ahead plus a heavier cost sideways: a step straight ahead beats a closer one off to the side
            float side = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2 * side;
            if (score < bestScore) { bestScore = score; best = e; }
        }
        if (best is { } b) SetSelected(b.Selectable);
    }
}
