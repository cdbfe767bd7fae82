/*
 * Reflects over a component type to find which frame callbacks it overrides and caches the flags,
 * so GameEngine.Register lists a component only for the passes it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pitchline.Engine;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal static class FrameCallbacks
{
    [Flags]
    public enum Kind { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    private static readonly ConcurrentDictionary<Type, Kind> s_Kinds = new();

    public static Kind Of(Type type) => s_Kinds.GetOrAdd(type, static t =>
    {
        var kind = Kind.None;
        if (Overrides(t, nameof(Component.Update))) kind |= Kind.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) kind |= Kind.LateUpdate;
        if (Overrides(t, nameof(Component.FixedUpdate))) kind |= Kind.FixedUpdate;
        return kind;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        // A method hiding the callback with "new" has another base definition and fails; an
        // override inherited from an intermediate class still counts.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
