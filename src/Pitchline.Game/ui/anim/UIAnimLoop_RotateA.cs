using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// Every so often wiggles an element (types 0 and 1: two swings of 10 degrees) or turns it once round (type 2),
/// to draw the eye to a button without moving it all the time.
/// </summary>
/// <remarks>The online screens turn their searching ring with type 2 and no pause between turns.</remarks>
public sealed class UIAnimLoop_RotateA : Component
{
    public float m_StartDelay = 1f;

    public float m_Duration = 1f;

    public float m_LoopDelay = 1f;

    public int m_Type;

    private float m_Progress;

    /// <summary>Progress of the current wiggle, 0 to 1.</summary>
    public float Progress => m_Progress;

    public override void OnEnable()
    {
        m_Progress = 0;
        StartRoutine(PeriodicLoop.Run(m_StartDelay, m_Duration, m_LoopDelay, p => m_Progress = p));
    }

    public override void Update()
    {
        float angle = m_Type switch
        {
            0 or 1 => 10f * MathF.Sin(4 * MathF.PI * m_Progress),
            2 => 360f * m_Progress,
            _ => 0f,
        };
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = angle };
    }
}
