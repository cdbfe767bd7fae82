/*
 * Builds two linked screens, the player ranking and the daily cup, each with its own component
 * that receives the rows and panels to fill. BuildRanking takes its headings and cells from the
 * shared Columns table, and Row makes each line along with the PlayerRankData that holds its
 * labels. BuildDailyCup lays out simpler rows itself and stores their parts in arrays with
 * matching indexes. Both methods only prepare the layout: player names, scores and the countdown
 * are left to the components. Each screen also selects the button that leads to the other one when
 * it starts.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Accounts;
using Pitchline.Game.Scenes.Competitions;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Competitions.CompetitionWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Accounts;

/// <summary>
/// Lays out the ranking ("PlayerRankingUI": ten rows and the player's own under them) and the daily cup
/// ("DailyCupUI": ten rows beside a card with the countdown or the closed cup and its reward); each leads to the other.
/// </summary>
public static class RankingTemplate
{
    /// <summary>
    /// Together these give a step of 56 from one ranking row to the next.
    /// </summary>
    private const float RowHeight = 52, RowGap = 4;

    /// <summary>The ranking's columns from the reader's side: x of the centre (English) and width.</summary>
    private static readonly (string Name, string Key, float X, float Width)[] Columns =
    [
        ("text-number", "rank/col-place", -520, 70),
        ("img-avatar", "", -445, 48),
        ("text-name", "rank/col-name", -170, 460),
        ("text-level", "rank/col-level", 250, 160),
        ("text-wins", "rank/col-wins", 450, 160),
    ];

    /// <summary>
    /// Returns the screen with all rows and the failure panel inactive, so the table shows only its
    /// headings until the component turns something on.
    /// </summary>
    public static SceneObject BuildRanking(SceneObject? parent, GameRecords records)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.PlayerRankingUI, parent);
        var ui = root.AddComponent(new PlayerRankingUI { m_PlayerData = records.PlayerData, m_DataStorage = records.DataStorage, m_Contents = records.Contents });
        Backdrop(root);
        Title(root, "rank/title");
        BackWays(root, ui.BtnBack);
        // Placed in the top corner at the end of the reading direction, with X(-36) keeping it off
        // that edge.
        var other = TextButton(root, "BtnDailyCup", UiSkin.ButtonStyle.Gold, "rank/daily-cup", Rtl ? AnchorPreset.TopLeft : AnchorPreset.TopRight,
            new Vector2(X(-36), -30), new Vector2(280, 92), ui.BtnDailyCup, UIGraphicContents.Main.Get("cup"));
        EventSystemFirst(root, other);

        var table = UiSkin.Panel(root, "Table", AnchorPreset.MiddleCenter, new Vector2(0, -62), new Vector2(1240, 730)).SceneObject;
        table.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });
        var header = UiSkin.Rect(table, "Header", AnchorPreset.TopCenter, new Vector2(0, -18), new Vector2(1180, 40)).SceneObject;
        // Row walks the same table, so changing an x or width there moves a heading and its cells
        // together.
        foreach (var (column, key, x, width) in Columns)
        {
            // A column with a key of zero length gets no heading but still gets a cell in each
            // row.
            if (key.Length == 0) continue;
            var label = Words(header, column, key, AnchorPreset.MiddleCenter, new Vector2(X(x), 0), new Vector2(width, 36), 22, FontWeight.Bold);
            label.Color = UiSkin.TextSoft;
            // Names line up at the reader's side, as in Row; the other headings keep their default
            // alignment. In English the 460-wide box centred at -170 starts at -400.
            if (column == "text-name") label.Alignment = Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        }
        var rows = new PlayerRankData[10];
        // The first row is at -64 and the tenth at -64 - 9 * 56 = -568.
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(table, "Row_" + i, -64 - i * (RowHeight + RowGap));
        ui.m_Rows = rows;
        // Takes the place of an eleventh row, -624, and drops 14 further to -638, so the player's
        // own row stands apart by 18 instead of the usual 4. It is kept outside m_Rows, so code
        // that loops over the ten doesn't touch it.
        ui.m_PlayerRow = Row(table, "Row_Player", -64 - 10 * (RowHeight + RowGap) - 14);

        // Lies in the middle of the table, over the area of the rows, so it is meant to be shown
        // in their place. BtnRetry is inside it and appears only along with it.
        var failed = UiSkin.Rect(table, "FailedPanel", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(760, 300)).SceneObject;
        Picture(failed, "img-warning", AnchorPreset.TopCenter, new Vector2(0, 0), new Vector2(110, 110), UIGraphicContents.Main.Get("no-wifi"));
        Words(failed, "text-failed", "rank/failed", AnchorPreset.MiddleCenter, new Vector2(0, -20), new Vector2(700, 80), 28, FontWeight.Bold, wrap: true);
        TextButton(failed, "BtnRetry", UiSkin.ButtonStyle.Green, "rank/retry", AnchorPreset.BottomCenter, new Vector2(0, 0), new Vector2(300, 90), ui.BtnRetry);
        failed.SetActive(false);
        ui.m_FailedPanel = failed;
        ui.m_WaitingPanel = AccountWidgets.WaitingPanel(root);
        return root;
    }

    /// <summary>
    /// Adds a SelectOnStart to the root with the button as its target, which gives keyboard or
    /// gamepad users a starting point.
    /// </summary>
    private static void EventSystemFirst(SceneObject root, Button button) => root.AddComponent(new SelectOnStart { m_Target = button });

    /// <summary>
    /// Builds one ranking line from Columns and returns the component holding its parts. The
    /// background image is added first because PlayerRankData needs a reference to it.
    /// </summary>
    private static PlayerRankData Row(SceneObject table, string name, float y)
    {
        var o = UiSkin.Rect(table, name, AnchorPreset.TopCenter, new Vector2(0, y), new Vector2(1190, RowHeight)).SceneObject;
        var back = o.AddComponent(new Image { Sprite = CompetitionArt.RowBack, Type = ImageType.Sliced, RaycastTarget = false });
        // Index 0 is the plain background, which the row starts with, and index 1 the player's
        // highlighted one; code that picks by index depends on this order.
        var row = o.AddComponent(new PlayerRankData { m_Back = back, m_BackImages = [CompetitionArt.RowBack, CompetitionArt.PlayerRowBack] });
        foreach (var (column, _, x, width) in Columns)
        {
            var at = new Vector2(X(x), 0);
            // The avatar is a picture, not text, so it is made here and skips the label code. Its
            // column width serves as both sides of the square: 48, inside a row 52 high.
            if (column == "img-avatar")
            {
                row.m_PlayerAvatar = Picture(o, column, AnchorPreset.MiddleCenter, at, new Vector2(width, width), AvatarArt.Preset(0));
                continue;
            }
            bool isName = column == "text-name";
            var label = UiSkin.Text(o, column, AnchorPreset.MiddleCenter, at, new Vector2(width, RowHeight - 6), isName ? 28 : 30, isName ? FontWeight.Bold : FontWeight.Black,
                isName ? (Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft) : TextAnchor.MiddleCenter);
            // Links each label to its field by column name. The default case takes the wins
            // column, so a new text column needs its own case, or its label would replace
            // m_WinCountText.
            switch (column)
            {
                case "text-number": row.m_NumberText = label; break;
                case "text-name": row.m_NameText = label; break;
                case "text-level": row.m_PlayerLevelText = label; label.Color = UiSkin.Gold; break;
                default: row.m_WinCountText = label; break;
            }
        }
        // Rows start hidden, so one without a player behind it shows no empty cells.
        o.SetActive(false);
        return row;
    }

    /// <summary>
    /// Builds the daily cup with the table on the reader's first side and the cup card on the
    /// other. Unlike the ranking, its component needs only DataStorage.
    /// </summary>
    public static SceneObject BuildDailyCup(SceneObject? parent, GameRecords records)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.DailyCupUI, parent);
        var ui = root.AddComponent(new DailyCupUI { m_DataStorage = records.DataStorage });
        Backdrop(root);
        Title(root, "cup/title");
        BackWays(root, ui.BtnBack);
        var other = TextButton(root, "BtnRankings", UiSkin.ButtonStyle.Blue, "rank/title", Rtl ? AnchorPreset.TopLeft : AnchorPreset.TopRight,
            new Vector2(X(-36), -30), new Vector2(280, 92), ui.BtnRankings, UIGraphicContents.Main.Get("level-up"));
        EventSystemFirst(root, other);

        var table = UiSkin.Panel(root, "Table", AnchorPreset.MiddleCenter, new Vector2(X(-250), -62), new Vector2(860, 730)).SceneObject;
        table.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });
        for (int i = 0; i < 10; i++)
        {
            // Rows are 68 apart and 62 high, leaving 6 between them; the tenth starts at -28 - 9 *
            // 68 = -640.
            var o = UiSkin.Rect(table, "Row_" + i, AnchorPreset.TopCenter, new Vector2(0, -28 - i * 68), new Vector2(800, 62)).SceneObject;
            // The first three places get the background that marks the player's own row in the
            // ranking. Their counts are white below, where the others are gold.
            o.AddComponent(new Image { Sprite = i < 3 ? CompetitionArt.PlayerRowBack : CompetitionArt.RowBack, Type = ImageType.Sliced, RaycastTarget = false });
            var place = UiSkin.Text(o, "text-place", AnchorPreset.MiddleCenter, new Vector2(X(-350), 0), new Vector2(70, 56), 32, FontWeight.Black);
            // The place is fixed by position, so row 0 reads 1 for good. Results must therefore be
            // written in ranking order, with the same index used for name, count and row object.
            place.Text = UiText.Number(i + 1);
            ui.m_HigherRankNames[i] = UiSkin.Text(o, "text-name", AnchorPreset.MiddleCenter, new Vector2(X(-20), 0), new Vector2(520, 56), 28, FontWeight.Bold,
                Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            var count = UiSkin.Text(o, "text-count", AnchorPreset.MiddleCenter, new Vector2(X(330), 0), new Vector2(120, 56), 32, FontWeight.Black);
            count.Color = i < 3 ? Color.White : UiSkin.Gold;
            ui.m_HigherRankCount[i] = count;
            ui.m_RankRows[i] = o;
        }
        // Centred over the rows' area; the component gets its object so it can show the message
        // when there are no results.
        var empty = Words(table, "text-empty", "cup/empty", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(700, 120), 30, FontWeight.Bold, wrap: true);
        empty.Color = UiSkin.TextSoft;
        ui.m_EmptyText = empty.SceneObject;

        var card = UiSkin.Panel(root, "CupCard", AnchorPreset.MiddleCenter, new Vector2(X(470), -62), new Vector2(520, 730)).SceneObject;
        // The short delay makes this card start growing just after the table.
        card.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = 0.08f });
        var glow = Picture(card, "Glow", AnchorPreset.TopCenter, new Vector2(0, -10), new Vector2(340, 340), UiSkin.GlowSprite);
        glow.Color = UiSkin.Gold.WithAlpha(0.35f);
        Picture(card, "img-trophy", AnchorPreset.TopCenter, new Vector2(0, -40), new Vector2(200, 232), CompetitionArt.Trophy);
        var rewards = Words(card, "text-rewards", "cup/rewards", AnchorPreset.TopCenter, new Vector2(0, -290), new Vector2(460, 90), 24, FontWeight.Bold, wrap: true);
        rewards.Color = UiSkin.TextSoft;

        // This panel and CupEndPanel both fill the card and put their text at the same height, 200
        // above the bottom. Neither is switched off here, so the component has to choose which one
        // shows.
        var time = UiSkin.Rect(card, "CupTimePanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        Words(time, "text-closes", "cup/closes-in", AnchorPreset.BottomCenter, new Vector2(0, 200), new Vector2(460, 50), 30, FontWeight.Black);
        var clock = UiSkin.Rect(time, "Clock", AnchorPreset.BottomCenter, new Vector2(0, 70), new Vector2(420, 110)).SceneObject;
        clock.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
        // The label fills the clock box less 20 across and 10 down, which keeps the digits off its
        // border.
        ui.m_CupTimeText = UiSkin.Text(clock, "text-time", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-20, -10), 52, FontWeight.Black);
        ui.m_CupTimeText.Color = UiSkin.Gold;
        ui.m_CupTimePanel = time;

        var end = UiSkin.Rect(card, "CupEndPanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        var over = Words(end, "text-over", "cup/closed", AnchorPreset.BottomCenter, new Vector2(0, 200), new Vector2(460, 50), 32, FontWeight.Black);
        over.Color = UiSkin.Gold;
        var reward = TextButton(end, "BtnGetReward", UiSkin.ButtonStyle.Gold, "", AnchorPreset.BottomCenter, new Vector2(0, 60), new Vector2(400, 120), ui.BtnGetReward,
            UIGraphicContents.Main.Get("coin"));
        reward.SceneObject.AddComponent(new UiAnim_Loop_ScaleA());
        // Looks up the label inside the button by the child name "Text", since the component needs
        // it to write the reward. If TextButton named that child differently, Find would return
        // nothing and the build would fail here.
        ui.m_RewardText = reward.SceneObject.Find("Text")!.GetComponent<Label>();
        // Stored apart from the end panel, so the button can be hidden while the closed message
        // stays.
        ui.m_RewardButton = reward.SceneObject;
        ui.m_CupEndPanel = end;
        return root;
    }
}
