namespace Pitchline.Game.Competitions.Result;

/// <summary>
/// The run's competition engines as the result screen finds them. Each stays null until the competition that owns it
/// registers here; a result for a missing engine is logged, never lost silently.
/// </summary>
public static class CompetitionEngines
{
    public static ICompetitionEngine? OfflineCup { get; set; }
    public static ICompetitionEngine? AsiaCup { get; set; }
    public static ICompetitionEngine? IranLeague { get; set; }
    public static ICompetitionEngine? EnglishLeague { get; set; }
}
