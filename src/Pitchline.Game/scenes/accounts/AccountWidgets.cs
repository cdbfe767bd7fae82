using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Accounts;

/// <summary>The pieces the account screens are built of: text boxes, the waiting panel and the panels that open over a screen.</summary>
public static class AccountWidgets
{
    /// <summary>A text box named after its field, with a caption above it and a hint inside while it is empty.</summary>
    public static InputField Field(SceneObject parent, string name, string captionKey, string hintKey, ContentType type, Vector2 position, float width = 560, int limit = 64)
    {
        var caption = UiSkin.Text(parent, name + "Caption", AnchorPreset.MiddleCenter, position + new Vector2(0, 60), new Vector2(width, 36), 24, FontWeight.Bold,
            Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        caption.Color = UiSkin.TextSoft;
        Keyed(caption, captionKey);
        var o = UiSkin.Rect(parent, name, AnchorPreset.MiddleCenter, position, new Vector2(width, 76)).SceneObject;
        o.AddComponent(new Image { Sprite = FieldSprite, Type = ImageType.Sliced });
        var field = o.AddComponent(new InputField { CharacterLimit = limit, CaretColor = Color.White });
        field.ContentType = type;
        var text = UiSkin.Text(o, "Text", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-40, -10), 30, FontWeight.Bold, TextAnchor.MiddleLeft);
        text.OutlineWidth = 0;
        text.Shadow = false;
        field.TextComponent = text;
        var hint = UiSkin.Text(o, "Placeholder", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-40, -10), 28, FontWeight.Regular,
            Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        hint.Color = UiSkin.TextSoft.WithAlpha(0.55f);
        Keyed(hint, hintKey);
        field.Placeholder = hint;
        UiSkin.Focus(field, 8);
        return field;
    }

    /// <summary>A full-screen waiting layer: a dimmer that takes every click, a turning ring and "please wait".</summary>
    public static SceneObject WaitingPanel(SceneObject root)
    {
        var overlay = UiSkin.Rect(root, "WaitingPanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        overlay.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 90 });
        overlay.AddComponent(new ModalFocus());
        UiSkin.Dimmer(overlay, 0.65f);
        var card = UiSkin.Panel(overlay, "Card", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(460, 280)).SceneObject;
        var spinner = UiSkin.Picture(card, "img-spinner", AnchorPreset.TopCenter, new Vector2(0, -36), new Vector2(130, 130), PopupTemplates.Spinner);
        spinner.SceneObject.AddComponent(new PopupSpin { Speed = -240 });
        Keyed(UiSkin.Text(card, "text-waiting", AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(420, 60), 32, FontWeight.Bold), "account/waiting");
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>A panel over the screen with its own canvas, so the keys belong to it while it is open; hidden until shown.</summary>
    public static (SceneObject Overlay, SceneObject Panel, ModalFocus Modal) Overlay(SceneObject root, string name, Vector2 size, string titleKey, Action onClose)
    {
        var overlay = UiSkin.Rect(root, name, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        overlay.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 40 });
        var modal = overlay.AddComponent(new ModalFocus { OnBack = onClose });
        UiSkin.Dimmer(overlay, 0.6f);
        var panel = UiSkin.Panel(overlay, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, -10), size).SceneObject;
        panel.AddComponent(new UIAnimation_GrowIn { m_AnimSpeed = 3.5f });
        Competitions.CompetitionWidgets.Ribbon(panel, titleKey, 480);
        var close = UiSkin.CloseButton(panel, name == "m_IconPanel" ? "Btn_CloseIconPanel" : "Btn_CloseRenamePanel", onClose, new Vector2(26, 26));
        close.Navigable = true;
        overlay.SetActive(false);
        return (overlay, panel, modal);
    }

    /// <summary>The text box's face: a dark inset with a soft inner shadow (sliced).</summary>
    public static Sprite FieldSprite => SpriteLibrary.Has("account/field") ? SpriteLibrary.Get("account/field")! : Define();

    private static Sprite Define()
    {
        var s = SpriteLibrary.Define("account/field", 96, 64, c =>
        {
            c.FillOutlined(Shape.RoundedRect(3, 3, 90, 58, 18), Brush.Vertical(3, 61, UiSkin.NightDeep.Shade(-0.2f), Color.FromHex("#16244A")), 3, Color.FromHex("#3A5698"));
            c.Fill(Shape.RoundedRect(7, 6, 82, 10, 6), new Color(0, 0, 0, 0.25f));
        });
        s.Border = new Vector4(22, 22, 22, 22);
        return s;
    }

    /// <summary>A row of the info card: a lighter card with a small caption over the value, both on the reader's side.</summary>
    public static Label InfoRow(SceneObject parent, string name, string captionKey, Vector2 position, float width)
    {
        var row = UiSkin.Rect(parent, name + "Row", AnchorPreset.TopCenter, position, new Vector2(width, 96)).SceneObject;
        row.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var align = Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var caption = UiSkin.Text(row, name + "Caption", AnchorPreset.TopCenter, new Vector2(0, -8), new Vector2(width - 48, 30), 22, FontWeight.Bold, align);
        caption.Color = UiSkin.TextSoft;
        Keyed(caption, captionKey);
        return UiSkin.Text(row, name, AnchorPreset.BottomCenter, new Vector2(0, 8), new Vector2(width - 48, 48), 32, FontWeight.Black, align);
    }
}
