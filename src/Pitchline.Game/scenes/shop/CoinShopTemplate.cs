/*
 * Builds the coin shop's object tree and connects it to a CoinShopUI and a UITabControl, both
 * placed on the root before anything that refers to them. Tab buttons and pages are appended to
 * two lists of the tab control, coins first and gems second in each, so a button and its page
 * share a position and the two orders must stay equal. The card helpers return the button of each
 * card, from which Build notes the first control of each tab. Texts that change later are stored
 * in fields of the shop or the time panel, while pack amounts and prices are written once, here.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Competitions.CompetitionWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Shop;

/// <summary>
/// Lays out "CoinShopUI": the two tabs under the title, a row of pack cards on each page (the free-coin video first
/// on the coins page), a line saying what the shop trades in, and the note of when the free videos come back.
/// </summary>
public static class CoinShopTemplate
{
    /// <summary>
    /// Also sets the height of the pages and, less 30, the width of the text lines on the cards.
    /// </summary>
    public static readonly Vector2 CardSize = new(300, 470);

    /// <summary>Room between the cards' centres.</summary>
    public const float CardStep = 334;

    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.CoinShopUI, parent);
        var shop = root.AddComponent(new CoinShopUI { m_Records = records });
        var tabs = root.AddComponent(new UITabControl());
        shop.m_Tabs = tabs;
        Backdrop(root);
        Title(root, "shop/title");
        Back(root, "BtnClose", shop.BtnClose);
        // The key calls BtnBack, whereas the corner button calls BtnClose. The component is kept
        // in the shop's field as well as on the root.
        shop.m_BackKey = root.AddComponent(new ScreenBackKey { m_OnBack = shop.BtnBack, m_Companions = [ScreenNames.CoinSellMenuUI] });

        // One entry per tab, indexed by the CoinsTab and GemsTab constants. The entries are
        // nullable because a shop without gem packs leaves the gems entry empty.
        var first = new Selectable?[2];
        TabButton(root, tabs, "BtnTabCoins", "shop/tab-coins", "coin", X(-150), () => shop.BtnTab(CoinShopUI.CoinsTab));
        TabButton(root, tabs, "BtnTabGems", "shop/tab-gems", "gem", X(150), () => shop.BtnTab(CoinShopUI.GemsTab));

        var coins = Page(root, tabs, "CoinsPage");
        var coinPacks = records.Contents.CoinPacks;
        // The free card takes place 0 in the row, so it counts towards the width that is centred.
        // With three packs the count is 4 and the English centres are -501, -167, 167 and 501.
        int count = coinPacks.Length + 1;
        var free = FreeCard(coins, shop, CardX(0, count));
        first[CoinShopUI.CoinsTab] = free;
        for (int i = 0; i < coinPacks.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own number;
            // capturing i would give them all its final value. Numbers start at 1 because
            // BtnCoinPack(0) is the free video, so handler number n means coinPacks[n - 1].
            int num = i + 1;
            PackCard(coins, "CoinPack" + num, coinPacks[i], ShopArt.CoinHeap(i), CardX(num, count), num, () => shop.BtnCoinPack(num), Best(coinPacks, i));
        }

        var gems = Page(root, tabs, "GemsPage");
        var gemPacks = records.Contents.GemPacks;
        for (int i = 0; i < gemPacks.Length; i++)
        {
            // Again a copy for the handler, but counted from 0: this page has no free card, so the
            // number is the index in gemPacks.
            int num = i;
            var button = PackCard(gems, "GemPack" + num, gemPacks[i], ShopArt.GemHeap(i), CardX(i, gemPacks.Length), i, () => shop.BtnGemPack(num), Best(gemPacks, i));
            if (i == 0) first[CoinShopUI.GemsTab] = button;
        }
        // Assigned after both pages are built, when the entries have been filled in.
        shop.m_FirstSelected = first;

        var note = Words(root, "text-note", "shop/note", AnchorPreset.BottomCenter, new Vector2(0, 34), new Vector2(1200, 44), 26, FontWeight.Bold);
        note.Color = UiSkin.TextSoft;

        shop.m_TimePanel = BuildTimePanel(root, records, shop);
        return root;
    }

    /// <summary>Whether pack <paramref name="i"/> gives the most for its price on its page (the first of equals), when the page has more than one.</summary>
    private static bool Best(ShopPack[] packs, int i)
    {
        // A lone pack has nothing to beat, so it gets no tag.
        if (packs.Length < 2) return false;
        // The cast keeps the fraction: 250 for 100 rates 2.5, where whole-number division would
        // give 2. A positive count at price zero rates as infinity and would win.
        double Rate(ShopPack p) => (double)p.m_Count / p.m_Price;
        double best = packs.Max(Rate);
        // With rates 2, 2.5 and 2.5 the search stops at index 1, so only that card is tagged and
        // the equal one at index 2 is not.
        return Array.FindIndex(packs, p => Rate(p) >= best) == i;
    }

    /// <summary>The centre of card <paramref name="index"/> of <paramref name="count"/>, the first on the reader's side.</summary>
    private static float CardX(int index, int count) => X((index - (count - 1) / 2f) * CardStep);

    /// <summary>
    /// Registers the button's Image, not the button, with the tab control. This relies on the Image
    /// being on the same object as the button.
    /// </summary>
    private static void TabButton(SceneObject root, UITabControl tabs, string name, string key, string icon, float x, Action onClick)
    {
        var button = TextButton(root, name, UiSkin.ButtonStyle.Blue, key, AnchorPreset.TopCenter, new Vector2(x, -132), new Vector2(270, 84), onClick, UIGraphicContents.Main.Get(icon));
        tabs.m_TabButtons.Add(button.SceneObject.GetComponent<Image>()!);
    }

    /// <summary>
    /// Creates an empty page and registers it as the next tab. Cards are placed by their offset
    /// from the page's centre, and this method does not hide the page that is not selected.
    /// </summary>
    private static SceneObject Page(SceneObject root, UITabControl tabs, string name)
    {
        var page = UiSkin.Rect(root, name, AnchorPreset.MiddleCenter, new Vector2(0, -52), new Vector2(1400, CardSize.Y)).SceneObject;
        tabs.m_Tabs.Add(page);
        return page;
    }

    /// <summary>
    /// Makes the part that free and pack cards share: background, entrance animation and glow. The
    /// caller adds the rest on top.
    /// </summary>
    private static SceneObject CardBody(SceneObject page, string name, Color face, float x, int order)
    {
        var card = UiSkin.Rect(page, name, AnchorPreset.MiddleCenter, new Vector2(x, 0), CardSize).SceneObject;
        // The face colour also picks the kind of art: Grass means "free" and any other colour
        // means "pack". A pack given the Grass colour would therefore get the free card's
        // background.
        card.AddComponent(new Image { Sprite = ShopArt.Card(face == UiSkin.Grass ? "free" : "pack", face), Type = ImageType.Sliced, RaycastTarget = false });
        card.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = order * 0.06f });
        Picture(card, "Glow", AnchorPreset.TopCenter, new Vector2(0, -10), new Vector2(250, 250), UiSkin.GlowSprite).Color = new Color(1, 1, 1, 0.3f);
        return card;
    }

    /// <summary>
    /// Builds the video card and stores its picture, button, icon and both changing labels in the
    /// shop, which needs them to show how the free coins stand. Neither the line of what is left
    /// nor the button's text has words yet.
    /// </summary>
    private static Button FreeCard(SceneObject page, CoinShopUI shop, float x)
    {
        var card = CardBody(page, "FreeCoin", UiSkin.Grass, x, 0);
        shop.m_FreeCoinPicture = Picture(card, "img-pack", AnchorPreset.TopCenter, new Vector2(0, -24), new Vector2(176, 160), UIGraphicContents.Main.Get("coin-video"));
        Amount(card, UiText.Number(Ads.FreeCoinCycle.Amount), UiSkin.Gold);
        var name = Words(card, "text-name", "shop/free-coins", AnchorPreset.TopCenter, new Vector2(0, -250), new Vector2(CardSize.X - 30, 40), 28, FontWeight.Black);
        name.OutlineColor = UiSkin.Grass.Shade(-0.7f);
        shop.m_FreeCoinLeftText = UiSkin.Text(card, "text-left", AnchorPreset.TopCenter, new Vector2(0, -292), new Vector2(CardSize.X - 30, 32), 22, FontWeight.Bold);
        shop.m_FreeCoinLeftText.Color = Color.White.WithAlpha(0.9f);
        shop.m_FreeCoinLeftText.OutlineColor = UiSkin.Grass.Shade(-0.7f);

        var button = TextButton(card, "BtnCoinPack0", UiSkin.ButtonStyle.Gold, "", AnchorPreset.BottomCenter, new Vector2(0, 26), new Vector2(250, 88),
            () => shop.BtnCoinPack(0), UIGraphicContents.Main.Get("video"));
        // The children are looked up by the names "Text" and "Icon", so this depends on how
        // UiSkin.Button names them.
        var text = button.SceneObject.Find("Text")!.GetComponent<Label>()!;
        text.FontSize = 26;
        text.Wrap = true;
        shop.m_FreeCoinButton = button;
        shop.m_FreeCoinIcon = button.SceneObject.Find("Icon")!.GetComponent<Image>();
        shop.m_FreeCoinText = text;
        return button;
    }

    private static Button PackCard(SceneObject page, string name, ShopPack pack, Sprite heap, float x, int order, Action onBuy, bool best)
    {
        // This one test picks the face, amount, trade line, button style, icon and price, so the
        // two kinds cannot mix. A pack of 500 coins priced at 10 gems shows 500 in gold above a
        // blue button with a gem and 10. A pack whose Coins is zero is treated as a gem pack.
        bool coins = pack.Coins > 0;
        var card = CardBody(page, name, coins ? Color.FromHex("#2D5DB8") : Color.FromHex("#5B3FC4"), x, order);
        Picture(card, "img-pack", AnchorPreset.TopCenter, new Vector2(0, -22), new Vector2(200, 164), heap);
        Amount(card, UiText.Number(coins ? pack.Coins : pack.Gems), coins ? UiSkin.Gold : Color.FromHex("#D8CCFF"));
        var title = UiSkin.Text(card, "text-name", AnchorPreset.TopCenter, new Vector2(0, -250), new Vector2(CardSize.X - 30, 40), 28, FontWeight.Black);
        // The title gets the pack itself instead of a text key, and its label is left empty for
        // that component to fill.
        title.SceneObject.AddComponent(new ShopPackTitle { m_Pack = pack });
        var trade = Words(card, "text-trade", coins ? "shop/trade-gems" : "shop/trade-coins", AnchorPreset.TopCenter, new Vector2(0, -292), new Vector2(CardSize.X - 30, 32), 22);
        trade.Color = UiSkin.TextSoft;
        if (best)
        {
            // The offset is positive where the card's other top-anchored pieces have zero or less,
            // which lifts the tag over the upper edge.
            var tag = UiSkin.Rect(card, "BestTag", AnchorPreset.TopCenter, new Vector2(0, 18), new Vector2(170, 46)).SceneObject;
            tag.AddComponent(new Image { Sprite = ShopArt.BestTag, Type = ImageType.Sliced, RaycastTarget = false });
            var label = Words(tag, "text-best", "shop/best", AnchorPreset.StretchAll, new Vector2(0, 1), new Vector2(-16, -6), 22, FontWeight.Black);
            label.OutlineColor = UiSkin.Danger.Shade(-0.6f);
        }

        // the price is paid in the other currency: gems buy coins, coins buy gems
        var button = TextButton(card, "Btn" + name, coins ? UiSkin.ButtonStyle.Blue : UiSkin.ButtonStyle.Gold, "", AnchorPreset.BottomCenter, new Vector2(0, 26), new Vector2(230, 88),
            onBuy, UIGraphicContents.Main.Get(coins ? "gem" : "coin"));
        var price = button.SceneObject.Find("Text")!.GetComponent<Label>()!;
        price.Text = UiText.Number(coins ? pack.PriceInGem : pack.PriceInCoin);
        price.FontSize = 36;
        // Renaming comes after the lookup, because from here on the icon can no longer be found as
        // "Icon".
        button.SceneObject.Find("Icon")!.Name = coins ? "img-price-gem" : "img-price-coin";
        return button;
    }

    /// <summary>
    /// Derives the outline from the text's own colour, so the callers pass just one colour for each
    /// currency.
    /// </summary>
    private static void Amount(SceneObject card, string amount, Color color)
    {
        var label = UiSkin.Text(card, "text-amount", AnchorPreset.TopCenter, new Vector2(0, -182), new Vector2(CardSize.X - 30, 66), 56, FontWeight.Black, text: amount);
        label.Color = color;
        label.OutlineColor = color.Shade(-0.75f);
        label.OutlineWidth = 4;
    }

    /// <summary>
    /// Puts the TimePanel component on the overlay and the visible pieces on the inner panel. The
    /// component is created first because both buttons bind its BtnClose, and closing reports back
    /// to the shop through m_OnClosed.
    /// </summary>
    private static TimePanel BuildTimePanel(SceneObject root, GameRecords records, CoinShopUI shop)
    {
        var (overlay, panel) = Overlay(root, "TimePanel", new Vector2(820, 500), "shop/time-title");
        var note = overlay.AddComponent(new TimePanel { m_Records = records, m_OnClosed = shop.TimePanelClosed });
        Picture(panel, "img-clock", AnchorPreset.TopCenter, new Vector2(0, -80), new Vector2(130, 130), UIGraphicContents.Main.Get("clock"));
        note.m_TimeText = UiSkin.Text(panel, "text-time", AnchorPreset.TopCenter, new Vector2(0, -222), new Vector2(740, 60), 40, FontWeight.Black);
        note.m_TimeText.Color = UiSkin.Gold;
        note.m_TimeText.OutlineColor = Color.FromHex("#5A3300");
        var hint = Words(panel, "text-hint", "shop/time-hint", AnchorPreset.TopCenter, new Vector2(0, -290), new Vector2(720, 76), 26, FontWeight.Regular, wrap: true);
        hint.Color = UiSkin.TextSoft;
        var ok = TextButton(panel, "BtnCloseTime", UiSkin.ButtonStyle.Green, "ui/ok", AnchorPreset.BottomCenter, new Vector2(0, 34), new Vector2(260, 96), note.BtnClose);
        note.m_CloseButton = ok;
        var close = UiSkin.CloseButton(panel, "BtnCloseTimePanel", note.BtnClose, new Vector2(26, 26));
        // Both buttons do the same thing, so the corner one is left out of navigation and OK
        // remains the one to reach.
        close.Navigable = false;
        return note;
    }
}
