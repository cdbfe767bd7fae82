/*
 * Builds the scene tree of a cup screen and hands its pieces to a CupGraphUI. The two public
 * builders make that ui with its records and pass it to Build, which attaches it, lays out the
 * bracket and then calls BuildNextMatch, BuildPrize and BuildLost. These steps store the objects
 * they make in the ui's fields, and the buttons call back into its methods. The seat loop and
 * Lines both read PlaceAt and SeatOf, so seats and lines stay together. PlaceAt answers for the
 * English layout, and its callers pass the result through Mirrored.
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
/// Lays out a cup's bracket ("OfflineCupUI", "AsiaCupUI"): the quarter-finalists down both sides, the semi-finals
/// and the final closing in on the cup in the middle with the winner above it, and the next match along the bottom.
/// The draw starts on the reader's side: in Persian the first four sides stand on the right.
/// </summary>
public static class CupBracketTemplate
{
    /// <summary>Where the bracket's middle stands on the screen.</summary>
    public static readonly Vector2 BracketCentre = new(0, 62);

    /// <summary>
    /// Distances from the bracket's middle; PlaceAt adds the minus sign for the first half of a
    /// stage. The outermost names reach 660 + 196 / 2 = 758, inside the 780 that half the bracket's
    /// width allows.
    /// </summary>
    public const float QuarterX = 660, SemiX = 430, FinalX = 205;
    /// <summary>
    /// Seat sizes also decide where the lines start and stop, so changing one moves the line ends
    /// with it.
    /// </summary>
    public const float QuarterSeat = 100, SemiSeat = 108, FinalSeat = 118, WinnerSeat = 136;
    /// <summary>
    /// Heights from the middle, with y growing upwards. Each later stage sits halfway between the
    /// pair that feeds it: (195 + 75) / 2 = 135 and (-45 - 165) / 2 = -105, then (135 - 105) / 2 =
    /// 15 for the final. Change them together, or the line onward no longer leaves from the middle
    /// of its pair.
    /// </summary>
    private static readonly float[] QuarterY = [195, 75, -45, -165];
    private static readonly float[] SemiY = [135, -105];
    private const float FinalY = 15, WinnerY = 162;

    /// <summary>
    /// The records are set before Build attaches the ui, so they are already there when the
    /// component joins the scene.
    /// </summary>
    public static SceneObject BuildOfflineCup(SceneObject? parent, GameRecords records) =>
        Build(parent, records, ScreenNames.OfflineCupUI, "comp/offline-cup", CompetitionArt.Trophy, new OfflineCupGraphUI { m_Records = records });

    /// <summary>
    /// Differs from the offline cup in its screen name, title, silver trophy and ui class; the
    /// layout is the same.
    /// </summary>
    public static SceneObject BuildAsiaCup(SceneObject? parent, GameRecords records) =>
        Build(parent, records, ScreenNames.AsiaCupUI, "comp/asia-cup", CompetitionArt.SilverTrophy, new AsiaCupGraphUI { m_Records = records });

    /// <summary>The centre of bracket place <paramref name="place"/> (0 to 14), as laid out for English.</summary>
    public static Vector2 PlaceAt(int place)
    {
        // The index counts within the stage. Place 5 has index 5 in stage 0: it is past the first
        // four, so x is 660, and 5 % 4 = 1 picks the height 75.
        var (stage, index) = CupGraphUI.StageOf(place);
        return stage switch
        {
            0 => new Vector2(index < 4 ? -QuarterX : QuarterX, QuarterY[index % 4]),
            1 => new Vector2(index < 2 ? -SemiX : SemiX, SemiY[index % 2]),
            2 => new Vector2(index == 0 ? -FinalX : FinalX, FinalY),
            _ => new Vector2(0, WinnerY),
        };
    }

    private static float SeatOf(int place) => CupGraphUI.StageOf(place).Stage switch { 0 => QuarterSeat, 1 => SemiSeat, 2 => FinalSeat, _ => WinnerSeat };

    /// <summary>
    /// The ui joins the root before its fields are filled, so they are complete only when this
    /// returns.
    /// </summary>
    private static SceneObject Build(SceneObject? parent, GameRecords records, string name, string titleKey, Sprite trophy, CupGraphUI ui)
    {
        ItemIcons.Register(records.Contents);
        var root = UiSkin.ScreenRoot(name, parent);
        root.AddComponent(ui);
        Backdrop(root);
        Title(root, titleKey);
        BackWays(root, ui.BtnBack);

        // Lines, trophy, seats and marker hang under this one object, so they animate as one and
        // share PlaceAt's coordinates. The panels and buttons along the bottom belong to the root
        // and stay out of it.
        var bracket = UiSkin.Rect(root, "Bracket", AnchorPreset.MiddleCenter, BracketCentre, new Vector2(1560, 560)).SceneObject;
        bracket.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });
        Lines(bracket);
        var glow = Picture(bracket, "Glow", AnchorPreset.MiddleCenter, new Vector2(0, -30), new Vector2(330, 330), UiSkin.GlowSprite);
        glow.Color = UiSkin.Gold.WithAlpha(0.35f);
        // Three quarters of the 200 by 232 drawing, which keeps the cup's proportions.
        Picture(bracket, "img-trophy", AnchorPreset.MiddleCenter, new Vector2(0, -44), new Vector2(150, 174), trophy);

        for (int place = 0; place < CupGraphUI.Places; place++)
        {
            var at = Mirrored(PlaceAt(place));
            float seat = SeatOf(place);
            // The winner's place, 14, gets a wider name and larger type. At 196 wide, names in the
            // quarter-final and semi-final columns, 230 apart, stay clear of each other.
            var (icon, label) = Seat(bracket, "Place_" + place, at, seat, place == 14 ? 260 : 196, place == 14 ? 26 : 21);
            ui.ChartTeamFlags[place] = icon;
            ui.m_TeamNames[place] = label;
        }
        // Starts on place 0, 17 units larger than a quarter-final seat on each side. The tag is
        // its child and follows when the marker moves.
        var marker = UiSkin.Rect(bracket, "ChartPlayerTeam", AnchorPreset.MiddleCenter, Mirrored(PlaceAt(0)), new Vector2(QuarterSeat + 34, QuarterSeat + 34));
        marker.SceneObject.AddComponent(new Image { Sprite = CompetitionArt.Marker, PreserveAspect = true, RaycastTarget = false });
        var tag = UiSkin.Rect(marker.SceneObject, "YouTag", AnchorPreset.TopCenter, new Vector2(0, 18), new Vector2(84, 40)).SceneObject;
        tag.AddComponent(new Image { Sprite = CompetitionArt.YouTag, Type = ImageType.Sliced, RaycastTarget = false });
        var you = Words(tag, "text-you", "setup/you", AnchorPreset.StretchAll, new Vector2(0, 2), new Vector2(-8, -6), 22, FontWeight.Black);
        you.Color = Color.FromHex("#3A2200");
        you.OutlineWidth = 0;
        you.Shadow = false;
        marker.SceneObject.AddComponent(new UiAnim_Loop_ScaleA());
        ui.ChartPlayerTeam = marker;

        BuildNextMatch(root, ui);
        BuildPrize(root, ui);
        BuildLost(root, ui);
        // Stands in the corner opposite the play button, outside the next match group, so hiding
        // that group leaves it alone.
        var reset = TextButton(root, "BtnResetCup", UiSkin.ButtonStyle.Red, "comp/new-cup",
            Rtl ? AnchorPreset.BottomRight : AnchorPreset.BottomLeft, new Vector2(X(46), 34), new Vector2(280, 96), ui.BtnResetCup);
        ui.m_NewCupButton = reset.SceneObject;
        return root;
    }

    private static Vector2 Mirrored(Vector2 p) => new(X(p.X), p.Y);

    /// <summary>The bracket's lines: from each pair to its winner's place, and from the finalists up to the winner.</summary>
    private static void Lines(SceneObject bracket)
    {
        // Takes places 0 to 11 two at a time, as the two sides of one match. The finalists, 12 and
        // 13, need lines of another form and follow after the loop.
        for (int place = 0; place < 12; place += 2)
        {
            var a = Mirrored(PlaceAt(place));
            var b = Mirrored(PlaceAt(place + 1));
            var (stage, index) = CupGraphUI.StageOf(place);
            // Integer division sends both sides of a pair to one place: quarter-finalists 2 and 3
            // go to 8 + 1 = 9, semi-finalists 2 and 3 to 12 + 1 = 13.
            int next = stage == 0 ? 8 + index / 2 : 12 + index / 2;
            var to = Mirrored(PlaceAt(next));
            float half = SeatOf(place) / 2;
            float mid = (a.X + to.X) / 2;
            // The direction towards the middle, 1 or -1, lets the same four lines serve both
            // halves. For place 0 in English, mid is (-660 - 430) / 2 = -545: stubs run from -610
            // to -545 at heights 195 and 75, an upright joins them, and the last line runs at 135
            // from -545 to the semi-final seat's edge at -484.
            float dir = MathF.Sign(to.X - a.X);
            Line(bracket, new Vector2(a.X + dir * half, a.Y), new Vector2(mid, a.Y));
            Line(bracket, new Vector2(b.X + dir * half, b.Y), new Vector2(mid, b.Y));
            Line(bracket, new Vector2(mid, a.Y), new Vector2(mid, b.Y));
            Line(bracket, new Vector2(mid, to.Y), new Vector2(to.X - dir * SeatOf(next) / 2, to.Y));
        }
        // Needs no mirroring, because only its height is used below.
        var winner = PlaceAt(14);
        foreach (int place in new[] { 12, 13 })
        {
            var f = Mirrored(PlaceAt(place));
            // Up from the seat's top edge, 15 + 59 = 74, to the winner's height of 162, then
            // across to the edge of the winner's seat, 68 from the middle. The sign of f.X keeps
            // each finalist on its own side.
            Line(bracket, new Vector2(f.X, f.Y + FinalSeat / 2), new Vector2(f.X, winner.Y));
            Line(bracket, new Vector2(f.X, winner.Y), new Vector2(MathF.Sign(f.X) * WinnerSeat / 2, winner.Y));
        }
    }

    private static void BuildNextMatch(SceneObject root, CupGraphUI ui)
    {
        // the pairing and its play button come and go together
        var group = UiSkin.Rect(root, "NextMatch", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        // The group fills the root, so its children can anchor to the screen's bottom edge and
        // corners while one switch hides them together. It is left active here, unlike the prize
        // and the lost panel.
        ui.m_NextMatch = group;
        var panel = UiSkin.Panel(group, "Pairing", AnchorPreset.BottomCenter, new Vector2(0, 18), new Vector2(640, 196)).SceneObject;
        var stage = UiSkin.Text(panel, "text-stage", AnchorPreset.TopCenter, new Vector2(0, -12), new Vector2(420, 44), 32, FontWeight.Black);
        stage.Color = UiSkin.Gold;
        ui.m_StageText = stage;
        for (int side = 0; side < 2; side++)
        {
            var (icon, label) = Seat(panel, side == 0 ? "Player" : "Opponent", new Vector2(X(side == 0 ? -200 : 200), 8), 112, 220, 22);
            ui.TeamLogos[side] = icon;
            ui.m_LogoNames[side] = label;
        }
        Picture(panel, "img-versus", AnchorPreset.MiddleCenter, new Vector2(0, 2), new Vector2(86, 86), SetupArt.Versus);
        var play = TextButton(group, "BtnNext", UiSkin.ButtonStyle.Green, "comp/play",
            Rtl ? AnchorPreset.BottomLeft : AnchorPreset.BottomRight, new Vector2(X(-46), 34), new Vector2(300, 110), ui.BtnNext);
        play.SceneObject.AddComponent(new UiAnim_Loop_ScaleA());
    }

    private static void BuildPrize(SceneObject root, CupGraphUI ui)
    {
        var button = TextButton(root, "BtnReward", UiSkin.ButtonStyle.Gold, "comp/claim-prize", AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(520, 130),
            ui.BtnReward, UIGraphicContents.Main.Get("coin"));
        button.SceneObject.AddComponent(new UiAnim_Loop_ScaleA());
        ui.m_PrizeButton = button.SceneObject;
        // Hidden at first because it takes the same bottom centre spot as the pairing and the lost
        // panel; two of them active together would overlap.
        button.SceneObject.SetActive(false);
    }

    private static void BuildLost(SceneObject root, CupGraphUI ui)
    {
        var panel = UiSkin.Panel(root, "LostPanel", AnchorPreset.BottomCenter, new Vector2(0, 18), new Vector2(640, 176)).SceneObject;
        // The picture covers 30 to 150 from the panel's edge. The words are shifted by 70 to make
        // room and begin at 320 + 70 - 220 = 170.
        Picture(panel, "img-sad", Rtl ? AnchorPreset.MiddleRight : AnchorPreset.MiddleLeft, new Vector2(X(30), 0), new Vector2(120, 120), UIGraphicContents.Main.Get("sad"));
        var title = Words(panel, "text-lost", "comp/knocked-out", AnchorPreset.MiddleCenter, new Vector2(X(70), 32), new Vector2(440, 50), 38, FontWeight.Black);
        title.Color = UiSkin.Danger.Shade(0.35f);
        Words(panel, "text-lost-hint", "comp/knocked-out-hint", AnchorPreset.MiddleCenter, new Vector2(X(70), -28), new Vector2(440, 70), 24, FontWeight.Regular, wrap: true).Color = UiSkin.TextSoft;
        ui.m_LostPanel = panel;
        panel.SetActive(false);
    }
}
