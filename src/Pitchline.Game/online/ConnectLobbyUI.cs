using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Wire;

namespace Pitchline.Game.Online;

/// <summary>
/// "ConnectLobbyUI", the lobby in its second layout: a connecting panel until the game connection is open, then the
/// quick match, matches against friends (unlocked once), the invitation panels and the ways to the rankings and the
/// account.
/// </summary>
public sealed class ConnectLobbyUI : Component
{
    public static ConnectLobbyUI? Current;

    /// <summary>The friend-unlock offer's picture.</summary>
    public const int FriendsGraphic = 16;

    /// <summary>How long the found-game panel shows before the match loads over it.</summary>
    public const float FoundShowSeconds = 2f;

    public GameRecords? m_Records;
    public SceneObject? m_ConnectionPanel, m_MainPanel, m_SignedInMark;
    public SceneObject? m_FindingPanel, m_FoundGamePanel, m_FindFriendPanel, m_InvitedPanel, m_WaitingInvitedPanel, m_WaitingPanel;
    public Label? m_InvitedText, m_FoundText, m_FriendNote;
    public InputField? m_FriendField;
    public SceneObject? m_BackButton;
    public Selectable? m_FirstSelected, m_FriendSelected, m_InvitedSelected;
    public CanvasGroup? m_Content;
    private bool m_WasConnected;

    public override void Awake() => Current = this;

    public override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    private IEnumerable<SceneObject?> Panels => [m_FindingPanel, m_FoundGamePanel, m_FindFriendPanel, m_InvitedPanel, m_WaitingInvitedPanel, m_WaitingPanel];

    public override void Start()
    {
        var r = m_Records ?? throw new InvalidOperationException("the lobby screen needs the records");
        r.GameplayData.m_GameMode = GameModes.None;
        foreach (var p in Panels) p?.SetActive(false);
        ClientControl.Ensure(r).StartConnection();
        m_WasConnected = !ClientControl.Current!.m_IsConnected;
        Update();
    }

    public override void Update()
    {
        bool connected = ClientControl.Current?.m_IsConnected == true;
        m_ConnectionPanel?.SetActive(!connected);
        m_MainPanel?.SetActive(connected);
        var p = m_Records?.PlayerData;
        m_SignedInMark?.SetActive(p != null && p.m_PlayerEmail.Length > 0 && p.m_PlayerPassword.Length > 0);
        if (connected != m_WasConnected && connected) Select(m_FirstSelected);
        m_WasConnected = connected;
    }

    private void Select(Selectable? s)
    {
        if (s != null && !IsDestroyed) EventSystem.For(Engine).SetSelected(s);
    }

    private void Modal(bool open, Selectable? focus)
    {
        if (m_Content != null) m_Content.Interactable = !open;
        Select(open ? focus : m_FirstSelected);
    }

    public void BtnQuickMatch()
    {
        m_FindingPanel?.SetActive(true);
        OnlineLobbyControl.m_Main?.StartFindMatch();
        SoundGallery.PlaySound("button32");
    }

    public void BtnStopFinding()
    {
        OnlineLobbyControl.m_Main?.StopFinding();
        m_WaitingInvitedPanel?.SetActive(false);
        m_FindingPanel?.SetActive(false);
        SoundGallery.PlaySound("button32");
    }

    /// <summary>Matches against friends: open once unlocked, otherwise the offer to unlock them.</summary>
    public void BtnInviteFriendPanel()
    {
        var s = m_Records!.DataStorage;
        if (s.m_UnlockFriendlyOnlineGame)
        {
            if (m_FriendNote != null) m_FriendNote.Text = UiText.Format("online/your-code", FriendCode.Of(m_Records.PlayerData));
            m_FindFriendPanel?.SetActive(true);
            Modal(true, m_FriendSelected);
            SoundGallery.PlaySound("pop1");
            return;
        }
        var offer = UISystem.ShowMessage_B(ScreenNames.UIMessage_B, 0, UiText.Get("online/lobby/unlock-offer"), UIGraphicContents.Main.Get(FriendsGraphic));
        if (offer != null) offer.f_Clicked_WatchVideoToUnlock = UnlockFriendGames;
    }

