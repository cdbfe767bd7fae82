using Pitchline.Engine;

namespace Pitchline.Game.Ads;

/// <summary>
/// One kind of rewarded video, by key ("AdVideo_RandomItem"...). Screens attach their reward handler while they are
/// open; every handler attached at the moment a video pays runs once, in the order they were attached.
/// </summary>
public sealed class AdVideoObject
{
    private readonly List<Action> m_Handlers = new();

    public AdVideoObject(string key)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Key = key;
    }

    /// <summary>The video's key, which is also the name screens look it up by.</summary>
    public string Key { get; }

    /// <summary>The current video has paid its reward (or none has started yet).</summary>
    public bool m_AdCompleteSeen = true;

    /// <summary>The screens' reward handlers.</summary>
    public event Action OnHandleReward
    {
        add => m_Handlers.Add(value);
        remove => m_Handlers.Remove(value);
    }

    /// <summary>How many handlers are attached; a screen that forgot to detach shows up here.</summary>
    public int HandlerCount => m_Handlers.Count;

    /// <summary>
    /// Pays a watched video: runs every attached handler once. A handler that throws is logged and the others still
    /// run, since each belongs to a different screen.
    /// </summary>
    public void GrantReward()
    {
        m_AdCompleteSeen = true;
        foreach (var handler in m_Handlers.ToArray())
        {
            try { handler(); }
            catch (Exception e) { Log.Error($"a reward handler of {Key} failed", e); }
        }
    }
}
