namespace Pitchline.Engine;

/// <summary>Which platform the game runs on; some rules differ on phones and on the desktop.</summary>
public static class Platform
{
    public static string Name =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    /// <summary>Always false here: this build of the game runs on the desktop.</summary>
    public static bool IsAndroid => false;

    /// <summary>True when no window is open (simulation, automation, tests).</summary>
    public static bool IsHeadless { get; set; } = true;
}
