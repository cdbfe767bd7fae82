using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>
/// The "unlock this item" question: the first dialog kind in layout 5, with the item's title in "main-txt", its
/// icon in "MessageImageUnlockItems" and its coin price in "CoinCount" beside the "CoinAmountObj" coin. The shared
/// dialog template does not carry these parts, so they are added to the opened dialog when it lacks them.
/// </summary>
public static class ItemPurchaseDialog
{
    /// <summary>The layout of the first dialog kind that set-up screens buy items with.</summary>
    public const int MessageType = 5;

    /// <summary>Opens the question for <paramref name="item"/> at its coin price; Yes runs <paramref name="onYes"/>. Null without a screen manager.</summary>
    public static UIMessage_A? ShowForCoins(ScriptableObjBase item, Func<bool> onYes)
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

        var coin = UISystem.FindImage(root, "CoinAmountObj");
        var count = UISystem.FindText(root, "CoinCount");
        if (coin == null || count == null)
        {
            var card = UiSkin.Rect(panel, "PriceCard", AnchorPreset.TopCenter, new Vector2(0, -296), new Vector2(260, 66)).SceneObject;
            card.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
            // the coin stands before the amount in the reading direction
            float side = UiText.IsRightToLeft ? 1 : -1;
            coin ??= UiSkin.Picture(card, "CoinAmountObj", AnchorPreset.MiddleCenter, new Vector2(side * 84, 0), new Vector2(52, 52), UIGraphicContents.Main.Get("coin"));
            count ??= UiSkin.Text(card, "CoinCount", AnchorPreset.MiddleCenter, new Vector2(-side * 26, 0), new Vector2(170, 60), 40, FontWeight.Black);
            count.Color = UiSkin.Gold;
        }
        coin.SceneObject.SetActive(true);
        count.SceneObject.SetActive(true);
        count.Text = UiText.Number(item.m_PriceInCoin);

        dialog.f_Clicked_Yes = onYes;
        AddAnswers(dialog, root);
        return dialog;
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
