using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Gameplay;

/// <summary>Keeps a shadow on the grass under its owner while the owner's picture rises.</summary>
public sealed class Shadow : Component
{
    public SceneObject? m_Owner;

    public override void Start()
    {
        m_Owner ??= SceneObject.Parent;
        Transform.SetParent(null, keepWorldPosition: true);
    }

    public override void LateUpdate()
    {
        if (m_Owner == null) return;
        if (!m_Owner.Alive) { SceneObject.Destroy(); return; }
        var p = m_Owner.Transform.Position;
        // a shade deeper than its owner so the owner always draws on top of it
        Transform.Position = new Vector3(p.X, p.Y, p.Z + 0.5f);
    }
}
