using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;

namespace Pitchline.Game.Squad;

/// <summary>
/// The squad screen: which footballer stands in each of the three squad slots, the kit, buying footballers for coins
/// and kits for gems, and upgrading footballers for gems. Ownership, levels and money are saved the moment they
/// change; the squad and the kit ride on the next save, which leaving the screen makes.
/// </summary>
public sealed class SquadUI : Component
{
    /// <summary>How long the footballer's picture takes to fade in after a change.</summary>
    public const float PictureFadeSeconds = 0.4f;

    /// <summary>The list's two tabs.</summary>
    public const int PlayersTab = 0, KitsTab = 1;

    /// <summary>Footballers are sold for coins, kits for gems, and the list shows each price in its own money.</summary>
    public const Currency PlayerCurrency = Currency.Coin, KitCurrency = Currency.Gem;

    public int m_TeamPlayerSelectNum;
    public bool m_PurchaseMode;
    public int m_TempItemsNum;
    public List<ItemListButton> m_Buttons = new();
    public int m_ButtonCount;

    /// <summary>The tab the list shows.</summary>
    public int m_CurrentTab = PlayersTab;

    public Contents? m_Contents;
    public DataStorage? m_DataStorage;

    /// <summary>The three footballers standing behind the screen; the player's own display when not set.</summary>
    public SquadCustomize? m_Display;

    /// <summary>Where on this screen each of the display's three figures stands.</summary>
    public RectTransform[] m_StandMarks = [];

    // the list
    public RectTransform? m_ListContent;
    public ScrollRect? m_ListScroll;
    public Image? m_PlayersTabImage, m_KitsTabImage;

    /// <summary>Builds one list button for footballer or kit number n under the list's content (the list-button templates).</summary>
    public Func<SceneObject, int, ItemListButton>? m_PlayerButtonTemplate, m_KitButtonTemplate;

    /// <summary>Places the list's buttons and says how tall the content is, in canvas units.</summary>
    public Func<IReadOnlyList<ItemListButton>, float>? m_ListLayout;

    // the selected slot's footballer
    public SceneObject[] m_SlotRings = [];
    public Label[] m_SlotNames = [];
    public Image? m_PlayerIcon;
    public Label? m_PlayerName, m_TechniqueText, m_LevelText, m_UpgradePriceText;
    public SceneObject? m_UpgradeButton;

    /// <summary>The tint of a level star not reached yet: a dim shape of it.</summary>
    public static readonly Color UnreachedStar = new(0.22f, 0.26f, 0.42f, 0.9f);

    /// <summary>One star per level, lit up to the footballer's level.</summary>
    public Image[] m_LevelStars = [];

    /// <summary>Shown in the upgrade button's place once the footballer is at the top level.</summary>
    public SceneObject? m_MaxLevelBadge;

    /// <summary>Bars 0 to 2 for the squad footballer, 3 to 5 for the footballer on sale.</summary>
    public PlayerPowersBar[] m_PowerBars = [];

    // the purchase panel
    public SceneObject? m_PurchasePanel;
    public Canvas? m_PurchaseCanvas;
    public Image? m_PurchaseImage;
    public Label? m_PurchaseName, m_PurchasePrice, m_PurchaseTechnique;

    /// <summary>Where the keyboard's selection starts, and where it returns after the purchase panel.</summary>
    public Selectable? m_FirstSelected;

    private Contents Contents => m_Contents ?? throw new InvalidOperationException("the squad screen has no catalogue");
    private DataStorage Profile => m_DataStorage ?? throw new InvalidOperationException("the squad screen has no profile");
    private SquadCustomize? Display => m_Display ?? SquadCustomize.m_Main;

    /// <summary>The footballer in the selected slot.</summary>
    public Player SelectedPlayer => Contents.m_Players[Squad[m_TeamPlayerSelectNum]];

    private int[] Squad => Profile.m_PlayersNumber;

    public override void Start()
    {
        m_TeamPlayerSelectNum = 0;
        m_PurchaseMode = false;
        m_PurchasePanel?.SetActive(false);
        if (Display is { } display)
        {
            display.m_Marks = m_StandMarks;
            display.Show(true);
            display.CreateTeam(Squad, Profile.m_KitNumber);
            display.SetBall();
        }
        ShowRings();
        UpdatePlayerInfo();
        ShowTab(PlayersTab);
        if (m_FirstSelected != null) EventSystem.For(Engine).SetSelected(m_FirstSelected);
    }

    public override void OnDestroy()
    {
        // the display stands behind this screen only
        if (Display is { IsDestroyed: false } display && display.m_Marks == m_StandMarks) display.Show(false);
    }

