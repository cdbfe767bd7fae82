using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// The spectators in the stands: rows of pre-drawn strips of small figures that bob a little while they watch and
/// throw their arms up and jump when <see cref="Cheer"/> is called (a goal).
/// </summary>
public sealed class Crowd : Component
{
    /// <summary>Strip variants; each has an arms-down and an arms-up picture of the same people.</summary>
    public const int Variants = 4;

    /// <summary>Width of one strip of people, in units.</summary>
    public const float StripWidth = 180f;

    /// <summary>The crowd of the stadium on show, for the goal celebration to call.</summary>
    public static Crowd? Current { get; private set; }

    /// <summary>Seconds of cheering still to come.</summary>
    public float CheerTimeLeft { get; private set; }

    public bool IsCheering => CheerTimeLeft > 0;

    private readonly List<(SpriteRenderer Renderer, Sprite? Down, Sprite? Up, float BaseY, float Phase)> m_Strips = new();
    private float m_Clock;

    /// <summary>Arms up and jumping for <paramref name="seconds"/> (longer calls win over shorter ones).</summary>
    public void Cheer(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "cheer needs a duration of 0 or more seconds");
        CheerTimeLeft = MathF.Max(CheerTimeLeft, seconds);
    }

    public override void Awake() => Current = this;

    public override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Lays out the rows over the stands; the stadium index varies where the strips fall.</summary>
    public void Build(int seed)
    {
        MatchArt.DefineCrowdSprites();
        var rnd = new Random(seed * 977 + 13);
        int rows = 9;
        float bottom = StandRows.FirstRowY, step = StandRows.RowStep;
        for (int r = 0; r < rows; r++)
        {
            float y = bottom + r * step;
            float x = -MatchArt.StadiumHalfWidth - rnd.Next(0, 90);
            int i = 0;
            while (x < MatchArt.StadiumHalfWidth)
            {
                int v = rnd.Next(Variants);
                var o = new SceneObject($"people-{r}-{i++}", SceneObject);
                o.Transform.LocalPosition = new Vector3(x + StripWidth / 2, y, r * 0.5f);
                float shade = 1f - r * 0.035f;
                var sr = o.AddComponent(new SpriteRenderer
                {
                    Sprite = SpriteLibrary.Get(MatchArt.CrowdSprite(v, false)),
                    SortingOrder = MatchArt.BackdropOrder,
                    FlipX = rnd.Next(2) == 0,
                    Color = new Color(shade, shade, shade * 1.02f),
                });
                m_Strips.Add((sr, sr.Sprite, SpriteLibrary.Get(MatchArt.CrowdSprite(v, true)), y, (float)rnd.NextDouble() * MathF.Tau));
                x += StripWidth - rnd.Next(0, 12);
            }
        }
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        m_Clock += dt;
        if (CheerTimeLeft > 0) CheerTimeLeft = MathF.Max(0, CheerTimeLeft - dt);
        bool cheer = CheerTimeLeft > 0;
        foreach (var (r, down, upSprite, baseY, phase) in m_Strips)
        {
            float bob;
            bool up;
            if (cheer)
            {
                float w = MathF.Sin(m_Clock * 11f + phase);
                bob = 3.2f * MathF.Max(0, w);
                up = w > -0.55f;
            }
            else
            {
                bob = 0.7f * MathF.Max(0, MathF.Sin(m_Clock * 2.3f + phase * 3f));
                up = MathF.Sin(m_Clock * 0.37f + phase * 5f) > 0.985f;
            }
            var p = r.Transform.LocalPosition;
            r.Transform.LocalPosition = new Vector3(p.X, baseY + bob, p.Z);
            r.Sprite = up ? upSprite : down;
        }
    }
}
