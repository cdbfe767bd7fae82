/*
 * Plays the main menu as a user would, on the headless engine that MenuRig sets up. The rig's
 * constructor installs a fresh profile, runs the setUp callback, loads the menu scene and runs two
 * frames, so start-up effects can be checked right after it. Clicks go through the event system,
 * Screens lists the open screens, and Reloaded reads the profile back from disk to prove that
 * something was saved. ScreenSwap puts a stub in place of a screen, or takes it away when given
 * null, and must be created before the rig, which applies the swaps around loading the scene.
 */
using Pitchline.Engine;
using Pitchline.Engine.Audio;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Menu;

namespace Pitchline.Game.Tests.Menu;

public sealed class MainMenuTests
{
    [Fact]
    public void FirstRunGreetsOnceAndRemembersItAcrossRuns()
    {
        using var rig = new MenuRig(firstRun: true);
        Assert.Equal(["MainMenuUI", "UIMessage_A"], rig.Screens);
        // Read from disk while the greeting is still open, so it counts as seen once shown, not
        // when OK is pressed.
        Assert.True(rig.Reloaded().m_NotFirstTimeInGame);

        // The message needs time to grow to full size; Click insists on ClickResult.Ok and would
        // fail on a button that cannot be hit yet.
        rig.Settle();
        rig.Click("BtnOK");
        Assert.Equal(["MainMenuUI"], rig.Screens);
        // keyboard and pad users land back on the friendly button
        Assert.Equal("BtnFriendly", EventSystem.For(rig.Engine).Selected?.Name);

        // Loading the scene again stands for returning to the menu; the two frames match what the
        // rig runs at start, enough for the greeting to have appeared.
        rig.Engine.LoadSceneNow(SceneNames.MainMenu);
        rig.Tick(2);
        Assert.Equal(["MainMenuUI"], rig.Screens);
    }

    [Fact]
    public void MusicButtonSilencesEverySoundAndIsSaved()
    {
        using var rig = new MenuRig();
        rig.Seconds(0.2f);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(MusicPlayer.Current!.MyAudio!.IsPlaying);

        rig.Click("BtnSettings");
        rig.Settle();
        rig.Click("BtnMusic");
        // The button sets the volume of the shared listener, which covers other sounds too, and
        // also stops the music player.
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(MusicPlayer.Current.MyAudio.IsPlaying);
        Assert.True(rig.Reloaded().MuteMusic);
        Assert.Equal(UiText.Get("menu/music-off"), rig.Text("BtnMusic/Text"));

        rig.Click("BtnMusic");
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(MusicPlayer.Current.MyAudio.IsPlaying);
        Assert.False(rig.Reloaded().MuteMusic);
    }

    [Fact]
    public void MutedProfileStartsSilent()
    {
        // setUp runs after the profile is loaded and before the scene is, so the menu starts with
        // the mute already set.
        using var rig = new MenuRig(setUp: r => r.DataStorage.MuteMusic = true);
        rig.Seconds(0.2f);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(MusicPlayer.Current!.MyAudio!.IsPlaying);
    }

    [Fact]
    public void LanguageButtonRedrawsTheOpenMenuAtOnce()
    {
        using var rig = new MenuRig(language: "fa");
        // Kept for the end of the test, where a second press must bring back exactly the same
        // texts.
        string persianFriendly = rig.Text("BtnFriendly/Text");
        string persianLevel = rig.Text("PlayerLevel");
        Assert.NotEqual("Friendly", persianFriendly);
        // a player who never named themselves reads the default name and the level number in their own script
        Assert.Equal(UiText.Get("menu/default-name"), rig.Text("PlayerName"));
        Assert.NotEqual("Player", rig.Text("PlayerName"));
        Assert.Contains(UiText.Number(0), persianLevel);

        rig.Click("BtnSettings");
        rig.Settle();
        rig.Click("BtnLanguage");
        // The button goes on to the other language: Persian to English here, and back to Persian
        // on the second press.
        Assert.Equal("en", UiText.Language);
        Assert.Equal("Friendly", rig.Text("BtnFriendly/Text"));
        Assert.Equal("Leagues", rig.Text("BtnLeagues/Text"));
        Assert.Equal("Level 0", rig.Text("PlayerLevel"));
        Assert.Equal("Player", rig.Text("PlayerName"));
        Assert.Equal("English", rig.Text("BtnLanguage/Text"));
        // The choice is also stored under the language switcher's key, so it outlives this run.
        Assert.Equal("en", Prefs(rig));

        rig.Click("BtnLanguage");
        Assert.Equal(persianFriendly, rig.Text("BtnFriendly/Text"));
        Assert.Equal(persianLevel, rig.Text("PlayerLevel"));
    }

    /// <summary>
    /// Reads the language from the rig's own store, which the rig hands to the game as its
    /// preferences. The empty fallback makes a missing entry fail the comparison with "en".
    /// </summary>
    private static string Prefs(MenuRig rig) => rig.Store.GetString(Pitchline.Game.Localization.LanguageSwitcher.CurrentLanguageKey, "");

