using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.UI.Anim;
using Style = Pitchline.Game.UI.UiSkin.ButtonStyle;

namespace Pitchline.Game.UI;

/// <summary>
/// Builds the three dialog templates: a dimmed backdrop, a panel with a picture, a text and one button panel per
/// type. Buttons are named after what they answer (BtnYes, BtnNo...) so automation and tests can press them.
/// </summary>
public static class DialogTemplates
{
    public static readonly Vector2 PanelSize = new(860, 540);
    private static readonly Vector2 Wide = new(300, 96);
    private static readonly Vector2 Single = new(340, 100);

    /// <summary>One button of a panel: its object name, what it answers, its colour and its word.</summary>
    public readonly record struct DialogButton(string Name, string BtnType, Style Style, string TextKey, bool WithVideoIcon = false);

    private static DialogButton Yes => new("BtnYes", "yes", Style.Green, "ui/yes");
    private static DialogButton No => new("BtnNo", "no", Style.Red, "ui/no");
    private static DialogButton Ok => new("BtnOK", "ok", Style.Green, "ui/ok");
    private static DialogButton Cancel => new("BtnCancel", "cancel", Style.Red, "ui/cancel");
    private static DialogButton Watch => new("BtnWatchVideo", "watchvideo", Style.Green, "ui/watch", true);
    private static DialogButton Exit => new("BtnExit", "exit", Style.Red, "");

    /// <summary>The button panels of the first kind, by type.</summary>
    public static readonly DialogButton[][] PanelsA =
    {
        new[] { Yes, No },
        new[] { Ok },
        new[] { Ok, Cancel },
        new[] { Yes with { Style = Style.Gold, TextKey = "ui/rate" }, No with { Style = Style.Blue, TextKey = "ui/later" }, Exit },
        new[] { Ok with { Style = Style.Blue, TextKey = "ui/continue" } },
        new[] { Exit },
    };

    /// <summary>The button panels of the second kind, by type.</summary>
    public static readonly DialogButton[][] PanelsB =
    {
        new[] { Watch, No, Exit },
        new[] { Ok },
        new[] { Ok with { TextKey = "ui/yes" }, No },
        new[] { new DialogButton("BtnUpdateGame", "updategame", Style.Gold, "ui/update"), Exit },
        new[] { Ok with { Name = "BtnBuy", Style = Style.Gold, TextKey = "ui/buy" }, No },
        new[] { Ok },
        new[] { Watch, No with { Style = Style.Blue, TextKey = "ui/continue" } },
    };

    /// <summary>The button panels of the third kind, by type.</summary>
    public static readonly DialogButton[][] PanelsC =
    {
        new[] { Yes, No },
        new[] { Yes with { TextKey = "ui/ok" }, Exit },
        // a question like its neighbours, so it needs a way to say no
        new[] { Ok, Cancel },
        new[] { Watch, No },
    };

    public static SceneObject BuildA(SceneObject? parent) => Build<UIMessage_A>(ScreenNames.UIMessage_A, parent, PanelsA);
    public static SceneObject BuildB(SceneObject? parent) => Build<UIMessage_B>(ScreenNames.UIMessage_B, parent, PanelsB);
    public static SceneObject BuildC(SceneObject? parent) => Build<UIMessage_C>(ScreenNames.UIMessage_C, parent, PanelsC);

    private static SceneObject Build<T>(string name, SceneObject? parent, DialogButton[][] panels) where T : UIMessage, new()
    {
        var root = UiSkin.ScreenRoot(name, parent);
        var dialog = new T();
        root.AddComponent(new ModalFocus());
        UiSkin.Dimmer(root);
        var panel = UiSkin.Panel(root, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, 10), PanelSize).SceneObject;

