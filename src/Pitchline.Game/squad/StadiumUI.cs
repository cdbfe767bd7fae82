using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Ads;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using Pitchline.Game.UI.Menu;

namespace Pitchline.Game.Squad;

/// <summary>
/// The venue screen: the player's default stadium (bought with coins), ball and weather (bought with gems), one tab
/// each, with the stadium and weather shown live behind the menu, and free coins for a video.
/// </summary>
public sealed class StadiumUI : Component
{
    /// <summary>The tabs, in the order of their numbers.</summary>
    public const int StadiumsTab = 0, BallsTab = 1, WeathersTab = 2;

    /// <summary>List buttons a page holds: two rows of three.</summary>
    public const int Columns = 3, Rows = 2, PageSize = Columns * Rows;

    /// <summary>One list button's cell in the grid, in canvas units.</summary>
    public static readonly Vector2 Cell = new(336, 244);

    /// <summary>The free-coin offer: the second dialog kind's watch-video layout with its text and picture.</summary>
    public const int FreeCoinDialogType = 0, FreeCoinMessage = 35, FreeCoinPicture = 21;

    /// <summary>Picture of the notice that there is no network for the video.</summary>
    public const int NoInternetPicture = 5;

    /// <summary>How long the no-network notice stays before it closes by itself, in seconds.</summary>
    public const float NoInternetSeconds = 2f;

    /// <summary>Coins one free-coin video pays.</summary>
    public const int FreeCoinAmount = FreeCoinCycle.Amount;

    /// <summary>How the free-coin video's picture is tinted while the button waits.</summary>
    public static readonly Color WaitingTint = new(0.5f, 0.5f, 0.5f);

    public static StadiumUI? m_Main;

    /// <summary>The tab on show: 0 stadiums, 1 balls, 2 weathers.</summary>
    public int m_ItemTypeNum;

    /// <summary>The item the purchase question is about.</summary>
    public int m_TempItemsNum;

    public List<ItemListButton> m_Buttons = new();
    public int m_ButtonCount;

    /// <summary>The page of the list on show, when a tab holds more than a page.</summary>
    public int m_Page;

    public GameRecords? m_Records;

    /// <summary>The grid the list buttons are placed in.</summary>
    public SceneObject? m_ListPanel;

    /// <summary>Makes one list button under the given parent; one template serves all three tabs.</summary>
    public Func<SceneObject, ItemListButton>? m_ListButtonTemplate;

    /// <summary>The current choice: the stadium's, ball's and weather's pictures and names.</summary>
    public Image? m_StadiumImage;
    public Image? m_BallImage;
    public Image? m_WeatherImage;
    public Label? m_StadiumName;
    public Label? m_BallName;
    public Label? m_WeatherName;

    /// <summary>The three tab buttons' faces, lit for the tab on show.</summary>
    public List<Image> m_TabButtons = new();

    /// <summary>The page arrows and the page text, shown only when a tab holds more than a page.</summary>
    public SceneObject? m_PagePrevious;
    public SceneObject? m_PageNext;
    public Label? m_PageText;

    /// <summary>The free-coin button and its parts: the time bar and its text while waiting, the flash and the pulse while ready.</summary>
    public Button? m_FreeCoinButton;
    public Image? m_FreeCoinTimeBar;
    public Image? m_FreeCoinVideo;
    public Image? m_FreeCoinFlash;
    public Label? m_FreeCoinTime;
    public Label? m_FreeCoinTitle;
    public UiAnim_Loop_ScaleA? m_FreeCoinPulse;

    /// <summary>The item whose new button takes the keys once the purchase question has closed.</summary>
    private int? m_ReselectItem;

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the venue screen has no records");
    private Contents Contents => Records.Contents;
    private DataStorage Profile => Records.DataStorage;

    /// <summary>The currency each tab sells for.</summary>
    public static Currency CurrencyOf(int tab) => tab == StadiumsTab ? Currency.Coin : Currency.Gem;

    /// <summary>The pages the tab on show needs.</summary>
    public int PageCount => Math.Max(1, (Items(m_ItemTypeNum).Length + PageSize - 1) / PageSize);

    public override void Awake() => m_Main = this;

    // the free-coin video pays into this screen only while it is shown
    public override void OnEnable() => FreeCoinVideo.OnHandleReward += HandleGetFreeCoin;

    public override void OnDisable() => FreeCoinVideo.OnHandleReward -= HandleGetFreeCoin;

    private static AdVideoObject FreeCoinVideo => AdVideoControl.m_Current.Get(AdVideoKeys.FreeCoin);

    public override void OnDestroy()
    {
        UiText.LanguageChanged -= Refresh;
        if (m_Main == this) m_Main = null;
    }

