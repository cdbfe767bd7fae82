using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Gameplay;

/// <summary>A whole-screen drag reader with a drifting start point; kept for screens that steer by dragging anywhere.</summary>
/// <remarks>Nothing places it yet: the match steers with its own on-screen stick (Joystick); a touch screen that steers by dragging anywhere will use it.</remarks>
public sealed class TouchControl : Component
{
    public static TouchControl? m_Current;

    public Vector3 v_InitPosition, v_CurrentPosition, m_InputDirection;
    public bool m_Touched, m_Tabed, m_IsTouching;

    public Vector3 InitPosition => v_InitPosition;
    public Vector3 CurrentPosition => v_CurrentPosition;
    public Vector3 InputDirection => m_InputDirection;
    public bool IsTouching => m_IsTouching;

    public override void Awake() => m_Current = this;

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
    }

    public override void Update()
    {
        var input = Engine.Input;
        m_Tabed = false;
        Vector2? current = null;
        if (input.GetMouseButton(0)) current = input.MousePosition;
        else if (input.Touches.Count == 1) current = input.Touches[0];
        if (current is { } c)
        {
            v_CurrentPosition = new Vector3(c, 0);
            if (!m_IsTouching)
            {
                v_InitPosition = v_CurrentPosition;
                m_Touched = true;
                m_Tabed = true;
            }
            m_IsTouching = true;
            var dir = (v_CurrentPosition - v_InitPosition) / (0.05f * Engine.Screen.Width);
            m_InputDirection = dir.Length() > 1 ? Vector3.Normalize(dir) : dir;
            v_InitPosition += (v_CurrentPosition - v_InitPosition) * Math.Clamp(0.5f * Time.DeltaTime, 0f, 1f);
        }
        else
        {
            m_Touched = m_IsTouching = false;
            m_InputDirection = Vector3.Zero;
        }
    }
}
