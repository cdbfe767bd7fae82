/*
 * Checks that UiText writes numbers with the digits and grouping mark of the language that
 * LanguageFixture loads for each test.
 */
using Pitchline.Engine.Text;
using Pitchline.Game.Tests.Localization;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.UI;

public sealed class NumberTextTests
{
    [Theory]
    [InlineData("fa", 0, "۰", "۰")]
    [InlineData("fa", 2026, "۲۰۲۶", "۲٬۰۲۶")]
    [InlineData("fa", -35, "-۳۵", "-۳۵")]
    [InlineData("en", 2026, "2026", "2,026")]
    [InlineData("en", 7, "7", "7")]
    public void NumbersUseTheDigitsOfTheLanguageBeingRead(string language, int value, string plain, string grouped)
    {
        using var langs = new LanguageFixture(language);
        Assert.Equal(plain, UiText.Number(value));
        Assert.Equal(grouped, UiText.Grouped(value));
    }

    [Fact]
    public void NumbersPlacedInASentenceFollowTheSameDigitsAndOtherArgumentsStayAsGiven()
    {
        using var langs = new LanguageFixture("fa");
        // The expected sentence passes through RtlTextFixer too, since Format returns Persian
        // already fixed for display. The integer 12 comes out as ۱۲, while the 2 in the string v2
        // stays Latin.
        Assert.Equal(RtlTextFixer.Fix("۱۲ سکه بردی"), UiText.Format("WIN_COINS", 12));
        Assert.Equal(RtlTextFixer.Fix("v2 سکه بردی"), UiText.Format("WIN_COINS", "v2"));

        langs.Service.SwitchLanguage("en");
        Assert.Equal("You won 12 coins", UiText.Format("WIN_COINS", 12));
    }

    [Fact]
    public void DigitsConvertsOnlyDigitsAndCommasBetweenDigits()
    {
        using var langs = new LanguageFixture("fa");
        Assert.Equal("۲ - ۱", UiText.Digits("2 - 1"));
        // The comma after a has no digits around it and stays, while the one in 1,000 becomes the
        // Persian separator.
        Assert.Equal("a, b ۱٬۰۰۰", UiText.Digits("a, b 1,000"));
        Assert.Throws<ArgumentNullException>(() => UiText.Digits(null!));
    }
}
