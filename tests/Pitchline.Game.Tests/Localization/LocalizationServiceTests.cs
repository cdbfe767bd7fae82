/*
 * Checks the localization service against the game's own language files and against small fixtures
 * written for the tests. The first test reads the shipped files; the later ones take a ready
 * service from LanguageFixture or load a temporary folder. Together they cover which language wins
 * at launch, the order of formatting and right-to-left fixing, and how missing keys and broken
 * files are reported. LogCapture has to exist before the call whose log lines are checked.
 */
using Pitchline.Engine.Text;
using Pitchline.Game.Data;
using Pitchline.Game.Localization;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Localization;

public sealed class LocalizationServiceTests
{
    [Fact]
    public void TheGamesLanguageFilesReadAndHoldTheSameKeys()
    {
        var folder = Path.Combine(GameAssets.Root, LocalizationService.FolderName);
        var fa = LanguageFile.Parse(File.ReadAllText(Path.Combine(folder, "fa.xml")), "fa.xml");
        var en = LanguageFile.Parse(File.ReadAllText(Path.Combine(folder, "en.xml")), "en.xml");

        // Both key sets are sorted because the comparison goes position by position and the files
        // may list their entries in different orders. A key present in one file alone makes the
        // test fail.
        Assert.Equal(fa.Strings.Keys.Order(), en.Strings.Keys.Order());
        Assert.Equal("RTL", fa.Strings[LocalizationService.AlignmentKey]);
        Assert.Equal("LTR", en.Strings[LocalizationService.AlignmentKey]);
        // every Persian entry is written in Persian: letters, or at least Persian digits ("+۱۰")
        Assert.All(fa.Strings.Where(s => s.Key != LocalizationService.AlignmentKey),
            s => Assert.True(RtlTextFixer.ContainsRtl(s.Value) || s.Value.Any(c => c is >= '\u06F0' and <= '\u06F9'), s.Key));

        var service = LocalizationService.Load(folder);
        Assert.Equal("fa", service.CurrentLanguage);
        Assert.True(service.IsRightToLeft);
    }

    /// <summary>
    /// A null lang is a launch without the switch, so the stored language is used. When both are
    /// given the switch wins: "en" over a stored "fa" runs in English.
    /// </summary>
    [Theory]
    [InlineData(null, "fa", "fa")]
    [InlineData(null, "en", "en")]
    [InlineData("en", "fa", "en")]
    [InlineData("fa", "en", "fa")]
    public void TheLaunchSwitchOverridesTheStoredChoiceForThisRunOnly(string? lang, string stored, string expected)
    {
        using var langs = new LanguageFixture();
        using var engine = new Pitchline.Engine.GameEngine();
        // The stored choice has to be in place before Register, which picks the language.
        Pitchline.Engine.Storage.Prefs.Store.SetString(LanguageSwitcher.CurrentLanguageKey, stored);

        LocalizationSetup.Register(new GameLaunch { Lang = lang });

        Assert.Equal(expected, LocalizationService.Current.CurrentLanguage);
        // With lang "en" over a stored "fa" the store must still say "fa", so the next launch
        // without the switch is Persian again.
        Assert.Equal(stored, Pitchline.Engine.Storage.Prefs.Store.GetString(LanguageSwitcher.CurrentLanguageKey));
    }

    [Fact]
    public void PersianComesBackInDisplayFormAndFormatsBeforeFixing()
    {
        using var langs = new LanguageFixture();
        var service = langs.Service;

        Assert.Equal(RtlTextFixer.Fix("بازی"), service.GetString("PLAY"));
        // Guards the line above, which would also pass if the fixer handed its input back
        // unchanged.
        Assert.NotEqual("بازی", service.GetString("PLAY"));
        // The expected text is fixed after 25 is already in the sentence, so Format has to fill
        // the template first and fix the result second.
        Assert.Equal(RtlTextFixer.Fix("25 سکه بردی"), service.Format("WIN_COINS", 25));

        // A language is accepted by its display name here and by its code elsewhere ("en").
        Assert.True(service.SwitchLanguage("English"));
        Assert.Equal("en", service.CurrentLanguage);
        Assert.Equal("You won 25 coins", service.Format("WIN_COINS", 25));
        Assert.True(service.SwitchLanguage("فارسی"));
        Assert.Equal("fa", service.CurrentLanguage);
    }

    [Fact]
    public void MissingTextsAndUnknownLanguagesAreVisibleNotFatal()
    {
        using var langs = new LanguageFixture();
        using var log = new LogCapture();
        var service = langs.Service;
        var changes = new List<string>();
        service.LanguageChanged += changes.Add;

        Assert.Equal("NO_SUCH_KEY", service.GetString("NO_SUCH_KEY"));
        Assert.Equal("NO_SUCH_KEY", service.GetString("NO_SUCH_KEY"));
        // Two lookups of the same missing key may leave one log line, so a label redrawn often
        // does not flood the log.
        Assert.Single(log.Lines, l => l.Contains("NO_SUCH_KEY"));

        Assert.False(service.SwitchLanguage("de"));
        Assert.Equal("fa", service.CurrentLanguage);
        // A refused switch must not raise LanguageChanged, or listeners would redraw for nothing.
        Assert.Empty(changes);
        Assert.True(log.Any("no language \"de\""));

        // A template that does not fit its arguments is shown unfilled rather than throwing in the middle of a screen.
        Assert.Equal(RtlTextFixer.Fix("{0} سکه بردی"), service.Format("WIN_COINS"));
        Assert.True(log.Any("does not fit"));
    }

    [Theory]
    [InlineData("<language code=\"xx\" ><string key=\"A\" >1</string><string key=\"A\" >2</string></language>", "written twice")]
    [InlineData("<language code=\"xx\" ><string>1</string></language>", "without a key")]
    [InlineData("<language name=\"x\" ></language>", "has no code")]
    [InlineData("</language>", "no element open")]
    [InlineData("<strings></strings>", "expected one <language>")]
    public void ABadFileIsSkippedWithItsReasonAndTheOthersStillLoad(string broken, string reason)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("en.xml"), LanguageFixture.English);
        File.WriteAllText(folder.File("zz.xml"), broken);
        using var log = new LogCapture();

        var service = LocalizationService.Load(folder.Path, "en");

        // The broken file adds no language at all, not even the "xx" that some of the rows
        // declare.
        Assert.Equal(["en"], service.Languages);
        Assert.Equal("Play", service.GetString("PLAY"));
        Assert.Contains(log.Lines, l => l.Contains("zz.xml") && l.Contains(reason));
    }
}
