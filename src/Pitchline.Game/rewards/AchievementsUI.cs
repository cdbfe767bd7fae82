using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>The achievements screen: a card per achievement of the catalogue, with its progress and its claim.</summary>
public sealed class AchievementsUI : Component
{
    public List<AchievementBtn> m_Btns = new();

    public override void Start()
    {
        foreach (var button in m_Btns) button.Redraw();
        Select();
    }

    /// <summary>After a claim the keyboard moves to the next reward waiting, or the close button.</summary>
    public void Claimed(AchievementBtn button) => Select();

    private void Select()
    {
        if (IsDestroyed) return;
        Selectable? target = m_Btns.FirstOrDefault(b => b.Claimable)?.m_GetReward ?? SceneObject.Find("BtnClose")?.GetComponent<Button>();
        if (target != null) EventSystem.For(Engine).SetSelected(target);
    }

    /// <summary>The levels and what each pays, over this screen.</summary>
    public void BtnLevels()
    {
        SoundGallery.PlaySound("button32");
        UISystem.ShowUI(ScreenNames.ProgressLevelsUI);
    }

    public void BtnClose()
    {
        SoundGallery.PlaySound("button32");
        UISystem.RemoveUI(SceneObject);
        RewardWheelUI.ReturnToMenu();
    }
}
