using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;

namespace Pitchline.Game.Gameplay;

/// <summary>The match camera: stays where the scene put it, shakes and zooms for goals.</summary>
public sealed class CameraControl : Component
{
    public static CameraControl? m_Current;
    public static CameraControl? Current => m_Current;

    public Vector3 m_InitPosition;
    public Vector3 m_TargetPosition;
    public float m_MoveLerpSpeed = 5f;
    public float m_TargetSize = 400f;
    public float m_MaxSize = 300f, m_DefaultSize = 300f;
    public float m_ShakeTimer;
    public float m_ShakeRadius = 1f;
    public float m_CamHalfW;
    public Vector2 m_CameraBoundSize = new(100, 100);

    /// <summary>Switched by the goal routine; the camera does not follow the ball yet.</summary>
    public bool m_ChaseBall = true;
    public Contents? m_Contents;

    private Camera? m_Camera;
    private Routine? m_Zoom;

    public override void Awake() => m_Current = this;

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
    }

    public override void Start()
    {
        m_Camera = GetComponent<Camera>();
        m_InitPosition = m_TargetPosition = Transform.LocalPosition;
        if (m_Camera != null) m_MaxSize = m_DefaultSize = m_Camera.OrthographicSize;
        m_CamHalfW = m_DefaultSize * Engine.Screen.Aspect;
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

    private IEnumerator Co_Zoom(float targetSize, float time)
    {
        if (m_Camera == null) yield break;
        float start = m_Camera.OrthographicSize;
        float target = Math.Clamp(targetSize, 150f, m_MaxSize);
        float l = 0;
        while (l < 1f)
        {
            l += time <= 0 ? 1f : Time.DeltaTime / time;
            float e = m_Contents?.m_CamLerp.Evaluate(MathF.Min(l, 1f)) ?? MathF.Min(l, 1f);
            m_Camera.OrthographicSize = start + (target - start) * Math.Clamp(e, 0f, 1f);
            if (l >= 1f) break;
            yield return null;
        }
        m_Camera.OrthographicSize = target;
    }
}
