using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>
/// Measures text for layout. The window backend implements it with the real font so wrapping and alignment match
/// what is drawn; headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width in canvas units of <paramref name="text"/> drawn on one line at this size and weight.</summary>
    float MeasureWidth(string text, float fontSize, FontWeight weight);
}
