namespace Pitchline.Game;

/// <summary>The game's one version string: shown in the settings and compared with the version the game server expects.</summary>
public static class GameVersion
{
    public const string Text = "1.0";
}
