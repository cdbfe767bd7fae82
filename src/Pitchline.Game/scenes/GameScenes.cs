using Pitchline.Engine;

namespace Pitchline.Game.Scenes;

/// <summary>Registers the start-up scene, the match and the art preview; the main menu registers itself (scenes/menu).</summary>
public static class GameScenes
{
    /// <summary>The scene a normal launch opens.</summary>
    public const string StartScene = StartupScene.Name;

    public static void Register(GameEngine engine, GameLaunch launch)
    {
        engine.RegisterScene(StartupScene.Name, () => StartupScene.Build(engine));
        engine.RegisterScene(MatchScene.Name, () => MatchScene.Build(engine));
        Scenes.Match.MatchArtPreview.Register(engine);
    }
}
