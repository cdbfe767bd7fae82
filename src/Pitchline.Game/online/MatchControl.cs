using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Ball = Pitchline.Game.Gameplay.Ball;
using Pitchline.Wire;

namespace Pitchline.Game.Online;

/// <summary>
/// Connects a running online match to the game connection: match events become game messages and the opponent's
/// messages become calls on the match. Each client owns its footballer and sends its motion; the ball has one owner
/// at a time (the side that holds it, or held or shot it last), which sends it, takes the ball for either side and
/// judges goals (docs/ONLINE.md).
/// </summary>
public sealed class MatchControl : Component
{
    public static MatchControl? m_Main;

    /// <summary>Motion of the own footballer and of an owned free ball goes out this often: 20 times a second.</summary>
    public const float SendInterval = 0.05f;

    /// <summary>Seconds the connection-lost message shows before the main menu.</summary>
    public const float LostConnectionWait = 3f;

    public PlayerData? m_PlayerData;
    public GameplayData? m_GameplayData;

    /// <summary>Where the opponent's footballer and the ball it owns are shown.</summary>
    public readonly RemoteTrack m_RemotePlayer = new(SendInterval * 1000);
    public readonly RemoteTrack m_RemoteBall = new(SendInterval * 1000);

    /// <summary>Whether this client announced the full-time result (so a goal that crossed it makes it announce again).</summary>
    public bool m_AnnouncedResult;

    private float m_SendLeft;
    private bool m_LengthSet;
    private bool m_BallWasFollowing;
    private SyncTrace? m_Trace;

    /// <summary>Game messages received, by letter, for the automation console.</summary>
    public int ReceivedGameMessages { get; private set; }

    public override void Awake() => m_Main = this;

    public override void Start() => m_Trace = SyncTrace.FromEnvironment();

    public override void OnDestroy()
    {
        m_Trace?.Dispose();
        if (m_Main == this) m_Main = null;
    }

    private bool Online => m_GameplayData?.m_GameMode == GameModes.Multiplayer;
    private int MyTeam => m_GameplayData?.m_MyTeam ?? 0;
    private static double NowMs => Time.UnscaledTimeD * 1000.0;

    /// <summary>The team whose client owns the ball now: its holder's, else the side that held or kicked it last.</summary>
    public static int BallOwner(Ball ball) => ball.m_Player?.m_Team?.m_TeamNum ?? ball.m_LastTeamNum;

    /// <summary>True when this client owns the ball: it takes it for both sides and judges goals.</summary>
    public bool OwnsBall => Ball.m_Main is not { } ball || BallOwner(ball) == MyTeam;

    public override void Update()
    {
        if (!Online) return;
        var control = SoccerGameControl.m_Main;
        if (control == null || control.m_Teams[0] == null || control.m_Teams[1] == null) return;
        if (!m_LengthSet)
        {
            m_LengthSet = true;
            if (OnlineTestLength.Seconds is { } secs) control.m_MatchMaxTime = secs;
        }
        ShowRemote(control);
        m_SendLeft -= Time.UnscaledDeltaTime;
        if (m_SendLeft <= 0)
        {
            m_SendLeft += SendInterval;
            if (m_SendLeft < 0) m_SendLeft = SendInterval;
            SendMotion(control);
        }
        m_Trace?.Frame(control, MyTeam);
    }

    private void ShowRemote(SoccerGameControl control)
    {
        double now = NowMs;
        var team = control.m_Teams[1 - MyTeam];
        if (team.m_Players.Length > 0 && m_RemotePlayer.TrySample(now, out var p, out var v))
            team.UpdatePlayersPos([new Vector3(p.X, p.Y, p.Y)], [new Vector2(v.X, v.Y)], p.Z);

        var ball = Ball.m_Main;
        if (ball == null) return;
        bool follow = !OwnsBall && ball.m_Player == null;
        ball.m_FollowsPeer = follow;
        if (!follow)
        {
            if (m_BallWasFollowing || m_RemoteBall.Count > 0) m_RemoteBall.Clear();
            m_BallWasFollowing = false;
            return;
        }
        m_BallWasFollowing = true;
        if (!m_RemoteBall.TrySample(now, out var bp, out var bv)) return;
        ball.FollowPeer(new Vector3(bp.X, bp.Y, bp.Y), MathF.Max(0, bp.Z), new Vector2(bv.X, bv.Y));
    }

