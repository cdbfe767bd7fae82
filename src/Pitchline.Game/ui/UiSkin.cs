using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;

namespace Pitchline.Game.UI;

/// <summary>The look every screen shares: the palette, the panel and button pictures, and builders that use them.</summary>
public static class UiSkin
{
    public static readonly Color Night = Color.FromHex("#1C2E5A");
    public static readonly Color NightDeep = Color.FromHex("#0F1A38");
    public static readonly Color Outline = Color.FromHex("#0A1128");
    public static readonly Color Grass = Color.FromHex("#3DBE4A");
    public static readonly Color Gold = Color.FromHex("#FFC531");
    public static readonly Color GemViolet = Color.FromHex("#7B61FF");
    public static readonly Color Danger = Color.FromHex("#E8413C");
    public static readonly Color Sky = Color.FromHex("#3A8DFF");
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextSoft = Color.FromHex("#D6E2FF");

    /// <summary>The colours of the chunky buttons.</summary>
    public enum ButtonStyle { Green, Red, Blue, Gold, Grey }

    public static readonly ColorBlock ButtonColors = new(
        new Color(0.93f, 0.93f, 0.93f), Color.White, new Color(0.78f, 0.78f, 0.78f), Color.White, new Color(0.55f, 0.55f, 0.55f, 0.85f));

    /// <summary>The rounded night-blue panel with a lighter top edge (sliced).</summary>
    public static Sprite PanelSprite => SpriteLibrary.GetOrDefine("ui/panel", 128, 128, DrawPanel, 44);

    /// <summary>A lighter inner card for rows and amounts (sliced).</summary>
    public static Sprite CardSprite => SpriteLibrary.GetOrDefine("ui/card", 64, 64, DrawCard, 22);

    /// <summary>A white pixel block, tinted for dimmers and flat fills.</summary>
    public static Sprite WhiteSprite => SpriteLibrary.GetOrDefine("ui/white", 8, 8, c => c.Fill(Color.White), 0);

    /// <summary>A soft round glow behind icons and rewards.</summary>
    public static Sprite GlowSprite => SpriteLibrary.GetOrDefine("ui/glow", 128, 128, DrawGlow, 0);

    /// <summary>Sun rays behind a reward.</summary>
    public static Sprite RaysSprite => SpriteLibrary.GetOrDefine("ui/rays", 256, 256, DrawRays, 0);

    /// <summary>A ribbon for titles (sliced).</summary>
    public static Sprite RibbonSprite => SpriteLibrary.GetOrDefine("ui/ribbon", 160, 72, DrawRibbon, 34);

    /// <summary>The round close button's picture.</summary>
    public static Sprite CloseSprite => SpriteLibrary.GetOrDefine("ui/close", 96, 100, DrawClose, 0);

    /// <summary>The rounded frame of the keyboard selection (sliced), tinted gold by <see cref="FocusFrame"/>.</summary>
    public static Sprite FocusSprite => SpriteLibrary.GetOrDefine("ui/focus", 96, 96, DrawFocus, 36);

    public static Sprite ButtonSprite(ButtonStyle style) => SpriteLibrary.GetOrDefine("ui/button-" + style.ToString().ToLowerInvariant(), 128, 104, c => DrawButton(c, FaceColor(style)), 34);

