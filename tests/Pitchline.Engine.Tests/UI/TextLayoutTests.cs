/*
 * Checks how text is broken into lines and how those lines are placed in a rect by anchor. Layout
 * and BreakLines are called directly, without an engine or scene, and given a fixed-width measurer
 * so that widths can be worked out by counting characters: at size 20 each takes 10 units and a
 * line is 24 high. Y grows upwards, so the first line has the largest Y.
 */
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly FixedWidthMeasurer Fixed = new();
    private static readonly RectF Box = new(100, 100, 400, 200);

    // "Hello" at 20 is 50 wide; one line is 24 high
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 276)]
    [InlineData(TextAnchor.UpperCenter, 275, 276)]
    [InlineData(TextAnchor.UpperRight, 450, 276)]
    [InlineData(TextAnchor.MiddleLeft, 100, 188)]
    [InlineData(TextAnchor.MiddleCenter, 275, 188)]
    [InlineData(TextAnchor.MiddleRight, 450, 188)]
    [InlineData(TextAnchor.LowerLeft, 100, 100)]
    [InlineData(TextAnchor.LowerCenter, 275, 100)]
    [InlineData(TextAnchor.LowerRight, 450, 100)]
    public void EachAnchorPlacesTheLineInTheRect(TextAnchor anchor, float x, float y)
    {
        // The box spans x 100 to 500 and y 100 to 300. MiddleCenter gives x = 300 - 25 = 275 and y
        // = 200 - 12 = 188.
        var lines = TextLayout.Layout("Hello", Box, 20, FontWeight.Regular, anchor, wrap: false, measurer: Fixed);

        Assert.Equal([new TextLine("Hello", new RectF(x, y, 50, 24))], lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperRight, 450, 276)]
    [InlineData(TextAnchor.MiddleCenter, 275, 200)]
    [InlineData(TextAnchor.LowerLeft, 100, 124)]
    public void SeveralLinesStackAsABlockAroundTheAnchor(TextAnchor anchor, float firstX, float firstY)
    {
        // Two lines make a block 48 high. Centred on y 200 its top is 224, so the first line sits
        // at 224 - 24 = 200.
        var lines = TextLayout.Layout("Hello\nab", Box, 20, FontWeight.Regular, anchor, wrap: false, measurer: Fixed);

        Assert.Equal(2, lines.Length);
        Assert.Equal(new RectF(firstX, firstY, 50, 24), lines[0].Bounds);
        Assert.Equal(firstY - 24, lines[1].Bounds.Y);
        Assert.Equal(lines[0].Bounds.Y - 24, lines[1].Bounds.Y);
    }

    /// <summary>
    /// The space at a break is dropped. A word too long for a line starts on a line of its own and
    /// is cut every ten characters, so 13 letters give 10 and 3. A carriage return with a line feed
    /// is one break, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", new[] { "the quick", "brown fox" })]
    [InlineData("abcdefghijklmnopqrstuvwxy", new[] { "abcdefghij", "klmnopqrst", "uvwxy" })]
    [InlineData("go abcdefghijklm", new[] { "go", "abcdefghij", "klm" })]
    [InlineData("one\r\ntwo", new[] { "one", "two" })]
    [InlineData("", new[] { "" })]
    public void WrappingBreaksAtSpacesAndSplitsWordsTooLongForALine(string text, string[] expected)
    {
        // ten characters fit in 100 units at size 20
        Assert.Equal(expected, TextLayout.BreakLines(text, 100, 20, FontWeight.Regular, wrap: true, Fixed));
    }

    [Fact]
    public void WithoutWrapALongLineStaysWholeAndOverflows()
    {
        var lines = TextLayout.Layout("the quick brown fox", new RectF(0, 0, 100, 50), 20, FontWeight.Bold, TextAnchor.MiddleCenter, false, measurer: Fixed);

        var line = Assert.Single(lines);
        // 19 characters make 190 units, so centring in 100 gives x = (100 - 190) / 2 = -45.
        Assert.Equal(190, line.Bounds.Width);
        Assert.Equal(-45, line.Bounds.X); // centred, spilling out on both sides
    }

    [Fact]
    public void BadSizesAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TextLayout.Layout("x", Box, 0, FontWeight.Regular, TextAnchor.UpperLeft, false, measurer: Fixed));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextLayout.Layout("x", Box, float.NaN, FontWeight.Regular, TextAnchor.UpperLeft, false, measurer: Fixed));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextLayout.Layout("x", Box, 20, FontWeight.Regular, TextAnchor.UpperLeft, false, lineSpacing: -1, measurer: Fixed));
        // Measurer is static and shared between callers, so a refused null must leave the default
        // in place, as the next line confirms.
        Assert.Throws<ArgumentNullException>(() => TextLayout.Measurer = null!);
        Assert.IsType<ApproximateTextMeasurer>(TextLayout.Measurer);
    }
}
