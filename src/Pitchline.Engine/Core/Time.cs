namespace Pitchline.Engine;

/// <summary>The clocks of the running engine: game time follows the time scale, unscaled time does not.</summary>
public static class Time
{
    /// <summary>The physics step, in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    private static float s_TimeScale = 1f;

    /// <summary>Game seconds of the current frame (frame time x time scale).</summary>
    public static float DeltaTime { get; internal set; }
    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Game seconds since the engine started; stands still while the time scale is 0.</summary>
    public static double GameTimeD { get; internal set; }
    public static float GameTime => (float)GameTimeD;
    public static double UnscaledTimeD { get; internal set; }
    public static float UnscaledTime => (float)UnscaledTimeD;
    public static long FrameCount { get; internal set; }
    /// <summary>True while FixedUpdate runs, so that code can tell which step it is in.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>0 pauses game time (and with it physics and game-time waits); 1 is normal speed.</summary>
    public static float TimeScale
    {
        get => s_TimeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            s_TimeScale = value;
        }
    }

    internal static void Reset()
    {
        s_TimeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0;
        GameTimeD = UnscaledTimeD = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
