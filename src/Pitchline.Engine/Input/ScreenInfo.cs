namespace Pitchline.Engine;

/// <summary>The window's size in pixels (headless runs pretend to be 1600x900).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1600;
    public int Height { get; set; } = 900;
    public float Aspect => Height <= 0 ? 16f / 9f : (float)Width / Height;
}