    public override void Start()
    {
        // the screen stands in the main menu's place over the live stadium; opened over the menu, it takes that place
        if (UISystem.FindOpenUIByName(ScreenNames.MainMenuUI) is { } menu) UISystem.RemoveUI(menu);
        MainMenuFieldsControl.m_Main?.SetField(Profile.m_FieldNumber);
        MainMenuFieldsControl.m_Main?.SetWeather(Profile.m_WeatherNumber);
        ShowChoice();
        UpdateListButtons(StadiumsTab);
        SelectButtonOf(Choice(m_ItemTypeNum));
        UiText.LanguageChanged += Refresh;
    }

    public override void Update()
    {
        // the buttons the keys were on went with the rebuild: the bought item's new one takes them once the question is gone
        var events = EventSystem.For(Engine);
        if (m_ReselectItem is { } item && events.Modal == null)
        {
            m_ReselectItem = null;
            SelectButtonOf(item);
        }
        ShowFreeCoin();
    }

    private void SelectButtonOf(int item)
    {
        if (m_Buttons.FirstOrDefault(b => b.m_ItemNum == item)?.SceneObject.GetComponent<Button>() is { } button) EventSystem.For(Engine).SetSelected(button);
    }

    // ---- the list ----

    /// <summary>Shows tab <paramref name="num"/> (0 stadiums, 1 balls, 2 weathers) on the page of its chosen item.</summary>
    public void UpdateListButtons(int num)
    {
        if (num < StadiumsTab || num > WeathersTab)
        {
            Log.Warn($"venue screen: no tab {num}");
            return;
        }
        if (num != m_ItemTypeNum || m_Buttons.Count == 0) m_Page = Choice(num) / PageSize;
        m_ItemTypeNum = num;
        for (int i = 0; i < m_TabButtons.Count; i++) m_TabButtons[i].Color = i == num ? Color.White : UITabControl.DimTab;
        Rebuild();
    }

    /// <summary>A tab button's press.</summary>
    public void BtnTab(int num)
    {
        SoundGallery.PlaySound("button32");
        UpdateListButtons(num);
    }

    /// <summary>The next or, with <paramref name="forward"/> false, the previous page of the tab on show.</summary>
    public void BtnPage(bool forward)
    {
        SoundGallery.PlaySound("pop1");
        int page = Math.Clamp(m_Page + (forward ? 1 : -1), 0, PageCount - 1);
        if (page == m_Page) return;
        m_Page = page;
        Rebuild();
        // an arrow the keys pressed to the last page goes dim: the keys move on to the page's first item
        if (EventSystem.For(Engine).Selected is { IsInteractable: false } && m_Buttons.Count > 0) SelectButtonOf(m_Buttons[0].m_ItemNum);
    }

