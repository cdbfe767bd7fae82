using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Physics;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Game.Online;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The match ball: rolls on the pitch under the physics, keeps its own height (vertical speed, gravity, bounce) on
/// a child object, and is either free or held by one footballer.
/// </summary>
public sealed class Ball : Component
{
    /// <summary>The tag the ball's object carries, so posts and nets can tell it apart.</summary>
    public const string BallTag = "Ball";

    /// <summary>The fixed gravity that <see cref="m_Gravity"/> scales, in units per second squared.</summary>
    public const float BaseGravity = 600f;

    /// <summary>A ball at this height or above flies over footballers without being taken.</summary>
    public const float TakeHeight = 80f;

    /// <summary>How close a footballer must be to take a free ball, along the pitch and across it.</summary>
    public const float TakeRangeX = 50f, TakeRangeY = 30f;

    /// <summary>Vertical speed of every shot.</summary>
    public const float ShotLift = 200f;

    /// <summary>Seconds a footballer may keep the ball, whoever steers it, before it is knocked loose.</summary>
    public const float HoldLimit = 6f;

    /// <summary>The holder's countdown shows for this many seconds before the ball comes loose.</summary>
    public const float HoldWarning = 3f;

    /// <summary>A ball knocked loose comes to rest this far into the other half.</summary>
    public const float LooseRollInto = 200f;

    /// <summary>The hop of a ball knocked loose, so the player sees it pop off the foot.</summary>
    public const float LooseHop = 120f;

    /// <summary>How long the footballer who held on too long may not take the ball back: by then it is across the halfway line.</summary>
    public const float LooseBanSeconds = 5f;

    /// <summary>The ball of the running match.</summary>
    public static Ball? m_Main;

    /// <summary>The picture; it spins.</summary>
    public Transform? m_BaseTransform;
    public Transform? m_ZBaseTransform;

    /// <summary>The height child: its local y is the ball's height.</summary>
    public Transform? m_YBaseTransform;

    /// <summary>Kick effect templates by index.</summary>
    public string[] m_Particle_Hit_1 = [];
    public string m_Particle_Catch_1 = "";
    public string m_Particle_Goal_1 = "";
    public TrailRenderer? m_TrailParticle;

    public float m_Bounce = 0.6f;
    public float m_Gravity = 0.5f;
    public int m_LastTeamNum;
    public SoccerPlayer? m_Player;
    public Vector3 m_ClientTargetPosition;
    public SceneObject? m_Shadow;
    public float m_VerticalSpeed;
    public SoccerPlayer? m_LastBallOwner;
    public float m_ShotPowerFactor;
    public GameplayData? m_GameplayData;

    /// <summary>Online, while the other side owns the free ball: it goes where that side's motion puts it instead of rolling here.</summary>
    public bool m_FollowsPeer;

    /// <summary>Game time of the last take or kick, for the simulation's stall check.</summary>
    public float LastTouchTime { get; private set; }

    private Rigidbody2D? m_Body;

    public Rigidbody2D Body => m_Body ??= GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException("the ball needs a Rigidbody2D");

    /// <summary>The ball's height above the grass.</summary>
    public float Height => m_YBaseTransform?.LocalPosition.Y ?? 0f;

    /// <summary>How long the holder has kept the ball (0 for a free ball).</summary>
    public float HeldSeconds => m_Player != null ? Time.GameTime - LastTouchTime : 0f;

    /// <summary>Seconds until the holder's ball comes loose, or null while no countdown runs.</summary>
    public float? HoldLeft => m_Player != null && HoldCounts(m_Player) ? MathF.Max(0, HoldLimit - HeldSeconds) : null;

    public override void Awake()
    {
        m_Main = this;
        m_Body = GetComponent<Rigidbody2D>();
    }

    public override void Start()
    {
        m_LastTeamNum = 0;
        m_ClientTargetPosition = Transform.Position;
        LastTouchTime = Time.GameTime;
    }

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    public override void Update()
    {
        if (m_Player == null && m_FollowsPeer)
        {
            // placed by FollowPeer each frame; it neither rolls, nor is taken, nor is guarded here
        }
        else if (m_Player == null)
        {
            UpdatePhysics();
            CheckGetBall();
            if (m_Player == null) BorderGuard();
        }
        else if (HoldLeft <= 0)
        {
            KnockLoose();
        }
        var field = Field.m_Main;
        if (field != null)
        {
            var p = Transform.Position;
            var c = field.Clamp(p);
            if (c != p) Transform.Position = c;
        }
    }

