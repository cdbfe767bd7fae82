/*
 * Opens each screen of the rig's table in the ways Openings lists, and runs LayoutCheck on it in
 * two languages and two widths. An opening is a label and a function that brings the screen up: a
 * gallery sample, a plain ShowUI, a real match from ReachedInPlay, or a panel or state from
 * States. The faults of all openings are collected first, those covered by Exemptions are dropped,
 * and the test fails once with the rest. The openings of one run share a rig and the static
 * GameRecords, so changes to the records can carry over from one opening to later ones.
 */
using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.UI;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.UI.Layout;

/// <summary>Every screen and dialog the game can open, in both languages and at 16:9 and 21:9, laid out without a fault.</summary>
public class LayoutCheckTests
{
    /// <summary>Elements meant to break a rule, each with its reason. Anything else the check finds is a fault.</summary>
    private static readonly LayoutExemption[] Exemptions =
    [
        new("*/Panel/ButtonPanels/*/BtnExit", LayoutCheck.OutsideParent, "a dialog's close button sits on the panel's top corner, half outside it, like a badge"),
        new("MainMenuUI/SettingsPanel/Panel/BtnCloseSettings", LayoutCheck.OutsideParent, "the settings' close button sits on the panel's top corner, half outside it, like a badge"),
        new("LeaguesUI/*/Panel/BtnClosePanel", LayoutCheck.OutsideParent, "a club choice's close button sits on the panel's top corner, half outside it, like a badge"),
        new("LeaguesUI/UnlockCupPanel/Panel/BtnBack", LayoutCheck.OutsideParent, "the video lock's close button sits on the panel's top corner, half outside it, like a badge"),
        new("CoinShopUI/TimePanel/Panel/BtnCloseTimePanel", LayoutCheck.OutsideParent, "the time note's close button sits on the panel's top corner, half outside it, like a badge"),
        new("MainMenuUI/Content/CoinPanel/BtnShop", LayoutCheck.OutsideParent, "the shop button caps the end of the coin bar and overhangs it a little"),
        new("MainMenuUI/Content/GemPanel/BtnShop", LayoutCheck.OutsideParent, "the shop button caps the end of the gem bar and overhangs it a little"),
        new("StadiumUI/CoinPanel/BtnShop", LayoutCheck.OutsideParent, "the venue screen's coin bar is the menu's, capped the same way"),
        new("StadiumUI/GemPanel/BtnShop", LayoutCheck.OutsideParent, "the venue screen's gem bar is the menu's, capped the same way"),
        new("SquadUI/GemPanel/BtnShop", LayoutCheck.OutsideParent, "the shop button caps the end of the gem bar and overhangs it a little"),
        new("SquadUI/CoinPanel/BtnShop", LayoutCheck.OutsideParent, "the shop button caps the end of the coin bar and overhangs it a little"),
        new("PlayerInfoUI/*/Panel/Btn_CloseRenamePanel", LayoutCheck.OutsideParent, "the profile panels' close buttons sit on their top corner, half outside, like a badge"),
        new("PlayerInfoUI/m_IconPanel/Panel/Btn_CloseIconPanel", LayoutCheck.OutsideParent, "the picture panel's close button sits on its top corner, half outside, like a badge"),
        new("SquadUI/PurchasePanel/Panel/BtnBack", LayoutCheck.OutsideParent, "the purchase panel's close button sits on its top corner, half outside it, like a badge"),
        new("SquadUI/ListPanel/Viewport/Content/*", LayoutCheck.OutsideCanvas, "the list's rows scrolled out of its window are hidden by the window's mask"),
        new("SquadUI/ListPanel/Viewport/Content/*/*", LayoutCheck.OutsideCanvas, "the texts of the list's rows scrolled out of its window are hidden by the window's mask"),
        new("SquadUI/ListPanel/Viewport/Content/*/*/*", LayoutCheck.OutsideCanvas, "the prices of the list's rows scrolled out of its window are hidden by the window's mask"),
    ];

