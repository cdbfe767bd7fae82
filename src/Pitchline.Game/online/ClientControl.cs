using Pitchline.Engine;
using Pitchline.Engine.Net;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Wire;

namespace Pitchline.Game.Online;

/// <summary>
/// The game connection: one WebSocket to the game server for matchmaking, invitations, the version check and the
/// messages of an online match. It turns frames into calls on the lobby and the online match, and decides what an
/// unexpected close means for the player. It survives scene loads.
/// </summary>
public sealed class ClientControl : Component
{
    public static ClientControl? Current;

    /// <summary>Open the connection when the component first runs; the game's object leaves it off and connects when the online screen opens.</summary>
    public bool m_AutoConnect;

    /// <summary>Connect to the development server on this machine instead of the game-server setting.</summary>
    public bool m_LocalServer;

    public bool m_IsConnected;

    /// <summary>0: a close now is unexpected; 1: it is expected (the game asked for it, or the opponent left).</summary>
    public int DiconnectCause;

    public PlayerData? m_PlayerData;
    public GameplayData? m_GameplayData;
    public DataStorage? m_DataStorage;
    public UIGraphicContents? m_UIGraphicContents;
    public UITextContents? m_UITextContentsContents;

    /// <summary>The development endpoint used with <see cref="m_LocalServer"/>.</summary>
    public const string LocalEndpoint = "ws://127.0.0.1:8080/";

    /// <summary>The picture of the update dialog and the message it shows.</summary>
    public const int UpdateGraphic = 27, UpdateMessage = 11;

    private WebSocketClient? m_Socket;

    /// <summary>The friend code this connection announced in its "pg", for the friend panel.</summary>
    public string AnnouncedCode { get; private set; } = "";

    /// <summary>Frames received on this connection, for the automation console and tests.</summary>
    public int ReceivedFrames { get; private set; }

    /// <summary>The game connection of the run, made (not connected) the first time it is needed.</summary>
    public static ClientControl Ensure(GameRecords records)
    {
        if (Current != null && !Current.IsDestroyed) return Current;
        var o = new SceneObject("ClientControl") { SurvivesSceneLoad = true };
        return o.AddComponent(new ClientControl
        {
            m_PlayerData = records.PlayerData,
            m_GameplayData = records.GameplayData,
            m_DataStorage = records.DataStorage,
            m_UIGraphicContents = UIGraphicContents.Main,
            m_UITextContentsContents = UITextContents.Main,
        });
    }

    public override void Awake() => Current = this;

    public override void Start()
    {
        m_IsConnected = false;
        if (m_AutoConnect) StartConnection();
    }

    public override void OnDestroy()
    {
        // leaving the game: the socket goes without a message first
        m_Socket?.Dispose();
        m_Socket = null;
        if (Current == this) Current = null;
    }

    /// <summary>Opens a new connection unless one is open; a closed one is replaced, so a second search in the same run works.</summary>
    public void StartConnection()
    {
        if (m_Socket != null && (m_IsConnected || m_Socket.State is WebSocketClientState.Connecting)) return;
        m_Socket?.Dispose();
        var socket = new WebSocketClient(Engine) { MaxMessageBytes = 64 * 1024 };
        socket.Opened += OnOpen;
        socket.Message += OnMessage;
        socket.Error += e => Log.Info("Error! " + e);
        socket.Closed += (code, reason) => OnClose(socket);
        m_Socket = socket;
        string url = m_LocalServer ? LocalEndpoint : GameSettings.Current.GameServer;
        _ = socket.Connect(url);
    }

    /// <summary>Sends one text frame when the connection is open; otherwise the text is dropped.</summary>
    public void SendMessage1(string text)
    {
        // the motion of the footballer and the ball goes out 40 times a second; the log keeps every other frame
        if (!IsMotion(text)) Log.Info("Sent Message! (" + text + ") ");
        if (m_Socket != null && m_Socket.State == WebSocketClientState.Open) m_Socket.Send(text);
    }

