using Pitchline.Game.Competitions.Result;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Result;

/// <summary>The result screen opened in the real menu scene over a given hand-over record and final score.</summary>
internal static class ResultRig
{
    /// <summary>Opens "SoccerEndUI" for a match of <paramref name="mode"/> and <paramref name="match"/> that ended <paramref name="s0"/> - <paramref name="s1"/>.</summary>
    public static SoccerEndUI Open(MenuRig rig, GameModes mode, MatchModes match, int s0, int s1, int myTeam = 0)
    {
        var data = rig.Records.GameplayData;
        data.m_GameMode = mode;
        data.m_MatchMode = match;
        data.m_MyTeam = myTeam;
        var root = UISystem.ShowUI(ScreenNames.SoccerEndUI) ?? throw new InvalidOperationException("the result screen is not registered");
        var end = root.GetComponent<SoccerEndUI>()!;
        end.m_FinalScore = [s0, s1];
        rig.Tick();
        return end;
    }
}
