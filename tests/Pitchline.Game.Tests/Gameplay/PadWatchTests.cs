using Pitchline.Engine;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Gameplay;

/// <summary>A gamepad pulled out during a match stops it; the pad coming back, or its player's keys, start it again.</summary>
public sealed class PadWatchTests
{
    private static PauseUI? OpenPause() => UISystem.FindOpenUIByName(ScreenNames.PauseUI)?.GetComponent<PauseUI>();

    public static TheoryData<bool, int, string> Ways => new()
    {
        // two players?, the pad pulled out (0 the first), and how play goes on: "plug", a key of that player, or "continue"
        { true, 1, "plug" }, { true, 1, "W" }, { true, 1, "continue" }, { true, 0, "plug" }, { true, 0, "Left" },
        { false, 0, "plug" }, { false, 0, "Space" },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_pulled_out_pad_pauses_and_play_goes_on_when_it_is_back_or_its_player_uses_the_keys(bool two, int pad, string resume)
    {
        using var rig = new MatchRig(d => d.m_TwoPlayers = two).Play();
        rig.Input.SetPadConnected(pad, true);
        rig.Seconds(0.5f);
        Assert.False(rig.Control.Pause);

        rig.Input.SetPadConnected(pad, false);
        rig.Tick(3);
        Assert.True(rig.Control.Pause);
        Assert.Equal(0, Time.TimeScale);
        var pause = OpenPause();
        Assert.NotNull(pause);
        var notice = pause!.PadNotice;
        Assert.NotNull(notice);
        if (two) Assert.Contains(UiText.Shaped(UiText.Logical(pad == 0 ? "match/player-1" : "match/player-2")), notice);

        // the other player's keys do not count as this player switching to keys
        if (two)
        {
            rig.Input.PressKey(pad == 0 ? Key.W : Key.Left);
            rig.Tick(3);
            Assert.True(rig.Control.Pause);
        }

        switch (resume)
        {
            case "plug": rig.Input.SetPadConnected(pad, true); break;
            case "continue": pause.BtnContinue(); break;
            default:
                Assert.True(KeyNames.TryParse(resume, out var key));
                rig.Input.PressKey(key);
                break;
        }
        rig.Tick(3);
        Assert.False(rig.Control.Pause);
        Assert.Equal(1, Time.TimeScale);
        Assert.Null(OpenPause());
        Assert.Equal(-1, rig.Control.GetComponent<PadWatch>()!.LostTeam);

        // and the pad going away again stops the match again
        rig.Input.SetPadConnected(pad, true);
        rig.Tick(2);
        rig.Input.SetPadConnected(pad, false);
        rig.Tick(3);
        Assert.True(rig.Control.Pause);
    }

    [Fact]
    public void A_pad_that_goes_while_the_match_is_paused_by_hand_leaves_the_pause_to_the_players()
    {
        using var rig = new MatchRig(d => d.m_TwoPlayers = true).Play();
        rig.Input.SetPadConnected(1, true);
        rig.Tick(2);
        rig.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.True(rig.Control.Pause);
        rig.Input.SetPadConnected(1, false);
        rig.Tick(2);
        Assert.NotNull(OpenPause()!.PadNotice);
        rig.Input.SetPadConnected(1, true);
        rig.Tick(3);
        // the notice goes, the players' own pause stays
        Assert.True(rig.Control.Pause);
        Assert.Null(OpenPause()!.PadNotice);
    }

    [Fact]
    public void A_pad_never_plugged_in_and_a_pad_nobody_plays_with_stop_nothing()
    {
        using var rig = new MatchRig().Play();
        // alone against the computer: the second pad is nobody's
        rig.Input.SetPadConnected(1, true);
        rig.Tick(2);
        rig.Input.SetPadConnected(1, false);
        rig.Tick(3);
        Assert.False(rig.Control.Pause);
        // a pad that was never there cannot go away
        rig.Input.SetPadConnected(0, false);
        rig.Tick(3);
        Assert.False(rig.Control.Pause);
    }

    [Fact]
    public void A_pad_lost_during_the_kick_off_pauses_once_play_starts()
    {
        using var rig = new MatchRig(d => d.m_TwoPlayers = true);
        rig.Input.SetPadConnected(1, true);
        rig.Tick(2);
        rig.Input.SetPadConnected(1, false);
        rig.Tick(2);
        Assert.NotEqual(GameStates.Match, rig.Control.m_GameState);
        Assert.False(rig.Control.Pause);
        rig.Until(() => rig.Control.Pause, 5);
        Assert.Equal(GameStates.Match, rig.Control.m_GameState);
    }
}
