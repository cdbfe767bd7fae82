/*
 * Builds the screen for choosing a match power and getting it by price or by video. The loop makes
 * the cards and stores their button, frame, count and "chosen" text at the same index in the
 * screen's arrays, so one number identifies a power throughout. The two buttons underneath act on
 * the screen as a whole and pass no index, so the choice has to be held by the screen component.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Rewards;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using static Pitchline.Game.Scenes.Competitions.CompetitionWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;
using static Pitchline.Game.Scenes.Rewards.RewardWidgets;

namespace Pitchline.Game.Scenes.Rewards;

/// <summary>Lays out "PowersVideoUI": the three match powers as cards to choose from, and the ways to get the chosen one.</summary>
public static class PowersVideoTemplate
{
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        PowersVideoUI? ui = null;
        var (root, panel, focus) = Overlay(ScreenNames.PowersVideoUI, parent, new Vector2(1060, 700), "powers/title", () => ui?.BtnClose());
        ui = root.AddComponent(new PowersVideoUI { m_Records = records });
        var powers = records.Contents.m_Powers;
        for (int i = 0; i < PowersVideoUI.PowerChoices; i++)
        {
            // Copied per pass because the click listener runs after the loop, when i has already
            // reached PowerChoices.
            int num = i;
            // Centres exactly three cards, at -320, 0 and 320, with 30 between them. Another value
            // of PowerChoices needs a new formula as well as room in the panel.
            float x = X((i - 1) * 320);
            var o = UiSkin.Rect(panel, "BtnPowerPack_" + i, AnchorPreset.MiddleCenter, new Vector2(x, 60), new Vector2(290, 330)).SceneObject;
            o.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced });
            var button = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -4) });
            button.OnClick.AddListener(() => ui.BtnPowerPack(num));
            UiSkin.Focus(button, 8);
            ui.m_PowerButtons[i] = button;
            // The chosen frame and text are made for every card, so changing the choice is a
            // matter of showing and hiding rather than rebuilding. The frame ignores the pointer,
            // leaving the click to the card.
            var pass = UiSkin.Rect(o, "img-pass", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-4, -4)).SceneObject;
            ui.m_PassImages[i] = pass.AddComponent(new Image { Sprite = UiSkin.FocusSprite, Type = ImageType.Sliced, Color = UiSkin.Gold, RaycastTarget = false });
            UiSkin.Picture(o, "img-power", AnchorPreset.TopCenter, new Vector2(0, -24), new Vector2(140, 140), UIGraphicContents.Main.PowerIcon(i));
            // The name is blank when the contents have fewer powers than there are cards, which
            // avoids reading past the array.
            var name = UiSkin.Text(o, "text-name", AnchorPreset.TopCenter, new Vector2(0, -176), new Vector2(270, 44), 30, FontWeight.Black,
                text: i < powers.Length ? ItemText.Title(powers[i]) : "");
            name.OutlineWidth = 2.5f;
            ui.m_PowerCounts[i] = Soft(o, "text-count", "", AnchorPreset.TopCenter, new Vector2(0, -224), new Vector2(270, 36), 24);
            ui.m_PassTexts[i] = GoldNumber(o, "text-pass", AnchorPreset.BottomCenter, new Vector2(0, 18), new Vector2(250, 40), 26);
            ui.m_PassTexts[i]!.SceneObject.AddComponent(Localization.LocalizedText.Key("powers/chosen"));
        }

        var (buy, price) = PriceButton(panel, "Btn_Buy", AnchorPreset.BottomCenter, new Vector2(X(-200), 40), new Vector2(340, 110), () => ui.Btn_Buy());
        // Taken from the screen class, so a new price is set there and the label follows.
        price.Text = UiText.Number(PowersVideoUI.Price);
        var video = TextButton(panel, "Btn_Video", UiSkin.ButtonStyle.Green, "", AnchorPreset.BottomCenter, new Vector2(X(200), 40), new Vector2(340, 110), () => ui.Btn_Video(), Icon("video"));
        // The icon has to be found before it is renamed, because "Icon" is the name TextButton
        // gave it. Later lookups need "img-video".
        var videoIcon = video.SceneObject.Find("Icon")!;
        videoIcon.Name = "img-video";
        ui.m_VideoImage = videoIcon.GetComponent<Image>();
        // The offsets are shares of the button's height of 110, giving 24.2 and 5.5, so they must
        // change with that height. The fixed left anchor is left to the RtlMirror component
        // instead of X.
        var clock = UiSkin.Picture(video.SceneObject, "img-time", AnchorPreset.MiddleLeft, new Vector2(110 * 0.22f, 110 * 0.05f), new Vector2(60, 60), Icon("clock"));
        clock.SceneObject.AddComponent(new Localization.RtlMirror());
        ui.m_TimeImage = clock;
        ui.m_PowerVideoTxt = video.SceneObject.Find("Text")!.GetComponent<Label>();
        ui.m_PowerVideoTxt!.FontSize = 30;
        ui.m_PowerVideoBtn = video;
        focus.DefaultSelected = video;
        return root;
    }
}