    // ---- tabs and the list ----

    /// <summary>The footballer tab.</summary>
    public void BtnCharacters()
    {
        SoundGallery.PlaySound("button32");
        ShowTab(PlayersTab);
    }

    /// <summary>The kit tab.</summary>
    public void BtnKits()
    {
        SoundGallery.PlaySound("button32");
        ShowTab(KitsTab);
    }

    private void ShowTab(int tab)
    {
        m_CurrentTab = tab;
        RebuildList();
        if (m_ListScroll != null) m_ListScroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>Builds the current tab's buttons again, one per catalogue entry in index order.</summary>
    private void RebuildList()
    {
        var events = EventSystem.For(Engine);
        bool hadSelection = events.Selected is { } was && m_Buttons.Any(b => b.SceneObject == was.SceneObject);
        foreach (var b in m_Buttons) b.SceneObject.Destroy();
        m_Buttons.Clear();
        m_ButtonCount = 0;
        if (m_PlayersTabImage != null) m_PlayersTabImage.Color = m_CurrentTab == PlayersTab ? Color.White : UITabControl.DimTab;
        if (m_KitsTabImage != null) m_KitsTabImage.Color = m_CurrentTab == KitsTab ? Color.White : UITabControl.DimTab;
        if (m_ListContent == null) return;

        bool kits = m_CurrentTab == KitsTab;
        var template = kits ? m_KitButtonTemplate : m_PlayerButtonTemplate;
        if (template == null) return;
        ScriptableObjBase[] items = kits ? Contents.m_Kits : Contents.m_Players;
        for (int i = 0; i < items.Length; i++)
        {
            var button = template(m_ListContent.SceneObject, i);
            button.m_OnSelect = kits ? SelectKit : SelectPlayer;
            button.Show(items[i], kits ? KitCurrency : PlayerCurrency, kits && i == Profile.m_KitNumber);
            m_Buttons.Add(button);
            m_ButtonCount++;
        }
        ShowSquadBadges();
        if (m_ListLayout != null)
        {
            float height = m_ListLayout(m_Buttons);
            m_ListContent.SizeDelta = m_ListContent.SizeDelta with { Y = height };
        }
        // a keyboard player whose button went with the old list lands on the new list's first one
        if (hadSelection && m_Buttons.Count > 0 && m_Buttons[0].GetComponent<Selectable>() is { } first) events.SetSelected(first);
    }

    // ---- footballers ----

    /// <summary>
    /// A footballer's list button: an owned or free one stands in the selected slot (swapping with the slot it stood
    /// in); any other opens the purchase panel. The second argument is not read.
    /// </summary>
    public bool SelectPlayer(int num, int num2)
    {
        _ = num2;
        if (num < 0 || num >= Contents.m_Players.Length) return false;
        SoundGallery.PlaySound("button32");
        var player = Contents.m_Players[num];
        if (!player.IsAvailable)
        {
            OpenPurchasePanel(num);
            return false;
        }
        PutInSelectedSlot(num);
        return true;
    }

    private void PutInSelectedSlot(int num)
    {
        int slot = m_TeamPlayerSelectNum;
        int other = Array.IndexOf(Squad, num);
        if (other >= 0 && other != slot)
        {
            (Squad[other], Squad[slot]) = (Squad[slot], Squad[other]);
            Display?.SetPlayer(other, Squad[other], Profile.m_KitNumber);
        }
        else Squad[slot] = num;
        Display?.SetPlayer(slot, Squad[slot], Profile.m_KitNumber);
        FadeInPicture();
        UpdatePlayerInfo();
    }

    private void OpenPurchasePanel(int num)
    {
        m_TempItemsNum = num;
        m_PurchaseMode = true;
        var player = Contents.m_Players[num];
        if (m_PurchaseCanvas != null && SceneObject.GetComponent<Canvas>() is { } canvas) m_PurchaseCanvas.SortingOrder = canvas.DrawingOrder + PurchasePanelOrder;
        m_PurchasePanel?.SetActive(true);
        if (m_PurchaseImage != null) m_PurchaseImage.Sprite = ItemIcons.Of(player);
        if (m_PurchaseName != null) m_PurchaseName.Text = ItemText.Title(player);
        if (m_PurchasePrice != null) m_PurchasePrice.Text = UiText.Number(player.m_PriceInCoin);
        UpdatePlayerInfo();
    }

    /// <summary>How far in front of the screen the purchase panel draws: above the screen, below every dialog.</summary>
    public const int PurchasePanelOrder = 50;

    /// <summary>The purchase panel's buy button: buys the footballer on sale, or offers the coin shop when coins are short.</summary>
    public void PurchaseSoccerPanelPlayer()
    {
        SoundGallery.PlaySound("button32");
        var player = Contents.m_Players[m_TempItemsNum];
        if (ItemPurchase.CanAfford(Profile, player, PlayerCurrency))
        {
            PurchaseSoccerPlayer();
            BtnBack();
            return;
        }
        var dialog = ShopLinks.ShowNotEnoughCoins();
        if (dialog != null) dialog.f_Clicked_Yes = () => ShowStore(0);
    }

    /// <summary>Pays for the footballer on sale, saves, and puts it in the selected slot.</summary>
    public bool PurchaseSoccerPlayer()
    {
        var player = Contents.m_Players[m_TempItemsNum];
        if (!ItemPurchase.TryBuy(Profile, player, PlayerCurrency)) return false;
        m_PurchaseMode = false;
        if (m_CurrentTab == PlayersTab) RebuildList();
        PutInSelectedSlot(m_TempItemsNum);
        SoundGallery.PlaySound("You Win (1)");
        return true;
    }

    /// <summary>Closes the purchase panel.</summary>
    public void BtnBack()
    {
        SoundGallery.PlaySound("button32");
        m_PurchaseMode = false;
        m_PurchasePanel?.SetActive(false);
        UpdatePlayerInfo();
        var back = m_Buttons.FirstOrDefault(b => b.m_ItemNum == m_TempItemsNum)?.GetComponent<Selectable>() ?? m_FirstSelected;
        if (back != null) EventSystem.For(Engine).SetSelected(back);
    }

    /// <summary>Raises the selected slot's footballer one level for gems; too few gems offers the gem shop.</summary>
    public void BtnUpgradeLevel()
    {
        SoundGallery.PlaySound("button32");
        switch (FootballerUpgrade.TryUpgrade(Profile, SelectedPlayer))
        {
            case FootballerUpgrade.Result.Upgraded:
                SoundGallery.PlaySound("You Win (1)");
                UpdatePlayerInfo();
                if (m_UpgradeButton is { ActiveSelf: false } && m_MaxLevelBadge != null) EventSystem.For(Engine).SetSelected(m_FirstSelected);
                break;
            case FootballerUpgrade.Result.TooFewGems:
                var dialog = ShopLinks.ShowNotEnoughGems();
                if (dialog != null) dialog.f_Clicked_Yes = () => ShowStore(1);
                break;
        }
    }

    // ---- kits ----

    /// <summary>A kit's list button: an owned or free kit is worn at once; another is offered for gems, or the gem shop when gems are short.</summary>
    public bool SelectKit(int num, int num2)
    {
        _ = num2;
        if (num < 0 || num >= Contents.m_Kits.Length) return false;
        SoundGallery.PlaySound("button32");
        var kit = Contents.m_Kits[num];
        if (kit.IsAvailable)
        {
            WearKit(num);
            return true;
        }
        if (!ItemPurchase.CanAfford(Profile, kit, KitCurrency))
        {
            var dialog = ShopLinks.ShowNotEnoughGems();
            if (dialog != null) dialog.f_Clicked_Yes = () => ShowStore(1);
            return false;
        }
        m_TempItemsNum = num;
        ItemPurchaseDialog.Show(kit, KitCurrency, PurchaseKit);
        return false;
    }

    /// <summary>Pays for the kit offered and saves, then wears it (the choice itself rides on the next save).</summary>
    public bool PurchaseKit()
    {
        var kit = Contents.m_Kits[m_TempItemsNum];
        if (!ItemPurchase.TryBuy(Profile, kit, KitCurrency)) return false;
        WearKit(m_TempItemsNum);
        SoundGallery.PlaySound("You Win (1)");
        return true;
    }

    private void WearKit(int num)
    {
        Profile.m_KitNumber = num;
        Display?.SetKit(num);
        FadeInPicture();
        if (m_CurrentTab == KitsTab)
            foreach (var b in m_Buttons) b.Show(Contents.m_Kits[b.m_ItemNum], KitCurrency, b.m_ItemNum == num);
    }

    // ---- slots ----

    /// <summary>Selects squad slot <paramref name="num"/> (0 to 2).</summary>
    public void BtnSelectTeamPlayer(int num)
    {
        SoundGallery.PlaySound("button32");
        m_TeamPlayerSelectNum = Math.Clamp(num, 0, 2);
        ShowRings();
        UpdatePlayerInfo();
    }

    /// <summary>The next slot: 0, 1, 2, then 0 again.</summary>
    public void BtnPlayerNext() => BtnSelectTeamPlayer((m_TeamPlayerSelectNum + 1) % 3);

    /// <summary>The previous slot: 2, 1, 0, then 2 again.</summary>
    public void BtnPlayerPrevious() => BtnSelectTeamPlayer((m_TeamPlayerSelectNum + 2) % 3);

    private void ShowRings()
    {
        for (int i = 0; i < m_SlotRings.Length; i++) m_SlotRings[i].SetActive(i == m_TeamPlayerSelectNum);
    }

    /// <summary>Shows the selected slot's footballer, or in purchase mode the one on sale, with its ratings.</summary>
    public void UpdatePlayerInfo()
    {
        for (int i = 0; i < m_SlotNames.Length && i < Squad.Length; i++) m_SlotNames[i].Text = ItemText.Title(Contents.m_Players[Squad[i]]);
        ShowSquadBadges();
        if (m_PurchaseMode)
        {
            var sale = Contents.m_Players[m_TempItemsNum];
            m_UpgradeButton?.SetActive(false);
            ShowBars(sale, 0, 3);
            if (m_PurchaseTechnique != null) m_PurchaseTechnique.Text = TechniqueTitle(sale);
            return;
        }
        var player = SelectedPlayer;
        int level = player.m_ItemLevel;
        bool canUpgrade = level < FootballerUpgrade.MaxLevel;
        m_UpgradeButton?.SetActive(canUpgrade);
        m_MaxLevelBadge?.SetActive(!canUpgrade);
        ShowBars(player, level, 0);
        if (m_PlayerName != null) m_PlayerName.Text = ItemText.Title(player);
        if (m_PlayerIcon != null) m_PlayerIcon.Sprite = ItemIcons.Of(player);
        if (m_TechniqueText != null) m_TechniqueText.Text = TechniqueTitle(player);
        if (m_UpgradePriceText != null) m_UpgradePriceText.Text = UiText.Number(FootballerUpgrade.Price(level));
        if (m_LevelText != null) m_LevelText.Text = UiText.Format("squad/level", level + 1);
        for (int i = 0; i < m_LevelStars.Length; i++) m_LevelStars[i].Color = i <= level ? Color.White : UnreachedStar;
    }

    /// <summary>The name of a footballer button's badge that carries the number of the slot it stands in.</summary>
    public const string SquadBadge = "img-squad-slot";

    /// <summary>On the footballer tab, each footballer of the squad carries the number of its slot.</summary>
    private void ShowSquadBadges()
    {
        if (m_CurrentTab != PlayersTab) return;
        foreach (var b in m_Buttons)
        {
            if (b.SceneObject.Find(SquadBadge) is not { } badge) continue;
            int slot = Array.IndexOf(Squad, b.m_ItemNum);
            badge.SetActive(slot >= 0);
            if (slot >= 0 && UISystem.FindText(badge, "text-slot") is { } number) number.Text = UiText.Number(slot + 1);
        }
    }

    private void ShowBars(Player player, int level, int first)
    {
        for (int i = 0; i < 3 && first + i < m_PowerBars.Length; i++)
        {
            float value = FootballerUpgrade.BarValue(player, i, level);
            m_PowerBars[first + i].Show(value, value + FootballerUpgrade.BarSteps[i]);
        }
    }

    /// <summary>The footballer's technique in the current language; "none" for one without a technique.</summary>
    public static string TechniqueTitle(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.m_TechniqueNum switch
        {
            Player.FlipShot or Player.PowerShot when UiText.Language != "en" && player.m_TechniqueTitle.Length > 0 => UiText.Shaped(player.m_TechniqueTitle),
            Player.FlipShot => UiText.Get("squad/technique-flip"),
            Player.PowerShot => UiText.Get("squad/technique-power"),
            _ => UiText.Get("squad/technique-none"),
        };
    }

    private void FadeInPicture()
    {
        if (m_PlayerIcon != null) BaseScriptAnim.FadeImageFromTo(m_PlayerIcon, 0, 1, PictureFadeSeconds);
    }

    // ---- ways out ----

    /// <summary>The coin shop on tab <paramref name="num"/> (0 coins, 1 gems) in place of this screen; the squad chosen here is saved first.</summary>
    public bool ShowStore(int num)
    {
        Profile.SaveData();
        return ShopLinks.ShowStore(num, SceneObject);
    }

    /// <summary>Back to the main menu; the squad and kit chosen here are saved on the way.</summary>
    public void BtnExit()
    {
        SoundGallery.PlaySound("pop1");
        Profile.SaveData();
        UISystem.ReplaceUI(SceneObject, ScreenNames.MainMenuUI);
    }
}