    private void SendMotion(SoccerGameControl control)
    {
        var mine = control.m_Teams[MyTeam];
        if (mine.m_Players.Length == 0) return;
        var me = mine.m_Players[0];
        int t = (int)NowMs;
        var pos = me.Transform.Position;
        var vel = me.Body.Velocity;
        SendGameMessage(GameMessages.PlayerMotion(new PlayerMotion(t, Round(pos.X), Round(pos.Y), Round(vel.X), Round(vel.Y), me.m_Direction >= 0 ? 1 : -1))[1..]);
        var ball = Ball.m_Main;
        if (ball != null && ball.m_Player == null && OwnsBall)
        {
            var b = ball.Transform.Position;
            var bv = ball.Body.Velocity;
            SendGameMessage(GameMessages.BallMotion(new BallMotion(t, Round(b.X), Round(b.Y), Round(ball.Height), Round(bv.X), Round(bv.Y), Round(ball.m_VerticalSpeed)))[1..]);
        }
    }

    private static int Round(float v) => WireNumbers.RoundHalfEven(float.IsFinite(v) ? Math.Clamp(v, -1e6f, 1e6f) : 0);

    // ---- sending ----

    /// <summary>Sends "g" + <paramref name="data"/>, only online and while the game connection is open; in any other mode nothing.</summary>
    public static void SendGameMessage(string data)
    {
        var client = ClientControl.Current;
        if (client == null || !client.m_IsConnected) return;
        if (GameRecords.Main?.GameplayData is not { m_GameMode: GameModes.Multiplayer }) return;
        if (data.StartsWith(WireProtocol.GM_EndGame, StringComparison.Ordinal) && SoccerGameControl.m_Main is { } c && c.m_MatchTime >= c.m_MatchMaxTime && m_Main != null)
            m_Main.m_AnnouncedResult = true;
        client.SendMessage1(WireProtocol.MSG_Game + data);
    }

    public static void SendPower(int powerNum) => SendGameMessage(GameMessages.Power((byte)Math.Clamp(powerNum, 0, 255))[1..]);

    public static void SendPlayerAction(int team, int player, string action) =>
        SendGameMessage(GameMessages.PlayerAction((byte)team, (byte)player, action)[1..]);

    public static void SendGiveBall(int team, int player) => SendGameMessage(GameMessages.GiveBall(team, player)[1..]);

    public static void SendShootBall(Vector3 direction, int shotType) =>
        SendGameMessage(GameMessages.ShootBall(direction.X, direction.Y, direction.Z, shotType)[1..]);

    public static void SendBallPosition(Vector3 position) => SendGameMessage(GameMessages.BallPosition(position.X, position.Y, position.Z)[1..]);

    public static void SendPlayerPositions(string pos) => SendGameMessage(GameMessages.PlayersPosition(pos)[1..]);

    public static void SendScoreMessage(int team) => SendGameMessage(GameMessages.Score(team)[1..]);

    public static void SendChat(int num) => SendGameMessage(GameMessages.ChatMessage(num)[1..]);

    public static void SendChatEmoji(int num) => SendGameMessage(GameMessages.ChatEmoji(num)[1..]);

    // ---- receiving ----

    public void RespondPower(string data)
    {
        ReceivedGameMessages++;
        PowersControl.m_Main?.RespondPower(GameMessages.ReadPower(data));
    }

    /// <summary>The older position message: three footballers' x, y, z; only footballer 0 plays, placed as received.</summary>
    public void RespondPlayersPos(string data)
    {
        ReceivedGameMessages++;
        var v = GameMessages.ReadPlayersPosition(data);
        double now = NowMs;
        double owner = m_RemotePlayer.OwnerClock(now) ?? now;
        m_RemotePlayer.Add(owner + 1, now, new Vector3(v[0], v[1], 0), Vector3.Zero);
    }

    public void RespondPlayerMotion(string data)
    {
        ReceivedGameMessages++;
        var m = GameMessages.ReadPlayerMotion(data);
        m_RemotePlayer.Add(m.TimeMs, NowMs, new Vector3(m.X, m.Y, m.Facing), new Vector3(m.VX, m.VY, 0));
    }

    public void RespondBallMotion(string data)
    {
        ReceivedGameMessages++;
        var m = GameMessages.ReadBallMotion(data);
        if (OwnsBall) return;
        m_RemoteBall.Add(m.TimeMs, NowMs, new Vector3(m.X, m.Y, m.Height), new Vector3(m.VX, m.VY, m.VHeight));
    }

