using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Engine.Physics;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.Online;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// One footballer on the pitch: reads its controller, runs, sprints, carries and shoots the ball, performs its
/// technique and can be frozen. It never leaves its own half.
/// </summary>
public sealed class SoccerPlayer : Component
{
    /// <summary>Footballers never come closer to the halfway line than this.</summary>
    public const float HalfwayGap = 20f;

    public Vector3 m_Input_Movement;
    public bool m_Input_Shoot, m_Input_HoldShoot, m_Input_Pass, m_Input_Tackle, m_Input_Sprint, m_Input_Technique;
    public Vector3 m_ShotDirection;
    public float m_GetBallTime;
    public bool m_CanShoot = true, m_CanMove = true, m_CanGetBall = true;
    public Animator? m_Animator;
    public Transform? m_DirectionBase;
    public SceneObject? m_ColorRing;
    public int m_Direction = 1;
    public bool m_ControlDirection = true;
    public Vector3 m_TargetUpdatePos;

    /// <summary>The remote footballer's velocity as its own game last sent it.</summary>
    public Vector2 m_RemoteVelocity;
    public AimArrow? m_AimArrow;
    public string m_TechniqueParticle = "";
    public bool m_ControlEnabled = true;

    /// <summary>0 human, 1 computer, 2 remote.</summary>
    public ControlType m_ControlType = ControlType.Computer;
    public int m_PlayerNumber;
    public int m_AttackDir = 1;
    public bool m_OwnBall;
    public float m_AnimRunSpeed;
    public float m_SprintCharge;
    public float m_PowerCharge;
    public float m_ShotCharge;
    public AIControl? m_AIControl;
    public PlayerControl? m_PlayerControl;
    public TeamControl? m_Team;
    public Transform? m_BallPoint;

    /// <summary>[0] shot strength, [1] speed, [2] the third rating (not used in the match).</summary>
    public float[] m_Powers = [0.5f, 0.5f, 0.5f];
    public Player? m_PlayerData;
    public SceneObject? m_FreezeIce;
    public Contents? m_Contents;
    public GameplayData? m_GameplayData;

    private SoccerPlayerPhysics? m_Physics;
    private Rigidbody2D? m_Body;
    private Routine? m_CanGetBallRoutine;

    public SoccerPlayerPhysics Physics => m_Physics ??= GetComponent<SoccerPlayerPhysics>()!;
    public Rigidbody2D Body => m_Body ??= GetComponent<Rigidbody2D>()!;

    /// <summary>True while a shot or technique routine runs (from the wind-up to the end moment).</summary>
    public bool IsShooting => !m_CanShoot;

    public override void Start()
    {
        m_CanShoot = m_CanMove = m_CanGetBall = true;
        m_TargetUpdatePos = Transform.Position;
        m_SprintCharge = 1;
        m_PowerCharge = 0;
        m_ShotCharge = 0;
        m_OwnBall = false;
        m_ShotDirection = new Vector3(m_AttackDir, 0, 0);
        var bases = m_PlayerData?.m_PowerBase ?? [0.5f, 0.5f, 0.5f];
        var type = m_Team?.m_ControlType ?? m_ControlType;
        m_Powers = new float[3];
        for (int i = 0; i < 3; i++)
        {
            float b = i < bases.Length ? bases[i] : 0.5f;
            m_Powers[i] = type switch
            {
                ControlType.Human => b + (m_PlayerData?.m_ItemLevel ?? 0) * Player.RatingPerLevel,
                ControlType.Computer => b * 0.6f,
                _ => b,
            };
        }
        Physics.m_Speed = RunSpeed;
        m_AimArrow?.Hide();
    }

    /// <summary>Running speed from the speed rating.</summary>
    public float RunSpeed => m_Powers[1] * 100f + 200f;

