namespace Pitchline.Game.Ads;

/// <summary>What a shown video reports: opened, watched to its end, closed (after the end or before it), failed.</summary>
public sealed record RewardedVideoCallbacks(Action Opened, Action Rewarded, Action Closed, Action<string> Error);
