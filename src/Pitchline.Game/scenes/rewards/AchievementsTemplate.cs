/*
 * Builds the achievements screen from the loaded records. Build makes the full-screen frame, adds
 * the screen component, then has Card make one cell per achievement and collects the returned
 * buttons in the component's list. Each cell gets its achievement, its index, the data store and
 * the screen, so a click on its claim button is handled by the cell's own component. Positions are
 * worked out around the grid's centre and mirrored for right-to-left reading.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Rewards;
using Pitchline.Game.UI;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;
using static Pitchline.Game.Scenes.Rewards.RewardWidgets;

namespace Pitchline.Game.Scenes.Rewards;

/// <summary>Lays out "AchievementsUI": a card per achievement, three to a row in reading order.</summary>
public static class AchievementsTemplate
{
    /// <summary>
    /// Step is the distance between card centres, so it has to stay larger than CardSize: the
    /// present values leave gaps of 20 across and 16 down.
    /// </summary>
    public static readonly Vector2 CardSize = new(480, 206);
    public static readonly Vector2 Step = new(500, 222);
    public const int Columns = 3;

    /// <summary>Pictures of the nine achievements, by the event that counts each.</summary>
    private static readonly string[] s_Icons = ["online", "ball", "clock", "trophy", "cup", "energy", "wheel", "level-up", "power-double-goal"];

    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        // Declared before the frame because the close callback captures the variable, while the
        // component can only be added to the root that FullScreen returns. Until then the callback
        // does nothing, thanks to the null check.
        AchievementsUI? ui = null;
        var root = FullScreen(ScreenNames.AchievementsUI, parent, "achievements/title", () => ui?.BtnClose(), out _);
        ui = root.AddComponent(new AchievementsUI());
        // the levels and what they pay, from the corner opposite the back button
        var levels = TextButton(root, "BtnLevels", UiSkin.ButtonStyle.Blue, "achievements/levels", Rtl ? AnchorPreset.TopLeft : AnchorPreset.TopRight,
            new Vector2(Rtl ? 36 : -36, -30), new Vector2(230, 90), () => ui.BtnLevels(), Icon("level-up"));
        // Relies on TextButton naming its label child "Text"; under another name Find would give
        // null and the build would throw.
        levels.SceneObject.Find("Text")!.GetComponent<Label>()!.FontSize = 28;
        var list = records.Contents.m_Achievements;
        // Rounds up, so a part-filled row still counts: 9 achievements give 3 rows, 7 also give 3,
        // and an empty list gives 0 and no cards.
        int rows = (list.Length + Columns - 1) / Columns;
        var grid = UiSkin.Rect(root, "Content", AnchorPreset.MiddleCenter, new Vector2(0, -56), new Vector2(Step.X * Columns, Step.Y * rows)).SceneObject;
        for (int i = 0; i < list.Length; i++)
        {
            // Column offsets come to -500, 0 and 500 before mirroring. Below, i / Columns is a
            // whole-number division that gives the row, while the halves are taken as floats so
            // that an even count also centres: three rows sit at 222, 0 and -222, two at 111 and
            // -111.
            float x = X((i % Columns - (Columns - 1) / 2f) * Step.X);
            float y = ((rows - 1) / 2f - i / Columns) * Step.Y;
            ui.m_Btns.Add(Card(grid, records, ui, i, new Vector2(x, y)));
        }
        return root;
    }

    private static AchievementBtn Card(SceneObject grid, GameRecords records, AchievementsUI ui, int index, Vector2 position)
    {
        var face = CardFace(grid, "Achievement_" + index, AnchorPreset.MiddleCenter, position, CardSize);
        face.Sprite = UiSkin.PanelSprite;
        var card = face.SceneObject;
        var a = records.Contents.m_Achievements[index];
        // The component has to exist before the claim button below, which binds to its BtnClicked
        // method.
        var button = card.AddComponent(new AchievementBtn { m_AchData = a, m_RewardBtnCounter = index, m_DataStorage = records.DataStorage, m_Screen = ui });

        float side = Rtl ? -1 : 1;
        float w = CardSize.X, h = CardSize.Y;
        // the reader meets the picture first, then the words and the bar, then the reward at the far end
        var iconSprite = (SpriteLibrary.Has(a.m_Icon) ? SpriteLibrary.Get(a.m_Icon) : null) ?? Icon(s_Icons[index % s_Icons.Length]);
        // The achievement's own icon wins when the library has it; otherwise the fallback list is
        // read by position and wraps round, so index 9 takes "online" again. Reordering the
        // achievements therefore changes their fallback pictures.
        button.m_Icon = UiSkin.Picture(card, "img-icon", AnchorPreset.MiddleCenter, new Vector2(side * (-w / 2 + 66), 18), new Vector2(100, 100), iconSprite);
        button.m_Title = UiSkin.Text(card, "text-title", AnchorPreset.MiddleCenter, new Vector2(side * -10, 66), new Vector2(220, 40), 28, FontWeight.Black, Start);
        button.m_Description = UiSkin.Text(card, "text-desc", AnchorPreset.MiddleCenter, new Vector2(side * -10, 6), new Vector2(220, 76), 20, FontWeight.Bold, Start);
        button.m_Description.Wrap = true;
        button.m_Description.Color = UiSkin.TextSoft;

        var back = UiSkin.Rect(card, "img-barback", AnchorPreset.MiddleCenter, new Vector2(side * -60, -66), new Vector2(320, 26));
        back.SceneObject.AddComponent(new Image { Sprite = RewardArt.Bar, Type = ImageType.Sliced, Color = UiSkin.NightDeep, RaycastTarget = false });
        // Starts with no width and is anchored at the reading start of its track, so widening it
        // makes it grow towards the far end. The count is added after it and is drawn on top.
        var bar = UiSkin.Rect(back.SceneObject, "img-bar", Rtl ? AnchorPreset.MiddleRight : AnchorPreset.MiddleLeft, Vector2.Zero, new Vector2(0, 26));
        bar.SceneObject.AddComponent(new Image { Sprite = RewardArt.Bar, Type = ImageType.Sliced, Color = UiSkin.Grass, RaycastTarget = false });
        button.m_Bar = bar;
        button.m_BarBack = back;
        button.m_Count = UiSkin.Text(back.SceneObject, "text-count", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero, 20, FontWeight.Black);

        // Mirrors the icon's 66 inset at the other end, which puts the reward column at 174. The
        // claim button then starts at 116, 16 past the end of the bar at 100.
        float rewardX = side * (w / 2 - 66);
        button.m_RewardIcon = UiSkin.Picture(card, "img-rewardicon", AnchorPreset.MiddleCenter, new Vector2(rewardX, 50), new Vector2(70, 70));
        button.m_RewardCount = GoldNumber(card, "text-rewardcount", AnchorPreset.MiddleCenter, new Vector2(rewardX, -4), new Vector2(110, 40), 28);
        var claim = TextButton(card, "BtnGetReward", UiSkin.ButtonStyle.Green, "achievements/claim", AnchorPreset.MiddleCenter, new Vector2(rewardX, -62), new Vector2(116, 62), button.BtnClicked);
        claim.SceneObject.Find("Text")!.GetComponent<Label>()!.FontSize = 24;
        Pulse(claim.SceneObject);
        button.m_GetReward = claim;
        var star = UiSkin.Picture(card, "img-star", AnchorPreset.MiddleCenter, new Vector2(side * (-w / 2 + 30), h / 2 - 30), new Vector2(48, 48), Icon("star"));
        button.m_Star = star.SceneObject;
        return button;
    }
}
