/*
 * Builds the quick match screen around a FindMatchUI component, which receives the objects through
 * its fields and the button presses through its methods. Build lays out the two cards, the power
 * panel and the buttons inside a Content group, then calls BuildFriendPanel and BuildInvitePanel
 * to put their overlays on the root. The component has to exist before any of this, since the
 * handlers are its methods. OpenLobby is the one action handled here: it ends a running search and
 * swaps this screen for the lobby.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Online;
using Pitchline.Game.Scenes.Setup;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Online.OnlineWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Online;

/// <summary>
/// Lays out "FindMatchUI": the player and the opponent facing each other with the searching ring on the opponent's
/// side, the power slots, the search and friend buttons, and the friend and invitation panels over it.
/// </summary>
public static class FindMatchScreen
{
    /// <summary>
    /// Used for the card panels and passed to PlayerCard as well, so the contents are laid out for
    /// the size they really get.
    /// </summary>
    public static readonly Vector2 CardSize = new(500, 420);

    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        // MenuScene registers the icons too; repeating it here keeps the screen from depending on
        // which scene opened it.
        ItemIcons.Register(records.Contents);
        OnlineArt.RegisterEmoji();
        var root = UiSkin.ScreenRoot(ScreenNames.FindMatchUI, parent);
        var ui = root.AddComponent(new FindMatchUI { m_Records = records });
        Backdrop(root);
        var content = UiSkin.Rect(root, "Content", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        ui.m_Content = content.AddComponent(new CanvasGroup());
        Title(content, "online/title");
        Back(content, "BtnExit", ui.BtnExit);

        // Side 0 is the player and side 1 the opponent, the same order as m_Slots and the team
        // colours.
        for (int side = 0; side < 2; side++)
        {
            // A colour list that is too short gives white instead of an index error: with one
            // entry, side 0 gets it and side 1 is white. A null list would still throw.
            var color = side < records.Contents.m_TeamColors.Length ? records.Contents.m_TeamColors[side] : Color.White;
            var card = UiSkin.Panel(content, "PlayerSlot_" + side, AnchorPreset.MiddleCenter, new Vector2(X(side == 0 ? -390 : 390), 70), CardSize).SceneObject;
            // The delay grows with the side, 0 for the player and 0.08 for the opponent. The
            // versus picture follows at 0.2, so the pieces appear one after another.
            card.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = side * 0.08f });
            if (side == 0)
            {
                ui.m_Slots[0] = PlayerCard(card, "setup/you", color, CardSize);
                // The player's card is finished at this point; the rest of the loop body belongs
                // to the opponent's card.
                continue;
            }
            var hint = Keyed(UiSkin.Text(card, "text-hint", AnchorPreset.MiddleCenter, new Vector2(0, -20), new Vector2(420, 120), 30, FontWeight.Bold), "online/hint");
            hint.Wrap = true;
            hint.Color = UiSkin.TextSoft;
            ui.m_Hint = hint.SceneObject;
            // Stretched over the whole card with a panel sprite of its own, so that it covers the
            // hint, which was added before it. The searching ring is added later and comes after
            // it in the child order. The image ignores the pointer.
            var opponent = UiSkin.Rect(card, "Opponent", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
            opponent.AddComponent(new Image { Sprite = UiSkin.PanelSprite, Type = ImageType.Sliced, RaycastTarget = false });
            ui.m_Slots[1] = PlayerCard(opponent, "setup/opponent", color, CardSize);
            ui.m_OpponentSlot = opponent;
            var (searching, text) = Searching(card, "Searching", new Vector2(0, -90));
            ui.m_Searching = searching;
            ui.m_SearchingText = text;
        }
        var versus = UiSkin.Picture(content, "Versus", AnchorPreset.MiddleCenter, new Vector2(0, 80), new Vector2(150, 150), SetupArt.Versus);
        versus.SceneObject.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = 0.2f });

        ui.m_PowerPanel = OfflineMatchTemplate.PowerPanel(content, records);
        // The corner depends on Rtl: search is at the bottom right, or at the bottom left when Rtl
        // is true. The friend button below picks the opposite corner, so the two never share one.
        var search = TextButton(content, "BtnStartSearch", UiSkin.ButtonStyle.Green, "online/search",
            Rtl ? AnchorPreset.BottomLeft : AnchorPreset.BottomRight, new Vector2(X(-56), 34), new Vector2(330, 112), ui.BtnStartSearch, UIGraphicContents.Main.Get("online"));
        ui.m_SearchButton = search;
        ui.m_FirstSelected = search;
        TextButton(content, "BtnPlayWithFriend", UiSkin.ButtonStyle.Blue, "online/friend",
            Rtl ? AnchorPreset.BottomRight : AnchorPreset.BottomLeft, new Vector2(X(56), 34), new Vector2(330, 112), ui.BtnPlayWithFriend, UIGraphicContents.Main.Get("friends"));
        // Wrapped in a lambda because OpenLobby needs this screen's root in order to replace it.
        TextButton(content, "BtnOpenLobby", UiSkin.ButtonStyle.Gold, "online/lobby/open",
            Rtl ? AnchorPreset.TopLeft : AnchorPreset.TopRight, new Vector2(X(-36), -30), new Vector2(230, 90), () => OpenLobby(root));

        // The overlays are attached to root and not to Content, so they stay outside its
        // CanvasGroup.
        BuildFriendPanel(root, ui);
        BuildInvitePanel(root, ui);
        root.AddComponent(new ScreenBackKey { m_OnBack = ui.Back });
        return root;
    }

    /// <summary>
    /// Stops the search before replacing the screen. The lobby control is a scene object of its
    /// own, not a child of this screen, so removing the screen would not by itself end a search. If
    /// there is no control, the stop is skipped and the lobby still opens.
    /// </summary>
    private static void OpenLobby(SceneObject screen)
    {
        SoundGallery.PlaySound("button32");
        OnlineLobbyControl.m_Main?.StopFinding();
        UISystem.ReplaceUI(screen, ScreenNames.ConnectLobbyUI);
    }

    /// <summary>
    /// Shows the player's own code above and the entry for a friend's code below. The component
    /// fills in the code and the note through m_MyCode and m_FriendNote, which get no text key
    /// here.
    /// </summary>
    private static void BuildFriendPanel(SceneObject root, FindMatchUI ui)
    {
        var (overlay, panel) = Overlay(root, "FriendPanel", "online/friend", new Vector2(700, 520));
        ui.m_FriendPanel = overlay;
        var caption = Keyed(UiSkin.Text(panel, "text-my-code-title", AnchorPreset.TopCenter, new Vector2(0, -70), new Vector2(600, 40), 26, FontWeight.Bold), "online/my-code");
        caption.Color = UiSkin.TextSoft;
        var codeCard = Card(panel, "MyCodeCard", AnchorPreset.TopCenter, new Vector2(0, -118), new Vector2(420, 84));
        // Stretched with a margin, the text gets 400 by 76 of the 420 by 84 card.
        ui.m_MyCode = UiSkin.Text(codeCard, "text-my-code", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-20, -8), 48, FontWeight.Black);
        ui.m_MyCode.Color = UiSkin.Gold;
        var ask = Keyed(UiSkin.Text(panel, "text-friend-code-title", AnchorPreset.MiddleCenter, new Vector2(0, -10), new Vector2(600, 40), 26, FontWeight.Bold), "online/friend-code");
        ask.Color = UiSkin.TextSoft;
        // As written, the field spans -290 to 110 and the invite button 115 to 285, so widening
        // either one makes them touch.
        ui.m_FriendField = CodeField(panel, "m_FriendField", new Vector2(X(-90), -76), new Vector2(400, 80));
        TextButton(panel, "BtnInvite", UiSkin.ButtonStyle.Green, "online/invite", AnchorPreset.MiddleCenter, new Vector2(X(200), -76), new Vector2(170, 84), ui.BtnInvite);
        ui.m_FriendField.OnSubmit.AddListener(_ => ui.BtnInvite());
        ui.m_FriendNote = UiSkin.Text(panel, "text-friend-note", AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(620, 70), 26, FontWeight.Bold);
        ui.m_FriendNote.Wrap = true;
        ui.m_FriendSelected = ui.m_FriendField;
        var close = UiSkin.CloseButton(panel, "BtnCloseFriendPanel", ui.BtnCloseFriendPanel, new Vector2(26, 26));
        // Set explicitly so that the close button can be reached by moving the focus, not just by
        // the pointer.
        close.Navigable = true;
    }

    /// <summary>
    /// The inviter's name wraps within its 600 by 90 box, so a long name breaks into lines. Accept
    /// becomes the selected button of the panel.
    /// </summary>
    private static void BuildInvitePanel(SceneObject root, FindMatchUI ui)
    {
        var (overlay, panel) = Overlay(root, "InvitePanel", "online/invitation", new Vector2(660, 420));
        ui.m_InvitePanel = overlay;
        UiSkin.Picture(panel, "img-friends", AnchorPreset.TopCenter, new Vector2(0, -70), new Vector2(120, 120), UIGraphicContents.Main.Get("friends"));
        ui.m_InviterName = UiSkin.Text(panel, "text-inviter", AnchorPreset.MiddleCenter, new Vector2(0, -20), new Vector2(600, 90), 34, FontWeight.Black);
        ui.m_InviterName.Wrap = true;
        var accept = TextButton(panel, "BtnAcceptInvite", UiSkin.ButtonStyle.Green, "online/accept", AnchorPreset.BottomCenter, new Vector2(X(130), 40), new Vector2(240, 100), ui.BtnAcceptInvite);
        TextButton(panel, "BtnDeclineInvite", UiSkin.ButtonStyle.Red, "online/decline", AnchorPreset.BottomCenter, new Vector2(X(-130), 40), new Vector2(240, 100), ui.BtnDeclineInvite);
        ui.m_InviteSelected = accept;
    }
}
