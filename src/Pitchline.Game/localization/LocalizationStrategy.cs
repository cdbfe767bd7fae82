using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Localization;

/// <summary>
/// What <see cref="LocalizedText"/> needs from a text widget, so the same update serves screen texts and world texts.
/// </summary>
public abstract class LocalizationStrategy
{
    public abstract void SetText(string text);

    public abstract void SetFont(FontAsset font);

    public abstract void SetFontSize(int size);

    public abstract void SetAlignment(TextAnchor anchor);

    public abstract TextAnchor GetAlignment();
}
