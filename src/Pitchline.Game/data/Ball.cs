using Pitchline.Engine;

namespace Pitchline.Game.Data;

/// <summary>A ball item: the template the match clones and the flight values that template is built with.</summary>
public sealed class Ball : ScriptableObjBase
{
    /// <summary>Name of the ball template the match clones.</summary>
    public string m_BallTemplate = "";

    /// <summary>Gravity factor (times the fixed 600); at about 0.4 or less a lob clears a footballer.</summary>
    public float m_Gravity = 0.5f;

    /// <summary>Share of the vertical speed kept at a bounce.</summary>
    public float m_Bounce = 0.6f;

    /// <summary>Shot speed multiplier minus one.</summary>
    public float m_ShotPowerFactor;

    /// <summary>Mass of the ball's body: a heavier ball is pushed less by a running footballer.</summary>
    public float Mass = 1f;

    /// <summary>Linear damping of the free ball, so that it slows and stops on the grass.</summary>
    public float LinearDamping = 1f;

    /// <summary>Main and second colour of the ball's panels, for the ball painter.</summary>
    public Color[] Colors = [Color.White, Color.Black];
}
