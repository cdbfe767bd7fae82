using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.Net;
using Pitchline.Game.Data;
using Pitchline.Wire;

namespace Pitchline.Game.Online;

/// <summary>
/// The presence connection: once open it announces itself and asks for the number of players online every
/// 2 seconds; the answer shows on the menu. It never reconnects on its own; the next menu opens a new one.
/// </summary>
public sealed class LogClientControl : Component
{
    public static LogClientControl? Current;

    public const float CountInterval = 2f;

    public bool m_AutoConnect;
    public bool m_IsConnected;
    public LogUI? m_LogUI;
    public PlayerData? m_PlayerData;
    public GameplayData? m_GameplayData;
    public Contents? m_Contents;

    private WebSocketClient? m_Socket;

    /// <summary>The last count the server gave, for a menu screen opened after it came.</summary>
    public string? LastCount { get; private set; }

    public override void Awake() => Current = this;

    public override void Start()
    {
        m_IsConnected = false;
        if (m_AutoConnect) StartConnection();
    }

    public override void OnDestroy()
    {
        CloseConnection();
        m_Socket?.Dispose();
        m_Socket = null;
        if (Current == this) Current = null;
    }

    /// <summary>Opens the connection if there is no socket yet; a second call does nothing.</summary>
    public void StartConnection()
    {
        if (m_Socket != null) return;
        var socket = new WebSocketClient(Engine) { MaxMessageBytes = 16 * 1024 };
        socket.Opened += OnOpen;
        socket.Message += OnMessage;
        socket.Error += e => Log.Info("Error! " + e);
        socket.Closed += (_, _) =>
        {
            Log.Info("Connection closed!");
            m_IsConnected = false;
        };
        m_Socket = socket;
        _ = socket.Connect(GameSettings.Current.PresenceServer);
    }

    public void SendMessage1(string text)
    {
        if (m_Socket?.State == WebSocketClientState.Open) m_Socket.Send(text);
    }

    /// <summary>A win report: "won-" and the player's id.</summary>
    public void SendWinMessage(int playerID)
    {
        if (m_Socket?.State == WebSocketClientState.Open) m_Socket.Send(PresenceMessages.Win(playerID));
    }

    public void CloseConnection()
    {
        if (m_Socket?.State == WebSocketClientState.Open) m_Socket.Close();
    }

    private void OnOpen()
    {
        Log.Info("Connection open!");
        SendMessage1(PresenceMessages.Announce());
        m_IsConnected = true;
        StartRoutine(Co_Count());
    }

    private IEnumerator Co_Count()
    {
        while (true)
        {
            SendMessage1(PresenceMessages.CountRequest());
            yield return new WaitForSecondsRealtime(CountInterval);
        }
    }

    /// <summary>Handles one presence frame: the count is shown, "ConnectionLost" closes, anything else changes nothing.</summary>
    public void OnMessage(string text)
    {
        if (ServerMessage.TryParse(text, out var message, out var error))
        {
            switch (message.t)
            {
                case PresenceMessages.ClientsCount:
                    LastCount = message.d;
                    if (m_LogUI is { IsDestroyed: false } ui) ui.ShowCount(message.d);
                    break;
                case PresenceMessages.ConnectionLost: CloseConnection(); break;
            }
        }
        else
        {
            Log.Info($"a presence frame that is not a message: {error}");
        }
        Log.Info($"Received OnMessage! ({System.Text.Encoding.UTF8.GetByteCount(text)} bytes) {text}");
    }
}
