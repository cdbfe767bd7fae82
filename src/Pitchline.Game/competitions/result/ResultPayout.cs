using Pitchline.Game.Data;

namespace Pitchline.Game.Competitions.Result;

/// <summary>What a finished match pays: online matches pay more for a win or a draw and less for a loss.</summary>
public static class ResultPayout
{
    /// <summary>The outcome for the side that scored <paramref name="mine"/> against <paramref name="theirs"/>.</summary>
    public static MatchOutcome OutcomeOf(int mine, int theirs) =>
        mine > theirs ? MatchOutcome.Win : mine < theirs ? MatchOutcome.Loss : MatchOutcome.Draw;

    /// <summary>
    /// What a match between two people at one machine pays, whatever the score: nothing. One person can play both
    /// sides, so any payout would be coins for the asking.
    /// </summary>
    public const int TwoPlayerCoins = 0;

    /// <summary>Whether a mode is paid at the online rates.</summary>
    public static bool IsOnline(GameModes mode) => mode is GameModes.Multiplayer or GameModes.MultiplayerAI;

    /// <summary>The coins a match of <paramref name="mode"/> pays for <paramref name="outcome"/>.</summary>
    public static int Coins(GameModes mode, MatchOutcome outcome) => (IsOnline(mode), outcome) switch
    {
        (false, MatchOutcome.Win) => 50,
        (false, MatchOutcome.Draw) => 20,
        (false, MatchOutcome.Loss) => 10,
        (true, MatchOutcome.Win) => 100,
        (true, MatchOutcome.Draw) => 40,
        _ => 5,
    };

    /// <summary>
    /// The experience a match of <paramref name="mode"/> pays for <paramref name="outcome"/>: every match pays some,
    /// a win the most, online more than offline.
    /// </summary>
    public static int Experience(GameModes mode, MatchOutcome outcome) => (IsOnline(mode), outcome) switch
    {
        (false, MatchOutcome.Win) => 30,
        (false, MatchOutcome.Draw) => 15,
        (false, MatchOutcome.Loss) => 10,
        (true, MatchOutcome.Win) => 50,
        (true, MatchOutcome.Draw) => 25,
        _ => 15,
    };

    /// <summary>The experience a won cup or league's prize pays, on top of its coins.</summary>
    public const int PrizeExperience = 100;

    /// <summary>Whether a match of this set-up belongs to a competition, so it can only be left through continue.</summary>
    public static bool IsCompetition(GameModes mode, MatchModes match) =>
        mode == GameModes.Singleplayer && match is MatchModes.OfflineCup or MatchModes.IranCup or MatchModes.EnglishCup or MatchModes.AsiaCup;
}