        var glow = UiSkin.Picture(panel, "Glow", AnchorPreset.TopCenter, new Vector2(0, 10), new Vector2(300, 300), UiSkin.GlowSprite);
        glow.Color = new Color(0.55f, 0.7f, 1f, 0.35f);
        var image = UiSkin.Picture(panel, "MessageImage", AnchorPreset.TopCenter, new Vector2(0, -34), new Vector2(170, 170));
        // other screens put a second picture or a reward in the same place, hidden until they fill it
        var fade = UiSkin.Picture(panel, "MessageImageFade_2", AnchorPreset.TopCenter, new Vector2(0, -34), new Vector2(170, 170));
        fade.SceneObject.SetActive(false);
        var reward = UiSkin.Picture(panel, "MessageImage_Reward", AnchorPreset.TopCenter, new Vector2(0, -34), new Vector2(170, 170));
        reward.SceneObject.SetActive(false);

        var text = UiSkin.Text(panel, "MessageText", AnchorPreset.MiddleCenter, new Vector2(0, -30), new Vector2(740, 170), 36, FontWeight.Bold);
        text.Wrap = true;
        text.LineSpacing = 1.15f;

        var holder = UiSkin.Rect(panel, "ButtonPanels", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        for (int type = 0; type < panels.Length; type++)
        {
            var group = UiSkin.Rect(holder, "ButtonPanel_" + type, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
            var groupImage = group.SceneObject.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
            var row = panels[type].Where(b => b.BtnType != "exit").ToArray();
            Vector2 size = row.Length == 1 ? Single : Wide;
            float gap = 40;
            float total = row.Length * size.X + (row.Length - 1) * gap;
            Button? first = null;
            for (int i = 0; i < row.Length; i++)
            {
                var button = row[i];
                // the first button of a row is the answer the dialog invites; in Persian it reads first, on the right
                float slot = -total / 2 + size.X / 2 + i * (size.X + gap);
                float x = UiText.IsRightToLeft ? -slot : slot;
                var icon = button.WithVideoIcon ? UIGraphicContents.Main.Get("video") : null;
                var btnType = button.BtnType;
                var made = UiSkin.Button(group.SceneObject, button.Name, button.Style, button.TextKey, AnchorPreset.BottomCenter, new Vector2(x, 44), size,
                    () => dialog.Press(btnType), icon);
                UiSkin.Focus(made, 8);
                first ??= made;
            }
            if (panels[type].Any(b => b.BtnType == "exit"))
            {
                var close = UiSkin.CloseButton(group.SceneObject, "BtnExit", () => dialog.Press("exit"), new Vector2(26, 30));
                UiSkin.Focus(close, 4);
                first ??= close;
            }
            dialog.m_ButtonPanels.Add(groupImage);
            dialog.m_DefaultButtons.Add(first);
            dialog.m_BackAnswers.Add(BackAnswer(panels[type]));
        }

        dialog.m_MessageText = text;
        dialog.m_MessageImage = image;
        dialog.m_ExtraPictures = new List<Image> { fade, reward };
        dialog.m_TextWithoutPicture = new Vector2(0, 70);
        dialog.m_Panel = panel.GetComponent<RectTransform>();
        dialog.m_PanelShrinkWithoutPicture = 160;
        dialog.m_PictureDecor.Add(glow.SceneObject);
        panel.AddComponent(Entry());
        root.AddComponent(dialog);
        return root;
    }

    /// <summary>The grow-in every dialog and pop-up opens with: 25 frames along the overshooting entry curve.</summary>
    public static UIAnimation Entry() => new() { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 };

    /// <summary>
    /// The same grow-in for panels of the match that show again and again (the power panel, the pause card): it plays
    /// each time they are shown, in the same 17 frames (about 0.28 s) whether or not the match is paused.
    /// </summary>
    public static UIAnimation PopIn() => new() { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Speed = 1.5f, ReplayOnEnable = true };

    /// <summary>What Escape or pad B answers on a panel: its close button, else its "no", else its "cancel", else its one answer.</summary>
    public static string BackAnswer(DialogButton[] panel)
    {
        foreach (var kind in new[] { "exit", "no", "cancel" })
            if (panel.Any(b => b.BtnType == kind)) return kind;
        return panel.Length > 0 ? panel[^1].BtnType : "exit";
    }
}
