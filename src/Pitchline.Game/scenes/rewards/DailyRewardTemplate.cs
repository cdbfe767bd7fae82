/*
 * Builds the daily reward screen: a full-screen frame, a centred row with one card per day in the
 * contents, and an info line below. Build adds the screen component first because Day hands it to
 * every card, and the returned cards are kept in the component's list in day order. The cards come
 * with the star, tick and collect button already in place; which of them applies to a day is not
 * decided here.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Rewards;
using Pitchline.Game.UI;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;
using static Pitchline.Game.Scenes.Rewards.RewardWidgets;

namespace Pitchline.Game.Scenes.Rewards;

/// <summary>Lays out "DailyRewardUI": a card per day of the ladder in reading order, the day on offer with its collect button.</summary>
public static class DailyRewardTemplate
{
    public static readonly Vector2 CardSize = new(196, 380);
    /// <summary>
    /// Centre-to-centre distance, 16 more than the card's width; below 196 the cards would overlap.
    /// </summary>
    public const float CardStep = 212;

    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        DailyRewardsUI? ui = null;
        var root = FullScreen(ScreenNames.DailyRewardUI, parent, "daily/title", () => ui?.BtnClose(), out _);
        ui = root.AddComponent(new DailyRewardsUI { m_Records = records });
        var days = records.Contents.m_DailyRewards;
        var row = UiSkin.Rect(root, "Content", AnchorPreset.MiddleCenter, new Vector2(0, -10), new Vector2(CardStep * days.Length, CardSize.Y)).SceneObject;
        for (int i = 0; i < days.Length; i++)
        {
            // Dividing by 2f keeps the row centred for odd and even counts: seven days run from
            // -636 to 636, while six have their middle pair at -106 and 106. With no days the loop
            // is skipped and only the info line remains.
            float x = X((i - (days.Length - 1) / 2f) * CardStep);
            ui.m_Btns.Add(Day(row, records, ui, i, x));
        }
        ui.m_InfoText = GoldNumber(root, "text-info", AnchorPreset.BottomCenter, new Vector2(0, 60), new Vector2(1100, 56), 34);
        return root;
    }

    private static DailyRewardsBtn Day(SceneObject row, GameRecords records, DailyRewardsUI ui, int index, float x)
    {
        var face = CardFace(row, "Day_" + index, AnchorPreset.MiddleCenter, new Vector2(x, 0), CardSize);
        face.Sprite = UiSkin.PanelSprite;
        var card = face.SceneObject;
        var day = card.AddComponent(new DailyRewardsBtn { m_Records = records, m_Screen = ui, m_RewardBtnCounter = index, m_DRData = records.Contents.m_DailyRewards[index], m_Face = face });
        day.m_Title = UiSkin.Text(card, "text-title", AnchorPreset.TopCenter, new Vector2(0, -22), new Vector2(CardSize.X - 30, 44), 30, FontWeight.Black);
        day.m_RewardIcon = UiSkin.Picture(card, "img-rewardicon", AnchorPreset.MiddleCenter, new Vector2(0, 40), new Vector2(116, 116));
        day.m_RewardCount = GoldNumber(card, "text-rewardcount", AnchorPreset.MiddleCenter, new Vector2(0, -44), new Vector2(CardSize.X - 20, 50), 38);
        // The positive offset makes the star stick out 26 above the card's top edge.
        var star = UiSkin.Picture(card, "img-star", AnchorPreset.TopCenter, new Vector2(0, 26), new Vector2(64, 64), Icon("star"));
        day.m_Star = star.SceneObject;
        // The tick and the collect button below take the same place, and both end 102 above the
        // card's bottom: 30 + 72 and 18 + 84. The day's component holds a reference to each, so
        // one can give way to the other.
        var deactivate = UiSkin.Picture(card, "img-icon-deactivate", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(72, 72), Icon("check"));
        day.m_Deactivate = deactivate.SceneObject;
        var collect = TextButton(card, "BtnGetReward", UiSkin.ButtonStyle.Green, "daily/collect", AnchorPreset.BottomCenter, new Vector2(0, 18), new Vector2(176, 84), day.BtnClicked, Icon("video"));
        collect.SceneObject.Find("Text")!.GetComponent<Label>()!.FontSize = 26;
        Pulse(collect.SceneObject);
        day.m_GetReward = collect;
        return day;
    }
}
