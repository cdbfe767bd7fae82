/*
 * Drives the line-up screen of a friendly through SetupRig and checks that the buttons for one or
 * two players change the match data and the visible panels together. Each test sets the match mode
 * before it opens the screen, then acts by click, typed text, key or pad and reads the result from
 * the rig's data and from objects found by name. The last test moves only by focus, so it also
 * covers the route through the buttons.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Setup;

/// <summary>The friendly's choice between the computer and a second player at this machine, by mouse, keys and pad.</summary>
public sealed class TwoPlayerLineUpTests
{
    /// <summary>
    /// Settles first so that the input does not meet a screen still animating, then runs two frames
    /// so the checks that follow see its effect.
    /// </summary>
    private static void Press(SetupRig rig, Action press)
    {
        rig.Settle();
        press();
        rig.Tick(2);
    }

    /// <summary>
    /// Goes through the team's panel first because both panels hold a "text-side"; team is 0 or 1.
    /// </summary>
    private static string Header(SceneObject screen, int team) =>
        screen.FindDeep("PlayerSelectPanel_" + team)!.FindDeep("text-side")!.GetComponent<Label>()!.Text;

    [Fact]
    public void Two_players_names_both_sides_and_swaps_the_powers_for_the_even_set_and_back()
    {
        using var rig = new SetupRig();
        rig.Data.m_MatchMode = MatchModes.Friendly;
        var screen = rig.Open(ScreenNames.OfflineMatchUI);
        Assert.Equal("You", Header(screen, 0));
        Assert.True(screen.FindDeep("PowerSelectPanel")!.ActiveSelf);

        rig.Click("BtnTwoPlayers");
        Assert.True(rig.Data.IsTwoPlayers);
        Assert.Equal(("Player 1", "Player 2"), (Header(screen, 0), Header(screen, 1)));
        Assert.False(screen.FindDeep("PowerSelectPanel")!.ActiveSelf);
        Assert.False(screen.FindDeep("WatchPowerReward")!.ActiveSelf);
        Assert.True(screen.FindDeep("EvenPowersNote")!.ActiveSelf);
        // no video stock for a match whose powers are free
        int stock = rig.Profile.PowerCounts.Sum();
        Assert.False(screen.GetComponent<OfflineMatchUI>()!.WatchPowerReward());
        Assert.Equal(stock, rig.Profile.PowerCounts.Sum());

        rig.Click("BtnAgainstComputer");
        Assert.False(rig.Data.m_TwoPlayers);
        Assert.Equal(("You", "Opponent"), (Header(screen, 0), Header(screen, 1)));
        Assert.True(screen.FindDeep("PowerSelectPanel")!.ActiveSelf);
    }

    [Fact]
    public void The_second_player_types_a_name_that_the_match_goes_by_cut_to_its_limit()
    {
        using var rig = new SetupRig();
        rig.Data.m_MatchMode = MatchModes.Friendly;
        var screen = rig.Open(ScreenNames.OfflineMatchUI);
        Assert.False(screen.FindDeep("m_SecondPlayerName")!.ActiveSelf);
        rig.Click("BtnTwoPlayers");
        Assert.True(screen.FindDeep("m_SecondPlayerName")!.ActiveInHierarchy);
        Assert.False(screen.FindDeep("PlayerSelectPanel_1")!.FindDeep("text-side")!.ActiveSelf);

        rig.Click("m_SecondPlayerName");
        rig.Engine.Input.TypeText("Sara");
        rig.Tick(2);
        Assert.Equal("Sara", rig.Data.m_SecondPlayerName);
        Assert.Equal("Sara", Pitchline.Game.Gameplay.TwoPlayerNames.Of(rig.Data, rig.Records.PlayerData, 1));

        // Typing adds to the 4 characters already there, making 28, so the length check can hold
        // only while the limit is 28 or less.
        rig.Engine.Input.TypeText(" and a very long surname");
        rig.Tick(2);
        Assert.Equal(GameplayData.SecondPlayerNameLimit, rig.Data.m_SecondPlayerName.Length);

        // spaces alone leave the second player its plain name
        rig.Data.m_SecondPlayerName = "   ";
        Assert.Equal("Player 2", Pitchline.Game.Gameplay.TwoPlayerNames.Of(rig.Data, rig.Records.PlayerData, 1));
    }

    [Fact]
    public void A_competitions_line_up_offers_no_second_player()
    {
        using var rig = new SetupRig();
        rig.Data.m_MatchMode = MatchModes.OfflineCup;
        // The flag is set on purpose: in a cup IsTwoPlayers has to stay false even then, so the
        // flag alone does not decide it.
        rig.Data.m_TwoPlayers = true;
        var screen = rig.Open(ScreenNames.OfflineMatchUI);
        rig.Settle();
        Assert.False(screen.FindDeep("ModeChoice")!.ActiveSelf);
        Assert.Equal("You", Header(screen, 0));
        Assert.False(rig.Data.IsTwoPlayers);
    }

    public static TheoryData<string> Devices => new() { "keys", "pad" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_choice_is_reached_and_pressed_with_the_keys_or_the_pad_alone(string device)
    {
        using var rig = new SetupRig();
        rig.Data.m_MatchMode = MatchModes.Friendly;
        rig.Open(ScreenNames.OfflineMatchUI);
        var events = EventSystem.For(rig.Engine);
        var input = rig.Engine.Input;
        bool keys = device == "keys";
        // Returns the input as an action and does not send it, so Press can settle the screen
        // first.
        Action Step(Key key, PadButton button) => () => { if (keys) input.PressKey(key); else input.PressPad(button); };

        // from the start button, up and towards the middle until the choice has the focus
        var seen = new List<string>();
        // Even rounds go left and odd rounds go up. Twelve presses are the limit, so a broken
        // route ends in a failure that lists the visited buttons and not in an endless loop.
        for (int i = 0; i < 12 && events.Selected?.Name != "BtnTwoPlayers"; i++)
        {
            seen.Add(events.Selected?.Name ?? "none");
            Press(rig, i % 2 == 0 ? Step(Key.Left, PadButton.DpadLeft) : Step(Key.Up, PadButton.DpadUp));
        }
        Assert.True(events.Selected?.Name == "BtnTwoPlayers", "visited " + string.Join(", ", seen));
        Press(rig, Step(Key.Enter, PadButton.A));
        Assert.True(rig.Data.IsTwoPlayers);

        Press(rig, Step(Key.Up, PadButton.DpadUp));
        Assert.Equal("BtnAgainstComputer", events.Selected?.Name);
        Press(rig, Step(Key.Enter, PadButton.A));
        Assert.False(rig.Data.IsTwoPlayers);
    }
}
