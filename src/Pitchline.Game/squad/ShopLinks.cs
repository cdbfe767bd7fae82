using Pitchline.Engine;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>
/// The ways every screen sends a player who is short of coins or gems, or offline, on: the shop and the shared
/// notices. Opening the shop always goes through here, so it always comes with its balance bar.
/// </summary>
public static class ShopLinks
{
    /// <summary>Message text of "not enough coins", offering the shop.</summary>
    public const int NotEnoughCoinsMessage = 2;

    /// <summary>Picture of "not enough coins": the coin.</summary>
    public const int CoinPicture = 7;

    /// <summary>Message text of "not enough gems", offering the shop.</summary>
    public const int NotEnoughGemsMessage = 1;

    /// <summary>Picture of "not enough gems": the gem.</summary>
    public const int GemPicture = 6;

    /// <summary>Message text of "no internet".</summary>
    public const int NoInternetMessage = 0;

    /// <summary>Text key of the shop's name, for the notice when a build has no shop.</summary>
    public const string ShopFeature = "menu/feature/shop";

    /// <summary>
    /// Screens the shop takes the place of: each offers its own free-coin video, and two open offers would pay one
    /// video twice.
    /// </summary>
    private static readonly string[] s_Replaced = [ScreenNames.SquadUI, ScreenNames.StadiumUI];

    /// <summary>
    /// Opens the shop on tab <paramref name="num"/> (0 coins, 1 gems; any other opens on coins) with its balance bar,
    /// in place of <paramref name="replacing"/> when given and of the squad and venue screens. A shop already open
    /// turns to that tab instead. False, with a notice, when there is no shop to open.
    /// </summary>
    public static bool ShowStore(int num, SceneObject? replacing = null) => Open(num, replacing);

    /// <summary>The counters' way in: as <see cref="ShowStore"/>, closing the main menu too.</summary>
    internal static bool ShowStoreFromMenu(int num) => Open(num, null, ScreenNames.MainMenuUI);

    private static bool Open(int num, SceneObject? replacing, params string[] alsoReplaced)
    {
        if (UISystem.FindOpenUIByName(ScreenNames.CoinShopUI)?.GetComponent<CoinShopUI>() is { } open)
        {
            open.BtnTab(num);
            return true;
        }
        var shop = UISystem.ReplaceUI(replacing, ScreenNames.CoinShopUI, ShopFeature, num);
        if (shop == null) return false;
        foreach (var name in s_Replaced.Concat(alsoReplaced)) RemoveUnder(name, shop);
        if (UISystem.FindOpenUIByName(ScreenNames.CoinSellMenuUI) == null) UISystem.ShowUI(ScreenNames.CoinSellMenuUI);
        return true;
    }

    private static void RemoveUnder(string name, SceneObject shop)
    {
        var open = UISystem.FindOpenUIByName(name);
        if (open != null && open != shop) UISystem.RemoveUI(open);
    }

    /// <summary>"Not enough coins": a question whose Yes opens the shop on its coins tab.</summary>
    public static UIMessage_A? ShowNotEnoughCoins()
    {
        var dialog = UISystem.ShowMessage(ScreenNames.UIMessage_A, 0, UITextContents.Main.m_Messages[NotEnoughCoinsMessage], UIGraphicContents.Main.Get(CoinPicture));
        if (dialog != null) dialog.f_Clicked_Yes = () => ShowStore(CoinShopUI.CoinsTab);
        return dialog;
    }

    /// <summary>"Not enough gems": a question whose Yes opens the shop on its gems tab.</summary>
    public static UIMessage_A? ShowNotEnoughGems()
    {
        var dialog = UISystem.ShowMessage(ScreenNames.UIMessage_A, 0, UITextContents.Main.m_Messages[NotEnoughGemsMessage], UIGraphicContents.Main.Get(GemPicture));
        if (dialog != null) dialog.f_Clicked_Yes = () => ShowStore(CoinShopUI.GemsTab);
        return dialog;
    }

    /// <summary>Too little of <paramref name="currency"/>: the matching question, whose Yes opens the shop on that money's tab.</summary>
    public static UIMessage_A? ShowNotEnough(Currency currency) => currency == Currency.Coin ? ShowNotEnoughCoins() : ShowNotEnoughGems();

    /// <summary>"No internet" as a notice with picture <paramref name="picture"/>; closes by itself after <paramref name="autoClose"/> seconds when given.</summary>
    public static UIMessage_A? ShowNoInternet(int picture, float? autoClose = null)
    {
        var dialog = UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UITextContents.Main.m_Messages[NoInternetMessage], UIGraphicContents.Main.Get(picture));
        if (dialog != null && autoClose is { } seconds) dialog.AutoCloseMessage(seconds);
        return dialog;
    }
}
