/*
 * Checks the controls card in its two places: on the HUD during the first match, and on the pause
 * screen on request. Whether the first-match card was shown is kept in Prefs under
 * ControlsCard.ShownKey. That value outlives a scene reload, which is how the tests reach a later
 * match within one rig. Dismiss closes a card by key, pad or click, and the tests then check the
 * card, the pause state and the selected button.
 */
using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.UI;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class ControlsCardTests
{
    /// <summary>
    /// Looked up again on each use, because loading the match scene anew replaces the HUD and a
    /// kept reference would point to the old card.
    /// </summary>
    private static SceneObject HudCard => SoccerInGameUI.Current!.SceneObject.FindDeep("ControlsCard")!;

    /// <summary>Closes an open card the way a player would: its key, its pad button, or a click on its close button.</summary>
    private static void Dismiss(MatchRig rig, SceneObject card, string how)
    {
        switch (how)
        {
            case "enter": rig.Input.PressKey(Key.Enter); break;
            case "pad-b": rig.Input.PressPad(PadButton.B); break;
            case "escape": rig.Input.PressKey(Key.Escape); break;
            case "click": Assert.Equal(ClickResult.Ok, EventSystem.For(rig.Engine).Click(card.FindDeep("BtnHideControls")!)); break;
            // A misspelt case in the test data fails here instead of passing without having
            // pressed anything.
            default: throw new ArgumentException(how);
        }
        rig.Tick(2);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("pad-b")]
    [InlineData("click")]
    public void The_first_match_card_closes_at_once_and_the_match_goes_on(string how)
    {
        using var rig = new MatchRig().Play();
        rig.Tick();
        var card = HudCard;
        Assert.True(card.ActiveInHierarchy);
        Dismiss(rig, card, how);
        Assert.False(card.ActiveInHierarchy);
        Assert.False(rig.Control.Pause);
        Assert.Equal(GameStates.Match, rig.Control.m_GameState);
        Assert.Equal(1, Prefs.Store.GetInt(ControlsCard.ShownKey, 0));
    }

    [Fact]
    public void The_first_match_card_fades_by_itself_and_a_later_match_does_not_show_it()
    {
        using var rig = new MatchRig().Play();
        // The extra 0.2 s leaves room for frame rounding after the fade.
        rig.Seconds(ControlsCard.VisibleSeconds + ControlsCard.FadeSeconds + 0.2f);
        Assert.False(HudCard.ActiveInHierarchy);
        rig.Engine.LoadSceneNow(SceneNames.Match);
        rig.Play();
        rig.Tick();
        Assert.False(HudCard.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("pad-b")]
    [InlineData("escape")]
    [InlineData("click")]
    public void The_pause_screen_shows_the_card_again_and_closing_it_keeps_the_match_paused(string how)
    {
        using var rig = new MatchRig().Play();
        // Marks the card as shown, then reloads, because the rig's constructor has already loaded
        // a match with the key unset. The HUD card stays hidden this time, and the card tested
        // below is the pause screen's own.
        Prefs.Store.SetInt(ControlsCard.ShownKey, 1);
        rig.Engine.LoadSceneNow(SceneNames.Match);
        rig.Play();
        rig.Tick();
        Assert.False(HudCard.ActiveInHierarchy);

        rig.Input.PressKey(Key.Escape);
        rig.Tick(2);
        var pause = UISystem.FindOpenUIByName(ScreenNames.PauseUI)!;
        var events = EventSystem.For(rig.Engine);
        Assert.Equal(ClickResult.Ok, events.Click(pause.FindDeep("BtnControls")!));
        rig.Tick();
        var card = pause.FindDeep("ControlsCard")!;
        Assert.True(card.ActiveInHierarchy);
        // Opening the card moves the selection to its close button, so keyboard and pad act on the
        // card and not on a button behind it.
        Assert.Equal("BtnHideControls", (events.Selected as Component)?.SceneObject.Name);
        // the buttons behind are covered while the card is open
        Assert.Equal(ClickResult.Blocked, events.Click(pause.FindDeep("BtnExit")!));

        Dismiss(rig, card, how);
        Assert.False(card.ActiveInHierarchy);
        // Escape also resumes the match from the pause screen, so here it must be used up by the
        // card and not close both at once.
        Assert.True(rig.Control.Pause);
        Assert.NotNull(UISystem.FindOpenUIByName(ScreenNames.PauseUI));
        // The selection returns to the button that opened the card, so keyboard and pad users keep
        // their place.
        Assert.Equal("BtnControls", (events.Selected as Component)?.SceneObject.Name);

        // the next back press goes on with the match as before
        rig.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.False(rig.Control.Pause);
    }
}
