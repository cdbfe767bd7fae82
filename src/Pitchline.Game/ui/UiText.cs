using Pitchline.Game.Localization;

namespace Pitchline.Game.UI;

/// <summary>
/// The screen manager's way to its words: the language service's strings (assets/lang), in display form, and a
/// language-changed event without the code, for widgets that only need to redraw.
/// </summary>
public static class UiText
{
    private static LocalizationService? s_Hooked;
    private static Action? s_Changed;

    /// <summary>Raised after the language changed, so open screens redraw their texts.</summary>
    public static event Action? LanguageChanged
    {
        add { Hook(); s_Changed += value; }
        remove => s_Changed -= value;
    }

    private static LocalizationService Service
    {
        get
        {
            Hook();
            return LocalizationService.Current;
        }
    }

    private static void Hook()
    {
        var service = LocalizationService.Current;
        if (s_Hooked == service) return;
        if (s_Hooked != null) s_Hooked.LanguageChanged -= OnChanged;
        s_Hooked = service;
        service.LanguageChanged += OnChanged;
    }

    private static void OnChanged(string code) => s_Changed?.Invoke();

    /// <summary>The current language code ("fa", "en").</summary>
    public static string Language => Service.CurrentLanguage;

    /// <summary>Persian reads from the right: rows of buttons and aligned texts mirror.</summary>
    public static bool IsRightToLeft => Service.IsRightToLeft;

    /// <summary>The text of <paramref name="key"/> in the current language, ready to draw; the key itself when it has none.</summary>
    public static string Get(string key) => Service.GetString(key);

    /// <summary>The text of <paramref name="key"/> with {0}, {1}... filled in before it is put in display order.</summary>
    public static string Format(string key, params object?[] args) => Service.Format(key, args);

    /// <summary>The text as written in the language file (logical order), to be placed inside another text before fixing.</summary>
    public static string Logical(string key) => Service.GetLogical(key);

    public static bool Has(string key) => Service.HasString(key);
}
