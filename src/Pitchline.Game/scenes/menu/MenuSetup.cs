using Pitchline.Engine;

namespace Pitchline.Game.Scenes.Menu;

/// <summary>Registers the main menu scene and its screens, and the result screen.</summary>
public static class MenuSetup
{
    public static void Register(GameEngine engine, GameLaunch launch)
    {
    }
}
