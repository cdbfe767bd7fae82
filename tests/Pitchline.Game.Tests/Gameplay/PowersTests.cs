/*
 * Checks the powers a team can use in a match: their effects, slots, stock, and what the match
 * screen and goal card show. Slots hold power numbers and the stock is indexed by power number, so
 * slot 0 holding power 2 spends stock entry 2. The local side acts through UseSlotPower or keys,
 * the opponent through RespondPower, and both go through the one PowersControl, which lets a
 * single power run at a time. Its active power and using team are static, so tests wait with
 * Seconds until IsFree before trying the next power.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class PowersTests
{
    /// <summary>
    /// Puts the given slots and stock into the profile once play has begun and benches both teams.
    /// A slot of -1 is empty, and slots may be shorter than the three buttons on the screen.
    /// </summary>
    private static MatchRig Rig(int[] slots, int[] stock)
    {
        var rig = new MatchRig().Play();
        rig.Records.DataStorage.PowerNums = slots;
        rig.Records.DataStorage.PowerCounts = stock;
        rig.Bench(0);
        rig.Bench(1);
        return rig;
    }

    /// <summary>
    /// Read from the static instance at each use, so it follows the control of the match now
    /// running.
    /// </summary>
    private static PowersControl Powers => PowersControl.m_Main!;

    [Fact]
    public void Extra_time_with_five_seconds_left_leaves_fifteen_and_the_clock_shows_it_at_once()
    {
        using var rig = Rig([0, 1, 2], [1, 1, 1, 0, 0]);
        rig.Control.m_MatchTime = rig.Control.m_MatchMaxTime - 5f;
        Powers.UseSlotPower(0);
        var hud = SoccerInGameUI.Current!;
        // Refreshing by hand instead of ticking lets no match time pass, so the 5 s left plus 10 s
        // is still exactly 15.
        hud.Refresh();
        Assert.Equal(15f, rig.Control.TimeLeft, 3);
        Assert.Equal(UiText.Number(15), hud.m_GameTime!.Text);
        Assert.True(hud.m_ExtraTimePanel!.ActiveSelf);
        Assert.True(hud.m_CurrentPowerPanel!.ActiveSelf);

        // the power runs for 1 s, its panels for 2 s
        rig.Seconds(1.1f);
        Assert.True(Powers.IsFree);
        Assert.True(hud.m_ExtraTimePanel.ActiveSelf);
        // About 2.1 s have now passed, beyond the 2 s of the panels, while the power itself had
        // ended by the first check.
        rig.Seconds(1f);
        Assert.False(hud.m_ExtraTimePanel.ActiveSelf);
        Assert.False(hud.m_CurrentPowerPanel.ActiveSelf);
    }

    [Fact]
    public void While_a_power_runs_neither_side_can_use_another()
    {
        using var rig = Rig([1, 2, 0], [1, 1, 1, 0, 0]);
        // Key One uses slot 0, which holds power 1, the freeze. It stops team 1 and leaves its
        // user free to move.
        rig.Input.PressKey(Key.One);
        rig.Tick(2);
        Assert.Equal(Power.Freeze, PowersControl.m_ActivePower);
        Assert.Equal(0, PowersControl.m_PowerUsingTeam);
        Assert.False(rig.Player(1).m_CanMove);
        Assert.True(rig.Player(0).m_CanMove);

        rig.Input.PressKey(Key.Two);
        rig.Tick(2);
        // Three attempts are refused while the freeze runs: slot 1 by key, slot 2 by call, and the
        // opponent's power. A refused slot stays unused and keeps its stock, so only entry 1
        // drops, from 1 to 0.
        Powers.UseSlotPower(2);
        Powers.RespondPower(Power.DoubleScore);
        Assert.Equal(Power.Freeze, PowersControl.m_ActivePower);
        Assert.Equal([false, false], Powers.m_PowerSlotUsed[1..]);
        Assert.Equal([1, 0, 1], rig.Records.DataStorage.PowerCounts[..3]);
        Assert.False(SoccerInGameUI.Current!.m_PowerButtons[1].Interactable);

        rig.Seconds(4.1f);
        Assert.True(Powers.IsFree);
        Assert.True(rig.Player(1).m_CanMove);
        // the opponent's power now lands, and it is counted as the other team's
        float left = rig.Control.TimeLeft;
        Powers.RespondPower(Power.ExtraTime);
        Assert.Equal(1, PowersControl.m_PowerUsingTeam);
        Assert.Equal(left + PowersControl.ExtraSeconds, rig.Control.TimeLeft, 3);
    }

    [Fact]
    public void A_slot_works_once_and_a_stock_of_zero_still_works_and_stays_zero()
    {
        using var rig = Rig([0, 1], [0, 3, 0, 0, 0]);
        float left = rig.Control.TimeLeft;
        Powers.UseSlotPower(0);
        Assert.Equal(left + 10f, rig.Control.TimeLeft, 3);
        Assert.Equal(0, rig.Records.DataStorage.PowerCounts[0]);
        // Extra time runs for 1 s. Without this wait the second use could be refused because a
        // power is running, and the test would not show that the slot is spent.
        rig.Seconds(1.2f);

        left = rig.Control.TimeLeft;
        Powers.UseSlotPower(0);
        Assert.Equal(left, rig.Control.TimeLeft, 3);
        Assert.True(Powers.IsFree);
        var hud = SoccerInGameUI.Current!;
        rig.Tick();
        Assert.False(hud.m_PowerButtons[0].Interactable);
        Assert.True(hud.m_PowerButtonBacks[0].Grey);
        Assert.True(hud.m_PowerButtons[1].Interactable);
        // Only two slots were given, so the third button is hidden rather than greyed.
        Assert.False(hud.m_PowerButtons[2].SceneObject.ActiveSelf);

        // Slot 1 holds power 1, whose stock goes from 3 to 2. The used slot 0 does not block it.
        Powers.UseSlotPower(1);
        Assert.Equal(2, rig.Records.DataStorage.PowerCounts[1]);
        Assert.Equal(1, Powers.m_ActiveSlot);
    }

    [Fact]
    public void Powers_without_an_effect_use_the_slot_and_a_stock_and_an_empty_slot_spends_nothing()
    {
        using var rig = Rig([3, 4, -1], [2, 2, 2, 1, 5]);
        float left = rig.Control.TimeLeft;
        // The three calls follow one another without a frame between them, which works only if
        // powers 3 and 4 do not keep the control busy. Their stocks go from 1 to 0 and from 5 to
        // 4; the empty slot is not even marked as used.
        Powers.UseSlotPower(0);
        Powers.UseSlotPower(1);
        Powers.UseSlotPower(2);
        Assert.Equal([true, true, false], Powers.m_PowerSlotUsed);
        Assert.Equal([2, 2, 2, 0, 4], rig.Records.DataStorage.PowerCounts);
        Assert.Equal(-1, PowersControl.m_ActivePower);
        Assert.True(Powers.IsFree);
        Assert.Equal(left, rig.Control.TimeLeft, 3);
        Assert.True(rig.Player(1).m_CanMove);

        // an opponent's message with such a number must not leave a power "active" for the rest of the match
        Powers.RespondPower(4);
        Assert.True(Powers.IsFree);
    }

    [Theory]
    [InlineData(true, 0, 2)]   // my double score, my goal
    [InlineData(true, 1, 1)]   // my double score, their goal counts once
    [InlineData(false, 1, 2)]  // their double score, their goal
    [InlineData(false, 0, 1)]
    public void A_goal_during_the_double_score_counts_two_for_the_user_and_the_badge_shows_for_either_team(bool mine, int scorer, int added)
    {
        using var rig = Rig([2], [0, 0, 1, 0, 0]);
        Powers.ApplyPower(Power.DoubleScore, mine);
        // The argument is the team whose goal the ball entered, so a goal for team 0 is reported
        // as 1.
        rig.Control.HandleGoalTrigger(scorer == 0 ? 1 : 0);
        Assert.Equal(added, rig.Team(scorer).m_Score);
        rig.Seconds(0.7f);
        var card = UISystem.FindOpenUIByName(ScreenNames.SoccerGoalUI)!;
        // The badge is expected in all four cases, even where the goal counts once, because it
        // shows that a double score is running and not who gains from it.
        Assert.True(card.GetComponent<GoalUI>()!.m_Multiply!.ActiveSelf);
    }

    [Fact]
    public void Without_the_double_score_the_goal_card_has_no_badge_and_shows_one_of_its_cheers()
    {
        using var rig = Rig([0], [0, 0, 0, 0, 0]);
        rig.Control.HandleGoalTrigger(1);
        rig.Seconds(0.7f);
        var card = UISystem.FindOpenUIByName(ScreenNames.SoccerGoalUI)!.GetComponent<GoalUI>()!;
        Assert.False(card.m_Multiply!.ActiveSelf);
        Assert.Contains(card.m_ScoreText!.Text, card.m_Texts);
        // A cheer still starting with match/ would be a text key shown in place of its wording.
        Assert.All(card.m_Texts, t => Assert.False(t.StartsWith("match/", StringComparison.Ordinal)));
        // nobody touched the ball, so there is no scorer to show: the frame stays empty rather than a white square
        Assert.False(card.m_Scorrer!.Enabled && card.m_Scorrer.Sprite == null);
    }

    [Fact]
    public void Power_buttons_on_the_screen_use_their_slots()
    {
        using var rig = Rig([2, 0], [0, 0, 1, 0, 0]);
        var hud = SoccerInGameUI.Current!;
        // One frame lets the screen take up the slots and stock that Rig replaced after play
        // began.
        rig.Tick();
        Assert.Equal(ClickResult.Ok, EventSystem.For(rig.Engine).Click(hud.m_PowerButtons[0].SceneObject));
        rig.Tick();
        Assert.Equal(Power.DoubleScore, PowersControl.m_ActivePower);
        Assert.NotNull(hud.m_PowerImages[0].Sprite);
        // The shown count follows the stock of power 2, which the click took from 1 to 0.
        Assert.Equal(UiText.Number(0), hud.m_PowerCounts[0].Text);
        Assert.True(hud.m_PowerImages[1].Grey);
    }
}
