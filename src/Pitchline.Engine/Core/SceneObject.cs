namespace Pitchline.Engine;

/// <summary>
/// A thing in a scene: a name, an active flag, a tag, a layer, a transform and the components that give it behaviour.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> m_Components = new();
    private bool m_ActiveSelf = true;
    private string m_Name;

    /// <summary>Creates an object at the root of the engine's scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        m_Name = name;
        Transform = new Transform(this);
        Engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running: create a GameEngine first");
        if (parent != null)
        {
            Transform.SetParent(parent.Transform);
        }
        else
        {
            Scene = Engine.Scene;
            Scene.AddRoot(this);
        }
    }

    public GameEngine Engine { get; }
    public Transform Transform { get; }
    public string Name { get => m_Name; set => m_Name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>The physics and drawing layer, 0..31.</summary>
    public int Layer { get; set; }
    /// <summary>Root objects marked this way are kept when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    /// <summary>The scene list this object is a root of; null for children.</summary>
    internal Scene? Scene { get; set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;
    public IReadOnlyList<Component> Components => m_Components;
    public bool ActiveSelf => m_ActiveSelf;

    /// <summary>True when this object and every parent are active and it has not been destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.m_ActiveSelf || t.SceneObject.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>Alive and not yet marked for destruction: what game code means by "the object still exists".</summary>
    public bool Alive => !IsDestroyed && !PendingDestroy;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException("A component belongs to one object only");
        component.Attach(this);
        m_Components.Add(component);
        Engine.Register(component);
        if (ActiveInHierarchy) Engine.Awaken(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>The first component of this type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        list.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Turns the object on or off; components get OnEnable / OnDisable, and routines of a deactivated object end.</summary>
    public void SetActive(bool active)
    {
        if (m_ActiveSelf == active || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        m_ActiveSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Engine.HierarchyActivityChanged(this, isActive);
    }

    /// <summary>A child by name, or a descendant by a "/" path.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    public SceneObject? FindDeep(string name) => Transform.FindDeep(name)?.SceneObject;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <summary>Destroys the object after a delay in game time.</summary>
    public void Destroy(float delaySeconds) => Engine.DestroyAfter(this, delaySeconds);

    internal void RemoveComponentEntry(Component c) => m_Components.Remove(c);

    internal void OnParentChanged()
    {
        Engine.ParentChanged();
        bool isRoot = Transform.Parent == null;
        if (isRoot && Scene == null && !IsDestroyed) { Scene = Engine.Scene; Scene.AddRoot(this); }
        else if (!isRoot && Scene != null) { Scene.RemoveRoot(this); Scene = null; }
    }

    public override string ToString() => $"SceneObject '{m_Name}'";

    /// <summary>The path of names from the root, joined by "/".</summary>
    public string Path => Parent == null ? m_Name : Parent.Path + "/" + m_Name;
}
