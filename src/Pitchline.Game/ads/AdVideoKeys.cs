namespace Pitchline.Game.Ads;

/// <summary>The keys rewarded videos are asked for by; a screen and the video control meet on these.</summary>
public static class AdVideoKeys
{
    /// <summary>The video that lends a random locked stadium and ball for one match.</summary>
    public const string RandomItem = "AdVideo_RandomItem";

    /// <summary>The video that pays 50 free coins, four times in a cycle.</summary>
    public const string FreeCoin = "AdVideo_FreeCoin";

    /// <summary>The video that gives a free power before a match.</summary>
    public const string PowerVideo = "AdVideo_PowerVideo";

    /// <summary>The video that, watched twice in a row, opens the offline cup.</summary>
    public const string CupEnable = "AdVideo_CupEnable";
}
