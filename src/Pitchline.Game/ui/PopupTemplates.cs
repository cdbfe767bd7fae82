/*
 * Builds the scene objects for the reward pop-ups and the video waiting screen. The four
 * single-reward methods go through Single, while CoinGem and Upgrade call Frame directly; Frame
 * makes the shared card with its sound, rays, ribbon and title, and its caller then adds the
 * contents. VideoWaiting builds its own root and card, with a dimmer and a spinner. The public
 * builders take only a parent and return the root, so amounts and upgrade details have to be
 * written into the named children afterwards.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;

namespace Pitchline.Game.UI;

/// <summary>
/// Builds the reward pop-ups and the video waiting screen. Pop-ups take no clicks: they float over whatever is open
/// for three seconds and let the player go on.
/// </summary>
public static class PopupTemplates
{
    /// <summary>
    /// Icons are fetched from UIGraphicContents.Main during the call, so it has to be set up before
    /// a pop-up is built.
    /// </summary>
    public static SceneObject CoinReward(SceneObject? parent) => Single(ScreenNames.CoinRewardUI, parent, "coin", "reward/coins", UiSkin.Gold, "Coin1");
    public static SceneObject GemReward(SceneObject? parent) => Single(ScreenNames.GemRewardUI, parent, "gem", "reward/gems", UiSkin.GemViolet, "Coin1");
    public static SceneObject TurnReward(SceneObject? parent) => Single(ScreenNames.TurnRewardUI, parent, "wheel", "reward/turns", UiSkin.Sky, "win3");
    /// <summary>
    /// The last argument is a sound name for PopupSound, not text to show; the title comes from the
    /// localization key.
    /// </summary>
    public static SceneObject WheelReward(SceneObject? parent) => Single(ScreenNames.WheelRewardMsg, parent, "gift", "reward/wheel", UiSkin.Grass, "You Win (1)");

    /// <summary>
    /// Returns both objects because they serve different ends: contents are added to Card, while
    /// Root is what the public builders return. The accent colours only the rays here.
    /// </summary>
    private static (SceneObject Root, SceneObject Card) Frame(string name, SceneObject? parent, string titleKey, Color accent, string sound, Vector2 size)
    {
        var root = UiSkin.ScreenRoot(name, parent);
        root.AddComponent(new PopupSound { Sound = sound });
        var card = UiSkin.Panel(root, "Card", AnchorPreset.MiddleCenter, new Vector2(0, 40), size);
        // The card and the ribbon both opt out of raycasts, so that the pop-up doesn't catch
        // clicks meant for the screen beneath it.
        card.RaycastTarget = false;
        var rays = UiSkin.Picture(card.SceneObject, "Rays", AnchorPreset.MiddleCenter, new Vector2(0, 10), new Vector2(420, 420), UiSkin.RaysSprite);
        rays.Color = accent.WithAlpha(0.55f);
        rays.SceneObject.AddComponent(new PopupSpin { Speed = 30 });
        // The ribbon follows the card's width at 86%: 395.6 units on a 460 card, 516 on a 600 one.
        var ribbon = UiSkin.Rect(card.SceneObject, "Ribbon", AnchorPreset.TopCenter, new Vector2(0, 10), new Vector2(size.X * 0.86f, 76));
        ribbon.SceneObject.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var title = UiSkin.Text(ribbon.SceneObject, "text-caption", AnchorPreset.StretchAll, new Vector2(0, 4), new Vector2(-30, -10), 34, FontWeight.Black);
        title.OutlineColor = Color.FromHex("#5A3300");
        title.SceneObject.AddComponent(LocalizedText.Key(titleKey));
        card.SceneObject.AddComponent(DialogTemplates.Entry());
        return (root, card.SceneObject);
    }

    private static SceneObject Single(string name, SceneObject? parent, string icon, string titleKey, Color accent, string sound)
    {
        var (root, card) = Frame(name, parent, titleKey, accent, sound, new Vector2(460, 330));
        UiSkin.Picture(card, "img-icon", AnchorPreset.MiddleCenter, new Vector2(0, 10), new Vector2(150, 150), UIGraphicContents.Main.Get(icon));
        Amount(card, "text-amount", new Vector2(0, 48), accent);
        return root;
    }

    /// <summary>
    /// The name is a parameter because CoinGem puts two amounts on one card, and each has to be
    /// found separately. The text starts as "0", since no amount is known while building.
    /// </summary>
    private static Label Amount(SceneObject card, string name, Vector2 position, Color accent)
    {
        var label = UiSkin.Text(card, name, AnchorPreset.BottomCenter, position, new Vector2(300, 70), 56, FontWeight.Black, text: "0");
        label.OutlineColor = accent.Shade(-0.65f);
        label.OutlineWidth = 3;
        return label;
    }

    public static SceneObject CoinGem(SceneObject? parent)
    {
        var (root, card) = Frame(ScreenNames.CoinGemRewardUI, parent, "reward/coins-gems", UiSkin.Gold, "Coin1", new Vector2(600, 330));
        UiSkin.Picture(card, "img-coin", AnchorPreset.MiddleCenter, new Vector2(-130, 10), new Vector2(140, 140), UIGraphicContents.Main.Get("coin"));
        UiSkin.Picture(card, "img-gem", AnchorPreset.MiddleCenter, new Vector2(130, 10), new Vector2(140, 140), UIGraphicContents.Main.Get("gem"));
        // Each amount shares its icon's horizontal offset, -130 or 130, so an icon and its number
        // have to be moved together.
        Amount(card, "coin-text-amount", new Vector2(-130, 48), UiSkin.Gold);
        Amount(card, "gem-text-amount", new Vector2(130, 48), UiSkin.GemViolet);
        return root;
    }

    public static SceneObject Upgrade(SceneObject? parent)
    {
        var (root, card) = Frame(ScreenNames.UpgradeRewardUI, parent, "reward/upgrade", UiSkin.Grass, "You Win (1)", new Vector2(520, 360));
        // No sprite is passed for the icon and no text for the title below, because the method
        // isn't told which upgrade was won.
        UiSkin.Picture(card, "img-icon", AnchorPreset.MiddleCenter, new Vector2(0, 20), new Vector2(160, 160));
        var title = UiSkin.Text(card, "text-title", AnchorPreset.BottomCenter, new Vector2(0, 44), new Vector2(460, 60), 38, FontWeight.Black);
        title.OutlineColor = UiSkin.Grass.Shade(-0.65f);
        return root;
    }

    public static SceneObject VideoWaiting(SceneObject? parent)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.VideoWaitingUI, parent);
        UiSkin.Dimmer(root, 0.7f);
        var card = UiSkin.Panel(root, "Card", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(560, 300)).SceneObject;
        UiSkin.Picture(card, "img-video", AnchorPreset.TopCenter, new Vector2(0, -30), new Vector2(120, 120), UIGraphicContents.Main.Get("video"));
        var spinner = UiSkin.Picture(card, "img-spinner", AnchorPreset.TopCenter, new Vector2(0, -30), new Vector2(150, 150), Spinner);
        // The minus sign turns it the opposite way to the reward rays, and 240 degrees a second
        // makes a full turn in 1.5 seconds. PopupSpin uses unscaled time, so it keeps turning
        // while game time is stopped.
        spinner.SceneObject.AddComponent(new PopupSpin { Speed = -240 });
        var text = UiSkin.Text(card, "text-waiting", AnchorPreset.BottomCenter, new Vector2(0, 50), new Vector2(500, 80), 34, FontWeight.Bold);
        text.SceneObject.AddComponent(LocalizedText.Key("reward/video-waiting"));
        card.AddComponent(DialogTemplates.Entry());
        return root;
    }

    /// <summary>The ring of dots that turns while something is on its way.</summary>
    public static Sprite Spinner => SpriteLibrary.Has("ui/spinner") ? SpriteLibrary.Get("ui/spinner")! : SpriteLibrary.Define("ui/spinner", 128, 128, c =>
    {
        // Ten dots sit 36 degrees apart, growing from radius 4 to 9.4 and from 0.3 to 0.93
        // opacity. The uneven ring makes the rotation visible; equal dots would look the same
        // after every 36 degrees. With more than eleven dots the opacity formula would pass 1.
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI * 2 / 10;
            var p = new Vector2(64 + MathF.Cos(a) * 54, 64 + MathF.Sin(a) * 54);
            c.FillOutlined(Shape.Circle(p.X, p.Y, 4 + i * 0.6f), new Color(1, 1, 1, 0.3f + i * 0.07f), 2, UiSkin.Outline);
        }
    });
}
