using Pitchline.Engine;

namespace Pitchline.Game;

/// <summary>The game's entry: registers every scene and names the first one.</summary>
public static class GameApp
{
    /// <summary>The scene a normal launch opens.</summary>
    public static string StartScene => SceneNames.Startup;

    /// <summary>Opens a screen by name once a scene with a screen manager is up (--screen); false when no screen has that name.</summary>
    public static bool OpenScreen(GameEngine engine, string name) => UI.UiSetup.OpenWhenReady(engine, name);

    /// <summary>The open screens' names, oldest first, for the automation console.</summary>
    public static IEnumerable<string> OpenScreens() => UI.UISystem.OpenNames();

    /// <summary>Shared records by type name (DataStorage, GameplayData...), for the automation console.</summary>
    public static object? FindRecord(string name) => GameRecords.Main?.Find(name);

    public static void Register(GameEngine engine, GameLaunch launch)
    {
        Localization.LocalizationSetup.Register(launch);
        UI.UiSetup.Register();
        // the records are read when a scene or screen first needs them, so start-up still reads them itself
        Scenes.GameScenes.Register(engine, GameRecords.EnsureLoaded);
        Scenes.GameScreens.Register(GameRecords.EnsureLoaded);
        engine.EarlyUpdate += () => GameRecords.Main?.UpdateTimers();
    }

    public static string FirstScene(GameLaunch launch) => launch.Scene ?? StartScene;
}
