using Pitchline.Game.Ads;

namespace Pitchline.Game.Tests.Ads;

/// <summary>An ad network whose answers the test gives by hand, on the main thread, in the order it chooses.</summary>
internal sealed class ScriptedVideoNetwork : IRewardedVideoNetwork
{
    public List<(string Zone, Action<string> Answer, Action<string> Error)> Requests { get; } = new();
    public List<(string ResponseId, RewardedVideoCallbacks Callbacks)> Shown { get; } = new();

    public void RequestVideo(string zoneId, Action<string> onAnswer, Action<string> onError) => Requests.Add((zoneId, onAnswer, onError));

    public void ShowVideo(string responseId, RewardedVideoCallbacks callbacks) => Shown.Add((responseId, callbacks));

    /// <summary>The newest request is answered with a video, which the game then asks to show.</summary>
    public RewardedVideoCallbacks AnswerLast(string id = "video-1")
    {
        Requests[^1].Answer(id);
        return Shown[^1].Callbacks;
    }
}
