/*
 * Puts the squad screen together in one call to Build, which makes the root and a SquadUI and
 * passes both through BuildList, BuildStage, BuildInfo and BuildPurchasePanel. These hang widgets
 * under the root, bind buttons to the SquadUI's methods and store the parts it works with in its
 * fields, so it is attached to the root only after they have run. The list of items is left empty:
 * SquadUI receives delegates that make its buttons, and LayOut to place them. Anchors and text
 * sides are chosen from Rtl while the widgets are being built, and nothing here moves them if it
 * changes later.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Scenes.Menu;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Squad;

/// <summary>
/// Builds "SquadUI": the list of footballers and kits on one side, the selected footballer's card with its ratings and
/// upgrade on the other, and between them a window onto the menu's stadium where the squad display's three figures
/// stand over their slot plates. Persian mirrors the two sides.
/// </summary>
public static class SquadTemplate
{
    /// <summary>
    /// Distance of the two side panels from the screen's edges. BuildStage adds it to the panel
    /// widths to find the stage's sides, so the stage follows when it changes.
    /// </summary>
    public const float Margin = 24;
    /// <summary>
    /// The widths also bound the stage: 24 + 500 = 524 units are kept free on the list's side and
    /// 24 + 460 = 484 on the card's. PanelY sets both panels 52 below mid-height, which leaves more
    /// room above them for the title.
    /// </summary>
    public const float ListWidth = 500, InfoWidth = 460, PanelHeight = 730, PanelY = -52;

    /// <summary>A list button's cell, the gap between cells and the columns of the grid.</summary>
    public static readonly Vector2 Cell = new(152, 204);
    /// <summary>
    /// Used between cells, and again as the margin above the first row and below the last.
    /// </summary>
    public const float Gap = 8;
    /// <summary>
    /// A row is 3 * 152 + 2 * 8 = 472 wide, exactly what the viewport has left inside the 500-wide
    /// list panel after 14 on each side. A wider cell, gap or column count needs a wider ListWidth,
    /// or the mask cuts the outer columns.
    /// </summary>
    public const int Columns = 3;

    /// <summary>Where each figure stands in the stage (centre of its rect) and how tall it is: slot 0 in front, 1 and 2 behind.</summary>
    public static readonly (Vector2 Position, float Height)[] Stands = [(new(0, -30), 320), (new(-172, 20), 270), (new(172, 20), 270)];

    /// <summary>The colour of each rating's bar: shot power, speed, the third.</summary>
    public static readonly Color[] BarColors = [Color.FromHex("#FF8A3D"), UiSkin.Sky, UiSkin.Grass];

    /// <summary>
    /// Indexed by rating together with BarColors, so the two must keep the same order. RatingRow
    /// reads both for ratings 0 to 2, and a shorter array would throw there.
    /// </summary>
    public static readonly string[] RatingKeys = ["squad/rating-shot", "squad/rating-speed", "squad/rating-control"];

    /// <summary>
    /// Builds the whole screen under the given parent and returns its root. The records supply both
    /// the item contents and the stored data that SquadUI works on, as well as the counters.
    /// </summary>
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        ItemIcons.Register(records.Contents);
        var root = UiSkin.ScreenRoot(ScreenNames.SquadUI, parent);
        // Made before the widgets because they take its methods as click handlers and the builders
        // below write into its fields.
        var ui = new SquadUI { m_Contents = records.Contents, m_DataStorage = records.DataStorage };

        // top and bottom fades keep the stadium behind the stage from fighting with the title and the plates
        Fade(root, "FadeTop", AnchorPreset.StretchTop, 200, top: true);
        Fade(root, "FadeBottom", AnchorPreset.StretchBottom, 220, top: false);
        Title(root, "squad/title", 420);
        Back(root, "BtnExit", ui.BtnExit);
        MainMenuScreen.BuildCounters(root, records, 100);

        // Each builder fills its own share of the SquadUI's fields, and the last two also hand
        // back their rating bars.
        BuildList(root, ui);
        BuildStage(root, ui);
        var squadBars = BuildInfo(root, ui);
        var saleBars = BuildPurchasePanel(root, ui);
        // One array for both places: entries 0 to 2 are the bars on the card, 3 to 5 those on the
        // purchase panel, each three in rating order. Swapping the two spreads would exchange the
        // panels for anyone reading by index.
        ui.m_PowerBars = [.. squadBars, .. saleBars];

        // Attached after the builders, so whatever the component does on being added finds its
        // fields already set.
        root.AddComponent(ui);
        // The back key leaves the screen through the same method as the on-screen button. The
        // purchase panel has its own ModalFocus, whose back action is BtnBack instead.
        root.AddComponent(new ScreenBackKey { m_OnBack = ui.BtnExit });
        return root;
    }

    /// <summary>The preset laid out for English, moved to the other side for Persian.</summary>
    private static AnchorPreset Lead(AnchorPreset preset) => !Rtl ? preset : preset switch
    {
        AnchorPreset.TopLeft => AnchorPreset.TopRight,
        AnchorPreset.TopRight => AnchorPreset.TopLeft,
        AnchorPreset.MiddleLeft => AnchorPreset.MiddleRight,
        AnchorPreset.MiddleRight => AnchorPreset.MiddleLeft,
        AnchorPreset.BottomLeft => AnchorPreset.BottomRight,
        AnchorPreset.BottomRight => AnchorPreset.BottomLeft,
        _ => preset,
    };

    /// <summary>Text that starts at the reader's side.</summary>
    private static TextAnchor LeadText => Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;

    /// <summary>
    /// The opposite side to LeadText. A rating's value uses it, so that the number ends at the edge
    /// of its row while the name starts at the other.
    /// </summary>
    private static TextAnchor TrailText => Rtl ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;

    /// <summary>
    /// Lays one gradient band along a whole screen edge. A width of 0 on a stretched preset means
    /// no change from the parent's width, and only the height is given.
    /// </summary>
    private static void Fade(SceneObject root, string name, AnchorPreset preset, float height, bool top)
    {
        var rt = UiSkin.Rect(root, name, preset, Vector2.Zero, new Vector2(0, height));
        // Tints the white sprite, whose alpha runs from 1 at the screen's edge to 0 inwards.
        // Multiplied by 0.7, the band is 70% opaque at the edge and gone at its inner side.
        var dark = new Color(0.02f, 0.04f, 0.12f, 0.7f);
        // Not a raycast target, so the band does not take clicks meant for what lies beneath it.
        rt.SceneObject.AddComponent(new Image { Sprite = SquadArt.Fade(top), Color = dark, RaycastTarget = false });
    }

    // ---- the list ----

    private static void BuildList(SceneObject root, SquadUI ui)
    {
        var panel = UiSkin.Panel(root, "ListPanel", Lead(AnchorPreset.MiddleLeft), new Vector2(X(Margin), PanelY), new Vector2(ListWidth, PanelHeight)).SceneObject;
        panel.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });

        // the tabs read in the reader's order: footballers first
        var players = TextButton(panel, "BtnCharacters", UiSkin.ButtonStyle.Blue, "squad/footballers", AnchorPreset.TopCenter, new Vector2(X(-119), -16), new Vector2(226, 84), ui.BtnCharacters);
        // Centres 119 either side of the middle and widths of 226 leave 12 between the tabs and 18
        // at each edge of the 500-wide panel.
        var kits = TextButton(panel, "BtnKits", UiSkin.ButtonStyle.Blue, "squad/kits", AnchorPreset.TopCenter, new Vector2(X(119), -16), new Vector2(226, 84), ui.BtnKits);
        ui.m_PlayersTabImage = players.GetComponent<Image>();
        ui.m_KitsTabImage = kits.GetComponent<Image>();
        ui.m_FirstSelected = players;

        var viewRect = UiSkin.Rect(panel, "Viewport", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        // The 112 at the top clears the tabs, which end 16 + 84 = 100 below the panel's top edge.
        // The two sides of 14 leave the 472 that a row of cells fills.
        viewRect.Stretch(14, 14, 14, 112);
        var view = viewRect.SceneObject;
        // the well takes the drags and wheel turns that fall between buttons
        view.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = UiSkin.NightDeep.WithAlpha(0.85f) });
        // Clips the rows that scroll beyond the well, which would otherwise run over the tabs and
        // out of the panel.
        view.AddComponent(new RectMask());
        var content = RectTransform.CreateObject("Content", view);
        // The height of 400 is only a start. LayOut returns the height the buttons need but does
        // not touch the content, so its caller has to apply it.
        content.SetRect(AnchorPreset.StretchTop, Vector2.Zero, new Vector2(0, 400));
        var scroll = view.AddComponent(new ScrollRect { Content = content, Horizontal = false, ScrollSensitivity = 90 });
        view.AddComponent(new ScrollFollow { m_Scroll = scroll });
        ui.m_ListContent = content;
        ui.m_ListScroll = scroll;
        // SquadUI calls this for each footballer's button it wants, giving the parent and the
        // number that ends the object's name.
        ui.m_PlayerButtonTemplate = (parent, n) => SlotBadge(ListButton(parent, "SelectPlayer_" + n));
        // Kits take no squad slot, so their buttons are made without the badge, and a search for
        // SquadUI.SquadBadge on one finds nothing from here.
        ui.m_KitButtonTemplate = (parent, n) => ListButton(parent, "SelectKit_" + n);
        ui.m_ListLayout = LayOut;
    }

    /// <summary>Places the buttons in rows of <see cref="Columns"/>, in the reader's direction, and gives the content's height.</summary>
    public static float LayOut(IReadOnlyList<ItemListButton> buttons)
    {
        // With the present sizes this is 472, so the column centres fall at -236 + 76 = -160, then
        // 0, then 160.
        float rowWidth = Columns * Cell.X + (Columns - 1) * Gap;
        for (int i = 0; i < buttons.Count; i++)
        {
            // Fills row by row: button 4 goes to row 1, column 1, and its top lies 8 + 212 = 220
            // below the content's top.
            int row = i / Columns, column = i % Columns;
            float x = -rowWidth / 2 + Cell.X / 2 + column * (Cell.X + Gap);
            // ListButton makes its object with UiSkin.Rect, so the component is there. A button
            // without a RectTransform would throw on the next line.
            var rt = buttons[i].GetComponent<RectTransform>()!;
            rt.SetRect(AnchorPreset.TopCenter, new Vector2(X(x), -Gap - row * (Cell.Y + Gap)), Cell);
        }
        // Rounds up, so a part-filled row still counts: 7 buttons give (7 + 2) / 3 = 3 rows and a
        // height of 3 * 212 + 8 = 644. An empty list gives 0 rows and a height of 8.
        int rows = (buttons.Count + Columns - 1) / Columns;
        return rows * (Cell.Y + Gap) + Gap;
    }

    /// <summary>The list-button template: the item's card with its icon, title, check, lock and price tags.</summary>
    public static ItemListButton ListButton(SceneObject parent, string name)
    {
        var o = UiSkin.Rect(parent, name, AnchorPreset.TopCenter, Vector2.Zero, Cell).SceneObject;
        o.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced });
        var button = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -4) });
        UiSkin.Focus(button, 6);
        var item = o.AddComponent(new ItemListButton());
        // Bound to the component rather than to SquadUI, so a click is handled by the item that
        // was pressed.
        button.OnClick.AddListener(item.SelectItem);

        item.m_Icon = UiSkin.Picture(o, "img-icon", AnchorPreset.TopCenter, new Vector2(0, -8), new Vector2(112, 112));
        // The check and the lock share one corner, and a footballer's slot badge sits there too,
        // so whoever fills the button should show one of them at a time.
        item.m_Check = UiSkin.Picture(o, "img-check", Lead(AnchorPreset.TopRight), new Vector2(X(-6), -6), new Vector2(40, 40), Setup.SetupArt.Tick);
        item.m_Lock = UiSkin.Picture(o, "img-lock", Lead(AnchorPreset.TopRight), new Vector2(X(-6), -6), new Vector2(38, 43), MenuArt.Lock);
        // Stands 44 above the card's bottom, just over the price tag, which reaches from 8 to 42.
        // The box is 44 high to hold a wrapped second line.
        item.m_TitleText = UiSkin.Text(o, "text-title", AnchorPreset.BottomCenter, new Vector2(0, 44), new Vector2(Cell.X - 12, 44), 18, FontWeight.Bold);
        item.m_TitleText.Wrap = true;
        item.m_TitleText.LineSpacing = 1.05f;
        (item.m_PriceBackCoin, item.m_PriceCoin) = PriceTag(o, "img-priceback-coin", "text-price-coin", "coin", UiSkin.Gold);
        (item.m_PriceBackGem, item.m_PriceGem) = PriceTag(o, "img-priceback-gem", "text-price-gem", "gem", UiSkin.GemViolet.Shade(0.5f));
        // The coin and gem tags lie on the same spot and both start hidden, so a price is shown by
        // switching on the one for its currency.
        return item;
    }

    /// <summary>A footballer's button also carries the number of the squad slot it stands in, in the corner the lock would take.</summary>
    private static ItemListButton SlotBadge(ItemListButton item)
    {
        // The name comes from SquadUI's own constant, so the code that looks the badge up and this
        // builder cannot drift apart.
        var badge = UiSkin.Rect(item.SceneObject, SquadUI.SquadBadge, Lead(AnchorPreset.TopRight), new Vector2(X(-6), -6), new Vector2(40, 40)).SceneObject;
        badge.AddComponent(new Image { Sprite = MenuArt.Pill, Type = ImageType.Sliced, Color = UiSkin.Gold, RaycastTarget = false });
        var number = UiSkin.Text(badge, "text-slot", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero, 24, FontWeight.Black);
        number.Color = UiSkin.NightDeep;
        number.OutlineWidth = 0;
        number.Shadow = false;
        // Hidden and without a number until the footballer is given a slot. The plates on the
        // stage differ: their numbers are fixed when they are built.
        badge.SetActive(false);
        return item;
    }

    /// <summary>
    /// Builds a hidden pill with a currency icon and an empty price label. It returns the pill's
    /// Image, through which the tag can be switched on, and the label to write the price into.
    /// </summary>
    private static (Image Back, Label Price) PriceTag(SceneObject card, string name, string textName, string icon, Color color)
    {
        var back = UiSkin.Rect(card, name, AnchorPreset.BottomCenter, new Vector2(0, 8), new Vector2(118, 34)).SceneObject;
        var image = back.AddComponent(new Image { Sprite = MenuArt.Pill, Type = ImageType.Sliced, Color = UiSkin.NightDeep, RaycastTarget = false });
        UiSkin.Picture(back, "Icon", Lead(AnchorPreset.MiddleLeft), new Vector2(X(-4), 0), new Vector2(40, 40), UIGraphicContents.Main.Get(icon));
        var price = UiSkin.Text(back, textName, AnchorPreset.MiddleCenter, new Vector2(X(14), 1), new Vector2(78, 30), 22, FontWeight.Black);
        price.Color = color;
        back.SetActive(false);
        return (image, price);
    }

    // ---- the stage ----

    private static void BuildStage(SceneObject root, SquadUI ui)
    {
        var stageRect = UiSkin.Rect(root, "Stage", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        float lead = Margin + ListWidth, trail = Margin + InfoWidth;
        // The wider gap of 524 must stay on the list's side. Lead moves the list to the right when
        // Rtl is set, so the left and right values change places with it.
        stageRect.Stretch(Rtl ? trail : lead, 28, Rtl ? lead : trail, 130);
        var stage = stageRect.SceneObject;

        var marks = new RectTransform[Stands.Length];
        for (int i = 0; i < Stands.Length; i++)
        {
            var (position, height) = Stands[i];
            // A mark draws nothing. It is a bare rect that tells SquadUI where a figure goes and
            // how tall it is, with a width of 0.7 of the height: 224 by 320 for slot 0, 189 by 270
            // for the others.
            marks[i] = UiSkin.Rect(stage, "Mark_" + i, AnchorPreset.MiddleCenter, new Vector2(X(position.X), position.Y), new Vector2(height * 0.7f, height));
        }
        // The index is the slot. SquadDisplayTemplate makes three stand points, so Stands should
        // keep three entries to match them.
        ui.m_StandMarks = marks;

        // the plates read left to right as the figures stand: slot 1, slot 0, slot 2
        int[] order = [1, 0, 2];
        var rings = new SceneObject[3];
        var names = new Label[3];
        for (int k = 0; k < order.Length; k++)
        {
            // A fresh local in each pass, which the click handler below captures. Capturing k
            // instead would have all the handlers see its final value, 3, and order[3] does not
            // exist.
            int slot = order[k];
            // Plates are 128 wide and 136 apart, which leaves 8 between neighbours. The outer two
            // end 200 from the middle, 18 short of the arrows.
            float x = X((k - 1) * 136f);
            var plateRect = UiSkin.Rect(stage, "BtnSelectTeamPlayer_" + slot, AnchorPreset.BottomCenter, new Vector2(x, 0), new Vector2(128, 74));
            var plate = plateRect.SceneObject;
            plate.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced });
            var button = plate.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -4) });
            button.OnClick.AddListener(() => ui.BtnSelectTeamPlayer(slot));
            UiSkin.Focus(button, 6);
            // The positive size on a stretched rect makes the ring 10 larger than the plate, so it
            // shows 5 beyond each edge.
            var ring = UiSkin.Rect(plate, "img-ring", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(10, 10)).SceneObject;
            ring.AddComponent(new Image { Sprite = UiSkin.FocusSprite, Type = ImageType.Sliced, Color = UiSkin.Gold, RaycastTarget = false });
            // Stored by slot, not by place on screen: the first pass, k = 0, fills index 1. The
            // names below follow the same rule.
            rings[slot] = ring;
            var badge = UiSkin.Rect(plate, "SlotBadge", AnchorPreset.TopCenter, new Vector2(0, 18), new Vector2(44, 36)).SceneObject;
            badge.AddComponent(new Image { Sprite = MenuArt.Pill, Type = ImageType.Sliced, Color = UiSkin.NightDeep, RaycastTarget = false });
            // Slots count from 0 but are shown from 1, so the front figure's plate reads 1.
            var number = UiSkin.Text(badge, "text-slot", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero, 26, FontWeight.Black, text: UiText.Number(slot + 1));
            number.Color = UiSkin.Gold;
            var label = UiSkin.Text(plate, "text-player-name", AnchorPreset.StretchAll, new Vector2(0, -6), new Vector2(-12, -22), 18, FontWeight.Bold);
            label.Wrap = true;
            label.LineSpacing = 1.0f;
            names[slot] = label;
        }
        ui.m_SlotRings = rings;
        ui.m_SlotNames = names;
        // the arrows point the way a reader moves on through the slots
        Arrow(stage, "BtnPlayerPrevious", false, AnchorPreset.BottomCenter, new Vector2(X(-252), 3), 68, ui.BtnPlayerPrevious);
        Arrow(stage, "BtnPlayerNext", true, AnchorPreset.BottomCenter, new Vector2(X(252), 3), 68, ui.BtnPlayerNext);
    }

    // ---- the footballer's card ----

    private static PlayerPowersBar[] BuildInfo(SceneObject root, SquadUI ui)
    {
        var panel = UiSkin.Panel(root, "InfoPanel", Lead(AnchorPreset.MiddleRight), new Vector2(X(-Margin), PanelY), new Vector2(InfoWidth, PanelHeight)).SceneObject;
        // The same animation and curve as the list panel, with a small delay so that this panel
        // starts just after it.
        panel.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = 0.06f });

        var header = Card(panel, "Header", AnchorPreset.TopCenter, new Vector2(0, -16), new Vector2(InfoWidth - 32, 172));
        ui.m_PlayerIcon = UiSkin.Picture(header, "img-player", Lead(AnchorPreset.MiddleLeft), new Vector2(X(10), 0), new Vector2(150, 150));
        // The text starts at 170, past the icon's 10 + 150 and a gap of 10. The width left is 460
        // - 32 - 170 - 14 = 244.
        float textX = 170, textWidth = InfoWidth - 32 - textX - 14;
        ui.m_PlayerName = UiSkin.Text(header, "text-player-name", Lead(AnchorPreset.TopLeft), new Vector2(X(textX), -16), new Vector2(textWidth, 46), 30, FontWeight.Black, LeadText);
        ui.m_TechniqueText = UiSkin.Text(header, "text-player-technique", Lead(AnchorPreset.TopLeft), new Vector2(X(textX), -66), new Vector2(textWidth, 36), 22, FontWeight.Regular, LeadText);
        ui.m_TechniqueText.Color = UiSkin.TextSoft;
        var levelBack = UiSkin.Rect(header, "LevelBadge", Lead(AnchorPreset.TopLeft), new Vector2(X(textX), -112), new Vector2(150, 42)).SceneObject;
        levelBack.AddComponent(new Image { Sprite = MenuArt.Pill, Type = ImageType.Sliced, Color = UiSkin.Gold.Shade(-0.55f), RaycastTarget = false });
        ui.m_LevelText = UiSkin.Text(levelBack, "text-level", AnchorPreset.StretchAll, new Vector2(0, 1), new Vector2(-16, -6), 24, FontWeight.Black);
        ui.m_LevelText.Color = UiSkin.Gold;

        var bars = new PlayerPowersBar[3];
        // Rows are 80 high and 92 apart. The first starts 24 below the header, which ends at 188,
        // and the last ends at 476, above the stars at 498.
        for (int i = 0; i < 3; i++) bars[i] = RatingRow(panel, i, new Vector2(0, -212 - i * 92), InfoWidth - 48);

        // Levels count from 0, so there is one star more than MaxLevel. The 2 in the position
        // below centres a row of five. Another count needs another middle.
        var stars = new Image[FootballerUpgrade.MaxLevel + 1];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = UiSkin.Picture(panel, "img-level-" + i, AnchorPreset.TopCenter, new Vector2(X((i - 2) * 62), -498), new Vector2(52, 52), UIGraphicContents.Main.Get("star"));
        ui.m_LevelStars = stars;

        var upgrade = TextButton(panel, "BtnUpgradeLevel", UiSkin.ButtonStyle.Green, "squad/upgrade", AnchorPreset.BottomCenter, new Vector2(0, 26), new Vector2(InfoWidth - 48, 104), ui.BtnUpgradeLevel);
        // Relies on TextButton naming its label object "Text". If that name changes, this throws
        // while the screen is being built.
        var words = upgrade.SceneObject.Find("Text")!.GetComponent<RectTransform>()!;
        // Keeps the words clear of the price chip, which takes 18 + 126 = 144 on the trailing
        // side. They stop at 150 there and at 18 on the other, and the sides swap when Rtl is set,
        // as the chip moves too.
        words.OffsetMin = new Vector2(Rtl ? 150 : 18, words.OffsetMin.Y);
        words.OffsetMax = new Vector2(Rtl ? -18 : -150, words.OffsetMax.Y);
        var chip = UiSkin.Rect(upgrade.SceneObject, "PriceChip", Lead(AnchorPreset.MiddleRight), new Vector2(X(-18), 6), new Vector2(126, 56)).SceneObject;
        chip.AddComponent(new Image { Sprite = MenuArt.Pill, Type = ImageType.Sliced, Color = UiSkin.NightDeep.WithAlpha(0.85f), RaycastTarget = false });
        UiSkin.Picture(chip, "Icon", Lead(AnchorPreset.MiddleLeft), new Vector2(X(-6), 0), new Vector2(54, 54), UIGraphicContents.Main.Get("gem"));
        ui.m_UpgradePriceText = UiSkin.Text(chip, "text-upgrade-price", AnchorPreset.MiddleCenter, new Vector2(X(18), 1), new Vector2(70, 48), 32, FontWeight.Black);
        ui.m_UpgradePriceText.Color = UiSkin.GemViolet.Shade(0.55f);
        ui.m_UpgradeButton = upgrade.SceneObject;

        var max = UiSkin.Rect(panel, "MaxLevel", AnchorPreset.BottomCenter, new Vector2(0, 34), new Vector2(InfoWidth - 80, 88)).SceneObject;
        max.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var maxText = Keyed(UiSkin.Text(max, "text-max-level", AnchorPreset.StretchAll, new Vector2(0, 4), new Vector2(-40, -16), 34, FontWeight.Black), "squad/max-level");
        maxText.OutlineColor = Color.FromHex("#5A3300");
        // The ribbon lies where the upgrade button is, from 34 to 122 above the panel's bottom
        // against the button's 26 to 130. One should be hidden when the other shows, and the
        // button is the one visible at first.
        max.SetActive(false);
        ui.m_MaxLevelBadge = max;
        return bars;
    }

    /// <summary>A rating's row: its name and value out of 100 on one line, the bar under them.</summary>
    private static PlayerPowersBar RatingRow(SceneObject parent, int rating, Vector2 position, float width)
    {
        var row = UiSkin.Rect(parent, "PlayerPowersBar_" + rating, AnchorPreset.TopCenter, position, new Vector2(width, 80)).SceneObject;
        var bar = row.AddComponent(new PlayerPowersBar());
        bar.m_Label = Keyed(UiSkin.Text(row, "text-label", Lead(AnchorPreset.TopLeft), Vector2.Zero, new Vector2(width - 100, 38), 24, FontWeight.Bold, LeadText), RatingKeys[rating]);
        bar.m_CountText = UiSkin.Text(row, "text-count", Lead(AnchorPreset.TopRight), Vector2.Zero, new Vector2(96, 38), 28, FontWeight.Black, TrailText);
        bar.m_CountText.Color = BarColors[rating].Shade(0.35f);

        var track = UiSkin.Rect(row, "Track", AnchorPreset.BottomCenter, new Vector2(0, 4), new Vector2(width, 30)).SceneObject;
        track.AddComponent(new Image { Sprite = MenuArt.Pill, Type = ImageType.Sliced, Color = UiSkin.Outline, RaycastTarget = false });
        // Both fills cover the same rect. The pale one is added first so the solid one lies over
        // it, and the pale part seen past its end is the gain to the next value.
        bar.m_NextBar = Fill(track, "img-next", BarColors[rating].WithAlpha(0.35f));
        bar.m_Bar = Fill(track, "img-bar", BarColors[rating]);
        return bar;
    }

    /// <summary>
    /// Makes one horizontal fill, inset by 4 on each side so that the track shows as a rim. The
    /// fill starts from the right when Rtl is set, so the bar grows the way the reader reads.
    /// </summary>
    private static Image Fill(SceneObject track, string name, Color color)
    {
        var rt = UiSkin.Rect(track, name, AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-8, -8));
        var image = rt.SceneObject.AddComponent(new Image
        {
            Sprite = MenuArt.Pill, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, Color = color, RaycastTarget = false,
            FillOrigin = Rtl ? FillOrigin.End : FillOrigin.Start,
        });
        return image;
    }

    // ---- the purchase panel ----

    private static PlayerPowersBar[] BuildPurchasePanel(SceneObject root, SquadUI ui)
    {
        var overlay = UiSkin.Rect(root, "PurchasePanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        // a canvas of its own, so the keys belong to it alone while it is open and every dialog still draws over it
        ui.m_PurchaseCanvas = overlay.AddComponent(new Canvas { OverrideSorting = true });
        var modal = overlay.AddComponent(new ModalFocus { OnBack = ui.BtnBack });
        UiSkin.Dimmer(overlay, 0.65f);
        var panel = UiSkin.Panel(overlay, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, -20), new Vector2(860, 600)).SceneObject;
        panel.AddComponent(new UIAnimation_GrowIn { m_AnimSpeed = 3.5f });
        Competitions.CompetitionWidgets.Ribbon(panel, "squad/buy-title", 460);

        // Centre of the picture's column. Its 380-wide texts reach from 24 to 404 off the panel's
        // middle, while the ratings, centred at 196 on the other side, reach from 6 to 386, so the
        // columns do not meet.
        float side = X(-214);
        UiSkin.Picture(panel, "Stage", AnchorPreset.MiddleCenter, new Vector2(side, -64), new Vector2(320, 96), Setup.SetupArt.Stage);
        ui.m_PurchaseImage = UiSkin.Picture(panel, "img-player", AnchorPreset.MiddleCenter, new Vector2(side, 60), new Vector2(230, 230));
        ui.m_PurchaseName = UiSkin.Text(panel, "text-player-name", AnchorPreset.MiddleCenter, new Vector2(side, -124), new Vector2(380, 50), 34, FontWeight.Black);
        ui.m_PurchaseTechnique = UiSkin.Text(panel, "text-player-technique", AnchorPreset.MiddleCenter, new Vector2(side, -170), new Vector2(380, 38), 24, FontWeight.Regular);
        ui.m_PurchaseTechnique.Color = UiSkin.TextSoft;

        var bars = new PlayerPowersBar[3];
        for (int i = 0; i < 3; i++)
        {
            // Spaced 96 apart instead of the card's 92. The last row ends at 380, which leaves 76
            // above the buy button.
            bars[i] = RatingRow(panel, i, new Vector2(X(196), -108 - i * 96), 380);
        }

        var (buy, price) = PriceButton(panel, "PurchaseSoccerPanelPlayer", AnchorPreset.BottomCenter, new Vector2(X(196), 40), new Vector2(300, 104), ui.PurchaseSoccerPanelPlayer);
        price.FontSize = 40;
        price.SceneObject.Name = "text-player-price";
        ui.m_PurchasePrice = price;
        var close = UiSkin.CloseButton(panel, "BtnBack", ui.BtnBack, new Vector2(26, 26));
        UiSkin.Focus(close, 6);
        // Can be set only now, since the modal is added before the panel that holds the buy
        // button.
        modal.DefaultSelected = buy;
        ui.m_PurchasePanel = overlay;
        // Built complete and then hidden. SquadUI keeps the overlay in m_PurchasePanel, and
        // switching that one object on brings up the dimmer, the panel and the modal focus
        // together.
        overlay.SetActive(false);
        return bars;
    }
}
