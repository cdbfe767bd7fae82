/*
 * Builds the venue screen's object tree in code and wires it to one PreMatchMenu. Build creates
 * the root and the menu first, because the helpers bind the menu's methods to their buttons, and
 * then stores the views, labels and panel they return in the menu's fields. The short names
 * ("ball", "stadium", "weather", "goalcount", "time") have two jobs: they end the object names and
 * they are the argument the shared click handlers receive, so a rename has to reach PreMatchMenu
 * too. Horizontal offsets go through X, which mirrors the layout for Persian.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Setup;

/// <summary>Builds the venue screen: ball, stadium and weather side by side, the two counters, the start button and the random-items offer.</summary>
public static class PreMatchMenuTemplate
{
    public static readonly Vector2 CardSize = new(400, 480);
    /// <summary>
    /// Measured from centre to centre: with cards 400 wide, 440 leaves a gap of 40.
    /// </summary>
    public const float CardSpacing = 440;

    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        ItemIcons.Register(records.Contents);
        var root = UiSkin.ScreenRoot(ScreenNames.PreMatchMenuUI, parent);
        // Has to exist before any widget is built, since each callback below is bound to this
        // instance.
        var menu = new PreMatchMenu { m_Records = records };
        root.AddComponent(menu);
        Backdrop(root);
        Title(root, "setup/venue-title");
        Back(root, "BackBtn", menu.BackBtn);

        // The last argument only staggers the entrance: delays of 0, 0.06 and 0.12. Mirroring
        // swaps ball and weather, while the stadium at 0 stays in the middle.
        menu.m_Ball = ItemCard(root, menu, "ball", "setup/ball", X(-CardSpacing), 0);
        menu.m_Stadium = ItemCard(root, menu, "stadium", "setup/stadium", 0, 1);
        menu.m_Weather = ItemCard(root, menu, "weather", "setup/weather", X(CardSpacing), 2);

        menu.m_GoalText = Counter(root, menu, "goalcount", "setup/goals-title", X(-290));
        menu.m_TimeText = Counter(root, menu, "time", "setup/time-title", X(290));

        // Kept in a local because InitialSelection below needs the button as its target.
        var start = TextButton(root, "StartGameBtn", UiSkin.ButtonStyle.Green, "setup/start", AnchorPreset.BottomCenter, new Vector2(0, 26), new Vector2(400, 112), menu.StartGameBtn);
        menu.m_RandomItemsPanel = RandomItemsPanel(root, menu);
        // The key runs BackKey while the on-screen button runs BackBtn, so a change to leaving the
        // screen may concern both handlers.
        root.AddComponent(new ScreenBackKey { m_OnBack = menu.BackKey });
        root.AddComponent(new InitialSelection { m_Target = start });
        return root;
    }

    /// <summary>
    /// Builds one browsable card and returns the view through which the menu changes it later. The
    /// picture and the name are created without content, the lock starts hidden and the price
    /// starts at zero, so the card says nothing about an item until the view is filled.
    /// </summary>
    private static VenueItemView ItemCard(SceneObject root, PreMatchMenu menu, string name, string titleKey, float x, int order)
    {
        var card = UiSkin.Panel(root, "Card_" + name, AnchorPreset.MiddleCenter, new Vector2(x, 78), CardSize).SceneObject;
        card.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = order * 0.06f });
        var view = new VenueItemView();
        Keyed(UiSkin.Text(card, "text-kind", AnchorPreset.TopCenter, new Vector2(0, -18), new Vector2(360, 50), 36, FontWeight.Black), titleKey).Color = UiSkin.Gold;
        UiSkin.Picture(card, "Stage", AnchorPreset.TopCenter, new Vector2(0, -210), new Vector2(300, 90), SetupArt.Stage);
        view.m_Image = UiSkin.Picture(card, "img-" + name, AnchorPreset.TopCenter, new Vector2(0, -78), new Vector2(190, 190));
        view.m_Lock = Lock(card, "img-lock-" + name, AnchorPreset.TopCenter, new Vector2(X(70), -200), 62);
        // Place and direction are mirrored separately: X moves the button and Arrow picks the
        // sprite. In Persian "previous" sits at +150 and points right, still outwards from the
        // picture.
        Arrow(card, "BtnPreviuos_" + name, false, AnchorPreset.TopCenter, new Vector2(X(-150), -138), 76, () => menu.BtnPreviuos(name));
        Arrow(card, "BtnNext_" + name, true, AnchorPreset.TopCenter, new Vector2(X(150), -138), 76, () => menu.BtnNext(name));
        view.m_Name = UiSkin.Text(card, "text-name-" + name, AnchorPreset.TopCenter, new Vector2(0, -296), new Vector2(370, 46), 30, FontWeight.Bold);

        // The buy button, the choose button and the chosen mark share the bottom of the card, and
        // this method hides none of them. The view keeps all three so that the menu can show the
        // one that fits. Buy and choose also call the same handler with the same name, so the
        // click itself does not tell which was pressed.
        var (buy, price) = PriceButton(card, "BtnBuy_" + name, AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(250, 76), () => menu.BtnActivate(name));
        view.m_BuyButton = buy.SceneObject;
        view.m_Price = price;
        var choose = TextButton(card, "BtnActivate_" + name, UiSkin.ButtonStyle.Blue, "setup/select", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(250, 76), () => menu.BtnActivate(name));
        view.m_ChooseButton = choose.SceneObject;

        var chosen = UiSkin.Rect(card, "Chosen_" + name, AnchorPreset.BottomCenter, new Vector2(0, 36), new Vector2(280, 64)).SceneObject;
        UiSkin.Picture(chosen, "img-tick", AnchorPreset.MiddleCenter, new Vector2(X(-72), 0), new Vector2(56, 56), SetupArt.Tick);
        var chosenText = Keyed(UiSkin.Text(chosen, "text-chosen", AnchorPreset.MiddleCenter, new Vector2(X(30), 0), new Vector2(170, 50), 30, FontWeight.Black), "setup/selected");
        chosenText.Color = UiSkin.Grass.Shade(0.45f);
        view.m_ChosenMark = chosen;
        return view;
    }

    /// <summary>
    /// Lays out one row: title, previous arrow, value, next arrow. In English the pieces span -245
    /// to -55, -36 to 32, 38 to 174 and 180 to 248, which just fits the 520 wide panel (-260 to
    /// 260), so widening one means moving its neighbours. The returned label has no text yet.
    /// </summary>
    private static Label Counter(SceneObject root, PreMatchMenu menu, string name, string titleKey, float x)
    {
        var card = UiSkin.Panel(root, "Counter_" + name, AnchorPreset.BottomCenter, new Vector2(x, 158), new Vector2(520, 110)).SceneObject;
        var title = Keyed(UiSkin.Text(card, "text-title-" + name, AnchorPreset.MiddleCenter, new Vector2(X(-150), 0), new Vector2(190, 60), 28, FontWeight.Bold), titleKey);
        title.Color = UiSkin.TextSoft;
        Arrow(card, "BtnPreviuos_" + name, false, AnchorPreset.MiddleCenter, new Vector2(X(-2), 0), 68, () => menu.BtnPreviuos(name));
        var valueCard = Card(card, "ValueCard", AnchorPreset.MiddleCenter, new Vector2(X(106), 0), new Vector2(136, 70));
        var value = UiSkin.Text(valueCard, "text-" + name, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero, 32, FontWeight.Black);
        value.Color = UiSkin.Gold;
        Arrow(card, "BtnNext_" + name, true, AnchorPreset.MiddleCenter, new Vector2(X(214), 0), 68, () => menu.BtnNext(name));
        return value;
    }

    /// <summary>
    /// Builds the offer as a full-screen holder with a dimmer and a panel inside, so that switching
    /// the holder switches all of it. Only the holder is returned: the two item pictures and labels
    /// must be reached through its children, where the numbered names tell them apart.
    /// </summary>
    private static SceneObject RandomItemsPanel(SceneObject root, PreMatchMenu menu)
    {
        var holder = UiSkin.Rect(root, "RandomItemsPanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        UiSkin.Dimmer(holder, 0.7f);
        var panel = UiSkin.Panel(holder, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, 10), new Vector2(900, 600)).SceneObject;
        panel.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });
        var ribbon = UiSkin.Rect(panel, "Ribbon", AnchorPreset.TopCenter, new Vector2(0, 46), new Vector2(640, 92)).SceneObject;
        ribbon.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var title = Keyed(UiSkin.Text(ribbon, "text-title", AnchorPreset.StretchAll, new Vector2(0, 4), new Vector2(-40, -16), 36, FontWeight.Black), "setup/random-title");
        title.OutlineColor = Color.FromHex("#5A3300");
        var text = UiSkin.Text(panel, "text-offer", AnchorPreset.TopCenter, new Vector2(0, -62), new Vector2(780, 80), 28, FontWeight.Regular);
        text.Wrap = true;
        text.Color = UiSkin.TextSoft;
        Keyed(text, "setup/random-text");
        // stadium first, in the place a reader looks first
        for (int i = 1; i <= 2; i++)
        {
            // Slot 1 goes to -200 in English and +200 in Persian. At 320 wide the slots leave 80
            // between them.
            var slot = Card(panel, "item-" + i, AnchorPreset.MiddleCenter, new Vector2(X(i == 1 ? -200 : 200), 0), new Vector2(320, 240));
            UiSkin.Picture(slot, "Glow", AnchorPreset.MiddleCenter, new Vector2(0, 20), new Vector2(230, 230), UiSkin.GlowSprite).Color = new Color(1f, 0.85f, 0.4f, 0.35f);
            // Picture and caption stay empty here, because the offered items are not known while
            // the screen is being built.
            UiSkin.Picture(slot, "item-image-" + i, AnchorPreset.MiddleCenter, new Vector2(0, 22), new Vector2(170, 170));
            UiSkin.Text(slot, "item-txt-" + i, AnchorPreset.BottomCenter, new Vector2(0, 10), new Vector2(300, 44), 28, FontWeight.Bold);
        }
        TextButton(panel, "BtnWatchVideo", UiSkin.ButtonStyle.Green, "ui/watch", AnchorPreset.BottomCenter, new Vector2(X(-190), 36), new Vector2(340, 104), menu.BtnWatchVideo,
            UIGraphicContents.Main.Get("video"));
        TextButton(panel, "BtnCancel", UiSkin.ButtonStyle.Blue, "setup/no-thanks", AnchorPreset.BottomCenter, new Vector2(X(190), 36), new Vector2(340, 104), menu.BtnCancel);
        // The offer starts hidden, dimmer included, and shows only once the holder is activated.
        holder.SetActive(false);
        return holder;
    }
}
