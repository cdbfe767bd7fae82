namespace Pitchline.Game.Gameplay;

/// <summary>The match's states; only <see cref="Match"/> runs the clock and counts goals.</summary>
public enum GameStates
{
    None = 0,
    MatchStart = 1,
    MatchEnd = 2,
    Match = 3,
    Goal = 4,
}
