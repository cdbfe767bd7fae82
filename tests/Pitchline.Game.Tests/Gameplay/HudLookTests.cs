/*
 * Checks that the HUD is readable: team names on the score board, and the look of filled and empty
 * power slots. The score board test measures colour contrast with Luminance and Contrast, against
 * BoardTop as the background. The power slot test writes to the stored data, lets frames run so
 * that the HUD picks the change up, and compares sprites, flags and opacity.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class HudLookTests
{
    /// <summary>The lightest part of the score board's navy panel.</summary>
    private static readonly Color BoardTop = Color.FromHex("#2C4A86");

    /// <summary>
    /// Relative luminance as defined for web accessibility: each sRGB channel is made linear first,
    /// then weighted by how bright the eye sees it. Black gives 0 and white gives 1.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    /// <summary>
    /// The lighter colour goes on top, so the argument order doesn't matter. The result runs from 1
    /// for equal colours to 21 for white on black: 1.05 / 0.05.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    public void Team_names_on_the_board_read_as_light_outlined_text_with_the_kit_colour_beside_them(int kit0, int kit1)
    {
        using var rig = new MatchRig(d => d.m_KitNumebrs = [kit0, kit1]).Play();
        var board = SoccerInGameUI.Current!.SceneObject.FindDeep("ScoreBoard")!;
        var kits = rig.Records.Contents.m_Kits;
        for (int i = 0; i < 2; i++)
        {
            var name = board.FindDeep($"TeamName{i}")!.GetComponent<Label>()!;
            // 4.5 is the usual accessibility minimum for normal text; the outline below has to
            // reach the stricter 7.
            Assert.True(Contrast(name.Color, BoardTop) >= 4.5, $"team name {i} in {name.Color} is hard to read on the board");
            Assert.True(name.OutlineWidth >= 2 && Contrast(name.Color, name.OutlineColor) >= 7, $"team name {i} lacks a dark outline");
            var accent = board.FindDeep($"TeamStripe{i}")!.Find("Colour")!.GetComponent<Image>()!;
            Assert.Equal(kits[i == 0 ? kit0 : kit1].PrimaryColor, accent.Color);
        }
    }

    [Fact]
    public void An_empty_power_slot_is_an_opaque_empty_socket_and_a_placed_power_keeps_its_own()
    {
        using var rig = new MatchRig().Play();
        // Slot 0 holds power 2, of which one is in stock (index 2 of the counts); -1 leaves slot 1
        // empty.
        rig.Records.DataStorage.PowerNums = [2, -1];
        rig.Records.DataStorage.PowerCounts = [0, 0, 1, 0, 0];
        rig.Tick(2);
        var hud = SoccerInGameUI.Current!;
        Assert.Same(hud.m_PowerSocket, hud.m_PowerButtonBacks[0].Sprite);
        Assert.True(hud.m_PowerImages[0].SceneObject.ActiveSelf);

        var empty = hud.m_PowerButtonBacks[1];
        Assert.True(empty.SceneObject.ActiveInHierarchy);
        Assert.Same(hud.m_EmptyPowerSocket, empty.Sprite);
        Assert.NotSame(hud.m_PowerSocket, hud.m_EmptyPowerSocket);
        Assert.False(hud.m_PowerImages[1].SceneObject.ActiveSelf);
        Assert.False(hud.m_PowerButtons[1].Interactable);
        // not faded like a disabled button: the crowd must not show through an empty socket
        Assert.False(empty.Grey);
        // The button is not interactable, so its disabled tint applies. The two alphas multiply,
        // and a product of 1 means that neither makes the socket see-through.
        Assert.Equal(1f, hud.m_PowerButtons[1].Colors.Disabled.A * empty.Color.A);
    }
}
