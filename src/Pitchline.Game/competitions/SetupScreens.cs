using Pitchline.Game.Scenes.Setup;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions;

/// <summary>Puts the match set-up screens in the run's screen table.</summary>
public static class SetupScreens
{
    public static void Register()
    {
        UIData.Register(ScreenNames.OfflineMatchUI, OfflineMatchTemplate.Build);
        UIData.Register(ScreenNames.PreMatchMenuUI, PreMatchMenuTemplate.Build);
    }
}
