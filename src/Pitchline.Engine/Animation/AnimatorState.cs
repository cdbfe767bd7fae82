namespace Pitchline.Engine.Animation;

/// <summary>
/// A named pose cycle. It holds no keyframes: the game reads which state is current and how far through it is,
/// and poses the footballer's parts itself.
/// </summary>
public sealed class AnimatorState
{
    private float m_Speed = 1f;

    internal AnimatorState(string name, float length, bool loop, float speed)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }
    /// <summary>Seconds one pass of the state lasts at speed 1.</summary>
    public float Length { get; }
    /// <summary>A looping state starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Playback rate of this state on top of the animator's own speed.</summary>
    public float Speed
    {
        get => m_Speed;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "state speed must be 0 or more");
            m_Speed = value;
        }
    }

    /// <summary>Transitions that leave this state, checked in the order they were added.</summary>
    internal List<AnimatorTransition> Transitions { get; } = new();

    public override string ToString() => Name;
}
