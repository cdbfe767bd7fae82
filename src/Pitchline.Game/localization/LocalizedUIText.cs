using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Localization;

/// <summary>Forwards the localized text's changes to a screen label.</summary>
public sealed class LocalizedUIText : LocalizationStrategy
{
    public LocalizedUIText(Label label) => Label = label ?? throw new ArgumentNullException(nameof(label));

    public Label Label { get; }

    public override void SetText(string text) => Label.Text = text;

    /// <summary>Labels draw Vazirmatn only, so a font asset can change the weight and nothing else.</summary>
    public override void SetFont(FontAsset font)
    {
        if (font.Weight is { } weight) Label.Weight = weight;
    }

    public override void SetFontSize(int size) => Label.FontSize = size;

    public override void SetAlignment(TextAnchor anchor) => Label.Alignment = anchor;

    public override TextAnchor GetAlignment() => Label.Alignment;
}