    /// <summary>The unlock's reward: on this platform at once, with the reward note, and saved.</summary>
    public bool UnlockFriendGames()
    {
        var s = m_Records!.DataStorage;
        if (!s.CheckInternet())
        {
            UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UITextContents.Main.m_Messages[FindMatchUI.NoInternetMessage], UIGraphicContents.Main.Get(FindMatchUI.NoInternetGraphic));
            return true;
        }
        var note = UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UiText.Get("online/lobby/unlocked"), null);
        if (note != null && UISystem.FindImage(note.SceneObject, "MessageImage_Reward") is { } reward)
        {
            reward.Sprite = UIGraphicContents.Main.Get(FriendsGraphic);
            reward.SceneObject.SetActive(true);
        }
        s.m_UnlockFriendlyOnlineGame = true;
        s.SaveData();
        return true;
    }

    public void BtnInvite()
    {
        string code = (m_FriendField?.Text ?? "").Trim();
        if (code.Length <= FindMatchUI.ShortestCode)
        {
            if (m_FriendNote != null) m_FriendNote.Text = UiText.Get("online/code-short");
            return;
        }
        m_WaitingPanel?.SetActive(true);
        m_FindFriendPanel?.SetActive(false);
        Modal(false, null);
        OnlineLobbyControl.m_Main?.FindFriend(code);
        SoundGallery.PlaySound("button32");
    }

    public void BtnCloseFindFriend()
    {
        m_FindFriendPanel?.SetActive(false);
        Modal(false, null);
    }

    public void BtnAcceptInvitation()
    {
        m_InvitedPanel?.SetActive(false);
        Modal(false, null);
        OnlineLobbyControl.m_Main?.AcceptInvite();
        m_WaitingPanel?.SetActive(true);
        SoundGallery.PlaySound("pop1");
    }

    public void BtnDeclineInvitation()
    {
        m_InvitedPanel?.SetActive(false);
        Modal(false, null);
        SoundGallery.PlaySound("pop1");
    }

    /// <summary>Asks for the list of players online; the server does not hand out that list, so nothing fills it.</summary>
    public void BtnRefreshList()
    {
        ClientControl.Current?.SendMessage1(new ServerMessage(PresenceMessages.GetAllPlayers, "1").ToJson());
        SoundGallery.PlaySound("button32");
    }

    public void BtnBack()
    {
        OnlineLobbyControl.m_Main?.StopFinding();
        foreach (var p in Panels) p?.SetActive(false);
        m_BackButton?.SetActive(true);
        ClientControl.Current?.CloseConnection(true);
        if (UISystem.FindOpenUIByName(ScreenNames.MainMenuUI) == null) UISystem.ShowUI(ScreenNames.MainMenuUI);
        UISystem.RemoveUI(SceneObject);
        SoundGallery.PlaySound("button32");
    }

    public void BtnLeaderboard() => OpenFeature(ScreenNames.PlayerRankingUI, "menu/feature/rankings", needsInternet: true);

    /// <summary>The account button: a profile without an account gets its guest account here, one with an account opens its details.</summary>
    public void BtnSaveToDatabase()
    {
        if (m_Records?.PlayerData is { m_PlayerEmail.Length: 0 }) CreateRandomUser();
        else OpenFeature(ScreenNames.PlayerInfoUI, "online/lobby/account", needsInternet: false);
    }

    /// <summary>The name the lobby gives the guest account it makes ("guest user").</summary>
    public const string GuestName = "کاربر مهمان";

    /// <summary>The lobby's guest sign-up under way, for tests to wait on.</summary>
    public Task? m_SignUp;

    /// <summary>
    /// Makes the guest account of a profile that has none (its first start had no network): the database numbers
    /// it, so two players signing up at once never share an account, and its profile row comes with it.
    /// </summary>
    public void CreateRandomUser()
    {
        SoundGallery.PlaySound("pop1");
        if (m_Records == null || !m_Records.DataStorage.CheckInternet())
        {
            UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UITextContents.Main.m_Messages[FindMatchUI.NoInternetMessage], UIGraphicContents.Main.Get(FindMatchUI.NoInternetGraphic));
            return;
        }
        if (Accounts.DbControl.m_Current is not { } db) return;
        Accounts.ExchangingJsons.m_Current?.UpdateJsons();
        m_WaitingPanel?.SetActive(true);
        m_SignUp = SignUp(db);
    }

    private async Task SignUp(Accounts.DbControl db)
    {
        try
        {
            await Accounts.AccountFlows.CreateGuestAsync(db, GuestName);
        }
        finally
        {
            if (m_WaitingPanel != null && !m_WaitingPanel.IsDestroyed) m_WaitingPanel.SetActive(false);
        }
    }

    private void OpenFeature(string screen, string featureKey, bool needsInternet)
    {
        SoundGallery.PlaySound("pop1");
        if (needsInternet && !m_Records!.DataStorage.CheckInternet())
        {
            UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UITextContents.Main.m_Messages[FindMatchUI.NoInternetMessage], UIGraphicContents.Main.Get(FindMatchUI.NoInternetGraphic));
            return;
        }
        if (UISystem.FindUIByName(screen) == null) UISystem.ShowComingSoon(featureKey);
        else UISystem.ShowUI(screen);
    }

    public void FoundOpponent()
    {
        foreach (var p in Panels) p?.SetActive(false);
        m_FoundGamePanel?.SetActive(true);
        if (m_FoundText != null) m_FoundText.Text = UiText.Format("online/lobby/found", UiText.Shaped(m_Records!.OpponentData.m_PlayerName));
        Modal(false, null);
        StartRoutine(Co_HideFound());
    }

    private IEnumerator Co_HideFound()
    {
        yield return new WaitForSeconds(FoundShowSeconds);
        m_FoundGamePanel?.SetActive(false);
    }

    public void ShowInvitation(string inviter)
    {
        if (m_InvitedText != null) m_InvitedText.Text = UiText.Format("online/invited", UiText.Shaped(inviter));
        m_InvitedPanel?.SetActive(true);
        Modal(true, m_InvitedSelected);
    }

    public void FriendNotFound(string code)
    {
        m_WaitingPanel?.SetActive(false);
        if (m_FriendNote != null) m_FriendNote.Text = UiText.Format("online/friend-not-found", code);
    }

    /// <summary>Escape or pad B: an open panel first, then the screen.</summary>
    public void Back()
    {
        if (m_InvitedPanel is { ActiveSelf: true }) BtnDeclineInvitation();
        else if (m_FindFriendPanel is { ActiveSelf: true }) BtnCloseFindFriend();
        else BtnBack();
    }
}
