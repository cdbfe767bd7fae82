/*
 * Shows the profile held in m_PlayerData and runs the account actions started from its buttons.
 * Start draws the labels and subscribes to the language and database events, and OnDestroy undoes
 * those subscriptions. Button handlers check their preconditions, then either open a panel or
 * dialog, or start an async flow whose task goes into m_Work. Rename and upload show
 * m_WaitingPanel while they run, and the database's events come back through the two Handle
 * methods, which post a notice. m_PlayerData and m_DataStorage may be null, in which case the
 * actions that need them do nothing.
 */
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Accounts;

/// <summary>
/// "PlayerInfoUI": the player's picture, name, level and e-mail, and the ways to change them: register an e-mail,
/// rename, choose a picture or build one, upload the profile, or log in to another account.
/// </summary>
public sealed class PlayerInfoUI : Component
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy only if it still points here, so a newer instance that
    /// has taken the place is not wiped out.
    /// </summary>
    public static PlayerInfoUI? m_Current;

    public Button[] m_IconImages = [];
    public SceneObject? m_IconPanel;
    public SceneObject? m_RenamePanel;
    public SceneObject? ChangeEmailPanel;
    public InputField? m_NameInput;

    /// <summary>0 the e-mail, 1 the password.</summary>
    public InputField?[] m_SignupInput = new InputField?[2];
    public SceneObject? m_WaitingPanel;
    public Image? m_PlayerImage;
    public Label? m_PlayerName;
    public Label? m_PlayerLevel;
    public Label? m_PlayerEmail;
    public Label? m_FriendCode;
    public SceneObject? m_UploadButton;
    public Selectable? m_FirstSelected;

    public PlayerData? m_PlayerData;
    public DataStorage? m_DataStorage;
    public Contents? m_Contents;

    /// <summary>The flow under way, for tests to wait on.</summary>
    public Task? m_Work;

    /// <summary>
    /// Kept from Start so that OnDestroy unsubscribes from the very object it subscribed to, even
    /// if DbControl.m_Current has changed meanwhile.
    /// </summary>
    private DbControl? m_Db;

    public override void Awake() => m_Current = this;

    public override void Start()
    {
        foreach (var panel in new[] { m_IconPanel, m_RenamePanel, ChangeEmailPanel, m_WaitingPanel }) panel?.SetActive(false);
        UpdateInfo();
        // The event belongs to the type, not to an instance, so a subscription left in place would
        // keep this component reachable after its screen is gone.
        UiText.LanguageChanged += UpdateInfo;
        m_Db = DbControl.m_Current;
        if (m_Db != null)
        {
            m_Db.OnInsertedData += HandleDataInserted;
            m_Db.OnUploaddData += HandleUploadData;
        }
        if (m_FirstSelected != null) EventSystem.For(Engine).SetSelected(m_FirstSelected);
    }

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
        UiText.LanguageChanged -= UpdateInfo;
        // Only the database handlers depend on m_Db; the language handler has to be removed before
        // this return.
        if (m_Db == null) return;
        m_Db.OnInsertedData -= HandleDataInserted;
        m_Db.OnUploaddData -= HandleUploadData;
    }

    /// <summary>
    /// Checked each frame, so the upload button appears as soon as the profile has both an e-mail
    /// and a password, with no event needed.
    /// </summary>
    public override void Update()
    {
        var player = m_PlayerData;
        m_UploadButton?.SetActive(player != null && player.m_PlayerEmail.Length > 0 && player.m_PlayerPassword.Length > 0);
    }

    /// <summary>Writes the name, e-mail, level, friend code and picture.</summary>
    public void UpdateInfo()
    {
        var player = m_PlayerData;
        // Language and database events, as well as dialog callbacks, can call this late, so a
        // destroyed screen is left untouched.
        if (player == null || IsDestroyed) return;
        // The default name is a marker compared by value: it is shown as translated text, while a
        // name the player chose is shown as itself.
        if (m_PlayerName != null) m_PlayerName.Text = player.m_PlayerName == PlayerData.DefaultName ? UiText.Get("menu/default-name") : UiText.Shaped(player.m_PlayerName);
        if (m_PlayerEmail != null) m_PlayerEmail.Text = player.m_PlayerEmail.Length > 0 ? player.m_PlayerEmail : UiText.Get("account/no-email");
        if (m_PlayerLevel != null) m_PlayerLevel.Text = UiText.Format("menu/level", player.m_PlayerLevel);
        if (m_FriendCode != null) m_FriendCode.Text = player.m_UserID > 0 ? UiText.Number(player.m_UserID) : "-";
        // When the library has no sprite of that name, the picture already on screen stays.
        if (m_PlayerImage != null) m_PlayerImage.Sprite = SpriteLibrary.Get(player.m_PlayerAvatarSprite) ?? m_PlayerImage.Sprite;
    }

    public void Btn_ShowLoginPanel()
    {
        SoundGallery.PlaySound("button32");
        UISystem.ShowUI(ScreenNames.PlayerAccountUI);
        UISystem.RemoveUI(SceneObject);
    }

    public void Btn_ShowRenamePanel()
    {
        SoundGallery.PlaySound("pop1");
        // A player still on the default name gets an empty box rather than the marker text to
        // edit.
        if (m_NameInput != null && m_PlayerData != null) m_NameInput.Text = m_PlayerData.m_PlayerName == PlayerData.DefaultName ? "" : m_PlayerData.m_PlayerName;
        m_RenamePanel?.SetActive(true);
    }

    public void Btn_ShowChangeEmailPanel()
    {
        SoundGallery.PlaySound("pop1");
        ChangeEmailPanel?.SetActive(true);
    }

    public void Btn_ShowIconPanel()
    {
        SoundGallery.PlaySound("pop1");
        m_IconPanel?.SetActive(true);
    }

    /// <summary>
    /// Closes the rename and the e-mail panel alike, so either one can use it.
    /// </summary>
    public void Btn_CloseRenamePanel()
    {
        SoundGallery.PlaySound("pop1");
        m_RenamePanel?.SetActive(false);
        ChangeEmailPanel?.SetActive(false);
        RestoreSelection();
    }

    public void Btn_CloseIconPanel()
    {
        SoundGallery.PlaySound("pop1");
        m_IconPanel?.SetActive(false);
        RestoreSelection();
    }

    public void Btn_CloseNamePanel() => Btn_CloseRenamePanel();

    public void Btn_Register()
    {
        SoundGallery.PlaySound("button32");
        if (m_DataStorage == null || m_PlayerData == null) return;
        // A missing input field is passed on as empty text. The task replaces any earlier one in
        // m_Work.
        m_Work = AccountScreens.RegisterAsync(m_DataStorage, m_PlayerData, m_WaitingPanel, m_SignupInput[0]?.Text ?? "", m_SignupInput[1]?.Text ?? "");
    }

    public void Btn_ApplyName()
    {
        SoundGallery.PlaySound("button32");
        if (m_DataStorage == null || m_PlayerData == null) return;
        if (!m_DataStorage.CheckInternet())
        {
            AccountScreens.ShowNoInternet();
            return;
        }
        string name = m_NameInput?.Text ?? "";
        // Turns away "" and "   "; any other text goes on exactly as typed, outer spaces included.
        if (string.IsNullOrWhiteSpace(name))
        {
            AccountScreens.Notice(AccountScreens.Message(23));
            return;
        }
        m_Work = Rename(name);
    }

    /// <summary>
    /// The e-mail tells the database which record to rename. Both null checks come before the
    /// waiting panel is shown, so an early return cannot leave it open.
    /// </summary>
    private async Task Rename(string name)
    {
        var db = m_Db ?? DbControl.m_Current;
        if (db == null || m_PlayerData == null) return;
        m_WaitingPanel?.SetActive(true);
        try
        {
            // Keeps the waiting panel up for at least about a second, however fast the database
            // answers.
            await Task.Delay(TimeSpan.FromSeconds(1));
            await db.UpdateNameInDatabaseAsync(m_PlayerData.m_PlayerEmail, name);
            UI.Menu.XPBar.m_Current?.Redraw();
        }
        finally
        {
            // Runs after a failure too, and the screen may have been destroyed during the awaits,
            // hence the check.
            if (m_WaitingPanel != null && !m_WaitingPanel.IsDestroyed) m_WaitingPanel.SetActive(false);
        }
    }

    /// <summary>Makes preset picture <paramref name="num"/> the profile's; it reaches the database with the next upload.</summary>
    public void Btn_SelectIcon(int num)
    {
        SoundGallery.PlaySound("button32");
        var player = m_PlayerData;
        var presets = m_Contents?.m_PlayerAvatars ?? [];
        // Without contents the list is empty and every number is refused; with 8 presets, 0 to 7
        // pass.
        if (player == null || m_DataStorage == null || num < 0 || num >= presets.Length) return;
        if (!m_DataStorage.CheckInternet())
        {
            AccountScreens.ShowNoInternet();
            return;
        }
        // The number and the sprite name describe the same picture and must change together. They
        // are saved before the dialog opens, so the choice holds even if OK is never clicked.
        player.m_PlayerImageNum = num;
        player.m_PlayerAvatarSprite = presets[num];
        player.SaveData();
        var dialog = UISystem.ShowMessage_B(ScreenNames.UIMessage_B, 5, AccountScreens.Message(29), SpriteLibrary.Get(presets[num]));
        if (dialog == null) return;
        dialog.f_Clicked_OK = () =>
        {
            SoundGallery.PlaySound("pop1");
            (ExchangingJsons.m_Current)?.UpdateJsons();
            // Has to come before the screen is removed, because UpdateInfo does nothing once it is
            // destroyed.
            UpdateInfo();
            m_IconPanel?.SetActive(false);
            UISystem.RemoveUI(SceneObject);
            return true;
        };
    }

    public void Btn_CustomizeAvatar()
    {
        SoundGallery.PlaySound("button32");
        // The pattern also fails for a null storage, which therefore leads to the offer below.
        if (m_DataStorage is { m_CustomizeProfilePic: true })
        {
            UISystem.ReplaceUI(SceneObject, ScreenNames.PlayerAvatarUI);
            return;
        }
        var dialog = UISystem.ShowMessage_B(ScreenNames.UIMessage_B, 4, AccountScreens.Message(13), UIGraphicContents.Main.Get(12));
        if (dialog != null) dialog.f_Clicked_OK = MessageBuyClicked;
    }

    /// <summary>The avatar offer's buy answer: on the desktop the builder unlocks at once.</summary>
    public bool MessageBuyClicked()
    {
        if (m_DataStorage == null) return true;
        if (!m_DataStorage.CheckInternet())
        {
            AccountScreens.ShowNoInternet();
            return true;
        }
        // The unlock is stored before the builder replaces this screen, so later visits go
        // straight there.
        m_DataStorage.m_CustomizeProfilePic = true;
        m_DataStorage.SaveData();
        UISystem.ReplaceUI(SceneObject, ScreenNames.PlayerAvatarUI);
        return true;
    }

    public void BtnUploadData()
    {
        SoundGallery.PlaySound("button32");
        if (m_DataStorage == null || m_PlayerData == null) return;
        if (!m_DataStorage.CheckInternet())
        {
            AccountScreens.ShowNoInternet();
            return;
        }
        m_Work = Upload();
    }

    private async Task Upload()
    {
        var db = m_Db ?? DbControl.m_Current;
        var jsons = ExchangingJsons.m_Current;
        if (db == null || jsons == null || m_PlayerData == null) return;
        m_WaitingPanel?.SetActive(true);
        try
        {
            // A false result shows the database error and leaves the timer alone. Success restarts
            // the six-hour upload timer: after an upload at 14:00 it next runs out at 20:00.
            if (!await AccountFlows.UploadAsync(db, jsons, m_PlayerData)) db.ShowDatabaseError();
            else TimeControl.m_Main?[TimerTitles.UploadData].Reset();
        }
        finally
        {
            if (m_WaitingPanel != null && !m_WaitingPanel.IsDestroyed) m_WaitingPanel.SetActive(false);
        }
    }

    /// <summary>
    /// Answers the database's insert event: the notice is given a callback that removes this
    /// screen, while the labels are redrawn and both edit panels hidden straight away.
    /// </summary>
    public void HandleDataInserted()
    {
        if (IsDestroyed) return;
        AccountScreens.Notice(AccountScreens.Message(22), () => UISystem.RemoveUI(SceneObject));
        UpdateInfo();
        m_RenamePanel?.SetActive(false);
        ChangeEmailPanel?.SetActive(false);
    }

    public void HandleUploadData()
    {
        if (IsDestroyed) return;
        AccountScreens.Notice(AccountScreens.Message(28), () => UISystem.RemoveUI(SceneObject));
    }

    public void BtnBack()
    {
        SoundGallery.PlaySound("button32");
        UISystem.RemoveUI(SceneObject);
    }

    /// <summary>
    /// Hands keyboard and pad focus back to the first control after a panel closes, as the selected
    /// control may have been inside it.
    /// </summary>
    private void RestoreSelection()
    {
        if (m_FirstSelected != null && !IsDestroyed) EventSystem.For(Engine).SetSelected(m_FirstSelected);
    }
}
