/*
 * Checks how LanguageSwitcher picks its language at start-up, steps to the next one, and copes
 * with a bad list or missing previews. The fixture supplies the service and the preferences, and
 * AddSwitcher builds the button. A test sets the stored language first, and the engine's first
 * tick then starts the switcher, so whatever start-up should read has to be in place before that
 * tick.
 */
using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.Text;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Localization;

public sealed class LanguageSwitcherTests
{
    [Fact]
    public void StartsInTheStoredLanguageAndCyclesFromTheLastToTheFirst()
    {
        using var langs = new LanguageFixture();
        using var engine = new GameEngine();
        using var log = new LogCapture();
        Prefs.Store.SetString(LanguageSwitcher.CurrentLanguageKey, "en");
        var (switcher, flag, name) = AddSwitcher(LanguageSwitcher.DefaultLanguages());
        engine.Tick(1f / 60);

        Assert.Equal("en", langs.Service.CurrentLanguage);
        Assert.Equal("English", name.Text);
        Assert.Same(LanguageFlags.For("en"), flag.Sprite);

        // English is the last of the default languages, so the next one wraps round to Persian.
        switcher.SelectNextLanguage();

        Assert.Equal("fa", langs.Service.CurrentLanguage);
        // The label holds the text as RtlTextFixer returns it, not the raw name.
        Assert.Equal(RtlTextFixer.Fix("فارسی"), name.Text);
        Assert.Same(LanguageFlags.For("fa"), flag.Sprite);
        // A new store over the same file sees only what was written, which proves that the switch
        // was saved at once.
        Assert.Equal("fa", new KeyValueStore(Prefs.Store.FilePath).GetString(LanguageSwitcher.CurrentLanguageKey));
        Assert.True(log.Any("Language switched to fa"));
    }

    [Fact]
    public void AStoredLanguageOutsideTheListStopsTheStartUp()
    {
        using var langs = new LanguageFixture();
        using var engine = new GameEngine();
        using var log = new LogCapture();
        Prefs.Store.SetString(LanguageSwitcher.CurrentLanguageKey, "en");
        // The list holds just the first default language, Persian, so the stored "en" cannot be
        // found in it.
        var (switcher, _, name) = AddSwitcher([LanguageSwitcher.DefaultLanguages()[0]]);
        name.Text = "before";
        engine.Tick(1f / 60);

        Assert.True(log.Any("currentLanguage is not found in languageInfos."));
        // The marker text survives because start-up stops before it fills the previews.
        Assert.Equal("before", name.Text);

        switcher.SelectNextLanguage();
        Assert.True(log.Any("Selecting Next Language failed."));
        Assert.Equal("en", langs.Service.CurrentLanguage);
    }

    [Fact]
    public void MissingPreviewsAreReportedAndTheLanguageStillSwitches()
    {
        using var langs = new LanguageFixture();
        using var engine = new GameEngine();
        using var log = new LogCapture();
        var switcher = new SceneObject("BtnLanguage").AddComponent<LanguageSwitcher>();
        switcher.languageInfos = LanguageSwitcher.DefaultLanguages();
        engine.Tick(1f / 60);

        Assert.True(log.Any("Language flag preview is null."));
        Assert.True(log.Any("Language name preview is null."));
        // No language was stored, so the run begins in Persian and one step leads to English.
        switcher.SelectNextLanguage();
        Assert.Equal("en", langs.Service.CurrentLanguage);
    }

    [Fact]
    public void TheLaunchLanguageWinsForTheRunWithoutBeingStored()
    {
        using var langs = new LanguageFixture();
        using var engine = new GameEngine();
        Prefs.Store.SetString(LanguageSwitcher.CurrentLanguageKey, "fa");
        // Sets the service up as a launch in English would, against a stored "fa". Start-up must
        // keep English and leave the stored choice alone for the next run.
        langs.Service.SwitchLanguage("en");
        langs.Service.LaunchLanguage = "en";
        AddSwitcher(LanguageSwitcher.DefaultLanguages());
        engine.Tick(1f / 60);

        Assert.Equal("en", langs.Service.CurrentLanguage);
        Assert.Equal("fa", Prefs.Store.GetString(LanguageSwitcher.CurrentLanguageKey));
    }

    /// <summary>
    /// Builds a canvas with a button that carries the flag, the name and the switcher. The fields
    /// can be set after AddComponent because the switcher starts only on the caller's next tick.
    /// </summary>
    private static (LanguageSwitcher Switcher, Image Flag, Label Name) AddSwitcher(List<LanguageData> languages)
    {
        var canvas = new SceneObject("Settings");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = RectTransform.CreateObject("BtnLanguage", canvas).SceneObject;
        var flag = RectTransform.CreateObject("Flag", button).SceneObject.AddComponent<Image>();
        var name = RectTransform.CreateObject("Name", button).SceneObject.AddComponent<Label>();
        var switcher = button.AddComponent<LanguageSwitcher>();
        switcher.languageInfos = languages;
        switcher.languageFlagPreview = flag;
        switcher.languageNamePreview = name;
        return (switcher, flag, name);
    }
}
