using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

/// <summary>Every character half an em wide, so expected layouts can be worked out by hand.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, FontWeight weight) => text.Length * fontSize * 0.5f;
}
