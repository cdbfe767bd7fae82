using System.Numerics;
using Pitchline.Engine;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Scenes.Match;
using Ball = Pitchline.Game.Gameplay.Ball;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class PossessionTests
{
    private static HoldClock ClockOf(SoccerPlayer p) => p.GetComponentInChildren<HoldClock>(includeInactive: true)!;

    /// <summary>Runs up and down in its own half with the ball, never shooting: shielding it.</summary>
    private static void Shield(MatchRig rig) => rig.Input.PressKey(Time.GameTime % 2f < 1f ? Key.Up : Key.Down);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_human_who_only_shields_the_ball_loses_it_to_the_computer_after_the_countdown(int human)
    {
        using var rig = new MatchRig(d => d.m_MyTeam = human).Play();
        var me = rig.Player(human);
        var computer = rig.Player(1 - human);
        Assert.Equal(ControlType.Human, me.m_ControlType);
        // right in front of its own goal: the longest way for a loose ball to roll
        rig.PlacePlayer(human, new Vector2(-me.m_AttackDir * 430, PitchGeometry.MidY));
        rig.Ball.GiveToPlayer(human, 0);
        float took = Time.GameTime;
        var clock = ClockOf(me);

        rig.Until(() => { Shield(rig); return Time.GameTime - took >= Ball.HoldLimit - Ball.HoldWarning - 0.1f; }, 10);
        Assert.Same(me, rig.Ball.m_Player);
        Assert.False(clock.IsShown);
        rig.Seconds(0.3f);
        Assert.True(clock.IsShown);
        Assert.InRange(clock.Share, 0.8f, 1f);

        rig.Until(() => { Shield(rig); return rig.Ball.m_Player != me; }, 10);
        Assert.InRange(Time.GameTime - took, Ball.HoldLimit - 0.05f, Ball.HoldLimit + 0.1f);
        Assert.Null(rig.Ball.m_Player);
        Assert.Equal(me.m_AttackDir, MathF.Sign(rig.Ball.Body.Velocity.X));
        rig.Tick(1);
        Assert.False(clock.IsShown);

        // the ball rolls into the computer's half; the human keeps trying but cannot win it back before it crosses
        rig.Until(() =>
        {
            rig.Input.PressKey(me.m_AttackDir > 0 ? Key.Right : Key.Left);
            Assert.NotSame(me, rig.Ball.m_Player);
            return rig.Ball.m_Player == computer;
        }, 12);
    }

    [Fact]
    public void A_computer_that_keeps_the_ball_loses_it_by_the_same_rule_and_it_rests_in_the_other_half()
    {
        using var rig = new MatchRig().Play();
        var cpu = rig.Player(1);
        rig.PlacePlayer(1, new Vector2(300, PitchGeometry.MidY));
        rig.Ball.GiveToPlayer(1, 0);
        float took = Time.GameTime;
        rig.Tick(1);
        // a computer whose shot never comes: only the rule can end its hold
        cpu.m_AIControl!.StopAllRoutines();
        rig.Seconds(Ball.HoldLimit - Ball.HoldWarning + 0.2f);
        Assert.True(ClockOf(cpu).IsShown);
        rig.Until(() => rig.Ball.m_Player != cpu, 5);
        Assert.InRange(Time.GameTime - took, Ball.HoldLimit - 0.05f, Ball.HoldLimit + 0.1f);

        // the human stands at its kick-off spot, out of reach: the ball comes to rest where the rule sends it
        rig.Until(() => rig.Ball.Body.Velocity.Length() < 2f, 20);
        Assert.Null(rig.Ball.m_Player);
        Assert.InRange(rig.Ball.Transform.Position.X, -Ball.LooseRollInto - 40, -Ball.LooseRollInto + 40);
    }

    [Fact]
    public void A_shot_already_on_its_way_is_not_cut_short_by_the_countdown()
    {
        using var rig = new MatchRig().Play();
        rig.Bench(1);
        var me = rig.Player(0);
        rig.PlacePlayer(0, new Vector2(-200, PitchGeometry.MidY));
        rig.Ball.GiveToPlayer(0, 0);
        rig.Seconds(Ball.HoldLimit - 0.1f);
        me.m_ShotDirection = Vector3.UnitX;
        me.m_ShotCharge = 1;
        me.Shoot();
        // the wind-up runs past the limit; the kick still leaves at full speed towards the other goal
        rig.Seconds(0.4f);
        Assert.Null(rig.Ball.m_Player);
        Assert.True(rig.Ball.Body.Velocity.X > 500, $"the ball left at {rig.Ball.Body.Velocity}");
    }
}