    private void Rebuild()
    {
        var events = EventSystem.For(Engine);
        int? selectedItem = events.Selected?.SceneObject.GetComponent<ItemListButton>() is { } was && m_Buttons.Contains(was) ? was.m_ItemNum : null;
        foreach (var old in m_Buttons) old.SceneObject.Destroy();
        m_Buttons.Clear();
        m_ButtonCount = 0;
        if (m_ListPanel == null || m_ListButtonTemplate == null) return;

        var items = Items(m_ItemTypeNum);
        m_Page = Math.Clamp(m_Page, 0, PageCount - 1);
        for (int i = m_Page * PageSize; i < Math.Min(items.Length, (m_Page + 1) * PageSize); i++)
        {
            var button = m_ListButtonTemplate(m_ListPanel);
            button.SceneObject.Name = "SelectItem_" + i;
            button.m_ItemNum = i;
            button.m_OnSelect = SelectItem;
            if (button.SceneObject.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = CellPosition(i % PageSize);
            m_Buttons.Add(button);
            m_ButtonCount++;
        }
        ShowButtons();
        bool paged = PageCount > 1;
        m_PagePrevious?.SetActive(paged);
        m_PageNext?.SetActive(paged);
        // an arrow with no page beyond it stays in place, dimmed
        if (m_PagePrevious?.GetComponent<Button>() is { } previous) previous.Interactable = m_Page > 0;
        if (m_PageNext?.GetComponent<Button>() is { } next) next.Interactable = m_Page < PageCount - 1;
        if (m_PageText != null)
        {
            m_PageText.SceneObject.SetActive(paged);
            m_PageText.Text = UiText.Number(m_Page + 1) + " / " + UiText.Number(PageCount);
        }
        // a list button the keys were on is replaced by the new one of the same item
        if (selectedItem is { } item && m_Buttons.FirstOrDefault(b => b.m_ItemNum == item) is { } again && again.SceneObject.GetComponent<Button>() is { } sel)
            events.SetSelected(sel);
    }

    /// <summary>Where the <paramref name="slot"/>-th button of a page stands: rows from the top, filled from the reader's side.</summary>
    public static Vector2 CellPosition(int slot)
    {
        int column = slot % Columns, row = slot / Columns;
        float x = (column - (Columns - 1) / 2f) * Cell.X;
        if (UiText.IsRightToLeft) x = -x;
        float y = ((Rows - 1) / 2f - row) * Cell.Y;
        return new Vector2(x, y);
    }

    private void ShowButtons()
    {
        var items = Items(m_ItemTypeNum);
        int choice = Choice(m_ItemTypeNum);
        foreach (var button in m_Buttons)
        {
            var item = items[button.m_ItemNum < items.Length ? button.m_ItemNum : 0];
            button.Show(item, CurrencyOf(m_ItemTypeNum), item.Index == choice);
        }
    }

    // ---- choosing ----

    /// <summary>A list button's press: chooses or offers the item of the tab on show.</summary>
    public bool SelectItem(int num, int num2) => m_ItemTypeNum switch
    {
        StadiumsTab => SelectField(num, num2),
        BallsTab => SelectBall(num, num2),
        _ => SelectWeather(num, num2),
    };

    public bool SelectField(int num, int num2) => Select(StadiumsTab, num);

    public bool SelectBall(int num, int num2) => Select(BallsTab, num);

    public bool SelectWeather(int num, int num2) => Select(WeathersTab, num);

    private bool Select(int tab, int num)
    {
        SoundGallery.PlaySound("button32");
        var items = Items(tab);
        if (num < 0 || num >= items.Length)
        {
            Log.Warn($"venue screen: no item {num} on tab {tab}");
            return false;
        }
        var item = items[num];
        if (item.IsAvailable)
        {
            Choose(tab, num);
            ShowChoice();
            ShowButtons();
            return true;
        }
        var currency = CurrencyOf(tab);
        if (!ItemPurchase.CanAfford(Profile, item, currency))
        {
            // the shop opens in this screen's place, on the tab of the money that was short
            var refusal = ShopLinks.ShowNotEnough(currency);
            if (refusal != null) refusal.f_Clicked_Yes = () => ShowStore(currency == Currency.Coin ? 0 : 1);
            return false;
        }
        m_TempItemsNum = num;
        ItemPurchaseDialog.Show(item, currency, tab switch
        {
            StadiumsTab => PurchaseStadiums,
            BallsTab => PurchaseBall,
            _ => PurchaseWeather,
        });
        return false;
    }

    /// <summary>Makes item <paramref name="num"/> of <paramref name="tab"/> the profile's choice and shows it behind the menu and on the squad display.</summary>
    private void Choose(int tab, int num)
    {
        switch (tab)
        {
            case StadiumsTab:
                Profile.m_FieldNumber = num;
                MainMenuFieldsControl.m_Main?.SetField(num);
                break;
            case BallsTab:
                Profile.m_BallNumber = num;
                // the squad display stands at the squad screen with this ball at its feet
                SquadCustomize.m_Main?.SetBall(num);
                break;
            default:
                Profile.m_WeatherNumber = num;
                MainMenuFieldsControl.m_Main?.SetWeather(num);
                break;
        }
    }

    // ---- buying ----

    /// <summary>Buys the stadium the question was about for coins, chooses it and saves.</summary>
    public bool PurchaseStadiums() => Purchase(StadiumsTab);

    /// <summary>Buys the ball the question was about for gems, chooses it and saves.</summary>
    public bool PurchaseBall() => Purchase(BallsTab);

    /// <summary>Buys the weather the question was about for gems, chooses it and saves.</summary>
    public bool PurchaseWeather() => Purchase(WeathersTab);

    private bool Purchase(int tab)
    {
        var items = Items(tab);
        if (IsDestroyed || m_TempItemsNum < 0 || m_TempItemsNum >= items.Length) return false;
        int num = m_TempItemsNum;
        if (!ItemPurchase.TryBuy(Profile, items[num], CurrencyOf(tab), () => Choose(tab, num)))
        {
            // the money may have gone since the question opened: the same refusal as before it
            if (!items[num].IsAvailable) Select(tab, num);
            return false;
        }
        SoundGallery.PlaySound("You Win (1)");
        ShowChoice();
        if (tab == m_ItemTypeNum) Rebuild();
        m_ReselectItem = num;
        return true;
    }

    // ---- free coins ----

    /// <summary>The free-coin button: the offer of a video for coins.</summary>
    public void Btn_FreeCoin()
    {
        SoundGallery.PlaySound("button32");
        if (CoolingDown()) return;
        var dialog = UISystem.ShowMessage_B(ScreenNames.UIMessage_B, FreeCoinDialogType, UITextContents.Main.m_Messages[FreeCoinMessage], null);
        if (dialog == null) return;
        if (UISystem.FindImage(dialog.SceneObject, "MessageImageFade_2") is { } picture)
        {
            picture.Sprite = UIGraphicContents.Main.Get(FreeCoinPicture);
            picture.SceneObject.SetActive(true);
            if (!dialog.m_ExtraPictures.Contains(picture)) dialog.m_ExtraPictures.Add(picture);
        }
        dialog.f_Clicked_WatchVideoToUnlock = WatchCoinReward;
    }

    /// <summary>
    /// The video for free coins: paid at once where there is no video service, as on this platform; without a network
    /// a notice that closes by itself; else the video is asked for and pays when it has been watched.
    /// </summary>
    public bool WatchCoinReward() =>
        FreeCoinVideo.Offer(Profile, () => ShopLinks.ShowNoInternet(NoInternetPicture, NoInternetSeconds)) != VideoOffer.NoInternet;

    /// <summary>A free-coin video was watched: counts it in the cycle, pays the coins, saves, and shows them arriving.</summary>
    public void HandleGetFreeCoin()
    {
        if (IsDestroyed) return;
        FreeCoinCycle.CountVideo(Profile);
        Profile.Coin += FreeCoinAmount;
        Profile.SaveData();
        UISystem.ShowCoinReward(FreeCoinAmount);
    }

    /// <summary>The button's state this frame: ready with its pulse and flash, or waiting with the time left.</summary>
    private void ShowFreeCoin()
    {
        bool waiting = CoolingDown();
        if (m_FreeCoinButton != null) m_FreeCoinButton.Interactable = !waiting;
        if (m_FreeCoinVideo != null) m_FreeCoinVideo.Color = waiting ? WaitingTint : Color.White;
        m_FreeCoinFlash?.SceneObject.SetActive(!waiting);
        m_FreeCoinTitle?.SceneObject.SetActive(!waiting);
        m_FreeCoinTimeBar?.SceneObject.SetActive(waiting);
        if (m_FreeCoinPulse != null && m_FreeCoinPulse.Enabled == waiting)
        {
            m_FreeCoinPulse.Enabled = !waiting;
            if (waiting) m_FreeCoinPulse.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        if (waiting && m_FreeCoinTime != null)
        {
            var (hours, minutes) = FreeCoinLeft();
            m_FreeCoinTime.Text = UiText.Format("venue/wait", UiText.Number(hours), UiText.Number(minutes));
        }
    }

    /// <summary>Whether the cycle waits; a cool-down that has run out ends here, the count back at 0 and the timer started again.</summary>
    private bool CoolingDown() => FreeCoinCycle.IsCoolingDown(Profile, restartTimer: true);

    private static (int Hours, int Minutes) FreeCoinLeft() => FreeCoinCycle.Left();

    // ---- leaving ----

    /// <summary>The coin shop on tab <paramref name="num"/> (0 coins, 1 gems), in place of this screen.</summary>
    public bool ShowStore(int num) => ShopLinks.ShowStore(num, SceneObject);

    /// <summary>Back to the main menu; the choices made here are saved on the way.</summary>
    public void BtnExit()
    {
        SoundGallery.PlaySound("pop1");
        Profile.SaveData();
        UISystem.ReplaceUI(SceneObject, ScreenNames.MainMenuUI);
    }

    // ---- display ----

    private void Refresh()
    {
        if (IsDestroyed) return;
        ShowChoice();
        ShowButtons();
    }

    private void ShowChoice()
    {
        ShowPicked(m_StadiumImage, m_StadiumName, Contents.m_Stadiums, Profile.m_FieldNumber);
        ShowPicked(m_BallImage, m_BallName, Contents.m_Balls, Profile.m_BallNumber);
        ShowPicked(m_WeatherImage, m_WeatherName, Contents.m_Weathers, Profile.m_WeatherNumber);
    }

    private static void ShowPicked(Image? image, Label? name, ScriptableObjBase[] items, int num)
    {
        if (items.Length == 0) return;
        var item = items[num >= 0 && num < items.Length ? num : 0];
        if (image != null) image.Sprite = ItemIcons.Of(item);
        if (name != null) name.Text = ItemText.Title(item);
    }

    private ScriptableObjBase[] Items(int tab) => tab switch
    {
        StadiumsTab => Contents.m_Stadiums,
        BallsTab => Contents.m_Balls,
        _ => Contents.m_Weathers,
    };

    private int Choice(int tab) => tab switch
    {
        StadiumsTab => Profile.m_FieldNumber,
        BallsTab => Profile.m_BallNumber,
        _ => Profile.m_WeatherNumber,
    };
}
