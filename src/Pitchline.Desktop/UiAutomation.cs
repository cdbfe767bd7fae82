using Pitchline.Engine;

namespace Pitchline.Desktop;

/// <summary>Connects the automation console to the game's UI: clicks through hit testing, the open screens.</summary>
internal static class UiAutomation
{
    public static void Attach(DriveConsole drive, GameEngine engine)
    {
        drive.Screens = () => Pitchline.Game.GameApp.OpenScreens?.Invoke() ?? Array.Empty<string>();
        drive.FindRecord = name => Pitchline.Game.GameApp.FindRecord?.Invoke(name);
    }
}
