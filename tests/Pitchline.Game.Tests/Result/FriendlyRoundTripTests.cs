/*
 * Plays a friendly from the match scene to its result screen, then leaves by the home button or by
 * replay. Both tests fill the hand-over record, load the match and win through
 * WinWithTheDeveloperKey. Reloaded reads the saved profile, which shows that the payout reached
 * storage and not just memory.
 */
using Pitchline.Engine;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Result;

public sealed class FriendlyRoundTripTests
{
    [Fact]
    public void AWonFriendlyPaysFiftySavesThemAndReturnsHome()
    {
        using var rig = new MenuRig();
        var data = rig.Records.GameplayData;
        // The record has to be filled before the scene loads, because the match is set up from it.
        FriendlyMatch.Fill(data, rig.Profile, rig.Records.Contents);
        data.MatchTime = 1;
        rig.Engine.LoadSceneNow(SceneNames.Match);
        rig.Tick(2);

        WinWithTheDeveloperKey(rig);
        Assert.NotNull(UISystem.FindOpenUIByName("SoccerEndUI"));
        Assert.Equal(UiText.Number(2) + " - " + UiText.Number(0), rig.Text("ScoreText"));
        Assert.Equal(50, rig.Reloaded().Coin);
        Assert.Equal(1, rig.Reloaded().m_WinCount);

        rig.Click("ExtiBtn");
        rig.Tick(2);
        Assert.Equal("MainMenu", rig.Engine.ActiveSceneName);
        Assert.Equal(["MainMenuUI"], rig.Screens);
        Assert.Equal(50, rig.Profile.Coin);
    }

    [Fact]
    public void ReplayPlaysTheSameMatchAgainWithoutPayingTwice()
    {
        using var rig = new MenuRig();
        var data = rig.Records.GameplayData;
        FriendlyMatch.Fill(data, rig.Profile, rig.Records.Contents);
        // A copy, so the comparison after replay would notice a change made inside the same
        // collection.
        var kits = data.m_KitNumebrs.ToArray();
        rig.Engine.LoadSceneNow(SceneNames.Match);
        rig.Tick(2);
        WinWithTheDeveloperKey(rig);

        rig.Click("RestartBtn");
        rig.Tick(2);
        Assert.Equal(SceneNames.Match, rig.Engine.ActiveSceneName);
        Assert.DoesNotContain("SoccerEndUI", rig.Screens);
        Assert.Equal(kits, data.m_KitNumebrs);
        // Still 50: the replay has started, and the first win was paid once.
        Assert.Equal(50, rig.Reloaded().Coin);
    }

    /// <summary>The match's developer key ends it 2 - 0 for the player; then the result screen comes up.</summary>
    private static void WinWithTheDeveloperKey(MenuRig rig)
    {
        // The switch is static, so the finally block has to turn it off even when the tick throws,
        // or later tests would run in developer mode.
        DeveloperMode.Enabled = true;
        try { rig.Engine.Input.PressKey(Key.O); rig.Tick(); }
        finally { DeveloperMode.Enabled = false; }
        // At most 1800 frames are run, so a missing result screen ends in a failed check in the
        // caller and not in an endless loop.
        int frames = 0;
        while (UISystem.FindOpenUIByName("SoccerEndUI") == null && frames++ < 60 * 30) rig.Tick();
        rig.Tick(2);
    }
}
