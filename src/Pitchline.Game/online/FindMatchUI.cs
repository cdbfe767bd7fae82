/*
 * Drives the screen where a player looks for an online opponent, switching its panels as the
 * search moves on. Start resets the screen, stops a search left running in the lobby and opens the
 * game connection. BtnStartSearch checks the player's powers and passes on to StartOnlineSearch,
 * which sets the lobby searching; FoundOpponent, FriendNotFound and ShowInvitation put an outcome
 * on the screen. The main content is not interactable while the friend or invitation panel is
 * open, so a path that closes a panel must switch it on again. m_Records has to be set before
 * Start runs.
 */
using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Online;

/// <summary>
/// "FindMatchUI", the way into online play: the player and the opponent side by side, the quick-match search with
/// its indicator, the friend panel (this player's code, a friend's code and the invitation) and the panel of an
/// invitation received.
/// </summary>
public sealed class FindMatchUI : Component
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null whenever no such screen exists and
    /// callers must allow for that.
    /// </summary>
    public static FindMatchUI? Current;

    /// <summary>The dialogs and pictures of the search's refusals.</summary>
    public const int NoPowersMessage = 49, NoSlotsMessage = 53, NoInternetMessage = 0, NoInternetGraphic = 5;
    /// <summary>
    /// The refusal dialogs draw one of these graphic numbers at random; the draw uses the array's
    /// length, so a number added here joins it.
    /// </summary>
    public static readonly int[] PowerGraphics = [33, 34, 35];

    /// <summary>Friend codes of this many characters or fewer are not sent.</summary>
    public const int ShortestCode = 4;

    public GameRecords? m_Records;
    /// <summary>
    /// Index 0 is this player, filled in Start; index 1 is the opponent, filled in FoundOpponent.
    /// </summary>
    public LobbyPlayerSlot[] m_Slots = new LobbyPlayerSlot[2];
    public SceneObject? m_OpponentSlot;

    /// <summary>What the opponent's side says before a search: the two ways to find one.</summary>
    public SceneObject? m_Hint;
    public SceneObject? m_Searching;
    public Label? m_SearchingText;
    public SceneObject? m_FriendPanel;
    public Label? m_MyCode;
    public InputField? m_FriendField;
    public Label? m_FriendNote;
    public SceneObject? m_InvitePanel;
    public Label? m_InviterName;
    public PowerSelectPanel? m_PowerPanel;
    public CanvasGroup? m_Content;
    public Selectable? m_FirstSelected, m_FriendSelected, m_InviteSelected;
    public Button? m_SearchButton;

    /// <summary>The picture of the footballer each side plays with.</summary>
    private static Engine.Rendering.Sprite? FootballerIcon(GameRecords r, int[] numbers)
    {
        var players = r.Contents.m_Players;
        if (numbers.Length == 0 || players.Length == 0) return null;
        // Only the first number counts, clamped into the list: with 10 footballers, 12 gives index
        // 9 and -1 gives index 0. The null returned for an empty array makes LobbyPlayerSlot.Show
        // hide the footballer.
        return ItemIcons.Of(players[Math.Clamp(numbers[0], 0, players.Length - 1)]);
    }

    public override void Awake() => Current = this;

    public override void OnDestroy()
    {
        // A newer screen may have set Current in its own Awake before this one is destroyed; that
        // newer reference must survive.
        if (Current == this) Current = null;
    }

    public override void Start()
    {
        // Stops at once when the records are not set; the other methods use m_Records! without a
        // check of their own.
        var r = m_Records ?? throw new InvalidOperationException("the find-match screen needs the records");
        // MatchControl sends game messages only in Multiplayer mode, so none go out while the mode
        // is None.
        r.GameplayData.m_GameMode = GameModes.None;
        m_OpponentSlot?.SetActive(false);
        m_Searching?.SetActive(false);
        m_Hint?.SetActive(true);
        m_FriendPanel?.SetActive(false);
        m_InvitePanel?.SetActive(false);
        m_Slots[0]?.Show(r.PlayerData.m_PlayerName, r.PlayerData.m_PlayerLevel, PlayerPicture(r), FootballerIcon(r, r.DataStorage.m_PlayersNumber));
        if (OnlineLobbyControl.m_Main is { } lobby && lobby.m_State != OnlineLobbyControl.Idle) lobby.StopFinding();
        ClientControl.Ensure(r).StartConnection();
        Select(m_FirstSelected);
    }

    private static string PlayerPicture(GameRecords r)
    {
        var p = r.PlayerData;
        if (!string.IsNullOrEmpty(p.m_PlayerAvatarSprite)) return p.m_PlayerAvatarSprite;
        var presets = r.Contents.m_PlayerAvatars;
        // Reached only without an avatar sprite of the player's own. The preset number is clamped
        // into the list, and with no presets the empty name leaves the slot's picture as it is.
        return presets.Length == 0 ? "" : presets[Math.Clamp(p.m_PlayerImageNum, 0, presets.Length - 1)];
    }

    private void Select(Selectable? s)
    {
        // A destroyed screen must not take the selection away from the one now showing.
        if (s != null && !IsDestroyed) EventSystem.For(Engine).SetSelected(s);
    }

    private void SetContentInteractable(bool on)
    {
        if (m_Content != null) m_Content.Interactable = on;
    }

    // ---- the search ----

    public void BtnStartSearch()
    {
        var s = m_Records!.DataStorage;
        // All is also true for an empty array, so a player without any counts gets the offer too.
        // Counts of 0, 0, 0 lead here; 0, 1, 0 goes on to the next check.
        if (s.PowerCounts.All(c => c == 0))
        {
            var offer = UISystem.ShowMessage_B(ScreenNames.UIMessage_B, 6, UITextContents.Main.m_Messages[NoPowersMessage], null);
            if (offer != null)
            {
                if (UISystem.FindImage(offer.SceneObject, "MessageImageFade_2") is { } fade)
                {
                    fade.Sprite = UIGraphicContents.Main.Get(PowerGraphics[GameRandom.Range(0, PowerGraphics.Length)]);
                    fade.SceneObject.SetActive(true);
                }
                offer.f_Clicked_WatchVideoToUnlock = WatchPowerReward;
                // Declining the offer still searches, just without a power; it calls
                // StartOnlineSearch directly because BtnStartSearch would show the same offer
                // again.
                offer.f_Clicked_No = StartOnlineSearch;
            }
            SoundGallery.PlaySound("pop1");
            return;
        }
        // Refuses only when both of the first two entries are -1: -1 and 2 passes. An array
        // shorter than two skips the check.
        if (s.PowerNums.Length >= 2 && s.PowerNums[0] == -1 && s.PowerNums[1] == -1)
        {
            UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UITextContents.Main.m_Messages[NoSlotsMessage],
                UIGraphicContents.Main.Get(PowerGraphics[GameRandom.Range(0, PowerGraphics.Length)]));
            return;
        }
        StartOnlineSearch();
    }

    /// <summary>Starts the search when the network is there; otherwise the no-internet note, which closes itself.</summary>
    public bool StartOnlineSearch()
    {
        var r = m_Records!;
        if (ServerReachable(r.DataStorage))
        {
            // Asked for again ahead of the lobby's search, so the search does not rely on the call
            // made in Start.
            ClientControl.Ensure(r).StartConnection();
            OnlineLobbyControl.m_Main?.StartFindMatch();
            m_Searching?.SetActive(true);
            m_Hint?.SetActive(false);
            if (m_SearchingText != null) m_SearchingText.Text = UiText.Get("online/finding");
            SoundGallery.PlaySound("button32");
        }
        else
        {
            UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UITextContents.Main.m_Messages[NoInternetMessage], UIGraphicContents.Main.Get(NoInternetGraphic))
                ?.AutoCloseMessage(1f);
        }
        // True with or without a network: the value serves the offer dialog's callback and does
        // not say that a search began.
        return true;
    }

    /// <summary>A game server on this machine needs no network; any other needs one up.</summary>
    public static bool ServerReachable(DataStorage profile) =>
        Uri.TryCreate(GameSettings.Current.GameServer, UriKind.Absolute, out var uri) && uri.IsLoopback || profile.CheckInternet();

    /// <summary>A free power for a video; on this platform the reward comes at once, then the search starts.</summary>
    public bool WatchPowerReward()
    {
        var r = m_Records!;
        if (!r.DataStorage.CheckInternet())
        {
            UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UITextContents.Main.m_Messages[NoInternetMessage], UIGraphicContents.Main.Get(NoInternetGraphic))
                ?.AutoCloseMessage(1f);
            return true;
        }
        int power = GameRandom.Range(0, 3);
        var stock = r.DataStorage.PowerCounts;
        // The check keeps a draw past the end of a shorter stock from writing outside the array.
        if (power < stock.Length) stock[power]++;
        // Saved before the one-second wait, so the reward is kept even if the player leaves the
        // screen meanwhile.
        r.DataStorage.SaveData();
        m_PowerPanel?.BtnPower(power);
        StartRoutine(Co_SearchAfter(1f));
        return true;
    }

    /// <summary>
    /// Goes straight to StartOnlineSearch after the wait, so the network is checked again but the
    /// power checks of BtnStartSearch are not.
    /// </summary>
    private IEnumerator Co_SearchAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        StartOnlineSearch();
    }

    /// <summary>The opponent is known (a person or the computer): its side shows, the search and the panels go.</summary>
    public void FoundOpponent()
    {
        // OpponentData must be filled before this call, since the opponent's slot is drawn from it
        // once, here.
        var r = m_Records!;
        var o = r.OpponentData;
        m_OpponentSlot?.SetActive(true);
        m_Slots[1]?.Show(o.m_PlayerName, o.m_PlayerLevel, o.m_PlayerAvatarSprite, FootballerIcon(r, o.m_PlayersNum));
        m_Searching?.SetActive(false);
        m_Hint?.SetActive(false);
        m_FriendPanel?.SetActive(false);
        m_InvitePanel?.SetActive(false);
        // The panels above are hidden directly, not through their close buttons, so the content
        // they had switched off is switched on here.
        SetContentInteractable(true);
        m_SearchButton?.SceneObject.SetActive(false);
        SoundGallery.PlaySound("win3");
    }

    public void BtnExit()
    {
        var r = m_Records!;
        // The search is stopped before the connection is closed beneath it.
        OnlineLobbyControl.m_Main?.StopFinding();
        ClientControl.Current?.CloseConnection(true);
        // A main menu that is already open is reused, so a second one is not stacked on it.
        if (UISystem.FindOpenUIByName(ScreenNames.MainMenuUI) == null) UISystem.ShowUI(ScreenNames.MainMenuUI);
        UISystem.RemoveUI(SceneObject);
        SoundGallery.PlaySound("pop1");
    }

    // ---- friends ----

    public void BtnPlayWithFriend()
    {
        // Read at each opening, so an account gained since the last one replaces the per-run
        // number.
        if (m_MyCode != null) m_MyCode.Text = FriendCode.Of(m_Records!.PlayerData);
        if (m_FriendNote != null) m_FriendNote.Text = "";
        m_FriendPanel?.SetActive(true);
        SetContentInteractable(false);
        Select(m_FriendSelected);
        SoundGallery.PlaySound("pop1");
    }

    /// <summary>
    /// Closes the panel only; the lobby is not told, so an invitation already sent keeps waiting.
    /// </summary>
    public void BtnCloseFriendPanel()
    {
        m_FriendPanel?.SetActive(false);
        SetContentInteractable(true);
        Select(m_FirstSelected);
        SoundGallery.PlaySound("pop1");
    }

    /// <summary>Invites the code typed in the friend field; four characters or fewer send nothing.</summary>
    public void BtnInvite()
    {
        // Trimmed before the length is measured: " 1234 " counts as four and is refused, "12345"
        // is sent. A missing field counts as empty text.
        string code = (m_FriendField?.Text ?? "").Trim();
        if (code.Length <= ShortestCode)
        {
            if (m_FriendNote != null) m_FriendNote.Text = UiText.Get("online/code-short");
            return;
        }
        var r = m_Records!;
        ClientControl.Ensure(r).StartConnection();
        var lobby = OnlineLobbyControl.m_Main;
        // An invitation still waiting is dropped first, so a second code replaces the earlier one.
        if (lobby != null && lobby.m_State == OnlineLobbyControl.WaitForFriend) lobby.StopFinding();
        lobby?.FindFriend(code);
        if (m_FriendNote != null) m_FriendNote.Text = UiText.Get("online/waiting-friend");
        SoundGallery.PlaySound("button32");
    }

    /// <summary>Nobody with that code can play now; the friend panel says so.</summary>
    public void FriendNotFound(string code)
    {
        if (m_FriendNote != null) m_FriendNote.Text = UiText.Format("online/friend-not-found", code);
    }

    public void ShowInvitation(string inviter)
    {
        if (m_InviterName != null) m_InviterName.Text = UiText.Format("online/invited", UiText.Shaped(inviter));
        // Only one of the two panels stays open; the content remains switched off for the
        // invitation.
        m_FriendPanel?.SetActive(false);
        m_InvitePanel?.SetActive(true);
        SetContentInteractable(false);
        Select(m_InviteSelected);
        SoundGallery.PlaySound("pop1");
    }

    public void BtnAcceptInvite()
    {
        m_InvitePanel?.SetActive(false);
        SetContentInteractable(true);
        // Called after the panel is put away, so whatever the lobby then changes on the screen is
        // not undone here.
        OnlineLobbyControl.m_Main?.AcceptInvite();
        SoundGallery.PlaySound("pop1");
    }

    public void BtnDeclineInvite()
    {
        m_InvitePanel?.SetActive(false);
        SetContentInteractable(true);
        Select(m_FirstSelected);
        SoundGallery.PlaySound("pop1");
    }

    /// <summary>Escape or pad B: closes an open panel first, then leaves the screen.</summary>
    public void Back()
    {
        // Going through the button methods restores the content and the selection just as a click
        // would.
        if (m_InvitePanel is { ActiveSelf: true }) BtnDeclineInvite();
        else if (m_FriendPanel is { ActiveSelf: true }) BtnCloseFriendPanel();
        else BtnExit();
    }
}