    private static bool IsMotion(string frame) =>
        frame.StartsWith(WireProtocol.MSG_Game + WireProtocol.GM_PlayerMotion, StringComparison.Ordinal)
        || frame.StartsWith(WireProtocol.MSG_Game + WireProtocol.GM_BallMotion, StringComparison.Ordinal);

    /// <summary>Closes the connection; <paramref name="allowed"/> marks the coming close as expected.</summary>
    public void CloseConnection(bool allowed)
    {
        if (m_Socket == null || m_Socket.State != WebSocketClientState.Open) return;
        if (allowed) DiconnectCause = 1;
        m_Socket.Close();
    }

    private void OnOpen()
    {
        DiconnectCause = 0;
        Log.Info("Connection open!");
        var me = BuildPlayerData();
        AnnouncedCode = me.ID;
        SendMessage1(NetworkMessages.GeneralPlayerData(me));
        m_IsConnected = true;
    }

    /// <summary>The player's profile message: name, level, footballers, kit, ball, stadium and picture.</summary>
    public PlayerDataMessage BuildPlayerData()
    {
        var p = m_PlayerData;
        var s = m_DataStorage;
        return new PlayerDataMessage
        {
            N = p?.m_PlayerName ?? "",
            E = p?.m_PlayerEmail ?? "",
            ID = FriendCode.Of(p),
            L = p?.m_PlayerLevel ?? 0,
            P = s?.m_PlayersNumber is { } players ? (int[])players.Clone() : [],
            PL = [],
            K = s?.m_KitNumber ?? 0,
            B = s?.m_BallNumber ?? 0,
            F = s?.m_FieldNumber ?? 0,
            Im = p?.m_PlayerImageNum ?? 0,
            AP = p?.m_PlayerAvatarParts is { } parts ? (int[])parts.Clone() : [],
        };
    }

    private void OnClose(WebSocketClient socket)
    {
        // a replaced socket's late close says nothing about the current connection
        if (socket != m_Socket) return;
        Log.Info("Connection closed!");
        m_IsConnected = false;
        if (DiconnectCause != 0) return;
        Log.Info("Connection closed2!");
        switch (m_GameplayData?.m_GameMode ?? GameModes.None)
        {
            case GameModes.None when UISystem.m_Main != null:
                OnlineLobbyControl.m_Main?.StopFinding();
                ShowNoInternet();
                UISystem.RemoveUI(ScreenNames.FindMatchUI);
                UISystem.RemoveUI(ScreenNames.ConnectLobbyUI);
                if (UISystem.FindOpenUIByName(ScreenNames.MainMenuUI) == null) UISystem.ShowUI(ScreenNames.MainMenuUI);
                break;
            case GameModes.Multiplayer when MatchControl.m_Main != null:
                MatchControl.m_Main.HandleConnectionLost();
                break;
        }
    }