    /// <summary>Sprinting speed from the speed rating.</summary>
    public float SprintSpeed => m_Powers[1] * 150f + 400f;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        var ball = Ball.m_Main;
        if (m_ControlType == ControlType.Remote)
        {
            // the other side's footballer stands where its own game has it (TeamControl.UpdatePlayersPos)
            var at = m_TargetUpdatePos;
            Transform.Position = at;
            Body.Position = new Vector2(at.X, at.Y);
            Body.Velocity = m_RemoteVelocity;
            m_AnimRunSpeed += (m_RemoteVelocity.Length() * 0.003f - m_AnimRunSpeed) * Math.Clamp(6f * dt, 0f, 1f);
            if (m_OwnBall && ball != null)
            {
                UpdateBallPosition();
                TurnBallPicture(ball, MathF.Abs(m_TargetUpdatePos.X - Transform.Position.X) * (-4f * dt * m_Direction));
            }
        }
        else
        {
            if (m_ControlEnabled)
            {
                if (m_ControlType == ControlType.Human) m_PlayerControl?.UpdateControl();
                else m_AIControl?.UpdateControl();
                if (!m_CanMove) m_Input_Movement = Vector3.Zero;
            }
            else
            {
                m_Input_Movement = Vector3.Zero;
            }

            bool sprinting = m_Input_Sprint && m_SprintCharge > 0.1f;
            m_SprintCharge = m_Input_Sprint
                ? MathF.Max(0, m_SprintCharge - 0.8f * dt)
                : MathF.Min(1, m_SprintCharge + 0.2f * dt);
            var v = Body.Velocity;
            m_AnimRunSpeed += (v.Length() * 0.003f - m_AnimRunSpeed) * Math.Clamp(6f * dt, 0f, 1f);
            if (m_CanMove)
            {
                Physics.m_Speed = sprinting ? SprintSpeed : RunSpeed;
                Physics.Move(m_Input_Movement);
                if (m_ControlDirection && Body.Simulated && m_AnimRunSpeed > 0 && MathF.Abs(v.X) > 50)
                    m_Direction = v.X >= 0 ? 1 : -1;
            }

            if (m_OwnBall && ball != null)
            {
                UpdateBallPosition();
                TurnBallPicture(ball, v.Length() * (-4f * dt * m_Direction));
                m_PowerCharge = MathF.Min(1f, m_PowerCharge + 0.2f * dt);
                m_Direction = m_AttackDir;
            }
            else
            {
                m_ShotCharge = 0;
            }
        }

