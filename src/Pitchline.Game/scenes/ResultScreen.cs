/*
 * Builds the screen shown after a match and wires it to its SoccerEndUI component. Build makes
 * that component first, because the button handlers are its methods and its fields are filled with
 * the labels, pictures and objects as they are created. Scores and payouts start as zeros, and the
 * result line and team names get no text here, so the real values are left to the component. At
 * the end the two-player flag decides whether the payout row or the no-stakes note is active.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions.Result;
using Pitchline.Game.Localization;
using Pitchline.Game.Scenes.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes;

/// <summary>
/// Lays out "SoccerEndUI": the result on a ribbon, both sides with the score between them, the payout beside the
/// free-coin offer, and the ways on along the bottom.
/// </summary>
public static class ResultScreen
{
    /// <summary>
    /// Keys, not display texts. Build copies the three arrays into lists, so a component that
    /// changes its list leaves these shared arrays as they are.
    /// </summary>
    public static readonly string[] WinTexts = ["result/win-1", "result/win-2", "result/win-3"];
    public static readonly string[] LoseTexts = ["result/lose-1", "result/lose-2", "result/lose-3"];
    public static readonly string[] DrawTexts = ["result/draw-1"];

    /// <summary>
    /// Needs records whose GameplayData and Contents are set, as both are read while building.
    /// Returns the root that carries the SoccerEndUI.
    /// </summary>
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.SoccerEndUI, parent);
        UiSkin.Dimmer(root, 0.55f);
        // The field names do not all match their sources: m_IranLeague takes records.IranCup and
        // m_EnglishLeague takes records.EnglishCup.
        var end = root.AddComponent(new SoccerEndUI
        {
            m_GameplayData = records.GameplayData,
            m_DataStorage = records.DataStorage,
            m_Contents = records.Contents,
            m_WinTexts = WinTexts.ToList(),
            m_LoseTexts = LoseTexts.ToList(),
            m_DrawTexts = DrawTexts.ToList(),
            m_OfflineCup = records.OfflineCup,
            m_AsiaCup = records.AsiaCup,
            m_IranLeague = records.IranCup,
            m_EnglishLeague = records.EnglishCup,
        });

        // Children anchored to the middle count from the panel's centre, so x runs from -520 to
        // 520 and y from -330 to 330, upwards.
        var panel = UiSkin.Panel(root, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, -10), new Vector2(1040, 660)).SceneObject;
        panel.AddComponent(DialogTemplates.Entry());

        // The positive y lifts the ribbon over the panel's top edge.
        var ribbon = UiSkin.Rect(panel, "Ribbon", AnchorPreset.TopCenter, new Vector2(0, 46), new Vector2(600, 104));
        ribbon.SceneObject.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        // With StretchAll the negative size is an inset: 600 by 104 less 40 by 14 leaves 560 by 90
        // for the text.
        end.m_ResultText = UiSkin.Text(ribbon.SceneObject, "ResultText", AnchorPreset.StretchAll, new Vector2(0, 5), new Vector2(-40, -14), 50, FontWeight.Black);
        end.m_ResultText.OutlineColor = Color.FromHex("#5A3300");
        end.m_ResultText.OutlineWidth = 3;

        var kits = records.Contents.m_Kits;
        // Team 0 goes left and team 1 right. The component's m_PlayerImages and m_NameTexts are
        // written by index, so both need room for two entries as soon as it is created.
        for (int team = 0; team < 2; team++)
        {
            float x = team == 0 ? -320 : 320;
            // A team without an entry falls back to kit 0. The next line then catches numbers
            // outside the catalogue: with 8 kits, 8 or -1 gives the sky colour instead of an index
            // error.
            int kitNum = team < records.GameplayData.m_KitNumebrs.Length ? records.GameplayData.m_KitNumebrs[team] : 0;
            var kitColor = kitNum >= 0 && kitNum < kits.Length ? kits[kitNum].PrimaryColor : UiSkin.Sky;
            var badge = UiSkin.Picture(panel, "Badge" + team, AnchorPreset.MiddleCenter, new Vector2(x, 92), new Vector2(196, 196), MenuArt.Badge);
            // Moves the kit colour a quarter of the way to white, so a very dark kit still gives a
            // visible badge.
            badge.Color = Color.Lerp(kitColor, Color.White, 0.25f);
            end.m_PlayerImages[team] = UiSkin.Picture(badge.SceneObject, "PlayerIcon", AnchorPreset.MiddleCenter, new Vector2(0, 4), new Vector2(136, 136), MenuArt.AvatarPlaceholder);
            var name = UiSkin.Text(panel, "TeamName" + team, AnchorPreset.MiddleCenter, new Vector2(x, -40), new Vector2(340, 54), 34, FontWeight.Black);
            end.m_NameTexts[team] = name;
        }
        var caption = UiSkin.Text(panel, "FullTime", AnchorPreset.MiddleCenter, new Vector2(0, 160), new Vector2(300, 40), 26, FontWeight.Bold);
        caption.Color = UiSkin.TextSoft;
        caption.SceneObject.AddComponent(LocalizedText.Key("result/full-time"));
        // A starting text, built through UiText.Number so that its digits take the same path as
        // other numbers in the interface.
        end.m_ScoreText = UiSkin.Text(panel, "ScoreText", AnchorPreset.MiddleCenter, new Vector2(0, 80), new Vector2(300, 130), 112, FontWeight.Black, text: UiText.Number(0) + " - " + UiText.Number(0));
        end.m_ScoreText.OutlineWidth = 4;

        // Spans x -330 to -30; the free-coin button on the same row spans 10 to 350.
        var coinCard = UiSkin.Rect(panel, "CoinCard", AnchorPreset.MiddleCenter, new Vector2(-180, -128), new Vector2(300, 92));
        coinCard.SceneObject.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
        UiSkin.Picture(coinCard.SceneObject, "CoinIcon", AnchorPreset.MiddleLeft, new Vector2(8, 2), new Vector2(82, 82), UIGraphicContents.Main.Get("coin"));
        // The inset leaves 200 of the card's 300 units, shifted right by 40, so the text starts 90
        // from the left edge, just where the icon (8 + 82) ends.
        end.m_CoinText = UiSkin.Text(coinCard.SceneObject, "CoinText", AnchorPreset.StretchAll, new Vector2(40, 2), new Vector2(-100, -8), 52, FontWeight.Black, text: "+" + UiText.Number(0));
        end.m_CoinText.Color = UiSkin.Gold;
        end.m_CoinText.OutlineColor = Color.FromHex("#5A3300");
        end.m_CoinText.OutlineWidth = 3;

        // Fits between the team names: the card reaches x -125 to 125, and the names' boxes begin
        // at 150 on either side.
        var xpCard = UiSkin.Rect(panel, "XPCard", AnchorPreset.MiddleCenter, new Vector2(0, -40), new Vector2(250, 60));
        xpCard.SceneObject.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = UiSkin.Grass, RaycastTarget = false });
        UiSkin.Picture(xpCard.SceneObject, "XPIcon", AnchorPreset.MiddleLeft, new Vector2(4, 0), new Vector2(56, 56), UIGraphicContents.Main.Get("level-up"));
        end.m_XPText = UiSkin.Text(xpCard.SceneObject, "XPText", AnchorPreset.StretchAll, new Vector2(26, 1), new Vector2(-66, -6), 32, FontWeight.Black, text: "+" + UiText.Number(0));

        var free = UiSkin.Button(panel, "BtnFreeCoin", UiSkin.ButtonStyle.Gold, "result/free-coins", AnchorPreset.MiddleCenter, new Vector2(180, -128), new Vector2(340, 100),
            end.BtnFreeCoin, UIGraphicContents.Main.Get("coin-video"));
        end.m_FreeCoinButton = free.SceneObject;

        // between two people at one machine nothing is paid: a line says so where the coins would be
        var note = UiSkin.Rect(panel, "NoStakesNote", AnchorPreset.MiddleCenter, new Vector2(0, -128), new Vector2(720, 92));
        note.SceneObject.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var noteText = UiSkin.Text(note.SceneObject, "Text", AnchorPreset.StretchAll, new Vector2(0, 2), new Vector2(-40, -12), 28, FontWeight.Bold);
        noteText.Color = UiSkin.TextSoft;
        noteText.Wrap = true;
        noteText.SceneObject.AddComponent(LocalizedText.Key("result/no-stakes"));
        end.m_NoStakesNote = note.SceneObject;
        end.m_PlayerData = records.PlayerData;
        // The note takes the flag and the three payout objects its opposite, so exactly one of the
        // two sets is switched on. A new payout element needs the same switch.
        bool two = records.GameplayData.IsTwoPlayers;
        note.SceneObject.SetActive(two);
        coinCard.SceneObject.SetActive(!two);
        xpCard.SceneObject.SetActive(!two);
        free.SceneObject.SetActive(!two);

        // Home covers x -320 to -20 and replay 20 to 320.
        end.m_HomeButton = UiSkin.Button(panel, "ExtiBtn", UiSkin.ButtonStyle.Blue, "result/home", AnchorPreset.MiddleCenter, new Vector2(-170, -252), new Vector2(300, 104),
            end.ExtiBtn).SceneObject;
        end.m_RestartButton = UiSkin.Button(panel, "RestartBtn", UiSkin.ButtonStyle.Green, "result/replay", AnchorPreset.MiddleCenter, new Vector2(170, -252), new Vector2(300, 104),
            end.RestartBtn).SceneObject;
        // Covers x -190 to 190 in the same row and so overlaps both buttons above. Build does not
        // choose between them; it hands all three objects to the component.
        end.m_ContinueButton = UiSkin.Button(panel, "ContinueCupBtn", UiSkin.ButtonStyle.Green, "result/continue", AnchorPreset.MiddleCenter, new Vector2(0, -252), new Vector2(380, 104),
            end.ContinueCupBtn).SceneObject;
        return root;
    }
}
