/*
 * Builds the avatar editor: a preview card with the save button, and a card with one row per part
 * slot. The PlayerAvatarUI component is made first, since the arrows and buttons call it and the
 * loop fills its m_PartNames by slot number. Each arrow only reports its slot and a step of -1 or
 * 1 to BtnStep; no choice of parts is kept here.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Accounts;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Accounts;

/// <summary>Lays out "PlayerAvatarUI": the portrait on the reader's first side, the ten part rows with their arrows beside it, and saving.</summary>
public static class PlayerAvatarTemplate
{
    /// <summary>
    /// Indexed by slot number to form the caption key, so the order must match the slots BtnStep
    /// works with, and there must be at least AvatarPartList.SlotCount entries or the loop runs
    /// past the end.
    /// </summary>
    private static readonly string[] SlotKeys = ["face", "eyes", "eyebrows", "nose", "mouth", "hair", "beard", "shirt", "accessory", "background"];

    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.PlayerAvatarUI, parent);
        var ui = root.AddComponent(new PlayerAvatarUI { m_PlayerData = records.PlayerData, m_DataStorage = records.DataStorage, m_Contents = records.Contents });
        Backdrop(root);
        Title(root, "avatar/title");
        Competitions.CompetitionWidgets.BackWays(root, ui.BtnBack);

        var left = UiSkin.Panel(root, "PreviewCard", AnchorPreset.MiddleCenter, new Vector2(X(-450), -60), new Vector2(440, 700)).SceneObject;
        left.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });
        var glow = UiSkin.Picture(left, "Glow", AnchorPreset.TopCenter, new Vector2(0, -10), new Vector2(420, 420), UiSkin.GlowSprite);
        glow.Color = UiSkin.Sky.WithAlpha(0.35f);
        // The picture starts as Portrait(null) because no player's look is read during the build;
        // the component holds the image so it can replace it.
        ui.m_Preview = UiSkin.Picture(left, "m_Preview", AnchorPreset.TopCenter, new Vector2(0, -50), new Vector2(340, 340), AvatarArt.Portrait(null));
        var save = TextButton(left, "BtnSave", UiSkin.ButtonStyle.Green, "account/save", AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(340, 110), ui.BtnSave);
        save.SceneObject.AddComponent(new UiAnim_Loop_ScaleA());

        var right = UiSkin.Panel(root, "PartsCard", AnchorPreset.MiddleCenter, new Vector2(X(240), -60), new Vector2(840, 700)).SceneObject;
        right.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = 0.08f });
        Button? first = null;
        for (int slot = 0; slot < AvatarPartList.SlotCount; slot++)
        {
            // A copy for the lambdas. Capturing the loop variable itself would make every arrow
            // report its final value, SlotCount.
            int s = slot;
            // Five rows per column: slot 7 goes in the second column at y = -40 - 2 * 128 = -296.
            // Rows are 112 high, leaving 16 between them. An eleventh slot would land on top of
            // slot 5.
            float x = X(slot < 5 ? -205 : 205), y = -40 - (slot % 5) * 128;
            var row = UiSkin.Rect(right, "Slot_" + slot, AnchorPreset.TopCenter, new Vector2(x, y), new Vector2(390, 112)).SceneObject;
            row.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
            var caption = UiSkin.Text(row, "text-slot", AnchorPreset.TopCenter, new Vector2(0, -6), new Vector2(360, 32), 22, FontWeight.Bold);
            caption.Color = UiSkin.TextSoft;
            Keyed(caption, "avatar/slot/" + SlotKeys[slot]);
            ui.m_PartNames[slot] = UiSkin.Text(row, "text-part", AnchorPreset.BottomCenter, new Vector2(0, 12), new Vector2(230, 52), 28, FontWeight.Black);
            // "previous" on the side a reader starts from, "next" on the side a reader moves to
            var start = Rtl ? AnchorPreset.MiddleRight : AnchorPreset.MiddleLeft;
            var end = Rtl ? AnchorPreset.MiddleLeft : AnchorPreset.MiddleRight;
            // Reading direction moves the arrow to the other side of the row, but previous stays
            // -1 and next stays 1.
            Arrow(row, "BtnPrevious_" + slot, false, start, new Vector2(X(12), -10), 64, () => ui.BtnStep(s, -1));
            var next = Arrow(row, "BtnNext_" + slot, true, end, new Vector2(X(-12), -10), 64, () => ui.BtnStep(s, 1));
            // Only the first pass assigns, so slot 0's next arrow becomes the first selection.
            first ??= next;
        }
        ui.m_FirstSelected = first;
        return root;
    }
}
