/*
 * Builds the online layer over a match: name plates, phrase bubbles, emoji and the chat list, all
 * driven by a MultiGameUI component. Build creates the component with its records, then fills its
 * arrays with one entry for each team, and BuildChatPanel adds the buttons for sending. Those
 * buttons pass an index into the catalogue's phrases or emoji, so the order of the lists is what
 * links a button to its message.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Online;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Online;

/// <summary>
/// Lays out "MultiGameUI" over the match screen: a name plate under each side of the score board, each side's phrase
/// bubble and emoji below it, the chat button under the leave button, and the chat list it opens.
/// </summary>
public static class MultiGameScreen
{
    /// <summary>
    /// Sets both the column and the row of a phrase button. The -0.5 in the x formula centres two
    /// columns only, so another value here needs another offset there.
    /// </summary>
    public const int Columns = 2;

    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        OnlineArt.RegisterEmoji();
        var root = UiSkin.ScreenRoot(ScreenNames.MultiGameUI, parent);
        var ui = root.AddComponent(new MultiGameUI
        {
            m_GameplayData = records.GameplayData,
            m_Contents = records.Contents,
            m_DataStorage = records.DataStorage,
            m_PlayerData = records.PlayerData,
            m_OpponentData = records.OpponentData,
        });

        // Team 0 goes to the left of the centre and team 1 to the right: side is -1 or 1, which
        // puts the plates at -300 and 300.
        for (int team = 0; team < 2; team++)
        {
            float side = team == 0 ? -1 : 1;
            var plate = UiSkin.Rect(root, "NamePlate" + team, AnchorPreset.TopCenter, new Vector2(side * 300, -140), new Vector2(300, 58)).SceneObject;
            plate.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = new Color(0.06f, 0.1f, 0.22f, 0.85f), RaycastTarget = false });
            ui.m_PlayerImages[team] = UiSkin.Picture(plate, "m_PlayerImages" + team, AnchorPreset.MiddleLeft, new Vector2(6, 0), new Vector2(48, 48), Menu.MenuArt.AvatarPlaceholder);
            // The text is 300 - 66 = 234 wide and shifted by 26, so it starts at 59, just past the
            // picture that ends at 54.
            ui.m_PlayerNames[team] = UiSkin.Text(plate, "m_PlayerNames" + team, AnchorPreset.StretchAll, new Vector2(26, 0), new Vector2(-66, 0), 24, FontWeight.Black);

            var bubble = UiSkin.Rect(root, "m_MessageBobles" + team, AnchorPreset.TopCenter, new Vector2(side * 300, -200), new Vector2(300, 96)).SceneObject;
            // With the pivot on the top edge, -200 is where the bubble begins, and any scaling
            // grows it downwards, away from the name plate.
            bubble.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
            bubble.AddComponent(new Image { Sprite = OnlineArt.Bubble, Type = ImageType.Sliced, RaycastTarget = false });
            // The box is 62 high and raised by 10, which leaves 27 free at the bottom, where the
            // bubble has its tail.
            var text = UiSkin.Text(bubble, "text-msg", AnchorPreset.StretchAll, new Vector2(0, 10), new Vector2(-36, -34), 26, FontWeight.Black);
            text.Color = UiSkin.NightDeep;
            text.OutlineWidth = 0;
            text.Shadow = false;
            ui.m_MessageBobles[team] = bubble;
            // A child of root and not of the bubble, so an emoji can show while no phrase does.
            var emoji = UiSkin.Picture(root, "m_MessageEmojiImages" + team, AnchorPreset.TopCenter, new Vector2(side * 470, -200), new Vector2(96, 96));
            emoji.SceneObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
            ui.m_MessageEmojiImages[team] = emoji;
        }

        var chat = UiSkin.Rect(root, "Btn_OpenMessagePanel", AnchorPreset.TopRight, new Vector2(-24, -150), new Vector2(96, 96)).SceneObject;
        // Unlike the plates and bubbles, this image keeps its raycast target, since it has to
        // receive the click. Moving the focus skips the button, as Navigable is false.
        chat.AddComponent(new Image { Sprite = OnlineArt.Bubble, Type = ImageType.Sliced });
        var chatButton = chat.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -4), Navigable = false });
        chatButton.OnClick.AddListener(ui.Btn_OpenMessagePanel);
        var dots = UiSkin.Text(chat, "Dots", AnchorPreset.StretchAll, new Vector2(0, 12), new Vector2(0, -30), 40, FontWeight.Black, text: "...");
        dots.Color = UiSkin.NightDeep;
        dots.OutlineWidth = 0;
        ui.m_ChatButton = chatButton;

        BuildChatPanel(root, ui, records);
        return root;
    }

    /// <summary>
    /// Adds labels and images in index order, so entry i of each list belongs to catalogue entry i.
    /// An empty phrase list leaves m_FirstChoice unset, as no emoji button takes its place.
    /// </summary>
    private static void BuildChatPanel(SceneObject root, MultiGameUI ui, GameRecords records)
    {
        var panel = UiSkin.Panel(root, "MessagePanel", AnchorPreset.TopRight, new Vector2(-160, -150), new Vector2(620, 560)).SceneObject;
        ui.m_MessagePanel = panel;
        var phrases = records.Contents.m_ChatMessages;
        for (int i = 0; i < phrases.Length; i++)
        {
            // The handlers capture this copy. A for loop has a single i, so capturing it would
            // make every button send the index reached when the loop ended.
            int num = i;
            // Fills row by row: phrase 3 is in column 1 of row 1, at x 145 and y -102. Ten phrases
            // fit; a sixth row would start at -390 and run into the emoji at -410.
            float x = (i % Columns - 0.5f) * 290, y = -30 - (i / Columns) * 72;
            var b = UiSkin.Button(panel, "Btn_SelectMessage" + i, UiSkin.ButtonStyle.Blue, "", AnchorPreset.TopCenter, new Vector2(x, y), new Vector2(276, 64), () => ui.Btn_SelectMessage(num));
            // The button is made with an empty text and its label is looked up by the child name
            // "Text", so renaming that child would break this line.
            var label = b.SceneObject.Find("Text")!.GetComponent<Label>()!;
            label.FontSize = 24;
            ui.m_MessageTexts.Add(label);
            if (i == 0) ui.m_FirstChoice = b;
        }
        var emojis = records.Contents.m_ChatEmojis;
        for (int i = 0; i < emojis.Length; i++)
        {
            int num = i;
            // Five to a row, centred on the third: emoji 7 is at x 0 and y -480. Two rows fit the
            // panel's height of 560.
            float x = (i % 5 - 2) * 112, y = -410 - (i / 5) * 70;
            var o = UiSkin.Rect(panel, "Btn_SelectEmoji" + i, AnchorPreset.TopCenter, new Vector2(x, y), new Vector2(64, 64)).SceneObject;
            // No sprite is set here; the component gets the image through m_EmojiImages.
            var image = o.AddComponent(new Image { PreserveAspect = true });
            var b = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -3) });
            b.OnClick.AddListener(() => ui.Btn_SelectEmoji(num));
            UiSkin.Focus(b, 6);
            ui.m_EmojiImages.Add(image);
        }
        UiSkin.CloseButton(panel, "Btn_CloseMessage", ui.Btn_CloseMessage, new Vector2(26, 26), 72).Navigable = true;
    }
}
