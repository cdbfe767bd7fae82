using Pitchline.Engine;

namespace Pitchline.Game.Scenes;

/// <summary>Registers the game's scenes: start-up, the main menu and the match.</summary>
public static class GameScenes
{
    /// <summary>The scene a normal launch opens.</summary>
    public const string StartScene = StartupScene.Name;

    public static void Register(GameEngine engine, GameLaunch launch)
    {
        engine.RegisterScene(StartupScene.Name, () => StartupScene.Build(engine));
        engine.RegisterScene(MainMenuScene.Name, () => MainMenuScene.Build(engine));
        engine.RegisterScene(MatchScene.Name, () => MatchScene.Build(engine));
        Scenes.Match.MatchArtPreview.Register(engine);
    }
}
