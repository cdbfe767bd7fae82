/*
 * Gives simple screens their common pieces: a canvas root, and panels, labels and buttons placed
 * under a parent by anchor, position and size. Panels and buttons take their faces from
 * MatchUiArt. The builders accept finished strings, so a caller picks the language with T
 * beforehand, and a label keeps that text if the language changes later.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.Text;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;

namespace Pitchline.Game.Scenes;

/// <summary>Small builders the simple screens share: a screen root, panels, labels and buttons, and the text of the current language.</summary>
public static class ScreenKit
{
    /// <summary>True when the player chose English; Persian otherwise.</summary>
    public static bool English
    {
        get
        {
            // The language is read afresh each time. If the service fails with one of the listed
            // exceptions the answer is false, so the screen falls back to Persian; other
            // exceptions pass through.
            try { return LocalizationService.Current.CurrentLanguage == "en"; }
            catch (Exception e) when (e is IOException or DirectoryNotFoundException or InvalidOperationException) { return false; }
        }
    }

    /// <summary>The English text in English, else the Persian one in display form.</summary>
    public static string T(string persian, string english) => English ? english : RtlTextFixer.Fix(persian);

    /// <summary>
    /// A null parent is allowed and handed on to SceneObject.
    /// </summary>
    public static SceneObject Root(string name, SceneObject? parent)
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        root.AddComponent(new Canvas());
        return root;
    }

    public static SceneObject Panel(SceneObject parent, string name, AnchorPreset anchor, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().SetRect(anchor, pos, size);
        // Sliced drawing uses the sprite's 32-pixel borders, so the corners keep their shape at
        // any larger size.
        o.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.Panel), Type = ImageType.Sliced });
        return o;
    }

    /// <summary>
    /// The colour is nullable because a Color cannot be a constant default; null means white.
    /// </summary>
    public static Label Text(SceneObject parent, string name, string text, AnchorPreset anchor, Vector2 pos, Vector2 size, float fontSize,
        FontWeight weight = FontWeight.Bold, Color? color = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().SetRect(anchor, pos, size);
        return o.AddComponent(new Label
        {
            Text = text, FontSize = fontSize, Weight = weight, Color = color ?? Color.White,
            OutlineColor = Color.FromHex("#0C1630"), OutlineWidth = 2, Alignment = TextAnchor.MiddleCenter,
        });
    }

    /// <summary>
    /// The click handler is attached before the button is returned, so callers need the result just
    /// for further changes.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string text, AnchorPreset anchor, Vector2 pos, Vector2 size, Action onClick, bool red = false)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().SetRect(anchor, pos, size);
        o.AddComponent(new Image { Sprite = MatchUiArt.Get(red ? MatchUiArt.RedButton : MatchUiArt.Button), Type = ImageType.Sliced });
        var b = o.AddComponent(new Button());
        b.OnClick.AddListener(onClick);
        var label = new SceneObject("Text", o);
        label.AddComponent<RectTransform>().Stretch(0, 6, 0, 0);
        // The font follows the button's height: 100 units high gives size 42. The outline colours
        // repeat those of the two button sprites, so change them together.
        label.AddComponent(new Label
        {
            Text = text, FontSize = size.Y * 0.42f, Weight = FontWeight.Black, Color = Color.White,
            OutlineColor = red ? Color.FromHex("#5E0E0C") : Color.FromHex("#7A4A00"), OutlineWidth = 2,
        });
        return b;
    }
}
