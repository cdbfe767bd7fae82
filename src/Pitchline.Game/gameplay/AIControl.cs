using System.Collections;
using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The computer's footballer: guards its goal while the ball is in the other half or held by the opponent, chases a
/// free ball in its own half, and shoots after a short aim when it holds the ball.
/// </summary>
public class AIControl : Component
{
    /// <summary>How far in front of its own goal the computer guards.</summary>
    public const float GuardDistance = 140f;

    /// <summary>
    /// How close the chase gets before it counts as arrived. Smaller than the guard radius: a footballer that stopped
    /// 40 units beside the ball would stand outside the 30-unit take zone across the pitch for ever.
    /// </summary>
    public const float ChaseReachRadius = 8f;

    public SoccerPlayer? m_TargetPlayer;
    public AIJobs m_Job;
    public float JobStartTime;
    public bool m_MoveTotTargetEnabled;
    public Vector3 m_MoveTargetPos;
    public float m_ReachRadius = 40f;
    public float m_LastTackleTime;
    public float m_PassTime = 2f;
    public Vector3 m_AttackPosition;

    public override void Start()
    {
        if (m_TargetPlayer != null) m_MoveTargetPos = m_TargetPlayer.Transform.Position;
        StartJob(AIJobs.None);
    }

    public virtual void StartJob(AIJobs job)
    {
        m_Job = job;
        JobStartTime = Time.GameTime;
    }

    public void ResetJobs()
    {
        StartJob(AIJobs.None);
        if (m_TargetPlayer != null) m_MoveTargetPos = m_TargetPlayer.Transform.Position;
    }

    /// <summary>The ball is in the half the opponent defends (x = 0 counts as positive).</summary>
    protected bool BallInAttackedHalf()
    {
        var ball = Ball.m_Main;
        var p = m_TargetPlayer;
        if (ball == null || p == null) return false;
        int sign = ball.Transform.Position.X >= 0 ? 1 : -1;
        return sign == p.m_AttackDir;
    }

    protected bool TeamHoldsBall() => m_TargetPlayer?.m_Team?.m_Attack == true;

    public virtual void UpdateStateTransition()
    {
        switch (m_Job)
        {
            case AIJobs.ChaseBall:
                if (!TeamHoldsBall())
                {
                    if (BallInAttackedHalf()) StartJob(AIJobs.DefendPosition);
                }
                else
                {
                    m_MoveTotTargetEnabled = false;
                    StartShooting();
                }
                break;
            case AIJobs.DefendPosition:
                if (!BallInAttackedHalf()) StartJob(AIJobs.ChaseBall);
                break;
            case AIJobs.None:
                if (SoccerGameControl.m_Main?.m_GameState != GameStates.Match) break;
                if (TeamHoldsBall()) StartShooting();
                else if (!AnyTeamHoldsBall() && !BallInAttackedHalf()) StartJob(AIJobs.ChaseBall);
                else StartJob(AIJobs.DefendPosition);
                break;
        }
    }

    private static bool AnyTeamHoldsBall()
    {
        var control = SoccerGameControl.m_Main;
        if (control == null) return false;
        foreach (var t in control.m_Teams)
            if (t != null && t.m_Attack) return true;
        return false;
    }

    private void StartShooting()
    {
        m_MoveTotTargetEnabled = false;
        StartJob(AIJobs.Shoot);
        StartRoutine(Co_Shooting());
    }

    public virtual void UpdateControl()
    {
        var p = m_TargetPlayer;
        if (p == null) return;
        UpdateStateTransition();
        var ball = Ball.m_Main;
        if (m_Job == AIJobs.DefendPosition)
        {
            m_MoveTotTargetEnabled = true;
            m_ReachRadius = 40f;
            var goal = p.m_Team?.m_TeamGoal?.Transform.Position ?? Vector3.Zero;
            m_MoveTargetPos = goal + new Vector3(p.m_AttackDir * GuardDistance, 0, 0);
        }
        else if (m_Job == AIJobs.ChaseBall && ball != null)
        {
            m_MoveTotTargetEnabled = true;
            m_ReachRadius = ChaseReachRadius;
            m_MoveTargetPos = ball.Transform.Position;
        }
        Steer(p);
    }

    protected void Steer(SoccerPlayer p)
    {
        if (!m_MoveTotTargetEnabled) return;
        var pos = p.Transform.Position;
        var d = new Vector2(m_MoveTargetPos.X - pos.X, m_MoveTargetPos.Y - pos.Y);
        if (d.Length() <= m_ReachRadius)
        {
            p.m_Direction = p.m_AttackDir;
            p.m_Input_Movement = Vector3.Zero;
            return;
        }
        var n = Vector2.Normalize(d);
        p.m_Input_Movement = new Vector3(n, 0);
    }

    /// <summary>Sets the footballer's shoot flag (which it does not read; kept for the goalkeeper variant's callers).</summary>
    public virtual void Shoot()
    {
        if (m_TargetPlayer != null) m_TargetPlayer.m_Input_Shoot = true;
    }

    private IEnumerator Co_Shooting()
    {
        var p = m_TargetPlayer;
        if (p == null) yield break;
        yield return new WaitForSeconds(0.5f);
        var dir = Vector3.Normalize(new Vector3(p.m_AttackDir, GameRandom.Range(-0.6f, 0.6f), 0));
        var arrow = p.m_AimArrow;
        var ball = Ball.m_Main;
        if (arrow != null)
        {
            arrow.m_Power = 0;
            arrow.m_Direction = dir;
            if (ball != null) arrow.PlaceAt(ball);
        }
        float power = 0;
        while (power < 1f)
        {
            if (arrow != null) arrow.m_Power = power;
            yield return null;
            power += 2f * Time.DeltaTime;
        }
        if (arrow != null) arrow.m_Power = 1;
        p.m_ShotCharge = GameRandom.Range(0.6f, 1f);
        yield return new WaitForSeconds(1f);
        p.m_ShotDirection = dir;
        // a freeze or a goal may have taken the ball in the meantime: then there is nothing to shoot
        if (p.m_OwnBall && p.m_ControlEnabled) p.Shoot();
        yield return new WaitForSeconds(1f);
        StartJob(AIJobs.None);
    }
}
