using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Competitions.CompetitionWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Rewards;

/// <summary>The pieces the reward screens share: the card over a dimmed screen, its ribbon and its close button, and reading-side alignment.</summary>
internal static class RewardWidgets
{
    /// <summary>Text alignment towards the reader's start.</summary>
    public static TextAnchor Start => Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;

    /// <summary>
    /// A screen that stands over another: a dimmer that takes the clicks behind, a panel growing in with a ribbon
    /// title, the close button inside its upper corner, and the keys kept to it while it is in front.
    /// </summary>
    public static (SceneObject Root, SceneObject Panel, ModalFocus Focus) Overlay(string name, SceneObject? parent, Vector2 size, string titleKey, Action? onClose)
    {
        var root = UiSkin.ScreenRoot(name, parent);
        UiSkin.Dimmer(root, 0.65f);
        var panel = UiSkin.Panel(root, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, -20), size).SceneObject;
        panel.AddComponent(DialogTemplates.Entry());
        Ribbon(panel, titleKey, Math.Min(560, size.X - 200));
        var focus = root.AddComponent(new ModalFocus { OnBack = onClose });
        if (onClose != null)
        {
            var close = UiSkin.CloseButton(panel, "BtnClose", onClose, new Vector2(-18, -18), 76);
            close.Navigable = false;
        }
        return (root, panel, focus);
    }

    /// <summary>A full screen over the menu's stadium: backdrop, title ribbon, back button, Escape and pad B.</summary>
    public static SceneObject FullScreen(string name, SceneObject? parent, string titleKey, Action onBack, out Button back)
    {
        var root = UiSkin.ScreenRoot(name, parent);
        Backdrop(root);
        Title(root, titleKey);
        back = Back(root, "BtnClose", onBack);
        root.AddComponent(new global::Pitchline.Game.Competitions.ScreenBackKey { m_OnBack = onBack });
        return root;
    }

    /// <summary>A number in the house's heavy gold with a dark outline.</summary>
    public static Label GoldNumber(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size, float fontSize)
    {
        var label = UiSkin.Text(parent, name, preset, position, size, fontSize, FontWeight.Black, text: "0");
        label.Color = UiSkin.Gold;
        label.OutlineColor = Color.FromHex("#5A3300");
        label.OutlineWidth = 3;
        return label;
    }

    /// <summary>A picture that pulses gently for ever, drawing the eye to what waits to be taken.</summary>
    public static void Pulse(SceneObject o) => o.AddComponent(new UiAnim_Loop_ScaleA());

    /// <summary>A lighter card on a panel with a sliced frame.</summary>
    public static Image CardFace(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size)
    {
        var o = UiSkin.Rect(parent, name, preset, position, size).SceneObject;
        return o.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
    }

    /// <summary>A word bound to a key, in the soft colour of secondary lines.</summary>
    public static Label Soft(SceneObject parent, string name, string key, AnchorPreset preset, Vector2 position, Vector2 size, float fontSize, bool wrap = false)
    {
        var label = Words(parent, name, key, preset, position, size, fontSize, FontWeight.Bold, wrap);
        label.Color = UiSkin.TextSoft;
        return label;
    }

    /// <summary>The sprite, or none.</summary>
    public static Sprite? Icon(string name) => UIGraphicContents.Main.Get(name);
}
