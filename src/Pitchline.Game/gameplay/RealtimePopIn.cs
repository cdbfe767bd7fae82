using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// Grows a panel in with a little overshoot each time it is shown, in real time, so it also pops in on a paused
/// match (time scale 0) and a panel hidden half-way through its pop never stays small.
/// </summary>
public sealed class RealtimePopIn : Component
{
    /// <summary>How long the pop takes, in real seconds.</summary>
    public const float Seconds = 0.28f;

    /// <summary>What grows; this object when not set.</summary>
    public Transform? m_Target;

    private float m_Elapsed;

    public override void OnEnable()
    {
        m_Elapsed = 0;
        Apply(0);
    }

    public override void OnDisable() => Apply(1);

    public override void Update()
    {
        if (m_Elapsed >= Seconds) return;
        m_Elapsed += Time.UnscaledDeltaTime;
        Apply(MathF.Min(1, m_Elapsed / Seconds));
    }

    private void Apply(float t)
    {
        var target = m_Target ?? Transform;
        // ease out with a slight overshoot: 0 at the start, about 1.04 near three quarters, 1 at the end
        float s = t >= 1 ? 1 : MathF.Max(0.01f, 1 + 2.2f * MathF.Pow(t - 1, 3) + 1.2f * MathF.Pow(t - 1, 2));
        target.LocalScale = new Vector3(s, s, 1);
    }
}
