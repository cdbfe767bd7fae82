namespace Pitchline.Game.Accounts;

/// <summary>The titles of the game's timers and their place, length and reset rule: the one table of them.</summary>
public static class TimerTitles
{
    /// <summary>The cool-down of the free-coin videos, shared by the shop, the venue screen and the result screen.</summary>
    public const string FreeCoinVideo = "time-free-coin-video";

    /// <summary>The period of the powers videos.</summary>
    public const string PowersVideo = "time-powers-video";

    /// <summary>The periodic upload of the profile to the cloud.</summary>
    public const string UploadData = "time-upload-data";

    /// <summary>The daily offer's wait, used by its position.</summary>
    public const string DailyOffer = "time-daily-offer";

    /// <summary>The daily reward's wait, used by its position.</summary>
    public const string DailyReward = "time-daily-reward";

    /// <summary>The wait between the wheel spins a video gives.</summary>
    public const string FreeSpin = "time-free-spin";

    /// <summary>How long the wait between video spins lasts.</summary>
    public const float FreeSpinHours = 8;

    /// <summary>Positions of the timers that screens use by index.</summary>
    public const int FreeCoinVideoIndex = 2;
    public const int DailyOfferIndex = 4;
    public const int UploadDataIndex = 5;
    public const int DailyRewardIndex = 6;

    /// <summary>The free-coin cool-down's length; the venue screen's countdown assumes twelve hours.</summary>
    public const float FreeCoinHours = 12;

    /// <summary>
    /// A fresh set of the game's timers, in their fixed order. The second and fourth places hold timers no screen
    /// reads yet, so the ones read by place stay where they are read.
    /// </summary>
    public static TimeControlInstance[] CreateDefault() =>
    [
        new(PowersVideo, hours: 12),
        new(FreeSpin, hours: FreeSpinHours),
        new(FreeCoinVideo, hours: FreeCoinHours),
        new("time-spare-3", hours: 24),
        new(DailyOffer, hours: 24),
        new(UploadData, hours: 6),
        new(DailyReward, hours: 24),
    ];
}
