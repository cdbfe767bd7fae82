using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// A gentle endless pulse, fade or rock of an element. It holds still while the element's own entry animation
/// plays, so the two never fight over the same transform.
/// </summary>
public sealed class UIAnimationLoop : Component
{
    public float Speed = 1f;

    public float Radius = 0.1f;

    public UIAnimationLoopTypes LoopType;

    private UIAnimation? m_Entry;
    private Image? m_Image;
    private bool m_Captured;
    private float m_Phase;
    private Vector3 m_InitScale;
    private Vector3 m_InitRotation;
    private Color m_InitColor;

    /// <summary>The loop's phase in radians; stays 0 until the entry animation is over.</summary>
    public float Phase => m_Phase;

    public override void Start()
    {
        m_Entry = GetComponent<UIAnimation>();
        m_Image = GetComponent<Image>();
    }

    public override void Update()
    {
        if (m_Entry != null && m_Entry.Timer != 1f) return;
        // The resting state is taken once the entry is over: before that the entry holds the element off its rest.
        if (!m_Captured) Capture();
        m_Phase += Speed * 2f * Time.DeltaTime;
        float s = MathF.Sin(m_Phase);
        switch (LoopType)
        {
            case UIAnimationLoopTypes.Scale:
                Transform.LocalScale = m_InitScale * (1 + Radius * s);
                break;
            case UIAnimationLoopTypes.Alpha:
                if (m_Image != null) m_Image.Color = m_InitColor.WithAlpha(m_InitColor.A + (s - 1) * Radius);
                break;
            case UIAnimationLoopTypes.Rotate:
                Transform.LocalEulerAngles = m_InitRotation with { Z = m_InitRotation.Z + Radius * s };
                break;
        }
    }

    /// <summary>Puts back the resting scale, rotation and image colour (before a screen is reused).</summary>
    public void ResetUIAnim()
    {
        if (!m_Captured) return;
        Transform.LocalScale = m_InitScale;
        Transform.LocalEulerAngles = m_InitRotation;
        if (m_Image != null) m_Image.Color = m_InitColor;
    }

    private void Capture()
    {
        m_InitScale = Transform.LocalScale;
        m_InitRotation = Transform.LocalEulerAngles;
        m_InitColor = m_Image?.Color ?? Color.White;
        m_Captured = true;
    }
}
