namespace Pitchline.Engine;

/// <summary>Yielded by a routine: resume once this many seconds of game time have passed (stands still while paused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
