namespace Pitchline.Engine.Rendering;

/// <summary>Anything that puts commands into the frame's draw list (sprite renderers, particles, trails, canvases).</summary>
public interface IDrawable
{
    void Collect(DrawList list);
}
