namespace Pitchline.Engine;

/// <summary>
/// Templates by name, so that data files can name what a scene clones ("Ball_0", "KitBody_3_1") and the code that
/// draws or builds each one registers it once at start-up.
/// </summary>
public static class TemplateLibrary
{
    private static readonly Dictionary<string, Template> s_Templates = new(StringComparer.Ordinal);
    private static readonly object s_Lock = new();

    /// <summary>Registers (or replaces) the template <paramref name="name"/>.</summary>
    public static Template Register(string name, Func<SceneObject?, SceneObject> build) => Register(new Template(name, build));

    /// <summary>Registers (or replaces) <paramref name="template"/> under its own name.</summary>
    public static Template Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        lock (s_Lock) s_Templates[template.Name] = template;
        return template;
    }

    public static Template? Get(string name)
    {
        lock (s_Lock) return s_Templates.GetValueOrDefault(name);
    }

    /// <exception cref="KeyNotFoundException">No template of that name was registered.</exception>
    public static Template Require(string name) =>
        Get(name) ?? throw new KeyNotFoundException($"no template named '{name}' is registered");

    public static bool Has(string name)
    {
        lock (s_Lock) return s_Templates.ContainsKey(name);
    }

    /// <summary>Clones the template <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Clone(string name, SceneObject? parent = null) => Require(name).Clone(parent);

    public static IReadOnlyList<string> Names
    {
        get { lock (s_Lock) return s_Templates.Keys.OrderBy(n => n, StringComparer.Ordinal).ToList(); }
    }
}
