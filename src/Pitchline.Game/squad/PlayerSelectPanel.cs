using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>
/// One side of the line-up screen: browse every footballer and every kit of the catalogue, see which are locked and
/// what they cost, and buy them for coins on the spot.
/// </summary>
public sealed class PlayerSelectPanel : Component
{
    /// <summary>Grey level of a locked item's picture.</summary>
    public const float LockedGrey = 0.5f;

    public int m_PlayerNum;
    public int m_KitNum;
    public int m_PowerNum;
    public int m_TempKitNum;

    /// <summary>The footballer and kit the panel shows when it opens (the second side starts on the next ones).</summary>
    public int m_StartPlayerNum;
    public int m_StartKitNum;

    /// <summary>
    /// The start footballer and kit are lent by a competition (a league club's kit and squad, a drawn opponent): they
    /// play and show as owned while on show, without being bought.
    /// </summary>
    public bool m_StartIsLent;

    public Contents? m_Contents;
    public DataStorage? m_DataStorage;

    public Image? m_PlayerImage;
    public Image? m_PlayerLock;
    public Label? m_PlayerName;
    public Label? m_PlayerPrice;
    public SceneObject? m_PlayerBuyButton;

    /// <summary>The footballer's team, shown in the buy button's place once the footballer can play.</summary>
    public Label? m_PlayerTeam;

    public Image? m_KitImage;
    public Image? m_KitLock;
    public Label? m_KitName;
    public Label? m_KitPrice;
    public SceneObject? m_KitBuyButton;

    private Contents Contents => m_Contents ?? throw new InvalidOperationException("the footballer panel has no catalogue");
    private DataStorage Profile => m_DataStorage ?? throw new InvalidOperationException("the footballer panel has no profile");

    /// <summary>The footballer on show.</summary>
    public Player ShownPlayer => Contents.m_Players[m_PlayerNum];

    /// <summary>The kit on show.</summary>
    public Kit ShownKit => Contents.m_Kits[m_KitNum];

    /// <summary>Both the footballer and the kit on show may be played.</summary>
    public bool IsReady => PlayerPlayable && KitPlayable;

    private bool PlayerPlayable => ShownPlayer.IsAvailable || (m_StartIsLent && m_PlayerNum == m_StartPlayerNum);
    private bool KitPlayable => ShownKit.IsAvailable || (m_StartIsLent && m_KitNum == m_StartKitNum);

    public override void Start()
    {
        m_PlayerNum = Math.Clamp(m_StartPlayerNum, 0, Math.Max(0, Contents.m_Players.Length - 1));
        m_KitNum = Math.Clamp(m_StartKitNum, 0, Math.Max(0, Contents.m_Kits.Length - 1));
        m_PowerNum = 0;
        UiText.LanguageChanged += Redraw;
        Redraw();
    }

    public override void OnDestroy() => UiText.LanguageChanged -= Redraw;

    /// <summary>0 shows the next footballer (stopping at the last), any other value the previous one (stopping at the first).</summary>
    public void BtnPlayerSelect(int num)
    {
        SoundGallery.PlaySound("pop1");
        m_PlayerNum = Step(m_PlayerNum, num, Contents.m_Players.Length);
        ShowPlayer();
    }

    /// <summary>0 shows the next kit, any other value the previous one, within the catalogue.</summary>
    public void BtnKitSelect(int num)
    {
        SoundGallery.PlaySound("pop1");
        m_KitNum = Step(m_KitNum, num, Contents.m_Kits.Length);
        ShowKit();
    }

    /// <summary>Offers the locked footballer on show for its coin price.</summary>
    public void BtnActivatePlayer()
    {
        SoundGallery.PlaySound("pop1");
        var player = ShownPlayer;
        if (PlayerPlayable || !ItemPurchase.SoldForCoins(player)) return;
        ItemPurchaseDialog.ShowForCoins(player, BtnUnlockPlayer);
    }

