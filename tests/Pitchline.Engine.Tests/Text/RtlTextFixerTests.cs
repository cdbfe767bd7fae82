using Pitchline.Engine.Text;

namespace Pitchline.Engine.Tests.Text;

// Expected strings are shaped by hand, in visual (left-to-right) order, as \u escapes.
// Presentation forms used: isolated / final / initial / medial (e.g. BEH FE8F / FE90 / FE91 / FE92).
public class RtlTextFixerTests
{
    [Theory]
    // ب alone: isolated
    [InlineData("\u0628", "\uFE8F")]
    // بـ : initial + tatweel
    [InlineData("\u0628\u0640", "\u0640\uFE91")]
    // ـبـ : medial between tatweels
    [InlineData("\u0640\u0628\u0640", "\u0640\uFE92\u0640")]
    // ـب : final after tatweel
    [InlineData("\u0640\u0628", "\uFE90\u0640")]
    // به : beh initial, heh final
    [InlineData("\u0628\u0647", "\uFEEA\uFE91")]
    // شب : sheen initial, beh final
    [InlineData("\u0634\u0628", "\uFE90\uFEB7")]
    // سبز : seen initial, beh medial, zain final
    [InlineData("\u0633\u0628\u0632", "\uFEB0\uFE92\uFEB3")]
    public void DualJoiningLetterTakesAllFourForms(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // دارد : every letter is right-joining, so all are isolated
    [InlineData("\u062F\u0627\u0631\u062F", "\uFEA9\uFEAD\uFE8D\uFEA9")]
    // آرزو : alef-madda, reh, zain, waw all isolated
    [InlineData("\u0622\u0631\u0632\u0648", "\uFEED\uFEAF\uFEAD\uFE81")]
    // پدر : peh initial, dal final, reh isolated (dal breaks the join)
    [InlineData("\u067E\u062F\u0631", "\uFEAD\uFEAA\uFB58")]
    // مردم : meem initial, reh final, dal isolated, meem isolated
    [InlineData("\u0645\u0631\u062F\u0645", "\uFEE1\uFEA9\uFEAE\uFEE3")]
    // بازی : beh initial, alef final, zain isolated, yeh isolated
    [InlineData("\u0628\u0627\u0632\u06CC", "\uFBFC\uFEAF\uFE8E\uFE91")]
    // جزء : jeem initial, zain final, hamza (never joins)
    [InlineData("\u062C\u0632\u0621", "\uFE80\uFEB0\uFE9F")]
    // مسئله : meem initial, seen medial, yeh-hamza medial, lam medial, heh final
    [InlineData("\u0645\u0633\u0626\u0644\u0647", "\uFEEA\uFEE0\uFE8C\uFEB4\uFEE3")]
    // على : ain initial, lam medial, alef maksura final
    [InlineData("\u0639\u0644\u0649", "\uFEF0\uFEE0\uFECB")]
    public void NonJoiningLettersBreakTheJoinAfterThem(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // لا : isolated lam-alef
    [InlineData("\u0644\u0627", "\uFEFB")]
    // سلام : seen initial, lam-alef final, meem isolated
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3")]
    // الا : alef isolated, lam-alef isolated (alef does not join forward)
    [InlineData("\u0627\u0644\u0627", "\uFEFB\uFE8D")]
    // لأن : lam-alef-hamza isolated, noon isolated
    [InlineData("\u0644\u0623\u0646", "\uFEE5\uFEF7")]
    // إلا : alef-hamza-below isolated, lam-alef isolated
    [InlineData("\u0625\u0644\u0627", "\uFEFB\uFE87")]
    // بلإ : beh initial, lam-alef-hamza-below final
    [InlineData("\u0628\u0644\u0625", "\uFEFA\uFE91")]
    // سلآ : seen initial, lam-alef-madda final
    [InlineData("\u0633\u0644\u0622", "\uFEF6\uFEB3")]
    // لَا : lam with fatha then alef: ligature, then the mark
    [InlineData("\u0644\u064E\u0627", "\uFEFB\u064E")]
    public void LamAlefBecomesOneLigature(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // پا : peh initial, alef final
    [InlineData("\u067E\u0627", "\uFE8E\uFB58")]
    // توپ : teh initial, waw final, peh isolated
    [InlineData("\u062A\u0648\u067E", "\uFB56\uFEEE\uFE97")]
    // بچه : beh initial, tcheh medial, heh final
    [InlineData("\u0628\u0686\u0647", "\uFEEA\uFB7D\uFE91")]
    // چه : tcheh initial, heh final
    [InlineData("\u0686\u0647", "\uFEEA\uFB7C")]
    // مژه : meem initial, jeh final, heh isolated (jeh is right-joining)
    [InlineData("\u0645\u0698\u0647", "\uFEE9\uFB8B\uFEE3")]
    // گل : gaf initial, lam final
    [InlineData("\u06AF\u0644", "\uFEDE\uFB94")]
    // برگ : beh initial, reh final, gaf isolated
    [InlineData("\u0628\u0631\u06AF", "\uFB92\uFEAE\uFE91")]
    // لیگ : lam initial, farsi yeh medial, gaf final
    [InlineData("\u0644\u06CC\u06AF", "\uFB93\uFBFF\uFEDF")]
    // کاپیتان : keheh initial, alef final, peh initial, yeh medial, teh medial, alef final, noon isolated
    [InlineData("\u06A9\u0627\u067E\u06CC\u062A\u0627\u0646", "\uFEE5\uFE8E\uFE98\uFBFF\uFB58\uFE8E\uFB90")]
    // یک : farsi yeh initial, keheh final
    [InlineData("\u06CC\u06A9", "\uFB8F\uFBFE")]
    // کی : keheh initial, farsi yeh final
    [InlineData("\u06A9\u06CC", "\uFBFD\uFB90")]
    // خانۀ : khah initial, alef final, noon initial, heh-with-yeh final
    [InlineData("\u062E\u0627\u0646\u06C0", "\uFBA5\uFEE7\uFE8E\uFEA7")]
    // ایدۀ : alef isolated, yeh initial, dal final, heh-with-yeh isolated (kept as U+06C0: Vazirmatn has no U+FBA4)
    [InlineData("\u0627\u06CC\u062F\u06C0", "\u06C0\uFEAA\uFBFE\uFE8D")]
    public void PersianLettersUseTheirOwnForms(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // ۳ گل : Persian digit stays on the right (read first), the word on the left
    [InlineData("\u06F3 \u06AF\u0644", "\uFEDE\uFB94 \u06F3")]
    // 3 گل
    [InlineData("3 \u06AF\u0644", "\uFEDE\uFB94 3")]
    // گل 12 : multi-digit number keeps its order
    [InlineData("\u06AF\u0644 12", "12 \uFEDE\uFB94")]
    // ساعت 1:30 : seen initial, alef final, ain initial, teh final; the time keeps its order
    [InlineData("\u0633\u0627\u0639\u062A 1:30", "1:30 \uFE96\uFECB\uFE8E\uFEB3")]
    // ۲.۵ گل : decimal point inside a number
    [InlineData("\u06F2.\u06F5 \u06AF\u0644", "\uFEDE\uFB94 \u06F2.\u06F5")]
    // ۲٫۵ گل : Persian decimal separator
    [InlineData("\u06F2\u066B\u06F5 \u06AF\u0644", "\uFEDE\uFB94 \u06F2\u066B\u06F5")]
    // 1,000 گل : thousands separator
    [InlineData("1,000 \u06AF\u0644", "\uFEDE\uFB94 1,000")]
    // ۱۴۰۳/۰۵/۱۲ : a date
    [InlineData("\u06AF\u0644 \u06F1\u06F4\u06F0\u06F3/\u06F0\u06F5/\u06F1\u06F2", "\u06F1\u06F4\u06F0\u06F3/\u06F0\u06F5/\u06F1\u06F2 \uFEDE\uFB94")]
    // نتیجه 2-1 : a score; noon initial, teh medial, yeh medial, jeem medial, heh final
    [InlineData("\u0646\u062A\u06CC\u062C\u0647 2-1", "2-1 \uFEEA\uFEA0\uFBFF\uFE98\uFEE7")]
    // ۵۰٪ پاس : percent sign belongs to the number; peh initial, alef final, seen isolated
    [InlineData("\u06F5\u06F0\u066A \u067E\u0627\u0633", "\uFEB1\uFE8E\uFB58 \u06F5\u06F0\u066A")]
    // 1 2 گل : two numbers separated by a space are two runs
    [InlineData("1 2 \u06AF\u0644", "\uFEDE\uFB94 2 1")]
    // گل 3. : a final period is not part of the number and goes to the far left
    [InlineData("\u06AF\u0644 3.", ".3 \uFEDE\uFB94")]
    public void NumbersStayLeftToRight(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // بازی Pitchline جدید : jeem initial, dal final, yeh initial, dal final
    [InlineData("\u0628\u0627\u0632\u06CC Pitchline \u062C\u062F\u06CC\u062F", "\uFEAA\uFBFE\uFEAA\uFE9F Pitchline \uFBFC\uFEAF\uFE8E\uFE91")]
    // تیم Real Madrid : the space between Latin words stays inside the Latin run
    [InlineData("\u062A\u06CC\u0645 Real Madrid", "Real Madrid \uFEE2\uFBFF\uFE97")]
    // جام FIFA 2026 : a number after a Latin word joins the Latin run
    [InlineData("\u062C\u0627\u0645 FIFA 2026", "FIFA 2026 \uFEE1\uFE8E\uFE9F")]
    // سلام Pitchline! : the final '!' is not between Latin letters, so it is RTL (far left)
    [InlineData("\u0633\u0644\u0627\u0645 Pitchline!", "!Pitchline \uFEE1\uFEFC\uFEB3")]
    // نسخه v1.2 : Latin with a version number
    [InlineData("\u0646\u0633\u062E\u0647 v1.2", "v1.2 \uFEEA\uFEA8\uFEB4\uFEE7")]
    public void LatinWordsStayLeftToRight(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // می‌روم : meem initial, yeh final, (ZWNJ removed), reh isolated, waw isolated, meem isolated
    [InlineData("\u0645\u06CC\u200C\u0631\u0648\u0645", "\uFEE1\uFEED\uFEAD\uFBFD\uFEE3")]
    // خانه‌ها : khah initial, alef final, noon initial, heh final, (ZWNJ), heh initial, alef final
    [InlineData("\u062E\u0627\u0646\u0647\u200C\u0647\u0627", "\uFE8E\uFEEB\uFEEA\uFEE7\uFE8E\uFEA7")]
    // بـ‍ب with ZWJ: joins as if there were no ZWJ, which is removed
    [InlineData("\u0628\u200D\u0628", "\uFE90\uFE91")]
    public void ZwnjBreaksJoiningAndIsRemoved(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // بَ : isolated beh with fatha after it
    [InlineData("\u0628\u064E", "\uFE8F\u064E")]
    // بَب : the fatha is transparent, the two behs still join
    [InlineData("\u0628\u064E\u0628", "\uFE90\uFE91\u064E")]
    // مُحَمَّد : marks stay after their letter; shadda and fatha keep their order
    [InlineData("\u0645\u064F\u062D\u064E\u0645\u064E\u0651\u062F", "\uFEAA\uFEE4\u064E\u0651\uFEA4\u064E\uFEE3\u064F")]
    // گل with RLM inside: bidi controls are transparent and removed
    [InlineData("\u06AF\u200F\u0644", "\uFEDE\uFB94")]
    public void HarakatAreTransparent(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // بَب, مُحَمَّد, لَا without marks
    [InlineData("\u0628\u064E\u0628", "\uFE90\uFE91")]
    [InlineData("\u0645\u064F\u062D\u064E\u0645\u064E\u0651\u062F", "\uFEAA\uFEE4\uFEA4\uFEE3")]
    [InlineData("\u0644\u064E\u0627", "\uFEFB")]
    public void StripHarakatDropsMarks(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical, RtlFixOptions.StripHarakat));

    [Theory]
    // (گل)
    [InlineData("(\u06AF\u0644)", "(\uFEDE\uFB94)")]
    // «گل»
    [InlineData("\u00AB\u06AF\u0644\u00BB", "\u00AB\uFEDE\uFB94\u00BB")]
    // گل [۱]
    [InlineData("\u06AF\u0644 [\u06F1]", "[\u06F1] \uFEDE\uFB94")]
    // گل > 2
    [InlineData("\u06AF\u0644 > 2", "2 < \uFEDE\uFB94")]
    // تیم (Real Madrid) برد : beh initial, reh final, dal isolated
    [InlineData("\u062A\u06CC\u0645 (Real Madrid) \u0628\u0631\u062F", "\uFEA9\uFEAE\uFE91 (Real Madrid) \uFEE2\uFBFF\uFE97")]
    // گل f(x) : a bracket pair with Latin inside and Latin before it belongs to the Latin run, not mirrored
    [InlineData("\u06AF\u0644 f(x)", "f(x) \uFEDE\uFB94")]
    // Pitchline (beta) نسخه : noon initial, seen medial, khah medial, heh final
    [InlineData("Pitchline (beta) \u0646\u0633\u062E\u0647", "\uFEEA\uFEA8\uFEB4\uFEE7 Pitchline (beta)")]
    // گل (3) : a number inside makes the pair RTL
    [InlineData("\u06AF\u0644 (3)", "(3) \uFEDE\uFB94")]
    // گل ( : an unmatched bracket is a plain neutral, mirrored
    [InlineData("\u06AF\u0644 (", ") \uFEDE\uFB94")]
    public void BracketsAreMirroredInRtlRuns(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // (گل) and «گل» with brackets kept: reversed but not swapped
    [InlineData("(\u06AF\u0644)", ")\uFEDE\uFB94(")]
    [InlineData("\u00AB\u06AF\u0644\u00BB", "\u00BB\uFEDE\uFB94\u00AB")]
    public void KeepBracketsLeavesThemAlone(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical, RtlFixOptions.KeepBrackets));

    [Theory]
    // سلام \n گل : each line on its own
    [InlineData("\u0633\u0644\u0627\u0645\n\u06AF\u0644", "\uFEE1\uFEFC\uFEB3\n\uFEDE\uFB94")]
    // \r\n kept in place
    [InlineData("\u0633\u0644\u0627\u0645\r\n\u06AF\u0644", "\uFEE1\uFEFC\uFEB3\r\n\uFEDE\uFB94")]
    // Score \n گل 3 : a line without RTL letters is left as it is
    [InlineData("Score 1 2\n\u06AF\u0644 3", "Score 1 2\n3 \uFEDE\uFB94")]
    // بب on two lines: letters do not join across a line break
    [InlineData("\u0628\n\u0628", "\uFE8F\n\uFE8F")]
    // trailing and empty lines
    [InlineData("\u06AF\u0644\n\n", "\uFEDE\uFB94\n\n")]
    public void MultiLineTextIsFixedLineByLine(string logical, string expected)
        => Assert.Equal(expected, RtlTextFixer.Fix(logical));

    [Theory]
    // already shaped سلام
    [InlineData("\uFEE1\uFEFC\uFEB3")]
    // already shaped ۳ گل
    [InlineData("\uFEDE\uFB94 \u06F3")]
    [InlineData("Hello, World 1:30 (ok) [x] <y>")]
    [InlineData("\u06F1\u06F2\u06F3")]
    [InlineData("")]
    [InlineData("\u0640")]
    public void TextWithoutLogicalRtlLettersIsReturnedAsIs(string text)
        => Assert.Same(text, RtlTextFixer.Fix(text));

    [Theory]
    [InlineData("\u0633\u0644\u0627\u0645 Pitchline!")]
    [InlineData("\u0645\u06CC\u200C\u0631\u0648\u0645 (3 \u06AF\u0644)")]
    [InlineData("\u0628\u0627\u0632\u06CC\n\u06CC\u06A9 1:30")]
    [InlineData("\u0627\u06CC\u062F\u06C0 \u0645\u064F\u062D\u064E\u0645\u064E\u0651\u062F")]
    public void FixingTwiceChangesNothing(string logical)
    {
        string once = RtlTextFixer.Fix(logical);
        Assert.Same(once, RtlTextFixer.Fix(once));
    }

    [Fact]
    public void LongTextUsesTheSameRules()
    {
        // "سلام " x 200, longer than the stack buffer
        string logical = string.Concat(Enumerable.Repeat("\u0633\u0644\u0627\u0645 ", 200)).TrimEnd();
        string expected = string.Join(" ", Enumerable.Repeat("\uFEE1\uFEFC\uFEB3", 200));
        Assert.Equal(expected, RtlTextFixer.Fix(logical));
    }

    [Fact]
    public void SurrogatePairsStayInOrder()
    {
        // گل 😀
        Assert.Equal("\uD83D\uDE00 \uFEDE\uFB94", RtlTextFixer.Fix("\u06AF\u0644 \uD83D\uDE00"));
    }

    [Fact]
    public void NullIsRejected() => Assert.Throws<ArgumentNullException>(() => RtlTextFixer.Fix(null!));

    [Theory]
    [InlineData("\u06AF\u0644", true)]
    [InlineData("\uFEDE\uFB94", true)]
    [InlineData("abc \u06F3", false)]
    [InlineData("", false)]
    public void ContainsRtlSeesLogicalAndShapedLetters(string text, bool expected)
        => Assert.Equal(expected, RtlTextFixer.ContainsRtl(text));

    [Theory]
    [InlineData("\u06AF\u0644", true)]
    [InlineData("\uFEDE\uFB94", false)]
    [InlineData("abc", false)]
    public void NeedsFixSeesOnlyLogicalLetters(string text, bool expected)
        => Assert.Equal(expected, RtlTextFixer.NeedsFix(text));
}
