/*
 * Checks the course of a match: goals, restart, goal limit, clock, pause and the developers' win
 * key. The tests start a match, bring about one event by placing the ball, shooting, calling
 * HandleGoalTrigger or setting scores and clock, then run frames until the game state changes.
 * Goals are numbered by the team that defends them, so a ball in goal 0 counts for team 1.
 * Benching both footballers keeps them from adding events of their own.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class MatchFlowTests
{
    /// <summary>
    /// dy is measured from the middle of the goal mouth, and a scorer of -1 means no goal. The rows
    /// bracket the rule: x = 480 is behind the line and 455 in front of it, while 90 and -85 are
    /// outside the posts.
    /// </summary>
    [Theory]
    [InlineData(-480f, 0f, 1)]    // into goal 0: team 1 scores
    [InlineData(480f, 0f, 0)]     // into goal 1: team 0 scores
    [InlineData(-480f, 90f, -1)]  // beside the mouth: no goal
    [InlineData(480f, -85f, -1)]
    [InlineData(-455f, 0f, -1)]   // in front of the line
    public void The_goal_line_counts_only_between_the_posts_and_behind_the_line(float x, float dy, int scorer)
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        rig.Bench(0);
        rig.Bench(1);
        rig.PlaceBall(new Vector2(x, PitchGeometry.MidY + dy));
        // stop the clamp and the boards from moving the test ball: only the line test decides
        rig.Ball.Body.Simulated = false;
        rig.Tick(2);
        int[] scores = [rig.Team(0).m_Score, rig.Team(1).m_Score];
        if (scorer < 0)
        {
            Assert.Equal([0, 0], scores);
            Assert.Equal(GameStates.Match, rig.Control.m_GameState);
        }
        else
        {
            Assert.Equal(1, scores[scorer]);
            Assert.Equal(0, scores[1 - scorer]);
            Assert.Equal(GameStates.Goal, rig.Control.m_GameState);
        }
    }

    [Fact]
    public void A_shot_into_the_goal_scores_and_the_restart_faces_both_footballers_with_the_ball_in_the_conceding_half()
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        rig.Bench(1);
        rig.PlacePlayer(0, new Vector2(-40, PitchGeometry.MidY));
        rig.Ball.GiveToPlayer(0, 0);
        rig.Player(0).m_AIControl!.StartJob(AIJobs.Shoot);
        // Direction and charge are set after StartJob and right before Shoot, so the shot goes
        // straight along x at full strength and not where the computer might aim.
        rig.Player(0).m_ShotDirection = new Vector3(1, 0, 0);
        rig.Player(0).m_ShotCharge = 1;
        rig.Player(0).Shoot();
        rig.Until(() => rig.Control.m_GameState == GameStates.Goal, 5);
        Assert.Equal(1, rig.Team(0).m_Score);
        Assert.True(rig.Ball.Transform.Position.X > PitchGeometry.GoalLineX);

        // The goal state passes into the restart by itself; play is on again once the state
        // returns to Match.
        rig.Until(() => rig.Control.m_GameState == GameStates.Match, 5);
        for (int t = 0; t < 2; t++)
        {
            var goal = PitchGeometry.GoalCentre(t);
            int dir = t == 0 ? 1 : -1;
            var p = rig.Player(t);
            // Both stand 100 units in front of their own goal and face the opponent: dir points
            // from the own goal into the pitch.
            Assert.Equal(goal.X + dir * 100, p.Transform.Position.X, 0);
            Assert.Equal(goal.Y, p.Transform.Position.Y, 0);
            Assert.Equal(dir, p.m_Direction);
        }
        // Halfway between the centre line at x = 0 and goal 1, since team 1 conceded.
        Assert.Equal(PitchGeometry.GoalCentre(1).X / 2, rig.Ball.Transform.Position.X, 0);
    }

    [Fact]
    public void Reaching_the_goal_limit_ends_the_match_after_the_restart_sequence()
    {
        using var rig = new MatchRig(d => { d.ComputerOnly = true; d.GoalNumber = 1; }).Play();
        rig.Bench(0);
        rig.Bench(1);
        rig.Control.HandleGoalTrigger(0);
        float at = Time.GameTime;
        // The goal already reaches the limit of 1, yet the match must not be over after 3.4 s: the
        // end comes about 3.5 s after the goal.
        rig.Seconds(3.4f);
        Assert.False(rig.Records.GameplayData.m_GameEnded);
        rig.Until(() => rig.Records.GameplayData.m_GameEnded, 1);
        Assert.InRange(Time.GameTime - at, 3.5f, 3.7f);
        Assert.Equal(GameStates.MatchEnd, rig.Control.m_GameState);
        // The result is the number of the winning team, here 1 because the ball went into goal 0.
        Assert.Equal(1, rig.Records.GameplayData.m_GameEndResult);
        // The end screen opens with a delay after the match has ended.
        rig.Seconds(1.1f);
        Assert.NotNull(UISystem.FindOpenUIByName(ScreenNames.SoccerEndUI));
    }

    /// <summary>
    /// The last row has a goal limit of 3 that a score of 2 does not reach, so the clock ends that
    /// match as well.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 0)]
    [InlineData(0, 1, 1, GameplayData.DrawResult)]
    [InlineData(3, 2, 0, 0)]
    public void The_clock_ends_the_match_and_decides_the_result(int goalLimit, int score0, int score1, int result)
    {
        using var rig = new MatchRig(d => { d.ComputerOnly = true; d.GoalNumber = goalLimit; }).Play();
        rig.Bench(0);
        rig.Bench(1);
        // Brings the end to 2 s from now: play is still on at 1.5 s and must be over within the
        // second that follows.
        rig.Control.m_MatchMaxTime = rig.Control.m_MatchTime + 2f;
        rig.Team(0).m_Score = score0;
        rig.Team(1).m_Score = score1;
        rig.Seconds(1.5f);
        Assert.Equal(GameStates.Match, rig.Control.m_GameState);
        rig.Until(() => rig.Control.m_GameState == GameStates.MatchEnd, 1);
        Assert.Equal(result, rig.Records.GameplayData.m_GameEndResult);
        // The clock stops exactly at the maximum, without the part of a frame that ran past it.
        Assert.Equal(rig.Control.m_MatchMaxTime, rig.Control.m_MatchTime);
        // A result other than 0 checks footballer 1, so the draw row looks at that one too.
        var winner = result == 0 ? 0 : 1;
        var anim = rig.Player(winner).m_Animator;
        // Skipped when there is no animator or no such parameter. The trigger may already have
        // been consumed by the time it is read, so a celebration state counts as well; its name is
        // matched without the first letter to allow either case.
        if (anim != null && anim.HasParameter("celebrate"))
            Assert.True(anim.IsTriggerSet("celebrate") || anim.CurrentState?.Name.Contains("elebrat") == true);
    }

    [Fact]
    public void The_clock_stands_still_during_the_kick_off_and_the_pause()
    {
        // Without Play() the kick-off sequence is still running, which is what the first check
        // needs.
        using var rig = new MatchRig();
        rig.Seconds(1);
        Assert.Equal(0f, rig.Control.m_MatchTime);
        rig.Play();
        rig.Seconds(1);
        float t = rig.Control.m_MatchTime;
        rig.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.True(rig.Control.Pause);
        Assert.NotNull(UISystem.FindOpenUIByName(ScreenNames.PauseUI));
        rig.Seconds(1);
        Assert.Equal(t, rig.Control.m_MatchTime, 2);
        var resume = UISystem.FindOpenUIByName(ScreenNames.PauseUI)!.FindDeep("BtnContinue")!;
        Assert.Equal(Pitchline.Engine.UI.ClickResult.Ok, Pitchline.Engine.UI.EventSystem.For(rig.Engine).Click(resume));
        rig.Tick(2);
        Assert.False(rig.Control.Pause);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_win_key_ends_the_match_only_for_developers(bool developer)
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        rig.Bench(0);
        rig.Bench(1);
        // A static switch, so it would stay on for tests that run later; the finally block turns
        // it off even when a tick throws.
        DeveloperMode.Enabled = developer;
        try
        {
            rig.Engine.Input.PressKey(Key.O);
            rig.Tick(2);
        }
        finally { DeveloperMode.Enabled = false; }
        // The key gives team 0 two goals and ends the match at once; without developer mode the
        // same press changes neither score nor state.
        Assert.Equal(developer ? 2 : 0, rig.Team(0).m_Score);
        Assert.Equal(developer, rig.Control.m_GameState == GameStates.MatchEnd);
    }
}
