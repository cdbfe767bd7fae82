using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>
/// The "unlock this item" question: the first dialog kind in layout 5, with the item's title in "main-txt", its
/// icon in "MessageImageUnlockItems" and its price in "CoinCount" beside the "CoinAmountObj" coin, or in "GemCount"
/// beside the "GemAmountObj" gem. The shared
/// dialog template does not carry these parts, so they are added to the opened dialog when it lacks them.
/// </summary>
public static class ItemPurchaseDialog
{
    /// <summary>The layout of the first dialog kind that set-up screens buy items with.</summary>
    public const int MessageType = 5;

    /// <summary>Opens the question for <paramref name="item"/> at its coin price; Yes runs <paramref name="onYes"/>. Null without a screen manager.</summary>
    public static UIMessage_A? ShowForCoins(ScriptableObjBase item, Func<bool> onYes) => Show(item, Currency.Coin, onYes);

    /// <summary>
    /// Opens the question for <paramref name="item"/> at its price in <paramref name="currency"/>: the coin and
    /// "CoinCount", or the gem ("GemAmountObj") and "GemCount". Yes runs <paramref name="onYes"/>. Null without a
    /// screen manager.
    /// </summary>
    public static UIMessage_A? Show(ScriptableObjBase item, Currency currency, Func<bool> onYes)
    {
        ArgumentNullException.ThrowIfNull(item);
        var dialog = UISystem.ShowMessage(ScreenNames.UIMessage_A, MessageType, "", null);
        if (dialog == null) return null;
        var root = dialog.SceneObject;
        var panel = root.Find("Panel") ?? root;

        var title = UISystem.FindText(root, "main-txt")
            ?? UiSkin.Text(panel, "main-txt", AnchorPreset.TopCenter, new Vector2(0, -232), new Vector2(760, 60), 42, FontWeight.Black);
        title.Text = ItemText.Title(item);
        var icon = UISystem.FindImage(root, "MessageImageUnlockItems")
            ?? UiSkin.Picture(panel, "MessageImageUnlockItems", AnchorPreset.TopCenter, new Vector2(0, -34), new Vector2(180, 180));
        icon.Sprite = ItemIcons.Of(item);
        icon.SceneObject.SetActive(true);
        // the item's icon is the dialog's picture: the dialog keeps its full height for it
        if (!dialog.m_ExtraPictures.Contains(icon)) dialog.m_ExtraPictures.Add(icon);

        bool inCoins = currency == Currency.Coin;
        var coinCount = PricePart(root, panel, "CoinAmountObj", "CoinCount", "coin", UiSkin.Gold, inCoins);
        var gemCount = PricePart(root, panel, "GemAmountObj", "GemCount", "gem", UiSkin.GemViolet.Shade(0.45f), !inCoins);
        (inCoins ? coinCount : gemCount).Text = UiText.Number(ItemPurchase.PriceIn(item, currency));

        dialog.f_Clicked_Yes = onYes;
        AddAnswers(dialog, root);
        return dialog;
    }

    /// <summary>
    /// The money's picture and the amount beside it, shown or hidden; when the dialog lacks them they are made on a
    /// card of their own, which shows and hides with them.
    /// </summary>
    private static Label PricePart(SceneObject root, SceneObject panel, string iconName, string countName, string sprite, Color color, bool shown)
    {
        var icon = UISystem.FindImage(root, iconName);
        var count = UISystem.FindText(root, countName);
        if (icon == null || count == null)
        {
            var card = UiSkin.Rect(panel, "PriceCard_" + sprite, AnchorPreset.TopCenter, new Vector2(0, -296), new Vector2(260, 66)).SceneObject;
            card.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
            // the money stands before the amount in the reading direction
            float side = UiText.IsRightToLeft ? 1 : -1;
            icon ??= UiSkin.Picture(card, iconName, AnchorPreset.MiddleCenter, new Vector2(side * 84, 0), new Vector2(52, 52), UIGraphicContents.Main.Get(sprite));
            count ??= UiSkin.Text(card, countName, AnchorPreset.MiddleCenter, new Vector2(-side * 26, 0), new Vector2(170, 60), 40, FontWeight.Black);
            count.Color = color;
            card.SetActive(shown);
        }
        icon.SceneObject.SetActive(shown);
        count.SceneObject.SetActive(shown);
        return count;
    }

    private static void AddAnswers(UIMessage_A dialog, SceneObject root)
    {
        if (root.FindDeep("BtnYes") is { } existing && dialog.m_ButtonPanels.Count > MessageType
            && IsUnder(existing, dialog.m_ButtonPanels[MessageType].SceneObject)) return;
        var group = dialog.m_ButtonPanels.Count > MessageType ? dialog.m_ButtonPanels[MessageType].SceneObject : root;
        var size = new Vector2(300, 96);
        float x = UiText.IsRightToLeft ? 170 : -170;
        var buy = UiSkin.Button(group, "BtnYes", UiSkin.ButtonStyle.Gold, "ui/buy", AnchorPreset.BottomCenter, new Vector2(x, 44), size, () => Answer(dialog, "yes"));
        var no = UiSkin.Button(group, "BtnNo", UiSkin.ButtonStyle.Red, "ui/no", AnchorPreset.BottomCenter, new Vector2(-x, 44), size, () => Answer(dialog, "no"));
        UiSkin.Focus(buy, 8);
        UiSkin.Focus(no, 8);
        EventSystem.Current.SetSelected(buy);
    }

    private static void Answer(UIMessage_A dialog, string btnType)
    {
        SoundGallery.PlaySound("pop1");
        dialog.BtnClick(btnType);
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
