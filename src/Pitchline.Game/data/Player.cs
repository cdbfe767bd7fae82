namespace Pitchline.Game.Data;

/// <summary>A footballer of the catalogue: ratings, technique, head and the team it belongs to.</summary>
public sealed class Player : ScriptableObjBase
{
    /// <summary>What each upgrade level adds to each of a human-played footballer's three ratings in a match.</summary>
    public const float RatingPerLevel = 0.05f;

    /// <summary>Body variant: 0 wears the kit's first body template, any other value the second.</summary>
    public int m_SkinColorNum;

    /// <summary>Name of the head sprite placed on the kit's body.</summary>
    public string m_HeadSprite = "";

    /// <summary>What the head sprite is painted from.</summary>
    public HeadLook m_Head = new();

    /// <summary>Base ratings as fractions (1.0 shows as 100): shot power, speed, and a third shown on the squad screen.</summary>
    public float[] m_PowerBase = [0.5f, 0.5f, 0.5f];

    /// <summary>Special technique: 0 flip shot, 1 power shot, any other value none.</summary>
    public int m_TechniqueNum = -1;

    /// <summary>Technique title for the squad screen, in Persian.</summary>
    public string m_TechniqueTitle = "";

    /// <summary>The club or national team the footballer plays for.</summary>
    public string m_TeamName = "";

    /// <summary>Technique number of the flip shot.</summary>
    public const int FlipShot = 0;

    /// <summary>Technique number of the power shot.</summary>
    public const int PowerShot = 1;
}
