using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Ads;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions;

/// <summary>
/// The venue before a match against the computer: ball, stadium, weather, the goals that end the match and its
/// length. It fills the hand-over record and loads the match, first offering a random locked stadium and ball
/// for a video when there are any.
/// </summary>
public sealed class PreMatchMenu : Component
{
    public const int MinGoals = 2;
    public const int MaxGoals = 10;

    /// <summary>The goals that end the match when the screen opens.</summary>
    public const int DefaultGoals = 2;

    /// <summary>The entry of the match lengths the screen opens on.</summary>
    public const int DefaultTimeIndex = 1;

    /// <summary>The match lengths on offer, in minutes.</summary>
    public static readonly int[] DefaultMatchTimes = [1, 2, 3];

    /// <summary>The language keys of their labels.</summary>
    public static readonly string[] DefaultTimeKeys = ["setup/time-1", "setup/time-2", "setup/time-3"];

    /// <summary>Picture of the venue screen's "no internet" notice.</summary>
    public const int NoInternetPicture = 1;

    public static PreMatchMenu? MainPreMatchMenu;

    public int m_BallCount;
    public int m_StadiumCount;
    public int m_WeatherCount;
    public int GoalCounter = DefaultGoals;
    public int TimeCounter = DefaultTimeIndex;

    /// <summary>The selectable match lengths in minutes; at least two, since the screen opens on the second.</summary>
    public int[] MatchTime = DefaultMatchTimes;

    /// <summary>The label of each entry of <see cref="MatchTime"/>, as language keys (read in the current language).</summary>
    public string[] TimeText = DefaultTimeKeys;

    public int m_TempFieldVideoNum;
    public int m_TempBallVideoNum;

    public VenueItemView m_Ball = new();
    public VenueItemView m_Stadium = new();
    public VenueItemView m_Weather = new();
    public Label? m_GoalText;
    public Label? m_TimeText;

    /// <summary>The random-items offer, with "item-image-1", "item-txt-1" (stadium) and "item-image-2", "item-txt-2" (ball).</summary>
    public SceneObject? m_RandomItemsPanel;

    public GameRecords? m_Records;

    private bool m_Loading;
    private bool m_OfferFilled;

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the venue screen has no records");
    private Contents Contents => Records.Contents;
    private DataStorage Profile => Records.DataStorage;
    private GameplayData Data => Records.GameplayData;

    /// <summary>Whether the random-items offer is up.</summary>
    public bool OfferShown => m_RandomItemsPanel is { ActiveSelf: true };

    public override void Awake() => MainPreMatchMenu = this;

    public override void Start()
    {
        if (MatchTime.Length < 2 || TimeText.Length != MatchTime.Length)
            throw new InvalidOperationException($"the venue screen needs at least two match lengths with a label each; it has {MatchTime.Length} lengths and {TimeText.Length} labels");
        TimeCounter = DefaultTimeIndex;
        GoalCounter = DefaultGoals;
        // the screen opens on the player's own choices, so the weather on show is the one the match will have
        m_BallCount = InList(Profile.m_BallNumber, Contents.m_Balls.Length);
        m_StadiumCount = InList(Profile.m_FieldNumber, Contents.m_Stadiums.Length);
        m_WeatherCount = InList(Profile.m_WeatherNumber, Contents.m_Weathers.Length);
        Data.m_BallNum = m_BallCount;
        Data.m_FieldNum = m_StadiumCount;
        ShowAll();
        m_RandomItemsPanel?.SetActive(false);
        AdVideoControl.m_Current.Get(AdVideoKeys.RandomItem).OnHandleReward += HandleGetFreeItem;
        UiText.LanguageChanged += ShowAll;
    }

    public override void OnDestroy()
    {
        AdVideoControl.m_Current.Get(AdVideoKeys.RandomItem).OnHandleReward -= HandleGetFreeItem;
        UiText.LanguageChanged -= ShowAll;
        if (MainPreMatchMenu == this) MainPreMatchMenu = null;
    }

    // ---- browsing ----

    /// <summary>Steps "ball", "stadium", "weather", "goalcount" or "time" forward, stopping at its last value.</summary>
    public void BtnNext(string name) => Step(name, +1);

    /// <summary>Steps the named item or counter back, stopping at its first value.</summary>
    public void BtnPreviuos(string name) => Step(name, -1);