    /// <summary>An owned kit becomes the player's kit; a locked one is offered for its coin price.</summary>
    public void BtnActivateKit()
    {
        SoundGallery.PlaySound("pop1");
        var kit = ShownKit;
        if (kit.IsAvailable)
        {
            Profile.m_KitNumber = m_KitNum;
            return;
        }
        if (!ItemPurchase.SoldForCoins(kit)) return;
        m_TempKitNum = m_KitNum;
        ItemPurchaseDialog.ShowForCoins(kit, BtnUnlockKits);
    }

    /// <summary>Buys the footballer on show; too few coins opens the shop offer instead and changes nothing.</summary>
    public bool BtnUnlockPlayer() => Unlock(ShownPlayer);

    /// <summary>Buys the kit that was offered; on this panel kits cost coins.</summary>
    public bool BtnUnlockKits() => Unlock(Contents.m_Kits[Math.Clamp(m_TempKitNum, 0, Contents.m_Kits.Length - 1)]);

    /// <summary>Shows the price of a power that is not owned; the question has no purchase behind it.</summary>
    public void BtnPower(int num)
    {
        if (num < 0 || num >= Contents.m_Powers.Length) return;
        var power = Contents.m_Powers[num];
        if (power.m_Unlocked) return;
        m_PowerNum = num;
        ItemPurchaseDialog.ShowForCoins(power, () => true);
    }

    /// <summary>The coin shop on tab <paramref name="num"/>.</summary>
    public bool ShowStore(int num) => ShopLinks.ShowStore(num);

    private bool Unlock(ScriptableObjBase item)
    {
        if (item.IsAvailable) return false;
        if (!ItemPurchase.SoldForCoins(item)) return false;
        if (!ItemPurchase.TryBuyForCoins(Profile, item))
        {
            ShopLinks.ShowNotEnoughCoins();
            return false;
        }
        SoundGallery.PlaySound("You Win (1)");
        Redraw();
        return true;
    }

    /// <summary>Redraws both items, for a purchase or a language switch.</summary>
    public void Redraw()
    {
        if (IsDestroyed) return;
        ShowPlayer();
        ShowKit();
    }

    private void ShowPlayer()
    {
        var player = ShownPlayer;
        if (m_PlayerImage != null)
        {
            m_PlayerImage.Sprite = ItemIcons.Of(player);
            m_PlayerImage.Color = PlayerPlayable ? Color.White : new Color(LockedGrey, LockedGrey, LockedGrey);
        }
        if (m_PlayerName != null) m_PlayerName.Text = ItemText.Title(player);
        ShowLock(player, PlayerPlayable, m_PlayerLock, m_PlayerPrice, m_PlayerBuyButton);
        if (m_PlayerTeam != null)
        {
            m_PlayerTeam.Text = TeamName(player);
            m_PlayerTeam.SceneObject.SetActive(!(m_PlayerBuyButton?.ActiveSelf ?? false));
        }
    }

    private void ShowKit()
    {
        var kit = ShownKit;
        if (m_KitImage != null)
        {
            m_KitImage.Sprite = ItemIcons.Of(kit);
            m_KitImage.Color = KitPlayable ? Color.White : new Color(LockedGrey, LockedGrey, LockedGrey);
        }
        if (m_KitName != null) m_KitName.Text = ItemText.Title(kit);
        ShowLock(kit, KitPlayable, m_KitLock, m_KitPrice, m_KitBuyButton);
    }

    /// <summary>The footballer's team in the current language; the English name comes from the team's kit.</summary>
    private string TeamName(Player player)
    {
        if (UiText.Language != "en") return UiText.Shaped(player.m_TeamName);
        var kit = Contents.m_Kits.FirstOrDefault(k => k.m_TeamName == player.m_TeamName);
        return kit?.TeamNameEnglish ?? "";
    }

    private static void ShowLock(ScriptableObjBase item, bool playable, Image? lockImage, Label? price, SceneObject? buy)
    {
        bool locked = !playable;
        lockImage?.SceneObject.SetActive(locked);
        buy?.SetActive(locked && ItemPurchase.SoldForCoins(item));
        if (price != null) price.Text = UiText.Number(item.m_PriceInCoin);
    }

    private static int Step(int current, int direction, int count)
    {
        if (count <= 0) return 0;
        return direction == 0 ? Math.Min(current + 1, count - 1) : Math.Max(current - 1, 0);
    }
}
