namespace Pitchline.Server.Web;

/// <summary>
/// One row of "GetRanks.php" or "GetCupRanks.php" as the game reads it (members in camel case: name, wins, level,
/// photo, avatar, me). It carries a name and never an e-mail address; <see cref="Me"/> marks the asking player's own
/// row instead.
/// </summary>
public sealed record RankRow(string Name, int Wins, int Level, int Photo, int[]? Avatar, bool Me);