    /// <summary>The older ball message: a target position, kept on the ball.</summary>
    public void RespondBallPos(string data)
    {
        ReceivedGameMessages++;
        var (x, y, z) = GameMessages.ReadBallPosition(data);
        if (Ball.m_Main is { } ball) ball.m_ClientTargetPosition = new Vector3(x, y, z);
    }

    public void RespondGiveBall(string data)
    {
        ReceivedGameMessages++;
        var (team, player) = GameMessages.ReadGiveBall(data);
        m_RemoteBall.Clear();
        Ball.m_Main?.GiveToPlayer(team, player);
    }

    /// <summary>The opponent's shot: the kick is heard and seen at once; the ball's flight follows its owner's motion.</summary>
    public void RespondShootBall(string data)
    {
        ReceivedGameMessages++;
        var (x, y, z, type) = GameMessages.ReadShootBall(data);
        var ball = Ball.m_Main;
        if (ball == null) return;
        var kicker = ball.m_Player;
        m_RemoteBall.Clear();
        ball.Shoot(new Vector3(x, y, z), type);
        if (kicker != null && kicker.m_ControlType == ControlType.Remote)
        {
            kicker.SetAnimTrigger(AnimatorNames.Shoot);
            ball.CreateHitParticle(1);
        }
    }

    /// <summary>Team, footballer and the technique's name; the opponent's footballer plays it.</summary>
    public void RespondPlayerAction(string data)
    {
        ReceivedGameMessages++;
        var (team, player, action) = GameMessages.ReadPlayerAction(data);
        var control = SoccerGameControl.m_Main;
        if (control == null || team is not (0 or 1) || team == MyTeam) return;
        var players = control.m_Teams[team]?.m_Players ?? [];
        if (player < players.Length && (action == AnimatorNames.FlipShoot || action == AnimatorNames.PowerShoot)) players[player].SetAnimTrigger(action);
    }

    /// <summary>The ball's owner counted a goal for <paramref name="data"/>'s team.</summary>
    public void RespondScore(string data)
    {
        ReceivedGameMessages++;
        int team = GameMessages.ReadScore(data);
        var control = SoccerGameControl.m_Main;
        var g = m_GameplayData;
        if (control == null || g == null || team is not (0 or 1)) return;
        if (!g.m_GameEnded)
        {
            control.HandleScore(team);
            return;
        }
        // a goal that crossed the final whistle on the wire: it counts on both sides, and the side that announced
        // the result announces it again from the new score
        control.m_Teams[team].m_Score++;
        if (!m_AnnouncedResult) return;
        int s0 = control.m_Teams[0].m_Score, s1 = control.m_Teams[1].m_Score;
        g.m_GameEndResult = s0 > s1 ? 0 : s1 > s0 ? 1 : GameplayData.DrawResult;
        SendGameMessage(GameMessages.EndGame(g.m_GameEndResult)[1..]);
    }

    public void RespondEndGame(int state)
    {
        ReceivedGameMessages++;
        var g = m_GameplayData;
        var control = SoccerGameControl.m_Main;
        if (g == null || control == null) return;
        if (state is < 0 or > GameplayData.DrawResult)
        {
            Log.Info($"an end message with result {state} is dropped");
            return;
        }
        bool ended = g.m_GameEnded;
        g.m_GameEndResult = state;
        // a second announcement after a late goal only corrects the result
        if (!ended) control.HandleGameEnd();
    }

    public void RespondGameChat(int num)
    {
        ReceivedGameMessages++;
        MultiGameUI.Current?.ShowMessage(false, num);
    }

    public void RespondGameChatEmoji(int num)
    {
        ReceivedGameMessages++;
        MultiGameUI.Current?.ShowEmoji(false, num);
    }

    /// <summary>"nd": the opponent left. Before the end the match ends as a draw; after it, nothing.</summary>
    public void HandleOtherDisconnected()
    {
        var g = m_GameplayData;
        if (g == null || g.m_GameEnded) return;
        g.m_GameEndResult = GameplayData.DrawResult;
        SoccerGameControl.m_Main?.HandleGameEnd();
    }

    /// <summary>The connection dropped: unless the match is over, the message, then the main menu. No result is kept.</summary>
    public void HandleConnectionLost()
    {
        if (m_GameplayData?.m_GameEnded == true) return;
        StartRoutine(Co_ConnectionLost());
    }

    private IEnumerator Co_ConnectionLost()
    {
        ClientControl.ShowNoInternet();
        yield return new WaitForSecondsRealtime(LostConnectionWait);
        Time.TimeScale = 1;
        Engine.LoadScene(SceneNames.MainMenu);
    }
}
