namespace Pitchline.Engine;

/// <summary>The root objects of the running game, in creation order; a scene load replaces all but the survivors.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> m_Roots = new();

    /// <summary>The name of the scene that was loaded last.</summary>
    public string Name { get; internal set; } = "";

    public IReadOnlyList<SceneObject> Roots => m_Roots;

    internal void AddRoot(SceneObject o) => m_Roots.Add(o);
    internal void RemoveRoot(SceneObject o) => m_Roots.Remove(o);
    internal int RootIndex(SceneObject o) => m_Roots.IndexOf(o);

    internal void MoveRootToEnd(SceneObject o)
    {
        if (m_Roots.Remove(o)) m_Roots.Add(o);
    }

    /// <summary>The first root object of this name (active or not).</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var r in m_Roots) if (r.Name == name && !r.IsDestroyed) return r;
        return null;
    }

    /// <summary>Every live component of type T in the scene, depth first.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in m_Roots.ToArray())
            if (!r.IsDestroyed) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in m_Roots.ToArray())
        {
            if (r.IsDestroyed) continue;
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }
}
