using System.Globalization;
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

    /// <summary>Persian written at run time (names, titles) in display form; cached, so it can be asked for every frame.</summary>
    public static string Shaped(string logical) => Service.Shape(logical);

    /// <summary>The text of <paramref name="key"/> with {0}, {1}... filled in before it is put in display order.</summary>
    public static string Format(string key, params object?[] args)
    {
        // whole numbers inside a sentence follow the same digits as numbers shown on their own
        var shown = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
            shown[i] = args[i] is int or long or short or byte ? Number(Convert.ToInt64(args[i], CultureInfo.InvariantCulture)) : args[i];
        return Service.Format(key, shown);
    }

    /// <summary>A whole number as the player reads it: Persian digits in Persian, plain digits in English.</summary>
    public static string Number(long value) => Digits(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A large count (coins, gems) with its thousands grouped, in the reader's digits and separator.</summary>
    public static string Grouped(long value) => Digits(value.ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>
    /// <paramref name="text"/> with its digits (and thousands commas) in the reader's script, for texts built around
    /// numbers, such as a score line; English keeps them as they are.
    /// </summary>
    public static string Digits(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Language == "en") return text;
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (chars[i] is >= '0' and <= '9') chars[i] = (char)('\u06F0' + (chars[i] - '0'));
            else if (chars[i] == ',' && i > 0 && i + 1 < chars.Length && char.IsDigit(chars[i - 1]) && char.IsDigit(chars[i + 1])) chars[i] = '\u066C';
        }
        return new string(chars);
    }

    /// <summary>The text as written in the language file (logical order), to be placed inside another text before fixing.</summary>
    public static string Logical(string key) => Service.GetLogical(key);

    public static bool Has(string key) => Service.HasString(key);
}
