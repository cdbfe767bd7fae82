using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// An element's entry animation: it slides in from 400 units aside, grows from nothing or turns in from edge-on.
/// Progress moves a fixed step per frame, not per second, so an entry always takes the same number of frames
/// (25 at <see cref="Speed"/> 1) however slow the frame.
/// </summary>
public sealed class UIAnimation : Component
{
    /// <summary>How far aside a slide starts, in units.</summary>
    public const float SlideDistance = 400f;

    /// <summary>Progress added per frame at <see cref="Speed"/> 1.</summary>
    public const float StepPerFrame = 0.04f;

    /// <summary>Progress, 0 to 1; exactly 1 once the entry is over.</summary>
    public float Timer;

    public float Speed = 1f;

    /// <summary>Seconds of game time before the entry starts.</summary>
    public float Delay;

    /// <summary>Maps progress to the eased amount.</summary>
    public AnimationCurve AnimCurve = AnimationCurve.Linear(0, 0, 1, 1);

    public AnimationTypes AnimType;

    /// <summary>Running.</summary>
    public bool Play;

    /// <summary>Starts by itself when first active.</summary>
    public bool AutoPlay = true;

    /// <summary>
    /// Plays the entry again each time the element is shown, for panels that come and go during a match; one hidden
    /// half-way rests at its full state, so it never comes back small.
    /// </summary>
    public bool ReplayOnEnable;

    private bool m_HasRest;

    private Vector3 m_InitPosition;
    private Vector3 m_InitScale = Vector3.One;
    private Vector3 m_InitRotation;

    public Vector3 InitialPosition => m_InitPosition;

    public Vector3 InitialScale => m_InitScale;

    public override void Start()
    {
        Timer = 0;
        // The resting state is taken even without AutoPlay, so a later StartAnimation lands where the designer put it.
        m_InitPosition = Transform.LocalPosition;
        m_InitScale = Transform.LocalScale;
        m_InitRotation = Transform.LocalEulerAngles;
        m_HasRest = true;
        if (!AutoPlay) return;
        ApplyStartOffset();
        if (Delay > 0) Invoke(StartAnimation, Delay);
        else StartAnimation();
    }

    public override void OnEnable()
    {
        if (ReplayOnEnable && m_HasRest) StartAnimation();
    }

    public override void OnDisable()
    {
        if (!ReplayOnEnable || !m_HasRest) return;
        Play = false;
        Timer = 1f;
        Apply(1f);
    }

    /// <summary>(Re)starts the entry from its starting offset.</summary>
    public void StartAnimation()
    {
        Play = true;
        Timer = 0;
        ApplyStartOffset();
    }

    public override void Update()
    {
        if (!Play) return;
        Timer += Speed * StepPerFrame;
        // Snap the last step: 25 float steps of 0.04 do not sum to exactly 1, and loops wait for exactly 1.
        if (Timer >= 1f - 1e-4f)
        {
            Timer = 1f;
            Play = false;
        }
        Apply(AnimCurve.Evaluate(Timer));
    }

    private void ApplyStartOffset()
    {
        switch (AnimType)
        {
            case AnimationTypes.SlideInRight: Transform.LocalPosition = m_InitPosition + new Vector3(SlideDistance, 0, 0); break;
            case AnimationTypes.SlideInLeft: Transform.LocalPosition = m_InitPosition - new Vector3(SlideDistance, 0, 0); break;
            case AnimationTypes.Grow: Transform.LocalScale = Vector3.Zero; break;
            case AnimationTypes.Spin: Transform.LocalEulerAngles = m_InitRotation with { Y = 90 }; break;
        }
    }

    private void Apply(float e)
    {
        switch (AnimType)
        {
            case AnimationTypes.SlideInRight: Transform.LocalPosition = m_InitPosition with { X = m_InitPosition.X + SlideDistance - SlideDistance * e }; break;
            case AnimationTypes.SlideInLeft: Transform.LocalPosition = m_InitPosition with { X = m_InitPosition.X - SlideDistance + SlideDistance * e }; break;
            case AnimationTypes.Grow: Transform.LocalScale = m_InitScale * e; break;
            case AnimationTypes.Spin: Transform.LocalEulerAngles = m_InitRotation with { Y = 90 - 90 * e }; break;
        }
    }
}
