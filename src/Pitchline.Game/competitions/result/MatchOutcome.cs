namespace Pitchline.Game.Competitions.Result;

/// <summary>How a match ended for the local player.</summary>
public enum MatchOutcome
{
    Win,
    Draw,
    Loss,
}
