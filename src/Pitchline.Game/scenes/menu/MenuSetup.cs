using Pitchline.Engine;
using Pitchline.Game.Competitions.Result;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Menu;

namespace Pitchline.Game.Scenes.Menu;

/// <summary>Registers the main menu scene and its screens, and the result screen.</summary>
public static class MenuSetup
{
    public static void Register(GameEngine engine, GameLaunch launch)
    {
        engine.RegisterScene(SceneNames.MainMenu, () => MenuScene.Build(engine));
        RegisterScreens();
    }

    /// <summary>Puts the menu's screen and the result screen in the run's screen table.</summary>
    public static void RegisterScreens()
    {
        UIData.Register(ScreenNames.MainMenuUI, p => MainMenuScreen.Build(p, GameRecords.EnsureLoaded()));
        UIData.Register(ScreenNames.SoccerEndUI, p => ResultScreen.Build(p, GameRecords.EnsureLoaded()));
    }
}
