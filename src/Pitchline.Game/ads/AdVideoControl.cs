namespace Pitchline.Game.Ads;

/// <summary>
/// The rewarded videos of the run, one object per key. This build ships no ad network: without one a screen that
/// offers a video pays its reward at once, through the same video object and handlers a watched video would use.
/// </summary>
public sealed class AdVideoControl
{
    public AdVideoControl()
    {
        m_VideoObjects = AdVideoKeys.All.Select(key => new AdVideoObject(key)).ToArray();
        foreach (var video in m_VideoObjects) m_VideoObjectsList[video.Key] = video;
    }

    /// <summary>The run's videos.</summary>
    public static AdVideoControl m_Current { get; } = new();

    /// <summary>The ad network, or null where there is none (the desktop); tests install a scripted one.</summary>
    public static IRewardedVideoNetwork? Network { get; set; }

    /// <summary>Whether videos are really shown here.</summary>
    public static bool VideoServiceAvailable => Network != null;

    /// <summary>Every video object, one per key of <see cref="AdVideoKeys.All"/>.</summary>
    public AdVideoObject[] m_VideoObjects { get; }

    /// <summary>The videos by key.</summary>
    public Dictionary<string, AdVideoObject> m_VideoObjectsList { get; } = new(StringComparer.Ordinal);

    /// <summary>The video of <paramref name="key"/>; a key no screen uses is a mistake in the caller.</summary>
    public AdVideoObject Get(string key) =>
        m_VideoObjectsList.TryGetValue(key, out var video) ? video : throw new KeyNotFoundException($"no rewarded video has the key {key}");
}
