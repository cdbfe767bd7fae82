using System.Collections;
using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Wire;

namespace Pitchline.Game.Online;

/// <summary>
/// Matchmaking in the menus: asks the game server for an opponent, sends and accepts invitations, fills the opponent
/// from its profile message, writes the hand-over record and loads the match; with no one found in time it starts a
/// match against a generated computer opponent that looks like an online one.
/// </summary>
public sealed class OnlineLobbyControl : Component
{
    public const string Idle = "Idle", WaitingToFindMatch = "WaitingToFindMatch", WaitForFriend = "WaitForFriend",
        WaitingToStartGame = "WaitingToStartGame", PlayingMatch = "PlayingMatch";

    /// <summary>Find requests after the first that go unanswered before the computer match starts: seven in all.</summary>
    public const int FindLimit = 6;

    /// <summary>What an online match costs, paid as it starts.</summary>
    public const int EntryFee = 50;

    /// <summary>The computer opponent's level, and how long its card shows before the match loads.</summary>
    public const int ComputerLevel = 4;
    public const float ComputerStartDelay = 2f;

    /// <summary>Every online match has the same length and goal limit on both sides, whatever the last friendly used.</summary>
    public const int OnlineMatchMinutes = 2, OnlineGoalLimit = 5;

    public static OnlineLobbyControl? m_Main;

    public string m_State = Idle;
    public bool m_FoundMatch;
    public PlayerData? m_PlayerData;
    public GameplayData? m_GameplayData;
    public OpponentData? m_OpponentData;
    public DataStorage? m_DataStorage;
    public Contents? m_Contents;
    public GameRecords? m_Records;

    /// <summary>Find requests sent by the running search.</summary>
    public int m_FindSent;

    /// <summary>The name of the player whose invitation is on screen, or empty.</summary>
    public string m_InvitedBy = "";

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    private static ClientControl? Client => ClientControl.Current;

    private void Send(string frame) => Client?.SendMessage1(frame);

    /// <summary>Starts the quick-match search; only while idle.</summary>
    public void StartFindMatch()
    {
        if (m_State != Idle) return;
        StartRoutine(Co_FindMatch());
    }

    private IEnumerator Co_FindMatch()
    {
        m_FoundMatch = false;
        m_State = WaitingToFindMatch;
        m_FindSent = 0;
        while (true)
        {
            if (m_FoundMatch) yield break;
            Send(NetworkMessages.FindMatch());
            m_FindSent++;
            yield return new WaitForSeconds(1f);
            if (m_FindSent <= FindLimit) continue;
            if (!m_FoundMatch)
            {
                m_FoundMatch = true;
                Client?.CloseConnection(true);
                Log.Info("Starting AI Match");
                StartRoutine(Co_StartAIMatch());
            }
            yield break;
        }
    }

    /// <summary>Back to idle: the search and a computer match waiting to start stop.</summary>
    public void StopFinding()
    {
        m_State = Idle;
        StopAllRoutines();
    }

    /// <summary>"nh": the opponent's profile. Stops searching and shows the opponent on the open lobby screen.</summary>
    public void HandleFoundMatch(string data)
    {
        StopAllRoutines();
        m_FoundMatch = true;
        m_State = WaitingToStartGame;
        if (!PlayerDataMessage.TryParse(data, out var msg, out var error)) Log.Info($"the opponent's profile does not parse ({error}); its fields stay empty");
        var o = m_OpponentData;
        if (o != null)
        {
            o.m_PlayerLevel = msg.L;
            o.m_PlayerName = msg.N;
            o.m_PlayerEmail = msg.E;
            o.m_FieldNum = msg.F;
            o.m_PlayersNum = msg.P;
            o.m_KitNum = msg.K;
            o.m_BallNum = msg.B;
            o.m_IconNum = msg.Im;
            o.m_AvatarParts = msg.AP;
            // no avatar builder yet: every picture is a preset one, the opponent's own number when the catalogue has it
            o.m_PlayerAvatarSprite = PresetPicture(msg.Im);
            UISystem.OpponentDisplay?.CreateTeam(o.m_PlayersNum, o.m_KitNum);
        }
        FindMatchUI.Current?.FoundOpponent();
        ConnectLobbyUI.Current?.FoundOpponent();
    }

    /// <summary>"ns": this client's team. Sets the venue, pays the entry fee and loads the match.</summary>
    public void HandleStartMatch(string data)
    {
        int team;
        try { team = GameMessages.ReadEndGame(data); }
        catch (FormatException e)
        {
            Log.Info($"a start message with team \"{data}\" is dropped: {e.Message}");
            return;
        }
        if (team is not (0 or 1))
        {
            Log.Info($"a start message with team {team} is dropped");
            return;
        }
        var g = m_GameplayData!;
        var s = m_DataStorage!;
        var o = m_OpponentData!;
        g.m_MyTeam = team;
        if (team == 0)
        {
            g.m_FieldNum = s.m_FieldNumber;
            g.m_BallNum = o.m_BallNum;
        }
        else
        {
            g.m_FieldNum = o.m_FieldNum;
            g.m_BallNum = s.m_BallNumber;
        }
        FillSides(g, s, o);
        s.Coin -= EntryFee;
        s.SaveData();
        StartQuickMatch();
    }

    /// <summary>"ni": an invitation; shown only while a lobby screen is open.</summary>
    public void HandleInvited(string inviter)
    {
        if (FindMatchUI.Current == null && ConnectLobbyUI.Current == null)
        {
            Log.Info("an invitation arrived with no lobby screen open; dropped");
            return;
        }
        m_InvitedBy = inviter;
        FindMatchUI.Current?.ShowInvitation(inviter);
        ConnectLobbyUI.Current?.ShowInvitation(inviter);
    }

