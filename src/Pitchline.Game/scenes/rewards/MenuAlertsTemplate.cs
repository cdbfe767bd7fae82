using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Rewards;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Rewards;

/// <summary>Puts the red counts of waiting rewards ("img-alert" with "text-alert-count") on the main menu's daily-reward, wheel and achievements tiles.</summary>
public static class MenuAlertsTemplate
{
    public static void Attach(SceneObject menu, GameRecords records)
    {
        Add(menu, "BtnDailyReward", () => DailyLadder.RewardReady(records) ? 1 : 0);
        Add(menu, "BtnWheel", () => Math.Max(0, records.DataStorage.m_RewardWheelCount));
        Add(menu, "BtnAchievements", () => records.Contents.m_Achievements.Count(a => (a.m_Achieved || a.Counter >= a.CounterMax) && !a.m_GotReward));
    }

    private static void Add(SceneObject menu, string tile, Func<int> count)
    {
        if (menu.FindDeep(tile) is not { } o) return;
        var (badge, text) = Badge(o);
        o.AddComponent(new RewardAlert { m_Count = count, m_Alert = badge.SceneObject, m_CountText = text });
    }

    /// <summary>The red count ("img-alert" with "text-alert-count") in a button's upper corner, hidden and empty until something shows it.</summary>
    internal static (Image Alert, Label Count) Badge(SceneObject button)
    {
        var badge = UiSkin.Picture(button, "img-alert", AnchorPreset.TopRight, new Vector2(-8, -8), new Vector2(48, 48), RewardArt.Alert);
        badge.SceneObject.AddComponent(new Localization.RtlMirror());
        var text = UiSkin.Text(badge.SceneObject, "text-alert-count", AnchorPreset.StretchAll, new Vector2(0, 1), new Vector2(-8, -8), 24, FontWeight.Black);
        text.SceneObject.AddComponent(new Localization.RtlMirror());
        badge.SceneObject.SetActive(false);
        return (badge, text);
    }
}
