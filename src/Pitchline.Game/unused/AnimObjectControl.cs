using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>A holder for one effect at a time: a new effect replaces the one playing.</summary>
/// <remarks>Nothing places it yet: the reward screens still to be built (wheel, boxes) will hold their effects in it.</remarks>
public sealed class AnimObjectControl : Component
{
    /// <summary>The live holder of the scene.</summary>
    public static AnimObjectControl? m_Main;

    private SceneObject? m_Current;

    /// <summary>The effect now playing, or null.</summary>
    public SceneObject? CurrentObject => m_Current is { Alive: true } live ? live : null;

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    /// <summary>Removes the current effect and clones <paramref name="template"/> at the holder's origin.</summary>
    public SceneObject CreateObject(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (m_Current is { Alive: true } old) old.Destroy();
        m_Current = template.Clone(SceneObject);
        if (m_Current.Parent != SceneObject) m_Current.Transform.SetParent(SceneObject.Transform);
        m_Current.Transform.LocalPosition = Vector3.Zero;
        return m_Current;
    }
}
