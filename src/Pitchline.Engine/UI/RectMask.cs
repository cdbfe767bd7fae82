namespace Pitchline.Engine.UI;

/// <summary>Clips its children to its rect, in drawing and in hit testing (scroll views).</summary>
public sealed class RectMask : Component
{
}
