using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// Sprite particles in world space: bursts on events (kicks, goals, catches) and a steady stream while playing
/// (rain, sparks). Particles live on in the world where they were born, so a moving emitter leaves them behind. The
/// simulation runs on game time and stands still while the game is paused.
/// </summary>
public sealed class ParticleEmitter : Component, IDrawable
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float Spin;
    }

    private Particle[] m_Particles = new Particle[64];
    private int m_Count;
    private float m_RateCarry;
    private int m_MaxParticles = 500;
    private float m_LifetimeMin = 1f, m_LifetimeMax = 1f;

    /// <summary>Drawn for each particle (a round dot sprite gives circles); null draws plain coloured squares.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Whether the continuous rate emits; bursts work either way.</summary>
    public bool IsPlaying { get; private set; } = true;
    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }
    public float SpeedMin { get; set; } = 100f;
    public float SpeedMax { get; set; } = 100f;
    /// <summary>Centre of the emission cone in degrees, counter-clockwise from +x (90 is straight up).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width of the emission cone in degrees: 0 is a jet, 360 all round.</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Particles are born anywhere within this distance of the emitter (confetti over a goal mouth).</summary>
    public float SpawnRadius { get; set; }
    /// <summary>World units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>How fast particles lose speed: velocity decays as e^(-Drag x seconds), so 0 keeps it and 3 all but stops it in a second.</summary>
    public float Drag { get; set; }
    public float StartSize { get; set; } = 10f;
    public float EndSize { get; set; } = 10f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Reached at the end of each particle's life; an end alpha of 0 fades particles out.</summary>
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Degrees per second, chosen per particle between the two, either way round.</summary>
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }
    public bool Additive { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>Extra depth added to the object's z when sorting against sprites.</summary>
    public float DepthOffset { get; set; }

    /// <summary>Seconds each particle lives, chosen per particle in [<see cref="LifetimeMin"/>, <see cref="LifetimeMax"/>].</summary>
    public float LifetimeMin
    {
        get => m_LifetimeMin;
        set => m_LifetimeMin = CheckLifetime(value);
    }

    public float LifetimeMax
    {
        get => m_LifetimeMax;
        set => m_LifetimeMax = CheckLifetime(value);
    }

    /// <summary>The most particles alive at once; bursts beyond it are cut short rather than growing without end.</summary>
    public int MaxParticles
    {
        get => m_MaxParticles;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "an emitter needs room for at least one particle");
            m_MaxParticles = value;
            if (m_Count > value) m_Count = value;
        }
    }

    public int ParticleCount => m_Count;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the stream; the particles already out live their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        m_RateCarry = 0;
        if (clear) Clear();
    }

    public void Clear() => m_Count = 0;

    /// <summary>Sends out <paramref name="count"/> particles at once from where the emitter is now.</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "cannot emit a negative number of particles");
        var origin = Transform.Position2;
        for (int i = 0; i < count && m_Count < m_MaxParticles; i++) Spawn(origin);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        Step(dt);
        if (IsPlaying && Rate > 0)
        {
            m_RateCarry += Rate * dt;
            int n = (int)m_RateCarry;
            m_RateCarry -= n;
            Emit(n);
        }
    }

    private void Step(float dt)
    {
        float keep = Drag > 0 ? MathF.Exp(-Drag * dt) : 1f;
        int live = 0;
        for (int i = 0; i < m_Count; i++)
        {
            var p = m_Particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            m_Particles[live++] = p;
        }
        m_Count = live;
    }

    private void Spawn(Vector2 origin)
    {
        if (m_Count == m_Particles.Length) Array.Resize(ref m_Particles, Math.Min(m_MaxParticles, m_Particles.Length * 2));
        float angle = (Direction + (GameRandom.Value - 0.5f) * Spread) * MathF.PI / 180f;
        float speed = GameRandom.Range(SpeedMin, SpeedMax);
        var at = origin;
        if (SpawnRadius > 0)
        {
            float a = GameRandom.Value * MathF.Tau, r = SpawnRadius * MathF.Sqrt(GameRandom.Value);
            at += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        float spin = GameRandom.Range(SpinMin, SpinMax);
        m_Particles[m_Count++] = new Particle
        {
            Position = at,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = GameRandom.Range(MathF.Min(m_LifetimeMin, m_LifetimeMax), MathF.Max(m_LifetimeMin, m_LifetimeMax)),
            Rotation = spin != 0 ? GameRandom.Range(0f, 360f) : 0f,
            Spin = GameRandom.Chance(0.5f) ? spin : -spin,
        };
    }

    public void Collect(DrawList list)
    {
        float depth = Transform.Position.Z + DepthOffset;
        float aspect = Sprite != null ? Sprite.Width / (float)Sprite.Height : 1f;
        for (int i = 0; i < m_Count; i++)
        {
            ref var p = ref m_Particles[i];
            float t = p.Age / p.Lifetime;
            float size = StartSize + (EndSize - StartSize) * t;
            var cmd = DrawCommand.Quad(Sprite, p.Position, new Vector2(size * aspect, size), Color.Lerp(StartColor, EndColor, t), p.Rotation);
            cmd.Order = SortingOrder;
            cmd.Depth = depth;
            cmd.Additive = Additive;
            list.AddWorld(cmd);
        }
    }

    private static float CheckLifetime(float value)
    {
        if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a particle lifetime must be a positive number of seconds");
        return value;
    }
}