    /// <summary>"nn": the invited code reaches nobody; the wait for the friend ends.</summary>
    public void HandleFriendNotFound(string code)
    {
        if (m_State == WaitForFriend) m_State = Idle;
        FindMatchUI.Current?.FriendNotFound(code);
        ConnectLobbyUI.Current?.FriendNotFound(code);
    }

    /// <summary>Invites the friend with the code <paramref name="friendName"/>; only while idle.</summary>
    public void FindFriend(string friendName)
    {
        if (m_State != Idle) return;
        Send(NetworkMessages.InviteFriend(friendName));
        m_State = WaitForFriend;
    }

    public void AcceptInvite()
    {
        Send(NetworkMessages.AcceptInvite());
        m_State = WaitingToStartGame;
        m_InvitedBy = "";
    }

    /// <summary>The online match against the opponent found: the match scene in mode Multiplayer.</summary>
    public void StartQuickMatch()
    {
        var g = m_GameplayData!;
        g.m_GameMode = GameModes.Multiplayer;
        g.m_MatchMode = MatchModes.Friendly;
        Engine.LoadScene(SceneNames.Match);
    }

    private IEnumerator Co_StartAIMatch()
    {
        m_State = WaitingToStartGame;
        var g = m_GameplayData!;
        g.m_MyTeam = 0;
        GenerateAIOpponent();
        UISystem.OpponentDisplay?.CreateTeam(m_OpponentData!.m_PlayersNum, m_OpponentData.m_KitNum);
        FindMatchUI.Current?.FoundOpponent();
        ConnectLobbyUI.Current?.FoundOpponent();
        yield return new WaitForSeconds(ComputerStartDelay);
        // the generated stadium and ball are the opponent's look only; the match is played at the player's own venue
        g.m_FieldNum = m_DataStorage!.m_FieldNumber;
        g.m_BallNum = m_DataStorage.m_BallNumber;
        FillSides(g, m_DataStorage, m_OpponentData!);
        g.m_GameMode = GameModes.MultiplayerAI;
        g.m_MatchMode = MatchModes.Friendly;
        m_State = PlayingMatch;
        Engine.LoadScene(SceneNames.Match);
    }

    /// <summary>A computer opponent dressed as an online one: a random name, level 4, random footballers, kit and venue.</summary>
    public void GenerateAIOpponent()
    {
        var o = m_OpponentData!;
        var names = m_Contents?.m_RandomPlayerNames ?? [];
        o.m_PlayerName = names.Length > 0 ? names[GameRandom.Range(0, names.Length)] : PlayerData.DefaultName;
        o.m_PlayerEmail = "";
        o.m_IconNum = 0;
        o.m_PlayerAvatarSprite = PresetPicture(0);
        o.m_PlayerLevel = ComputerLevel;
        o.m_PlayersNum = [GameRandom.Range(0, 10), GameRandom.Range(0, 10), GameRandom.Range(0, 10)];
        o.m_KitNum = GameRandom.Range(0, 10);
        o.m_BallNum = GameRandom.Range(0, 4);
        o.m_FieldNum = GameRandom.Range(0, 4);
    }

    /// <summary>The opponent's picture is a preset one; without an avatar builder a built avatar shows the first preset.</summary>
    public void UpdateOpponentAvatar()
    {
        if (m_OpponentData != null) m_OpponentData.m_PlayerAvatarSprite = PresetPicture(0);
    }

    private string PresetPicture(int num)
    {
        var pictures = m_Contents?.m_PlayerAvatars ?? [];
        if (pictures.Length == 0) return "";
        return pictures[num > 0 && num < pictures.Length ? num : 0];
    }

    /// <summary>Both sides' footballer and kit, the fixed online length and goal limit, and no competition.</summary>
    private void FillSides(GameplayData g, DataStorage s, OpponentData o)
    {
        int me = g.m_MyTeam, them = 1 - me;
        var contents = m_Contents;
        int Clamp(int n, int count) => count > 0 ? Math.Clamp(n, 0, count - 1) : 0;
        g.m_PlayerNumbers[me] = Clamp(s.m_PlayersNumber.Length > 0 ? s.m_PlayersNumber[0] : 0, contents?.m_Players.Length ?? 0);
        g.m_PlayerNumbers[them] = Clamp(o.m_PlayersNum.Length > 0 ? o.m_PlayersNum[0] : 0, contents?.m_Players.Length ?? 0);
        g.m_KitNumebrs[me] = Clamp(s.m_KitNumber, contents?.m_Kits.Length ?? 0);
        g.m_KitNumebrs[them] = Clamp(o.m_KitNum, contents?.m_Kits.Length ?? 0);
        // two sides in the same kit could not be told apart: team 1 changes, the same on both players' screens
        if (g.m_KitNumebrs[0] == g.m_KitNumebrs[1] && (contents?.m_Kits.Length ?? 0) > 1)
            g.m_KitNumebrs[1] = (g.m_KitNumebrs[0] + 1) % contents!.m_Kits.Length;
        g.MatchTime = OnlineMatchMinutes;
        g.GoalNumber = OnlineGoalLimit;
        g.m_PlayerOfflineCupMatch = g.m_PlayerAsiaCupMatch = g.m_PlayerIranCupMatch = g.m_PlayerEnglishCupMatch = false;
    }
}
