using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.Text;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Localization;

/// <summary>
/// The settings screen's language button: starts the game in the stored language, cycles through its list on each
/// press, shows the chosen language's flag and name, and remembers the choice in the profile.
/// </summary>
public sealed class LanguageSwitcher : Component
{
    /// <summary>The profile key of the chosen language's code.</summary>
    public const string CurrentLanguageKey = "CURRENT_LANGUAGE";

    /// <summary>The languages offered, in cycling order; the first is the default.</summary>
    public List<LanguageData> languageInfos = new();

    public Image? languageFlagPreview;

    public Label? languageNamePreview;

    /// <summary>The list Persian then English, with their badges and own names.</summary>
    public static List<LanguageData> DefaultLanguages() =>
    [
        new LanguageData { code = "fa", name = "فارسی", flag = LanguageFlags.For("fa") },
        new LanguageData { code = "en", name = "English", flag = LanguageFlags.For("en") },
    ];

    public override void Start()
    {
        if (languageInfos.Count == 0)
        {
            Log.Error("currentLanguage is not found in languageInfos.");
            return;
        }
        var service = LocalizationService.Current;
        string chosen = service.LaunchLanguage ?? Prefs.Store.GetString(CurrentLanguageKey, languageInfos[0].code);
        service.SwitchLanguage(chosen);
        var current = languageInfos.Find(l => l.code == service.CurrentLanguage);
        if (current == null)
        {
            Log.Error("currentLanguage is not found in languageInfos.");
            return;
        }
        Show(current);
    }

    /// <summary>Moves to the next language of the list, wrapping from the last to the first, and stores it.</summary>
    public void SelectNextLanguage()
    {
        var service = LocalizationService.Current;
        int index = languageInfos.FindIndex(l => l.code == service.CurrentLanguage);
        if (index < 0)
        {
            Log.Error("Selecting Next Language failed.");
            return;
        }
        var next = languageInfos[(index + 1) % languageInfos.Count];
        service.LaunchLanguage = null;
        service.SwitchLanguage(next.code);
        Show(next);
        Prefs.Store.SetString(CurrentLanguageKey, next.code);
        try
        {
            Prefs.Store.Save();
        }
        catch (IOException e)
        {
            Log.Error("Language choice not saved", e);
        }
        Log.Info("Language switched to " + next.code);
    }

    private void Show(LanguageData language)
    {
        if (languageFlagPreview == null) Log.Error("Language flag preview is null.");
        else languageFlagPreview.Sprite = language.flag;
        if (languageNamePreview == null) Log.Error("Language name preview is null.");
        else languageNamePreview.Text = RtlTextFixer.Fix(language.name);
    }
}
