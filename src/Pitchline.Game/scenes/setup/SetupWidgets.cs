using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Setup;

/// <summary>The pieces both set-up screens are built from, in the house look, mirrored for Persian where order matters.</summary>
internal static class SetupWidgets
{
    /// <summary>Persian reads from the right: rows of paired things swap sides.</summary>
    public static bool Rtl => UiText.IsRightToLeft;

    /// <summary>An x position as laid out for English, mirrored for Persian.</summary>
    public static float X(float x) => Rtl ? -x : x;

    public static void Backdrop(SceneObject root)
    {
        var rt = RectTransform.CreateObject("Backdrop", root);
        rt.Stretch();
        rt.SceneObject.AddComponent(new Image { Sprite = SetupArt.Backdrop, RaycastTarget = false });
    }

    /// <summary>The gold ribbon with the screen's title, <paramref name="width"/> wide.</summary>
    public static void Title(SceneObject root, string key, float width = 560)
    {
        var ribbon = UiSkin.Rect(root, "Title", AnchorPreset.TopCenter, new Vector2(0, -22), new Vector2(width, 92)).SceneObject;
        ribbon.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var label = UiSkin.Text(ribbon, "text-title", AnchorPreset.StretchAll, new Vector2(0, 4), new Vector2(-40, -16), 44, FontWeight.Black);
        label.OutlineColor = Color.FromHex("#5A3300");
        label.OutlineWidth = 3;
        Keyed(label, key);
    }

    /// <summary>A label that follows the language through <paramref name="key"/>.</summary>
    public static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(LocalizedText.Key(key));
        return label;
    }

    /// <summary>The round back button in the corner a reader starts from.</summary>
    public static Button Back(SceneObject root, string name, Action onClick)
    {
        var preset = Rtl ? AnchorPreset.TopRight : AnchorPreset.TopLeft;
        var sprite = Rtl ? SetupArt.ArrowRight : SetupArt.ArrowLeft;
        return ImageButton(root, name, sprite, preset, new Vector2(Rtl ? -36 : 36, -28), new Vector2(92, 100), onClick);
    }

    /// <summary>A browse arrow; <paramref name="forward"/> points the way a reader moves on (right in English, left in Persian).</summary>
    public static Button Arrow(SceneObject parent, string name, bool forward, AnchorPreset preset, Vector2 position, float size, Action onClick)
    {
        bool right = forward != Rtl;
        return ImageButton(parent, name, right ? SetupArt.ArrowRight : SetupArt.ArrowLeft, preset, position, new Vector2(size, size * 104 / 96f), onClick);
    }

    public static Button ImageButton(SceneObject parent, string name, Sprite sprite, AnchorPreset preset, Vector2 position, Vector2 size, Action onClick)
    {
        var o = UiSkin.Rect(parent, name, preset, position, size).SceneObject;
        o.AddComponent(new Image { Sprite = sprite, PreserveAspect = true });
        var button = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -4) });
        button.OnClick.AddListener(onClick);
        UiSkin.Focus(button, 8);
        return button;
    }

    /// <summary>A chunky button whose word follows the language.</summary>
    public static Button TextButton(SceneObject parent, string name, UiSkin.ButtonStyle style, string key, AnchorPreset preset, Vector2 position, Vector2 size, Action onClick, Sprite? icon = null)
    {
        var button = UiSkin.Button(parent, name, style, key, preset, position, size, onClick, icon);
        UiSkin.Focus(button, 10);
        return button;
    }

    /// <summary>A gold button with a coin and a price: the way to buy a locked item.</summary>
    public static (Button Button, Label Price) PriceButton(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiSkin.Button(parent, name, UiSkin.ButtonStyle.Gold, "", preset, position, size, onClick, UIGraphicContents.Main.Get("coin"));
        var price = button.SceneObject.Find("Text")!.GetComponent<Label>()!;
        price.Text = UiText.Number(0);
        UiSkin.Focus(button, 10);
        return (button, price);
    }

    /// <summary>A lock badge over a corner of an item's picture.</summary>
    public static Image Lock(SceneObject parent, string name, AnchorPreset preset, Vector2 position, float size)
    {
        var image = UiSkin.Picture(parent, name, preset, position, new Vector2(size, size), UIGraphicContents.Main.Get("lock"));
        image.SceneObject.SetActive(false);
        return image;
    }

    /// <summary>A lighter card on a panel, for a group of related things.</summary>
    public static SceneObject Card(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size)
    {
        var o = UiSkin.Rect(parent, name, preset, position, size).SceneObject;
        o.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
        return o;
    }
}
