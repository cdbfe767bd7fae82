/*
 * Opens the window, feeds the engine one tick per pass and puts the result on screen, with
 * optional screenshots and frame timings. Open has to come before Run, because it creates the
 * window, fonts, renderer and audio that the loop uses; Dispose releases them. Attach links an
 * automation console through two shared fields: the console leaves a path, and Run saves the
 * picture while drawing a later frame and raises the flag the console polls. Each pass goes from
 * window size and input through console, tick, collected draw list and sound to drawing.
 */
using System.Diagnostics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Localization;
using Raylib_cs;

namespace Pitchline.Desktop;

/// <summary>Runs the game in a Raylib window: input, the engine's frame, then drawing and sound.</summary>
internal sealed class WindowHost : IDisposable
{
    private readonly LaunchOptions m_Options;
    private readonly RaylibInput m_Input = new();
    private FontSet? m_Fonts;
    private RaylibRenderer? m_Renderer;
    private RaylibAudio? m_Audio;
    private readonly DrawList m_DrawList = new();
    private string? m_ShotPath;
    private bool m_ShotTaken;

    public WindowHost(LaunchOptions options) => m_Options = options;

    /// <summary>Seconds from process start to the first frame on screen.</summary>
    public double FirstFrameSeconds { get; private set; }
    /// <summary>
    /// Filled in step with FrameIntervalMs, so the same index in both lists is the same frame. The
    /// first frame is left out.
    /// </summary>
    public List<double> FrameWorkMs { get; } = new();
    public List<double> FrameIntervalMs { get; } = new();
    public bool RecordTimes { get; set; }

    public void Open()
    {
        RaylibTrace.Install();
        // No multisampling: every picture is a texture drawn with its own anti-aliased edges, and on a software GL
        // four samples a pixel cost more than a third of the frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // raylib goes on after a window it could not open and crashes on the first drawing call, so look first
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw NoWindow();
        Raylib.InitWindow(m_Options.Width, m_Options.Height, "Pitchline");
        if (!Raylib.IsWindowReady()) throw NoWindow();
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause, back)
        Raylib.SetTargetFPS(60);
        m_Fonts = new FontSet(GameFonts.Folder);
        m_Renderer = new RaylibRenderer(m_Fonts);
        Pitchline.Engine.UI.TextLayout.Measurer = new RaylibTextMeasurer(m_Fonts);
        m_Audio = RaylibAudio.TryOpen();
        Platform.IsHeadless = false;
    }

    private static LaunchException NoWindow() =>
        new("no window could be opened (no display); start the game from a desktop session, or use --headless", LaunchFailure.CannotGoOn);

    public DriveConsole Attach(DriveConsole drive)
    {
        // Clearing the flag with each request keeps ShotDone false until Run has handled this
        // path. There is one slot, so a second request before the next drawn frame replaces the
        // first.
        drive.RequestShot = p => { m_ShotPath = p; m_ShotTaken = false; };
        drive.ShotDone = () => m_ShotTaken;
        return drive;
    }

    public int Run(GameEngine engine, DriveConsole? drive)
    {
        engine.Input.Source = m_Input;
        if (m_Audio != null)
        {
            var mixer = Pitchline.Engine.Audio.AudioMixer.For(engine);
            mixer.HasOutput = true;
            RaylibAudio.Mix = buffer => { mixer.Render(buffer); return buffer.Length; };
        }
        long frames = 0;
        var sw = Stopwatch.StartNew();
        double last = 0;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            double start = sw.Elapsed.TotalMilliseconds;
            // The window is resizable, so the size is read again before each tick.
            engine.Screen.Width = Raylib.GetScreenWidth();
            engine.Screen.Height = Raylib.GetScreenHeight();
            m_Input.Poll();
            drive?.BeforeFrame(block: false);
            if (drive?.QuitRequested == true) break;
            // A long stall moves the game on by at most 0.1 s: after a 2 s hitch dt is 0.1, not 2.
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            // No earlier frame exists to measure, so the first tick gets a nominal 1/60 s.
            if (frames == 0) dt = 1f / 60f;
            PlayFaults.Guard("the frame", () => engine.Tick(dt));
            frames++;
            // Tested after the increment, so a limit of 1 draws exactly one frame, and a limit of
            // 0 also draws one.
            bool lastFrame = m_Options.Frames.HasValue && frames >= m_Options.Frames.Value;

            PlayFaults.Guard("preparing the picture", () =>
            {
                m_Renderer!.UploadSprites();
                FrameCollector.Collect(engine, m_DrawList);
            });
            PlayFaults.Guard("the sound", () => m_Audio?.Pump());
            Raylib.BeginDrawing();
            PlayFaults.Guard("drawing", () => m_Renderer!.Draw(m_DrawList));
            // raylib batches its draw calls; without this flush a screenshot read below could miss
            // the latest ones.
            Rlgl.DrawRenderBatchActive();
            if (m_ShotPath != null) { Save(m_ShotPath); m_ShotPath = null; m_ShotTaken = true; }
            if (lastFrame && m_Options.Screenshot != null) Save(Path.GetFullPath(m_Options.Screenshot));
            // Taken before EndDrawing, which swaps buffers and waits for the 60 FPS target, so
            // work leaves that wait out while the interval includes it.
            double work = sw.Elapsed.TotalMilliseconds - start;
            Raylib.EndDrawing();
            if (frames == 1) FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            double now = sw.Elapsed.TotalMilliseconds;
            if (RecordTimes && frames > 1) { FrameWorkMs.Add(work); FrameIntervalMs.Add(now - last); }
            last = now;
            drive?.AfterFrame();
            if (lastFrame) break;
        }
        return 0;
    }

    private static void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var img = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(img, path)) Log.Error($"could not write the picture {path}");
        Raylib.UnloadImage(img);
    }

    public void Dispose()
    {
        m_Audio?.Dispose();
        m_Renderer?.Dispose();
        m_Fonts?.Dispose();
        // Closed last because the GL context goes with the window. The check lets Dispose run
        // after an Open that failed.
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