    [Fact]
    public void EscapeClosesTheSettingsAndGivesTheMenuBackItsButtons()
    {
        using var rig = new MenuRig();
        rig.Click("BtnSettings");
        rig.Settle();
        Assert.NotNull(rig.Find("SettingsPanel"));
        // the menu behind the panel cannot be pressed while it is open
        Assert.NotEqual(ClickResult.Ok, EventSystem.For(rig.Engine).Click(rig.Find("BtnFriendly")!));

        // Two frames follow the key press, so the panel is gone and the selection is back on the
        // menu when they are checked.
        rig.Engine.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.Null(rig.Find("SettingsPanel"));
        Assert.Equal("BtnFriendly", EventSystem.For(rig.Engine).Selected?.Name);
    }

    [Fact]
    public void FriendlyButtonHandsOverAFriendlyAndOpensTheLineUp()
    {
        var stub = new Template(ScreenNames.OfflineMatchUI, p => Pitchline.Game.UI.UiSkin.ScreenRoot(ScreenNames.OfflineMatchUI, p));
        using var swap = new ScreenSwap(ScreenNames.OfflineMatchUI, stub);
        // Starts from other modes on purpose: if the button left them alone, the two mode checks
        // below would fail.
        using var rig = new MenuRig(setUp: r =>
        {
            r.GameplayData.m_GameMode = GameModes.MultiplayerAI;
            r.GameplayData.m_MatchMode = MatchModes.AsiaCup;
        });
        rig.Click("BtnFriendly");
        Assert.Equal(GameModes.Singleplayer, rig.Records.GameplayData.m_GameMode);
        Assert.Equal(MatchModes.Friendly, rig.Records.GameplayData.m_MatchMode);
        // The line-up stands alone in the list, so it replaces the menu rather than opening over
        // it.
        Assert.Equal([ScreenNames.OfflineMatchUI], rig.Screens);
    }

    [Theory]
    [InlineData("CoinPanel/BtnShop", 0)]
    [InlineData("GemPanel/BtnShop", 1)]
    public void EachCounterOpensTheShopOnItsOwnTabInPlaceOfTheMenu(string button, int tab)
    {
        // The stub carries a UITabControl because the chosen tab is read from that component; a
        // bare screen root would have none.
        var stub = new Template(ScreenNames.CoinShopUI, p =>
        {
            var root = Pitchline.Game.UI.UiSkin.ScreenRoot(ScreenNames.CoinShopUI, p);
            root.AddComponent(new Pitchline.Game.UI.UITabControl());
            return root;
        });
        using var swap = new ScreenSwap(ScreenNames.CoinShopUI, stub);
        using var rig = new MenuRig();
        rig.Click(button);
        // The shop brings its sell menu with it, and the main menu is gone from the list.
        Assert.Equal([ScreenNames.CoinShopUI, ScreenNames.CoinSellMenuUI], rig.Screens);
        Assert.Equal(tab, rig.Find(ScreenNames.CoinShopUI)!.GetComponent<Pitchline.Game.UI.UITabControl>()!.m_CurrentTab);
    }

    [Fact]
    public void FriendlyButtonWithoutTheLineUpScreenSaysSoAndStays()
    {
        // Null takes the line-up screen out of the library, whether or not the game registers one.
        using var swap = new ScreenSwap(ScreenNames.OfflineMatchUI, null);
        using var log = new LogCapture();
        using var rig = new MenuRig();
        rig.Click("BtnFriendly");
        // The friendly mode is set before the screen is asked for, so it stays set even though
        // nothing opens.
        Assert.Equal(MatchModes.Friendly, rig.Records.GameplayData.m_MatchMode);
        Assert.Equal(["MainMenuUI"], rig.Screens);
        Assert.True(log.Any("OfflineMatchUI is not registered"));
    }

    [Fact]
    public void LockedFeatureShowsItsComingSoonNoteAndOpensNothing()
    {
        // With no LeaguesUI to open, the button counts as locked and carries its "Soon" mark.
        using var swap = new ScreenSwap("LeaguesUI", null);
        using var rig = new MenuRig(language: "en");
        Assert.NotNull(rig.Find("BtnLeagues/Soon"));
        rig.Click("BtnLeagues");
        Assert.Equal(["MainMenuUI"], rig.Screens);
        Assert.True(MainMenuUI.m_Main!.NoteShown);
        Assert.Equal("Leagues: coming soon!", rig.Text("ComingSoonNote/Text"));
        // Runs just past the note's display time; the extra 0.1 s keeps the check off the exact
        // frame on which it disappears.
        rig.Seconds(MainMenuUI.NoteSeconds + 0.1f);
        Assert.False(MainMenuUI.m_Main.NoteShown);
    }

    [Fact]
    public void AFinishedCupMatchClearsItsFlagAndKeepsTheMenuWhileTheCupScreenIsMissing()
    {
        using var swap = new ScreenSwap(ScreenNames.OfflineCupUI, null);
        using var rig = new MenuRig(setUp: r => r.GameplayData.m_PlayerOfflineCupMatch = true);
        // The rig has already loaded the menu and run its frames, so the flag is consumed there.
        // It is cleared even though no cup screen exists, and the menu stays.
        Assert.False(rig.Records.GameplayData.m_PlayerOfflineCupMatch);
        Assert.Equal(["MainMenuUI"], rig.Screens);
    }

