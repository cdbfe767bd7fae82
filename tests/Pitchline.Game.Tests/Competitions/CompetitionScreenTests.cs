/*
 * Drives the competition screens by pressing the buttons of a headless menu and comparing what is
 * shown with the competition records behind it. MenuRig supplies the engine, the records and the
 * profile; a test clicks a button by name, lets the screen settle, then reads the open screens,
 * their components and the data handed on in GameplayData and OpponentData. Where a screen needs a
 * later stage, the test plays the matches straight on the records first and opens the screen
 * afterwards. Buttons and panels are found by name, and a Null from Find means that the screen
 * does not offer that choice.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions.Screens;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Competitions;

/// <summary>The competition screens over the real engines, headless, entered from the real main menu.</summary>
public sealed class CompetitionScreenTests
{
    /// <summary>
    /// Sets the unlock flag in the records through the rig's set-up callback, so that BtnCups leads
    /// to the bracket.
    /// </summary>
    private static MenuRig UnlockedRig() => new(language: "en", setUp: r => r.DataStorage.m_UnlockCupByVideo = true);

    /// <summary>
    /// Throws with the screen's name when it is not open or lacks the component, which says more
    /// than a null reference further on.
    /// </summary>
    private static T Screen<T>(string name) where T : Component =>
        UISystem.FindOpenUIByName(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"{name} is not open");

    [Fact]
    public void ANewCupsBracketShowsEightSidesNothingLaterAndTheRingOnThePlayersDrawPlace()
    {
        using var rig = UnlockedRig();
        rig.Click("BtnCups");
        Assert.Equal([ScreenNames.OfflineCupUI], rig.Screens);
        rig.Settle();
        var ui = Screen<OfflineCupGraphUI>(ScreenNames.OfflineCupUI);
        var cup = rig.Records.OfflineCup;

        // Places run stage by stage: 0 to 7 are the draw, 8 to 11 the second stage, 12 and 13 the
        // final, 14 the winner. Before the first match only the draw has flags.
        for (int place = 0; place < CupGraphUI.Places; place++)
            Assert.True(ui.ChartTeamFlags[place].Enabled == place < 8, $"place {place}");
        Assert.All(ui.ChartTeamFlags.Take(8), f => Assert.NotNull(f.Sprite));
        // The flag sits two levels below the box that is placed in the chart, so the ring's X is
        // compared with that box and not with the flag.
        var seat = ui.ChartTeamFlags[cup.m_PlayerTeamInList].SceneObject.Parent!.Parent!.GetComponent<RectTransform>()!;
        Assert.Equal(seat.AnchoredPosition.X, ui.ChartPlayerTeam!.AnchoredPosition.X, 1);
        // the player's name stands out in gold among the eight
        Assert.Equal(UiSkin.Gold, ui.m_TeamNames[cup.m_PlayerTeamInList].Color);
        Assert.Equal(1, ui.m_TeamNames.Take(8).Count(n => n.Color == UiSkin.Gold));

        // the match the bracket pairs is the one handed over: the player's side and its neighbour in the draw
        int neighbour = cup.m_PlayerTeamInList ^ 1;
        // Sides meet in pairs 0-1, 2-3 and so on, and XOR with 1 gives the other half of a pair: 5
        // becomes 4 and 4 becomes 5. The player's number comes first in the handed-over array.
        Assert.Equal([rig.Profile.m_KitNumber, cup.m_Teams1[neighbour].m_TeamNum], rig.Records.GameplayData.m_PlayerNumbers);
        rig.Click("BtnNext");
        Assert.Equal([ScreenNames.PreMatchMenuUI], rig.Screens);
        Assert.Equal(MatchModes.OfflineCup, rig.Records.GameplayData.m_MatchMode);
        Assert.Contains(rig.Records.OpponentData.m_PlayersNum[0], OfflineCupGraphUI.OpponentLeaders);
    }

    /// <summary>
    /// One win fills the four places from 8, two wins fill the two places from 12 as well.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 4)]
    [InlineData(2, 12, 2)]
    public void PlayedStagesGreyAndTheRingMovesOn(int wins, int firstShown, int shownCount)
    {
        using var rig = UnlockedRig();
        var cup = rig.Records.OfflineCup;
        cup.CreateLeague();
        // The player's goals come first in a result, so [2, 0] is a win that moves the cup on one
        // stage.
        for (int i = 0; i < wins; i++) cup.HandleMatchEnd([2, 0]);
        rig.Click("BtnCups");
        rig.Settle();
        var ui = Screen<OfflineCupGraphUI>(ScreenNames.OfflineCupUI);
        Assert.All(ui.ChartTeamFlags.Take(8), f => Assert.Equal(CupGraphUI.Played, f.Color));
        for (int i = firstShown; i < firstShown + shownCount; i++) Assert.True(ui.ChartTeamFlags[i].Enabled);
        Assert.False(ui.ChartTeamFlags[14].Enabled);
        // The player's index counts within the current stage's list, so the chart place is that
        // stage's first place plus the index: index 2 after one win is place 10.
        Assert.Equal(firstShown + cup.m_PlayerTeamInList, CupGraphUI.PlayerPlace(cup));
        Assert.Equal(CompetitionTexts.Stage(wins), rig.Text("text-stage"));
    }

    [Fact]
    public void TheWonCupsPrizePaysTwoHundredOnceWithThePopupAndEndsTheCup()
    {
        using var rig = UnlockedRig();
        var cup = rig.Records.OfflineCup;
        cup.CreateLeague();
        // Eight sides need three rounds, so three wins take the cup and leave the prize waiting.
        for (int i = 0; i < 3; i++) cup.HandleMatchEnd([1, 0]);
        int coins = rig.Profile.Coin;
        rig.Click("BtnCups");
        rig.Settle();
        var ui = Screen<OfflineCupGraphUI>(ScreenNames.OfflineCupUI);
        Assert.True(ui.ChartTeamFlags[14].Enabled);
        // A won cup offers neither another match nor a reset; BtnReward is the way on.
        Assert.Null(rig.Find("BtnNext"));
        Assert.Null(rig.Find("BtnResetCup"));

        rig.Click("BtnReward");
        // the prize's experience finishes level 0, whose reward is 10 coins more
        Assert.Equal(coins + 200 + 10, rig.Profile.Coin);
        // Order() sorts the names, so the test checks which screens are open and not how they are
        // stacked.
        Assert.Equal([ScreenNames.CoinRewardUI, ScreenNames.LevelUpUI, ScreenNames.MainMenuUI], rig.Screens.Order());
        Assert.False(cup.m_HaveSavedData);
        Assert.False(rig.Profile.m_UnlockCupByVideo);
        // Reads the profile back from storage, so the coins must have been saved and not only
        // added in memory.
        Assert.Equal(coins + 200 + 10, rig.Reloaded().Coin);
        // a second press has nothing left to pay: the same screen over the ended cup pays nothing
        Assert.Equal(0, cup.ClaimPrize());
    }

    [Fact]
    public void ALostCupKeepsItsBracketWithTheLostPanelUntilANewCup()
    {
        using var rig = UnlockedRig();
        var cup = rig.Records.OfflineCup;
        cup.CreateLeague();
        // The player's goals come first, so this is a 0-3 defeat in the first round.
        cup.HandleMatchEnd([0, 3]);
        rig.Click("BtnCups");
        rig.Settle();
        Assert.NotNull(rig.Find("LostPanel"));
        Assert.Null(rig.Find("NextMatch"));
        Assert.Null(rig.Find("BtnReward"));
        Assert.All(Screen<OfflineCupGraphUI>(ScreenNames.OfflineCupUI).ChartTeamFlags.Take(8), f => Assert.True(f.Enabled));

        // Resetting ends the cup without a prize and takes the unlock away too, as claiming the
        // prize does.
        rig.Click("BtnResetCup");
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
        Assert.False(cup.m_HaveSavedData);
        Assert.False(rig.Profile.m_UnlockCupByVideo);
    }

    [Fact]
    public void ClubChoiceFourInTheIranianLeagueDressesTheProfileInKit27AndOpensTheTable()
    {
        using var rig = new MenuRig(language: "en");
        rig.Click("BtnLeagues");
        rig.Settle();
        rig.Click("BtnIranCup");
        Assert.NotNull(rig.Find("IranTeamPanel"));
        rig.Settle();
        rig.Click("BtnIranTeam_4");
        Assert.Equal([ScreenNames.IranCupUI], rig.Screens);
        // The club's number in the league and its kit number are separate: button 4 stands for kit
        // 27, and the profile stores the kit.
        Assert.Equal(27, rig.Profile.m_KitNumber);
        var kit = rig.Records.Contents.m_Kits[27];
        // The squad changes along with the kit, taking the club's default footballers.
        Assert.Equal(kit.m_DefaultPlayers[0].Index, rig.Profile.m_PlayersNumber[0]);
        var league = rig.Records.IranCup;
        Assert.True(league.m_HaveSavedData);
        Assert.Equal(4, league.m_PlayerTeamID);

        // the player's club heads the fresh table on the gold line, and the first matchday is against the next club
        rig.Settle();
        var ui = Screen<IranCupUI>(ScreenNames.IranCupUI);
        Assert.True(ui.m_Rows[0].IsPlayer);
        Assert.Equal(1, ui.m_Rows.Count(r => r.IsPlayer));
        Assert.Equal("Matchday 1 of 5", rig.Text("text-matchday"));
        rig.Click("BtnNext");
        Assert.Equal([ScreenNames.OfflineMatchUI], rig.Screens);
        Assert.Equal(MatchModes.IranCup, rig.Records.GameplayData.m_MatchMode);
        // A league entry holds a side number, which is looked up in m_MainTeams to reach the kit.
        // Entry 0 is the player, so entry 1 is the first opponent.
        Assert.Equal(league.m_MainTeams[league.m_Teams1[1].m_TeamNum].Index, rig.Records.OpponentData.m_KitNum);

        // the line-up opens on the club's kit and squad and the drawn opponent, and hands them to the match
        rig.Settle();
        rig.Click("BtnStartMatch");
        // Both arrays keep the player at index 0 and the opponent at index 1.
        Assert.Equal([27, rig.Records.OpponentData.m_KitNum], rig.Records.GameplayData.m_KitNumebrs);
        Assert.Equal([kit.m_DefaultPlayers[0].Index, rig.Records.OpponentData.m_PlayersNum[0]], rig.Records.GameplayData.m_PlayerNumbers);
    }

    [Fact]
    public void ASeasonEndingLevelOnPointsButListedSecondIsLost()
    {
        using var rig = new MenuRig(language: "en");
        var league = rig.Records.IranCup;
        league.StartLeague(0);
        // Marks every matchday as played without simulating any, so the final table can be written
        // by hand.
        league.m_Level = league.Matchdays;
        // the player (entry 0) and entry 3 finish level on points; entry 3 is listed first
        for (int i = 0; i < league.m_Teams1.Length; i++) league.m_Teams1[i].m_Score = i is 0 or 3 ? 6 : 2;
        // Entries 0 and 3 both have 6 points and the rest 2. The nine goals put entry 3 ahead, so
        // equal points are not enough to win the league.
        league.m_Teams1[3].m_Goals = 9;
        // The sorted list is built from the entries, so it has to be sorted again after they are
        // edited.
        league.SortTeams();
        Assert.False(league.m_TeamsSorted[0].m_PlayerTeam);

        UISystem.ReplaceUI(MainMenuUIObject(), ScreenNames.IranCupUI);
        rig.Settle();
        Assert.NotNull(rig.Find("LostPanel"));
        Assert.Null(rig.Find("PrizePanel"));
        Assert.Null(rig.Find("NextMatch"));
        Assert.NotNull(rig.Find("BtnResetCup"));
        Assert.True(league.m_PlayerEliminated);
        Assert.Equal("Final place: 2", rig.Text("text-finish"));
        // Rows count from 0 and places from 1, so second place is row 1.
        Assert.True(Screen<IranCupUI>(ScreenNames.IranCupUI).m_Rows[1].IsPlayer);
    }

    [Fact]
    public void TheChampionsPrizePaysTwoHundredAndTheNextEntryAsksForAClubAgain()
    {
        using var rig = new MenuRig(language: "en");
        var league = rig.Records.EnglishCup;
        league.StartLeague(2);
        // Winning each matchday 9-0 puts the player on top whatever the other sides do.
        for (int day = 0; day < league.Matchdays; day++) league.HandleMatchEnd([9, 0]);
        int coins = rig.Profile.Coin;
        rig.Click("BtnLeagues");
        rig.Settle();
        rig.Click("BtnEnglishCup");
        rig.Settle();
        Assert.NotNull(rig.Find("PrizePanel"));
        Assert.Null(rig.Find("BtnResetCup"));
        rig.Click("BtnReward");
        // with the 10 coins of level 1, which the prize's experience reaches
        Assert.Equal(coins + 200 + 10, rig.Profile.Coin);
        Assert.Contains(ScreenNames.CoinRewardUI, rig.Screens);
        Assert.False(league.m_HaveSavedData);

        // Waits out the reward popup, with 0.2 s to spare, before the main menu is used again.
        rig.Seconds(UISystem.RewardSeconds + 0.2f);
        rig.Click("BtnLeagues");
        rig.Settle();
        rig.Click("BtnEnglishCup");
        // Claiming the prize cleared the saved league, so entering it again starts from the choice
        // of club.
        Assert.NotNull(rig.Find("EnglishTeamPanel"));
    }

    [Fact]
    public void AnAsiaCupMatchGoesToTheLineUpAgainstTheBracketsNeighbourInItsOwnKit()
    {
        using var rig = new MenuRig(language: "en");
        rig.Click("BtnLeagues");
        rig.Settle();
        rig.Click("BtnAsiaCup");
        Assert.Equal([ScreenNames.AsiaCupUI], rig.Screens);
        var cup = rig.Records.AsiaCup;
        Assert.True(cup.m_HaveSavedData);
        rig.Settle();
        rig.Click("BtnNext");
        Assert.Equal([ScreenNames.OfflineMatchUI], rig.Screens);
        var opponent = rig.Records.OpponentData;
        // Asia cup sides have their own numbers, and KitOffset turns such a number into a kit
        // index.
        Assert.Equal(cup.m_Teams1[cup.m_PlayerTeamInList ^ 1].m_TeamNum + AsiaCupGraphUI.KitOffset, opponent.m_KitNum);
        Assert.Contains(opponent.m_PlayersNum[0], AsiaCupGraphUI.OpponentLeaders);
        // The first footballer comes from the leaders' list and the others from the general range.
        // InRange includes both ends, hence the - 1.
        Assert.All(opponent.m_PlayersNum.Skip(1), n => Assert.InRange(n, 0, AsiaCupGraphUI.OpponentPlayerRange - 1));
        Assert.Equal(MatchModes.AsiaCup, rig.Records.GameplayData.m_MatchMode);
        rig.Settle();
        rig.Click("BtnStartMatch");
        // The line-up screen must pass the drawn opponent on unchanged, at index 1.
        Assert.Equal(opponent.m_KitNum, rig.Records.GameplayData.m_KitNumebrs[1]);
        Assert.Equal(opponent.m_PlayersNum[0], rig.Records.GameplayData.m_PlayerNumbers[1]);
    }

    [Fact]
    public void EscapeClosesAnOpenPanelBeforeLeavingTheCompetitionsMenu()
    {
        using var rig = new MenuRig(language: "en");
        rig.Click("BtnLeagues");
        rig.Settle();
        rig.Click("BtnEnglishCup");
        Assert.NotNull(rig.Find("EnglishTeamPanel"));
        // The first press only closes the panel; the menu stays open and a button on it is
        // selected, so keyboard control goes on. The second press leaves the menu.
        Press(rig, Key.Escape);
        Assert.Null(rig.Find("EnglishTeamPanel"));
        Assert.Equal([ScreenNames.LeaguesUI], rig.Screens);
        Assert.Equal("BtnOfflineCup", EventSystem.For(rig.Engine).Selected?.Name);
        Press(rig, Key.Escape);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
    }

    /// <summary>
    /// Runs two ticks after the key press, so the screens have had frames to react before the
    /// caller checks them.
    /// </summary>
    private static void Press(MenuRig rig, Key key)
    {
        rig.Engine.Input.PressKey(key);
        rig.Tick(2);
    }

    /// <summary>
    /// The ! only quiets the compiler, so the caller must make sure that the main menu is open.
    /// </summary>
    private static SceneObject MainMenuUIObject() => UISystem.FindOpenUIByName(ScreenNames.MainMenuUI)!;
}
