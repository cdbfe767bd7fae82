namespace Pitchline.Engine.UI;

/// <summary>Space a layout group keeps free inside its rect, canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
}
