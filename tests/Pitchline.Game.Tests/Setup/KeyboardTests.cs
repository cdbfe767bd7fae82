/*
 * Walks the match setup screens by keyboard alone: Enter leads from the line-up through the
 * pre-match menu and its offer to the match, while Escape steps back. Tests open a screen on a
 * SetupRig, send keys through Press, then check the open screens, the offer's state, the selection
 * or the number of match loads.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;

namespace Pitchline.Game.Tests.Setup;

public sealed class KeyboardTests
{
    /// <summary>
    /// Settling comes before the key, so that a screen opened by the previous press is ready to
    /// receive this one.
    /// </summary>
    private static void Press(SetupRig rig, Key key)
    {
        rig.Settle();
        rig.Engine.Input.PressKey(key);
        rig.Tick(2);
    }

    [Fact]
    public void EnterAloneGoesFromTheLineUpThroughTheOfferToTheMatch()
    {
        using var rig = new SetupRig();
        rig.Open(ScreenNames.OfflineMatchUI);

        Press(rig, Key.Enter);
        Assert.Equal([ScreenNames.PreMatchMenuUI], rig.Screens);
        Press(rig, Key.Enter);
        Assert.True(PreMatchMenu.MainPreMatchMenu!.OfferShown);
        Press(rig, Key.Enter);

        Assert.Equal(1, rig.MatchLoads);
    }

    [Fact]
    public void ArrowsMoveBetweenButtonsAndEscapeClosesTheOfferThenGoesBack()
    {
        using var rig = new SetupRig();
        var menu = rig.Open(ScreenNames.PreMatchMenuUI).GetComponent<PreMatchMenu>()!;
        var events = EventSystem.For(rig.Engine);
        Assert.Equal("StartGameBtn", events.Selected!.Name);

        Press(rig, Key.Up);
        Assert.NotEqual("StartGameBtn", events.Selected!.Name);
        Press(rig, Key.Down);
        Assert.Equal("StartGameBtn", events.Selected!.Name);

        Press(rig, Key.Enter);
        Assert.True(menu.OfferShown);
        // Escape undoes one layer at a time: the first press closes the offer without loading a
        // match, the second returns to the line-up.
        Press(rig, Key.Escape);
        Assert.False(menu.OfferShown);
        Assert.Equal(0, rig.MatchLoads);
        Press(rig, Key.Escape);
        Assert.Equal([ScreenNames.OfflineMatchUI], rig.Screens);
    }

    [Fact]
    public void EscapeDoesNotLeaveTheScreenWhileADialogIsOpenOverIt()
    {
        using var rig = new SetupRig();
        rig.Open(ScreenNames.PreMatchMenuUI);
        rig.Click("BtnNext_stadium");
        rig.Click("BtnBuy_stadium");

        Press(rig, Key.Escape);

        // Just the bottom screen is pinned, so the test passes whether Escape closed the purchase
        // dialog or left it open.
        Assert.Equal(ScreenNames.PreMatchMenuUI, rig.Screens[0]);
        Assert.DoesNotContain(ScreenNames.OfflineMatchUI, rig.Screens);
    }
}
