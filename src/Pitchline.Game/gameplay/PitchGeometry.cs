using System.Numerics;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// Where things stand on every pitch, in world units. The camera shows 600 units of height and about 1067 of width
/// at 16:9 and does not follow the ball, so the whole pitch, both goals and the near boards fit in one view.
/// x runs along the pitch, y across it (up the screen is farther away).
/// </summary>
public static class PitchGeometry
{
    /// <summary>The near touchline (bottom of the screen) and the far touchline.</summary>
    public const float NearLineY = -250f;
    public const float FarLineY = 60f;

    /// <summary>Middle of the pitch's depth: where the goals' centres and the kick-off spots sit.</summary>
    public const float MidY = (NearLineY + FarLineY) / 2f;

    /// <summary>The goal lines, at -GoalLineX for goal 0 and +GoalLineX for goal 1.</summary>
    public const float GoalLineX = 460f;

    /// <summary>Half the goal mouth across the pitch, from the goal's centre.</summary>
    public const float GoalHalfWidth = 80f;

    /// <summary>How far the goal (its net) reaches behind the goal line.</summary>
    public const float GoalDepth = 55f;

    /// <summary>Height of the crossbar above the grass, for drawing.</summary>
    public const float CrossbarHeight = 115f;

    /// <summary>The boards close the pitch this far outside the touchlines and the goal lines.</summary>
    public const float BoardMargin = 8f;

    /// <summary>Centre of goal <paramref name="goalNumber"/> (0 on the left, 1 on the right) on the grass.</summary>
    public static Vector2 GoalCentre(int goalNumber) => new(goalNumber == 0 ? -GoalLineX : GoalLineX, MidY);

    /// <summary>The rectangle every footballer and the ball are clamped into.</summary>
    public static readonly Vector2 MinPhysBound = new(-(GoalLineX + GoalDepth), NearLineY);
    public static readonly Vector2 MaxPhysBound = new(GoalLineX + GoalDepth, FarLineY);
}
