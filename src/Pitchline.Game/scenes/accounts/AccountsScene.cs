using Pitchline.Engine;
using Pitchline.Game.Accounts;
using Pitchline.Game.Data;

namespace Pitchline.Game.Scenes.Accounts;

/// <summary>Puts the account components into the menu scene: the database, the JSON columns and the start-up's account work.</summary>
public static class AccountsScene
{
    public static void AddToScene(GameRecords records)
    {
        // the preset pictures and the player's own, so the profile bar and the account screens find them by name
        AvatarArt.RegisterPresets(records.Contents);
        AvatarPictures.Built = parts => AvatarArt.Portrait(parts).Name;
        ShowPicture(records);
        var o = new SceneObject("Accounts");
        var jsons = o.AddComponent(new ExchangingJsons
        {
            m_DataStorage = records.DataStorage, m_PlayerData = records.PlayerData, m_Contents = records.Contents, m_GameplayData = records.GameplayData,
        });
        o.AddComponent(new DbControl
        {
            m_Contents = records.Contents, m_DataStorage = records.DataStorage, m_PlayerData = records.PlayerData, m_GameplayData = records.GameplayData,
            m_ExchangingJsons = jsons, m_ConnectionString = GameSettings.Current.Database,
        });
        o.AddComponent(new DBRanks { m_PlayerData = records.PlayerData });
        o.AddComponent(new DBDailyCup { m_PlayerData = records.PlayerData });
        if (MailSettings.Parse(GameSettings.Current.Mail) is { } mail) o.AddComponent(new EmailControl { m_Settings = mail });
        o.AddComponent(new CheckVersion { m_DataStorage = records.DataStorage });
        o.AddComponent(new GameLoadingUI { m_DataStorage = records.DataStorage, m_PlayerData = records.PlayerData, m_ExchangingJsons = jsons });
    }

    /// <summary>Points the identity's picture at its sprite: the built avatar, or the chosen preset.</summary>
    public static void ShowPicture(GameRecords records)
    {
        var player = records.PlayerData;
        var presets = records.Contents.m_PlayerAvatars;
        if (player.m_PlayerImageNum < 0) player.m_PlayerAvatarSprite = AvatarArt.Portrait(player.m_PlayerAvatarParts).Name;
        else if (player.m_PlayerImageNum < presets.Length) player.m_PlayerAvatarSprite = presets[player.m_PlayerImageNum];
    }
}
