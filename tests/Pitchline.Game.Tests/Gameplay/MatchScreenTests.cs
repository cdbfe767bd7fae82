/*
 * Plays the match scene without a display and checks its screens: the clock, the kick-off card,
 * the pause and exit dialogs, and the developer test buttons. A test builds a MatchRig, usually
 * brings it into open play with Play, feeds keys, pad buttons or clicks, then runs frames with
 * Tick or Seconds before reading the result. Screens are found through SoccerInGameUI.Current or
 * by name in UISystem, so they are looked up after the step that opens them. Results are read from
 * the rig's Records, where m_GameEndResult is -1 with no result, 0 for a win of team 0 and 1 for
 * its loss.
 */
using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class MatchScreenTests
{
    [Fact]
    public void With_9_6_s_left_the_clock_shows_9_in_red_and_pulses()
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        var clock = SoccerInGameUI.Current!.m_GameTime!;
        // Match time counts up towards m_MatchMaxTime, so the time left is the difference; 10.5 s
        // is still above the red range.
        rig.Control.m_MatchTime = rig.Control.m_MatchMaxTime - 10.5f;
        rig.Tick();
        Assert.NotEqual(new Color(1, 0, 0, 1), clock.Color);
        Assert.Equal(1f, clock.Transform.LocalScale.X);

        // One frame is taken off in advance because the next tick adds it back, leaving 9.6 s. The
        // clock must cut that down to 9; rounding to the nearest second would show 10.
        rig.Control.m_MatchTime = rig.Control.m_MatchMaxTime - 9.6f - MatchRig.Frame;
        rig.Tick();
        Assert.Equal(UiText.Number(9), clock.Text);
        Assert.Equal(new Color(1, 0, 0, 1), clock.Color);
        var scales = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            rig.Tick();
            // Rounding to three decimals keeps tiny float differences from counting as separate
            // sizes, so more than five values in 20 frames means a real pulse.
            scales.Add(MathF.Round(clock.Transform.LocalScale.X, 3));
        }
        Assert.True(scales.Count > 5);
        Assert.InRange(scales.Min(), 0.9f, 1.1f);
        Assert.InRange(scales.Max(), 0.9f, 1.1f);
    }

    [Fact]
    public void The_match_screen_shows_both_faces_and_the_local_footballer_and_the_kick_off_card_both_teams()
    {
        using var rig = new MatchRig();
        // Play has not been called yet, because the kick-off card is open only before play begins.
        rig.Seconds(0.5f);
        var start = UISystem.FindOpenUIByName(ScreenNames.MatchStartUI)!.GetComponent<MatchStartUI>()!;
        var kits = rig.Records.Contents.m_Kits;
        for (int i = 0; i < 2; i++)
        {
            // The record holds indexes into the kit list, one for each team, and not the kits
            // themselves.
            var kit = kits[rig.Records.GameplayData.m_KitNumebrs[i]];
            Assert.Equal(Squad.ItemText.TeamName(kit), start.m_PlayerNames[i].Text);
            // a kit without its icon yet shows the kit-coloured badge instead of an empty picture
            Assert.NotEqual(start.m_KitImages[i].SceneObject.ActiveSelf, start.m_KitBadges[i].SceneObject.ActiveSelf);
        }
        rig.Play();
        rig.Tick();
        var hud = SoccerInGameUI.Current!;
        var players = rig.Records.Contents.m_Players;
        for (int i = 0; i < 2; i++)
            Assert.Equal(players[rig.Records.GameplayData.m_PlayerNumbers[i]].m_HeadSprite, hud.m_PlayerImages[i].Sprite?.Name);
        Assert.Equal(Squad.ItemText.Title(players[rig.Records.GameplayData.m_PlayerNumbers[0]]), hud.m_TeamPlayerNames[0].Text);
        // Against the computer the screen offers pause and hides the exit button; a multiplayer
        // match has it the other way round.
        Assert.True(hud.m_BtnPause!.SceneObject.ActiveSelf);
        Assert.False(hud.m_BtnExit!.SceneObject.ActiveSelf);
        Assert.False(hud.m_ExitMessage!.ActiveSelf);
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(50, 0)]
    [InlineData(120, 70)]
    public void Leaving_from_the_pause_screen_costs_50_coins_and_saves(int coins, int saved)
    {
        using var rig = new MatchRig().Play();
        var profile = rig.Records.DataStorage;
        profile.Coin = coins;
        // The starting balance is written to disk first, so the later read from the file can only
        // match if leaving saved again. With 120 coins the file goes from 120 to 70.
        profile.SaveData();
        rig.Input.PressKey(Key.Escape);
        rig.Tick(2);
        var pause = UISystem.FindOpenUIByName(ScreenNames.PauseUI)!;
        Assert.Equal(ClickResult.Ok, EventSystem.For(rig.Engine).Click(pause.FindDeep("BtnExit")!));
        // below 50 the balance goes under zero for a moment, and the save stores no negative balance
        Assert.Equal(saved, profile.Coin);
        // The pause must be lifted by leaving itself, since the time scale is global and would
        // carry over into the menu.
        Assert.Equal(1f, Time.TimeScale);
        // A second store opened on the same file reads what was really written, not the values
        // held in memory. The default of -1 tells a missing entry from a saved 0.
        var onDisk = new KeyValueStore(Prefs.Store.FilePath);
        Assert.Equal(saved, onDisk.GetInt("Coin", -1));
        rig.Tick();
        Assert.Equal(SceneNames.MainMenu, rig.Engine.ActiveSceneName);
        // Leaving from the pause screen records no result, unlike leaving a multiplayer match,
        // which counts as a loss.
        Assert.Equal(-1, rig.Records.GameplayData.m_GameEndResult);
    }

    [Fact]
    public void The_exit_confirmation_answers_keys_and_leaving_gives_the_opponent_the_win_at_the_leave_cost()
    {
        using var rig = new MatchRig(d => d.m_GameMode = GameModes.Multiplayer).Play();
        var hud = SoccerInGameUI.Current!;
        Assert.False(hud.m_BtnPause!.SceneObject.ActiveSelf);
        Assert.True(hud.m_BtnExit!.SceneObject.ActiveSelf);
        rig.Records.DataStorage.Coin = 20;
        // Escape toggles the exit message here: the first press opens it with No selected, the
        // second closes it, and the match is not left paused.
        rig.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.True(hud.m_ExitMessage!.ActiveSelf);
        Assert.Equal(hud.m_ExitNoButton, EventSystem.For(rig.Engine).Selected);
        rig.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.False(hud.m_ExitMessage.ActiveSelf);
        Assert.False(rig.Control.Pause);

        Assert.Equal(ClickResult.Ok, EventSystem.For(rig.Engine).Click(hud.m_BtnExit.SceneObject));
        rig.Seconds(0.5f);
        Assert.True(hud.m_ExitMessage.ActiveSelf);
        var yes = hud.m_ExitMessage.FindDeep("Btn_ExitGameYes")!;
        Assert.True(yes.ActiveInHierarchy, yes.Path);
        Assert.Equal(ClickResult.Ok, EventSystem.For(rig.Engine).Click(yes));
        // 1 stands for a loss of team 0, the local side. The balance of 20 ends at 0 and does not
        // go negative.
        Assert.Equal(1, rig.Records.GameplayData.m_GameEndResult);
        Assert.True(rig.Records.GameplayData.m_GameEnded);
        Assert.Equal(0, rig.Records.DataStorage.Coin);
        rig.Tick();
        Assert.Equal(SceneNames.MainMenu, rig.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData("BtnTestWin", 2, 0, 0)]
    [InlineData("BtnTestLose", 0, 2, 1)]
    public void The_test_buttons_end_the_match_as_a_win_or_a_loss_of_team_0(string button, int score0, int score1, int result)
    {
        // The flag is static and outlives the rig, so the finally block must reset it even when an
        // assertion fails, or later tests would run in developer mode. The rig is disposed at the
        // end of the try block, before that reset.
        DeveloperMode.Enabled = true;
        try
        {
            using var rig = new MatchRig().Play();
            var hud = UISystem.FindOpenUIByName(ScreenNames.SoccerInGameUI)!;
            // The click reports what covers the button, so a failure names the blocking object.
            var clicked = EventSystem.For(rig.Engine).Click(hud.FindDeep(button)!, out var blocker);
            Assert.True(clicked == ClickResult.Ok, $"{clicked} by {blocker?.Path}");
            rig.Until(() => rig.Control.m_GameState == GameStates.MatchEnd, 1);
            Assert.Equal([score0, score1], new[] { rig.Team(0).m_Score, rig.Team(1).m_Score });
            Assert.Equal(result, rig.Records.GameplayData.m_GameEndResult);
            // The end screen opens with a delay after the state changes to MatchEnd, so it is
            // looked for only after 1.1 s.
            rig.Seconds(1.1f);
            Assert.NotNull(UISystem.FindOpenUIByName(ScreenNames.SoccerEndUI));
        }
        finally
        {
            DeveloperMode.Enabled = false;
        }
    }

    [Fact]
    public void The_pause_screen_goes_on_with_pad_B_and_restarts_the_match_with_its_retry_button()
    {
        using var rig = new MatchRig().Play();
        rig.Input.PressPad(PadButton.Start);
        rig.Tick(2);
        Assert.True(rig.Control.Pause);
        var pause = UISystem.FindOpenUIByName(ScreenNames.PauseUI)!;
        Assert.Equal("BtnContinue", (EventSystem.For(rig.Engine).Selected as Component)?.SceneObject.Name);
        rig.Input.PressPad(PadButton.B);
        rig.Tick(2);
        Assert.False(rig.Control.Pause);
        Assert.Null(UISystem.FindOpenUIByName(ScreenNames.PauseUI));

        rig.Input.PressKey(Key.Escape);
        rig.Tick(2);
        // The pause screen is looked up again because the earlier one was closed with pad B.
        pause = UISystem.FindOpenUIByName(ScreenNames.PauseUI)!;
        var oldControl = rig.Control;
        Assert.Equal(ClickResult.Ok, EventSystem.For(rig.Engine).Click(pause.FindDeep("BtnRetry")!));
        Assert.Equal(1f, Time.TimeScale);
        rig.Seconds(1.2f);
        // The scene name is Match before and after a retry, so only a different control object
        // proves that the match was really loaded anew.
        Assert.NotSame(oldControl, SoccerGameControl.m_Main);
        Assert.Equal(SceneNames.Match, rig.Engine.ActiveSceneName);
    }
}
