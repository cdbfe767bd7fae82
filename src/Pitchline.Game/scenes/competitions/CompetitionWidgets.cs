using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Competitions;

/// <summary>The pieces the competition screens share: a side's seat with its name, bracket lines, overlays and notes.</summary>
internal static class CompetitionWidgets
{
    /// <summary>
    /// A side's place: a round seat with the side's picture in it and the side's name under it. <paramref name="position"/>
    /// is the seat's centre; the place's own rect holds the seat and the name.
    /// </summary>
    public static (Image Icon, Label Name) Seat(SceneObject parent, string name, Vector2 position, float size, float nameWidth, float fontSize = 22)
    {
        float nameHeight = fontSize * 1.45f;
        var place = UiSkin.Rect(parent, name, AnchorPreset.MiddleCenter, position - new Vector2(0, nameHeight / 2), new Vector2(Math.Max(size, nameWidth), size + nameHeight)).SceneObject;
        var seat = UiSkin.Rect(place, "Seat", AnchorPreset.TopCenter, Vector2.Zero, new Vector2(size, size)).SceneObject;
        seat.AddComponent(new Image { Sprite = CompetitionArt.Slot, PreserveAspect = true, RaycastTarget = false });
        var icon = UiSkin.Picture(seat, "img-team", AnchorPreset.MiddleCenter, new Vector2(0, 2), new Vector2(size * 0.84f, size * 0.84f));
        var label = UiSkin.Text(place, "text-team", AnchorPreset.BottomCenter, Vector2.Zero, new Vector2(nameWidth, nameHeight), fontSize, FontWeight.Bold);
        return (icon, label);
    }

    /// <summary>A straight bracket line from <paramref name="a"/> to <paramref name="b"/> (level or upright), in canvas units of <paramref name="parent"/>.</summary>
    public static void Line(SceneObject parent, Vector2 a, Vector2 b, float width = 5)
    {
        var centre = (a + b) / 2;
        var size = new Vector2(MathF.Abs(b.X - a.X) + width, MathF.Abs(b.Y - a.Y) + width);
        var o = UiSkin.Rect(parent, "Line", AnchorPreset.MiddleCenter, centre, size).SceneObject;
        o.AddComponent(new Image { Sprite = UiSkin.WhiteSprite, Color = new Color(0.72f, 0.82f, 1f, 0.45f), RaycastTarget = false });
    }

    /// <summary>A full-screen layer with a dimmer and a panel that grows in, hidden until shown.</summary>
    public static (SceneObject Overlay, SceneObject Panel) Overlay(SceneObject root, string name, Vector2 size, string titleKey)
    {
        var overlay = UiSkin.Rect(root, name, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        UiSkin.Dimmer(overlay, 0.6f);
        var panel = UiSkin.Panel(overlay, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, -10), size).SceneObject;
        panel.AddComponent(new UIAnimation_GrowIn { m_AnimSpeed = 3.5f });
        Ribbon(panel, titleKey, 520);
        overlay.SetActive(false);
        return (overlay, panel);
    }

    /// <summary>A gold ribbon with a title over a panel's top edge.</summary>
    public static void Ribbon(SceneObject panel, string key, float width)
    {
        var ribbon = UiSkin.Rect(panel, "Ribbon", AnchorPreset.TopCenter, new Vector2(0, 30), new Vector2(width, 84)).SceneObject;
        ribbon.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var title = UiSkin.Text(ribbon, "text-title", AnchorPreset.StretchAll, new Vector2(0, 4), new Vector2(-36, -14), 38, FontWeight.Black);
        title.OutlineColor = Color.FromHex("#5A3300");
        title.OutlineWidth = 3;
        Keyed(title, key);
    }

    /// <summary>A line of words bound to <paramref name="key"/>; wrapped over several lines when <paramref name="wrap"/>.</summary>
    public static Label Words(SceneObject parent, string name, string key, AnchorPreset preset, Vector2 position, Vector2 size, float fontSize,
        FontWeight weight = FontWeight.Bold, bool wrap = false)
    {
        var label = UiSkin.Text(parent, name, preset, position, size, fontSize, weight);
        label.Wrap = wrap;
        if (key.Length > 0) Keyed(label, key);
        return label;
    }

    /// <summary>A picture that does not take clicks.</summary>
    public static Image Picture(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size, Sprite? sprite) =>
        UiSkin.Picture(parent, name, preset, position, size, sprite);

    /// <summary>The round back button, Escape and pad B, leading to <paramref name="onBack"/>.</summary>
    public static void BackWays(SceneObject root, Action onBack)
    {
        Back(root, "BtnBack", onBack);
        root.AddComponent(new global::Pitchline.Game.Competitions.ScreenBackKey { m_OnBack = onBack });
    }
}