    /// <summary>Spin and height step of a free ball.</summary>
    public void UpdatePhysics()
    {
        float dt = Time.DeltaTime;
        var v = Body.Velocity;
        if (m_BaseTransform != null)
        {
            float s = v.X >= 0 ? 1f : -1f;
            var e = m_BaseTransform.LocalEulerAngles;
            m_BaseTransform.LocalEulerAngles = e with { Z = e.Z + v.Length() * s * (-2f * dt) };
        }
        if (m_YBaseTransform != null)
        {
            m_VerticalSpeed += m_Gravity * -BaseGravity * dt;
            m_YBaseTransform.LocalPosition += new Vector3(0, m_VerticalSpeed * dt, 0);
            if (m_YBaseTransform.LocalPosition.Y < 0)
            {
                m_YBaseTransform.LocalPosition = Vector3.Zero;
                if (m_VerticalSpeed < 0) m_VerticalSpeed = -(m_VerticalSpeed * m_Bounce);
            }
        }
        var pos = Transform.Position;
        Transform.Position = pos with { Z = pos.Y };
    }

    /// <summary>Shows the free ball where its owner on the other side has it: on the pitch, at a height, with its speed.</summary>
    public void FollowPeer(Vector3 at, float height, Vector2 velocity)
    {
        var old = Transform.Position;
        Body.Position = new Vector2(at.X, at.Y);
        Body.Velocity = velocity;
        Transform.Position = at;
        if (m_YBaseTransform != null) m_YBaseTransform.LocalPosition = new Vector3(0, height, 0);
        if (m_BaseTransform != null)
        {
            float s = at.X >= old.X ? 1f : -1f;
            var e = m_BaseTransform.LocalEulerAngles;
            m_BaseTransform.LocalEulerAngles = e with { Z = e.Z - Vector2.Distance(new Vector2(old.X, old.Y), new Vector2(at.X, at.Y)) * s * 2f };
        }
    }

    /// <summary>Gives a free ball to the first footballer (team 0 first) that may take it.</summary>
    public void CheckGetBall()
    {
        var control = SoccerGameControl.m_Main;
        if (control == null || control.m_GameState != GameStates.Match) return;
        if (Height >= TakeHeight) return;
        var ball = Transform.Position;
        foreach (var player in control.m_Players)
        {
            if (player == null || !player.m_CanGetBall) continue;
            var p = player.Transform.Position;
            if (MathF.Abs(p.X - ball.X) <= TakeRangeX && MathF.Abs(p.Y - ball.Y) <= TakeRangeY)
            {
                player.HandleGetBall();
                return;
            }
        }
    }

    /// <summary>A ball that got past the boards is put back 20 units inside them, along the line to the pitch's origin.</summary>
    public void BorderGuard()
    {
        var pos = Transform.Position;
        var p2 = new Vector2(pos.X, pos.Y);
        if (p2.LengthSquared() < 1e-6f) return;
        var hit = Physics2D.LinecastHit(Vector2.Zero, p2, MatchLayers.BoardsMask);
        if (hit == null) return;
        var inward = Vector2.Normalize(-p2);
        var put = hit.Value.Point + inward * 20f;
        Transform.Position = new Vector3(put, pos.Z);
    }

    /// <summary>
    /// Puts the ball at rest at <paramref name="at"/>, its picture <paramref name="height"/> above the grass: the body,
    /// the transform and the height move together, so nothing is left behind for the next physics step to undo.
    /// </summary>
    public void PlaceAt(Vector3 at, float height = 0)
    {
        Body.Velocity = Vector2.Zero;
        Body.Position = new Vector2(at.X, at.Y);
        Transform.Position = at;
        m_VerticalSpeed = 0;
        if (m_YBaseTransform != null) m_YBaseTransform.LocalPosition = new Vector3(0, height, 0);
    }

    /// <summary>Makes <paramref name="player"/> the holder: the physics let go of the ball and the foot carries it.</summary>
    public void LockToPlayer(SoccerPlayer player)
    {
        Body.Velocity = Vector2.Zero;
        Body.Simulated = false;
        if (m_YBaseTransform != null) m_YBaseTransform.LocalPosition = Vector3.Zero;
        if (m_BaseTransform != null) m_BaseTransform.LocalEulerAngles = Vector3.Zero;
        m_VerticalSpeed = 0;
        m_Player = player;
        player.m_OwnBall = true;
        LastTouchTime = Time.GameTime;
        if (TemplateLibrary.Get(m_Particle_Catch_1) is { } catchFx)
        {
            var fx = catchFx.Clone(player.SceneObject);
            fx.Transform.LocalPosition = new Vector3(0, 0, 5);
            fx.Destroy(2f);
        }
        StopTrail();
    }

