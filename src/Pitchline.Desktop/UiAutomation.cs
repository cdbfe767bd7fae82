using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Desktop;

/// <summary>Connects the automation console to the game's UI: clicks through hit testing, the open screens.</summary>
internal static class UiAutomation
{
    public static void Attach(DriveConsole drive, GameEngine engine)
    {
        drive.Screens = Pitchline.Game.GameApp.OpenScreens;
        drive.Clicker = (obj, target) => EventSystem.For(engine).Click(obj) switch
        {
            ClickResult.Ok => "ok",
            _ => $"blocked: {target}",
        };
        drive.FindRecord = Pitchline.Game.GameApp.FindRecord;
        drive.Focused = () => EventSystem.For(engine).Selected is InputField { IsFocused: true };
    }
}
