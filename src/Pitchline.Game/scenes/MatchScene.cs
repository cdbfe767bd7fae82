using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Audio;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes;

/// <summary>The match scene: camera, screen manager, sounds, the crowd's ambience, the powers and the match controller with its records; the controller builds the rest from the hand-over record.</summary>
public static class MatchScene
{
    /// <summary>The crowd's murmur stays soft so that kicks, whistles and the goal roar stand out.</summary>
    public const float AmbienceVolume = 0.3f;

    public static void Build(GameRecords records)
    {
        MatchTemplates.Register(records.Contents);

        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 300, Background = Color.FromHex("#16233F") });
        cam.AddComponent(new CameraControl { m_Contents = records.Contents });

        UISystem.AddToScene();
        SoundGallery.AddToScene();
        Pitchline.Game.Rewards.XPBarAdd.AddToScene(records);
        // the match's own tune, which also applies the mute setting when a match is opened directly
        if (!records.GameplayData.ComputerOnly) MusicPlayer.AddToScene(1);
        new SceneObject("PowersControl").AddComponent(new PowersControl
        {
            m_PlayerData = records.PlayerData,
            m_GameplayData = records.GameplayData,
            m_DataStorage = records.DataStorage,
        });

        // the stands murmur under the whole match; goals add the cheer on top
        var ambience = new SceneObject("CrowdAmbience");
        ambience.AddComponent(new AudioSource { Clip = GameSounds.Clip("crowd-loop"), Loop = true, Volume = AmbienceVolume, PlayOnAwake = true });

        // an online match: the messages to and from the opponent, and the overlay with both names and the chat
        if (records.GameplayData.m_GameMode == Data.GameModes.Multiplayer)
        {
            new SceneObject("MatchControl").AddComponent(new Game.Online.MatchControl { m_PlayerData = records.PlayerData, m_GameplayData = records.GameplayData });
            UISystem.ShowUI(ScreenNames.MultiGameUI);
        }

        var controller = new SceneObject("SoccerGameControl");
        var goalSound = controller.AddComponent(new AudioSource { PlayOnAwake = false, Clip = GameSounds.Clip("goal") });
        controller.AddComponent(new SoccerGameControl
        {
            m_Content = records.Contents,
            m_DataStorage = records.DataStorage,
            m_GameplayData = records.GameplayData,
            m_GoalSound = goalSound,
        });
        controller.AddComponent(new PadWatch { m_GameplayData = records.GameplayData, m_PlayerData = records.PlayerData });
    }
}
