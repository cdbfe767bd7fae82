using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The one way a ladder day, a wheel slot, a box or an achievement pays: coins or gems into the profile, the matching
/// reward pop-up, and nothing at all for a "nothing" slot. The caller saves, together with whatever marks the reward taken.
/// </summary>
public static class RewardPayout
{
    /// <summary>Adds <paramref name="reward"/> to the profile and shows its pop-up; returns whether anything was paid.</summary>
    public static bool Pay(DataStorage profile, RewardData reward, bool popup = true)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.m_Type == RewardData.NothingType || reward.m_Count <= 0) return false;
        if (reward.IsCoin)
        {
            profile.Coin = Add(profile.Coin, reward.m_Count);
            if (popup) UISystem.ShowCoinReward(reward.m_Count);
        }
        else
        {
            profile.Gem = Add(profile.Gem, reward.m_Count);
            if (popup) UISystem.ShowGemReward(reward.m_Count);
        }
        return true;
    }

    /// <summary>The picture of a reward: its own when the catalogue names a drawn one, else the coin, the gem or the sad face.</summary>
    public static Sprite? Icon(RewardData reward) =>
        (SpriteLibrary.Has(reward.m_Icon) ? SpriteLibrary.Get(reward.m_Icon) : null) ?? UIGraphicContents.Main.Get(reward.m_Type switch
        {
            RewardData.CoinType => "coin",
            RewardData.NothingType => "sad",
            _ => "gem",
        });

    /// <summary>"+" and the amount of a coin or gem reward; empty for one that pays nothing.</summary>
    public static string CountText(RewardData reward) =>
        reward.m_Type == RewardData.NothingType || reward.m_Count <= 0 ? "" : "+" + UiText.Number(reward.m_Count);

    /// <summary>The reward's title in the current language.</summary>
    public static string Title(RewardData reward) =>
        UiText.Language == "en" ? reward.m_TitleEnglish : UiText.Shaped(reward.m_TitleFarsi);

    private static int Add(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);
}
