using Pitchline.Game.Scenes.Competitions;
using Pitchline.Game.Scenes.Menu;
using Pitchline.Game.Scenes.Rewards;
using Pitchline.Game.Scenes.Online;
using Pitchline.Game.Scenes.Setup;
using Pitchline.Game.Scenes.Squad;
using Pitchline.Game.Scenes.Shop;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes;

/// <summary>
/// Every screen of the game in the run's screen table, registered once at start-up: the one list of what the
/// screen manager can open. Builders that show the profile or the catalogue are handed the run's records.
/// </summary>
public static class GameScreens
{
    public static void Register(Func<GameRecords> records)
    {
        // message dialogs and reward pop-ups, and the gallery that shows them all
        UIData.Register(ScreenNames.UIMessage_A, DialogTemplates.BuildA);
        UIData.Register(ScreenNames.UIMessage_B, DialogTemplates.BuildB);
        UIData.Register(ScreenNames.UIMessage_C, DialogTemplates.BuildC);
        UIData.Register(ScreenNames.CoinRewardUI, PopupTemplates.CoinReward);
        UIData.Register(ScreenNames.GemRewardUI, PopupTemplates.GemReward);
        UIData.Register(ScreenNames.TurnRewardUI, PopupTemplates.TurnReward);
        UIData.Register(ScreenNames.WheelRewardMsg, PopupTemplates.WheelReward);
        UIData.Register(ScreenNames.CoinGemRewardUI, PopupTemplates.CoinGem);
        UIData.Register(ScreenNames.UpgradeRewardUI, PopupTemplates.Upgrade);
        UIData.Register(ScreenNames.VideoWaitingUI, PopupTemplates.VideoWaiting);
        UIData.Register(ScreenNames.Gallery, GalleryScreen.Build);

        // the main menu, then the match set-up: line-up, venue
        UIData.Register(ScreenNames.MainMenuUI, p => MainMenuScreen.Build(p, records()));
        UIData.Register(ScreenNames.OfflineMatchUI, p => OfflineMatchTemplate.Build(p, records()));
        UIData.Register(ScreenNames.PreMatchMenuUI, p => PreMatchMenuTemplate.Build(p, records()));

        // the squad's venue: the default stadium, ball and weather, and free coins
        UIData.Register(ScreenNames.StadiumUI, p => StadiumTemplate.Build(p, records()));

        // the shop and its balance bar
        UIData.Register(ScreenNames.CoinShopUI, p => CoinShopTemplate.Build(p, records()));
        UIData.Register(ScreenNames.CoinSellMenuUI, p => CoinSellMenuTemplate.Build(p, records()));

        // the squad: footballers, kits and upgrades
        UIData.Register(ScreenNames.SquadUI, p => SquadTemplate.Build(p, records()));

        // progression: experience and levels, the daily reward and offer, the wheel and the boxes, achievements, powers
        UIData.Register(ScreenNames.XPUpUi, p => ProgressTemplates.BuildXPUp(p, records()));
        UIData.Register(ScreenNames.LevelUpUI, p => ProgressTemplates.BuildLevelUp(p, records()));
        UIData.Register(ScreenNames.ProgressLevelsUI, p => ProgressTemplates.BuildLevels(p, records()));
        UIData.Register(ScreenNames.PlayerProgressUI, p => ProgressTemplates.BuildProgress(p, records()));
        UIData.Register(ScreenNames.DailyRewardUI, p => DailyRewardTemplate.Build(p, records()));
        UIData.Register(ScreenNames.DailyOfferUI, p => DailyOfferTemplate.Build(p, records()));
        UIData.Register(ScreenNames.RewardWheelUI, p => WheelTemplate.Build(p, records()));
        UIData.Register(ScreenNames.RandomRewardUI, p => WheelTemplate.BuildPack(p, records()));
        UIData.Register(ScreenNames.RandomBoxUI, p => BoxPickTemplate.Build(p, records()));
        UIData.Register(ScreenNames.AchievementsUI, p => AchievementsTemplate.Build(p, records()));
        UIData.Register(ScreenNames.PowersVideoUI, p => PowersVideoTemplate.Build(p, records()));

        // the competitions: their menu, the two brackets, the two tables and the card of a lost cup
        UIData.Register(ScreenNames.LeaguesUI, p => LeaguesTemplate.Build(p, records()));
        UIData.Register(ScreenNames.OfflineCupUI, p => CupBracketTemplate.BuildOfflineCup(p, records()));
        UIData.Register(ScreenNames.AsiaCupUI, p => CupBracketTemplate.BuildAsiaCup(p, records()));
        UIData.Register(ScreenNames.IranCupUI, p => LeagueTableTemplate.BuildIran(p, records()));
        UIData.Register(ScreenNames.EnglishCupUI, p => LeagueTableTemplate.BuildEnglish(p, records()));
        UIData.Register(ScreenNames.AsianCupEliminateUI, CupEliminatedTemplate.Build);

        // the account screens
        UIData.Register(ScreenNames.PlayerAccountUI, p => Accounts.PlayerAccountTemplate.Build(p, records()));
        UIData.Register(ScreenNames.PlayerInfoUI, p => Accounts.PlayerInfoTemplate.Build(p, records()));
        UIData.Register(ScreenNames.PlayerAvatarUI, p => Accounts.PlayerAvatarTemplate.Build(p, records()));
        UIData.Register(ScreenNames.PlayerRankingUI, p => Accounts.RankingTemplate.BuildRanking(p, records()));
        UIData.Register(ScreenNames.DailyCupUI, p => Accounts.RankingTemplate.BuildDailyCup(p, records()));

        // the match, then its result
        UIData.Register(ScreenNames.SoccerInGameUI, p => MatchScreens.BuildInGame(p, records()));
        UIData.Register(ScreenNames.MatchStartUI, p => MatchScreens.BuildStart(p, records()));
        UIData.Register(ScreenNames.SoccerGoalUI, MatchScreens.BuildGoal);
        UIData.Register(ScreenNames.PauseUI, p => MatchScreens.BuildPause(p, records()));
        UIData.Register(ScreenNames.SoccerEndUI, p => ResultScreen.Build(p, records()));

        // online play: the find-match screen, the lobby and the online match's overlay
        UIData.Register(ScreenNames.FindMatchUI, p => FindMatchScreen.Build(p, records()));
        UIData.Register(ScreenNames.ConnectLobbyUI, p => ConnectLobbyScreen.Build(p, records()));
        UIData.Register(ScreenNames.MultiGameUI, p => MultiGameScreen.Build(p, records()));
    }
}
