namespace Pitchline.Game.Data;

/// <summary>The other side of an online, online-style or competition match, as the lobby or cup screens prepared it.</summary>
public sealed class OpponentData
{
    public int m_IconNum;
    public string m_PlayerName = "";
    public string m_PlayerEmail = "";
    public int m_PlayerLevel;
    public int[] m_PlayersNum = [];
    public int m_KitNum;
    public int m_BallNum;
    public int m_FieldNum;
    public int[] m_PlayersLevel = [];
    public int[] m_AvatarParts = new int[AvatarPartList.SlotCount];

    /// <summary>Name of the opponent's picture as built at run time, or of a preset picture.</summary>
    public string m_PlayerAvatarSprite = "";
}
