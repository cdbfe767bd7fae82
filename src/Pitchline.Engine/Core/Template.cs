namespace Pitchline.Engine;

/// <summary>
/// A named factory that builds an object tree; "cloning a template" calls it. The whole tree is built before
/// any of its components is awoken, so Awake can rely on its children being there.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject?, SceneObject> m_Build;

    public Template(string name, Func<SceneObject?, SceneObject> build)
    {
        Name = name;
        m_Build = build;
    }

    public string Name { get; }

    public SceneObject Clone(SceneObject? parent = null)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running");
        using (engine.Construct())
            return m_Build(parent);
    }

    public override string ToString() => $"Template '{Name}'";
}