    /// <summary>The "check your internet" message of a lost connection.</summary>
    public static void ShowNoInternet() =>
        UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UiText.Get("online/connection-lost"), UIGraphicContents.Main.Get("no-internet"));

    private void OnMessage(string text)
    {
        ReceivedFrames++;
        var frame = WireFrame.Parse(text);
        try
        {
            switch (frame.Channel)
            {
                case WireProtocol.MSG_Network: HandleNetworkMessages(frame.Letter, frame.Payload); break;
                case WireProtocol.MSG_Game: HandleGameMessages(frame.Letter, frame.Payload); break;
            }
        }
        catch (FormatException e)
        {
            Log.Info($"dropped a frame that does not parse: {e.Message}");
        }
    }

    /// <summary>The "n" channel: matchmaking, invitations, the version check and the server's goodbyes.</summary>
    public void HandleNetworkMessages(string command, string data)
    {
        switch (command)
        {
            case WireProtocol.NM_OtherDisconnected:
                DiconnectCause = 1;
                MatchControl.m_Main?.HandleOtherDisconnected();
                break;
            case WireProtocol.NM_ConnectionLost: CloseConnection(false); break;
            case WireProtocol.NM_InviteFriend: OnlineLobbyControl.m_Main?.HandleInvited(data); break;
            case WireProtocol.NM_FoundMatch: OnlineLobbyControl.m_Main?.HandleFoundMatch(data); break;
            case WireProtocol.NM_StartMatch: OnlineLobbyControl.m_Main?.HandleStartMatch(data); break;
            case WireProtocol.NM_FriendNotFound: OnlineLobbyControl.m_Main?.HandleFriendNotFound(data); break;
            case WireProtocol.NM_AppVersion: CheckVersion(data); break;
        }
    }

    private void CheckVersion(string serverVersion)
    {
        if (serverVersion == GameVersion.Text) return;
        Log.Info($"the server expects version {serverVersion}, this game is {GameVersion.Text}");
        var graphics = m_UIGraphicContents ?? UIGraphicContents.Main;
        var texts = m_UITextContentsContents ?? UITextContents.Main;
        var dialog = UISystem.ShowMessage_B(ScreenNames.UIMessage_B, 3, texts.m_Messages[UpdateMessage], null);
        if (dialog != null)
        {
            if (UISystem.FindImage(dialog.SceneObject, "MessageImageFade_2") is { } fade)
            {
                fade.Sprite = graphics.Get(UpdateGraphic);
                fade.SceneObject.SetActive(true);
            }
            dialog.f_Clicked_UpdateGame = UpdateGameFromStore;
            dialog.f_Clicked_Exit = CloseUpdateMenu;
        }
        CloseConnection(true);
    }

    /// <summary>The update button: the store page of the build's store, if it has one.</summary>
    public bool UpdateGameFromStore()
    {
        var s = m_DataStorage;
        string? page = s?.m_StoreABuildType == true ? "storea://details?id=com.Tavrix.Streetrumble"
            : s?.m_StoreBBuildType == true ? "storeb://details?id=com.Tavrix.Streetrumble" : null;
        if (page != null) Log.Info($"opening the store page {page}");
        return true;
    }

    /// <summary>The update dialog's exit: back to the main menu without searching.</summary>
    public bool CloseUpdateMenu()
    {
        OnlineLobbyControl.m_Main?.StopFinding();
        CloseConnection(true);
        if (UISystem.FindOpenUIByName(ScreenNames.MainMenuUI) == null) UISystem.ShowUI(ScreenNames.MainMenuUI);
        UISystem.RemoveUI(ScreenNames.FindMatchUI);
        UISystem.RemoveUI(ScreenNames.ConnectLobbyUI);
        return true;
    }

    /// <summary>The "g" channel: the opponent's messages, for the online match.</summary>
    public void HandleGameMessages(string letter, string data)
    {
        var match = MatchControl.m_Main;
        if (match == null)
        {
            Log.Info($"game message \"{letter}\" arrived with no online match loaded; dropped");
            return;
        }
        switch (letter)
        {
            case WireProtocol.GM_EndGame: match.RespondEndGame(GameMessages.ReadEndGame(data)); break;
            case WireProtocol.GM_GiveBall: match.RespondGiveBall(data); break;
            case WireProtocol.GM_PlayerAction: match.RespondPlayerAction(data); break;
            case WireProtocol.GM_Score: match.RespondScore(data); break;
            case WireProtocol.GM_BallPosition: match.RespondBallPos(data); break;
            case WireProtocol.GM_Power: match.RespondPower(data); break;
            case WireProtocol.GM_PlayersPosition: match.RespondPlayersPos(data); break;
            case WireProtocol.GM_ShootBall: match.RespondShootBall(data); break;
            case WireProtocol.GM_PlayerMotion: match.RespondPlayerMotion(data); break;
            case WireProtocol.GM_BallMotion: match.RespondBallMotion(data); break;
            case WireProtocol.GM_ChatMessage: match.RespondGameChat(GameMessages.ReadChat(data)); break;
            case WireProtocol.GM_ChatEmoji: match.RespondGameChatEmoji(GameMessages.ReadChat(data)); break;
        }
    }
}
