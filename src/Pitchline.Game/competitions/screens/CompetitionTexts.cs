using Pitchline.Engine.Rendering;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>What the competition screens write and show for a side, a stage or a season, in the reader's language.</summary>
public static class CompetitionTexts
{
    /// <summary>The name of cup stage <paramref name="level"/>: quarter-final, semi-final, final, or the won cup.</summary>
    public static string Stage(int level) => UiText.Get(level switch
    {
        0 => "comp/quarter-final",
        1 => "comp/semi-final",
        2 => "comp/final",
        _ => "comp/cup-won",
    });

    /// <summary>A cup card's line: not started, the stage to play, knocked out, or won.</summary>
    public static string CupStatus(LeagueControl_OfflineCup cup)
    {
        if (!cup.m_HaveSavedData) return UiText.Get("comp/not-started");
        if (cup.m_PlayerEliminated) return UiText.Get("comp/knocked-out");
        return Stage(cup.m_Level);
    }

    /// <summary>A league card's line: not started, the matchday to play, or the season's end.</summary>
    public static string LeagueStatus(LeagueControl_IranCup league)
    {
        if (!league.m_HaveSavedData) return UiText.Get("comp/not-started");
        if (league.SeasonOver) return UiText.Get("comp/season-over");
        return Matchday(league);
    }

    /// <summary>"Matchday 2 of 5" for the matchday the league is on.</summary>
    public static string Matchday(LeagueControl_IranCup league) => UiText.Format("comp/matchday", Math.Min(league.m_Level + 1, league.Matchdays), league.Matchdays);

    /// <summary>
    /// The picture of side <paramref name="teamNum"/>: in the offline cup the number is a footballer and a kit at once
    /// and the footballer's head is shown; elsewhere it is the shirt of the competition's kit.
    /// </summary>
    public static Sprite? SideIcon(LeagueControl engine, int teamNum)
    {
        var contents = engine.m_Contents;
        if (engine.m_MainTeams.Length == 0)
            return teamNum >= 0 && teamNum < contents.m_Players.Length ? ItemIcons.Of(contents.m_Players[teamNum]) : null;
        return SideKit(engine, teamNum) is { } kit ? ItemIcons.Of(kit) : null;
    }

    /// <summary>The name of side <paramref name="teamNum"/>: the footballer's in the offline cup, the team's elsewhere.</summary>
    public static string SideName(LeagueControl engine, int teamNum)
    {
        var contents = engine.m_Contents;
        if (engine.m_MainTeams.Length == 0)
            return teamNum >= 0 && teamNum < contents.m_Players.Length ? ItemText.Title(contents.m_Players[teamNum]) : "";
        return SideKit(engine, teamNum) is { } kit ? ItemText.TeamName(kit) : "";
    }

    /// <summary>The kit side <paramref name="teamNum"/> plays in: a catalogue kit in the offline cup, one of the competition's own elsewhere.</summary>
    public static Kit? SideKit(LeagueControl engine, int teamNum)
    {
        var kits = engine.m_MainTeams.Length == 0 ? engine.m_Contents.m_Kits : engine.m_MainTeams;
        return teamNum >= 0 && teamNum < kits.Length ? kits[teamNum] : null;
    }
}
