using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// Grows, turns and fades one effect picture over its life (a flash, a ring, a burst of lines), and fires its
/// particle bursts when it starts; the effects are cloned and destroyed by the match logic.
/// </summary>
public sealed class FxPulse : Component
{
    public SpriteRenderer? Renderer;
    public float Duration = 0.4f, Delay;
    public float StartScale = 0.4f, EndScale = 1.4f;
    public float StartAlpha = 1f, EndAlpha;
    public float SpinDegreesPerSecond;
    /// <summary>Repeat instead of ending (the swirl of a technique, the shimmer of ice).</summary>
    public bool Loop;
    public Color Tint = Color.White;

    /// <summary>Particle bursts sent out on the first frame.</summary>
    public List<(ParticleEmitter Emitter, int Count)> Bursts = new();

    private float m_Age;
    private bool m_Burst;

    public override void Start() => Apply(0);

    public override void Update()
    {
        if (!m_Burst)
        {
            m_Burst = true;
            foreach (var (e, n) in Bursts) e.Emit(n);
        }
        m_Age += Time.DeltaTime;
        Apply(m_Age);
    }

    private void Apply(float age)
    {
        if (Renderer == null) return;
        float t = Math.Max(0, age - Delay) / Duration;
        if (Loop) t -= MathF.Floor(t);
        t = Math.Clamp(t, 0f, 1f);
        float e = 1 - (1 - t) * (1 - t);
        float s = StartScale + (EndScale - StartScale) * e;
        float a = age < Delay ? 0 : StartAlpha + (EndAlpha - StartAlpha) * t;
        Renderer.Transform.LocalScale = new Vector3(s, s, 1);
        Renderer.Transform.LocalEulerAngles = new Vector3(0, 0, SpinDegreesPerSecond * age);
        Renderer.Color = Tint.WithAlpha(Tint.A * a);
    }
}
