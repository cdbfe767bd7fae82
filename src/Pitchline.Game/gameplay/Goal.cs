using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Game.Data;
using Pitchline.Game.Online;

namespace Pitchline.Game.Gameplay;

/// <summary>One goal of the pitch: watches the ball cross its goal line between the posts.</summary>
public sealed class Goal : Component
{
    /// <summary>While true the goal ignores the ball (set after it registers, cleared at the restart).</summary>
    public bool m_LockGoal;

    /// <summary>0 or 1; goal 0 is team 0's own goal.</summary>
    public int m_GoalNumber;

    public Animator? m_Animator;

    /// <summary>The goal line's ends in the goal's local space: point 0 the upper (far) end, point 1 the lower (near) end.</summary>
    public Vector2[] m_CrossLinePoints = [new(0, PitchGeometry.GoalHalfWidth), new(0, -PitchGeometry.GoalHalfWidth)];

    public GameplayData? m_GameplayData;

    public override void Start() => m_LockGoal = false;

    public override void Update()
    {
        var ball = Ball.m_Main;
        if (ball == null || !ball.SceneObject.Alive) return;
        if (!Crossed(ball.Transform.Position2)) return;
        if (m_LockGoal) return;
        var data = m_GameplayData;
        // online only the ball's owner judges goals, in either net, so each goal is counted once and announced
        if (data != null && data.m_GameMode == GameModes.Multiplayer && MatchControl.m_Main?.OwnsBall == false) return;
        SoccerGameControl.m_Main?.HandleGoalTrigger(m_GoalNumber);
        if (m_Animator != null && m_Animator.HasParameter(AnimatorNames.Goal)) m_Animator.SetTrigger(AnimatorNames.Goal);
        m_LockGoal = true;
    }

    /// <summary>
    /// True when <paramref name="ball"/> lies between the goal line's ends and on this goal's side of it:
    /// behind the line to the left for goal 0, to the right for goal 1.
    /// </summary>
    public bool Crossed(Vector2 ball)
    {
        var pos = Transform.Position;
        float sx = Transform.LocalScale.X;
        var w0 = new Vector2(m_CrossLinePoints[0].X * sx + pos.X, m_CrossLinePoints[0].Y + pos.Y);
        var w1 = new Vector2(m_CrossLinePoints[1].X * sx + pos.X, m_CrossLinePoints[1].Y + pos.Y);
        float lo = MathF.Min(w0.Y, w1.Y), hi = MathF.Max(w0.Y, w1.Y);
        if (!(ball.Y > lo && ball.Y < hi)) return false;
        var a = w0 - w1;
        var c = ball - w1;
        float s = a.X * c.Y - a.Y * c.X >= 0 ? 1f : -1f;
        float len = a.Length() * c.Length();
        float angle = len < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(a, c) / len, -1f, 1f)) * 180f / MathF.PI;
        float signed = s * angle;
        return m_GoalNumber switch
        {
            1 => signed < 0,
            0 => signed > 0,
            _ => false,
        };
    }
}
