using Pitchline.Engine;

namespace Pitchline.Game;

/// <summary>What the launcher tells the game about this run.</summary>
public sealed class GameLaunch
{
    public string? Scene { get; init; }
    public string? Screen { get; init; }
    public string? Lang { get; init; }
    public bool Headless { get; init; }
}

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
        engine.RegisterScene(SceneNames.EngineTest, () => Scenes.EngineTestScene.Build(engine));
        Localization.LocalizationSetup.Register(engine, launch);
        UI.UiSetup.Register(engine, launch);
        Scenes.GameScenes.Register(engine, launch);
        Scenes.Menu.MenuSetup.Register(engine, launch);
    }

    public static string FirstScene(GameLaunch launch) => launch.Scene ?? StartScene;
}
