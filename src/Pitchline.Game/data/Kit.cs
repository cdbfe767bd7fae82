using Pitchline.Engine;

namespace Pitchline.Game.Data;

/// <summary>A team's kit: its colours, the two body templates that wear it, and the club's own footballers.</summary>
public sealed class Kit : ScriptableObjBase
{
    /// <summary>Names of the two body templates wearing this kit; a footballer's skin variant picks one.</summary>
    public string[] m_BodyBaseTemplates = ["", ""];

    /// <summary>Team name shown under the kit on match and result screens, in Persian.</summary>
    public string m_TeamName = "";

    /// <summary>English team name, for the English setting.</summary>
    public string TeamNameEnglish = "";

    /// <summary>The club's own footballers, used when the player runs a league as this club.</summary>
    public Player[] m_DefaultPlayers = [];

    /// <summary>Shirt colour.</summary>
    public Color PrimaryColor = Color.White;

    /// <summary>Collar, stripe and trim colour.</summary>
    public Color SecondaryColor = Color.Black;

    /// <summary>Shorts colour.</summary>
    public Color ShortsColor = Color.White;

    /// <summary>Socks colour.</summary>
    public Color SocksColor = Color.White;

    /// <summary>A national team rather than a club; the art code draws a flag badge instead of a crest.</summary>
    public bool National;
}
