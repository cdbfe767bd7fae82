using Pitchline.Engine;
using Pitchline.Game.Scenes.Match;
using Pitchline.Game.Scenes.Menu;

namespace Pitchline.Game.Scenes;

/// <summary>Every scene of the game, registered once at start-up; each builder is handed the run's records.</summary>
public static class GameScenes
{
    public static void Register(GameEngine engine, Func<GameRecords> records)
    {
        engine.RegisterScene(SceneNames.Startup, () => StartupScene.Build(records));
        engine.RegisterScene(SceneNames.MainMenu, () => MenuScene.Build(records()));
        engine.RegisterScene(SceneNames.Match, () => MatchScene.Build(records()));
        engine.RegisterScene(SceneNames.ArtPreview, () => MatchArtPreview.Build(records().Contents));
        engine.RegisterScene(SceneNames.EngineTest, EngineTestScene.Build);
    }
}
