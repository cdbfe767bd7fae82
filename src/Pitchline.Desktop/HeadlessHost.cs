using Pitchline.Engine;

namespace Pitchline.Desktop;

/// <summary>
/// Runs frames without a window: fixed 1/60 s steps, as fast as the machine goes, or with --realtime one step per
/// 1/60 s of the wall clock, running whether or not a command waits (a few late frames are caught up; a machine
/// that falls further behind moves the schedule on, so a second of the game never passes in a burst).
/// </summary>
internal sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>With --realtime, how far behind the wall clock frames may run before the schedule moves on.</summary>
    public static readonly TimeSpan MaxCatchUp = TimeSpan.FromMilliseconds(100);

    public static int Run(GameEngine engine, LaunchOptions o, DriveConsole? drive)
    {
        long frames = 0;
        if (o.Screenshot != null) Log.Warn("--screenshot needs a window; no picture is taken headless");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long scheduled = 0;
        while (!engine.QuitRequested)
        {
            if (drive != null)
            {
                drive.BeforeFrame(block: !o.Realtime && !drive.NeedsFrames);
                if (drive.QuitRequested || (o.Realtime && drive.InputEnded)) break;
            }
            if (o.Realtime)
            {
                var due = TimeSpan.FromSeconds(scheduled * (double)FrameTime);
                var early = due - clock.Elapsed;
                if (early > TimeSpan.FromMilliseconds(1)) Thread.Sleep(early);
                else if (-early > MaxCatchUp) scheduled = (long)(clock.Elapsed.TotalSeconds / FrameTime);
                scheduled++;
            }
            PlayFaults.Guard("the frame", () => engine.Tick(FrameTime));
            frames++;
            drive?.AfterFrame();
            if (o.Frames.HasValue && frames >= o.Frames.Value) break;
        }
        return 0;
    }
}