    private void Step(string name, int delta)
    {
        SoundGallery.PlaySound("pop1");
        switch (name)
        {
            case "ball": m_BallCount = Math.Clamp(m_BallCount + delta, 0, Contents.m_Balls.Length - 1); break;
            case "stadium": m_StadiumCount = Math.Clamp(m_StadiumCount + delta, 0, Contents.m_Stadiums.Length - 1); break;
            case "weather": m_WeatherCount = Math.Clamp(m_WeatherCount + delta, 0, Contents.m_Weathers.Length - 1); break;
            case "goalcount": GoalCounter = Math.Clamp(GoalCounter + delta, MinGoals, MaxGoals); break;
            case "time": TimeCounter = Math.Clamp(TimeCounter + delta, 0, TimeText.Length - 1); break;
            default: Log.Warn($"venue screen: no item or counter named '{name}'"); return;
        }
        ShowAll();
    }

    /// <summary>An owned item on show becomes the player's default (saved with the next save); a locked one is offered for coins.</summary>
    public void BtnActivate(string name)
    {
        SoundGallery.PlaySound("pop1");
        var item = Shown(name);
        if (item == null) return;
        if (item.IsAvailable)
        {
            switch (name)
            {
                case "ball": Profile.m_BallNumber = m_BallCount; break;
                case "stadium": Profile.m_FieldNumber = m_StadiumCount; break;
                case "weather": Profile.m_WeatherNumber = m_WeatherCount; break;
            }
            ShowAll();
            return;
        }
        if (!ItemPurchase.SoldForCoins(item)) return;
        ItemPurchaseDialog.ShowForCoins(item, () => BtnBuyItem(name));
    }

    /// <summary>Buys the item on show for coins and saves at once; too few coins opens the shop offer and changes nothing.</summary>
    public bool BtnBuyItem(string name)
    {
        var item = Shown(name);
        if (item == null || item.IsAvailable || !ItemPurchase.SoldForCoins(item)) return false;
        if (!ItemPurchase.TryBuyForCoins(Profile, item))
        {
            var dialog = ShopLinks.ShowNotEnoughCoins();
            if (dialog != null) dialog.f_Clicked_Yes = () => ShowStore(0);
            return false;
        }
        SoundGallery.PlaySound("You Win (1)");
        ShowAll();
        return true;
    }

    // ---- starting ----

    /// <summary>Fills the hand-over record and starts, or first offers a random locked stadium and ball for a video.</summary>
    public void StartGameBtn()
    {
        SoundGallery.PlaySound("pop1");
        if (m_Loading) return;
        // a locked stadium or ball on show is not played for free: the record keeps the last owned one shown
        if (Contents.m_Stadiums[m_StadiumCount].IsAvailable) Data.m_FieldNum = m_StadiumCount;
        if (Contents.m_Balls[m_BallCount].IsAvailable) Data.m_BallNum = m_BallCount;
        Data.GoalNumber = GoalCounter;
        Data.MatchTime = MatchTime[TimeCounter];

        var lockedStadiums = Locked(Contents.m_Stadiums);
        var lockedBalls = Locked(Contents.m_Balls);
        if (lockedStadiums.Count == 0 || lockedBalls.Count == 0 || m_RandomItemsPanel == null)
        {
            LoadGame();
            return;
        }
        m_TempFieldVideoNum = lockedStadiums[GameRandom.Range(0, lockedStadiums.Count)];
        m_TempBallVideoNum = lockedBalls[GameRandom.Range(0, lockedBalls.Count)];
        m_OfferFilled = true;
        FillOffer();
        m_RandomItemsPanel.SetActive(true);
        if (m_RandomItemsPanel.FindDeep("BtnWatchVideo")?.GetComponent<Button>() is { } watch) EventSystem.For(Engine).SetSelected(watch);
    }

    /// <summary>The random items for a video; on the desktop, which shows no videos, they are granted at once.</summary>
    public void BtnWatchVideo()
    {
        SoundGallery.PlaySound("pop1");
        if (!m_OfferFilled || m_Loading) return;
        AdVideoControl.m_Current.Get(AdVideoKeys.RandomItem).Offer(Profile, () => ShopLinks.ShowNoInternet(NoInternetPicture));
    }

    /// <summary>The video was watched: this match is played with the lent stadium and ball, which stay locked.</summary>
    public void HandleGetFreeItem()
    {
        if (!m_OfferFilled || m_Loading || IsDestroyed) return;
        Data.m_FieldNum = m_TempFieldVideoNum;
        Data.m_BallNum = m_TempBallVideoNum;
        LoadGame();
    }

