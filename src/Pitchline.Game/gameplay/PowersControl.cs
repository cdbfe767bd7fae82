namespace Pitchline.Game.Gameplay;

/// <summary>The in-match powers; for now only the state the goal routine reads (the double score).</summary>
public sealed class PowersControl : Engine.Component
{
    /// <summary>The double-score power's number.</summary>
    public const int DoubleScore = 2;

    public static PowersControl? m_Main;

    /// <summary>The power in effect, -1 when none.</summary>
    public static int m_ActivePower = -1;

    /// <summary>The team that used the last power, -1 before any.</summary>
    public static int m_PowerUsingTeam = -1;

    public override void Awake()
    {
        m_Main = this;
        m_ActivePower = -1;
        m_PowerUsingTeam = -1;
    }

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }
}