    /// <summary>
    /// Whether the possession rule runs for <paramref name="holder"/>: during play, while it steers itself and is not
    /// already kicking; a remote footballer's own game runs the rule for it.
    /// </summary>
    private static bool HoldCounts(SoccerPlayer holder) =>
        holder.m_ControlType != ControlType.Remote && holder.m_ControlEnabled && !holder.IsShooting
        && SoccerGameControl.m_Main?.m_GameState == GameStates.Match;

    /// <summary>
    /// Possession rule: a footballer that keeps the ball <see cref="HoldLimit"/> seconds loses it: the whistle goes,
    /// and the ball pops off its foot and rolls to rest <see cref="LooseRollInto"/> units into the other half, where
    /// the opponent can take it and the holder cannot follow.
    /// </summary>
    public void KnockLoose()
    {
        var holder = m_Player;
        if (holder == null) return;
        holder.m_AimArrow?.Hide();
        if (m_GameplayData?.m_GameMode == GameModes.Multiplayer) MatchControl.SendGiveBall(-1, -1);
        Release();
        holder.LimitCanGetBall(LooseBanSeconds);
        // a damped body comes to rest at (speed / damping) from where it starts, so aim the speed at the resting point
        float damping = MathF.Max(Body.LinearDamping, 0.2f);
        float targetX = holder.m_AttackDir * LooseRollInto;
        Body.Velocity = new Vector2((targetX - Transform.Position.X) * damping, 0);
        m_VerticalSpeed = LooseHop;
        LastTouchTime = Time.GameTime;
        SoundGallery.PlaySound("whistle");
    }

    /// <summary>Frees the ball from its holder; the holder may not take it back for 2 s.</summary>
    public void Release()
    {
        m_Shadow?.SetActive(true);
        if (m_Player != null)
        {
            m_Player.LimitCanGetBall(2f);
            m_Player.m_OwnBall = false;
            m_LastTeamNum = m_Player.m_Team?.m_TeamNum ?? m_LastTeamNum;
        }
        m_Player = null;
        Body.Simulated = true;
        var control = SoccerGameControl.m_Main;
        if (control != null)
            foreach (var team in control.m_Teams)
                if (team != null) team.m_Attack = false;
    }

    /// <summary>Hands the ball to a footballer, for the online match; -1 in either argument frees it.</summary>
    public void GiveToPlayer(int team, int player)
    {
        var control = SoccerGameControl.m_Main;
        if (team < 0 || player < 0 || control == null) { Release(); return; }
        if (team >= control.m_Teams.Length || control.m_Teams[team] is not { } t || player >= t.m_Players.Length) return;
        if (m_Player != null) { m_Player.m_OwnBall = false; m_Player = null; }
        var footballer = t.m_Players[player];
        LockToPlayer(footballer);
        t.m_Attack = true;
        if (t.m_OtherTeam != null) t.m_OtherTeam.m_Attack = false;
        m_LastTeamNum = team;
        if (t.m_ControlType == ControlType.Human) t.SetControlForOwner();
        m_LastBallOwner = footballer;
    }

    /// <summary>Releases the ball and launches it with <paramref name="dir"/> (already a velocity) and the shot lift.</summary>
    public void Shoot(Vector3 dir, int shotType)
    {
        Release();
        Body.Velocity = new Vector2(dir.X, dir.Y) * (m_ShotPowerFactor + 1f);
        m_VerticalSpeed = ShotLift;
        LastTouchTime = Time.GameTime;
        if (m_TrailParticle != null)
        {
            m_TrailParticle.Clear();
            m_TrailParticle.Emitting = true;
        }
        SoundGallery.PlaySound("kick", GameRandom.Range(0.9f, 1.1f));
    }

    /// <summary>Stops the trail behind the ball.</summary>
    public void StopTrail()
    {
        if (m_TrailParticle != null) m_TrailParticle.Emitting = false;
    }

    public void CreateHitParticle(int num)
    {
        if (num < 0 || num >= m_Particle_Hit_1.Length) return;
        SpawnAtPicture(m_Particle_Hit_1[num], 2f);
    }

    public void CreateGoalParticle()
    {
        if (TemplateLibrary.Get(m_Particle_Goal_1) is not { } t) return;
        var fx = t.Clone();
        fx.Transform.Position = Transform.Position;
        fx.Destroy(5f);
    }

    public void CreateCatchParticle() => SpawnAtPicture(m_Particle_Catch_1, 2f);

    private void SpawnAtPicture(string name, float life)
    {
        if (TemplateLibrary.Get(name) is not { } t) return;
        var fx = t.Clone();
        var at = (m_BaseTransform ?? Transform).Position;
        fx.Transform.Position = at with { Z = at.Z - 2 };
        fx.Destroy(life);
    }
}
