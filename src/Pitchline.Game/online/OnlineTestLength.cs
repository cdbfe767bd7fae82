using System.Globalization;

namespace Pitchline.Game.Online;

/// <summary>
/// A shorter online match for automated tests and measurements: with the developer switch on, PITCHLINE_ONLINE_SECONDS
/// sets the match length in seconds. Both clients of a test set the same value; players never have it.
/// </summary>
public static class OnlineTestLength
{
    public const string Variable = "PITCHLINE_ONLINE_SECONDS";

    public static float? Seconds =>
        DeveloperMode.Enabled && float.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
            && s is >= 5 and <= 600 ? s : null;
}
