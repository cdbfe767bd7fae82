/*
 * Builds the object tree of the stadium screen and connects it to a StadiumUI component. Build
 * makes that component first, then ChoicePanel and ListPanel create their widgets and store in its
 * fields the ones the screen needs later. Pictures and labels made without content are slots, and
 * clicks go back to StadiumUI's handlers. ListButton is handed over as a method, so list buttons
 * can be made after Build has returned. Class state is limited to layout sizes, and several
 * offsets depend on each other, so check the neighbours before you move a widget.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Scenes.Menu;
using Pitchline.Game.Scenes.Setup;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Squad;

/// <summary>
/// Lays out "StadiumUI" over the live stadium of the menu: the current choice and the free-coin button in a column on
/// the reader's side, and beside it the three tabs over a grid of list buttons, one template for all three tabs.
/// </summary>
public static class StadiumTemplate
{
    /// <summary>
    /// Height budget from the top: the three choice rows start at 80, 200 and 320 and are 108 high,
    /// so the last ends at 428. The free-coin button is 200 high and stands 20 above the bottom, so
    /// it starts at 680 - 220 = 460. That leaves 32 free between them.
    /// </summary>
    public static readonly Vector2 ChoicePanelSize = new(380, 680);
    /// <summary>
    /// As high as the choice panel, so with the shared PanelsY both edges line up. The tabs take 22
    /// to 110 from the top and the grid starts at 126, which leaves 554 for the grid and the page
    /// controls.
    /// </summary>
    public static readonly Vector2 ListPanelSize = new(1118, 680);
    /// <summary>
    /// ListButton's offsets are written for this size: the price pill takes 14 to 60 from the
    /// bottom and the title starts at 60, so the two just touch.
    /// </summary>
    public static readonly Vector2 ListButtonSize = new(316, 226);

    /// <summary>The gap between the two panels; the pair stands centred.</summary>
    public const float Gap = 30;

    /// <summary>
    /// Negative is down. Both panels use it, which keeps them level with each other and leaves more
    /// room above for the title and the counters.
    /// </summary>
    public const float PanelsY = -45;

    /// <summary>
    /// The StadiumUI component is attached before the panels exist, so its widget fields are
    /// complete only once this method returns.
    /// </summary>
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        // Registered before any widget is made, so every picture looked up below is asked for
        // after the contents are known.
        ItemIcons.Register(records.Contents);
        var root = UiSkin.ScreenRoot(ScreenNames.StadiumUI, parent);
        // The records are set before AddComponent, so they are already there for whatever runs
        // when the component is attached.
        var ui = new StadiumUI { m_Records = records };
        root.AddComponent(ui);

        // a light shade only: the chosen stadium and weather stay in sight behind, changing as they are chosen
        var shade = UiSkin.Rect(root, "Shade", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        // The shade covers the whole screen, so it must not be a raycast target or it could take
        // pointer hits.
        shade.SceneObject.AddComponent(new Image { Sprite = UiSkin.WhiteSprite, Color = new Color(0.03f, 0.06f, 0.16f, 0.38f), RaycastTarget = false });

        // The same handler goes to the ScreenBackKey below, so the button and the key leave the
        // screen the same way.
        Back(root, "BtnExit", ui.BtnExit);
        // The next statement finds this object by the name "Title" and moves it, so it has to run
        // after this call and depends on that name.
        Title(root, "venue/title");
        // beside the back button rather than centred, so the two counters keep the other half of the top
        root.Find("Title")!.GetComponent<RectTransform>()!.SetRect(Rtl ? AnchorPreset.TopRight : AnchorPreset.TopLeft, new Vector2(X(152), -24), new Vector2(440, 92));
        MainMenuScreen.BuildCounters(root, records);

        // Left edge of the pair, measured from the screen's centre: -(380 + 30 + 1118) / 2 = -764.
        // The choice panel's centre is then -764 + 190 = -574 and the list panel's is -764 + 380 +
        // 30 + 559 = 205.
        float left = -(ChoicePanelSize.X + Gap + ListPanelSize.X) / 2;
        ChoicePanel(root, ui, X(left + ChoicePanelSize.X / 2));
        ListPanel(root, ui, X(left + ChoicePanelSize.X + Gap + ListPanelSize.X / 2));

        // the keys start on the chosen item's button, which the screen selects once its list is built
        root.AddComponent(new ScreenBackKey { m_OnBack = ui.BtnExit });
        return root;
    }

    /// <summary>
    /// The rows are placed 120 apart and are 108 high, which leaves 12 between cards. Each call
    /// fills one picture and name pair of the screen.
    /// </summary>
    private static void ChoicePanel(SceneObject root, StadiumUI ui, float x)
    {
        var panel = UiSkin.Panel(root, "ChoicePanel", AnchorPreset.MiddleCenter, new Vector2(x, PanelsY), ChoicePanelSize).SceneObject;
        panel.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });
        var header = Keyed(UiSkin.Text(panel, "text-yours", AnchorPreset.TopCenter, new Vector2(0, -20), new Vector2(340, 48), 32, FontWeight.Black), "venue/yours");
        header.Color = UiSkin.Gold;

        (ui.m_StadiumImage, ui.m_StadiumName) = ChoiceRow(panel, "stadium", "setup/stadium", -80);
        (ui.m_BallImage, ui.m_BallName) = ChoiceRow(panel, "ball", "setup/ball", -200);
        (ui.m_WeatherImage, ui.m_WeatherName) = ChoiceRow(panel, "weather", "setup/weather", -320);
        FreeCoinButton(panel, ui);
    }

    /// <summary>
    /// Returns the picture and the name label still empty, for the screen to fill with the current
    /// choice; the kind line above the name gets its text here from its key.
    /// </summary>
    private static (Image, Label) ChoiceRow(SceneObject panel, string name, string kindKey, float y)
    {
        var card = Card(panel, "Choice_" + name, AnchorPreset.TopCenter, new Vector2(0, y), new Vector2(344, 108));
        // Made before the picture so that it lies behind it. At 120 it is larger than the 92
        // picture and shows as a rim around it.
        UiSkin.Picture(card, "Glow", AnchorPreset.MiddleCenter, new Vector2(X(-114), 0), new Vector2(120, 120), UiSkin.GlowSprite).Color = new Color(1, 1, 1, 0.22f);
        var image = UiSkin.Picture(card, "img-" + name, AnchorPreset.MiddleCenter, new Vector2(X(-114), 0), new Vector2(92, 92));
        // Both lines of text start from the reader's side of their box, whichever way the language
        // runs.
        var align = Rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var kind = Keyed(UiSkin.Text(card, "text-kind-" + name, AnchorPreset.MiddleCenter, new Vector2(X(56), 24), new Vector2(208, 32), 22, FontWeight.Bold, align), kindKey);
        kind.Color = UiSkin.TextSoft;
        var label = UiSkin.Text(card, "text-name-" + name, AnchorPreset.MiddleCenter, new Vector2(X(56), -14), new Vector2(208, 50), 27, FontWeight.Black, align);
        return (image, label);
    }

    private static void FreeCoinButton(SceneObject panel, StadiumUI ui)
    {
        var size = new Vector2(344, 200);
        var o = UiSkin.Rect(panel, "Btn_FreeCoin", AnchorPreset.BottomCenter, new Vector2(0, 20), size).SceneObject;
        // The green style is named again for the outlines of the amount and the title; change all
        // three together so the text keeps the outline meant for its background.
        o.AddComponent(new Image { Sprite = UiSkin.ButtonSprite(UiSkin.ButtonStyle.Green), Type = ImageType.Sliced });
        var button = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -6) });
        button.OnClick.AddListener(ui.Btn_FreeCoin);
        UiSkin.Focus(button, 10);
        ui.m_FreeCoinButton = button;
        ui.m_FreeCoinPulse = o.AddComponent(new UiAnim_Loop_ScaleA { m_Type = 2, m_Radius = 0.03f });

        // The flash comes before the video picture and so lies behind it; 150 against 104 leaves a
        // wide glow around the picture.
        ui.m_FreeCoinFlash = UiSkin.Picture(o, "img-flash-freecoin", AnchorPreset.TopCenter, new Vector2(0, 6), new Vector2(150, 150), UiSkin.GlowSprite);
        ui.m_FreeCoinFlash.Color = new Color(1f, 0.92f, 0.5f, 0.75f);
        ui.m_FreeCoinVideo = UiSkin.Picture(o, "img-freecoin-video", AnchorPreset.TopCenter, new Vector2(0, -12), new Vector2(104, 104), UIGraphicContents.Main.Get(StadiumUI.FreeCoinPicture));

        // The figure comes from the screen's own constant, so the label follows when that amount
        // changes.
        var amount = UiSkin.Text(o, "txt-freecoin-amount", AnchorPreset.TopRight, new Vector2(X(-14), -16), new Vector2(92, 40), 30, FontWeight.Black,
            text: "+" + UiText.Number(StadiumUI.FreeCoinAmount));
        amount.Color = UiSkin.Gold;
        amount.OutlineColor = UiSkin.TextOutlineFor(UiSkin.ButtonStyle.Green);
        // The amount was made for the top right corner; right-to-left languages move it to the top
        // left with the same margins, 14 and 16.
        if (Rtl) amount.GetComponent<RectTransform>()!.SetRect(AnchorPreset.TopLeft, new Vector2(14, -16), new Vector2(92, 40));

        var title = Keyed(UiSkin.Text(o, "txt-freecoin", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(320, 48), 32, FontWeight.Black), "venue/free-coins");
        title.OutlineColor = UiSkin.TextOutlineFor(UiSkin.ButtonStyle.Green);
        title.OutlineWidth = 2.5f;
        ui.m_FreeCoinTitle = title;

        // The bar stands on the same spot as the title, 30 above the bottom and 48 high, so only
        // one of the two should show at a time. It starts hidden, with the title on show.
        var bar = UiSkin.Rect(o, "img-time-bar-freecoin", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(300, 48)).SceneObject;
        ui.m_FreeCoinTimeBar = bar.AddComponent(new Image { Sprite = MenuArt.Pill, Type = ImageType.Sliced, Color = UiSkin.NightDeep.WithAlpha(0.85f), RaycastTarget = false });
        ui.m_FreeCoinTime = UiSkin.Text(bar, "txt-time-freecoin", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-20, -4), 28, FontWeight.Black);
        ui.m_FreeCoinTime.Color = UiSkin.Gold;
        bar.SetActive(false);
    }

    /// <summary>The tabs over the grid, the grid, and the page arrows a tab of more than a page needs.</summary>
    private static void ListPanel(SceneObject root, StadiumUI ui, float x)
    {
        var panel = UiSkin.Panel(root, "ListPanel", AnchorPreset.MiddleCenter, new Vector2(x, PanelsY), ListPanelSize).SceneObject;
        // The short delay makes this panel grow just after the choice panel, which has the same
        // animation without one.
        panel.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = 0.06f });

        // The position in this array is the tab number given to BtnTab and the index in
        // m_TabButtons, so reordering it changes what each number means.
        var tabs = new (string Key, string Icon)[] { ("venue/tab-stadiums", "stadium"), ("venue/tab-balls", "ball"), ("venue/tab-weathers", "weather") };
        for (int i = 0; i < tabs.Length; i++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, and by the time
            // of a click i would be 3 for every tab.
            int tab = i;
            // The offsets are -352, 0 and 352; tabs 332 wide leave 20 between them.
            var button = TextButton(panel, "BtnTab_" + i, UiSkin.ButtonStyle.Blue, tabs[i].Key, AnchorPreset.TopCenter, new Vector2(X((i - 1) * 352), -22), new Vector2(332, 88),
                () => ui.BtnTab(tab), UIGraphicContents.Main.Get(tabs[i].Icon));
            ui.m_TabButtons.Add(button.SceneObject.GetComponent<Image>()!);
        }

        // The grid's area follows from StadiumUI's columns, rows and cell size, so the grid is
        // changed there and has to stay within this panel.
        var list = UiSkin.Rect(panel, "List", AnchorPreset.TopCenter, new Vector2(0, -126), new Vector2(StadiumUI.Columns * StadiumUI.Cell.X, StadiumUI.Rows * StadiumUI.Cell.Y));
        ui.m_ListPanel = list.SceneObject;
        ui.m_ListButtonTemplate = ListButton;

        // Previous stands on the side where reading starts and next on the other, so the two swap
        // corners in right-to-left languages.
        ui.m_PagePrevious = Arrow(panel, "BtnPagePrevious", false, Rtl ? AnchorPreset.BottomRight : AnchorPreset.BottomLeft, new Vector2(X(24), 10), 54, () => ui.BtnPage(false)).SceneObject;
        ui.m_PageNext = Arrow(panel, "BtnPageNext", true, Rtl ? AnchorPreset.BottomLeft : AnchorPreset.BottomRight, new Vector2(X(-24), 10), 54, () => ui.BtnPage(true)).SceneObject;
        ui.m_PageText = UiSkin.Text(panel, "text-page", AnchorPreset.BottomCenter, new Vector2(0, 14), new Vector2(200, 44), 26, FontWeight.Bold);
    }

    /// <summary>The list-button template: one item of any of the three tabs.</summary>
    public static ItemListButton ListButton(SceneObject list)
    {
        // Each button is made at the centre of its parent, so whoever calls this has to place it
        // in the grid.
        var rt = UiSkin.Rect(list, "SelectItem", AnchorPreset.MiddleCenter, Vector2.Zero, ListButtonSize);
        var o = rt.SceneObject;
        o.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced });
        var button = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -4) });
        UiSkin.Focus(button, 8);
        var item = o.AddComponent(new ItemListButton());
        // The click goes to the item component on the same object, which therefore has to exist
        // before the listener is added.
        button.OnClick.AddListener(item.SelectItem);

        UiSkin.Picture(o, "Glow", AnchorPreset.TopCenter, new Vector2(0, 4), new Vector2(160, 150), UiSkin.GlowSprite).Color = new Color(1, 1, 1, 0.18f);
        item.m_Icon = UiSkin.Picture(o, "img-icon", AnchorPreset.TopCenter, new Vector2(0, -12), new Vector2(124, 124));
        // The lock and the tick take opposite top corners and swap sides with the reading
        // direction, so they can show together without overlapping.
        item.m_Lock = UiSkin.Picture(o, "img-lock", Rtl ? AnchorPreset.TopRight : AnchorPreset.TopLeft, new Vector2(X(12), -12), new Vector2(44, 50), MenuArt.Lock);
        item.m_Check = UiSkin.Picture(o, "img-check", Rtl ? AnchorPreset.TopLeft : AnchorPreset.TopRight, new Vector2(X(-12), -12), new Vector2(52, 52), SetupArt.Tick);
        item.m_TitleText = UiSkin.Text(o, "text-title", AnchorPreset.BottomCenter, new Vector2(0, 60), new Vector2(296, 38), 26, FontWeight.Black);

        (item.m_PriceBackCoin, item.m_PriceCoin) = PriceBack(o, "img-priceback-coin", "text-price-coin", "coin", UiSkin.Gold);
        (item.m_PriceBackGem, item.m_PriceGem) = PriceBack(o, "img-priceback-gem", "text-price-gem", "gem", UiSkin.GemViolet.Shade(0.45f));
        // nothing is sold for real money here, so the cash price never shows; the part is kept for the template's shape
        (item.m_PriceBackCash, _) = PriceBack(o, "img-priceback-cash", "text-price-cash", "coin", Color.White);
        item.m_PriceBackCash.SceneObject.SetActive(false);
        // Shares the bottom strip with the price pills, which also lie on top of each other, so
        // one of them at most should be visible at a time.
        item.m_StateText = UiSkin.Text(o, "text-state", AnchorPreset.BottomCenter, new Vector2(0, 16), new Vector2(296, 40), 25, FontWeight.Bold);
        return item;
    }

    /// <summary>
    /// Returns the pill and its label separately, so the caller can hide the whole price through
    /// the pill's object and write the amount through the label. The colour given tints the amount
    /// only; each pill has the same dark back.
    /// </summary>
    private static (Image Back, Label Price) PriceBack(SceneObject parent, string name, string textName, string icon, Color color)
    {
        var rt = UiSkin.Rect(parent, name, AnchorPreset.BottomCenter, new Vector2(0, 14), new Vector2(176, 46));
        var back = rt.SceneObject.AddComponent(new Image { Sprite = MenuArt.Pill, Type = ImageType.Sliced, Color = UiSkin.NightDeep, RaycastTarget = false });
        // the money stands before the amount in the reading direction
        UiSkin.Picture(rt.SceneObject, "img-" + icon, Rtl ? AnchorPreset.MiddleRight : AnchorPreset.MiddleLeft, new Vector2(X(-6), 0), new Vector2(52, 52), UIGraphicContents.Main.Get(icon));
        var price = UiSkin.Text(rt.SceneObject, textName, AnchorPreset.MiddleCenter, new Vector2(X(20), 1), new Vector2(120, 42), 28, FontWeight.Black);
        price.Color = color;
        return (back, price);
    }
}
