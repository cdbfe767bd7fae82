using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>Warms up the run's sounds, and opens a screen asked for from outside once a scene can show it (the screens themselves are in <see cref="Scenes.GameScreens"/>).</summary>
public static class UiSetup
{
    /// <summary>Frames to wait for a scene with a screen manager before giving the current scene one.</summary>
    public const int ScreenWaitFrames = 120;

    public static void Register() => GameSounds.WarmUp();

    /// <summary>
    /// Opens <paramref name="name"/> in the first scene that has a screen manager, so a screen asked for at start-up
    /// does not land in a start-up scene that is about to unload. False when no screen has that name.
    /// </summary>
    public static bool OpenWhenReady(GameEngine engine, string name)
    {
        if (UIData.Main.Find(name) == null) return false;
        int waited = 0, ready = 0;
        void OnFrame()
        {
            if (engine.SceneLoadPending) { waited = ready = 0; return; }
            if (UISystem.m_Main is { IsDestroyed: false })
            {
                // one frame later than the manager's own first screen, so the asked-for screen lands in front of it
                if (++ready < 2) return;
                engine.EarlyUpdate -= OnFrame;
                UISystem.ShowUI(name);
                return;
            }
            // a scene with no screen manager that stays put gets one, so --scene X --screen Y still shows Y
            if (++waited < ScreenWaitFrames) return;
            engine.EarlyUpdate -= OnFrame;
            UISystem.AddToScene(name);
            if (SoundGallery.MainSoundGallery == null) SoundGallery.AddToScene();
        }
        engine.EarlyUpdate += OnFrame;
        return true;
    }
}
