using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Scenes.Squad;
using Pitchline.Game.Squad;
using Pitchline.Game.Online;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Menu;

namespace Pitchline.Game.Scenes.Menu;

/// <summary>
/// The "MainMenu" scene: the profile's stadium and weather behind a drifting camera, the two squad displays (the
/// player's and an opponent's) standing in front of it for the screens that show them, the online lobby and the
/// presence connection, the screen manager opening the main menu, the sound gallery and the menu music.
/// </summary>
public static class MenuScene
{
    public static void Build(GameRecords records)
    {
        // the stadium and weather templates are the match's own; registering is safe to repeat
        MatchTemplates.Register(records.Contents);

        var fields = new SceneObject("MainMenuFields");
        var cameraObject = new SceneObject("Main Camera", fields);
        cameraObject.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, MainMenuFieldsControl.CameraZ);
        cameraObject.AddComponent(new Camera { OrthographicSize = 300, Background = Color.FromHex("#24508F") });
        fields.AddComponent(new MainMenuFieldsControl
        {
            m_DataStorage = records.DataStorage,
            m_Contents = records.Contents,
            m_Camera = cameraObject.Transform,
        });

        // the lobby lives with the menus; the presence connection counts the players online while they are open
        new SceneObject("OnlineLobbyControl").AddComponent(new OnlineLobbyControl
        {
            m_PlayerData = records.PlayerData,
            m_GameplayData = records.GameplayData,
            m_OpponentData = records.OpponentData,
            m_DataStorage = records.DataStorage,
            m_Contents = records.Contents,
            m_Records = records,
        });
        new SceneObject("LogClientControl").AddComponent(new LogClientControl
        {
            m_AutoConnect = true,
            m_PlayerData = records.PlayerData,
            m_GameplayData = records.GameplayData,
            m_Contents = records.Contents,
        });

        ItemIcons.Register(records.Contents);
        Accounts.AccountsScene.AddToScene(records);
        var ui = UISystem.AddToScene(ScreenNames.MainMenuUI);
        ui.m_SquadSettings = [SquadDisplayTemplate.Build("SquadDisplay", records, playerSquad: true), SquadDisplayTemplate.Build("OpponentDisplay", records, playerSquad: false)];
        SoundGallery.AddToScene();
        MusicPlayer.AddToScene(0);
        Pitchline.Game.Rewards.XPBarAdd.AddToScene(records);
    }
}
