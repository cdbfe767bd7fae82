using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Accounts;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The daily offer "DailyOfferUI": one of the ten offers, drawn among those that still make sense for the player,
/// granted once per wait of the fourth timer. The grant, the offer's mark and the new wait are saved in one write.
/// </summary>
public sealed class DailyOfferUI : Component
{
    /// <summary>Message texts and picture of the notices after a power offer.</summary>
    public const int CoinsPowersMessage = 51, GemsPowersMessage = 52, OfferPicture = 15, NoInternetPicture = 5;

    public static DailyOfferUI? Current { get; private set; }

    public GameRecords? m_Records;

    /// <summary>The ten offers' two pictures and two text keys, by offer number.</summary>
    public (Sprite? Picture1, string Text1, Sprite? Picture2, string Text2)[] m_Offers = [];

    public int m_ItemSelectedNum = -1;
    public SceneObject? m_RewardPanel;
    public Button? m_BuyButton;

    private bool m_Granted;

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the daily offer has no records");

    private static TimeControlInstance Timer(GameRecords records) => records.TimeControl[TimerTitles.DailyOfferIndex];

    /// <summary>Whether an offer waits: the wait after the last one taken is over.</summary>
    public static bool Waiting(GameRecords records) => Timer(records).HasReachedEnd;

    public override void Awake() => Current = this;

    public override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    public override void Start()
    {
        m_RewardPanel?.SetActive(false);
        var eligible = DailyOffers.EligibleOffers(Records.DataStorage).ToList();
        int n;
        // draw until an offer that makes sense comes up (the plain bundles always do)
        do n = GameRandom.Range(0, DailyOffers.Count);
        while (!eligible.Contains(n));
        Show(n);
        Log.Info("m_ItemSelectedNum: " + n);
        if (m_BuyButton != null) EventSystem.For(Engine).SetSelected(m_BuyButton);
    }

    /// <summary>Shows offer <paramref name="n"/>.</summary>
    public void Show(int n)
    {
        m_ItemSelectedNum = n;
        if (n < 0 || n >= m_Offers.Length) return;
        var offer = m_Offers[n];
        if (UISystem.FindImage(SceneObject, "item-img-1") is { } image1) image1.Sprite = offer.Picture1;
        if (UISystem.FindImage(SceneObject, "item-img-2") is { } image2) image2.Sprite = offer.Picture2;
        SetText("item-txt-des-1", offer.Text1);
        SetText("item-txt-des-2", offer.Text2);
    }

    private void SetText(string name, string key)
    {
        if (UISystem.FindText(SceneObject, name) is not { } label) return;
        var keyed = label.GetComponent<Localization.LocalizedText>() ?? label.SceneObject.AddComponent(Localization.LocalizedText.Key(key));
        keyed.textId = key;
        keyed.Refresh();
    }

    /// <summary>Takes the offer; nothing is granted twice, and without a network only the notice shows.</summary>
    public void BtnBuy()
    {
        SoundGallery.PlaySound("button32");
        if (m_Granted || m_ItemSelectedNum < 0) return;
        if (!Records.DataStorage.CheckInternet())
        {
            ShopLinks.ShowNoInternet(NoInternetPicture, 1f);
            return;
        }
        HandleRewards(m_ItemSelectedNum);
        Log.Info("ItemSelectedNum" + m_ItemSelectedNum);
    }

    /// <summary>Grants offer <paramref name="rewardNum"/> with its new wait in one save, then shows what came.</summary>
    public void HandleRewards(int rewardNum)
    {
        if (m_Granted) return;
        if (!DailyOffers.Eligible(rewardNum, Records.DataStorage))
        {
            Log.Warn($"daily offer {rewardNum} sells what the player owns; nothing granted");
            return;
        }
        m_Granted = true;
        var profile = Records.DataStorage;
        Timer(Records).Reset(flush: false);
        DailyOffers.Apply(rewardNum, profile);
        profile.SaveData();
        var grant = DailyOffers.Of(rewardNum);
        m_BuyButton?.SceneObject.SetActive(false);
        switch (rewardNum)
        {
            case <= 4:
                if (grant.Coins > 0 && grant.Gems > 0) UISystem.ShowCoinGemReward(grant.Coins, grant.Gems);
                else if (grant.Coins > 0) UISystem.ShowCoinReward(grant.Coins);
                else if (grant.Gems > 0) UISystem.ShowGemReward(grant.Gems);
                ShowRewardPanel(rewardNum);
                break;
            case 5 or 6:
                UISystem.ShowCoinGemReward(grant.Coins, grant.Gems);
                Close();
                break;
            default:
                if (grant.Coins > 0) UISystem.ShowCoinReward(grant.Coins);
                else UISystem.ShowGemReward(grant.Gems);
                UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UITextContents.Main.m_Messages[rewardNum == 9 ? GemsPowersMessage : CoinsPowersMessage],
                    UIGraphicContents.Main.Get(OfferPicture));
                Close();
                break;
        }
    }

    private void ShowRewardPanel(int n)
    {
        if (m_RewardPanel == null || n >= m_Offers.Length) return;
        m_RewardPanel.SetActive(true);
        var offer = m_Offers[n];
        if (UISystem.FindImage(m_RewardPanel, "img-reward-1") is { } i1) i1.Sprite = offer.Picture1;
        if (UISystem.FindImage(m_RewardPanel, "img-reward-2") is { } i2) i2.Sprite = offer.Picture2;
        foreach (var (name, key) in new[] { ("txt-reward-1", offer.Text1), ("txt-reward-2", offer.Text2) })
            if (UISystem.FindText(m_RewardPanel, name) is { } label)
            {
                var keyed = label.GetComponent<Localization.LocalizedText>() ?? label.SceneObject.AddComponent(Localization.LocalizedText.Key(key));
                keyed.textId = key;
                keyed.Refresh();
            }
        if (m_RewardPanel.Find("BtnRewardOk")?.GetComponent<Button>() is { } ok) EventSystem.For(Engine).SetSelected(ok);
    }

    public void BtnBack()
    {
        SoundGallery.PlaySound("button32");
        Close();
    }

    private void Close()
    {
        UISystem.RemoveUI(SceneObject);
        RewardWheelUI.ReturnToMenu();
    }
}
