/*
 * Builds four experience screens. BuildXPUp and BuildLevelUp make notices that only show
 * something, with no buttons, while BuildProgress and BuildLevels make overlays that the player
 * opens and closes. The latter two share LevelHeader, which returns the level, points and bar for
 * them to store in their own screen components. Builders create the widgets and hand over
 * references; the real numbers and bar fills are left to those components. X and Rtl mirror the
 * layout for right-to-left reading.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Rewards;
using Pitchline.Game.UI;
using static Pitchline.Game.Scenes.Competitions.CompetitionWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;
using static Pitchline.Game.Scenes.Rewards.RewardWidgets;

namespace Pitchline.Game.Scenes.Rewards;

/// <summary>Lays out the experience screens: the gain sliding down from the top edge ("XPUpUi") and the new level ("LevelUpUI").</summary>
public static class ProgressTemplates
{
    /// <summary>
    /// The strip is created at the screen class's HiddenPosition, and its rectangle is stored in
    /// m_Base so that the component can slide it in. Its images ignore the pointer, so the strip
    /// does not block the screen behind.
    /// </summary>
    public static SceneObject BuildXPUp(SceneObject? parent, GameRecords records)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.XPUpUi, parent);
        var ui = root.AddComponent(new XPUpUI { m_PlayerData = records.PlayerData });
        var rt = UiSkin.Rect(root, "Base", AnchorPreset.TopCenter, XPUpUI.HiddenPosition, new Vector2(700, 116));
        rt.SceneObject.AddComponent(new Image { Sprite = UiSkin.PanelSprite, Type = ImageType.Sliced, RaycastTarget = false });
        ui.m_Base = rt;
        var panel = rt.SceneObject;

        // the level now on the reader's start side, the next one at the far end of the bar
        ui.m_CurrentLevelText = LevelSeat(panel, "Current", X(-280), 62);
        ui.m_NextLevelText = LevelSeat(panel, "Next", X(280), 62);
        ui.m_GainText = UiSkin.Text(panel, "text-gain", AnchorPreset.MiddleCenter, new Vector2(0, 24), new Vector2(380, 40), 30, FontWeight.Black, text: "+0");
        ui.m_GainText.Color = UiSkin.Gold;
        ui.m_GainText.OutlineColor = Color.FromHex("#5A3300");

        // The track is 10 larger than the full bar, which leaves a rim of 5 on every side. The
        // badges' inner edges lie at 280 - 48 = 232, so a BarWidth above 454 would make the track
        // run into them.
        var track = UiSkin.Rect(panel, "BarBack", AnchorPreset.MiddleCenter, new Vector2(0, -22), new Vector2(XPUpUI.BarWidth + 10, XPUpUI.BarHeight + 10)).SceneObject;
        track.AddComponent(new Image { Sprite = RewardArt.Bar, Type = ImageType.Sliced, Color = UiSkin.NightDeep, RaycastTarget = false });
        // Anchored at the reading start, 5 in from the edge, with no width yet: raising the width
        // to BarWidth fills the track up to the rim at the far end.
        var bar = UiSkin.Rect(track, "Bar", Rtl ? AnchorPreset.MiddleRight : AnchorPreset.MiddleLeft, new Vector2(X(5), 0), new Vector2(0, XPUpUI.BarHeight));
        bar.SceneObject.AddComponent(new Image { Sprite = RewardArt.Bar, Type = ImageType.Sliced, Color = UiSkin.Grass, RaycastTarget = false });
        ui.m_Bar = bar;
        return root;
    }

    private static Label LevelSeat(SceneObject panel, string name, float x, float size)
    {
        var badge = UiSkin.Picture(panel, "Badge" + name, AnchorPreset.MiddleCenter, new Vector2(x, 0), new Vector2(96, 96), RewardArt.LevelBadge).SceneObject;
        return UiSkin.Text(badge, "text-level", AnchorPreset.StretchAll, new Vector2(0, 2), new Vector2(-30, -30), size * 0.6f, FontWeight.Black, text: "0");
    }

    /// <summary>
    /// Nothing here needs a callback, so the component can be added after the panel. It keeps both
    /// level labels, which fill the same badge one over the other, so they are meant to be shown in
    /// turn.
    /// </summary>
    public static SceneObject BuildLevelUp(SceneObject? parent, GameRecords records)
    {
        // like the reward pop-ups it only shows: it takes no clicks and no keys from the screen behind
        var root = UiSkin.ScreenRoot(ScreenNames.LevelUpUI, parent);
        UiSkin.Dimmer(root, 0.45f).RaycastTarget = false;
        var panelImage = UiSkin.Panel(root, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, -20), new Vector2(640, 480));
        panelImage.RaycastTarget = false;
        var panel = panelImage.SceneObject;
        panel.AddComponent(DialogTemplates.Entry());
        Ribbon(panel, "xp/level-up", 440);
        var ui = root.AddComponent(new LevelUpUI { m_PlayerData = records.PlayerData, m_DataStorage = records.DataStorage });
        // Added before the badge and on the same centre, so the rays turn behind it and show
        // around its edge: 420 across against 230.
        var rays = UiSkin.Picture(panel, "Rays", AnchorPreset.MiddleCenter, new Vector2(0, 20), new Vector2(420, 420), UiSkin.RaysSprite);
        rays.Color = UiSkin.Gold.WithAlpha(0.45f);
        rays.SceneObject.AddComponent(new PopupSpin { Speed = 25 });
        var badge = UiSkin.Picture(panel, "Badge", AnchorPreset.MiddleCenter, new Vector2(0, 20), new Vector2(230, 230), RewardArt.LevelBadge).SceneObject;
        ui.m_CurrentLevelText = GoldNumber(badge, "text-old-level", AnchorPreset.StretchAll, new Vector2(0, 4), new Vector2(-70, -70), 84);
        ui.m_CurrentLevelText.Color = Color.White;
        ui.m_NextLevelText = GoldNumber(badge, "text-new-level", AnchorPreset.StretchAll, new Vector2(0, 4), new Vector2(-70, -70), 92);
        Soft(panel, "text-hint", "xp/level-up-hint", AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(560, 70), 26, wrap: true);
        return root;
    }

    /// <summary>
    /// The level badge at the reader's start under the panel's ribbon, and beside it the points through the level over
    /// its bar: the badge's number, the points and the bar's fill.
    /// </summary>
    private static (Label Level, Label Points, Image Bar) LevelHeader(SceneObject panel)
    {
        // The header needs a wide panel: the badge reaches 300 + 75 = 375 from the middle, so
        // anything under 750 would let it stick out. It takes up the top 236 of the panel, and
        // both callers place their cards below that.
        var badge = UiSkin.Picture(panel, "Badge", AnchorPreset.TopCenter, new Vector2(X(-300), -86), new Vector2(150, 150), RewardArt.LevelBadge).SceneObject;
        var level = GoldNumber(badge, "text-level", AnchorPreset.StretchAll, new Vector2(0, 3), new Vector2(-46, -46), 56);
        level.Color = Color.White;
        var track = UiSkin.Rect(panel, "XPTrack", AnchorPreset.TopCenter, new Vector2(X(80), -150), new Vector2(480, 30)).SceneObject;
        track.AddComponent(new Image { Sprite = RewardArt.Bar, Type = ImageType.Sliced, Color = UiSkin.NightDeep, RaycastTarget = false });
        // Here the bar keeps its full size and is revealed by its fill, unlike the gain strip,
        // where the width itself grows. An inset of 6 in all leaves 3 on every side of the track.
        var fill = UiSkin.Rect(track, "XPFill", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-6, -6)).SceneObject;
        var bar = fill.AddComponent(new Image
        {
            Sprite = RewardArt.Bar, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, Color = UiSkin.Grass, RaycastTarget = false,
            FillOrigin = Rtl ? FillOrigin.End : FillOrigin.Start,
        });
        // Shares its centre and width with the track, and ends at 140, 10 above the track's top.
        var points = UiSkin.Text(panel, "text-points", AnchorPreset.TopCenter, new Vector2(X(80), -100), new Vector2(480, 40), 30, FontWeight.Black);
        return (level, points, bar);
    }

    /// <summary>
    /// Lays out the progress screen "PlayerProgressUI" over the menu: the level header, then a tab card for the
    /// achievements and one for the levels, each with its red count kept hidden and empty.
    /// </summary>
    public static SceneObject BuildProgress(SceneObject? parent, GameRecords records)
    {
        // The close callback captures this variable before the component exists, hence the null
        // check. The tab handlers further down are bound straight to the component's methods, so
        // those calls have to come after it is created.
        PlayerProgressUI? ui = null;
        var (root, panel, focus) = Overlay(ScreenNames.PlayerProgressUI, parent, new Vector2(1000, 600), "progress/title", () => ui?.BtnClose());
        ui = root.AddComponent(new PlayerProgressUI { m_PlayerData = records.PlayerData, m_DataStorage = records.DataStorage });
        (ui.m_LevelText, ui.m_PointsText, ui.m_Bar) = LevelHeader(panel);
        // Lines up with the points and the track in LevelHeader, 16 below the track, so move it
        // whenever the header's column moves.
        ui.m_NextText = UiSkin.Text(panel, "text-next", AnchorPreset.TopCenter, new Vector2(X(80), -196), new Vector2(480, 36), 24, FontWeight.Bold);
        ui.m_NextText.Color = UiSkin.TextSoft;

        // The numbers 0 and 1 are the slots in the component's alert arrays as well as the reading
        // order, so swapping them would also move the counts.
        var achievements = Tab(panel, ui, 0, "BtnAchievementsTab", UiSkin.ButtonStyle.Blue, "star", "achievements/title", "progress/achievements-hint", ui.BtnAchievementsTab);
        Tab(panel, ui, 1, "BtnLevelsTab", UiSkin.ButtonStyle.Green, "level-up", "levels/title", "progress/levels-hint", ui.BtnLevelsTab);
        focus.DefaultSelected = achievements;
        return root;
    }

    /// <summary>A tab card: its picture, its name and a line on what it holds, the achievements first in reading order.</summary>
    private static Button Tab(SceneObject panel, PlayerProgressUI ui, int index, string name, UiSkin.ButtonStyle style, string icon, string titleKey, string hintKey, Action onClick)
    {
        // The tabs are centred 225 from the middle, leaving 30 between them. Only index 0 goes to
        // the start side; any other value takes the far side, so a third tab would cover the
        // second.
        var size = new Vector2(420, 270);
        var rt = UiSkin.Rect(panel, name, AnchorPreset.MiddleCenter, new Vector2(X((index == 0 ? -1 : 1) * 225), -95), size);
        var o = rt.SceneObject;
        o.AddComponent(new Image { Sprite = UiSkin.ButtonSprite(style), Type = ImageType.Sliced });
        var button = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -6) });
        button.OnClick.AddListener(onClick);
        UiSkin.Picture(o, "Icon", AnchorPreset.TopCenter, new Vector2(0, -22), new Vector2(110, 110), Icon(icon));
        var title = Words(o, "Text", titleKey, AnchorPreset.TopCenter, new Vector2(0, -140), new Vector2(size.X - 40, 48), 36, FontWeight.Black);
        // The outline colours depend on the button style, so a tab given another style keeps
        // matching text without further changes.
        title.OutlineColor = UiSkin.TextOutlineFor(style);
        title.OutlineWidth = 2.5f;
        var hint = Words(o, "text-hint", hintKey, AnchorPreset.TopCenter, new Vector2(0, -190), new Vector2(size.X - 60, 56), 22, FontWeight.Bold, wrap: true);
        hint.OutlineColor = UiSkin.TextOutlineFor(style);
        hint.OutlineWidth = 1.5f;
        (ui.m_TabAlerts[index], ui.m_TabAlertCounts[index]) = MenuAlertsTemplate.Badge(o);
        // The red count comes from the same Badge helper as the menu tiles and starts inactive. A
        // change to that helper shows in both places.
        return button;
    }

    /// <summary>
    /// Unlike BuildProgress, this screen has an OK button, which closes it just as the frame's own
    /// button does and is selected first.
    /// </summary>
    public static SceneObject BuildLevels(SceneObject? parent, GameRecords records)
    {
        ProgressLevelsUI? ui = null;
        var (root, panel, focus) = Overlay(ScreenNames.ProgressLevelsUI, parent, new Vector2(900, 700), "levels/title", () => ui?.BtnClose());
        ui = root.AddComponent(new ProgressLevelsUI { m_PlayerData = records.PlayerData, m_DataStorage = records.DataStorage });
        (ui.m_LevelText, ui.m_PointsText, ui.m_Bar) = LevelHeader(panel);
        for (int i = 0; i < ProgressLevelsUI.LevelsShown; i++)
        {
            // the next level first, in reading order, two to a row
            float x = X((i % 2 == 0 ? -1 : 1) * 200), y = 60 - i / 2 * 105;
            // Even indexes take the start side and i / 2 gives the line: rows 0 and 1 sit at 60, 2
            // and 3 at -45, 4 and 5 at -150. The OK button's top is at -228 and a fourth line
            // would be centred at -255, so LevelsShown has room for six at most.
            var row = CardFace(panel, "Row_" + i, AnchorPreset.MiddleCenter, new Vector2(x, y), new Vector2(380, 94)).SceneObject;
            // The widgets of a row are stored under the same index in three arrays, which must be
            // at least LevelsShown long. Text, icon and number follow in reading order, and the
            // number's box ends at 190, the very edge of the 380 wide card.
            ui.m_RowLevels[i] = UiSkin.Text(row, "text-level", AnchorPreset.MiddleCenter, new Vector2(X(-60), 0), new Vector2(220, 50), 30, FontWeight.Black, Start);
            ui.m_RowIcons[i] = UiSkin.Picture(row, "img-reward", AnchorPreset.MiddleCenter, new Vector2(X(90), 0), new Vector2(64, 64));
            ui.m_RowRewards[i] = GoldNumber(row, "text-reward", AnchorPreset.MiddleCenter, new Vector2(X(150), 0), new Vector2(80, 44), 28);
        }
        var ok = TextButton(panel, "BtnOk", UiSkin.ButtonStyle.Green, "ui/ok", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(260, 92), () => ui.BtnClose());
        focus.DefaultSelected = ok;
        return root;
    }
}
