namespace Pitchline.Engine;

/// <summary>
/// Faults the engine contained: a component, routine, handler or posted callback threw, the frame went on without
/// it. Each is logged with its stack; the host listens to save the player's work and tell the player.
/// </summary>
public static class Faults
{
    /// <summary>Raised on the main thread after the fault is logged.</summary>
    public static event Action<string, Exception>? Reported;

    public static void Report(string where, Exception e)
    {
        Log.Error(where, e);
        Reported?.Invoke(where, e);
    }
}
