using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The new-level screen "LevelUpUI": the old level, then the new one growing in with the level's reward. Like a
/// reward pop-up it only shows, over whatever is open.
/// </summary>
public sealed class LevelUpUI : Component
{
    public const float RevealSeconds = 1f, StaySeconds = 4f;

    public Label? m_CurrentLevelText;
    public Label? m_NextLevelText;
    public PlayerData? m_PlayerData;
    public DataStorage? m_DataStorage;

    /// <summary>The level before the gain; the new one is the player's level.</summary>
    public int m_OldLevel = -1;

    /// <summary>What the new levels paid (already in the profile), shown by the reward pop-up.</summary>
    public int m_RewardCoins;
    public int m_RewardGems;

    public override void Start() => StartUI();

    /// <summary>(Re)starts the screen's routine.</summary>
    public void StartUI()
    {
        StopAllRoutines();
        StartRoutine(Co_Show());
    }

    private IEnumerator Co_Show()
    {
        int level = m_PlayerData?.m_PlayerLevel ?? 0;
        int old = m_OldLevel >= 0 ? m_OldLevel : Math.Max(0, level - 1);
        if (m_CurrentLevelText != null)
        {
            m_CurrentLevelText.Text = UiText.Number(old);
            m_CurrentLevelText.SceneObject.SetActive(true);
        }
        if (m_NextLevelText != null)
        {
            m_NextLevelText.Text = UiText.Number(level);
            m_NextLevelText.SceneObject.SetActive(false);
        }
        SoundGallery.PlaySound("win3");
        yield return new WaitForSeconds(RevealSeconds);

        m_CurrentLevelText?.SceneObject.SetActive(false);
        if (m_NextLevelText != null)
        {
            m_NextLevelText.SceneObject.SetActive(true);
            BaseScriptAnim.Grow(m_NextLevelText.Transform, 0.4f);
        }
        if (m_RewardCoins > 0 && m_RewardGems > 0) UISystem.ShowCoinGemReward(m_RewardCoins, m_RewardGems);
        else if (m_RewardGems > 0) UISystem.ShowGemReward(m_RewardGems);
        else if (m_RewardCoins > 0) UISystem.ShowCoinReward(m_RewardCoins);
        yield return new WaitForSeconds(StaySeconds);

        // the box pick the level brought waits behind the menu's gift button
        UISystem.RemoveUI(SceneObject);
    }
}
