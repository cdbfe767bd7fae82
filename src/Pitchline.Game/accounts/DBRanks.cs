/*
 * Fetches the ranking from the web host and leaves it in public fields instead of returning it.
 * GetRanks and GetPlayerRank each start a request without awaiting it; both kinds share
 * m_GettingData, so one runs at a time. Once that flag drops, m_CompleteData marks a usable answer
 * and m_Failed an unreadable one.
 */
using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Accounts;

/// <summary>The ranking from the web host: the ten best players, and the player's own place when not among them.</summary>
public sealed class DBRanks : Component
{
    public static DBRanks? m_Main;

    public PlayerData? m_PlayerData;

    /// <summary>A request is running; a second call while one runs is ignored.</summary>
    public bool m_GettingData;
    public bool m_PlayerIsInTop;
    public bool m_CompleteData;

    /// <summary>The last request ended without an answer the game can read.</summary>
    public bool m_Failed;
    public LeaderBoardData?[] m_TopPlayersList = new LeaderBoardData?[RankAnswer.MaxRows];
    public int m_PlayerRank;

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    public void GetRanks()
    {
        // Cleared even when the call is then ignored, so m_CompleteData comes back only if the
        // request already running succeeds.
        m_PlayerIsInTop = false;
        m_CompleteData = false;
        if (!m_GettingData) _ = RequestRanks();
    }

    public void GetPlayerRank()
    {
        m_CompleteData = false;
        if (!m_GettingData) _ = RequestRank();
    }

    private Dictionary<string, string> AskerFields() => new() { ["email"] = m_PlayerData?.m_PlayerEmail ?? "" };

    private async Task RequestRanks()
    {
        m_GettingData = true;
        m_Failed = false;
        try
        {
            var result = await WebHostClient.PostAsync("GetRanks.php", AskerFields());
            var rows = result.Completed ? RankAnswer.Parse(result.Body) : null;
            if (rows == null)
            {
                m_Failed = true;
                return;
            }
            // Replaced only after a readable answer, so a failed request keeps the previous list;
            // places without a row stay null.
            m_TopPlayersList = new LeaderBoardData?[RankAnswer.MaxRows];
            foreach (var row in rows)
            {
                m_TopPlayersList[row.m_PlayerNum] = row;
                if (row.m_IsPlayer) m_PlayerIsInTop = true;
            }
            m_CompleteData = true;
        }
        finally
        {
            m_GettingData = false;
        }
    }

    private async Task RequestRank()
    {
        m_GettingData = true;
        m_Failed = false;
        try
        {
            var result = await WebHostClient.PostAsync("GetPlayerRank.php", AskerFields());
            // NumberStyles.None accepts digits alone: a sign, a space or a trailing line break in
            // the body ends in m_Failed.
            if (result.IsSuccess && int.TryParse(result.Body, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int above))
            {
                Log.Info("player rank : " + above);
                // The host's number counts from zero, so a body of "0" gives rank 1 and "10" gives
                // rank 11.
                m_PlayerRank = above + 1;
                m_CompleteData = true;
            }
            else m_Failed = true;
        }
        finally
        {
            m_GettingData = false;
        }
    }
}
