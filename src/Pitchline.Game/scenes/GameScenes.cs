using Pitchline.Engine;

namespace Pitchline.Game.Scenes;

/// <summary>Registers the start-up scene, the match and the art preview; the main menu registers itself (scenes/menu).</summary>
public static class GameScenes
{
    public static void Register(GameEngine engine, GameLaunch launch)
    {
        engine.RegisterScene(SceneNames.Startup, () => StartupScene.Build(engine));
        engine.RegisterScene(SceneNames.Match, () => MatchScene.Build(engine));
        Scenes.Match.MatchArtPreview.Register(engine);
    }
}
