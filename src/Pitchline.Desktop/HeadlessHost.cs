using Pitchline.Engine;

namespace Pitchline.Desktop;

/// <summary>Runs frames without a window: fixed 1/60 s steps, as fast as the machine goes.</summary>
internal sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(GameEngine engine, LaunchOptions o, DriveConsole? drive)
    {
        long frames = 0;
        if (o.Screenshot != null) Log.Warn("--screenshot needs a window; no picture is taken headless");
        while (!engine.QuitRequested)
        {
            if (drive != null)
            {
                drive.BeforeFrame(block: !drive.NeedsFrames);
                if (drive.QuitRequested) break;
            }
            PlayFaults.Guard("the frame", () => engine.Tick(FrameTime));
            frames++;
            drive?.AfterFrame();
            if (o.Frames.HasValue && frames >= o.Frames.Value) break;
        }
        return 0;
    }
}
