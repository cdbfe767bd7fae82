using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Desktop;

/// <summary>Measures text with the real font, so the engine's wrapping and alignment match what is drawn.</summary>
internal sealed class RaylibTextMeasurer(FontSet fonts) : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, FontWeight weight) =>
        string.IsNullOrEmpty(text) || fontSize <= 0 ? 0 : TextRun.Measure(fonts.Get(weight), text, fontSize);
}