    /// <summary>No thanks: the match starts with the record as the start button filled it.</summary>
    public void BtnCancel()
    {
        SoundGallery.PlaySound("pop1");
        if (!m_OfferFilled) return;
        LoadGame();
    }

    /// <summary>Back to the bracket for an offline cup match, else to the line-up.</summary>
    public void BackBtn()
    {
        SoundGallery.PlaySound("pop1");
        if (m_Loading) return;
        UISystem.ReplaceUI(SceneObject, Data.m_MatchMode == MatchModes.OfflineCup ? ScreenNames.OfflineCupUI : ScreenNames.OfflineMatchUI);
    }

    /// <summary>Escape: closes the offer when it is up, else goes back.</summary>
    public void BackKey()
    {
        if (OfferShown && !m_Loading)
        {
            SoundGallery.PlaySound("pop1");
            m_RandomItemsPanel!.SetActive(false);
            m_OfferFilled = false;
            return;
        }
        BackBtn();
    }

    /// <summary>Loads the match scene, once.</summary>
    public void LoadGame()
    {
        if (m_Loading) return;
        m_Loading = true;
        Engine.LoadScene(SceneNames.Match);
    }

    /// <summary>The coin shop on tab <paramref name="num"/>.</summary>
    public bool ShowStore(int num) => ShopLinks.ShowStore(num);

    // ---- display ----

    private ScriptableObjBase? Shown(string name) => name switch
    {
        "ball" => Contents.m_Balls[m_BallCount],
        "stadium" => Contents.m_Stadiums[m_StadiumCount],
        "weather" => Contents.m_Weathers[m_WeatherCount],
        _ => null,
    };

    private void ShowAll()
    {
        if (IsDestroyed) return;
        ShowItem(m_Ball, Contents.m_Balls[m_BallCount], Profile.m_BallNumber == m_BallCount);
        ShowItem(m_Stadium, Contents.m_Stadiums[m_StadiumCount], Profile.m_FieldNumber == m_StadiumCount);
        ShowItem(m_Weather, Contents.m_Weathers[m_WeatherCount], Profile.m_WeatherNumber == m_WeatherCount);
        if (Contents.m_Balls[m_BallCount].IsAvailable) Data.m_BallNum = m_BallCount;
        if (Contents.m_Stadiums[m_StadiumCount].IsAvailable) Data.m_FieldNum = m_StadiumCount;
        if (m_GoalText != null) m_GoalText.Text = UiText.Format("setup/goals", UiText.Number(GoalCounter));
        if (m_TimeText != null) m_TimeText.Text = UiText.Get(TimeText[TimeCounter]);
        if (m_OfferFilled) FillOffer();
    }

    private static void ShowItem(VenueItemView view, ScriptableObjBase item, bool chosen)
    {
        bool owned = item.IsAvailable;
        if (view.m_Image != null)
        {
            view.m_Image.Sprite = ItemIcons.Of(item);
            view.m_Image.Color = owned ? Color.White : new Color(0.55f, 0.55f, 0.55f);
        }
        if (view.m_Name != null) view.m_Name.Text = ItemText.Title(item);
        view.m_Lock?.SceneObject.SetActive(!owned);
        if (view.m_Price != null) view.m_Price.Text = UiText.Number(item.m_PriceInCoin);
        view.m_BuyButton?.SetActive(!owned && ItemPurchase.SoldForCoins(item));
        view.m_ChooseButton?.SetActive(owned && !chosen);
        view.m_ChosenMark?.SetActive(owned && chosen);
    }

    private void FillOffer()
    {
        var panel = m_RandomItemsPanel;
        if (panel == null) return;
        var stadium = Contents.m_Stadiums[m_TempFieldVideoNum];
        var ball = Contents.m_Balls[m_TempBallVideoNum];
        if (UISystem.FindImage(panel, "item-image-1") is { } i1) i1.Sprite = ItemIcons.Of(stadium);
        if (UISystem.FindText(panel, "item-txt-1") is { } t1) t1.Text = ItemText.Title(stadium);
        if (UISystem.FindImage(panel, "item-image-2") is { } i2) i2.Sprite = ItemIcons.Of(ball);
        if (UISystem.FindText(panel, "item-txt-2") is { } t2) t2.Text = ItemText.Title(ball);
    }

    private static List<int> Locked(ScriptableObjBase[] items)
    {
        var list = new List<int>();
        for (int i = 0; i < items.Length; i++)
            if (!items[i].IsAvailable) list.Add(i);
        return list;
    }

    private static int InList(int value, int count) => value >= 0 && value < count ? value : 0;
}
