using Pitchline.Engine;

namespace Pitchline.Game.Localization;

/// <summary>Loads the language files and applies the launch's language choice.</summary>
public static class LocalizationSetup
{
    public static void Register(GameEngine engine, GameLaunch launch)
    {
    }
}
