using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Gameplay;

/// <summary>The dotted arrow that shows where and how hard a shot will go.</summary>
public sealed class AimArrow : Component
{
    /// <summary>Spacing of the dots at full power.</summary>
    public const float DotSpacing = 30f;

    /// <summary>The dots; the last one is the head.</summary>
    public Transform[] m_Parts = [];
    public float m_Power;
    public Vector3 m_Direction = Vector3.UnitX;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Puts the arrow at the ball, drawn just in front of it.</summary>
    public void PlaceAt(Ball ball)
    {
        var at = (ball.m_BaseTransform ?? ball.Transform).Position;
        Transform.Position = at with { Z = at.Z - 1 };
    }

    public override void LateUpdate()
    {
        for (int i = 0; i < m_Parts.Length; i++)
            m_Parts[i].LocalPosition = m_Direction * (m_Power * DotSpacing * i);
        if (m_Parts.Length == 0) return;
        var head = m_Parts[^1];
        float angle = MathF.Atan2(m_Direction.Y, m_Direction.X) * 180f / MathF.PI;
        head.LocalEulerAngles = head.LocalEulerAngles with { Z = angle };
    }
}
