namespace Pitchline.Game.Data;

/// <summary>Which competition a match belongs to; decides where its result goes.</summary>
public enum MatchModes
{
    None = 0,
    Friendly = 1,
    OfflineCup = 2,
    IranCup = 3,
    EnglishCup = 4,
    AsiaCup = 5,
}
