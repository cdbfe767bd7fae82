using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game.Data;

namespace Pitchline.Game.Accounts;

/// <summary>The daily cup from the web host: today's ten players with the most wins, and the report of a win.</summary>
public sealed class DBDailyCup : Component
{
    public static DBDailyCup? m_Main;

    /// <summary>The profile keys of the reward: whether one is waiting, whether it was taken, how much, and for which cup.</summary>
    public const string HaveRewardKey = "m_HaveReward", GotRewardKey = "m_GotReward", RewardCountKey = "m_RewardCount", RewardDayKey = "m_RewardDay";

    public PlayerData? m_PlayerData;
    public bool m_GettingData;
    public LeaderBoardData?[] m_TopPlayersList = new LeaderBoardData?[RankAnswer.MaxRows];
    public bool m_PlayerIsInTop;
    public int m_PlayerRank;
    public bool m_ResievedData;
    public bool m_CompleteData;
    public bool m_HaveReward;
    public bool m_GotReward;
    public int m_RewardCount = 100;

    /// <summary>The win reports under way, for tests to wait on.</summary>
    public Task m_LastReport = Task.CompletedTask;

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    public void GetRanks()
    {
        if (!m_GettingData) _ = RequestCup();
    }

    /// <summary>
    /// Reports one won match for the player's account, proven by the account's password so nobody else can report
    /// for it. Reports never wait for each other: each win is one post.
    /// </summary>
    public void AddWin()
    {
        if (m_PlayerData != null) m_LastReport = ReportWin(m_PlayerData);
    }

    /// <summary>The win report itself, also made from the result screen, where no menu component lives.</summary>
    public static Task ReportWin(PlayerData player)
    {
        if (player.m_PlayerEmail.Length == 0 || player.m_PlayerPassword.Length == 0) return Task.CompletedTask;
        return Report(player.m_PlayerEmail, player.m_PlayerPassword);
    }

    private static async Task Report(string email, string password)
    {
        var result = await WebHostClient.PostAsync("AddWin.php", new Dictionary<string, string> { ["email"] = email, ["password"] = password });
        if (result.Completed) Log.Info("AddWin.php: " + result.Body);
    }

    /// <summary>Reads the reward's state from the profile's store.</summary>
    public void LoadData(KeyValueStore? store = null)
    {
        var s = store ?? Prefs.Store;
        m_HaveReward = s.GetInt(HaveRewardKey, 0) == 1;
        m_GotReward = s.GetInt(GotRewardKey, 0) == 1;
        m_RewardCount = s.GetInt(RewardCountKey, 0);
    }

    private async Task RequestCup()
    {
        m_CompleteData = false;
        m_ResievedData = false;
        m_GettingData = true;
        try
        {
            var result = await WebHostClient.PostAsync("GetCupRanks.php", new Dictionary<string, string> { ["email"] = m_PlayerData?.m_PlayerEmail ?? "" });
            var rows = result.Completed ? RankAnswer.Parse(result.Body) : null;
            m_TopPlayersList = new LeaderBoardData?[RankAnswer.MaxRows];
            m_PlayerIsInTop = false;
            m_PlayerRank = 0;
            // an empty cup is as good as none: no rows, no reward
            if (rows is { Count: > 0 })
            {
                foreach (var row in rows)
                {
                    m_TopPlayersList[row.m_PlayerNum] = row;
                    if (row.m_IsPlayer)
                    {
                        m_PlayerIsInTop = true;
                        m_PlayerRank = row.m_PlayerNum + 1;
                    }
                }
                m_ResievedData = true;
            }
        }
        finally
        {
            m_CompleteData = true;
            m_GettingData = false;
        }
    }
}
