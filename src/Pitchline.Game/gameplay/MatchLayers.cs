using Pitchline.Engine.Physics;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The collision layers of the match. The ball and the footballers never push each other (taking the ball is a
/// zone test, and a high ball must fly over a footballer), the boards stop both, the nets only the ball, and the
/// wall across each goal mouth only the footballers.
/// </summary>
public static class MatchLayers
{
    public const int Ball = 8;

    /// <summary>The boards around the pitch ("field-boarder"): the ball's border guard casts against this layer alone.</summary>
    public const int Boards = 9;

    public const int Players = 10;

    /// <summary>Keeps footballers out of the goals while the ball goes in.</summary>
    public const int GoalMouthWall = 11;

    /// <summary>Side and back nets: a ball in the goal stays in it.</summary>
    public const int Nets = 12;

    /// <summary>The boards' layer as a line-cast mask.</summary>
    public const int BoardsMask = 1 << Boards;

    /// <summary>Sets which match layers touch in the running engine's physics world.</summary>
    public static void Apply()
    {
        var world = Physics2D.Current.World;
        world.SetLayersCollide(Ball, Players, false);
        world.SetLayersCollide(Players, Players, false);
        world.SetLayersCollide(Ball, GoalMouthWall, false);
        world.SetLayersCollide(Players, Nets, false);
    }
}
