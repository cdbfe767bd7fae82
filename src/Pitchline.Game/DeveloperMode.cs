namespace Pitchline.Game;

/// <summary>
/// Shortcuts for developers and automated tests (the match's win and freeze keys, the test buttons). Off for players,
/// who must not end a match 2:0 with one key; on with PITCHLINE_DEV=1 in the environment.
/// </summary>
public static class DeveloperMode
{
    public static bool Enabled { get; set; } = Environment.GetEnvironmentVariable("PITCHLINE_DEV") == "1";
}
