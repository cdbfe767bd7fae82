using System.Globalization;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.Text;
using Pitchline.Game.Data;

namespace Pitchline.Game.Localization;

/// <summary>
/// Holds every language file, the current language and the lookups the game's texts and pictures go through.
/// Strings come back in display form (through <see cref="RtlTextFixer"/>), because the window draws code points left
/// to right and does not shape Persian itself. A language switch raises <see cref="LanguageChanged"/>, which every
/// shown <see cref="LocalizedText"/> listens to, so open screens redraw in the same frame.
/// </summary>
public sealed class LocalizationService
{
    /// <summary>The language the game starts in when nothing else is chosen.</summary>
    public const string DefaultLanguage = "fa";

    /// <summary>The folder of the language files inside the assets folder.</summary>
    public const string FolderName = "lang";

    /// <summary>The key whose string says the language's direction: "RTL" or "LTR".</summary>
    public const string AlignmentKey = "LANGUAGE_ALLIGNMENT";

    /// <summary>The asset name the texts take their font from.</summary>
    public const string FontAssetName = "font";

    private static LocalizationService? s_Current;

    private readonly Dictionary<string, LanguageFile> m_Languages = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> m_Order = new();
    private readonly Dictionary<string, string> m_DisplayCache = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_WarnedKeys = new(StringComparer.Ordinal);
    private LanguageFile? m_Language;

    /// <summary>A service over the given languages, starting in <paramref name="startLanguage"/> (or the default).</summary>
    public LocalizationService(IEnumerable<LanguageFile> languages, string? startLanguage = null)
    {
        foreach (var l in languages)
        {
            if (!m_Languages.TryAdd(l.Code, l)) throw new ArgumentException($"the language \"{l.Code}\" is given twice", nameof(languages));
            m_Order.Add(l.Code);
        }
        m_Language = Find(startLanguage ?? DefaultLanguage) ?? Find(DefaultLanguage) ?? (m_Order.Count > 0 ? m_Languages[m_Order[0]] : null);
    }

