namespace Pitchline.Game;

/// <summary>What the launcher tells the game about this run.</summary>
public sealed class GameLaunch
{
    public string? Scene { get; init; }
    public string? Screen { get; init; }
    public string? Lang { get; init; }
    public bool Headless { get; init; }
}
