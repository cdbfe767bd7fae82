using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Gameplay;

/// <summary>Fills the hand-over record for a quick friendly against the computer from the player's profile.</summary>
public static class FriendlyMatch
{
    /// <summary>Computer opponents are drawn from the first footballers and kits of the catalogue.</summary>
    public const int OpponentPool = 10;

    public static void Fill(GameplayData data, DataStorage profile, Contents contents)
    {
        data.m_GameMode = GameModes.Singleplayer;
        data.m_MatchMode = MatchModes.Friendly;
        data.m_MyTeam = 0;
        data.ComputerOnly = false;
        data.m_TwoPlayers = false;
        data.m_GameEnded = false;
        data.m_GameEndResult = -1;
        int me = profile.m_PlayersNumber.Length > 0 ? profile.m_PlayersNumber[0] : 0;
        int myKit = profile.m_KitNumber;
        data.m_PlayerNumbers = [me, PickOther(me, Math.Min(OpponentPool, contents.m_Players.Length))];
        data.m_KitNumebrs = [myKit, PickOther(myKit, Math.Min(OpponentPool, contents.m_Kits.Length))];
        data.m_FieldNum = profile.m_FieldNumber;
        data.m_BallNum = profile.m_BallNumber;
        var fresh = new GameplayData();
        data.GoalNumber = fresh.GoalNumber;
        data.MatchTime = fresh.MatchTime;
    }

    /// <summary>A number below <paramref name="count"/> other than <paramref name="not"/> (when there is another).</summary>
    public static int PickOther(int not, int count)
    {
        if (count <= 1) return 0;
        int n = GameRandom.Range(0, count - 1);
        return n >= not && not >= 0 && not < count ? n + 1 : n;
    }
}
