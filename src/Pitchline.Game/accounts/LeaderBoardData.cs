namespace Pitchline.Game.Accounts;

/// <summary>One row of the ranking or the daily cup. It carries a name and never another player's e-mail address.</summary>
public sealed class LeaderBoardData
{
    public int m_PlayerNum;
    public string m_PlayerName = "";
    public int m_PlayerLevel;
    public int m_WinCount;
    public int m_DailyWins;
    public int m_PlayerAvatarNum;
    public int[]? m_AvatarData;

    /// <summary>The asking player's own row, as the web host marked it.</summary>
    public bool m_IsPlayer;
}
