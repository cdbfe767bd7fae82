using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>Registers the screen manager's screens, dialogs and sounds for the run.</summary>
public static class UiSetup
{
    public static void Register(GameEngine engine, GameLaunch launch)
    {
    }
}
