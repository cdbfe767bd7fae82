using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Gameplay;

/// <summary>The body picture a footballer wears: the kit's shirt and shorts, the head, and the foot where a held ball sits.</summary>
public sealed class PlayerBody : Component
{
    /// <summary>The head picture; the team sets it to the footballer's own head.</summary>
    public SpriteRenderer? m_HeadSprite;

    /// <summary>Where a held ball sits, at the front foot.</summary>
    public Transform? m_BallPoint;

    /// <summary>The parts drawn in skin colour (hands, neck, knees).</summary>
    public SpriteRenderer[] m_SkinParts = [];

    public void SetSkinColor(Color colour)
    {
        foreach (var part in m_SkinParts) part.Color = colour;
    }
}
