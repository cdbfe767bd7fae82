using Pitchline.Engine;

namespace Pitchline.Game.Ads;

/// <summary>The analytics reports; this build has no analytics service, so each event is written to the log.</summary>
public sealed class AnalyticsLogingEvents
{
    public static AnalyticsLogingEvents m_Current { get; } = new();

    /// <summary>"Level Start" with the level's number.</summary>
    public void LevelStart(int levelNumber) => Report("Level Start", $"LevelNumber={levelNumber}");

    /// <summary>"Level Finish" with the level's number and "win" or "lose".</summary>
    public void LevelFinish(int levelNumber, bool won) => Report("Level Finish", $"LevelNumber={levelNumber} result={(won ? "win" : "lose")}");

    private static void Report(string name, string parameters) => Log.Info($"analytics: {name} {parameters}");
}
