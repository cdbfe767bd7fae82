/*
 * Builds the main menu's object tree in code and wires it to the components that run it. Build
 * creates the root with its MainMenuUI, then calls one helper per area; each helper makes its
 * widgets, binds their clicks to methods of the menu or of a smaller component, and stores the
 * parts that change later in that component's fields. The three Feature tables decide which tiles
 * exist, and Tile turns an entry into a button. The class keeps no state between calls, so what
 * lives on is in the returned tree. Components must be created before the buttons whose handlers
 * are bound to them.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using Pitchline.Game.UI.Menu;

namespace Pitchline.Game.Scenes.Menu;

/// <summary>
/// Lays out "MainMenuUI": the profile bar and the counters along the top, the title, the big friendly button, the
/// three competition tiles under it, and a column of feature tiles on each side.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>A feature button: object name, icon, text key, the screen it opens once built, and its own handler when opening it takes more.</summary>
    public readonly record struct Feature(string Name, string Icon, string TextKey, string Screen, Func<MainMenuUI, Action>? Handler = null);

    /// <summary>
    /// Order here is order on screen, from left to right. Handler takes the menu as an argument
    /// because these tables are static and exist before any MainMenuUI does. An entry without one
    /// falls back to BtnFeature, and Screen still decides whether the tile is locked even when a
    /// handler is given.
    /// </summary>
    public static readonly Feature[] CentreRow =
    [
        new("BtnLeagues", "trophy", "menu/feature/leagues", ScreenNames.LeaguesUI),
        new("BtnCups", "cup", "menu/feature/cups", ScreenNames.OfflineCupUI, m => m.BtnCups),
        new("BtnOnline", "online", "menu/feature/online", ScreenNames.FindMatchUI),
        new("BtnStadium", "stadium", "menu/feature/stadium", ScreenNames.StadiumUI),
    ];

    /// <summary>
    /// Listed from top to bottom; Build works out each tile's height on the screen from its index,
    /// so inserting an entry pushes the later ones down.
    /// </summary>
    public static readonly Feature[] LeftColumn =
    [
        new("BtnSquad", "kit", "menu/feature/squad", ScreenNames.SquadUI),
        new("BtnShop", "shop", "menu/feature/shop", ScreenNames.CoinShopUI, m => m.BtnShop),
        new("BtnDailyReward", "gift", "menu/feature/daily", ScreenNames.DailyRewardUI),
    ];

    public static readonly Feature[] RightColumn =
    [
        new("BtnWheel", "wheel", "menu/feature/wheel", ScreenNames.RewardWheelUI),
        new("BtnAchievements", "star", "menu/feature/achievements", ScreenNames.AchievementsUI),
        new("BtnRankings", "level-up", "menu/feature/rankings", ScreenNames.PlayerRankingUI),
    ];

    /// <summary>
    /// Returns the finished root, with the settings overlay and the two waiting buttons inactive.
    /// The records supply the data objects that the menu, the profile bar, the counters and the
    /// settings panel hold on to.
    /// </summary>
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        // The root holds four children made here: the shade, the content, the note and the
        // settings overlay.
        var root = UiSkin.ScreenRoot(ScreenNames.MainMenuUI, parent);
        // The menu is attached first because the buttons below bind its methods as they are made.
        // Its widget fields, such as m_Content, m_FirstSelected and m_Settings, are still unset at
        // this point and are filled in on the way down.
        var menu = root.AddComponent(new MainMenuUI { m_DataStorage = records.DataStorage, m_GameplayData = records.GameplayData, m_Records = records });

        // a soft vignette keeps the drifting stadium behind from fighting with the buttons
        var shade = UiSkin.Rect(root, "Shade", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        // The shade covers the whole screen, so it must not be a raycast target, or it could take
        // clicks meant for something else.
        shade.SceneObject.AddComponent(new Image { Sprite = UiSkin.WhiteSprite, Color = new Color(0.03f, 0.06f, 0.16f, 0.42f), RaycastTarget = false });

        // Nearly everything sits under this one object, so that its CanvasGroup can act on the
        // whole menu at once. The note and the settings overlay hang from the root instead and are
        // not touched by what the menu does to this group.
        var content = UiSkin.Rect(root, "Content", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        menu.m_Content = content.AddComponent(new CanvasGroup());

        // The bar runs from x 24 to 494 (24 + 470), and the progress button starts at 508, which
        // leaves a gap of 14. Widening the bar means moving that button too.
        BuildProfileBar(content, records);
        // the way into the player's progress, just past the profile bar's level line, showing the level badge it opens on
        var progress = UiSkin.Button(content, "BtnProgress", UiSkin.ButtonStyle.Blue, "", AnchorPreset.TopLeft, new Vector2(508, -40), new Vector2(80, 80),
            menu.BtnProgress, Rewards.RewardArt.LevelBadge);
        progress.SceneObject.AddComponent(new RtlMirror());
        BuildCounters(content, records);
        // the top bar reads from the reader's side: profile first, then money and settings
        UiSkin.Button(content, "BtnSettings", UiSkin.ButtonStyle.Blue, "", AnchorPreset.TopRight, new Vector2(-24, -22), new Vector2(92, 88), menu.BtnSettings, MenuArt.Gear)
            .SceneObject.AddComponent(new RtlMirror());

        BuildTitle(content);

        // The ball is this button's icon; the label's size is changed afterwards through the child
        // named "Text".
        var friendly = UiSkin.Button(content, "BtnFriendly", UiSkin.ButtonStyle.Green, "menu/friendly", AnchorPreset.MiddleCenter, new Vector2(0, 40), new Vector2(600, 150),
            menu.BtnFriendly, UIGraphicContents.Main.Get("ball"));
        // The lookup relies on UiSkin.Button naming its label object "Text"; with another name,
        // Find's result would be null and this line would throw.
        friendly.SceneObject.Find("Text")!.GetComponent<Label>()!.FontSize = 56;
        friendly.SceneObject.AddComponent(new UiAnim_Loop_ScaleA());
        menu.m_FirstSelected = friendly;

        // Subtracting half of (Length - 1) centres the row for any number of tiles. With four, the
        // factors are -1.5, -0.5, 0.5 and 1.5, so x is -372, -124, 124 and 372; a step of 248 and
        // a width of 232 leave gaps of 16.
        for (int i = 0; i < CentreRow.Length; i++)
            Tile(content, menu, CentreRow[i], AnchorPreset.MiddleCenter, new Vector2((i - (CentreRow.Length - 1) / 2f) * 248, -170), new Vector2(232, 196), 96);
        // Three tiles land at y 150, -28 and -206; the step of 178 less the height of 160 leaves
        // 18 between them. Tiles get no RtlMirror, unlike the corner widgets, so this column is
        // not mirrored with them.
        for (int i = 0; i < LeftColumn.Length; i++)
            Tile(content, menu, LeftColumn[i], AnchorPreset.MiddleLeft, new Vector2(36, 150 - i * 178), new Vector2(214, 160), 76);
        // Same heights as the left column with the x offset negated, so the two columns line up
        // only while both use the same start and step.
        for (int i = 0; i < RightColumn.Length; i++)
            Tile(content, menu, RightColumn[i], AnchorPreset.MiddleRight, new Vector2(-36, 150 - i * 178), new Vector2(214, 160), 76);

        // under the profile bar, while they wait: today's offer and the gift box a new level brought
        menu.m_DailyOfferButton = Waiting(content, "BtnDailyOffer", "offer/menu", "gift", 30, menu.BtnDailyOffer);
        // The offer button covers x 30 to 252, so 262 puts the box 10 units after it. Each place
        // is fixed: when only the box is shown, it does not move into the offer's place.
        menu.m_RandomBoxButton = Waiting(content, "BtnRandomBox", "box/menu", "chest", 262, menu.BtnRandomBox);

        BuildPlayersOnline(content);
        Rewards.MenuAlertsTemplate.Attach(content, records);

        // Both of these are given the root rather than the content, which keeps them outside the
        // content's CanvasGroup.
        BuildNote(root, menu);
        menu.m_Settings = BuildSettings(root, menu, records);
        return root;
    }

    /// <summary>
    /// Makes a gold button that starts hidden, and returns its scene object rather than the Button,
    /// since showing it means activating the whole object. At y -162 it sits 12 units below the
    /// profile bar, which ends at -150 (-22 - 128).
    /// </summary>
    private static SceneObject Waiting(SceneObject content, string name, string key, string icon, float x, Action onClick)
    {
        var button = UiSkin.Button(content, name, UiSkin.ButtonStyle.Gold, key, AnchorPreset.TopLeft, new Vector2(x, -162), new Vector2(222, 58), onClick, UIGraphicContents.Main.Get(icon));
        button.SceneObject.Find("Text")!.GetComponent<Label>()!.FontSize = 22;
        button.SceneObject.AddComponent(new RtlMirror());
        button.SceneObject.AddComponent(new UiAnim_Loop_ScaleA());
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    /// <summary>
    /// Neither label is given words here; each takes them from the text key on its LocalizedText.
    /// </summary>
    private static void BuildTitle(SceneObject content)
    {
        var title = UiSkin.Text(content, "Title", AnchorPreset.TopCenter, new Vector2(0, -48), new Vector2(900, 130), 104, FontWeight.Black);
        title.Color = UiSkin.Gold;
        title.OutlineColor = Color.FromHex("#5A3300");
        title.OutlineWidth = 5;
        title.SceneObject.AddComponent(LocalizedText.Key("menu/title"));
        var subtitle = UiSkin.Text(content, "Subtitle", AnchorPreset.TopCenter, new Vector2(0, -172), new Vector2(800, 50), 32, FontWeight.Bold);
        subtitle.Color = UiSkin.TextSoft;
        subtitle.SceneObject.AddComponent(LocalizedText.Key("menu/subtitle"));
    }

    /// <summary>
    /// The whole bar is one button, and its click goes to the XPBar on the same object. That
    /// component is created before the picture and the texts, then handed each of them to fill with
    /// the player's data.
    /// </summary>
    private static void BuildProfileBar(SceneObject content, GameRecords records)
    {
        var barRect = UiSkin.Rect(content, "BtnAccount", AnchorPreset.TopLeft, new Vector2(24, -22), new Vector2(470, 128));
        var bar = barRect.SceneObject;
        bar.AddComponent(new RtlMirror());
        bar.AddComponent(new Image { Sprite = UiSkin.PanelSprite, Type = ImageType.Sliced });
        var button = bar.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -4) });
        // The placeholder is given twice: here as the XPBar's default picture and below as the
        // avatar's first sprite.
        var xp = bar.AddComponent(new XPBar { m_PlayerData = records.PlayerData, m_DataStorage = records.DataStorage, m_DefaultPicture = MenuArt.AvatarPlaceholder });
        button.OnClick.AddListener(xp.XPBarClick);

        xp.m_Picture = UiSkin.Picture(bar, "Avatar", AnchorPreset.MiddleLeft, new Vector2(14, 0), new Vector2(104, 104), MenuArt.AvatarPlaceholder);
        xp.m_NameText = UiSkin.Text(bar, "PlayerName", AnchorPreset.TopLeft, new Vector2(130, -14), new Vector2(320, 46), 32, FontWeight.Black, TextAnchor.MiddleLeft);
        xp.m_LevelText = UiSkin.Text(bar, "PlayerLevel", AnchorPreset.TopLeft, new Vector2(130, -58), new Vector2(320, 32), 24, FontWeight.Bold, TextAnchor.MiddleLeft);
        xp.m_LevelText.Color = UiSkin.Gold;
        // The mirror goes on each part as well as on the bar, and the track and its fill get one
        // too, so a new part placed off centre should follow the same pattern.
        foreach (var part in new Component[] { xp.m_Picture, xp.m_NameText, xp.m_LevelText }) part.SceneObject.AddComponent(new RtlMirror());

        var track = UiSkin.Rect(bar, "XPTrack", AnchorPreset.BottomLeft, new Vector2(132, 18), new Vector2(310, 22));
        track.SceneObject.AddComponent(new RtlMirror());
        track.SceneObject.AddComponent(new Image { Sprite = MenuArt.Pill, Type = ImageType.Sliced, Color = UiSkin.NightDeep, RaycastTarget = false });
        // With StretchAll the size is added to the parent's, so -6 leaves the fill 304 x 16 inside
        // the 310 x 22 track, a margin of 3 on each side.
        var fill = UiSkin.Rect(track.SceneObject, "XPFill", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-6, -6));
        // Progress is shown by how much of the image is filled, not by resizing it, so the
        // rectangle stays fixed and XPBar works through m_ProgressFill.
        xp.m_ProgressFill = fill.SceneObject.AddComponent(new Image
        {
            Sprite = MenuArt.Pill, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, Color = UiSkin.Grass, RaycastTarget = false,
        });
        fill.SceneObject.AddComponent(new RtlMirror());
    }

    /// <summary>
    /// The gem and coin counters in the top corner after the reader's start, each with its "+" into the shop; a screen
    /// without the settings button beside them moves them <paramref name="shift"/> units further into the corner.
    /// </summary>
    internal static void BuildCounters(SceneObject content, GameRecords records, float shift = 0)
    {
        // The two positions are 268 apart, the counter's width of 248 plus a gap of 20. The same
        // shift is added to both, so the gap holds on screens that pass one.
        Counter<GemPanel>(content, "GemPanel", "gem", UiSkin.GemViolet, new Vector2(-404 + shift, -30), records);
        Counter<CoinPanel>(content, "CoinPanel", "coin", UiSkin.Gold, new Vector2(-136 + shift, -30), records);
    }

    /// <summary>A money counter in the top bar, whose "+" opens the shop on its tab.</summary>
    private static void Counter<T>(SceneObject content, string name, string icon, Color accent, Vector2 position, GameRecords records) where T : MoneyCounter, new()
    {
        // T picks the currency: the MoneyCounter constraint gives access to the shared fields and
        // BtnShop, and new() lets the component be created here.
        var rt = UiSkin.Rect(content, name, AnchorPreset.TopRight, position, new Vector2(248, 76));
        var o = rt.SceneObject;
        o.AddComponent(new RtlMirror());
        o.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = Color.White });
        var counter = o.AddComponent(new T { m_DataStorage = records.DataStorage });
        UiSkin.Picture(o, "Icon", AnchorPreset.MiddleLeft, new Vector2(-22, 2), new Vector2(84, 84), UIGraphicContents.Main.Get(icon)).SceneObject.AddComponent(new RtlMirror());
        // This box spans x 64 to 192 of the counter's 248: the width is 248 - 120 = 128, moved 4
        // right of the middle. It just fits between the icon, which ends at 62, and the plus
        // button, which starts at 192.
        var text = UiSkin.Text(o, "text-count", AnchorPreset.StretchAll, new Vector2(4, 2), new Vector2(-120, -8), 36, FontWeight.Black);
        text.OutlineColor = accent.Shade(-0.7f);
        text.OutlineWidth = 3;
        counter.m_CountText = text;
        var plus = UiSkin.Button(o, "BtnShop", UiSkin.ButtonStyle.Green, "", AnchorPreset.MiddleRight, new Vector2(6, 2), new Vector2(62, 60), counter.BtnShop);
        plus.SceneObject.AddComponent(new RtlMirror());
        // The button is made with an empty text key and the sign is written straight to the label,
        // as "+" needs no translation.
        plus.SceneObject.Find("Text")!.GetComponent<Label>()!.Text = "+";
        plus.SceneObject.Find("Text")!.GetComponent<Label>()!.FontSize = 40;
    }

    /// <summary>
    /// Places one feature button. Callers pass anchor, position and size, while the look follows
    /// from whether the feature's screen is registered.
    /// </summary>
    private static void Tile(SceneObject content, MainMenuUI menu, Feature feature, AnchorPreset anchor, Vector2 position, Vector2 size, float iconSize)
    {
        // Checked once, while the menu is being built: a screen registered later does not unlock a
        // tile that already exists.
        bool locked = UIData.Main.Find(feature.Screen) == null;
        var rt = UiSkin.Rect(content, feature.Name, anchor, position, size);
        var o = rt.SceneObject;
        o.AddComponent(new Image { Sprite = UiSkin.ButtonSprite(locked ? UiSkin.ButtonStyle.Grey : UiSkin.ButtonStyle.Blue), Type = ImageType.Sliced });
        var button = o.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -6) });
        // Handler is a factory: it runs now, with this menu, and the Action it returns becomes the
        // click handler. Without one, the click calls BtnFeature with the screen and the text key.
        // Locked tiles get a handler as well and remain clickable, so what a click on them does is
        // up to the menu.
        button.OnClick.AddListener(feature.Handler?.Invoke(menu) ?? (() => menu.BtnFeature(feature.Screen, feature.TextKey)));

        var icon = UiSkin.Picture(o, "Icon", AnchorPreset.TopCenter, new Vector2(0, -size.Y * 0.08f), new Vector2(iconSize, iconSize), UIGraphicContents.Main.Get(feature.Icon));
        icon.Grey = locked;
        // Offsets scale with the tile's height, but the font has two steps: the centre tiles, 196
        // high, get 34, and the side tiles, 160 high, get 28.
        var label = UiSkin.Text(o, "Text", AnchorPreset.BottomCenter, new Vector2(0, size.Y * 0.14f), new Vector2(size.X - 20, 44), size.Y > 180 ? 34 : 28, FontWeight.Black);
        label.OutlineColor = UiSkin.TextOutlineFor(locked ? UiSkin.ButtonStyle.Grey : UiSkin.ButtonStyle.Blue);
        label.OutlineWidth = 2.5f;
        label.SceneObject.AddComponent(LocalizedText.Key(feature.TextKey));
        // An open tile is complete here; the padlock and the tag below are only for locked ones.
        if (!locked) return;

        UiSkin.Picture(o, "Lock", AnchorPreset.TopLeft, new Vector2(10, -8), new Vector2(40, 45), MenuArt.Lock);
        // The positive offsets push the tag 8 units past the tile's right edge and 12 above its
        // top.
        var tag = UiSkin.Rect(o, "Soon", AnchorPreset.TopRight, new Vector2(8, 12), new Vector2(112, 40));
        tag.SceneObject.AddComponent(new Image { Sprite = MenuArt.SoonTag, Type = ImageType.Sliced, RaycastTarget = false });
        var soon = UiSkin.Text(tag.SceneObject, "Text", AnchorPreset.StretchAll, new Vector2(0, 1), new Vector2(-10, -4), 22, FontWeight.Black);
        soon.OutlineColor = UiSkin.Danger.Shade(-0.6f);
        soon.SceneObject.AddComponent(LocalizedText.Key("menu/soon"));
    }

    /// <summary>The players-online badge in the lower corner the reader ends at; it shows once the presence server answers.</summary>
    private static void BuildPlayersOnline(SceneObject content)
    {
        var rt = UiSkin.Rect(content, "LogUI", AnchorPreset.BottomLeft, new Vector2(24, 24), new Vector2(330, 56));
        var o = rt.SceneObject;
        o.AddComponent(new RtlMirror());
        // The visible part is a child of its own, so LogUI, which sits on the outer object, can
        // hide the badge without switching itself off.
        var badge = UiSkin.Rect(o, "Badge", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        badge.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = new Color(0.06f, 0.1f, 0.22f, 0.85f), RaycastTarget = false });
        UiSkin.Picture(badge, "img-dot", AnchorPreset.MiddleLeft, new Vector2(8, 0), new Vector2(40, 40), Online.OnlineArt.OnlineDot).SceneObject.AddComponent(new RtlMirror());
        // The text box runs from x 56 to 322, clear of the dot, which ends at 48.
        var text = UiSkin.Text(badge, "text-count", AnchorPreset.StretchAll, new Vector2(24, 0), new Vector2(-64, 0), 24, FontWeight.Bold);
        text.SceneObject.AddComponent(new RtlMirror());
        o.AddComponent(new Game.Online.LogUI { m_Texts = [text], m_Badge = badge });
    }

    private static void BuildNote(SceneObject root, MainMenuUI menu)
    {
        var rt = UiSkin.Rect(root, "ComingSoonNote", AnchorPreset.BottomCenter, new Vector2(0, 28), new Vector2(820, 70));
        var o = rt.SceneObject;
        o.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = new Color(1, 1, 1, 0.95f), RaycastTarget = false });
        // The group neither blocks raycasts nor takes input, so the note cannot swallow clicks
        // while it lies over other widgets.
        menu.m_NoteGroup = o.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });
        menu.m_NoteText = UiSkin.Text(o, "Text", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-30, -6), 30, FontWeight.Bold);
    }

    /// <summary>
    /// Builds the overlay with its dimmer and panel, and returns the SettingsPanel component for
    /// the menu to keep. The component sits on the overlay, not on the panel, so it is switched on
    /// and off with the dimmer.
    /// </summary>
    private static SettingsPanel BuildSettings(SceneObject root, MainMenuUI menu, GameRecords records)
    {
        var overlay = UiSkin.Rect(root, "SettingsPanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        UiSkin.Dimmer(overlay, 0.55f);
        var panel = UiSkin.Panel(overlay, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, 0), new Vector2(620, 520)).SceneObject;
        panel.AddComponent(new UIAnimation_GrowIn { m_AnimSpeed = 3.5f });

        var ribbon = UiSkin.Rect(panel, "Ribbon", AnchorPreset.TopCenter, new Vector2(0, 34), new Vector2(420, 80));
        ribbon.SceneObject.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var title = UiSkin.Text(ribbon.SceneObject, "Title", AnchorPreset.StretchAll, new Vector2(0, 4), new Vector2(-30, -10), 38, FontWeight.Black);
        title.OutlineColor = Color.FromHex("#5A3300");
        title.SceneObject.AddComponent(LocalizedText.Key("menu/settings"));

        // Needed before the music button, whose click is bound to this instance.
        var settings = overlay.AddComponent(new SettingsPanel { m_DataStorage = records.DataStorage });
        var music = UiSkin.Button(panel, "BtnMusic", UiSkin.ButtonStyle.Blue, "menu/music-on", AnchorPreset.MiddleCenter, new Vector2(0, 70), new Vector2(440, 108),
            settings.BtnMusic, MenuArt.Speaker(true));
        settings.m_MusicIcon = music.SceneObject.Find("Icon")!.GetComponent<Image>();
        // The music caption is a text key, so the panel gets the LocalizedText; the language
        // button below has no key, so its switcher gets the plain Label.
        settings.m_MusicText = music.SceneObject.Find("Text")!.GetComponent<LocalizedText>();
        settings.m_FirstSelected = music;

        // The caption fills the space between the buttons: the music button ends at y 16, the
        // language button starts at -46, and this box covers -4 to -44.
        var caption = UiSkin.Text(panel, "LanguageCaption", AnchorPreset.MiddleCenter, new Vector2(0, -24), new Vector2(440, 40), 26, FontWeight.Bold);
        caption.Color = UiSkin.TextSoft;
        caption.SceneObject.AddComponent(LocalizedText.Key("LANGUAGE_TITLE"));
        // Declared ahead of the button because the two need each other: the click handler captures
        // this variable, while the switcher can only be added once the button's object exists. The
        // null check in the handler covers the time before the assignment.
        LanguageSwitcher? switcher = null;
        var language = UiSkin.Button(panel, "BtnLanguage", UiSkin.ButtonStyle.Gold, "", AnchorPreset.MiddleCenter, new Vector2(0, -100), new Vector2(440, 108),
            () =>
            {
                SoundGallery.PlaySound("pop1");
                switcher?.SelectNextLanguage();
            }, LanguageFlags.For("fa"));
        switcher = language.SceneObject.AddComponent(new LanguageSwitcher
        {
            languageInfos = LanguageSwitcher.DefaultLanguages(),
            languageFlagPreview = language.SceneObject.Find("Icon")!.GetComponent<Image>(),
            languageNamePreview = language.SceneObject.Find("Text")!.GetComponent<Label>(),
        });

        var version = UiSkin.Text(panel, "VersionText", AnchorPreset.BottomCenter, new Vector2(0, 26), new Vector2(440, 36), 22, FontWeight.Bold);
        version.Color = UiSkin.TextSoft;
        settings.m_VersionText = version;

        var close = UiSkin.CloseButton(panel, "BtnCloseSettings", menu.BtnCloseSettings, new Vector2(26, 26));
        close.Navigable = true;
        // Hidden last, once all the parts are found and wired, so the menu opens with the settings
        // closed.
        overlay.SetActive(false);
        return settings;
    }
}
