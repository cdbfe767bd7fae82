namespace Pitchline.Game.Data;

/// <summary>An amount of coins or gems that a ladder day, a wheel slot or an achievement pays.</summary>
public sealed class RewardData
{
    public const string CoinType = "coin";
    public const string GemType = "gem";
    public const string NothingType = "nothing";

    public string m_TitleFarsi = "coin";
    public string m_TitleEnglish = "coin";

    /// <summary>"coin" or "gem"; wheel slots may also be "nothing".</summary>
    public string m_Type = CoinType;

    public int m_Count = 10;
    public string m_Icon = "";

    /// <summary>The reward was collected in this run.</summary>
    public bool m_Aquired;

    /// <summary>Pays coins (any other type pays gems, except a "nothing" slot which pays nothing).</summary>
    public bool IsCoin => m_Type == CoinType;
}
