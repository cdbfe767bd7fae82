/*
 * Builds one scene object that carries the account components and wires them to the shared
 * records, so all of them work on the same profile and identity instances.
 */
using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Accounts;

/// <summary>Puts the account components into the menu scene: the database, the JSON columns and the start-up's account work.</summary>
public static class AccountsScene
{
    public static void AddToScene(GameRecords records)
    {
        var o = new SceneObject("Accounts");
        var jsons = o.AddComponent(new ExchangingJsons
        {
            m_DataStorage = records.DataStorage, m_PlayerData = records.PlayerData, m_Contents = records.Contents, m_GameplayData = records.GameplayData,
        });
        // The JSON component has to exist before this one and the loading component, because both
        // are handed that same instance.
        o.AddComponent(new DbControl
        {
            m_Contents = records.Contents, m_DataStorage = records.DataStorage, m_PlayerData = records.PlayerData, m_GameplayData = records.GameplayData,
            m_ExchangingJsons = jsons, m_ConnectionString = GameSettings.Current.Database,
        });
        o.AddComponent(new GameLoadingUI { m_DataStorage = records.DataStorage, m_PlayerData = records.PlayerData, m_ExchangingJsons = jsons });
    }
}
