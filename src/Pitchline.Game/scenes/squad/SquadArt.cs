using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Scenes.Squad;

/// <summary>The pictures only the squad screen uses.</summary>
public static class SquadArt
{
    /// <summary>A white band fading to nothing, from the screen's top edge (or its bottom one) inwards; tinted by the screen.</summary>
    public static Sprite Fade(bool fromTop)
    {
        string name = fromTop ? "squad/fade-top" : "squad/fade-bottom";
        return SpriteLibrary.GetOrDefine(name, 8, 64, c =>
        {
            var solid = Color.White;
            var clear = Color.White.WithAlpha(0);
            c.Fill(Shape.Rect(0, 0, 8, 64), fromTop ? Brush.Vertical(0, 64, solid, clear) : Brush.Vertical(0, 64, clear, solid));
        });
    }
}
