using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;

namespace Pitchline.Game.Gameplay;

/// <summary>The match camera: stays where the scene put it, shakes and zooms for goals, and converts between screen and world points.</summary>
public sealed class CameraControl : Component
{
    public static CameraControl? m_Current;
    public static CameraControl? Current => m_Current;

    public Vector3 m_InitPosition;
    public float m_MaxSize = 300f, m_DefaultSize = 300f;
    public float m_ShakeTimer;
    public float m_ShakeRadius = 1f;
    public float m_CamHalfW;
    public Contents? m_Contents;

    private Camera? m_Camera;
    private Routine? m_Zoom;

    /// <summary>The camera this component drives.</summary>
    public Camera? Camera => m_Camera ??= GetComponent<Camera>();

    public override void Awake() => m_Current = this;

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
    }

    public override void Start()
    {
        m_Camera ??= GetComponent<Camera>();
        m_InitPosition = Transform.LocalPosition;
        if (m_Camera != null) m_MaxSize = m_DefaultSize = m_Camera.OrthographicSize;
        // the world x of the screen's right edge minus the camera's x
        m_CamHalfW = m_Camera != null ? m_Camera.ScreenToWorld(new Vector2(Engine.Screen.Width, 0)).X - Transform.Position.X : m_DefaultSize * Engine.Screen.Aspect;
    }

    public override void Update()
    {
        m_ShakeTimer = MathF.Max(0, m_ShakeTimer - Time.DeltaTime);
        float t = Time.GameTime, k = MathF.Min(m_ShakeTimer, 0.5f);
        Transform.LocalPosition = new Vector3(
            m_InitPosition.X + m_ShakeRadius * MathF.Sin(50 * t) * k,
            m_InitPosition.Y + m_ShakeRadius * MathF.Cos(30 * t) * k,
            m_InitPosition.Z);
    }

    /// <summary>Shakes for <paramref name="t"/> seconds; a running shake keeps the larger radius.</summary>
    public void StartShake(float t, float r)
    {
        if (m_ShakeTimer <= 0 || r > m_ShakeRadius) m_ShakeRadius = r;
        m_ShakeTimer = t;
    }

    /// <summary>Zooms to <paramref name="targetSize"/> (between 150 and the starting size) over <paramref name="time"/> seconds.</summary>
    public void ZoomCamera(float targetSize, float time)
    {
        if (m_Zoom != null) StopRoutine(m_Zoom);
        m_Zoom = StartRoutine(Co_Zoom(targetSize, time));
    }

    /// <summary>A world point as fractions of the screen (0 to 1 from the bottom left) and its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var screen = Engine.Screen;
        var px = Camera?.WorldToScreen(point) ?? Vector2.Zero;
        return new Vector3(px.X / screen.Width, px.Y / screen.Height, point.Z - Transform.Position.Z);
    }

    /// <summary>The world point under a window point (pixels from the bottom left), on the plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 point)
    {
        var w = Camera?.ScreenToWorld(new Vector2(point.X, point.Y)) ?? Vector3.Zero;
        return w with { Z = 0 };
    }

    /// <summary>How far the curve has brought a zoom after the share <paramref name="l"/> of its time, 0 to 1.</summary>
    private float Progress(float l)
    {
        l = Math.Clamp(l, 0f, 1f);
        return Math.Clamp(m_Contents?.m_CamLerp.Evaluate(l) ?? l, 0f, 1f);
    }

    private IEnumerator Co_Zoom(float targetSize, float time)
    {
        m_Camera ??= GetComponent<Camera>();
        if (m_Camera == null) yield break;
        float start = m_Camera.OrthographicSize;
        float target = Math.Clamp(targetSize, 150f, m_MaxSize);
        float l = 0;
        while (l < 1f)
        {
            l += time <= 0 ? 1f : Time.DeltaTime / time;
            m_Camera.OrthographicSize = start + (target - start) * Progress(l);
            if (l >= 1f) break;
            yield return null;
        }
        m_Camera.OrthographicSize = target;
    }
}
