using Pitchline.Engine;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>
/// The offline cup's bracket ("OfflineCupUI"). A side number is a footballer and a kit at once, so the next match
/// is fully set here and goes straight to the venue screen.
/// </summary>
public sealed class OfflineCupGraphUI : CupGraphUI
{
    /// <summary>The opponent's first footballer is one of these; the other two are drawn from all of <see cref="OpponentPlayerRange"/>.</summary>
    public static readonly int[] OpponentLeaders = [3, 6, 9, 12, 15];

    public const int OpponentPlayerRange = 22;

    protected override LeagueControl_OfflineCup Cup => Records.OfflineCup;

    protected override void WriteNextSides(LeagueControl_OfflineCup cup)
    {
        int player = cup.m_TeamData1.m_TeamNum, opponent = cup.m_TeamData2.m_TeamNum;
        var data = Records.GameplayData;
        data.m_PlayerNumbers = [player, opponent];
        // the player's side wears its own kit too, so the match looks like the bracket
        data.m_KitNumebrs = [player, opponent];
    }

    public override void BtnNext()
    {
        SoundGallery.PlaySound("pop1");
        var cup = Cup;
        if (cup.IsFinished || !cup.m_HaveSavedData) return;
        cup.CalculateNextMatch();
        WriteNextSides(cup);
        var r = Records;
        var opponent = r.OpponentData;
        opponent.m_PlayersNum = [OpponentLeaders[GameRandom.Range(0, OpponentLeaders.Length)], GameRandom.Range(0, OpponentPlayerRange), GameRandom.Range(0, OpponentPlayerRange)];
        opponent.m_PlayerName = "Computer";
        var data = r.GameplayData;
        data.m_FieldNum = r.DataStorage.m_FieldNumber;
        data.m_BallNum = r.DataStorage.m_BallNumber;
        data.m_GameMode = GameModes.Singleplayer;
        data.m_MatchMode = MatchModes.OfflineCup;
        data.m_MyTeam = 0;
        UISystem.ReplaceUI(SceneObject, ScreenNames.PreMatchMenuUI);
    }
}
