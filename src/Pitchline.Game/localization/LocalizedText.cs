using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Localization;

/// <summary>
/// Keeps one text widget in the current language: its string, font, per-language size and a horizontal alignment
/// mirrored for the language's direction. It listens while shown and catches up when shown again. Screens mostly
/// want the string alone: <see cref="Key"/> makes one that leaves the font and alignment as the screen set them.
/// </summary>
public sealed class LocalizedText : Component
{
    /// <summary>Replace the widget's text with the string of <see cref="textId"/>.</summary>
    public bool text = true;

    /// <summary>The string key.</summary>
    public string textId = "";

    /// <summary>Replace the font with the language's "font" asset.</summary>
    public bool font = true;

    /// <summary>Mirror the horizontal alignment for the language's direction.</summary>
    public bool alignment = true;

    /// <summary>Per-language font sizes; the first entry of the language wins.</summary>
    public List<LanguageFontSize> languageFontSizes = new();

    /// <summary>A binder that only keeps the text of <paramref name="key"/>, for labels whose look the screen sets.</summary>
    public static LocalizedText Key(string key) => new() { textId = key, font = false, alignment = false };

    private LocalizationStrategy? m_Strategy;
    private LocalizationService? m_Listening;

    /// <summary>The widget adapter chosen at the first update, or null before it.</summary>
    public LocalizationStrategy? Strategy => m_Strategy;

    public override void OnEnable()
    {
        m_Listening = LocalizationService.Current;
        m_Listening.LanguageChanged += OnLanguageChanged;
        OnLanguageChanged(m_Listening.CurrentLanguage);
    }

    // Components get OnEnable as they are added, before the scene builder has set textId; Start runs after it has.
    public override void Start() => OnLanguageChanged((m_Listening ?? LocalizationService.Current).CurrentLanguage);

    public override void OnDisable() => StopListening();

    /// <summary>Redraws the widget now, after <see cref="textId"/> changed.</summary>
    public void Refresh() => OnLanguageChanged((m_Listening ?? LocalizationService.Current).CurrentLanguage);

    public override void OnDestroy() => StopListening();

    /// <summary>Brings the widget to the language <paramref name="languageCode"/>; the service calls it on every switch.</summary>
    public void OnLanguageChanged(string languageCode)
    {
        var service = m_Listening ?? LocalizationService.Current;
        if (m_Strategy == null)
        {
            if (GetComponent<Label>() is { } label) m_Strategy = new LocalizationStrategy(label);
            if (GetComponent<WorldText>() is { } world) m_Strategy = new LocalizationStrategy(world);
            if (m_Strategy == null) return;
        }
        if (text && !string.IsNullOrEmpty(textId)) m_Strategy.SetText(service.GetString(textId));
        if (font && service.GetAsset(LocalizationService.FontAssetName) is FontAsset f) m_Strategy.SetFont(f);
        foreach (var size in languageFontSizes)
        {
            if (size.languageCode != languageCode) continue;
            m_Strategy.SetFontSize(size.fontsize);
            break;
        }
        if (alignment)
        {
            string direction = service.GetString(LocalizationService.AlignmentKey);
            m_Strategy.SetAlignment(MirrorAlignment(m_Strategy.GetAlignment(), direction));
        }
    }

    /// <summary>
    /// The anchor a text takes in a language of <paramref name="direction"/>: "LTR" moves the right column to the
    /// left, "RTL" the left column to the right; the centre column and any other direction stay.
    /// </summary>
    public static TextAnchor MirrorAlignment(TextAnchor anchor, string direction) => direction switch
    {
        "LTR" => anchor switch
        {
            TextAnchor.UpperRight => TextAnchor.UpperLeft,
            TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
            TextAnchor.LowerRight => TextAnchor.LowerLeft,
            _ => anchor,
        },
        "RTL" => anchor switch
        {
            TextAnchor.UpperLeft => TextAnchor.UpperRight,
            TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
            TextAnchor.LowerLeft => TextAnchor.LowerRight,
            _ => anchor,
        },
        _ => anchor,
    };

    private void StopListening()
    {
        if (m_Listening != null) m_Listening.LanguageChanged -= OnLanguageChanged;
        m_Listening = null;
    }
}
