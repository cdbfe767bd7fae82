/*
 * Builds four UI fragments under a scene object the caller supplies, and hands back the pieces the
 * calling screen goes on to fill or drive. The methods are static and keep nothing between calls,
 * so apart from object names their results are the link to what was built. PlayerCard returns a
 * component holding its labels and pictures, Searching and Overlay return the container beside the
 * part to fill, and CodeField returns the input itself. Children added later are drawn over
 * earlier ones, so the order of calls also settles what covers what.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Online;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Online;

/// <summary>The pieces the online screens share: player cards, the searching ring, overlay panels and the code field.</summary>
internal static class OnlineWidgets
{
    /// <summary>A player's card: a header, the picture on its stage, the name, the level and the footballer.</summary>
    public static LobbyPlayerSlot PlayerCard(SceneObject parent, string headerKey, Color accent, Vector2 size)
    {
        // The slot goes on the parent itself, so a second call on the same parent would lay one
        // card over the other. Only size.X is read, for the text widths: 300 gives 260. The
        // vertical offsets are fixed, and the level line ends 332 + 36 = 368 below the top, so a
        // shorter parent lets it hang out.
        var slot = parent.AddComponent(new LobbyPlayerSlot());
        var header = Keyed(UiSkin.Text(parent, "text-side", AnchorPreset.TopCenter, new Vector2(0, -16), new Vector2(size.X - 40, 50), 36, FontWeight.Black), headerKey);
        header.Color = accent.Shade(0.35f);
        UiSkin.Rect(parent, "TeamBar", AnchorPreset.TopCenter, new Vector2(0, -68), new Vector2(170, 6)).SceneObject
            .AddComponent(new Image { Sprite = UiSkin.WhiteSprite, Color = accent, RaycastTarget = false });
        // Added before the picture so that the picture stands in front: the picture runs from 86
        // to 256 below the top and the stage begins at 218.
        UiSkin.Picture(parent, "Stage", AnchorPreset.TopCenter, new Vector2(0, -218), new Vector2(320, 90), Setup.SetupArt.Stage);
        slot.m_Picture = UiSkin.Picture(parent, "img-picture", AnchorPreset.TopCenter, new Vector2(0, -86), new Vector2(170, 170), Menu.MenuArt.AvatarPlaceholder);
        slot.m_Footballer = UiSkin.Picture(parent, "img-footballer", AnchorPreset.TopCenter, new Vector2(X(118), -170), new Vector2(96, 96));
        slot.m_Name = UiSkin.Text(parent, "text-name", AnchorPreset.TopCenter, new Vector2(0, -282), new Vector2(size.X - 40, 50), 36, FontWeight.Black);
        slot.m_Level = UiSkin.Text(parent, "text-level", AnchorPreset.TopCenter, new Vector2(0, -332), new Vector2(size.X - 40, 36), 26, FontWeight.Bold);
        slot.m_Level.Color = UiSkin.Gold;
        return slot;
    }

    /// <summary>The turning ring with a line under it; the label is returned for the screen to word.</summary>
    public static (SceneObject Root, Label Text) Searching(SceneObject parent, string name, Vector2 position)
    {
        var root = UiSkin.Rect(parent, name, AnchorPreset.TopCenter, position, new Vector2(440, 260)).SceneObject;
        // Ring and ball share a centre 85 below the top: 10 + 150 / 2 and 48 + 74 / 2. The ball is
        // the ring's sibling, not its child, so the rotation leaves it upright. Resize one and its
        // offset has to move as well.
        var ring = UiSkin.Picture(root, "img-ring", AnchorPreset.TopCenter, new Vector2(0, -10), new Vector2(150, 150), OnlineArt.SearchRing);
        ring.SceneObject.AddComponent(new UIAnimLoop_RotateA { m_Type = 2, m_StartDelay = 0, m_LoopDelay = 0, m_Duration = 1.1f });
        UiSkin.Picture(root, "img-ball", AnchorPreset.TopCenter, new Vector2(0, -48), new Vector2(74, 74), UIGraphicContents.Main.Get("ball"));
        var text = UiSkin.Text(root, "text-finding", AnchorPreset.TopCenter, new Vector2(0, -178), new Vector2(440, 50), 30, FontWeight.Bold);
        text.Color = UiSkin.TextSoft;
        return (root, text);
    }

    /// <summary>A dimmed overlay with a panel and its title ribbon; the panel is returned for its content.</summary>
    public static (SceneObject Overlay, SceneObject Panel) Overlay(SceneObject root, string name, string titleKey, Vector2 size)
    {
        var overlay = UiSkin.Rect(root, name, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        UiSkin.Dimmer(overlay, 0.6f);
        var panel = UiSkin.Panel(overlay, "Panel", AnchorPreset.MiddleCenter, Vector2.Zero, size).SceneObject;
        panel.AddComponent(new UIAnimation_GrowIn { m_AnimSpeed = 3.5f });
        // The positive 34 lifts the ribbon above the panel's top edge. Its width follows the panel
        // up to a cap: a 480 wide panel gets 420, a 760 wide one gets 500.
        var ribbon = UiSkin.Rect(panel, "Ribbon", AnchorPreset.TopCenter, new Vector2(0, 34), new Vector2(Math.Min(size.X - 60, 500), 80)).SceneObject;
        ribbon.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var title = UiSkin.Text(ribbon, "Title", AnchorPreset.StretchAll, new Vector2(0, 4), new Vector2(-30, -10), 36, FontWeight.Black);
        title.OutlineColor = Color.FromHex("#5A3300");
        Keyed(title, titleKey);
        return (overlay, panel);
    }

    /// <summary>The box a friend's code is typed in: digits only, on a light card, with a hint while empty.</summary>
    public static InputField CodeField(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = UiSkin.Rect(parent, name, AnchorPreset.MiddleCenter, position, size).SceneObject;
        o.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = Color.White });
        var field = o.AddComponent(new InputField { ContentType = ContentType.IntegerNumber, CharacterLimit = 12 });
        var text = UiSkin.Text(o, "Text", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-30, -8), 38, FontWeight.Black);
        // Dark, without outline or shadow, because this text lies on the light card.
        text.Color = UiSkin.NightDeep;
        text.OutlineWidth = 0;
        text.Shadow = false;
        field.TextComponent = text;
        // The hint has the same inset as the typed text, so both occupy one place. It takes its
        // words from a key, while the typed text belongs to the field.
        var hint = UiSkin.Text(o, "Placeholder", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-30, -8), 30, FontWeight.Regular);
        hint.Color = new Color(0.35f, 0.4f, 0.55f);
        hint.SceneObject.AddComponent(Localization.LocalizedText.Key("online/code-hint"));
        field.Placeholder = hint;
        UiSkin.Focus(field, 8);
        return field;
    }
}
