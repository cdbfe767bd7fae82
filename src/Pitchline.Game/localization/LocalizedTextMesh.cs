/*
 * Passes text, weight, size and alignment changes straight to one world text, keeping no copy of
 * those values itself.
 */
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Localization;

/// <summary>Forwards the localized text's changes to a text drawn in the world.</summary>
public sealed class LocalizedTextMesh : LocalizationStrategy
{
    public LocalizedTextMesh(WorldText text) => Text = text ?? throw new ArgumentNullException(nameof(text));

    public WorldText Text { get; }

    public override void SetText(string text) => Text.Text = text;

    public override void SetFont(FontAsset font)
    {
        // A font asset without a weight leaves the text's present weight unchanged.
        if (font.Weight is { } weight) Text.Weight = weight;
    }

    public override void SetFontSize(int size) => Text.FontSize = size;

    public override void SetAlignment(TextAnchor anchor) => Text.Alignment = anchor;

    /// <summary>
    /// Read live from the widget, because mirroring for a language's direction starts from the
    /// present anchor.
    /// </summary>
    public override TextAnchor GetAlignment() => Text.Alignment;
}
