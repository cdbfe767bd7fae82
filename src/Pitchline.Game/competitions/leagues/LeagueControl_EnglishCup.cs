using Pitchline.Game.Data;

namespace Pitchline.Game.Competitions.Leagues;

/// <summary>The English league: run exactly as the Iranian one, with its own clubs and its own save keys.</summary>
public class LeagueControl_EnglishCup(CompetitionSides settings, Contents contents, DataStorage profile, GameplayData gameplay)
    : LeagueControl_IranCup(settings, contents, profile, gameplay);
