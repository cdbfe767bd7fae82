namespace Pitchline.Game.Ads;

/// <summary>The keys rewarded videos are asked for by; a screen and the video control meet on these.</summary>
public static class AdVideoKeys
{
    /// <summary>Free coins: the main menu, the shop, the result screen and the venue screen.</summary>
    public const string FreeCoin = "AdVideo_FreeCoin";

    /// <summary>The video that gives a free power before a match.</summary>
    public const string PowerVideo = "AdVideo_PowerVideo";

    /// <summary>The powers video screen's free power.</summary>
    public const string Powers = "AdVideo_Powers";

    /// <summary>The daily reward of the day.</summary>
    public const string DailyReward = "AdVideo_DailyReward";

    /// <summary>The random reward pack.</summary>
    public const string RandomRewardPack = "AdVideo_RandomRewardPack";

    /// <summary>The video that lends a random locked stadium and ball for one match.</summary>
    public const string RandomItem = "AdVideo_RandomItem";

    /// <summary>The video that, watched twice in a row, opens the offline cup.</summary>
    public const string CupEnable = "AdVideo_CupEnable";

    /// <summary>Every key, in the order the video control makes their objects.</summary>
    public static readonly IReadOnlyList<string> All = [FreeCoin, PowerVideo, Powers, DailyReward, RandomRewardPack, RandomItem, CupEnable];
}
