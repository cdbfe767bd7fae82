/*
 * Builds the profile screen: one card with the picture, the player's details and the account
 * actions, then three overlays for renaming, registering an e-mail and choosing a picture. Build
 * creates the PlayerInfoUI component first and passes it to the three helpers, which store their
 * overlays and inputs in it and bind their buttons to its methods. The details start without the
 * player's data; the component receives the labels to fill. The waiting panel comes last, after
 * the overlays, as a child of the same root.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Accounts;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Accounts.AccountWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Accounts;

/// <summary>
/// Lays out "PlayerInfoUI": the picture on the reader's first side with its two ways to change it, the name, level,
/// friend code and e-mail beside it, the account's actions under them, and the rename, e-mail and picture panels.
/// </summary>
public static class PlayerInfoTemplate
{
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.PlayerInfoUI, parent);
        var ui = root.AddComponent(new PlayerInfoUI { m_PlayerData = records.PlayerData, m_DataStorage = records.DataStorage, m_Contents = records.Contents });
        Backdrop(root);
        Title(root, "account/profile-title");
        Competitions.CompetitionWidgets.BackWays(root, ui.BtnBack);

        var card = UiSkin.Panel(root, "Card", AnchorPreset.MiddleCenter, new Vector2(0, -50), new Vector2(1240, 660)).SceneObject;
        card.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });

        // the picture and its two ways to change
        var frame = UiSkin.Rect(card, "PictureFrame", AnchorPreset.MiddleCenter, new Vector2(X(-400), 90), new Vector2(300, 300)).SceneObject;
        // With StretchAll the size is added to the parent's: the glow is 300 + 60 = 360 wide and
        // spills past the frame, while the picture below, at -20, is 280 and stays inside it.
        var glow = UiSkin.Picture(frame, "Glow", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(60, 60), UiSkin.GlowSprite);
        glow.Color = UiSkin.Sky.WithAlpha(0.35f);
        // Shows the placeholder until the component sets the player's own picture.
        ui.m_PlayerImage = UiSkin.Picture(frame, "m_PlayerImage", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-20, -20), Menu.MenuArt.AvatarPlaceholder);
        TextButton(card, "Btn_ShowIconPanel", UiSkin.ButtonStyle.Blue, "account/choose-picture", AnchorPreset.MiddleCenter, new Vector2(X(-400), -120), new Vector2(320, 86), ui.Btn_ShowIconPanel);
        TextButton(card, "Btn_CustomizeAvatar", UiSkin.ButtonStyle.Gold, "account/build-picture", AnchorPreset.MiddleCenter, new Vector2(X(-400), -220), new Vector2(320, 86), ui.Btn_CustomizeAvatar,
            UIGraphicContents.Main.Get("avatar"));

        // who the player is
        const float column = 170, width = 700;
        // InfoRow returns the label for the value, not the row, so the row itself has to be
        // reached through the label's parent. The four rows are spaced 100 apart.
        ui.m_PlayerName = InfoRow(card, "m_PlayerName", "account/name", new Vector2(X(column), -30), width);
        // Parented to the name row so that it sits at the row's far end for the reader: right in
        // English, left when Rtl is set. The offset of -20 draws it inwards from that edge.
        var rename = TextButton(ui.m_PlayerName.SceneObject.Parent!, "Btn_ShowRenamePanel", UiSkin.ButtonStyle.Green, "account/rename",
            Rtl ? AnchorPreset.MiddleLeft : AnchorPreset.MiddleRight, new Vector2(X(-20), 0), new Vector2(150, 70), ui.Btn_ShowRenamePanel);
        ui.m_PlayerLevel = InfoRow(card, "m_PlayerLevel", "account/level", new Vector2(X(column), -130), width);
        ui.m_PlayerLevel.Color = UiSkin.Gold;
        ui.m_FriendCode = InfoRow(card, "m_FriendCode", "account/friend", new Vector2(X(column), -230), width);
        ui.m_PlayerEmail = InfoRow(card, "m_PlayerEmail", "account/email", new Vector2(X(column), -330), width);
        // Set after InfoRow has made the label, so this size replaces the one given there.
        ui.m_PlayerEmail.FontSize = 28;

        // what the account can do
        TextButton(card, "Btn_ShowChangeEmailPanel", UiSkin.ButtonStyle.Gold, "account/register-email", AnchorPreset.BottomCenter, new Vector2(X(column - 180), 118), new Vector2(330, 90), ui.Btn_ShowChangeEmailPanel);
        // The two buttons are centred 180 either side of the column, at -10 and 350; at 330 wide
        // that leaves 30 between them. Upload sits centred beneath the pair.
        TextButton(card, "Btn_ShowLoginPanel", UiSkin.ButtonStyle.Blue, "account/other-account", AnchorPreset.BottomCenter, new Vector2(X(column + 180), 118), new Vector2(330, 90), ui.Btn_ShowLoginPanel);
        var upload = TextButton(card, "BtnUploadData", UiSkin.ButtonStyle.Green, "account/upload", AnchorPreset.BottomCenter, new Vector2(X(column), 20), new Vector2(400, 90), ui.BtnUploadData);
        // The whole button object is stored, not just the Button, so the component can switch it
        // on or off.
        ui.m_UploadButton = upload.SceneObject;
        ui.m_FirstSelected = rename;

        // The helpers run after the card is complete and attach to the root, so the overlays are
        // siblings of the card and don't take part in its grow animation.
        BuildRename(root, ui);
        BuildEmail(root, ui);
        BuildIcons(root, ui, records);
        ui.m_WaitingPanel = WaitingPanel(root);
        return root;
    }

    /// <summary>
    /// Overlay returns three things used differently: the overlay object is what the component
    /// stores, the panel takes the contents, and the modal is told what to select.
    /// </summary>
    private static void BuildRename(SceneObject root, PlayerInfoUI ui)
    {
        var (overlay, panel, modal) = Overlay(root, "m_RenamePanel", new Vector2(720, 420), "account/rename-title", ui.Btn_CloseRenamePanel);
        ui.m_RenamePanel = overlay;
        ui.m_NameInput = Field(panel, "m_NameInput", "account/name", "account/name-hint", ContentType.Standard, new Vector2(0, 10), 580, 24);
        // Submitting the field applies the name exactly as the button does.
        ui.m_NameInput.OnSubmit.AddListener(_ => ui.Btn_ApplyName());
        TextButton(panel, "Btn_ApplyName", UiSkin.ButtonStyle.Green, "account/save", AnchorPreset.BottomCenter, new Vector2(0, 36), new Vector2(320, 100), ui.Btn_ApplyName);
        modal.DefaultSelected = ui.m_NameInput;
    }

    /// <summary>
    /// Follows the same pattern as BuildRename and is given the same close method, so a change to
    /// Btn_CloseRenamePanel affects both overlays.
    /// </summary>
    private static void BuildEmail(SceneObject root, PlayerInfoUI ui)
    {
        var (overlay, panel, modal) = Overlay(root, "ChangeEmailPanel", new Vector2(760, 560), "account/register-title", ui.Btn_CloseRenamePanel);
        ui.ChangeEmailPanel = overlay;
        // Index 0 is the e-mail and index 1 the password; keep that order when changing the
        // fields.
        ui.m_SignupInput[0] = Field(panel, "m_SignupInput0", "account/email", "account/email-hint", ContentType.Email, new Vector2(0, 90), 600);
        ui.m_SignupInput[1] = Field(panel, "m_SignupInput1", "account/new-password", "account/password-hint", ContentType.Password, new Vector2(0, -50), 600);
        ui.m_SignupInput[1]!.OnSubmit.AddListener(_ => ui.Btn_Register());
        TextButton(panel, "Btn_Register", UiSkin.ButtonStyle.Gold, "account/register", AnchorPreset.BottomCenter, new Vector2(0, 36), new Vector2(360, 100), ui.Btn_Register);
        modal.DefaultSelected = ui.m_SignupInput[0];
    }

    /// <summary>
    /// Makes one button per entry of m_PlayerAvatars, so the panel grows with that array and the
    /// button's index is the number passed to Btn_SelectIcon.
    /// </summary>
    private static void BuildIcons(SceneObject root, PlayerInfoUI ui, GameRecords records)
    {
        var presets = records.Contents.m_PlayerAvatars;
        var (overlay, panel, modal) = Overlay(root, "m_IconPanel", new Vector2(900, 560), "account/picture-title", ui.Btn_CloseIconPanel);
        ui.m_IconPanel = overlay;
        var buttons = new List<Button>();
        const int perRow = 4;
        for (int i = 0; i < presets.Length; i++)
        {
            // Copied per pass, because the click lambda runs later, when i has already reached
            // presets.Length.
            int num = i;
            // Centres four columns around zero. For i = 5: x = (1 - 1.5) * 190 = -95 and y = 70 -
            // 190 = -120. The 2f matters, as integer division would give 1 and shift every row by
            // 95. Two rows fit; a ninth picture would be centred at -340, below the panel's lower
            // edge at -280.
            float x = ((i % perRow) - (perRow - 1) / 2f) * 190, y = 70 - (i / perRow) * 190;
            // A preset whose sprite isn't found still gets a button with the placeholder, which
            // keeps button indexes equal to preset indexes.
            var button = ImageButton(panel, "Btn_SelectIcon_" + i, Engine.Rendering.SpriteLibrary.Get(presets[i]) ?? Menu.MenuArt.AvatarPlaceholder,
                AnchorPreset.MiddleCenter, new Vector2(X(x), y - 30), new Vector2(160, 160), () => ui.Btn_SelectIcon(num));
            buttons.Add(button);
        }
        ui.m_IconImages = [.. buttons];
        // With no presets the button array is empty and the modal keeps whatever default it had.
        if (buttons.Count > 0) modal.DefaultSelected = buttons[0];
    }
}
