namespace Pitchline.Engine.UI;

/// <summary>How an image fills its rect.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,
    /// <summary>Nine-slice: borders keep their size, the middle stretches (panels, buttons).</summary>
    Sliced,
    /// <summary>Cropped to <see cref="Image.FillAmount"/> (bars, gauges, cooldowns).</summary>
    Filled,
}
