/*
 * Builds the knocked-out card as a dimmed screen of its own, with a CupEliminatedCard on the root
 * to handle closing. That component is added before the button and the back key because both are
 * bound to its BtnClose, so either way out runs the same code.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Competitions.Screens;
using Pitchline.Game.Scenes.Setup;
using Pitchline.Game.UI;
using static Pitchline.Game.Scenes.Competitions.CompetitionWidgets;

namespace Pitchline.Game.Scenes.Competitions;

/// <summary>Lays out "AsianCupEliminateUI": a card over the bracket with a sad face, the news, and one button to close it.</summary>
public static class CupEliminatedTemplate
{
    public static SceneObject Build(SceneObject? parent)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.AsianCupEliminateUI, parent);
        UiSkin.Dimmer(root, 0.6f);
        var card = root.AddComponent(new CupEliminatedCard());
        var panel = UiSkin.Panel(root, "Panel", AnchorPreset.MiddleCenter, new Vector2(0, -10), new Vector2(700, 480)).SceneObject;
        panel.AddComponent(DialogTemplates.Entry());
        Ribbon(panel, "comp/eliminated-title", 480);
        Picture(panel, "img-sad", AnchorPreset.TopCenter, new Vector2(0, -80), new Vector2(150, 150), UIGraphicContents.Main.Get("sad"));
        Words(panel, "text-eliminated", "comp/eliminated-text", AnchorPreset.TopCenter, new Vector2(0, -250), new Vector2(600, 90), 28, FontWeight.Regular, wrap: true)
            .Color = UiSkin.TextSoft;
        var ok = SetupWidgets.TextButton(panel, "BtnClose", UiSkin.ButtonStyle.Green, "ui/ok", AnchorPreset.BottomCenter, new Vector2(0, 34), new Vector2(280, 100), card.BtnClose);
        root.AddComponent(new ScreenBackKey { m_OnBack = card.BtnClose });
        // Comes after the button is made, since it needs that button as its target.
        root.AddComponent(new InitialSelection { m_Target = ok });
        return root;
    }
}
