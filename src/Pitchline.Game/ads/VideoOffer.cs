namespace Pitchline.Game.Ads;

/// <summary>What became of a player's request for a video.</summary>
public enum VideoOffer
{
    /// <summary>No video service here: the reward was paid at once.</summary>
    Granted,

    /// <summary>No network: the player was told and nothing was asked.</summary>
    NoInternet,

    /// <summary>A video was asked for; the reward comes when it has been watched.</summary>
    Requested,
}
