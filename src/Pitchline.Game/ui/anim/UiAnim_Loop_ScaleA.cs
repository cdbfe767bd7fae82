using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// Every so often squashes and stretches an element (type 0 in width, 1 in height, 2 both), the same rhythm as
/// <see cref="UIAnimLoop_RotateA"/>.
/// </summary>
public sealed class UiAnim_Loop_ScaleA : Component
{
    public float m_StartDelay = 1f;

    public float m_Duration = 1f;

    public float m_LoopDelay = 1f;

    public int m_Type;

    public float m_Radius = 0.06f;

    private float m_Progress;

    public override void OnEnable()
    {
        m_Progress = 0;
        StartRoutine(PeriodicLoop.Run(m_StartDelay, m_Duration, m_LoopDelay, p => m_Progress = p));
    }

    public override void Update()
    {
        float wave = 4 * MathF.PI * m_Progress;
        var scale = Vector3.One;
        if (m_Type is 0 or 2) scale.X += m_Radius * MathF.Sin(wave);
        if (m_Type is 1 or 2) scale.Y += m_Radius * MathF.Cos(wave);
        Transform.LocalScale = scale;
    }
}