        if (m_Animator != null)
        {
            SetAnimFloat(AnimatorNames.RunBlend, m_AnimRunSpeed);
            SetAnimBool(AnimatorNames.HoldBall, m_OwnBall);
        }
        if (m_DirectionBase != null)
        {
            var s = m_DirectionBase.LocalScale;
            var target = new Vector3(m_Direction, 1, 1);
            m_DirectionBase.LocalScale = s + (target - s) * Math.Clamp(40f * dt, 0f, 1f);
        }
        ClampToOwnHalf();
        ResetInputs();
        if (m_FreezeIce != null && m_FreezeIce.Alive) m_FreezeIce.Transform.Position = Transform.Position;
    }

    public override void LateUpdate()
    {
        var p = Transform.Position;
        if (Field.m_Main != null) p = Field.m_Main.Clamp(p);
        Transform.Position = p with { Z = p.Y };
    }

    /// <summary>Keeps the footballer out of the other half.</summary>
    public void ClampToOwnHalf()
    {
        var p = Transform.Position;
        float x = m_AttackDir == 1 ? Math.Clamp(p.X, -1000f, -HalfwayGap) : Math.Clamp(p.X, HalfwayGap, 1000f);
        if (x != p.X)
        {
            Transform.Position = p with { X = x };
            // a footballer pressed against the halfway line should not keep its speed into it
            Body.Velocity = Body.Velocity with { X = 0 };
        }
    }

    private static void TurnBallPicture(Ball ball, float degrees)
    {
        if (ball.m_BaseTransform == null) return;
        var e = ball.m_BaseTransform.LocalEulerAngles;
        ball.m_BaseTransform.LocalEulerAngles = e with { Z = e.Z + degrees };
    }

    // ---- the ball ----

    /// <summary>Takes a free ball.</summary>
    public void HandleGetBall()
    {
        var ball = Ball.m_Main;
        if (ball == null) return;
        if (ball.m_Player != null)
        {
            ball.m_Player.m_OwnBall = false;
            ball.m_Player = null;
        }
        ball.LockToPlayer(this);
        if (m_Team != null)
        {
            m_Team.m_Attack = true;
            if (m_Team.m_OtherTeam != null) m_Team.m_OtherTeam.m_Attack = false;
        }
        ball.m_LastBallOwner = this;
        ball.m_LastTeamNum = m_Team?.m_TeamNum ?? 0;
        m_GetBallTime = Time.GameTime;
        if (m_Team?.m_ControlType == ControlType.Human) m_Team.SetControlForOwner();
        // online the ball's owner decides every take, its own footballer's or the other side's, and says who has it
        if (m_GameplayData?.m_GameMode == GameModes.Multiplayer) MatchControl.SendGiveBall(m_Team?.m_TeamNum ?? 0, m_PlayerNumber);
    }

    /// <summary>Where a held ball sits: the foot's x and height, on the footballer's own line of depth.</summary>
    private Vector3 BallTarget(out float height)
    {
        var me = Transform.Position;
        var foot = m_BallPoint?.Position ?? me + new Vector3(22 * m_Direction, 6, 0);
        height = MathF.Max(0, foot.Y - me.Y);
        return new Vector3(foot.X, me.Y, foot.Z);
    }

    /// <summary>Moves a held ball towards the foot.</summary>
    public void UpdateBallPosition()
    {
        var ball = Ball.m_Main;
        if (ball == null) return;
        var target = BallTarget(out float h);
        var p = ball.Transform.Position;
        ball.Transform.Position = p + (target - p) * Math.Clamp(50f * Time.DeltaTime, 0f, 1f);
        if (ball.m_YBaseTransform != null) ball.m_YBaseTransform.LocalPosition = new Vector3(0, h, 0);
    }

    /// <summary>Puts the ball at the foot at once.</summary>
    public void SetBallPosition()
    {
        var ball = Ball.m_Main;
        if (ball == null) return;
        var target = BallTarget(out float h);
        ball.Transform.Position = target;
        ball.Body.Position = new Vector2(target.X, target.Y);
        if (ball.m_YBaseTransform != null) ball.m_YBaseTransform.LocalPosition = new Vector3(0, h, 0);
    }

    /// <summary>No taking the ball for <paramref name="time"/> seconds of game time.</summary>
    public void LimitCanGetBall(float time)
    {
        m_CanGetBall = false;
        if (m_CanGetBallRoutine != null) StopRoutine(m_CanGetBallRoutine);
        m_CanGetBallRoutine = Invoke(() => m_CanGetBall = true, time);
    }

    // ---- shots ----

    /// <summary>The aimed shot: wind-up, kick, recovery.</summary>
    public void Shoot()
    {
        if (m_Team != null) m_Team.m_Attack = false;
        StartRoutine(Co_Shoot());
    }

    private IEnumerator Co_Shoot()
    {
        m_AimArrow?.Hide();
        LimitCanGetBall(1f);
        m_CanShoot = false;
        m_ControlEnabled = false;
        m_Direction = m_AttackDir;
        SetAnimTrigger(AnimatorNames.Shoot);
        yield return new WaitForSeconds(0.25f);
        AnimShotMoment();
        yield return new WaitForSeconds(0.3f);
        AnimEndMoment();
    }

    /// <summary>The kick itself: the ball leaves the foot along the aimed direction.</summary>
    public void AnimShotMoment()
    {
        var d = m_ShotDirection with { Z = 0 };
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        float speed = m_ShotCharge * 300f + 300f + m_Powers[0] * 300f;
        var ball = Ball.m_Main;
        // a goal or a freeze may have taken the ball off the foot during the wind-up; then there is nothing to kick
        if (ball != null && m_OwnBall && ball.m_Player == this)
        {
            if (m_GameplayData?.m_GameMode == GameModes.Multiplayer) MatchControl.SendShootBall(d * speed, 0);
            ball.Shoot(d * speed, 0);
            SetBallPosition();
            ball.CreateHitParticle(1);
        }
        var state = SoccerGameControl.m_Main?.m_GameState;
        if (state == null || state == GameStates.Match) m_ControlEnabled = true;
    }

    public void AnimEndMoment()
    {
        Body.Simulated = true;
        m_CanShoot = true;
        m_ShotCharge = 0;
    }

    public void AnimReset()
    {
        if (m_PlayerNumber == 0 && m_Animator != null && m_Animator.HasParameter(AnimatorNames.IsGoalkeeper)) m_Animator.SetBool(AnimatorNames.IsGoalkeeper, true);
    }

    public void StartAnimSad() => SetAnimTrigger(AnimatorNames.Sad);
    public void StartAnimCelebrate() => SetAnimTrigger(AnimatorNames.Celebrate);

    /// <summary>True when the technique may be used now: a full charge, the ball at the foot and no shot running.</summary>
    public bool CanUseTechnique => m_PowerCharge >= 1f && m_OwnBall && m_CanShoot && m_ControlEnabled
        && SoccerGameControl.m_Main?.m_GameState == GameStates.Match;

    /// <summary>The footballer's special shot.</summary>
    public void UseTechnique()
    {
        // a match between two people at one machine earns nothing, achievements included
        var achievements = m_GameplayData?.IsTwoPlayers == true ? [] : m_Contents?.m_Achievements ?? [];
        AddAchievement(achievements, AchievementData.AnyTechnique);
        if (TemplateLibrary.Get(m_TechniqueParticle) is { } fxTemplate)
        {
            var fx = fxTemplate.Clone();
            fx.Transform.Position = Transform.Position + new Vector3(0, 50, -10);
            fx.Destroy(3f);
        }
        int technique = m_PlayerData?.m_TechniqueNum ?? -1;
        string? action = null;
        if (technique == Player.FlipShot)
        {
            if (m_Team != null) m_Team.m_Attack = false;
            StartRoutine(Co_TechniqueShot(AnimatorNames.FlipShoot, 0.9f));
            AddAchievement(achievements, AchievementData.FlipShot);
            action = AnimatorNames.FlipShoot;
        }
        else if (technique == Player.PowerShot)
        {
            if (m_Team != null) m_Team.m_Attack = false;
            StartRoutine(Co_TechniqueShot(AnimatorNames.PowerShoot, 0.5f));
            AddAchievement(achievements, AchievementData.PowerShot);
            action = AnimatorNames.PowerShoot;
        }
        if (action != null && m_GameplayData?.m_GameMode == GameModes.Multiplayer)
            MatchControl.SendPlayerAction(m_Team?.m_TeamNum ?? 0, m_PlayerNumber, action);
        m_PowerCharge = 0;
    }

    private static void AddAchievement(AchievementData[] list, int index)
    {
        if (index < list.Length) list[index].AddCount();
    }

    private IEnumerator Co_TechniqueShot(string trigger, float slowWait)
    {
        LimitCanGetBall(1f);
        m_CanShoot = false;
        m_ControlEnabled = false;
        m_ShotCharge = 1;
        m_Direction = m_AttackDir;
        yield return new WaitForSeconds(0.2f);
        Time.TimeScale = 0.6f;
        SetAnimTrigger(trigger);
        yield return new WaitForSeconds(slowWait);
        AnimShotMoment();
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(0.5f);
        AnimEndMoment();
    }

    // ---- control ----

    /// <summary>Sets who steers the footballer and how its ring shows it.</summary>
    public void SetControl(int num)
    {
        var ring = m_ColorRing?.GetComponent<SpriteRenderer>();
        if (m_Team == null || m_Team.m_ControlType != ControlType.Human)
        {
            m_ControlType = m_Team?.m_ControlType == ControlType.Remote ? ControlType.Remote : ControlType.Computer;
            m_ColorRing?.SetActive(false);
            return;
        }
        m_ControlType = num switch { 0 => ControlType.Human, 1 => ControlType.Computer, _ => ControlType.Remote };
        if (ring != null) ring.Color = ring.Color.WithAlpha(num == 0 ? 0.5f : 0f);
    }

    /// <summary>The freeze power: no moving, no control, no ball; a holder drops the ball.</summary>
    public void Freeze()
    {
        StopAllRoutines();
        m_CanGetBallRoutine = null;
        // a technique frozen half-way must not leave the whole game in slow motion
        if (Time.TimeScale != 1f && Time.TimeScale > 0f) Time.TimeScale = 1f;
        m_CanShoot = true;
        m_CanMove = false;
        m_ControlEnabled = false;
        m_CanGetBall = false;
        if (m_FreezeIce != null && m_FreezeIce.Alive) m_FreezeIce.Destroy();
        m_FreezeIce = null;
        if (m_Contents != null && TemplateLibrary.Get(m_Contents.m_IceTemplate1) is { } ice)
        {
            m_FreezeIce = ice.Clone();
            m_FreezeIce.Transform.Position = Transform.Position;
        }
        if (m_Animator != null) m_Animator.Speed = 0;
        m_AimArrow?.Hide();
        // a remote footballer's own game drops its ball and says so
        if (m_OwnBall && m_ControlType != ControlType.Remote)
        {
            if (m_GameplayData?.m_GameMode == GameModes.Multiplayer) MatchControl.SendGiveBall(-1, -1);
            Ball.m_Main?.Release();
            // the frozen footballer stays unable to take the ball until it thaws
            StopAllRoutines();
            m_CanGetBall = false;
        }
    }

    public void UnFreeze()
    {
        if (m_Animator != null) m_Animator.Speed = 1;
        m_CanMove = true;
        m_ControlEnabled = true;
        m_CanGetBall = true;
        if (m_FreezeIce != null)
        {
            if (m_Contents != null && TemplateLibrary.Get(m_Contents.m_IceBreakTemplate1) is { } brk)
            {
                var fx = brk.Clone();
                fx.Transform.Position = Transform.Position + new Vector3(0, 50, -5);
                fx.Destroy(3f);
            }
            if (m_FreezeIce.Alive) m_FreezeIce.Destroy();
            m_FreezeIce = null;
        }
    }

    /// <summary>Clears every input flag and the movement; called at the end of each frame.</summary>
    public void ResetInputs()
    {
        m_Input_Movement = Vector3.Zero;
        m_Input_Shoot = m_Input_HoldShoot = m_Input_Pass = m_Input_Tackle = m_Input_Sprint = m_Input_Technique = false;
    }

    // ---- animation ----

    public void SetAnimTrigger(string name)
    {
        if (m_Animator != null && m_Animator.HasParameter(name)) m_Animator.SetTrigger(name);
    }

    private void SetAnimFloat(string name, float value)
    {
        if (m_Animator!.HasParameter(name)) m_Animator.SetFloat(name, value);
    }

    private void SetAnimBool(string name, bool value)
    {
        if (m_Animator!.HasParameter(name)) m_Animator.SetBool(name, value);
    }
}
