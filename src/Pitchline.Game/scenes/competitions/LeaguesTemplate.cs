/*
 * Builds the competition menu as a tree of objects in code and hands its working pieces to a
 * LeaguesUI component. Build creates the root and that component first, because the card, club and
 * close buttons are bound to methods of this one instance. It then adds the cards, and after them
 * the overlay panels. The private builders return the control to focus first along with the label,
 * overlay or component they made, and Build stores those results in the component's fields. The
 * unlock panel carries a component of its own, with its own handlers.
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
/// Lays out "LeaguesUI": a tall card for each cup and league, read from the reader's side, with the club choices
/// and the cup's video lock as panels over them.
/// </summary>
public static class LeaguesTemplate
{
    /// <summary>
    /// The texts and status pill in Card take their widths from this size, but the 366 spacing in
    /// Build and the emblem and glow sizes are fixed numbers. A wider card therefore needs those
    /// checked too.
    /// </summary>
    public static readonly Vector2 CardSize = new(330, 500);

    /// <summary>Clubs of a league to choose from.</summary>
    public const int Clubs = 6;

    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        // ClubPanel asks ItemIcons for each kit's picture, so the contents are registered before
        // any panel is built.
        ItemIcons.Register(records.Contents);
        var root = UiSkin.ScreenRoot(ScreenNames.LeaguesUI, parent);
        var ui = root.AddComponent(new LeaguesUI { m_Records = records });
        Backdrop(root);
        Title(root, "comp/title");
        BackWays(root, ui.BtnBack);

        // Row order carries meaning. The index sets a card's place and its entrance delay, row 0
        // receives the first focus, and the status labels are handed to their fields by index
        // after the loop. Moving a row means changing that assignment as well.
        var cards = new (string Name, string Key, string Kind, Sprite Emblem, Color Face, Action OnClick)[]
        {
            ("BtnOfflineCup", "comp/offline-cup", "comp/kind-cup", CompetitionArt.Trophy, UiSkin.Sky, ui.BtnOfflineCup),
            ("BtnAsiaCup", "comp/asia-cup", "comp/kind-cup", CompetitionArt.SilverTrophy, UiSkin.GemViolet, ui.BtnAsiaCup),
            ("BtnIranCup", "comp/iran-league", "comp/kind-league", CompetitionArt.Shield("iran", Color.FromHex("#1E9E48"), Color.White), Color.FromHex("#2FA84F"), ui.BtnIranCup),
            ("BtnEnglishCup", "comp/english-league", "comp/kind-league", CompetitionArt.Shield("english", Color.FromHex("#1D3C8F"), Color.FromHex("#E23B3B")), Color.FromHex("#D8454A"), ui.BtnEnglishCup),
        };
        var status = new Label[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            var (name, key, kind, emblem, face, onClick) = cards[i];
            // Subtracting 1.5 centres four cards: the offsets before X are -549, -183, 183 and
            // 549. With cards 330 wide, a spacing of 366 leaves 36 between neighbours. Another
            // count of cards needs another centre value.
            var (button, line) = Card(root, name, key, kind, emblem, face, X((i - 1.5f) * 366), i, onClick);
            status[i] = line;
            if (i == 0) ui.m_FirstSelected = button;
        }
        (ui.m_OfflineCupStatus, ui.m_AsiaCupStatus, ui.m_IranCupStatus, ui.m_EnglishCupStatus) = (status[0], status[1], status[2], status[3]);
        // Card names each object after its row in the table, and this lookup depends on that name.
        // Renaming the row without changing this string leaves nothing to hang the lock on.
        var offline = root.Find("BtnOfflineCup")!;
        ui.m_OfflineCupLock = Picture(offline, "img-lock", AnchorPreset.TopRight, new Vector2(X(-14), -14), new Vector2(70, 78), UIGraphicContents.Main.Get("lock")).SceneObject;

        (ui.m_IranTeamPanel, ui.m_IranFirst) = ClubPanel(root, "IranTeamPanel", records.IranCup.m_MainTeams, "comp/iran-league", ui.BtnIranTeam, "BtnIranTeam_", ui);
        (ui.m_EnglishTeamPanel, ui.m_EnglishFirst) = ClubPanel(root, "EnglishTeamPanel", records.EnglishCup.m_MainTeams, "comp/english-league", ui.BtnEnglishTeam, "BtnEnglishTeam_", ui);
        (ui.m_UnlockCupPanel, ui.m_UnlockFirst) = UnlockPanel(root, records);
        return root;
    }

    /// <summary>
    /// Returns the button, so that Build can pick the first focus, and the status label, which
    /// leaves here without a text.
    /// </summary>
    private static (Button, Label) Card(SceneObject root, string name, string key, string kind, Sprite emblem, Color face, float x, int order, Action onClick)
    {
        var o = UiSkin.Rect(root, name, AnchorPreset.MiddleCenter, new Vector2(x, -40), CardSize).SceneObject;
        o.AddComponent(new Image { Sprite = CompetitionArt.MenuCard(name, face), Type = ImageType.Sliced });
        var button = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -6) });
        button.OnClick.AddListener(onClick);
        UiSkin.Focus(button, 12);
        // The delay grows with the card's order, giving 0, 0.06, 0.12 and 0.18, so the cards grow
        // in one after another.
        o.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = order * 0.06f });

        Picture(o, "Glow", AnchorPreset.TopCenter, new Vector2(0, -20), new Vector2(250, 250), UiSkin.GlowSprite).Color = new Color(1, 1, 1, 0.35f);
        Picture(o, "img-emblem", AnchorPreset.TopCenter, new Vector2(0, -40), new Vector2(200, 210), emblem);
        var title = Words(o, "text-name", key, AnchorPreset.TopCenter, new Vector2(0, -268), new Vector2(CardSize.X - 30, 96), 36, FontWeight.Black, wrap: true);
        title.LineSpacing = 1.05f;
        // Both outlines are shaded from the card's own face colour, so a new card colour brings
        // its matching outline along.
        title.OutlineColor = face.Shade(-0.65f);
        title.OutlineWidth = 3;
        var kindLabel = Words(o, "text-kind", kind, AnchorPreset.TopCenter, new Vector2(0, -366), new Vector2(CardSize.X - 40, 34), 24);
        kindLabel.Color = Color.White.WithAlpha(0.85f);
        kindLabel.OutlineColor = face.Shade(-0.65f);

        var pill = UiSkin.Rect(o, "Status", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(CardSize.X - 44, 62)).SceneObject;
        // The pill lies over the card's button. With RaycastTarget off it does not catch the
        // pointer, and a press there still belongs to the card.
        pill.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = new Color(0.55f, 0.62f, 0.85f, 1f), RaycastTarget = false });
        var status = UiSkin.Text(pill, "text-status", AnchorPreset.StretchAll, new Vector2(0, 1), new Vector2(-20, -8), 26, FontWeight.Bold);
        status.Color = UiSkin.Gold;
        return (button, status);
    }

    /// <summary>
    /// Offers at most Clubs tiles; clubs past that count get no tile. The second result is the
    /// first tile, or null when the array is empty, so there may be nothing to focus.
    /// </summary>
    private static (SceneObject, Selectable?) ClubPanel(SceneObject root, string name, Data.Kit[] clubs, string titleKey, Action<int> choose, string buttonPrefix, LeaguesUI ui)
    {
        var (overlay, panel) = Overlay(root, name, new Vector2(1120, 640), titleKey);
        Words(panel, "text-choose", "comp/choose-club", AnchorPreset.TopCenter, new Vector2(0, -88), new Vector2(900, 44), 30).Color = UiSkin.TextSoft;
        Selectable? first = null;
        for (int i = 0; i < Math.Min(Clubs, clubs.Length); i++)
        {
            // The handler below captures this copy. A for loop has one shared i, so capturing i
            // would make each tile report the loop's final value instead of its own index.
            int num = i;
            // Tiles fill rows of three from the left: index 4 gives column 1, row 1, and so the
            // offset (0, -164). Two rows fit the panel, whose lower edge is 320 below its middle.
            // A third row would be centred at -388, outside it, so raising Clubs needs a new
            // layout.
            int col = i % 3, row = i / 3;
            var kit = clubs[i];
            var tile = UiSkin.Rect(panel, buttonPrefix + i, AnchorPreset.MiddleCenter, new Vector2(X((col - 1) * 340), 60 - row * 224), new Vector2(310, 204)).SceneObject;
            tile.AddComponent(new Image { Sprite = UiSkin.ButtonSprite(UiSkin.ButtonStyle.Blue), Type = ImageType.Sliced });
            var button = tile.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -6) });
            button.OnClick.AddListener(() => choose(num));
            UiSkin.Focus(button, 10);
            Picture(tile, "img-kit", AnchorPreset.TopCenter, new Vector2(0, -8), new Vector2(124, 124), ItemIcons.Of(kit));
            var label = UiSkin.Text(tile, "text-club", AnchorPreset.BottomCenter, new Vector2(0, 28), new Vector2(290, 44), 28, FontWeight.Black);
            label.OutlineColor = UiSkin.TextOutlineFor(UiSkin.ButtonStyle.Blue);
            label.OutlineWidth = 2.5f;
            label.Text = ItemText.TeamName(kit);
            first ??= button;
        }
        // Both club panels close through this same handler, so it is not told which of them was
        // open.
        var close = UiSkin.CloseButton(panel, "BtnClosePanel", ui.BtnClosePanel, new Vector2(26, 26));
        close.Navigable = true;
        return (overlay, first);
    }

    /// <summary>
    /// Returns the panel's component rather than its scene object, and the button of the first step
    /// as the one to focus.
    /// </summary>
    private static (UnlockCupPanel, Selectable?) UnlockPanel(SceneObject root, GameRecords records)
    {
        var (overlay, panel) = Overlay(root, "UnlockCupPanel", new Vector2(900, 600), "comp/unlock-title");
        // Added before the loop because the loop binds this component's handlers and fills its
        // fields.
        var c = overlay.AddComponent(new UnlockCupPanel { m_Records = records });
        Picture(panel, "img-trophy", AnchorPreset.TopCenter, new Vector2(0, -82), new Vector2(120, 140), CompetitionArt.Trophy);
        var text = Words(panel, "text-unlock", "comp/unlock-text", AnchorPreset.TopCenter, new Vector2(0, -228), new Vector2(760, 90), 28, FontWeight.Regular, wrap: true);
        text.Color = UiSkin.TextSoft;

        Button? first = null;
        // In each step the video button and the done mark share one 300 by 100 place, and step 2
        // puts a waiting notice there too. Just one of them may be active at a time. At the start
        // that is the button in step 1 and the notice in step 2.
        for (int step = 1; step <= 2; step++)
        {
            float x = X(step == 1 ? -200 : 200);
            // The class name is needed here, since the private Card method of this class would
            // otherwise hide the imported one.
            var card = SetupWidgets.Card(panel, "Step" + step, AnchorPreset.BottomCenter, new Vector2(x, 40), new Vector2(360, 200));
            var badge = UiSkin.Rect(card, "StepBadge", AnchorPreset.TopCenter, new Vector2(0, 26), new Vector2(56, 56)).SceneObject;
            badge.AddComponent(new Image { Sprite = CompetitionArt.Slot, PreserveAspect = true, RaycastTarget = false });
            UiSkin.Text(badge, "text-step", AnchorPreset.StretchAll, new Vector2(0, 1), new Vector2(-4, -4), 30, FontWeight.Black, text: UiText.Number(step));
            Action watch = step == 1 ? c.BtnWatchVideo1 : c.BtnWatchVideo2;
            var button = TextButton(card, "BtnWatchVideo" + step, UiSkin.ButtonStyle.Green, "comp/watch-video", AnchorPreset.MiddleCenter, new Vector2(0, -14), new Vector2(300, 100),
                watch, UIGraphicContents.Main.Get("video"));
            var done = UiSkin.Rect(card, "Done" + step, AnchorPreset.MiddleCenter, new Vector2(0, -14), new Vector2(300, 100)).SceneObject;
            Picture(done, "img-tick", AnchorPreset.MiddleCenter, new Vector2(X(-96), 0), new Vector2(76, 76), SetupArt.Tick);
            Words(done, "text-done", "comp/watched", AnchorPreset.MiddleCenter, new Vector2(X(40), 0), new Vector2(190, 60), 30, FontWeight.Black).Color = UiSkin.Grass.Shade(0.4f);
            done.SetActive(false);
            if (step == 1)
            {
                c.m_VideoButton1 = button.SceneObject;
                c.m_Done1 = done;
                // Focus starts here because the second step's button begins inactive.
                first = button;
            }
            else
            {
                c.m_VideoButton2 = button.SceneObject;
                c.m_Done2 = done;
                // Hidden until the component shows it through m_VideoButton2; the waiting notice
                // built next takes its place.
                button.SceneObject.SetActive(false);
                var waiting = UiSkin.Rect(card, "Waiting2", AnchorPreset.MiddleCenter, new Vector2(0, -14), new Vector2(300, 100)).SceneObject;
                Picture(waiting, "img-lock", AnchorPreset.MiddleCenter, new Vector2(X(-100), 0), new Vector2(62, 70), UIGraphicContents.Main.Get("lock"));
                var after = Words(waiting, "text-after", "comp/after-first", AnchorPreset.MiddleCenter, new Vector2(X(36), 0), new Vector2(210, 80), 24, FontWeight.Bold, wrap: true);
                after.Color = UiSkin.TextSoft;
                c.m_Waiting2 = waiting;
            }
        }
        var close = UiSkin.CloseButton(panel, "BtnBack", c.BtnBack, new Vector2(26, 26));
        close.Navigable = true;
        return (c, first);
    }
}
