/*
 * Binds the shared league table screen, LeagueTableUI, to the English league's records.
 */
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>The English league's table ("EnglishCupUI").</summary>
public sealed class EnglishCupUI : LeagueTableUI
{
    protected override LeagueControl_IranCup League => Records.EnglishCup;

    /// <summary>
    /// BtnNext copies this into GameplayData.m_MatchMode.
    /// </summary>
    protected override MatchModes Mode => MatchModes.EnglishCup;
}
