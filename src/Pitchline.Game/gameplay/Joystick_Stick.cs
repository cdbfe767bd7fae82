using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The drag stick: a press in the left 60 % of the window starts a drag whose direction and length (up to a fifth of
/// the window's height) steer the footballer or aim its shot. The base follows a finger that drags too far; a press
/// that starts on a button is left to the button.
/// </summary>
public sealed class Joystick_Stick : Component
{
    /// <summary>Share of the window's width, from the left, where presses move the stick.</summary>
    public const float ActiveWidth = 0.6f;

    /// <summary>Where the base rests on the canvas when nobody touches it.</summary>
    public static readonly Vector2 RestPosition = new(300, 230);

    public RectTransform? Back;
    public RectTransform? Stick;
    public bool Hold;
    public Vector3 HitPosition;
    public Vector3 StickDirection;
    public float m_StickDepth;
    public Vector3 m_OriginPosition;
    public bool m_PrevTouch;
    public RectTransform? m_MainRect;

    private bool m_ResetRequested;
    private bool m_PressOnButton;

    private bool LandsOnButton(Vector2 screenPoint)
    {
        var events = EventSystem.For(Engine);
        for (var t = events.Raycast(events.ScreenToCanvas(screenPoint))?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Selectable>() != null) return true;
        return false;
    }

    /// <summary>The next frame takes the current touch as the new origin.</summary>
    public void ResetStick() => m_ResetRequested = true;

    public override void Update()
    {
        Hold = false;
        HitPosition = Vector3.Zero;
        var input = Engine.Input;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        Vector2? point = null;
        if (Platform.IsAndroid)
        {
            foreach (var t in input.Touches)
                if (t.X < ActiveWidth * w) { point = t; break; }
        }
        else if (input.GetMouseButton(0) && input.MousePosition.X < ActiveWidth * w)
        {
            point = input.MousePosition;
        }

        // a press that lands on a button (a power, the technique, a card's close) is that button's, not a drag
        if (point == null) m_PressOnButton = false;
        else if (!m_PrevTouch && !m_PressOnButton && LandsOnButton(point.Value)) m_PressOnButton = true;
        if (m_PressOnButton) point = null;

        if (point is { } pt)
        {
            var p3 = new Vector3(pt, 0);
            if (!m_PrevTouch || m_ResetRequested)
            {
                m_OriginPosition = p3;
                m_PrevTouch = true;
                m_ResetRequested = false;
            }
            Hold = true;
            HitPosition = p3;
            float canvasW = Canvas.Height * Engine.Screen.Aspect;
            if (Back != null) Back.AnchoredPosition = new Vector2(m_OriginPosition.X / w * canvasW, m_OriginPosition.Y / h * Canvas.Height);
            if (Stick != null)
            {
                Stick.SceneObject.SetActive(true);
                Stick.AnchoredPosition = new Vector2(pt.X / w * canvasW, pt.Y / h * Canvas.Height);
            }
            var delta = (p3 - m_OriginPosition) / h;
            StickDirection = delta.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(delta);
            float d = Vector3.Distance(p3, m_OriginPosition);
            float full = h / 5f;
            m_StickDepth = Math.Clamp(d / full, 0f, 1f);
            if (d > full) m_OriginPosition += (p3 - m_OriginPosition) * Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
        }
        else
        {
            m_PrevTouch = false;
            m_ResetRequested = false;
            StickDirection = Vector3.Zero;
            if (Back != null) Back.AnchoredPosition = RestPosition;
            Stick?.SceneObject.SetActive(false);
        }
    }
}
