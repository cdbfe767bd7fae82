using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Accounts;

/// <summary>
/// The account work at the start of the menu: with a network, a profile without an account gets its guest account
/// silently, and one with an account uploads itself once the upload timer has run out.
/// </summary>
public sealed class GameLoadingUI : Component
{
    public DataStorage? m_DataStorage;
    public PlayerData? m_PlayerData;
    public ExchangingJsons? m_ExchangingJsons;

    /// <summary>The start-up's account work, for tests and the console to wait on; null when none was started.</summary>
    public Task? m_Work;

    private DbControl? m_Db;

    public override void Start()
    {
        m_Db = DbControl.m_Current;
        if (m_Db == null || m_PlayerData == null || m_DataStorage == null || !m_DataStorage.CheckInternet()) return;
        m_Db.OnInsertedData += HandleDataInserted;
        m_Db.OnUploaddData += HandleUploadData;
        if (m_PlayerData.m_PlayerEmail.Length == 0) m_Work = CreateRandomUser();
        else if (TimeControl.m_Main?[TimerTitles.UploadDataIndex].HasReachedEnd == true) m_Work = Upload();
    }

    public override void OnDestroy()
    {
        if (m_Db == null) return;
        m_Db.OnInsertedData -= HandleDataInserted;
        m_Db.OnUploaddData -= HandleUploadData;
    }

    /// <summary>Starts the guest sign-up.</summary>
    public Task CreateRandomUser() => m_Db == null ? Task.CompletedTask : AccountFlows.CreateGuestAsync(m_Db);

    private async Task Upload()
    {
        if (m_Db == null || m_PlayerData == null) return;
        var jsons = m_ExchangingJsons ?? ExchangingJsons.m_Current;
        if (jsons == null) return;
        if (await AccountFlows.UploadAsync(m_Db, jsons, m_PlayerData)) TimeControl.m_Main?[TimerTitles.UploadData].Reset();
    }

    // the start-up shows nothing for the account's saves; the screens that start them answer for themselves
    private static void HandleDataInserted()
    {
    }

    private static void HandleUploadData()
    {
    }
}
