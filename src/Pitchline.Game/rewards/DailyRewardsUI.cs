using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The daily rewards screen "DailyRewardUI": the ladder of days from the catalogue, the day on offer lit with its
/// collect button. After a collection the screen stays, showing the day taken and when the next one comes.
/// </summary>
public sealed class DailyRewardsUI : Component
{
    public GameRecords? m_Records;
    public List<DailyRewardsBtn> m_Btns = new();

    /// <summary>The line under the ladder: what to do today, or how long until the next day.</summary>
    public Label? m_InfoText;

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the daily rewards have no records");

    public override void Start()
    {
        DailyLadder.Refresh(Records);
        foreach (var button in m_Btns) button.Redraw();
        Select();
    }

    public override void Update()
    {
        // a day that turns while the screen is open is shown at once
        if (DailyLadder.Refresh(Records))
        {
            foreach (var button in m_Btns) button.Redraw();
            Select();
        }
        if (m_InfoText == null) return;
        if (!Records.DataStorage.m_GotDailyReward)
        {
            m_InfoText.Text = UiText.Get("daily/collect-today");
            return;
        }
        int minutes = (int)Math.Ceiling(DailyLadder.Timer(Records).Remaining.TotalMinutes);
        m_InfoText.Text = UiText.Format("daily/next-in", UiText.Number(minutes / 60), UiText.Number(minutes % 60));
    }

    /// <summary>A day was collected: every day redraws (the taken one greys) and the keyboard goes to the close button.</summary>
    public void Collected(DailyRewardsBtn day)
    {
        foreach (var button in m_Btns) button.Redraw();
        Select();
    }

    private void Select()
    {
        if (IsDestroyed) return;
        var target = m_Btns.FirstOrDefault(b => b.m_GetReward is { SceneObject.ActiveInHierarchy: true })?.m_GetReward
            ?? (Selectable?)SceneObject.Find("BtnClose")?.GetComponent<Button>();
        if (target != null) EventSystem.For(Engine).SetSelected(target);
    }

    public void BtnClose()
    {
        SoundGallery.PlaySound("button32");
        UISystem.RemoveUI(SceneObject);
        RewardWheelUI.ReturnToMenu();
    }
}
