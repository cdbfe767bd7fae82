namespace Pitchline.Engine.UI;

/// <summary>A listener list carrying a value (a toggle's state, a field's text); a throwing listener is logged, the rest still run.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> m_Listeners = new();

    public int ListenerCount => m_Listeners.Count;

    public void AddListener(Action<T> listener) => m_Listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => m_Listeners.Remove(listener);

    public void RemoveAllListeners() => m_Listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in m_Listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error("a UI event listener failed", e); }
        }
    }
}
