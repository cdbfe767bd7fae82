using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Ads;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>
/// The shop "CoinShopUI": free coins for a video (with the free-coin cool-down) and, since this build sells nothing
/// for money, trades between coins and gems. Tab 0 is coins, tab 1 gems.
/// </summary>
public sealed class CoinShopUI : Component
{
    public const int CoinsTab = 0;
    public const int GemsTab = 1;

    /// <summary>How long a video request blocks a second one.</summary>
    public const float RequestMarkSeconds = 3f;

    /// <summary>Picture of the no-internet notice.</summary>
    public const int NoInternetPicture = 5;

    /// <summary>The open shop, or null.</summary>
    public static CoinShopUI? m_Main { get; private set; }

    public GameRecords? m_Records;
    public UITabControl? m_Tabs;
    public Button? m_FreeCoinButton;
    public Label? m_FreeCoinText;

    /// <summary>The offer's picture, greyed while it waits, and its button's icon: the video, or a clock while waiting.</summary>
    public Image? m_FreeCoinPicture;
    public Image? m_FreeCoinIcon;

    /// <summary>How many free videos are left in this cycle, under the free-coin offer.</summary>
    public Label? m_FreeCoinLeftText;

    /// <summary>The note of when the free videos come back, shown when a cycle's last video has paid.</summary>
    public TimePanel? m_TimePanel;

    /// <summary>The button each page starts the keyboard on.</summary>
    public Selectable?[] m_FirstSelected = [];

    /// <summary>The screen's back key, which also says whether the shop has the keys.</summary>
    public ScreenBackKey? m_BackKey;

    /// <summary>A video request is under way.</summary>
    public bool m_ClickedFreeCoin;

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the shop has no records");

    private static AdVideoObject FreeCoinVideo => AdVideoControl.m_Current.Get(AdVideoKeys.FreeCoin);

    public override void Awake() => m_Main = this;

    public override void Start()
    {
        FreeCoinVideo.OnHandleReward += HandleGetFreeCoin;
        // the balance bar comes with the shop however it was opened
        if (UISystem.FindOpenUIByName(ScreenNames.CoinSellMenuUI) == null) UISystem.ShowUI(ScreenNames.CoinSellMenuUI);
        // only the coins and gems pages exist: a screen asking for another (the powers) gets the coins, which buy them
        ShowTab(m_Tabs is { m_CurrentTab: GemsTab } ? GemsTab : CoinsTab);
        Update();
    }

    public override void OnDestroy()
    {
        FreeCoinVideo.OnHandleReward -= HandleGetFreeCoin;
        if (m_Main == this) m_Main = null;
    }

    /// <summary>Whether the free-coin offer waits for its timer.</summary>
    public bool FreeCoinWaiting => FreeCoinCycle.IsCoolingDown(Records.DataStorage);

    /// <summary>The page on show.</summary>
    public int CurrentTab => m_Tabs?.m_CurrentTab ?? CoinsTab;

    public override void Update()
    {
        TurnPagesWithTheBumpers();
        bool waiting = FreeCoinWaiting;
        if (m_FreeCoinButton != null) m_FreeCoinButton.Interactable = !waiting;
        if (m_FreeCoinPicture != null) m_FreeCoinPicture.Grey = waiting;
        if (m_FreeCoinIcon != null) m_FreeCoinIcon.Sprite = UIGraphicContents.Main.Get(waiting ? "clock" : "video");
        if (m_FreeCoinText != null)
        {
            var (hours, minutes) = FreeCoinCycle.Left();
            m_FreeCoinText.Text = waiting
                ? UiText.Format("shop/free-coin-wait", UiText.Number(hours), UiText.Number(minutes))
                : UiText.Get("shop/free-coin-watch");
        }
        if (m_FreeCoinLeftText != null)
        {
            int left = FreeCoinCycle.VideosLeft(Records.DataStorage);
            m_FreeCoinLeftText.Text = waiting ? UiText.Get("shop/free-coin-none")
                : left == 1 ? UiText.Get("shop/free-coin-last")
                : UiText.Format("shop/free-coin-left", UiText.Number(left));
        }
    }

    // the bumper on a tab's side turns to it: coins stand first on the reader's side
    private void TurnPagesWithTheBumpers()
    {
        if (m_BackKey is not { IsFront: true } || m_TimePanel is { SceneObject.ActiveSelf: true }) return;
        var input = Engine.Input;
        bool left = input.GetPadButtonDown(PadButton.LeftBumper), right = input.GetPadButtonDown(PadButton.RightBumper);
        if (left == right) return;
        bool towardsStart = left != UiText.IsRightToLeft;
        int tab = towardsStart ? CoinsTab : GemsTab;
        if (tab != CurrentTab) BtnTab(tab);
    }

