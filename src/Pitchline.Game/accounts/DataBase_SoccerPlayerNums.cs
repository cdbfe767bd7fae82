namespace Pitchline.Game.Accounts;

/// <summary>The squad column: the footballer numbers of the player's three places.</summary>
public sealed class DataBase_SoccerPlayerNums
{
    public int[]? m_SoccerPlayersNum = [0, 0, 0];
}
