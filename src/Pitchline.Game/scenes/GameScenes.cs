using Pitchline.Engine;

namespace Pitchline.Game.Scenes;

/// <summary>Registers the game's scenes: start-up, the main menu and the match.</summary>
public static class GameScenes
{
    /// <summary>The scene a normal launch opens.</summary>
    public const string StartScene = EngineTestScene.Name;

    public static void Register(GameEngine engine, GameLaunch launch)
    {
    }
}