    /// <summary>Shows page <paramref name="num"/> (0 coins, 1 gems; anything else the coins).</summary>
    public void BtnTab(int num)
    {
        SoundGallery.PlaySound("button32");
        ShowTab(num == GemsTab ? GemsTab : CoinsTab);
    }

    private void ShowTab(int num)
    {
        m_Tabs?.SelectTab(num);
        if (num < m_FirstSelected.Length && m_FirstSelected[num] is { } first && !IsDestroyed)
            EventSystem.For(Engine).SetSelected(first);
    }

    /// <summary>A pack of the coins tab: 0 is the free-coin video, the others trade gems for coins.</summary>
    public void BtnCoinPack(int num)
    {
        SoundGallery.PlaySound("button32");
        if (num == 0)
        {
            WatchFreeCoin();
            return;
        }
        var packs = Records.Contents.CoinPacks;
        if (num < 1 || num > packs.Length) return;
        Buy(packs[num - 1]);
    }

    /// <summary>A pack of the gems tab: coins traded for gems.</summary>
    public void BtnGemPack(int num)
    {
        SoundGallery.PlaySound("button32");
        var packs = Records.Contents.GemPacks;
        if (num < 0 || num >= packs.Length) return;
        Buy(packs[num]);
    }

    private void WatchFreeCoin()
    {
        if (FreeCoinWaiting || m_ClickedFreeCoin) return;
        if (FreeCoinVideo.Offer(Records.DataStorage, () => ShopLinks.ShowNoInternet(NoInternetPicture)) != VideoOffer.Requested) return;
        m_ClickedFreeCoin = true;
        Invoke(ResetClickFreeCoin, RequestMarkSeconds);
    }

    /// <summary>
    /// Pays <paramref name="pack"/>'s price for its amount, saved at once. Too little of the price's currency changes
    /// nothing and offers the page that sells it.
    /// </summary>
    public bool Buy(ShopPack pack)
    {
        var profile = Records.DataStorage;
        if (profile.Coin < pack.PriceInCoin)
        {
            ShopLinks.ShowNotEnoughCoins();
            return false;
        }
        if (profile.Gem < pack.PriceInGem)
        {
            ShopLinks.ShowNotEnoughGems();
            return false;
        }
        profile.Coin += pack.Coins - pack.PriceInCoin;
        profile.Gem += pack.Gems - pack.PriceInGem;
        profile.SaveData();
        Log.Info($"shop: {pack.m_TitleEnglish} bought");
        if (pack.Coins > 0) UISystem.ShowCoinReward(pack.Coins);
        else UISystem.ShowGemReward(pack.Gems);
        return true;
    }

    /// <summary>The free-coin video was watched: 50 coins, counted in the cycle, saved at once.</summary>
    public void HandleGetFreeCoin()
    {
        if (IsDestroyed) return;
        var profile = Records.DataStorage;
        FreeCoinCycle.CountVideo(profile);
        profile.Coin += FreeCoinCycle.Amount;
        profile.SaveData();
        UISystem.ShowCoinReward(FreeCoinCycle.Amount);
        // the video that used up the cycle says when the next ones come
        if (FreeCoinCycle.IsCoolingDown(profile)) m_TimePanel?.Show();
    }

    public void ResetClickFreeCoin() => m_ClickedFreeCoin = false;

    /// <summary>Escape and pad B: the time note first, then the shop.</summary>
    public void BtnBack()
    {
        if (m_TimePanel is { SceneObject.ActiveSelf: true })
        {
            m_TimePanel.BtnClose();
            return;
        }
        BtnClose();
    }

    /// <summary>
    /// Closes the shop and its balance bar: back to the screen that sent the player here when it is still open
    /// beneath, else to the main menu.
    /// </summary>
    public void BtnClose()
    {
        m_ClickedFreeCoin = false;
        UISystem.RemoveUI(ScreenNames.CoinSellMenuUI);
        UISystem.RemoveUI(SceneObject);
        if (!UISystem.OpenNames().Any(UISystem.IsScreen)) UISystem.ShowUI(ScreenNames.MainMenuUI);
        SoundGallery.PlaySound("button32");
    }

    /// <summary>The time note closed: the keyboard goes back to the page.</summary>
    public void TimePanelClosed() => ShowTab(CurrentTab);
}
