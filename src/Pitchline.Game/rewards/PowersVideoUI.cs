using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Accounts;
using Pitchline.Game.Ads;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The powers screen "PowersVideoUI": one of the three match powers for 1500 coins, or for a video, three videos per
/// period of the timer "time-powers-video". A video's power, its count and the start of the wait are saved together.
/// </summary>
public sealed class PowersVideoUI : Component
{
    public const int Price = 1500;

    /// <summary>Powers this screen sells: the three that work in a match.</summary>
    public const int PowerChoices = 3;

    /// <summary>Videos a period allows: the count may reach this and one more.</summary>
    public const int VideosPerPeriod = 2;

    public const int ReceivedMessage = 14, NotEnoughMessage = 2, NotEnoughInMatchMessage = 20, LeaveMatchMessage = 19;
    public const int CoinPicture = 7, VideoPicture = 14, NoInternetPicture = 5;

    public GameRecords? m_Records;
    public int m_PowerNum;
    public Image?[] m_PassImages = new Image?[PowerChoices];
    public Label?[] m_PassTexts = new Label?[PowerChoices];
    public Button? m_PowerVideoBtn;
    public Label? m_PowerVideoTxt;
    public Label?[] m_PowerCounts = new Label?[PowerChoices];
    public Image? m_VideoImage;
    public Image? m_TimeImage;
    public Button?[] m_PowerButtons = new Button?[PowerChoices];

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the powers screen has no records");
    private DataStorage Profile => Records.DataStorage;
    private static AdVideoObject Video => AdVideoControl.m_Current.Get(AdVideoKeys.Powers);
    private TimeControlInstance Timer => Records.TimeControl[TimerTitles.PowersVideo];

    public override void Start()
    {
        Video.OnHandleReward += HandleVideoReward;
        ShowSelection();
        Update();
        if (m_PowerButtons[m_PowerNum] is { } first) EventSystem.For(Engine).SetSelected(first);
    }

    public override void OnDestroy() => Video.OnHandleReward -= HandleVideoReward;

    /// <summary>Selects power <paramref name="num"/>.</summary>
    public void BtnPowerPack(int num)
    {
        if (num < 0 || num >= PowerChoices) return;
        m_PowerNum = num;
        ShowSelection();
        SoundGallery.PlaySound("button32");
    }

    private void ShowSelection()
    {
        for (int i = 0; i < PowerChoices; i++)
        {
            m_PassImages[i]?.SceneObject.SetActive(i == m_PowerNum);
            m_PassTexts[i]?.SceneObject.SetActive(i == m_PowerNum);
        }
    }

    /// <summary>Whether this period's videos are used up (the period's end starts a new count).</summary>
    public bool VideosWaiting
    {
        get
        {
            if (Profile.m_PowersVideoCountSeen <= VideosPerPeriod) return false;
            if (!Timer.HasReachedEnd) return true;
            Profile.m_PowersVideoCountSeen = 0;
            Timer.Reset(flush: false);
            Profile.SaveData();
            return false;
        }
    }

    public override void Update()
    {
        bool waiting = VideosWaiting;
        m_VideoImage?.SceneObject.SetActive(!waiting);
        m_TimeImage?.SceneObject.SetActive(waiting);
        if (m_PowerVideoBtn != null) m_PowerVideoBtn.Interactable = !waiting;
        if (m_PowerVideoTxt != null)
        {
            if (!waiting) m_PowerVideoTxt.Text = UiText.Get("powers/watch");
            else
            {
                int minutes = (int)Math.Ceiling(Timer.Remaining.TotalMinutes);
                m_PowerVideoTxt.Text = UiText.Format("shop/free-coin-wait", UiText.Number(minutes / 60), UiText.Number(minutes % 60));
            }
        }
        var stock = Profile.PowerCounts;
        for (int i = 0; i < PowerChoices; i++)
            if (m_PowerCounts[i] is { } count) count.Text = UiText.Format("powers/owned", UiText.Number(i < stock.Length ? stock[i] : 0));
    }