    /// <summary>The run's service; the first use reads the game's own language files in the current stored language.</summary>
    public static LocalizationService Current
    {
        get => s_Current ??= LoadDefault(Engine.Storage.Prefs.Store.GetString(LanguageSwitcher.CurrentLanguageKey, DefaultLanguage));
        set => s_Current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Raised with the new language code after every switch; localized texts redraw from it.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>The current language code; empty when no language file could be read.</summary>
    public string CurrentLanguage => m_Language?.Code ?? "";

    /// <summary>The current language's own name in display form.</summary>
    public string CurrentLanguageName => m_Language == null ? "" : RtlTextFixer.Fix(m_Language.Name);

    /// <summary>Every language code read, in file-name order.</summary>
    public IReadOnlyList<string> Languages => m_Order;

    /// <summary>A language chosen on the command line for this run; the switcher starts in it instead of the stored one.</summary>
    public string? LaunchLanguage { get; set; }

    /// <summary>Whether the current language reads right to left (its "LANGUAGE_ALLIGNMENT" is "RTL").</summary>
    public bool IsRightToLeft => m_Language != null && m_Language.Strings.TryGetValue(AlignmentKey, out var a) && a == "RTL";

    /// <summary>Reads every *.xml file of <paramref name="folder"/>; a bad file is logged and skipped so the others still work.</summary>
    public static LocalizationService Load(string folder, string? startLanguage = null)
    {
        var files = new List<LanguageFile>();
        if (!Directory.Exists(folder))
        {
            Log.Error($"Localization: no language folder at {folder}; texts show their keys");
        }
        else
        {
            foreach (string path in Directory.GetFiles(folder, "*.xml").Order(StringComparer.Ordinal))
            {
                try
                {
                    files.Add(LanguageFile.Parse(File.ReadAllText(path), Path.GetFileName(path)));
                }
                catch (Exception e) when (e is FormatException or IOException)
                {
                    Log.Error($"Localization: language file skipped: {e.Message}");
                }
            }
        }
        return new LocalizationService(files, startLanguage);
    }

    /// <summary>The game's own language files (assets/lang).</summary>
    public static LocalizationService LoadDefault(string? startLanguage = null)
    {
        string folder;
        try
        {
            folder = GameAssets.Folder(FolderName);
        }
        catch (DirectoryNotFoundException e)
        {
            Log.Error($"Localization: {e.Message}");
            return new LocalizationService(Array.Empty<LanguageFile>());
        }
        return Load(folder, startLanguage);
    }

    /// <summary>The language file of a code, a native name or an English name, or null.</summary>
    public LanguageFile? Find(string codeOrName)
    {
        if (string.IsNullOrWhiteSpace(codeOrName)) return null;
        string wanted = codeOrName.Trim();
        if (m_Languages.TryGetValue(wanted, out var byCode)) return byCode;
        foreach (var l in m_Languages.Values)
        {
            if (string.Equals(l.EnglishName, wanted, StringComparison.OrdinalIgnoreCase) || l.Name == wanted || RtlTextFixer.Fix(l.Name) == wanted) return l;
        }
        return null;
    }

    /// <summary>
    /// The current language's string for <paramref name="key"/> in display form. A key without a string comes back as
    /// the key itself (warned once) so a missing text shows on screen instead of breaking it.
    /// </summary>
    public string GetString(string key) => Shape(GetLogical(key));

    /// <summary>
    /// <paramref name="logical"/> in display form, kept once shaped: screens that refresh every frame (names, titles)
    /// then cost a lookup, not a fresh pass of the right-to-left fixer.
    /// </summary>
    public string Shape(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        if (!m_DisplayCache.TryGetValue(logical, out var display))
        {
            display = RtlTextFixer.Fix(logical);
            m_DisplayCache[logical] = display;
        }
        return display;
    }

    /// <summary>The string as written in the file (logical order), for code that composes text before fixing it.</summary>
    public string GetLogical(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // an empty key is a widget that shows no text, not a missing string
        if (key.Length == 0) return "";
        if (m_Language != null && m_Language.Strings.TryGetValue(key, out var s)) return s;
        if (m_WarnedKeys.Add(CurrentLanguage + "\u0000" + key)) Log.Warn($"Localization: no string for \"{key}\" in \"{CurrentLanguage}\"");
        return key;
    }

    /// <summary>Whether the current language has a string for <paramref name="key"/>.</summary>
    public bool HasString(string key) => m_Language != null && m_Language.Strings.ContainsKey(key);

    /// <summary>
    /// The string of <paramref name="key"/> with {0}, {1}... filled in, then fixed for display: numbers and names must
    /// be in place before the line is put in visual order. A template that does not fit its arguments is logged and
    /// shown unfilled.
    /// </summary>
    public string Format(string key, params object?[] args) => FormatText(GetLogical(key), args);

    /// <summary>Fills a logical template and fixes the result for display (see <see cref="Format"/>).</summary>
    public static string FormatText(string logicalTemplate, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(logicalTemplate);
        string filled;
        try
        {
            filled = string.Format(CultureInfo.InvariantCulture, logicalTemplate, args);
        }
        catch (FormatException e)
        {
            Log.Error($"Localization: the text \"{logicalTemplate}\" does not fit {args.Length} argument(s): {e.Message}");
            filled = logicalTemplate;
        }
        return RtlTextFixer.Fix(filled);
    }

    /// <summary>
    /// The current language's asset of that name: a <see cref="Sprite"/> for pictures (drawn by code, looked up in the
    /// sprite library), a <see cref="FontAsset"/> for "font"; null when the language has none.
    /// </summary>
    public object? GetAsset(string name)
    {
        if (m_Language == null || !m_Language.Assets.TryGetValue(name, out var entry)) return null;
        return entry.Kind switch
        {
            "font" => new FontAsset(entry.Value, null),
            _ => SpriteLibrary.Get(entry.Value),
        };
    }

    /// <summary>
    /// Switches to a language by code ("en") or by name ("English", "فارسی") and tells every localized text.
    /// An unknown language is logged and changes nothing.
    /// </summary>
    public bool SwitchLanguage(string codeOrName)
    {
        var next = Find(codeOrName);
        if (next == null)
        {
            Log.Error($"Localization: no language \"{codeOrName}\"; staying in \"{CurrentLanguage}\"");
            return false;
        }
        m_Language = next;
        LanguageChanged?.Invoke(next.Code);
        return true;
    }
}
