namespace Pitchline.Desktop;

/// <summary>A run that cannot start as asked (a bad switch, an unknown scene or screen, no window): one line for the player.</summary>
public sealed class LaunchException(string message, int exitCode = LaunchFailure.BadRequest) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
