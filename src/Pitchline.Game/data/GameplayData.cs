namespace Pitchline.Game.Data;

/// <summary>The hand-over between the menus and the match: the menus fill it, the match reads it and writes the result back.</summary>
public sealed class GameplayData
{
    public GameModes m_GameMode = GameModes.Singleplayer;
    public MatchModes m_MatchMode = MatchModes.Friendly;

    /// <summary>Goals that end the match.</summary>
    public int GoalNumber = 5;

    /// <summary>Match length in minutes of game time.</summary>
    public int MatchTime = 2;

    /// <summary>The team (0 or 1) the local player controls.</summary>
    public int m_MyTeam;

    public bool m_GameEnded;

    /// <summary>-1 before a result, then the winning team (0 or 1), or 2 for a draw.</summary>
    public int m_GameEndResult = -1;

    public bool m_PlayerOfflineCupMatch;
    public bool m_PlayerIranCupMatch;
    public bool m_PlayerEnglishCupMatch;
    public bool m_PlayerAsiaCupMatch;

    public int m_FieldNum;
    public int m_BallNum;

    /// <summary>Footballer number of team 0 and of team 1.</summary>
    public int[] m_PlayerNumbers = [0, 1];

    /// <summary>Kit number of team 0 and of team 1.</summary>
    public int[] m_KitNumebrs = [0, 1];

    /// <summary>A video reward has arrived; the screen that asked for it handles and clears it.</summary>
    public bool m_CheckReward;

    /// <summary>Both teams are played by the computer (the headless simulation); nothing else about the match changes.</summary>
    public bool ComputerOnly;

    /// <summary>The line-up chose two players at this machine: team 1 is a second person, not the computer.</summary>
    public bool m_TwoPlayers;

    /// <summary>The name the second player typed on the line-up, kept for the run; empty for "Player 2".</summary>
    public string m_SecondPlayerName = "";

    /// <summary>The longest name the second player can type.</summary>
    public const int SecondPlayerNameLimit = 16;

    /// <summary>
    /// This match is two people at one machine: only a friendly can be one, so a flag left over from the line-up
    /// never turns a competition or an online match into a local one.
    /// </summary>
    public bool IsTwoPlayers => m_TwoPlayers && m_GameMode == GameModes.Singleplayer && m_MatchMode == MatchModes.Friendly && !ComputerOnly;

    public bool m_PowerIngameUIButton;
    public bool m_PowerInStoreUI;

    /// <summary>The result value of a draw.</summary>
    public const int DrawResult = 2;
}
