/*
 * Builds the daily offer screen: two part cards with a plus between them, a button to take the
 * offer, and a second overlay that shows what was received. The screen component is given a table
 * of pictures and text keys for the offers, and the picture and word slots are made blank here.
 * References to the take button and the reward overlay are stored in fields, while those slots can
 * be reached only through their object names.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Rewards;
using Pitchline.Game.Scenes.Competitions;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using static Pitchline.Game.Scenes.Competitions.CompetitionWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;
using static Pitchline.Game.Scenes.Rewards.RewardWidgets;

namespace Pitchline.Game.Scenes.Rewards;

/// <summary>Lays out "DailyOfferUI": the offer's two parts side by side with a plus between, the button that takes it, and the panel after.</summary>
public static class DailyOfferTemplate
{
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        DailyOfferUI? ui = null;
        var (root, panel, focus) = Overlay(ScreenNames.DailyOfferUI, parent, new Vector2(980, 640), "offer/title", () => ui?.BtnBack());
        ui = root.AddComponent(new DailyOfferUI { m_Records = records, m_Offers = Offers(records.Contents) });
        Soft(panel, "text-subtitle", "offer/subtitle", AnchorPreset.TopCenter, new Vector2(0, -86), new Vector2(820, 40), 26);
        // The cards are 360 wide and centred 220 from the middle, so their inner edges lie at 40
        // on either side. That leaves 80, exactly the width of the plus.
        Part(panel, "1", X(-220));
        Part(panel, "2", X(220));
        var plus = GoldNumber(panel, "text-plus", AnchorPreset.MiddleCenter, new Vector2(0, 30), new Vector2(80, 80), 72);
        plus.Text = "+";
        var buy = TextButton(panel, "BtnBuy", UiSkin.ButtonStyle.Gold, "offer/take", AnchorPreset.BottomCenter, new Vector2(0, 34), new Vector2(380, 110), () => ui.BtnBuy(), Icon("gift"));
        Pulse(buy.SceneObject);
        ui.m_BuyButton = buy;
        focus.DefaultSelected = buy;

        // This Overlay takes the screen root as its parent, so the reward panel is part of the
        // same screen. Being added last, it is drawn over the offer.
        var (overlay, reward) = CompetitionWidgets.Overlay(root, "RewardPanel", new Vector2(760, 480), "offer/got-it");
        // The numbers in these names pair pictures with words, and part 1 is on the start side as
        // in the offer above. Keep the names in step with the code that looks them up.
        UiSkin.Picture(reward, "img-reward-1", AnchorPreset.MiddleCenter, new Vector2(X(-170), 40), new Vector2(150, 150));
        UiSkin.Picture(reward, "img-reward-2", AnchorPreset.MiddleCenter, new Vector2(X(170), 40), new Vector2(150, 150));
        Words(reward, "txt-reward-1", "", AnchorPreset.MiddleCenter, new Vector2(X(-170), -70), new Vector2(320, 70), 26, FontWeight.Bold, wrap: true);
        Words(reward, "txt-reward-2", "", AnchorPreset.MiddleCenter, new Vector2(X(170), -70), new Vector2(320, 70), 26, FontWeight.Bold, wrap: true);
        // Leaves through the same BtnBack as the frame's close button, so both ways out run the
        // same code.
        TextButton(reward, "BtnRewardOk", UiSkin.ButtonStyle.Green, "ui/ok", AnchorPreset.BottomCenter, new Vector2(0, 30), new Vector2(260, 96), () => ui.BtnBack());
        ui.m_RewardPanel = overlay;
        return root;
    }

    /// <summary>
    /// The suffix n goes into the card, picture and text names, so it must differ between calls for
    /// a lookup by name to tell the parts apart.
    /// </summary>
    private static void Part(SceneObject panel, string n, float x)
    {
        var card = CardFace(panel, "Part" + n, AnchorPreset.MiddleCenter, new Vector2(x, 30), new Vector2(360, 330)).SceneObject;
        UiSkin.Picture(card, "Glow", AnchorPreset.TopCenter, new Vector2(0, -10), new Vector2(220, 220), UiSkin.GlowSprite).Color = new Color(1, 1, 1, 0.3f);
        UiSkin.Picture(card, "item-img-" + n, AnchorPreset.TopCenter, new Vector2(0, -30), new Vector2(170, 170));
        Words(card, "item-txt-des-" + n, "", AnchorPreset.BottomCenter, new Vector2(0, 24), new Vector2(330, 100), 28, FontWeight.Black, wrap: true);
    }

    /// <summary>The ten offers' pictures and words, by offer number.</summary>
    private static (Sprite?, string, Sprite?, string)[] Offers(Contents c)
    {
        // These helpers give null for an index past the end of the list, so an offer naming an
        // item the contents lack does not stop the screen from being built. With 12 kits, index 12
        // gives null and index 11 an icon. A negative index would still throw.
        Sprite? Player(int i) => i < c.m_Players.Length ? ItemIcons.Of(c.m_Players[i]) : null;
        Sprite? Kit(int i) => i < c.m_Kits.Length ? ItemIcons.Of(c.m_Kits[i]) : null;
        Sprite? Ball(int i) => i < c.m_Balls.Length ? ItemIcons.Of(c.m_Balls[i]) : null;
        Sprite? Stadium(int i) => i < c.m_Stadiums.Length ? ItemIcons.Of(c.m_Stadiums[i]) : null;
        var coin = Icon("coin");
        var gem = Icon("gem");
        var icons = UIGraphicContents.Main;
        // A row's position is its offer number, so inserting or reordering rows shifts the offers
        // after them. Rows hold the first picture and key, then the second pair. The two kits fall
        // back to the coin when missing; the players, the ball and the stadium may stay null. The
        // texts are localization keys, not finished words.
        return
        [
            (Player(DailyOffers.FirstClubPlayers[0]), "offer/0-1", coin, "offer/coins-5000"),
            (Player(DailyOffers.FirstClubPlayers[0]), "offer/1-1", Kit(DailyOffers.FirstClubKit) ?? coin, "offer/1-2"),
            (Player(DailyOffers.SecondClubPlayers[0]), "offer/2-1", Kit(DailyOffers.SecondClubKit) ?? coin, "offer/2-2"),
            (Icon("avatar"), "offer/3-1", gem, "offer/gems-50"),
            (Ball(DailyOffers.OfferBall), "offer/4-1", Stadium(DailyOffers.OfferStadium), "offer/4-2"),
            (coin, "offer/coins-5000", gem, "offer/gems-75"),
            (coin, "offer/coins-10000", gem, "offer/gems-75"),
            (coin, "offer/coins-3000", icons.PowerIcon(0), "offer/power-0"),
            (coin, "offer/coins-10000", icons.PowerIcon(1), "offer/power-1"),
            (gem, "offer/gems-30", icons.PowerIcon(2), "offer/power-2"),
        ];
    }
}