    /// <summary>
    /// The number is the canvas width; 1600 to 900 is 16:9 and 2100 to 900 is 21:9.
    /// </summary>
    public static TheoryData<string, int> Settings => new()
    {
        { "fa", 1600 }, { "fa", 2100 }, { "en", 1600 }, { "en", 2100 },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void EveryScreenIsLaidOutCleanly(string language, int width)
    {
        // the online screens stay open only while a game server answers
        using var servers = Online.LoopbackServers.Start();
        // Declared after the servers and therefore disposed before them, so the servers outlast
        // the screens that talk to them.
        using var rig = new LayoutRig(language, width);
        // the table is read, not listed here, so a screen that lands later is checked too; these must be among them
        Assert.Superset(new HashSet<string>
        {
            ScreenNames.MainMenuUI, ScreenNames.OfflineMatchUI, ScreenNames.PreMatchMenuUI, ScreenNames.SoccerInGameUI, ScreenNames.MatchStartUI,
            ScreenNames.SoccerGoalUI, ScreenNames.PauseUI, ScreenNames.SoccerEndUI, ScreenNames.UIMessage_A, ScreenNames.Gallery, ScreenNames.SquadUI,
        }, rig.Screens.ToHashSet());
        // Failures are gathered here instead of asserted one at a time, so a single run names the
        // faults of all screens.
        var faults = new List<LayoutFault>();
        foreach (var screen in rig.Screens)
            foreach (var (label, open) in Openings(screen))
            {
                // each opening starts from a match against the computer with the pads as the device has them
                GameRecords.Main!.GameplayData.m_TwoPlayers = false;
                // The pause state with gamepad 2 pulled out leaves index 1 forced to disconnected;
                // null takes that override back.
                rig.Engine.Input.SetPadConnected(1, null);
                // Entering the menu anew also leaves a match that the previous opening started.
                // ReachedInPlay and the match states go on from here into the match scene
                // themselves.
                rig.Enter(SceneNames.MainMenu);
                var opened = open(rig);
                // An opening signals failure by returning null, for instance when a button is
                // missing or a match never kicks off. That is recorded as a fault under the
                // opening's label and the loop goes on; no exemption names this rule, so it cannot
                // be dropped later.
                if (opened == null || !opened.Alive)
                {
                    faults.Add(new LayoutFault(label, rig.Setting, screen, "did not open", default, "", default));
                    continue;
                }
                var root = LayoutRig.ScreenOf(opened);
                rig.Settle(root);
                // Asked a second time because a screen can close itself while its entry runs, and
                // a destroyed one has no layout to check.
                if (!root.Alive)
                {
                    faults.Add(new LayoutFault(label, rig.Setting, screen, "closed before its entry finished", default, "", default));
                    continue;
                }
                // The label replaces the screen's name, so a report tells "SquadUI on its kit tab"
                // from plain "SquadUI". The path keeps the real object names.
                faults.AddRange(LayoutCheck.Check(root, rig.Setting, rig.Measurer).Select(f => f with { Screen = label }));
            }
        // An exemption names a path and a rule together, so an exempt close button may hang over
        // its parent but is still reported when it overlaps another button.
        var left = faults.Where(f => !Exemptions.Any(e => e.Covers(f))).ToList();
        Assert.True(left.Count == 0, $"{left.Count} layout faults:\n" + string.Join("\n", left));
    }

    /// <summary>
    /// The ways a screen is opened: each sample of a dialog kind or pop-up the gallery shows, else the screen itself
    /// (the one its scene opened already, when it did).
    /// </summary>
    private static IEnumerable<(string Label, Func<LayoutRig, SceneObject?> Open)> Openings(string screen)
    {
        // A gallery entry names its screen in Popup when it is a pop-up and in Kind when it is a
        // dialog, so both are matched against the same screen name.
        var samples = GalleryControl.AllEntries().Where(e => (e.IsPopup ? e.Popup : e.Kind) == screen).ToList();
        // A way through play comes first. The plain opening is used only when there is neither
        // such a way nor a gallery sample, since a dialog kind needs the type and text a sample
        // brings.
        if (ReachedInPlay.TryGetValue(screen, out var reach)) yield return (screen, reach);
        else if (samples.Count == 0) yield return (screen, _ => Opened(screen));
        // A dialog's label carries its type and picture, as in "UIMessage_B type 3 with picture",
        // because one kind gives many samples.
        foreach (var e in samples)
            yield return (e.IsPopup ? screen : $"{screen} type {e.Type} {(e.Picture ? "with" : "without")} picture", _ => GalleryControl.Open(e));
        // These come on top of the openings above and keep the order of the table, which matters
        // where one state resets a record that an earlier one changed.
        foreach (var (state, open) in States.Where(s => s.Screen == screen).Select(s => (s.State, s.Open)))
            yield return ($"{screen} {state}", open);
    }

    /// <summary>The screen its scene opened already, else a new one.</summary>
    private static SceneObject? Opened(string screen) => UISystem.FindOpenUIByName(screen) ?? UISystem.ShowUI(screen);

    /// <summary>
    /// Panels and answers a screen shows once a player presses something, reached by pressing it; what is checked is
    /// the front-most screen after the press (a panel of the same screen, or the dialog it opened).
    /// </summary>
    private static readonly (string Screen, string State, Func<LayoutRig, SceneObject?> Open)[] States =
    [
        (ScreenNames.MainMenuUI, "with its settings open", rig => Pressed(rig, ScreenNames.MainMenuUI, "BtnSettings")),
        (ScreenNames.SquadUI, "on its kit tab", rig => Pressed(rig, ScreenNames.SquadUI, "BtnKits")),
        (ScreenNames.SquadUI, "with a footballer on sale", rig => Pressed(rig, ScreenNames.SquadUI, "SelectPlayer_3")),
        (ScreenNames.OfflineMatchUI, "after the powers' +", rig => Pressed(rig, ScreenNames.OfflineMatchUI, "BtnAdd")),
        (ScreenNames.PreMatchMenuUI, "offering a random stadium and ball", rig => Pressed(rig, ScreenNames.PreMatchMenuUI, "StartGameBtn")),
        (ScreenNames.OfflineMatchUI, "for two players", rig => Pressed(rig, ScreenNames.OfflineMatchUI, "BtnTwoPlayers")),
        (ScreenNames.SoccerInGameUI, "between two players, with both players' controls card", rig =>
        {
            // Must come before InMatch, which enters the match scene. InMatch sets only the game
            // mode, so the two-player flag and the friendly mode set here stay in force.
            TwoPlayers();
            // With the key gone the card counts as not yet shown, so it appears again even if an
            // earlier opening has already brought it up.
            Prefs.Store.DeleteKey(ControlsCard.TwoPlayerShownKey);
            return InMatch(rig, () => Kickedoff(rig), ScreenNames.SoccerInGameUI);
        }),
        (ScreenNames.PauseUI, "between two players, gamepad 2 pulled out", rig => TwoPlayers() ? InMatch(rig, () =>
        {
            if (!Kickedoff(rig)) return false;
            // The pad has to be seen as connected first; only then is its removal a change that
            // the match can answer with the pause screen.
            rig.Engine.Input.SetPadConnected(1, true);
            // The condition never holds, so this simply runs the game for 0.1 seconds. The same
            // idiom is used below wherever time just has to pass.
            rig.Until(() => false, 0.1f);
            rig.Engine.Input.SetPadConnected(1, false);
            return true;
        }, ScreenNames.PauseUI) : null),
        (ScreenNames.PauseUI, "between two players, with both players' controls card", rig =>
        {
            TwoPlayers();
            var pause = InMatch(rig, () =>
            {
                // Returning false makes InMatch give up and return null, which the test reports as
                // a screen that did not open.
                if (!Kickedoff(rig)) return false;
                SoccerGameControl.m_Main!.PauseGame();
                return true;
            }, ScreenNames.PauseUI);
            // The card is opened from the pause screen once that is up, and the pause screen is
            // returned because it is the one to check.
            pause?.GetComponent<PauseUI>()?.BtnControls();
            return pause;
        }),
        (ScreenNames.SoccerEndUI, "between two players, won by player 2", rig => TwoPlayers() ? EndCard(rig, 1, 3) : null),
        (ScreenNames.SoccerEndUI, "after a 0:2 loss", rig => EndCard(rig, 0, 2)),
        (ScreenNames.SoccerEndUI, "after a 1:1 draw", rig => EndCard(rig, 1, 1)),
        (ScreenNames.StadiumUI, "on the balls tab", rig => Pressed(rig, ScreenNames.StadiumUI, "BtnTab_1")),
        (ScreenNames.StadiumUI, "on the weather tab", rig => Pressed(rig, ScreenNames.StadiumUI, "BtnTab_2")),
        (ScreenNames.StadiumUI, "asking a stadium's coins", rig => Pressed(rig, ScreenNames.StadiumUI, "SelectItem_1", () => GameRecords.Main!.DataStorage.Coin = 9000)),
        (ScreenNames.StadiumUI, "with its free coins waiting", rig => Pressed(rig, ScreenNames.StadiumUI, "BtnTab_0", () =>
        {
            // Both records are set before the screen opens, so it already builds itself in the
            // waiting state. They outlive the screen, which is why a later state sets the count
            // back to 0.
            GameRecords.Main!.DataStorage.VideoCountSeen = 4;
            GameRecords.Main!.TimeControl[Pitchline.Game.Accounts.TimerTitles.FreeCoinVideo].Reset();
        })),
        (ScreenNames.CoinShopUI, "with its free coins waiting", rig => Pressed(rig, ScreenNames.CoinShopUI, "BtnTabCoins", () =>
        {
            GameRecords.Main!.DataStorage.VideoCountSeen = 4;
            GameRecords.Main!.TimeControl[Pitchline.Game.Accounts.TimerTitles.FreeCoinVideo].Reset();
        })),
        (ScreenNames.CoinShopUI, "with the note of when free coins return", rig => WithTimeNote(rig)),
        // the free coins are offered again after the cool-down, so screens checked later see a fresh cycle
        (ScreenNames.StadiumUI, "offering free coins", rig => Pressed(rig, ScreenNames.StadiumUI, "Btn_FreeCoin", () => GameRecords.Main!.DataStorage.VideoCountSeen = 0)),
        (ScreenNames.CoinShopUI, "on the gems tab", rig => Pressed(rig, ScreenNames.CoinShopUI, "BtnTabGems")),
        (ScreenNames.CoinShopUI, "asking for gems it lacks", rig => Pressed(rig, ScreenNames.CoinShopUI, "BtnCoinPack3", () => GameRecords.Main!.DataStorage.Gem = 0)),
        (ScreenNames.PlayerAccountUI, "on its sign-up tab", rig => Pressed(rig, ScreenNames.PlayerAccountUI, "BtnOpenSignup")),
        (ScreenNames.PlayerInfoUI, "renaming", rig => Pressed(rig, ScreenNames.PlayerInfoUI, "Btn_ShowRenamePanel")),
        (ScreenNames.PlayerInfoUI, "registering an e-mail", rig => Pressed(rig, ScreenNames.PlayerInfoUI, "Btn_ShowChangeEmailPanel")),
        (ScreenNames.PlayerInfoUI, "choosing a picture", rig => Pressed(rig, ScreenNames.PlayerInfoUI, "Btn_ShowIconPanel")),
        (ScreenNames.LeaguesUI, "with the cup's video lock", rig => Pressed(rig, ScreenNames.LeaguesUI, "BtnOfflineCup")),
        (ScreenNames.LeaguesUI, "with the Iranian clubs", rig => Pressed(rig, ScreenNames.LeaguesUI, "BtnIranCup")),
        (ScreenNames.OfflineCupUI, "before its final", _ => InCup(GameRecords.Main!.OfflineCup, ScreenNames.OfflineCupUI, [[2, 0], [1, 0]])),
        (ScreenNames.OfflineCupUI, "won", _ => InCup(GameRecords.Main!.OfflineCup, ScreenNames.OfflineCupUI, [[2, 0], [1, 0], [3, 1]])),
        (ScreenNames.AsiaCupUI, "lost in a semi-final", _ => InCup(GameRecords.Main!.AsiaCup, ScreenNames.AsiaCupUI, [[2, 0], [0, 1]])),
        (ScreenNames.IranCupUI, "on matchday 3", _ => InLeague(GameRecords.Main!.IranCup, ScreenNames.IranCupUI, 2, 2)),
        (ScreenNames.EnglishCupUI, "after a lost season", _ => InLeague(GameRecords.Main!.EnglishCup, ScreenNames.EnglishCupUI, 5, 0)),
        (ScreenNames.IranCupUI, "won", _ => InLeague(GameRecords.Main!.IranCup, ScreenNames.IranCupUI, 5, 5)),
        (ScreenNames.MainMenuUI, "with a gift box and today's offer waiting", rig => Then(rig, ScreenNames.MainMenuUI, _ => { }, 0.1f,
            () => GameRecords.Main!.DataStorage.m_RandomReward = 1)),
        (ScreenNames.RewardWheelUI, "showing a spin's prize", rig => Then(rig, ScreenNames.RewardWheelUI,
            ui => ui.GetComponent<Pitchline.Game.Rewards.RewardWheelUI>()!.StartSpin(), 12.5f, () => GameRecords.Main!.DataStorage.m_RewardWheelCount = 1)),
        (ScreenNames.RewardWheelUI, "offering a spin for a video", rig => Pressed(rig, ScreenNames.RewardWheelUI, "BtnSpin", () => GameRecords.Main!.DataStorage.m_RewardWheelCount = 0)),
        (ScreenNames.DailyRewardUI, "after the day's collection", rig => Then(rig, ScreenNames.DailyRewardUI,
            ui => ui.FindDeep("BtnGetReward")!.GetComponent<Button>()!.OnClick.Invoke(), 0.2f)),
        (ScreenNames.AchievementsUI, "with rewards to claim", rig => Then(rig, ScreenNames.AchievementsUI, _ => { }, 0.1f, () =>
        {
            // Fills the first four counters to their maximum, so the list shows rewards to claim
            // beside achievements still in progress.
            foreach (var a in GameRecords.Main!.Contents.m_Achievements.Take(4)) a.Counter = a.CounterMax;
        })),
        (ScreenNames.DailyOfferUI, "after a club's offer", rig => Then(rig, ScreenNames.DailyOfferUI, ui =>
        {
            // Drives the component directly instead of pressing a button. Show and HandleRewards
            // get the same 1, so the reward belongs to the offer on display.
            var offer = ui.GetComponent<Pitchline.Game.Rewards.DailyOfferUI>()!;
            offer.Show(1);
            offer.HandleRewards(1);
        }, 0.6f)),
        (ScreenNames.PowersVideoUI, "waiting for its videos", rig => Then(rig, ScreenNames.PowersVideoUI, _ => { }, 0.1f, () =>
        {
            // Set before the screen opens, like the coin records above, so that it comes up
            // already waiting.
            GameRecords.Main!.DataStorage.m_PowersVideoCountSeen = 3;
            GameRecords.Main!.TimeControl[Pitchline.Game.Accounts.TimerTitles.PowersVideo].Reset();
        })),
        (ScreenNames.RandomBoxUI, "with its box opened", rig => Then(rig, ScreenNames.RandomBoxUI,
            ui => ui.GetComponent<Pitchline.Game.Rewards.RandomBoxUI>()!.BtnBox(4), 2.5f, () => GameRecords.Main!.DataStorage.m_RandomReward = 1)),
    ];

    /// <summary>A screen opened and settled, then <paramref name="act"/> done on it and <paramref name="seconds"/> run: the screen itself is checked.</summary>
    private static SceneObject? Then(LayoutRig rig, string screen, Action<SceneObject> act, float seconds, Action? before = null)
    {
        // The order counts: records are changed before the screen opens and reads them, and the
        // action waits until the entry has settled. Then returns the screen it opened, whereas
        // Pressed returns whatever is in front afterwards.
        before?.Invoke();
        var ui = Opened(screen);
        if (ui == null) return null;
        rig.Settle(ui);
        act(ui);
        rig.Until(() => false, seconds);
        return ui;
    }

    /// <summary>A new cup with <paramref name="results"/> played, then its screen.</summary>
    private static SceneObject? InCup(Pitchline.Game.Competitions.Leagues.LeagueControl_OfflineCup cup, string screen, int[][] results)
    {
        // Starts from a new cup each time, so results left by an earlier opening do not count.
        // Scores are the player's goals first: [2, 0] then [0, 1] is a win followed by the defeat
        // in the semi-final.
        cup.CreateLeague();
        foreach (var score in results) cup.HandleMatchEnd(score);
        return UISystem.ShowUI(screen);
    }

    /// <summary>A new season as club 4 with <paramref name="played"/> matchdays played, the first <paramref name="won"/> won 9:0 and the rest lost, then its screen.</summary>
    private static SceneObject? InLeague(Pitchline.Game.Competitions.Leagues.LeagueControl_IranCup league, string screen, int played, int won)
    {
        league.StartLeague(4);
        // The wins come first. With 2 played and 2 won, both days end 9:0 and the screen stands on
        // matchday 3; with 5 played and 0 won, all five days are lost 0:9.
        for (int day = 0; day < played; day++) league.HandleMatchEnd(day < won ? [9, 0] : [0, 9]);
        return UISystem.ShowUI(screen);
    }

    /// <summary>
    /// Opens the screen, lets it settle and clicks the named button through the EventSystem as a
    /// player would. The optional action runs before the opening, so the screen is built from the
    /// changed records.
    /// </summary>
    private static SceneObject? Pressed(LayoutRig rig, string screen, string button, Action? before = null)
    {
        before?.Invoke();
        var ui = Opened(screen);
        if (ui == null) return null;
        rig.Settle(ui);
        var target = ui.FindDeep(button);
        // A button that is missing, hidden or does not take the click gives null. The test then
        // reports the state as not opened instead of checking the screen as it was before the
        // press.
        if (target == null || !target.ActiveInHierarchy || EventSystem.For(rig.Engine).Click(target) != ClickResult.Ok) return null;
        rig.Until(() => false, 0.1f);
        // The last living entry of the stack is the one in front. After BtnSettings that is the
        // menu itself with its panel open; after a press that brings up a dialog it is the dialog.
        // Entries already destroyed are passed over.
        return UISystem.m_Main?.m_UIStack.LastOrDefault(o => o.Alive);
    }

    /// <summary>The shop with its note of when the free coins come back open over the packs.</summary>
    private static SceneObject? WithTimeNote(LayoutRig rig)
    {
        var ui = Opened(ScreenNames.CoinShopUI);
        if (ui == null) return null;
        rig.Settle(ui);
        // The panel is shown directly, so the note can be checked whatever the state of the timer.
        ui.GetComponent<Pitchline.Game.Squad.CoinShopUI>()?.m_TimePanel?.Show();
        return ui;
    }

    /// <summary>Makes the next match one between two people at this machine.</summary>
    private static bool TwoPlayers()
    {
        // Only the records change here, so a match has to be entered afterwards for it to take
        // effect. The test sets m_TwoPlayers back to false before each opening. The result is
        // always true, which lets a state use the call as the condition in front of InMatch.
        var data = GameRecords.Main!.GameplayData;
        data.m_GameMode = Pitchline.Game.Data.GameModes.Singleplayer;
        data.m_MatchMode = Pitchline.Game.Data.MatchModes.Friendly;
        data.m_TwoPlayers = true;
        return true;
    }

    /// <summary>
    /// Plays up to the kick-off, writes the score and ends the match, so the result screen is
    /// opened by the match itself. Team 0 is the player's: 1 and 3 give the win of player 2, and 0
    /// and 2 the loss.
    /// </summary>
    private static SceneObject? EndCard(LayoutRig rig, int mine, int theirs) => InMatch(rig, () =>
    {
        if (!Kickedoff(rig)) return false;
        var control = SoccerGameControl.m_Main!;
        (control.m_Teams[0].m_Score, control.m_Teams[1].m_Score) = (mine, theirs);
        // The score has to be in place before this call, because the match is ended with the goals
        // the teams hold at that moment.
        control.HandleGameEnd();
        return true;
    }, ScreenNames.SoccerEndUI);

    /// <summary>
    /// The match's screens, reached in a match the way play reaches them (in the menu's scene they would show a
    /// match that is not there); every other screen opens in the main menu's scene.
    /// </summary>
    private static readonly Dictionary<string, Func<LayoutRig, SceneObject?>> ReachedInPlay = new()
    {
        [ScreenNames.MatchStartUI] = rig => InMatch(rig, () => true, ScreenNames.MatchStartUI),
        // as a first match shows it: with the controls card over the pitch
        [ScreenNames.SoccerInGameUI] = rig =>
        {
            // Forgets that the card was shown, since an earlier match of the same run may already
            // have marked it.
            Prefs.Store.DeleteKey(ControlsCard.ShownKey);
            return InMatch(rig, () => Kickedoff(rig), ScreenNames.SoccerInGameUI);
        },
        [ScreenNames.PauseUI] = rig => InMatch(rig, () =>
        {
            if (!Kickedoff(rig)) return false;
            SoccerGameControl.m_Main!.PauseGame();
            return true;
        }, ScreenNames.PauseUI),
        [ScreenNames.SoccerGoalUI] = rig => InMatch(rig, () =>
        {
            if (!Kickedoff(rig)) return false;
            SoccerGameControl.m_Main!.HandleScore(0);
            return true;
        }, ScreenNames.SoccerGoalUI),
        // the end card: the match's own result screen after a 2:1 win (a loss and a draw are among the states)
        [ScreenNames.SoccerEndUI] = rig => EndCard(rig, 2, 1),
        [ScreenNames.MultiGameUI] = rig => InMatch(rig, () => Kickedoff(rig), ScreenNames.MultiGameUI, Pitchline.Game.Data.GameModes.Multiplayer),
    };

    /// <summary>Enters the match (a friendly unless <paramref name="mode"/> says otherwise), does <paramref name="reach"/>, and waits for <paramref name="screen"/> to open.</summary>
    private static SceneObject? InMatch(LayoutRig rig, Func<bool> reach, string screen, Pitchline.Game.Data.GameModes mode = Pitchline.Game.Data.GameModes.Singleplayer)
    {
        // Set before the scene is entered, so the match starts in this mode. It is written on each
        // call, so a multiplayer opening does not leave its mode to the next match.
        GameRecords.Main!.GameplayData.m_GameMode = mode;
        rig.Enter(SceneNames.Match);
        // The step that should bring up the screen runs inside the match. If it fails there is
        // nothing to wait for, and null goes back to the test.
        if (!reach()) return null;
        // A screen may open some frames after its cause, so up to 5 seconds are allowed. If it has
        // not opened by then, the lookup below returns null.
        rig.Until(() => UISystem.FindOpenUIByName(screen) != null, 5);
        return UISystem.FindOpenUIByName(screen);
    }

    /// <summary>
    /// Waits up to 15 seconds for the match to leave its opening phase and reports whether it did.
    /// The pattern is also false while no match control exists, so it can be asked right after the
    /// scene is entered.
    /// </summary>
    private static bool Kickedoff(LayoutRig rig) =>
        rig.Until(() => SoccerGameControl.m_Main is { m_GameState: GameStates.Match }, 15);
}
