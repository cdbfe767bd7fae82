/*
 * Builds a league screen as a table panel and a card beside it, and connects both to a
 * LeagueTableUI. The two public builders choose the ui class, screen name and title, and Build
 * does the rest. The header and Row both walk Columns, so a column's place and width are set once
 * for headings and cells. BuildNextMatch, BuildPrize and BuildLost each fill the whole card with a
 * group of their own and store it in the ui; the first starts visible and the other two hidden.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions.Screens;
using Pitchline.Game.Scenes.Setup;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Competitions.CompetitionWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Competitions;

/// <summary>
/// Lays out a league's screen ("IranCupUI", "EnglishCupUI"): the table on the reader's first side, its columns in
/// reading order, and beside it a card with the next matchday, the champion's prize or the season's end.
/// </summary>
public static class LeagueTableTemplate
{
    /// <summary>
    /// The number of rows built, whatever the records hold. Six fit: the last begins 84 + 5 * 86 =
    /// 514 below the table's top and ends at 592 of 650.
    /// </summary>
    public const int Rows = 6;
    /// <summary>
    /// Table and card have the same height and stand at the same y, so their edges line up. With
    /// centres at -280 and 500, the table ends at 220 and the card begins at 265.
    /// </summary>
    public static readonly Vector2 TableSize = new(1000, 650);
    public static readonly Vector2 CardSize = new(470, 650);
    private const float RowHeight = 78, RowGap = 8;

    /// <summary>The columns from the reader's side, as x of their centre from the row's middle (English) and width.</summary>
    private static readonly (string Name, string Key, float X, float Width)[] Columns =
    [
        ("text-position", "comp/col-position", -430, 60),
        ("img-team", "", -356, 64),
        ("text-team", "comp/col-club", -130, 360),
        ("text-wins", "comp/col-wins", 175, 110),
        ("text-goals", "comp/col-goals", 295, 110),
        ("text-points", "comp/col-points", 410, 110),
    ];

    /// <summary>
    /// As in the cup screens, the records are in the ui before it is attached.
    /// </summary>
    public static SceneObject BuildIran(SceneObject? parent, GameRecords records) =>
        Build(parent, records, ScreenNames.IranCupUI, "comp/iran-league", new IranCupUI { m_Records = records });

    public static SceneObject BuildEnglish(SceneObject? parent, GameRecords records) =>
        Build(parent, records, ScreenNames.EnglishCupUI, "comp/english-league", new EnglishCupUI { m_Records = records });

    private static SceneObject Build(SceneObject? parent, GameRecords records, string name, string titleKey, LeagueTableUI ui)
    {
        ItemIcons.Register(records.Contents);
        var root = UiSkin.ScreenRoot(name, parent);
        root.AddComponent(ui);
        Backdrop(root);
        Title(root, titleKey);
        BackWays(root, ui.BtnBack);

        var table = UiSkin.Panel(root, "Table", AnchorPreset.MiddleCenter, new Vector2(X(-280), -52), TableSize).SceneObject;
        table.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });
        // Narrower than the rows, 940 against 952, but both are centred on the table, so the same
        // column x lines up in each. The last column ends at 410 + 55 = 465, still inside the
        // header's half width of 470.
        var header = UiSkin.Rect(table, "Header", AnchorPreset.TopCenter, new Vector2(0, -22), new Vector2(TableSize.X - 60, 50)).SceneObject;
        foreach (var (column, key, x, width) in Columns)
        {
            // The team picture's column has an empty key and gets no heading.
            if (key.Length == 0) continue;
            var label = Words(header, column, key, AnchorPreset.MiddleCenter, new Vector2(X(x), 0), new Vector2(width, 44), 24, FontWeight.Bold);
            label.Color = UiSkin.TextSoft;
            // Follows the same rule as the names in Row, so the heading begins where they begin.
            if (column == "text-team") label.Alignment = Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        }
        var rows = new LeagueTableRow[Rows];
        for (int i = 0; i < Rows; i++) rows[i] = Row(table, i);
        // Handed over once the array is full, so the ui gets no empty entries.
        ui.m_Rows = rows;

        var card = UiSkin.Panel(root, "MatchCard", AnchorPreset.MiddleCenter, new Vector2(X(500), -52), CardSize).SceneObject;
        // The delay makes the card start growing slightly after the table.
        card.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = 0.08f });
        BuildNextMatch(card, ui);
        BuildPrize(card, ui);
        BuildLost(card, ui);
        // Belongs to the card itself and not to one of the three groups, so switching those does
        // not hide it.
        var reset = TextButton(card, "BtnResetCup", UiSkin.ButtonStyle.Red, "comp/new-season", AnchorPreset.BottomCenter, new Vector2(0, 26), new Vector2(330, 84), ui.BtnResetCup);
        ui.m_NewLeagueButton = reset.SceneObject;
        return root;
    }

    private static LeagueTableRow Row(SceneObject table, int index)
    {
        // Measured down from the table's top edge, hence negative. Each row steps 78 + 8 = 86, so
        // row 2 starts at -256; row 0 leaves 12 units under the header, which ends at -72.
        float y = -84 - index * (RowHeight + RowGap);
        var o = UiSkin.Rect(table, "Row_" + index, AnchorPreset.TopCenter, new Vector2(0, y), new Vector2(TableSize.X - 48, RowHeight)).SceneObject;
        var back = o.AddComponent(new Image { Sprite = CompetitionArt.RowBack, Type = ImageType.Sliced, RaycastTarget = false });
        // The row carries both backgrounds, so it can change between the plain and the player's
        // look without a rebuild. It starts plain.
        var row = o.AddComponent(new LeagueTableRow { m_Back = back, m_RowBack = CompetitionArt.RowBack, m_PlayerRowBack = CompetitionArt.PlayerRowBack });
        foreach (var (column, _, x, width) in Columns)
        {
            var at = new Vector2(X(x), 0);
            if (column == "img-team")
            {
                // Starts without a sprite; the picture is reached later through m_TeamIcon. The
                // column's width serves as its height too, and 64 fits the row's 78.
                row.m_TeamIcon = Picture(o, column, AnchorPreset.MiddleCenter, at, new Vector2(width, width), null);
                continue;
            }
            bool name = column == "text-team";
            var label = UiSkin.Text(o, column, AnchorPreset.MiddleCenter, at, new Vector2(width, RowHeight - 10), name ? 30 : 32, name ? FontWeight.Bold : FontWeight.Black,
                name ? (Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft) : TextAnchor.MiddleCenter);
            // Columns are matched by name, and the default case takes the points. A new text
            // column needs its own case here, or its label would end up in m_Points.
            switch (column)
            {
                case "text-position": row.m_Position = label; break;
                case "text-team": row.m_TeamName = label; break;
                case "text-wins": row.m_Wins = label; break;
                case "text-goals": row.m_Goals = label; break;
                default: row.m_Points = label; break;
            }
        }
        return row;
    }

    private static void BuildNextMatch(SceneObject card, LeagueTableUI ui)
    {
        // Stretched over the card, so the children anchor to the card's edges and hide together.
        var group = UiSkin.Rect(card, "NextMatch", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        ui.m_NextMatch = group;
        Words(group, "text-next", "comp/next-match", AnchorPreset.TopCenter, new Vector2(0, -26), new Vector2(420, 46), 34, FontWeight.Black);
        // Has no text key, unlike the heading above it, so its words have to be set through
        // m_MatchdayText.
        var day = UiSkin.Text(group, "text-matchday", AnchorPreset.TopCenter, new Vector2(0, -74), new Vector2(420, 40), 28, FontWeight.Bold);
        day.Color = UiSkin.Gold;
        ui.m_MatchdayText = day;
        for (int side = 0; side < 2; side++)
        {
            // Names 210 wide centred at 112 on either side leave 14 units between them and end at
            // 217, inside the card's half width of 235.
            var (icon, label) = Seat(group, side == 0 ? "Player" : "Opponent", new Vector2(X(side == 0 ? -112 : 112), 90), 150, 210, 24);
            ui.TeamLogos[side] = icon;
            ui.m_LogoNames[side] = label;
        }
        Picture(group, "img-versus", AnchorPreset.MiddleCenter, new Vector2(0, 92), new Vector2(84, 84), SetupArt.Versus);
        // Starts at 140, above the new season button, which ends at 26 + 84 = 110.
        var play = TextButton(group, "BtnNext", UiSkin.ButtonStyle.Green, "comp/play", AnchorPreset.BottomCenter, new Vector2(0, 140), new Vector2(330, 110), ui.BtnNext);
        play.SceneObject.AddComponent(new UiAnim_Loop_ScaleA());
    }

    private static void BuildPrize(SceneObject card, LeagueTableUI ui)
    {
        var group = UiSkin.Rect(card, "PrizePanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        var glow = Picture(group, "Glow", AnchorPreset.TopCenter, new Vector2(0, -10), new Vector2(330, 330), UiSkin.GlowSprite);
        glow.Color = UiSkin.Gold.WithAlpha(0.4f);
        Picture(group, "img-trophy", AnchorPreset.TopCenter, new Vector2(0, -40), new Vector2(190, 220), CompetitionArt.Trophy);
        var title = Words(group, "text-champions", "comp/champions", AnchorPreset.TopCenter, new Vector2(0, -280), new Vector2(420, 60), 44, FontWeight.Black);
        title.Color = UiSkin.Gold;
        title.OutlineColor = Color.FromHex("#5A3300");
        var prize = TextButton(group, "BtnReward", UiSkin.ButtonStyle.Gold, "comp/claim-prize", AnchorPreset.BottomCenter, new Vector2(0, 60), new Vector2(410, 120),
            ui.BtnReward, UIGraphicContents.Main.Get("coin"));
        prize.SceneObject.AddComponent(new UiAnim_Loop_ScaleA());
        // The whole group is stored, not just the button as on the cup screen, so trophy, title
        // and button appear together.
        ui.m_PrizePanel = group;
        group.SetActive(false);
    }

    private static void BuildLost(SceneObject card, LeagueTableUI ui)
    {
        var group = UiSkin.Rect(card, "LostPanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        Picture(group, "img-sad", AnchorPreset.TopCenter, new Vector2(0, -50), new Vector2(150, 150), UIGraphicContents.Main.Get("sad"));
        var title = Words(group, "text-over", "comp/season-over", AnchorPreset.TopCenter, new Vector2(0, -226), new Vector2(420, 56), 40, FontWeight.Black);
        title.Color = UiSkin.Danger.Shade(0.35f);
        // Also without a key: the finishing line is filled through m_FinishText, while the title
        // and hint around it are bound to fixed keys.
        var finish = UiSkin.Text(group, "text-finish", AnchorPreset.TopCenter, new Vector2(0, -290), new Vector2(420, 50), 30, FontWeight.Bold);
        ui.m_FinishText = finish;
        var hint = Words(group, "text-hint", "comp/season-over-hint", AnchorPreset.TopCenter, new Vector2(0, -350), new Vector2(400, 90), 24, FontWeight.Regular, wrap: true);
        hint.Color = UiSkin.TextSoft;
        ui.m_LostPanel = group;
        // Hidden at first, since it covers the same card area as the next match and the prize.
        group.SetActive(false);
    }
}
