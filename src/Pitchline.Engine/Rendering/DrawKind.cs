namespace Pitchline.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A sprite (or a plain coloured rectangle when the sprite is null) placed by centre, size and rotation.</summary>
    Quad,
    /// <summary>A polyline through <see cref="DrawCommand.Points"/> with a width that can taper (trails).</summary>
    Strip,
    /// <summary>Text laid out inside <see cref="DrawCommand.Rect"/>.</summary>
    Text,
    /// <summary>Later commands are clipped to <see cref="DrawCommand.Rect"/> until the matching pop.</summary>
    PushClip,
    PopClip,
}
