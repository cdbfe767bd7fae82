/*
 * Builds the prize wheel's screen and a smaller dialog that offers a spin through a video, both as
 * scene objects made in code. Each builder makes its root first, hangs the controlling component
 * on it, then creates the widgets and stores the ones the component works with in its fields.
 * Clicks return to that component through lambdas, so nothing here keeps state or picks a prize.
 * The wheel's picture and the loop that places the prizes must agree on one layout, with slots
 * counted anticlockwise from the top.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Rewards;
using Pitchline.Game.UI;
using static Pitchline.Game.Scenes.Competitions.CompetitionWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;
using static Pitchline.Game.Scenes.Rewards.RewardWidgets;

namespace Pitchline.Game.Scenes.Rewards;

/// <summary>
/// Lays out "RewardWheelUI": the wheel with its six prizes and the pointer over it on the reader's start side, and
/// beside it the spins left, the spin button and the prize won.
/// </summary>
public static class WheelTemplate
{
    /// <summary>
    /// The radii suit a wheel drawn at WheelSize: its 512-pixel picture is scaled by 600 / 512, so
    /// the coloured faces end about 279 units from the centre and the hub about 49, and the prize
    /// at 196 and its count at 118 fall between them.
    /// </summary>
    public const float WheelSize = 600, SlotRadius = 196, CountRadius = 118;

    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        // Declared empty because FullScreen wants the back action before the component that
        // answers it can be added to the root; the lambda reads the variable when it runs, and an
        // earlier call would do nothing.
        RewardWheelUI? ui = null;
        var root = FullScreen(ScreenNames.RewardWheelUI, parent, "wheel/title", () => ui?.BtnBack(), out _);
        ui = root.AddComponent(new RewardWheelUI { m_Records = records });

        var stand = UiSkin.Rect(root, "WheelStand", AnchorPreset.MiddleCenter, new Vector2(X(-300), -50), new Vector2(WheelSize + 40, WheelSize + 40)).SceneObject;
        UiSkin.Picture(stand, "Glow", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(WheelSize + 40, WheelSize + 40), UiSkin.GlowSprite).Color = new Color(1, 0.9f, 0.5f, 0.35f);
        // The prizes and counts become children of this object, so turning it carries them along,
        // while the glow and the pointer belong to the stand and keep still.
        var wheel = UiSkin.Rect(stand, "img-wheel", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        wheel.SceneObject.AddComponent(new Image { Sprite = RewardArt.Wheel, PreserveAspect = true, RaycastTarget = false });
        ui.m_CircleBase = wheel;
        for (int i = 0; i < WheelSpin.Slots; i++)
        {
            // slot i's middle lies (i + 0.5) × 60 degrees anticlockwise from the top
            float a = (i + 0.5f) * WheelSpin.SlotDegrees * MathF.PI / 180;
            // Here y grows upwards, and the minus on the sine makes the angle run anticlockwise.
            // For slot 0, a is 30 degrees, dir is about (-0.5, 0.87) and the picture lands near
            // (-98, 170), up and to the left.
            var dir = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            ui.m_RewardPictures[i] = UiSkin.Picture(wheel.SceneObject, "img-slot-" + i, AnchorPreset.MiddleCenter, dir * SlotRadius, new Vector2(96, 96));
            var count = UiSkin.Text(wheel.SceneObject, "text-slot-" + i, AnchorPreset.MiddleCenter, dir * CountRadius, new Vector2(110, 40), 30, FontWeight.Black);
            count.OutlineWidth = 3;
            ui.m_RewardCounts[i] = count;
        }
        UiSkin.Picture(stand, "img-pointer", AnchorPreset.TopCenter, new Vector2(0, 24), new Vector2(80, 100), RewardArt.Pointer);

        var card = UiSkin.Panel(root, "SideCard", AnchorPreset.MiddleCenter, new Vector2(X(390), -50), new Vector2(560, 600)).SceneObject;
        UiSkin.Picture(card, "img-tokens", AnchorPreset.TopCenter, new Vector2(0, -40), new Vector2(110, 110), Icon("wheel"));
        ui.m_TokensText = GoldNumber(card, "text-tokens", AnchorPreset.TopCenter, new Vector2(0, -158), new Vector2(500, 56), 40);
        var spin = TextButton(card, "BtnSpin", UiSkin.ButtonStyle.Green, "wheel/spin", AnchorPreset.TopCenter, new Vector2(0, -226), new Vector2(380, 120), () => ui.StartSpin());
        spin.SceneObject.Find("Text")!.GetComponent<Label>()!.FontSize = 48;
        Pulse(spin.SceneObject);
        ui.m_SpinButton = spin;

        var result = CardFace(card, "RewardPanel", AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(480, 200)).SceneObject;
        Soft(result, "text-won", "wheel/won", AnchorPreset.TopCenter, new Vector2(0, -16), new Vector2(440, 40), 26);
        ui.m_RewardFinalImage = UiSkin.Picture(result, "img-reward", AnchorPreset.MiddleCenter, new Vector2(X(-150), -22), new Vector2(110, 110));
        ui.m_RewardFinalText = GoldNumber(result, "text-reward", AnchorPreset.MiddleCenter, new Vector2(X(60), -22), new Vector2(300, 70), 40);
        ui.m_RewardPanel = result;

        ui.m_StatusText = Soft(card, "text-status", "wheel/no-luck", AnchorPreset.BottomCenter, new Vector2(0, 110), new Vector2(480, 60), 30);
        // The status line lies within the result card's area, so it starts hidden to keep the two
        // from being drawn over each other.
        ui.m_StatusText.SceneObject.SetActive(false);
        return root;
    }

    public static SceneObject BuildPack(SceneObject? parent, GameRecords records)
    {
        RandomRewardUI? ui = null;
        // As in Build, the close action is bound before the component exists, so it goes through
        // the variable.
        var (root, panel, focus) = Overlay(ScreenNames.RandomRewardUI, parent, new Vector2(720, 500), "wheel/pack-title", () => ui?.BtnClose());
        ui = root.AddComponent(new RandomRewardUI { m_Records = records });
        UiSkin.Picture(panel, "img-wheel", AnchorPreset.TopCenter, new Vector2(X(-60), -90), new Vector2(140, 140), Icon("wheel"));
        UiSkin.Picture(panel, "img-video", AnchorPreset.TopCenter, new Vector2(X(70), -120), new Vector2(100, 100), Icon("video"));
        ui.m_InfoText = Words(panel, "text-info", "wheel/video-spin", AnchorPreset.MiddleCenter, new Vector2(0, -40), new Vector2(620, 90), 30, FontWeight.Bold, wrap: true);
        var watch = TextButton(panel, "BtnWatchVideo", UiSkin.ButtonStyle.Gold, "wheel/watch", AnchorPreset.BottomCenter, new Vector2(0, 36), new Vector2(340, 104), () => ui.BtnWatchVideo(), Icon("video"));
        ui.m_WatchButton = watch;
        // Set last because the focus comes from Overlay, before there is a button to select.
        focus.DefaultSelected = watch;
        return root;
    }
}