    public static Color FaceColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => Grass,
        ButtonStyle.Red => Danger,
        ButtonStyle.Blue => Sky,
        ButtonStyle.Gold => Gold,
        _ => Color.FromHex("#8A95B5"),
    };

    /// <summary>Outline colour of a button's text: a darker shade of its face.</summary>
    public static Color TextOutlineFor(ButtonStyle style) => FaceColor(style).Shade(-0.6f);

    // ---- drawings (pixel y grows downwards) ----

    private static void DrawPanel(PixelCanvas c)
    {
        c.Shadow(Shape.RoundedRect(8, 12, 112, 110, 30), new Color(0, 0, 0, 0.5f), 7);
        c.FillOutlined(Shape.RoundedRect(6, 6, 116, 112, 30), Brush.Vertical(6, 118, Night.Shade(0.12f), NightDeep), 4, Outline);
        // the lighter top edge catches the light like the lip of a plastic tray
        c.Fill(Shape.RoundedRect(10, 10, 108, 20, 24, 24, 6, 6), Brush.Vertical(10, 30, new Color(1, 1, 1, 0.22f), new Color(1, 1, 1, 0.02f)));
        c.Stroke(Shape.RoundedRect(11, 11, 106, 102, 26), 2, new Color(1, 1, 1, 0.08f));
    }

    private static void DrawCard(PixelCanvas c)
    {
        c.FillOutlined(Shape.RoundedRect(3, 3, 58, 58, 16), Brush.Vertical(3, 61, Color.FromHex("#2B437E"), Color.FromHex("#223669")), 2.5f, Color.FromHex("#0E1A3A"));
        c.DrawLine(14, 5.5f, 50, 5.5f, 2, new Color(1, 1, 1, 0.18f));
    }

    private static void DrawButton(PixelCanvas c, Color face)
    {
        c.Shadow(Shape.RoundedRect(6, 14, 116, 86, 26), new Color(0, 0, 0, 0.4f), 5);
        // the darker bottom edge is the button's side; the face sits on top of it
        c.FillOutlined(Shape.RoundedRect(5, 14, 118, 84, 26), face.Shade(-0.45f), 4, Outline);
        c.Fill(Shape.RoundedRect(7, 6, 114, 78, 24), Brush.Vertical(6, 84, face.Shade(0.22f), face.Shade(-0.08f)));
        c.Stroke(Shape.RoundedRect(5, 4, 118, 82, 26), 4, Outline);
        c.Fill(Shape.RoundedRect(16, 11, 96, 22, 11), Brush.Vertical(11, 33, new Color(1, 1, 1, 0.45f), new Color(1, 1, 1, 0.05f)));
    }

    private static void DrawGlow(PixelCanvas c) =>
        c.FillCircle(64, 64, 64, Brush.Radial(new Vector2(64, 64), 64, new GradientStop(0, new Color(1, 1, 1, 0.9f)), new GradientStop(0.45f, new Color(1, 1, 1, 0.35f)), new GradientStop(1, new Color(1, 1, 1, 0))));

    private static void DrawRays(PixelCanvas c)
    {
        var brush = Brush.Radial(new Vector2(128, 128), 128, new GradientStop(0, new Color(1, 1, 1, 0.75f)), new GradientStop(1, new Color(1, 1, 1, 0)));
        for (int i = 0; i < 12; i++) c.FillPie(128, 128, 128, i * 30, 13, brush);
    }

    private static void DrawRibbon(PixelCanvas c)
    {
        c.Shadow(Shape.RoundedRect(6, 10, 148, 54, 16), new Color(0, 0, 0, 0.4f), 5);
        c.FillOutlined(Shape.RoundedRect(4, 6, 152, 56, 18), Brush.Vertical(6, 62, Gold.Shade(0.15f), Color.FromHex("#E08A12")), 4, Color.FromHex("#5A3300"));
        c.Fill(Shape.RoundedRect(12, 10, 136, 16, 8), new Color(1, 1, 1, 0.3f));
    }

    private static void DrawClose(PixelCanvas c)
    {
        c.Shadow(Shape.Circle(48, 54, 40), new Color(0, 0, 0, 0.45f), 5);
        c.FillOutlined(Shape.Circle(48, 54, 40), Danger.Shade(-0.45f), 4, Outline);
        c.FillOutlined(Shape.Circle(48, 46, 40), Brush.Vertical(6, 86, Danger.Shade(0.25f), Danger.Shade(-0.1f)), 4, Outline);
        c.Fill(Shape.Ellipse(48, 26, 24, 10), new Color(1, 1, 1, 0.35f));
        c.DrawLine(34, 32, 62, 60, 9, Outline);
        c.DrawLine(62, 32, 34, 60, 9, Outline);
        c.DrawLine(34, 32, 62, 60, 5.5f, Color.White);
        c.DrawLine(62, 32, 34, 60, 5.5f, Color.White);
    }

    // ---- builders ----

    /// <summary>A UI object with a rect placed by <paramref name="preset"/>.</summary>
    public static RectTransform Rect(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.CreateObject(name, parent);
        rt.SetRect(preset, position, size);
        return rt;
    }

    /// <summary>A screen's root: a full-screen canvas that the screen manager gives its drawing order.</summary>
    public static SceneObject ScreenRoot(string name, SceneObject? parent)
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        root.AddComponent(new Canvas());
        return root;
    }

    /// <summary>A darkening layer over everything behind a dialog; it also takes the clicks meant for what is behind.</summary>
    public static Image Dimmer(SceneObject parent, float alpha = 0.6f)
    {
        var rt = RectTransform.CreateObject("Dim", parent);
        rt.Stretch();
        return rt.SceneObject.AddComponent(new Image { Sprite = WhiteSprite, Color = new Color(0.02f, 0.04f, 0.1f, alpha) });
    }

    public static Image Panel(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size)
    {
        var rt = Rect(parent, name, preset, position, size);
        return rt.SceneObject.AddComponent(new Image { Sprite = PanelSprite, Type = ImageType.Sliced });
    }

    public static Image Picture(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size, Sprite? sprite = null, bool clickable = false)
    {
        var rt = Rect(parent, name, preset, position, size);
        return rt.SceneObject.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = clickable });
    }

    /// <summary>A text with the house look: white with a dark outline; titles use the heavy weight.</summary>
    public static Label Text(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size, float fontSize,
        FontWeight weight = FontWeight.Bold, TextAnchor alignment = TextAnchor.MiddleCenter, string text = "")
    {
        var rt = Rect(parent, name, preset, position, size);
        return rt.SceneObject.AddComponent(new Label
        {
            Text = text, FontSize = fontSize, Weight = weight, Alignment = alignment, Color = TextLight,
            OutlineColor = Outline, OutlineWidth = weight == FontWeight.Regular ? 0 : 2, Shadow = weight != FontWeight.Regular,
        });
    }

    /// <summary>A chunky button whose label follows the language (<paramref name="textKey"/>) and that runs <paramref name="onClick"/>.</summary>
    public static Button Button(SceneObject parent, string name, ButtonStyle style, string textKey, AnchorPreset preset, Vector2 position, Vector2 size,
        Action onClick, Sprite? icon = null)
    {
        var rt = Rect(parent, name, preset, position, size);
        var o = rt.SceneObject;
        o.AddComponent(new Image { Sprite = ButtonSprite(style), Type = ImageType.Sliced });
        var button = o.AddComponent(new Button { Colors = ButtonColors, PressedOffset = new Vector2(0, -6) });
        button.OnClick.AddListener(onClick);
        float fontSize = Math.Min(40f, size.Y * 0.42f);
        float iconSize = size.Y * 0.55f;
        // the face is the upper part of the picture: text sits a little above the middle
        var label = Text(o, "Text", AnchorPreset.StretchAll, new Vector2(icon != null ? iconSize * 0.45f : 0, size.Y * 0.05f), new Vector2(icon != null ? -iconSize : -16, -size.Y * 0.1f),
            fontSize, FontWeight.Black);
        label.OutlineColor = TextOutlineFor(style);
        label.OutlineWidth = 2.5f;
        if (!string.IsNullOrEmpty(textKey)) o.Find("Text")!.AddComponent(LocalizedText.Key(textKey));
        if (icon != null)
        {
            var picture = Picture(o, "Icon", AnchorPreset.MiddleLeft, new Vector2(size.Y * 0.22f, size.Y * 0.05f), new Vector2(iconSize, iconSize), icon);
            // the icon leads the words, so in Persian it stands on the right
            picture.SceneObject.AddComponent(new Localization.RtlMirror());
            label.SceneObject.AddComponent(new Localization.RtlMirror());
        }
        return button;
    }

    /// <summary>The round red close button, placed on a panel's upper corner.</summary>
    public static Button CloseButton(SceneObject parent, string name, Action onClick, Vector2 position, float size = 84)
    {
        var rt = Rect(parent, name, AnchorPreset.TopRight, position, new Vector2(size, size * 100 / 96f));
        var o = rt.SceneObject;
        o.AddComponent(new Image { Sprite = CloseSprite, PreserveAspect = true });
        var button = o.AddComponent(new Button { Colors = ButtonColors, PressedOffset = new Vector2(0, -4) });
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Gives a button the glowing frame that shows it is the keyboard's selection, <paramref name="margin"/> outside it.</summary>
    public static void Focus(Selectable target, float margin)
    {
        var rt = RectTransform.CreateObject("Focus", target.SceneObject);
        rt.Stretch();
        rt.OffsetMin = new Vector2(-margin, -margin);
        rt.OffsetMax = new Vector2(margin, margin);
        var frame = rt.SceneObject.AddComponent(new Image { Sprite = FocusSprite, Type = ImageType.Sliced, RaycastTarget = false, Enabled = false });
        rt.SceneObject.AddComponent(new FocusFrame { m_Target = target, m_Frame = frame });
    }

    private static void DrawFocus(PixelCanvas c)
    {
        c.Stroke(Shape.RoundedRect(6, 6, 84, 84, 30), 8, new Color(1, 1, 1, 0.35f));
        c.Stroke(Shape.RoundedRect(6, 6, 84, 84, 30), 4.5f, Color.White);
    }
}
