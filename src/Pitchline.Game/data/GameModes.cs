namespace Pitchline.Game.Data;

/// <summary>Who the match is against.</summary>
public enum GameModes
{
    None = 0,
    Singleplayer = 1,
    /// <summary>Online against a person.</summary>
    Multiplayer = 2,
    /// <summary>Online-style match against a generated computer opponent.</summary>
    MultiplayerAI = 3,
}
