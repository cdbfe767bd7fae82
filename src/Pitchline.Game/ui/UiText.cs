using Pitchline.Engine;
using Pitchline.Engine.Text;

namespace Pitchline.Game.UI;

/// <summary>
/// The texts of the screen manager's own screens (button words, pop-up titles, the message table) in both
/// languages. Persian is kept in logical order and handed out in display form.
/// </summary>
public static class UiText
{
    private static string s_Language = "fa";

    /// <summary>Raised after the language changed, so open screens redraw their texts.</summary>
    public static event Action? LanguageChanged;

    /// <summary>"fa" or "en".</summary>
    public static string Language
    {
        get => s_Language;
        set
        {
            var lang = value == "en" ? "en" : "fa";
            if (lang == s_Language) return;
            s_Language = lang;
            LanguageChanged?.Invoke();
        }
    }

    public static bool IsRightToLeft => s_Language == "fa";

    /// <summary>The text of <paramref name="key"/> in the current language, ready to draw; the key itself when it has none.</summary>
    public static string Get(string key)
    {
        if (!UiStrings.Table.TryGetValue(key, out var entry))
        {
            Log.Warn($"no text for key {key}");
            return key;
        }
        return s_Language == "en" ? entry.En : RtlTextFixer.Fix(entry.Fa);
    }

    /// <summary>The text of <paramref name="key"/> with {0}, {1}... filled in; Persian is fixed after filling so numbers sit right.</summary>
    public static string Format(string key, params object[] args)
    {
        if (!UiStrings.Table.TryGetValue(key, out var entry)) return key;
        var raw = s_Language == "en" ? entry.En : entry.Fa;
        var filled = string.Format(System.Globalization.CultureInfo.InvariantCulture, raw, args);
        return s_Language == "en" ? filled : RtlTextFixer.Fix(filled);
    }

    public static bool Has(string key) => UiStrings.Table.ContainsKey(key);
}
