namespace Pitchline.Engine.UI;

/// <summary>
/// A listener list the way UI code expects to wire buttons (<c>OnClick.AddListener(...)</c>). A listener that throws is
/// logged and the others still run, so one broken handler cannot make a button dead.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> m_Listeners = new();

    public int ListenerCount => m_Listeners.Count;

    public void AddListener(Action listener) => m_Listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => m_Listeners.Remove(listener);

    public void RemoveAllListeners() => m_Listeners.Clear();

    public void Invoke()
    {
        foreach (var l in m_Listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error("a UI event listener failed", e); }
        }
    }
}
