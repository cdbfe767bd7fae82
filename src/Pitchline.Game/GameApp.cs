using Pitchline.Engine;

namespace Pitchline.Game;

/// <summary>The game's entry: registers every scene and names the first one.</summary>
public static class GameApp
{
    /// <summary>The scene a normal launch opens.</summary>
    public static string StartScene => SceneNames.Startup;

    /// <summary>Opens a screen by name; the screen manager replaces this once it exists.</summary>
    public static Func<string, bool>? OpenScreen { get; set; }

    /// <summary>The open screens' names, oldest first, for the automation console.</summary>
    public static Func<IEnumerable<string>>? OpenScreens { get; set; }

    /// <summary>Shared records by type name (DataStorage, GameplayData...), for the automation console.</summary>
    public static Func<string, object?>? FindRecord { get; set; } = static name => GameRecords.Main?.Find(name);

    public static void Register(GameEngine engine, GameLaunch launch)
    {
        Localization.LocalizationSetup.Register(launch);
        UI.UiSetup.Register(engine);
        // the records are read when a scene or screen first needs them, so start-up still reads them itself
        Scenes.GameScenes.Register(engine, GameRecords.EnsureLoaded);
        Scenes.GameScreens.Register(GameRecords.EnsureLoaded);
    }

    public static string FirstScene(GameLaunch launch) => launch.Scene ?? StartScene;
}
