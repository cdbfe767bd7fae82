/*
 * Builds the gallery screen in code: Build creates the root, a full-size backdrop and a front
 * layer for the texts, then attaches a GalleryControl to the root. The title and key-help texts
 * take their words from localization keys, while the caption, count and status texts get no words
 * here and are handed to the control through its fields. The backdrop sprite is drawn from shapes
 * and kept under a fixed name in the sprite library.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;

namespace Pitchline.Game.UI;

/// <summary>Builds the "Gallery" screen: a backdrop, a caption bar and the control that steps through every dialog and pop-up.</summary>
public static class GalleryScreen
{
    /// <summary>Drawing order of the captions: over dialogs (100 up) and pop-ups (150).</summary>
    public const int FrontOrder = 400;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.Gallery, parent);
        var back = UiSkin.Rect(root, "Backdrop", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        back.SceneObject.AddComponent(new Image { Sprite = Backdrop });

        // the captions stay readable over the dialogs they describe: their own canvas draws in front of every dialog
        var front = UiSkin.Rect(root, "Front", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        front.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = FrontOrder });
        var bar = UiSkin.Rect(front, "CaptionBar", AnchorPreset.StretchTop, new Vector2(0, -12), new Vector2(-40, 110));
        // The bar lies in front of the dialogs, so RaycastTarget is off to keep it from catching
        // pointer input meant for them.
        bar.SceneObject.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = new Color(1, 1, 1, 0.92f), RaycastTarget = false });
        var title = UiSkin.Text(bar.SceneObject, "text-title", AnchorPreset.TopCenter, new Vector2(0, -8), new Vector2(900, 46), 32, FontWeight.Black);
        title.Color = UiSkin.Gold;
        title.SceneObject.AddComponent(LocalizedText.Key("gallery/title"));
        var caption = UiSkin.Text(bar.SceneObject, "text-caption", AnchorPreset.BottomCenter, new Vector2(0, 10), new Vector2(1200, 48), 30, FontWeight.Bold);
        var count = UiSkin.Text(bar.SceneObject, "text-count", AnchorPreset.MiddleRight, new Vector2(-30, 0), new Vector2(200, 50), 28, FontWeight.Bold, TextAnchor.MiddleRight);
        count.Color = UiSkin.TextSoft;

        var keys = UiSkin.Text(front, "text-keys", AnchorPreset.BottomCenter, new Vector2(0, 14), new Vector2(1400, 40), 24, FontWeight.Regular);
        keys.Color = UiSkin.TextSoft;
        keys.SceneObject.AddComponent(LocalizedText.Key("gallery/keys"));
        var status = UiSkin.Text(front, "text-status", AnchorPreset.BottomCenter, new Vector2(0, 56), new Vector2(1200, 40), 26, FontWeight.Bold);
        status.Color = UiSkin.Gold;

        // Added last because its fields need the three text objects created above; a text left out
        // here would stay empty.
        root.AddComponent(new GalleryControl { m_Caption = caption, m_Count = count, m_Status = status });
        return root;
    }

    /// <summary>
    /// The Has check comes first, so the drawing is defined only when the name is not registered
    /// yet, and the null-forgiving Get runs only after the name was found.
    /// </summary>
    private static Sprite Backdrop => SpriteLibrary.Has("ui/gallery-backdrop") ? SpriteLibrary.Get("ui/gallery-backdrop")! : SpriteLibrary.Define("ui/gallery-backdrop", 320, 180, c =>
    {
        c.FillRect(0, 0, 320, 180, Brush.Vertical(0, 110, Color.FromHex("#16306A"), Color.FromHex("#2D5FB0")));
        c.FillRect(0, 110, 320, 70, Brush.Vertical(110, 180, UiSkin.Grass.Shade(-0.1f), UiSkin.Grass.Shade(-0.45f)));
        // Pale mowing stripes 20 wide every 40 units: the first covers x 0 to 20, the last 280 to
        // 300.
        for (int i = 0; i < 8; i++) c.FillRect(i * 40, 110, 20, 70, new Color(1, 1, 1, 0.05f));
        c.DrawLine(0, 111, 320, 111, 1.5f, new Color(1, 1, 1, 0.6f));
        for (int i = 0; i < 4; i++)
        {
            // The four glows sit at x 30, 116, 202 and 288, and each fades to zero alpha at its
            // rim.
            float x = 30 + i * 86;
            c.FillCircle(x, 26, 16, Brush.Radial(new Vector2(x, 26), 16, new Color(1, 1, 0.85f, 0.5f), new Color(1, 1, 0.85f, 0)));
        }
    });
}
