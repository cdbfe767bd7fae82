namespace Pitchline.Game;

/// <summary>
/// The names screens are registered, opened and looked up by: every builder, caller and test uses these, so a
/// screen's name is written once. Screens whose feature is not built yet are listed so the menus can name them.
/// </summary>
public static class ScreenNames
{
    // the main menu and the features it leads to
    public const string MainMenuUI = "MainMenuUI";
    public const string LeaguesUI = "LeaguesUI";
    public const string OfflineCupUI = "OfflineCupUI";
    public const string IranCupUI = "IranCupUI";
    public const string EnglishCupUI = "EnglishCupUI";
    public const string AsiaCupUI = "AsiaCupUI";

    /// <summary>The card that tells the player a cup is over for them, over the bracket after the lost match.</summary>
    public const string AsianCupEliminateUI = "AsianCupEliminateUI";
    public const string FindMatchUI = "FindMatchUI";
    public const string ConnectLobbyUI = "ConnectLobbyUI";
    public const string SquadUI = "SquadUI";
    public const string StadiumUI = "StadiumUI";
    public const string CoinShopUI = "CoinShopUI";
    public const string CoinSellMenuUI = "CoinSellMenuUI";
    public const string DailyRewardUI = "DailyRewardUI";
    public const string RewardWheelUI = "RewardWheelUI";
    public const string AchievementsUI = "AchievementsUI";
    public const string DailyOfferUI = "DailyOfferUI";
    public const string RandomBoxUI = "RandomBoxUI";
    public const string RandomRewardUI = "RandomRewardUI";
    public const string PowersVideoUI = "PowersVideoUI";
    public const string PlayerProgressUI = "PlayerProgressUI";
    public const string ProgressLevelsUI = "ProgressLevelsUI";

    /// <summary>The experience gain's short screen (spelled so, with a small final i) and the new level's.</summary>
    public const string XPUpUi = "XPUpUi";
    public const string LevelUpUI = "LevelUpUI";
    public const string PlayerRankingUI = "PlayerRankingUI";
    public const string PlayerInfoUI = "PlayerInfoUI";
    public const string PlayerAccountUI = "PlayerAccountUI";
    public const string PlayerAvatarUI = "PlayerAvatarUI";
    public const string DailyCupUI = "DailyCupUI";

    // match set-up: the line-up, then the venue
    public const string OfflineMatchUI = "OfflineMatchUI";
    public const string PreMatchMenuUI = "PreMatchMenuUI";

    // the match, then its result
    public const string SoccerInGameUI = "SoccerInGameUI";
    public const string MatchStartUI = "MatchStartUI";
    public const string SoccerGoalUI = "SoccerGoalUI";
    public const string PauseUI = "PauseUI";
    public const string SoccerEndUI = "SoccerEndUI";

    /// <summary>The online match's overlay: both players' names and pictures and the chat bubbles.</summary>
    public const string MultiGameUI = "MultiGameUI";

    // message dialogs and reward pop-ups
    public const string UIMessage_A = "UIMessage_A";
    public const string UIMessage_B = "UIMessage_B";
    public const string UIMessage_C = "UIMessage_C";
    public const string CoinRewardUI = "CoinRewardUI";
    public const string GemRewardUI = "GemRewardUI";
    public const string CoinGemRewardUI = "CoinGemRewardUI";
    public const string UpgradeRewardUI = "UpgradeRewardUI";
    public const string TurnRewardUI = "TurnRewardUI";
    public const string WheelRewardMsg = "WheelRewardMsg";
    public const string VideoWaitingUI = "VideoWaitingUI";

    /// <summary>The reward pop-ups: they show over a screen for a moment and never take its keys.</summary>
    public static readonly IReadOnlyList<string> RewardPopups = [CoinRewardUI, GemRewardUI, CoinGemRewardUI, UpgradeRewardUI, TurnRewardUI, WheelRewardMsg, XPUpUi, LevelUpUI];

    /// <summary>Every dialog and pop-up in turn, for looking at them (--screen Gallery).</summary>
    public const string Gallery = "Gallery";
}
