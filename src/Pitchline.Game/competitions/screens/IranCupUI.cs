/*
 * Supplies LeagueTableUI, which fills the table and handles the buttons, with the Iranian league.
 */
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>The Iranian league's table ("IranCupUI").</summary>
public sealed class IranCupUI : LeagueTableUI
{
    /// <summary>
    /// Throws while m_Records is null.
    /// </summary>
    protected override LeagueControl_IranCup League => Records.IranCup;

    protected override MatchModes Mode => MatchModes.IranCup;
}
