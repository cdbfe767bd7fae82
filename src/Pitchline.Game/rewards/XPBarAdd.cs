using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// Turns experience into profile levels: adds a gain, finishes the levels it covers paying each one's reward, shows
/// "XPUpUi" or "LevelUpUI", and saves the points, the level and the rewards in one go. One lives in every scene.
/// </summary>
public sealed class XPBarAdd : Component
{
    /// <summary>The scene's instance, or null where the scene has none.</summary>
    public static XPBarAdd? Current { get; private set; }

    public DataStorage? m_DataStorage;
    public PlayerData? m_PlayerData;

    /// <summary>Points that finish the current level.</summary>
    public int m_MaxXP;

    /// <summary>The points held before the last gain.</summary>
    public int m_LastXP;

    /// <summary>The size of the last gain.</summary>
    public int m_LastXPAdd;

    /// <summary>The level before the last gain, for the level screen's old number.</summary>
    public int m_LastLevel;

    /// <summary>Creates the scene's instance over the run's profile.</summary>
    public static XPBarAdd AddToScene(GameRecords records) =>
        new SceneObject("XPBarAdd").AddComponent(new XPBarAdd { m_DataStorage = records.DataStorage, m_PlayerData = records.PlayerData });

    public override void Awake() => Current = this;

    public override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>
    /// Points stored past the level's end (a profile brought from the cloud) finish their levels quietly: that
    /// profile's rewards were paid where it was earned.
    /// </summary>
    public override void Start()
    {
        var (profile, player) = Records();
        var (level, xp) = XPLevels.Settle(player.m_PlayerLevel, profile.m_PlayerXP);
        if (level != player.m_PlayerLevel || xp != profile.m_PlayerXP)
        {
            Log.Info($"Stored experience finished level {player.m_PlayerLevel} to {level}.");
            player.m_PlayerLevel = level;
            profile.m_PlayerXP = xp;
            player.SaveData();
            profile.SaveData();
        }
        m_MaxXP = XPLevels.MaxXP(player.m_PlayerLevel);
    }

    public override void Update()
    {
        if (m_PlayerData != null) m_MaxXP = XPLevels.MaxXP(m_PlayerData.m_PlayerLevel);
    }

    /// <summary>
    /// Adds <paramref name="xpAmount"/> points. Every level they finish is reached and paid (a large gain can finish
    /// several), the level screen or the gain screen is shown, and everything is saved before this returns.
    /// Returns the number of levels gained.
    /// </summary>
    public int EarnXP(int xpAmount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(xpAmount);
        var (profile, player) = Records();
        m_MaxXP = XPLevels.MaxXP(player.m_PlayerLevel);
        m_LastXP = profile.m_PlayerXP;
        m_LastXPAdd = xpAmount;
        m_LastLevel = player.m_PlayerLevel;

        var (level, xp) = XPLevels.Settle(player.m_PlayerLevel, (int)Math.Min((long)profile.m_PlayerXP + xpAmount, int.MaxValue));
        int gained = level - player.m_PlayerLevel;
        int coins = 0, gems = 0;
        for (int l = player.m_PlayerLevel + 1; l <= level; l++)
        {
            var (c, g) = XPLevels.LevelReward(l);
            coins += c;
            gems += g;
        }
        player.m_PlayerLevel = level;
        profile.m_PlayerXP = xp;
        if (gained > 0)
        {
            HandleLevelUpReward(profile, coins, gems);
            // the box pick a new level brings is kept with the level, so leaving at once still leaves it waiting
            profile.m_RandomReward = Math.Max(profile.m_RandomReward, 1);
        }
        player.SaveData();
        profile.SaveData();

        if (gained > 0) ShowLevelUp(coins, gems);
        else UISystem.ShowUI(ScreenNames.XPUpUi);
        return gained;
    }

    /// <summary>Pays the reward of the level just reached (the current level).</summary>
    public void HandleLevelUpReward()
    {
        var (profile, player) = Records();
        var (coins, gems) = XPLevels.LevelReward(player.m_PlayerLevel);
        HandleLevelUpReward(profile, coins, gems);
        profile.SaveData();
    }

    private static void HandleLevelUpReward(DataStorage profile, int coins, int gems)
    {
        profile.Coin = (int)Math.Min((long)profile.Coin + coins, int.MaxValue);
        profile.Gem = (int)Math.Min((long)profile.Gem + gems, int.MaxValue);
    }

    private void ShowLevelUp(int coins, int gems)
    {
        var screen = UISystem.ShowUI(ScreenNames.LevelUpUI);
        if (screen?.GetComponent<LevelUpUI>() is { } levelUp)
        {
            levelUp.m_OldLevel = m_LastLevel;
            levelUp.m_RewardCoins = coins;
            levelUp.m_RewardGems = gems;
        }
    }

    private (DataStorage, PlayerData) Records() =>
        (m_DataStorage ?? throw new InvalidOperationException("the experience needs the profile"),
         m_PlayerData ?? throw new InvalidOperationException("the experience needs the player's identity"));
}
