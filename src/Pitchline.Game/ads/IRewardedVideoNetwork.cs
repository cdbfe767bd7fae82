namespace Pitchline.Game.Ads;

/// <summary>
/// An ad network that serves rewarded videos. It must call back on the main thread, since the callbacks change
/// screens and pay rewards.
/// </summary>
public interface IRewardedVideoNetwork
{
    /// <summary>Asks for a video of <paramref name="zoneId"/>: answers with the ready video's id, or an error text.</summary>
    void RequestVideo(string zoneId, Action<string> onAnswer, Action<string> onError);

    /// <summary>Shows the video <paramref name="responseId"/>, reporting through <paramref name="callbacks"/>.</summary>
    void ShowVideo(string responseId, RewardedVideoCallbacks callbacks);
}
