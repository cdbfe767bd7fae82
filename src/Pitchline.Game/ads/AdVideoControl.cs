namespace Pitchline.Game.Ads;

/// <summary>
/// The rewarded videos of the run by key. This build has no ad network: on the desktop a screen that offers a video
/// grants its reward at once, so the videos here only carry the screens' reward handlers.
/// </summary>
public sealed class AdVideoControl
{
    /// <summary>The run's videos.</summary>
    public static AdVideoControl m_Current { get; } = new();

    /// <summary>The videos by key, made on first use so any screen can attach before another has asked.</summary>
    public Dictionary<string, AdVideoObject> m_VideoObjectsList { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether videos are really shown; only the phone build has the ad network.</summary>
    public static bool VideoServiceAvailable => Engine.Platform.IsAndroid;

    /// <summary>The video of <paramref name="key"/>.</summary>
    public AdVideoObject Get(string key)
    {
        if (!m_VideoObjectsList.TryGetValue(key, out var video))
        {
            video = new AdVideoObject(key);
            m_VideoObjectsList[key] = video;
        }
        return video;
    }
}
