namespace Pitchline.Game.Competitions.Result;

/// <summary>
/// What the result screen needs of a league or cup engine: it takes a match's final score and saves its table.
/// The engines themselves live with the competitions; the result screen only hands them the score.
/// </summary>
public interface ICompetitionEngine
{
    /// <summary>Records the player's match of this competition, score as [team 0, team 1].</summary>
    void HandleMatchEnd(IReadOnlyList<int> score);

    /// <summary>Writes the competition's state to the profile store.</summary>
    void SaveData();
}
