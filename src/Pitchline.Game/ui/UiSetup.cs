using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>Registers the screen manager's screens, dialogs and sounds for the run, and the hooks that open screens from outside.</summary>
public static class UiSetup
{
    /// <summary>Frames to wait for a scene with a screen manager before giving the current scene one.</summary>
    public const int ScreenWaitFrames = 120;

    public static void Register(GameEngine engine, GameLaunch launch)
    {
        if (launch.Lang != null) UiText.Language = launch.Lang;
        DialogTemplates.Register();
        PopupTemplates.Register();
        GalleryScreen.Register();
        GameApp.OpenScreen = name => OpenWhenReady(engine, name);
        GameApp.OpenScreens = () => UISystem.OpenNames();
    }

    /// <summary>
    /// Opens <paramref name="name"/> in the first scene that has a screen manager, so a screen asked for at start-up
    /// does not land in a start-up scene that is about to unload. False when no screen has that name.
    /// </summary>
    public static bool OpenWhenReady(GameEngine engine, string name)
    {
        if (UIData.Main.Find(name) == null) return false;
        if (!engine.SceneLoadPending && UISystem.m_Main is { IsDestroyed: false })
        {
            UISystem.ShowUI(name);
            return true;
        }
        int frames = 0;
        bool done = false;
        void OnLoaded(string scene)
        {
            if (done || UISystem.m_Main is not { IsDestroyed: false }) return;
            done = true;
            Unhook();
            UISystem.ShowUI(name);
        }
        void OnFrame()
        {
            if (done) return;
            if (engine.SceneLoadPending) { frames = 0; return; }
            if (UISystem.m_Main is { IsDestroyed: false }) { OnLoaded(engine.ActiveSceneName); return; }
            // a scene with no screen manager that stays put gets one, so --scene X --screen Y still shows Y
            if (++frames < ScreenWaitFrames) return;
            done = true;
            Unhook();
            UISystem.AddToScene(name);
            if (SoundGallery.MainSoundGallery == null) SoundGallery.AddToScene();
        }
        void Unhook()
        {
            engine.SceneLoaded -= OnLoaded;
            engine.EarlyUpdate -= OnFrame;
        }
        engine.SceneLoaded += OnLoaded;
        engine.EarlyUpdate += OnFrame;
        return true;
    }
}