    [Fact]
    public void AFinishedCupMatchReopensTheCupScreen()
    {
        var stub = new Template(ScreenNames.OfflineCupUI, p => Pitchline.Game.UI.UiSkin.ScreenRoot(ScreenNames.OfflineCupUI, p));
        using var swap = new ScreenSwap(ScreenNames.OfflineCupUI, stub);
        using var rig = new MenuRig(setUp: r => r.GameplayData.m_PlayerOfflineCupMatch = true);
        Assert.False(rig.Records.GameplayData.m_PlayerOfflineCupMatch);
        // With the screen available the cup takes the menu's place instead of opening above it.
        Assert.Equal([ScreenNames.OfflineCupUI], rig.Screens);
    }

    /// <summary>
    /// Pairs each competition with its screen. The stub is registered under that name, so opening a
    /// different competition's screen would fail the check.
    /// </summary>
    [Theory]
    [InlineData(MatchModes.OfflineCup, ScreenNames.OfflineCupUI)]
    [InlineData(MatchModes.AsiaCup, ScreenNames.AsiaCupUI)]
    [InlineData(MatchModes.IranCup, ScreenNames.IranCupUI)]
    [InlineData(MatchModes.EnglishCup, ScreenNames.EnglishCupUI)]
    public void AFinishedMatchOfAnyCompetitionReopensItsScreenAndClearsItsMark(MatchModes match, string screen)
    {
        var stub = new Template(screen, p => Pitchline.Game.UI.UiSkin.ScreenRoot(screen, p));
        using var swap = new ScreenSwap(screen, stub);
        using var rig = new MenuRig(setUp: r =>
        {
            var data = r.GameplayData;
            // Exactly one of the four marks ends up true, the one for the row's competition.
            data.m_PlayerOfflineCupMatch = match == MatchModes.OfflineCup;
            data.m_PlayerAsiaCupMatch = match == MatchModes.AsiaCup;
            data.m_PlayerIranCupMatch = match == MatchModes.IranCup;
            data.m_PlayerEnglishCupMatch = match == MatchModes.EnglishCup;
        });
        Assert.Equal([screen], rig.Screens);
        var after = rig.Records.GameplayData;
        Assert.False(after.m_PlayerOfflineCupMatch || after.m_PlayerAsiaCupMatch || after.m_PlayerIranCupMatch || after.m_PlayerEnglishCupMatch);
    }

    [Fact]
    public void ACompetitionPrizeShowsTheCoinPopUpOnceHoweverOftenItIsClaimed()
    {
        using var rig = new MenuRig();
        var league = rig.Records.IranCup;
        league.StartLeague(0);
        // Five match ends are fed in before the prize of 200 can be claimed below.
        for (int day = 0; day < 5; day++) league.HandleMatchEnd([5, 0]);
        Assert.Equal(200, league.ClaimPrize());
        // The second claim pays 0. Had it paid again, the saved coins would be 410 instead of 210.
        Assert.Equal(0, league.ClaimPrize());
        rig.Tick(3);
        // Fails on two pop-ups as well as on none.
        Assert.Single(rig.Screens, s => s == ScreenNames.CoinRewardUI);
        // 200 for the prize and 10 for level 1, which its experience reaches
        Assert.Equal(210, rig.Reloaded().Coin);
    }

    [Fact]
    public void BackgroundShowsTheProfilesStadiumAndDriftsItsCamera()
    {
        using var rig = new MenuRig(setUp: r => r.DataStorage.m_FieldNumber = 1);
        var fields = MainMenuFieldsControl.m_Main!;
        // The profile's field number is used as an index into the catalogue's stadiums, so 1 is
        // the second one.
        var stadium = rig.Records.Contents.m_Stadiums[1];
        Assert.True(TemplateLibrary.Has(stadium.m_FieldTemplate));
        Assert.NotNull(fields.m_FieldObject);
        Assert.Same(fields.SceneObject, fields.m_FieldObject!.Transform.Parent?.SceneObject);

        rig.Seconds(1f);
        // Takes the engine's clock rather than assuming 1, because the rig has already run frames
        // before this second.
        float t = Time.GameTime;
        var at = fields.m_Camera!.LocalPosition;
        // The camera follows slow waves, up to 50 to the side and 20 up or down, at a fixed depth
        // of -1100. At t = 1 that is about 41.27 and 5.91. Two decimals are compared to allow for
        // float rounding.
        Assert.Equal(MathF.Cos(0.6f * t) * 50, at.X, 2);
        Assert.Equal(MathF.Sin(0.3f * t) * 20, at.Y, 2);
        Assert.Equal(-1100, at.Z);

        // The old field is held on to so its removal can be checked: after SetField and one frame
        // it must be dead and a different object shown.
        var first = fields.m_FieldObject;
        fields.SetField(0);
        rig.Tick();
        Assert.False(first.Alive);
        Assert.NotSame(first, fields.m_FieldObject);
    }
}
