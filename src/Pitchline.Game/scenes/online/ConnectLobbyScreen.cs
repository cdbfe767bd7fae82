/*
 * Builds the online lobby's objects and wires them to a ConnectLobbyUI component, which holds the
 * behaviour behind them. Build makes the root and that component first, because the buttons take
 * its methods as handlers, then fills the Content group with the back button, the connecting panel
 * and the two columns. BuildPanels then adds the panels that lie over that content. Both methods
 * hand over their work by filling fields of the component, so a panel left unassigned here would
 * be out of its reach. The class itself keeps no state between builds.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Online;
using Pitchline.Game.UI;
using static Pitchline.Game.Scenes.Online.OnlineWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Online;

/// <summary>
/// Lays out "ConnectLobbyUI": the connecting panel, then a column of the lobby's ways to play and a column of the
/// ways elsewhere, with the finding, found, friend, invited and waiting panels over them.
/// </summary>
public static class ConnectLobbyScreen
{
    /// <summary>
    /// Returns the root with its component fields filled, so a caller needs only the root. The
    /// records go to the component as they are; the layout reads nothing from them.
    /// </summary>
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        // Each of the online screens makes this call for itself, so none relies on another having
        // been built before it.
        OnlineArt.RegisterEmoji();
        var root = UiSkin.ScreenRoot(ScreenNames.ConnectLobbyUI, parent);
        var ui = root.AddComponent(new ConnectLobbyUI { m_Records = records });
        Backdrop(root);
        // Content carries the CanvasGroup, while the panels from BuildPanels are children of root.
        // Whatever the component does to the group therefore leaves those panels alone.
        var content = UiSkin.Rect(root, "Content", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        ui.m_Content = content.AddComponent(new CanvasGroup());
        Title(content, "online/lobby/title");
        ui.m_BackButton = Back(content, "BtnBack", ui.BtnBack).SceneObject;

        var connecting = UiSkin.Panel(content, "ConnectionPanel", AnchorPreset.MiddleCenter, new Vector2(0, -10), new Vector2(620, 360)).SceneObject;
        // The ring object is dropped because the component holds the whole panel. The text is kept
        // just long enough to be given its localization key.
        var (_, connectingText) = Searching(connecting, "Connecting", new Vector2(0, -40));
        connectingText.SceneObject.AddComponent(Localization.LocalizedText.Key("online/lobby/connecting"));
        ui.m_ConnectionPanel = connecting;

        var main = UiSkin.Rect(content, "MainPanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        ui.m_MainPanel = main;
        // With the offsets as written, this 560 wide panel runs from -530 to 30 and the 460 wide
        // one beside it from 100 to 560, which leaves a gap of 70. Change a width and the offsets
        // have to follow.
        var play = UiSkin.Panel(main, "PlayPanel", AnchorPreset.MiddleCenter, new Vector2(X(-250), 30), new Vector2(560, 540)).SceneObject;
        var playTitle = Keyed(UiSkin.Text(play, "text-play", AnchorPreset.TopCenter, new Vector2(0, -24), new Vector2(500, 50), 34, FontWeight.Black), "online/lobby/play");
        playTitle.Color = UiSkin.Gold;
        // Kept in a local because it also becomes m_FirstSelected below. The first two buttons are
        // 110 high and 130 apart, so 20 stays free between them.
        var quick = TextButton(play, "BtnQuickMatch", UiSkin.ButtonStyle.Green, "online/search", AnchorPreset.TopCenter, new Vector2(0, -100), new Vector2(440, 110), ui.BtnQuickMatch, UIGraphicContents.Main.Get("online"));
        TextButton(play, "BtnInviteFriendPanel", UiSkin.ButtonStyle.Blue, "online/friend", AnchorPreset.TopCenter, new Vector2(0, -230), new Vector2(440, 110), ui.BtnInviteFriendPanel, UIGraphicContents.Main.Get("friends"));
        TextButton(play, "BtnRefreshList", UiSkin.ButtonStyle.Grey, "online/lobby/refresh", AnchorPreset.TopCenter, new Vector2(0, -360), new Vector2(440, 96), ui.BtnRefreshList);
        var listNote = Keyed(UiSkin.Text(play, "text-list", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(500, 60), 22, FontWeight.Regular), "online/lobby/list-note");
        listNote.Wrap = true;
        listNote.Color = UiSkin.TextSoft;
        ui.m_FirstSelected = quick;

        var more = UiSkin.Panel(main, "MorePanel", AnchorPreset.MiddleCenter, new Vector2(X(330), 30), new Vector2(460, 540)).SceneObject;
        var moreTitle = Keyed(UiSkin.Text(more, "text-more", AnchorPreset.TopCenter, new Vector2(0, -24), new Vector2(400, 50), 34, FontWeight.Black), "online/lobby/more");
        moreTitle.Color = UiSkin.Gold;
        TextButton(more, "BtnLeaderboard", UiSkin.ButtonStyle.Blue, "menu/feature/rankings", AnchorPreset.TopCenter, new Vector2(0, -100), new Vector2(360, 100), ui.BtnLeaderboard, UIGraphicContents.Main.Get("trophy"));
        TextButton(more, "BtnSaveToDatabase", UiSkin.ButtonStyle.Blue, "online/lobby/account", AnchorPreset.TopCenter, new Vector2(0, -220), new Vector2(360, 100), ui.BtnSaveToDatabase, UIGraphicContents.Main.Get("profile"));
        // Tick and text share one parent, so the component can handle the mark as a single object.
        // The text is 360 - 70 = 290 wide and shifted by 30, so it starts 65 from the left edge,
        // clear of the 56 wide tick.
        var mark = UiSkin.Rect(more, "SignedInMark", AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(360, 60)).SceneObject;
        UiSkin.Picture(mark, "img-check", AnchorPreset.MiddleLeft, new Vector2(0, 0), new Vector2(56, 56), UIGraphicContents.Main.Get("check"));
        Keyed(UiSkin.Text(mark, "text-signed-in", AnchorPreset.StretchAll, new Vector2(30, 0), new Vector2(-70, 0), 26, FontWeight.Bold), "online/lobby/signed-in");
        ui.m_SignedInMark = mark;

        // Runs after Content is filled, so these panels come later among root's children than the
        // lobby they cover.
        BuildPanels(root, ui);
        // The back key goes to ui.Back, while the button on screen goes to ui.BtnBack. A change to
        // how the screen is left has to consider both.
        root.AddComponent(new ScreenBackKey { m_OnBack = ui.Back });
        return root;
    }

    /// <summary>
    /// Fills the component's panel fields. The finding, waiting-invited and waiting panels share
    /// the same bottom centre spot, 30 up and 720 wide, so two of them shown together would
    /// overlap.
    /// </summary>
    private static void BuildPanels(SceneObject root, ConnectLobbyUI ui)
    {
        // the searching card stands over the lobby without stopping it: stop is its only button
        var finding = UiSkin.Panel(root, "FindingPanel", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(720, 150)).SceneObject;
        // The loop component sits on the picture and not on the panel, so the ring turns while the
        // text and the stop button stay still. Both delays are 0, so no pause is set between
        // turns.
        var ring = UiSkin.Picture(finding, "img-ring", AnchorPreset.MiddleLeft, new Vector2(X(30), 0), new Vector2(100, 100), OnlineArt.SearchRing);
        ring.SceneObject.AddComponent(new UI.Anim.UIAnimLoop_RotateA { m_Type = 2, m_StartDelay = 0, m_LoopDelay = 0, m_Duration = 1.1f });
        Keyed(UiSkin.Text(finding, "text-finding", AnchorPreset.MiddleCenter, new Vector2(X(-20), 0), new Vector2(330, 60), 30, FontWeight.Bold), "online/finding");
        TextButton(finding, "BtnStopFinding", UiSkin.ButtonStyle.Red, "online/lobby/stop", AnchorPreset.MiddleRight, new Vector2(X(-24), 0), new Vector2(200, 96), ui.BtnStopFinding);
        ui.m_FindingPanel = finding;

        var found = UiSkin.Panel(root, "FoundGamePanel", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(640, 260)).SceneObject;
        UiSkin.Picture(found, "img-found", AnchorPreset.TopCenter, new Vector2(0, -20), new Vector2(110, 110), UIGraphicContents.Main.Get("check"));
        // No key is attached here, unlike the fixed captions, so the wording has to arrive through
        // m_FoundText.
        ui.m_FoundText = UiSkin.Text(found, "text-found", AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(580, 80), 34, FontWeight.Black);
        ui.m_FoundGamePanel = found;

        // Overlay gives back two objects: the outer one goes into the component's field, and the
        // inner one is the parent for the contents. Storing the inner one instead would leave the
        // rest of the overlay out of the component's control.
        var (friend, friendPanel) = Overlay(root, "FindFriendPanel", "online/friend", new Vector2(700, 460));
        ui.m_FriendNote = UiSkin.Text(friendPanel, "text-friend-note", AnchorPreset.TopCenter, new Vector2(0, -80), new Vector2(620, 60), 28, FontWeight.Bold);
        ui.m_FriendNote.Wrap = true;
        ui.m_FriendField = CodeField(friendPanel, "m_FriendField", new Vector2(X(-90), -30), new Vector2(400, 80));
        // Submitting the field takes the same path as the invite button. The lambda drops the
        // event's argument because BtnInvite takes none.
        ui.m_FriendField.OnSubmit.AddListener(_ => ui.BtnInvite());
        TextButton(friendPanel, "BtnInvite", UiSkin.ButtonStyle.Green, "online/invite", AnchorPreset.MiddleCenter, new Vector2(X(200), -30), new Vector2(170, 84), ui.BtnInvite);
        UiSkin.CloseButton(friendPanel, "BtnCloseFindFriend", ui.BtnCloseFindFriend, new Vector2(26, 26)).Navigable = true;
        // The field, not the button, is handed over as the panel's selection, since a code has to
        // be typed before an invitation makes sense.
        ui.m_FriendSelected = ui.m_FriendField;
        ui.m_FindFriendPanel = friend;

        var (invited, invitedPanel) = Overlay(root, "InvitedPanel", "online/invitation", new Vector2(660, 400));
        ui.m_InvitedText = UiSkin.Text(invitedPanel, "text-inviter", AnchorPreset.MiddleCenter, new Vector2(0, 20), new Vector2(600, 90), 34, FontWeight.Black);
        ui.m_InvitedText.Wrap = true;
        // Accept is the panel's selected button. It is centred at 130 and decline at -130, each
        // 240 wide, so 20 stays free between them.
        ui.m_InvitedSelected = TextButton(invitedPanel, "BtnAcceptInvitation", UiSkin.ButtonStyle.Green, "online/accept", AnchorPreset.BottomCenter, new Vector2(X(130), 40), new Vector2(240, 100), ui.BtnAcceptInvitation);
        TextButton(invitedPanel, "BtnDeclineInvitation", UiSkin.ButtonStyle.Red, "online/decline", AnchorPreset.BottomCenter, new Vector2(X(-130), 40), new Vector2(240, 100), ui.BtnDeclineInvitation);
        ui.m_InvitedPanel = invited;

        // This panel and the next match in place and size and differ in their text key, so the
        // component needs a field for each.
        var waitingInvited = UiSkin.Panel(root, "WaitingInvitedPanel", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(720, 120)).SceneObject;
        Keyed(UiSkin.Text(waitingInvited, "text-waiting-invited", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-40, 0), 28, FontWeight.Bold), "online/waiting-friend");
        ui.m_WaitingInvitedPanel = waitingInvited;
        var waiting = UiSkin.Panel(root, "WaitingPanel", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(720, 120)).SceneObject;
        Keyed(UiSkin.Text(waiting, "text-waiting", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-40, 0), 28, FontWeight.Bold), "online/lobby/waiting");
        ui.m_WaitingPanel = waiting;
    }
}
