using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Menu;

namespace Pitchline.Game.Scenes.Shop;

/// <summary>
/// Lays out "CoinSellMenuUI", the shop's balance bar: the coins and gems the player holds, in the top corner away
/// from the back button, counting up as a trade or a video pays. It holds no buttons, so the keys stay with the shop.
/// </summary>
public static class CoinSellMenuTemplate
{
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.CoinSellMenuUI, parent);
        var bar = UiSkin.Rect(root, "Balance", AnchorPreset.TopRight, new Vector2(-28, -26), new Vector2(450, 84)).SceneObject;
        // the back button takes the reader's corner, so the balance stands in the other one
        bar.AddComponent(new RtlMirror());
        Counter<GemPanel>(bar, "GemPanel", "gem", UiSkin.GemViolet, new Vector2(-236, 0), records);
        Counter<CoinPanel>(bar, "CoinPanel", "coin", UiSkin.Gold, new Vector2(0, 0), records);
        return root;
    }

    private static void Counter<T>(SceneObject bar, string name, string icon, Color accent, Vector2 position, GameRecords records) where T : MoneyCounter, new()
    {
        var o = UiSkin.Rect(bar, name, AnchorPreset.MiddleRight, position, new Vector2(196, 76)).SceneObject;
        o.AddComponent(new RtlMirror());
        o.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var counter = o.AddComponent(new T { m_DataStorage = records.DataStorage });
        UiSkin.Picture(o, "Icon", AnchorPreset.MiddleLeft, new Vector2(-16, 2), new Vector2(76, 76), UIGraphicContents.Main.Get(icon)).SceneObject.AddComponent(new RtlMirror());
        var text = UiSkin.Text(o, "text-count", AnchorPreset.StretchAll, new Vector2(28, 2), new Vector2(-84, -8), 34, FontWeight.Black);
        text.OutlineColor = accent.Shade(-0.7f);
        text.OutlineWidth = 3;
        counter.m_CountText = text;
    }
}