    /// <summary>A power for a video; paid at once where there is no video service.</summary>
    public void Btn_Video()
    {
        SoundGallery.PlaySound("button32");
        if (VideosWaiting) return;
        Video.Offer(Profile, () => ShopLinks.ShowNoInternet(NoInternetPicture, 1f));
    }

    /// <summary>
    /// A watched video: the selected power joins the stock and the period's count grows (the one that uses the
    /// period up starts its wait), all in one save.
    /// </summary>
    public void HandleVideoReward()
    {
        if (IsDestroyed || VideosWaiting) return;
        var profile = Profile;
        profile.m_PowersVideoCountSeen++;
        if (profile.m_PowersVideoCountSeen > VideosPerPeriod) Timer.Reset(flush: false);
        Grant(profile);
    }

    /// <summary>Buys the selected power for 1500 coins; with fewer, the question that leads to the shop.</summary>
    public void Btn_Buy()
    {
        SoundGallery.PlaySound("button32");
        var profile = Profile;
        if (profile.Coin >= Price)
        {
            profile.Coin -= Price;
            Grant(profile);
            return;
        }
        var data = Records.GameplayData;
        UIMessage_C? dialog;
        if (data.m_PowerIngameUIButton)
        {
            dialog = UISystem.ShowMessage_C(ScreenNames.UIMessage_C, 0, UITextContents.Main.m_Messages[NotEnoughInMatchMessage], UIGraphicContents.Main.Get(CoinPicture));
            data.m_PowerIngameUIButton = false;
            Time.TimeScale = 1;
        }
        else
        {
            dialog = UISystem.ShowMessage_C(ScreenNames.UIMessage_C, 0, UITextContents.Main.m_Messages[NotEnoughMessage], UIGraphicContents.Main.Get(CoinPicture));
        }
        if (dialog != null) dialog.f_Clicked_Yes = ShowStore;
    }

    private void Grant(DataStorage profile)
    {
        if (m_PowerNum < profile.PowerCounts.Length) profile.PowerCounts[m_PowerNum]++;
        profile.SaveData();
        UISystem.ShowMessage_C(ScreenNames.UIMessage_C, 1, UITextContents.Main.m_Messages[ReceivedMessage], UIGraphicContents.Main.PowerIcon(m_PowerNum));
    }

    /// <summary>The shop's coins: from a match through the question of leaving it, else at once in place of this screen.</summary>
    public bool ShowStore()
    {
        if (Records.GameplayData.m_PowerIngameUIButton) return BtnAddCoinOnExitGame();
        ShopLinks.ShowStore(CoinShopUI.CoinsTab, SceneObject);
        return true;
    }

    /// <summary>From a match: asks before leaving it for the shop.</summary>
    public bool BtnAddCoinOnExitGame()
    {
        SoundGallery.PlaySound("button32");
        if (!Records.GameplayData.m_PowerIngameUIButton) return HaltShowStore();
        var dialog = UISystem.ShowMessage_C(ScreenNames.UIMessage_C, 1, UITextContents.Main.m_Messages[LeaveMatchMessage], UIGraphicContents.Main.Get(VideoPicture));
        if (dialog != null) dialog.f_Clicked_Yes = HaltShowStore;
        return true;
    }

    /// <summary>Leaves the match for the menu, which opens the shop.</summary>
    public bool HaltShowStore()
    {
        Records.GameplayData.m_PowerIngameUIButton = false;
        Records.GameplayData.m_PowerInStoreUI = true;
        Time.TimeScale = 1;
        Engine.LoadScene(SceneNames.MainMenu);
        return true;
    }

    public void BtnClose()
    {
        var data = Records.GameplayData;
        if (!data.m_PowerIngameUIButton && data.m_PowerInStoreUI) data.m_PowerInStoreUI = false;
        UISystem.RemoveUI(SceneObject);
        SoundGallery.PlaySound("button32");
        RewardWheelUI.ReturnToMenu();
    }
}
