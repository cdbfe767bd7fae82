using Pitchline.Engine;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>The ways the set-up screens send a player who is short of coins, or offline, on: the shop and the shared notices.</summary>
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

    /// <summary>Text key of the shop's name, for the notice while the shop is not built yet.</summary>
    public const string ShopFeature = "menu/feature/shop";

    /// <summary>
    /// Opens the coin shop on tab <paramref name="num"/> (0 coins, 1 gems, 3 powers) with its sale banner, in place of
    /// <paramref name="replacing"/> when given. Without a shop the player stays put and is told it is coming; false then.
    /// </summary>
    public static bool ShowStore(int num, SceneObject? replacing = null)
    {
        if (UISystem.ReplaceUI(replacing, ScreenNames.CoinShopUI, ShopFeature, num) == null) return false;
        UISystem.ShowUI(ScreenNames.CoinSellMenuUI);
        return true;
    }

    /// <summary>"Not enough coins": a question whose Yes opens the coin shop.</summary>
    public static UIMessage_A? ShowNotEnoughCoins()
    {
        var dialog = UISystem.ShowMessage(ScreenNames.UIMessage_A, 0, UITextContents.Main.m_Messages[NotEnoughCoinsMessage], UIGraphicContents.Main.Get(CoinPicture));
        if (dialog != null) dialog.f_Clicked_Yes = () => ShowStore(0);
        return dialog;
    }

    /// <summary>"Not enough gems": a question whose Yes opens the coin shop on its gem tab.</summary>
    public static UIMessage_A? ShowNotEnoughGems()
    {
        var dialog = UISystem.ShowMessage(ScreenNames.UIMessage_A, 0, UITextContents.Main.m_Messages[NotEnoughGemsMessage], UIGraphicContents.Main.Get(GemPicture));
        if (dialog != null) dialog.f_Clicked_Yes = () => ShowStore(1);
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
