using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Accounts;

/// <summary>
/// "PlayerAccountUI": logging in to an existing account, which downloads it into this profile, and a sign-up panel
/// that registers an e-mail and password on the player's account.
/// </summary>
public sealed class PlayerAccountUI : Component
{
    public static PlayerAccountUI? m_Current;

    /// <summary>0 the e-mail, 1 the password.</summary>
    public InputField?[] m_LoginInputs = new InputField?[2];

    /// <summary>0 the e-mail, 1 the password.</summary>
    public InputField?[] m_SignupInput = new InputField?[2];

    public SceneObject? m_LoginPanel;
    public SceneObject? m_SignupPanel;
    public SceneObject? m_WaitingPanel;

    /// <summary>The screen's texts: 0 fill every field, 2 wrong e-mail or password, 3 forgotten password, 4 account saved, 5 the check could not be made.</summary>
    public string[] str_MessageUI = [];

    public PlayerData? m_PlayerData;
    public DataStorage? m_DataStorage;

    /// <summary>The login or sign-up under way, for tests to wait on.</summary>
    public Task? m_Work;

    private DbControl? m_Db;

    public override void Awake() => m_Current = this;

    public override void Start()
    {
        BtnOpenLogin();
        m_WaitingPanel?.SetActive(false);
        m_Db = DbControl.m_Current;
        if (m_Db != null) m_Db.OnInsertedData += HandleDataInserted;
        if (m_LoginInputs[0] is { } first) EventSystem.For(Engine).SetSelected(first);
    }

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
        if (m_Db != null) m_Db.OnInsertedData -= HandleDataInserted;
    }

    public void BtnOpenLogin()
    {
        m_LoginPanel?.SetActive(true);
        m_SignupPanel?.SetActive(false);
    }

    public void BtnOpenSignup()
    {
        m_LoginPanel?.SetActive(false);
        m_SignupPanel?.SetActive(true);
        if (m_SignupInput[0] is { } first && !IsDestroyed) EventSystem.For(Engine).SetSelected(first);
    }

    public void BtnLogin()
    {
        SoundGallery.PlaySound("button32");
        if (m_DataStorage == null || !m_DataStorage.CheckInternet())
        {
            AccountScreens.ShowNoInternet();
            return;
        }
        (m_ExchangingJsons ?? ExchangingJsons.m_Current)?.UpdateJsons();
        m_Work = Login(m_LoginInputs[0]?.Text ?? "", m_LoginInputs[1]?.Text ?? "");
    }

    public ExchangingJsons? m_ExchangingJsons;

    private async Task Login(string email, string password)
    {
        var db = m_Db ?? DbControl.m_Current;
        if (db == null || m_PlayerData == null || m_DataStorage == null) return;
        m_WaitingPanel?.SetActive(true);
        try
        {
            bool valid;
            try
            {
                valid = await db.CheckCredentials(email, password);
            }
            catch (Exception e) when (e is MySqlConnector.MySqlException or InvalidOperationException or OperationCanceledException or TimeoutException)
            {
                // the check could not be made: say so and stay, so the player can try again
                Log.Error("The login check failed: " + e.Message);
                AccountScreens.Notice(Text(5));
                return;
            }
            if (!valid)
            {
                AccountScreens.Notice(Text(2));
                BtnBack();
                return;
            }
            if (!await db.GetDataFromDatabaseAsync(email))
            {
                BtnBack();
                return;
            }
            // the password that passed the check is the account's; the database holds only its hash
            m_PlayerData.m_PlayerPassword = password;
            ShowPicture(m_PlayerData);
            m_PlayerData.SaveData();
            Log.Info("retrieve complete from base");
            Log.Info("m_PlayerData.m_UserID" + m_PlayerData.m_UserID);
            if (await db.GetDataFromPlayerDataAsync(m_PlayerData.m_UserID)) Log.Info("retrieve complete from player data");
            // the downloaded unlocks, upgrades and squad are this profile's now: kept before anything else can happen
            m_DataStorage.SaveDownloadedData();
            TimeControl.m_Main?[TimerTitles.UploadData].Reset();
            BtnBack();
        }
        finally
        {
            if (m_WaitingPanel != null && !m_WaitingPanel.IsDestroyed) m_WaitingPanel.SetActive(false);
        }
    }

    /// <summary>Registers the sign-up panel's e-mail and password on the player's account.</summary>
    public void ConfirmSignupBtn()
    {
        SoundGallery.PlaySound("button32");
        if (m_DataStorage == null || m_PlayerData == null) return;
        m_Work = AccountScreens.RegisterAsync(m_DataStorage, m_PlayerData, m_WaitingPanel, m_SignupInput[0]?.Text ?? "", m_SignupInput[1]?.Text ?? "");
    }

    public void BtnForgetPassword()
    {
        SoundGallery.PlaySound("button32");
        AccountScreens.Notice(Text(3), () => UISystem.RemoveUI(SceneObject));
    }

    public void HandleDataInserted()
    {
        if (IsDestroyed) return;
        AccountScreens.Notice(Text(4), () => UISystem.RemoveUI(SceneObject));
    }

    public void BtnBack()
    {
        SoundGallery.PlaySound("button32");
        if (IsDestroyed) return;
        if (m_PlayerData is { m_PlayerEmail.Length: > 0 }) UISystem.ShowUI(ScreenNames.PlayerInfoUI);
        UISystem.RemoveUI(SceneObject);
    }

    public bool MessageOkClicked()
    {
        UISystem.RemoveUI(ScreenNames.PlayerAccountUI);
        SoundGallery.PlaySound("button32");
        return true;
    }

    /// <summary>The downloaded picture number's sprite: the built portrait of its parts, or the preset.</summary>
    private void ShowPicture(PlayerData player)
    {
        var presets = m_Contents?.m_PlayerAvatars ?? [];
        if (player.m_PlayerImageNum < 0) player.m_PlayerAvatarSprite = AvatarPictures.Built?.Invoke(player.m_PlayerAvatarParts) ?? player.m_PlayerAvatarSprite;
        else if (player.m_PlayerImageNum < presets.Length) player.m_PlayerAvatarSprite = presets[player.m_PlayerImageNum];
    }

    public Contents? m_Contents;

    private string Text(int index) => index < str_MessageUI.Length ? str_MessageUI[index] : "";
}
