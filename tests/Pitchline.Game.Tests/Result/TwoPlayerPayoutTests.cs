/*
 * Checks that a match between two people leaves coins, wins, experience and achievement counters
 * as they were. The first test opens the result screen with a chosen score, then reads the stored
 * profile back through Reloaded. The second opens the same screen with m_TwoPlayers off and gets
 * paid, which shows that the flag causes the zero. The third runs a live match in MatchRig,
 * because achievements are counted during play and not on the result screen.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Game.Competitions.Result;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Tests.Gameplay;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Result;

/// <summary>A match between two people at one machine names its winner and pays, counts and costs nothing.</summary>
public sealed class TwoPlayerPayoutTests
{
    /// <summary>
    /// Each row gives both scores, the winner's index and the second player's typed name; -1 stands
    /// for a draw, and an empty name has to be shown as "Player 2".
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, "")]
    [InlineData(0, 2, 1, "")]
    [InlineData(0, 2, 1, "Reza")]
    [InlineData(2, 2, -1, "Reza")]
    public void The_result_names_the_winner_and_pays_no_coins_wins_or_free_coins(int s0, int s1, int winner, string secondName)
    {
        using var rig = new MenuRig(language: "en", setUp: r =>
        {
            // Starting from 120 and not from zero lets the test notice coins taken away as well as
            // coins added.
            r.DataStorage.Coin = 120;
            r.PlayerData.m_PlayerName = "Sara";
            r.GameplayData.m_TwoPlayers = true;
            r.GameplayData.m_SecondPlayerName = secondName;
        });
        // Stores the 120 coins now, so that the later read finds them even if the result screen
        // saves nothing.
        rig.Profile.SaveData();
        var end = ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, s0, s1);

        Assert.Equal(0, end.Payout);
        Assert.Equal(ResultPayout.TwoPlayerCoins, end.Payout);
        string second = secondName == "" ? "Player 2" : secondName;
        string expected = winner switch { 0 => "Sara wins!", 1 => second + " wins!", _ => "Draw" };
        Assert.Equal(expected, end.ResultLine);
        Assert.Equal(["Sara", second], end.m_NameTexts.Select(l => l!.Text));
        Assert.False(end.m_FreeCoinButton!.ActiveSelf);
        Assert.True(end.m_NoStakesNote!.ActiveSelf);

        // the free-coin offer is gone, and its handler refuses too
        end.BtnFreeCoin();
        rig.Seconds(1);
        var saved = rig.Reloaded();
        Assert.Equal(120, saved.Coin);
        Assert.Equal(0, saved.m_WinCount);
        Assert.Equal(120, rig.Profile.Coin);
        // nor any experience, and the experience card is gone with the coins
        Assert.Equal((0, 0), (end.XPPayout, saved.m_PlayerXP));
        Assert.False(end.m_XPText!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(ScreenNames.XPUpUi, rig.Screens);
    }

    [Fact]
    public void The_same_score_against_the_computer_still_pays_as_before()
    {
        using var rig = new MenuRig(setUp: r => r.DataStorage.Coin = 120);
        rig.Records.GameplayData.m_TwoPlayers = false;
        var end = ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 3, 1);
        // A 3:1 win over the computer pays 50, so the stored balance goes from 120 to 170.
        Assert.Equal(50, end.Payout);
        Assert.Equal(170, rig.Reloaded().Coin);
    }

    [Fact]
    public void Techniques_and_goals_between_two_players_count_no_achievement_and_leaving_costs_nothing()
    {
        using var rig = new MatchRig(d => d.m_TwoPlayers = true).Play();
        var achievements = rig.Records.Contents.m_Achievements;
        // ToArray fixes the counters at this moment. A lazy query would be read again at the
        // comparison and would match itself whatever had been counted.
        var before = achievements.Select(a => a.Counter).ToArray();
        int coins = rig.Records.DataStorage.Coin;

        // player 2 uses its technique with E, then a goal goes into goal 1
        rig.PlacePlayer(1, new Vector2(200, PitchGeometry.MidY));
        rig.Ball.GiveToPlayer(1, 0);
        rig.Tick(2);
        rig.Player(1).m_PowerCharge = 1;
        rig.Input.PressKey(Key.E);
        rig.Seconds(2);
        rig.Control.HandleGoalTrigger(1);
        rig.Tick(2);
        Assert.Equal(before, achievements.Select(a => a.Counter).ToArray());

        // Play has to be back in the Match state after the goal before the pause and exit are
        // tried.
        rig.Until(() => rig.Control.m_GameState == GameStates.Match, 6);
        rig.Control.PauseGame();
        rig.Tick(2);
        UISystem.FindOpenUIByName(ScreenNames.PauseUI)!.GetComponent<PauseUI>()!.BtnExit();
        rig.Tick(2);
        Assert.Equal(coins, rig.Records.DataStorage.Coin);
    }
}
