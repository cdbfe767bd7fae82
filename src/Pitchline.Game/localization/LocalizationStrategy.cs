using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Localization;

/// <summary>
/// The text widget a <see cref="LocalizedText"/> keeps in the current language: a screen label or a text drawn in
/// the world, behind the same five operations.
/// </summary>
public sealed class LocalizationStrategy
{
    private readonly Label? m_Label;
    private readonly WorldText? m_World;

    public LocalizationStrategy(Label label) => m_Label = label ?? throw new ArgumentNullException(nameof(label));

    public LocalizationStrategy(WorldText text) => m_World = text ?? throw new ArgumentNullException(nameof(text));

    /// <summary>A wrapping label gets Persian pre-broken into lines, since the window would wrap it like English.</summary>
    public void SetText(string text)
    {
        if (m_Label != null) m_Label.Text = RtlWrap.ForLabel(m_Label, text);
        else m_World!.Text = text;
    }

    /// <summary>Texts draw Vazirmatn only, so a font asset can change the weight and nothing else.</summary>
    public void SetFont(FontAsset font)
    {
        if (font.Weight is not { } weight) return;
        if (m_Label != null) m_Label.Weight = weight;
        else m_World!.Weight = weight;
    }

    public void SetFontSize(int size)
    {
        if (m_Label != null) m_Label.FontSize = size;
        else m_World!.FontSize = size;
    }

    public void SetAlignment(TextAnchor anchor)
    {
        if (m_Label != null) m_Label.Alignment = anchor;
        else m_World!.Alignment = anchor;
    }

    public TextAnchor GetAlignment() => m_Label?.Alignment ?? m_World!.Alignment;
}
