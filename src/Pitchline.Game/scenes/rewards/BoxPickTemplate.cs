/*
 * Builds the gift-box screen in one pass: the overlay frame, the screen component with its
 * rewards, then a holder, glow, button and reward display for each box. The parts of a box are
 * gathered in a component stored at the box's index, and its button reports that same index to the
 * screen. Which reward a box gives is not settled here.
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

/// <summary>Lays out "RandomBoxUI": nine gift boxes in three rows under a line that asks the player to pick one.</summary>
public static class BoxPickTemplate
{
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        RandomBoxUI? ui = null;
        var (root, panel, focus) = Overlay(ScreenNames.RandomBoxUI, parent, new Vector2(820, 800), "box/title", () => ui?.BtnClose());
        // ToArray gives the screen an array of its own, so rearranging it leaves the list in the
        // contents as it was.
        ui = root.AddComponent(new RandomBoxUI { m_DataStorage = records.DataStorage, m_Rewards = records.Contents.m_BoxRewards.ToArray() });
        ui.m_HintText = Soft(panel, "text-hint", "box/hint", AnchorPreset.TopCenter, new Vector2(0, -86), new Vector2(680, 44), 28);
        for (int i = 0; i < RandomBoxUI.BoxCount; i++)
        {
            // A for loop has one variable for the whole run, so a listener capturing i would
            // report the final value, BoxCount. The copy keeps this box's number.
            int num = i;
            // Box 5 lands in the last column of the second row: x = 220, y = 130 - 200 - 40 =
            // -110. The third row reaches down to -400, the lower edge of the 800 high panel, so
            // there is no room for a fourth.
            float x = X((i % 3 - 1) * 220), y = 130 - i / 3 * 200 - 40;
            // the glow stands behind the box, so it is the holder's first child
            var holder = UiSkin.Rect(panel, "Box_" + i, AnchorPreset.MiddleCenter, new Vector2(x, y), new Vector2(180, 180)).SceneObject;
            var light = UiSkin.Picture(holder, "img-light", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(180, 180), UiSkin.GlowSprite);
            light.Color = UiSkin.Gold.WithAlpha(0.8f);
            var o = UiSkin.Rect(holder, "BtnBox_" + i, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
            var main = o.AddComponent(new Image { Sprite = RewardArt.Box, PreserveAspect = true });
            var button = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -4) });
            button.OnClick.AddListener(() => ui.BtnBox(num));
            UiSkin.Focus(button, 4);
            var reward = UiSkin.Picture(o, "img-reward", AnchorPreset.MiddleCenter, new Vector2(0, 30), new Vector2(92, 92));
            var count = UiSkin.Text(o, "text-reward", AnchorPreset.BottomCenter, new Vector2(0, 8), new Vector2(170, 44), 32, FontWeight.Black);
            count.OutlineWidth = 3;
            ui.m_RewardPumpkins[i] = o.AddComponent(new RewardPumpkin_A { m_MainImage = main, m_RewardImage = reward, m_RewardText = count, m_Light = light, m_OpenSprite = RewardArt.OpenBox });
            // Whole-number division picks the middle box: 9 / 2 = 4, the centre of the grid.
            if (i == RandomBoxUI.BoxCount / 2) focus.DefaultSelected = button;
        }
        return root;
    }
}
