using Pitchline.Engine;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>
/// The Asia cup's bracket ("AsiaCupUI"): national sides in the cup's own kits. The next match is prepared for the
/// line-up screen, where the player still picks both sides.
/// </summary>
public sealed class AsiaCupGraphUI : CupGraphUI
{
    /// <summary>The opponent's first footballer is one of these; the other two are drawn from 0 to <see cref="OpponentPlayerRange"/> - 1.</summary>
    public static readonly int[] OpponentLeaders = [0, 11, 12, 14, 17];

    public const int OpponentPlayerRange = 3;

    /// <summary>An Asia cup side's number plus this is its catalogue kit.</summary>
    public const int KitOffset = 19;

    protected override LeagueControl_OfflineCup Cup => Records.AsiaCup;

    public override void BtnNext()
    {
        SoundGallery.PlaySound("pop1");
        var cup = Cup;
        if (cup.IsFinished || !cup.m_HaveSavedData) return;
        cup.CalculateNextMatch();
        var r = Records;
        var opponent = r.OpponentData;
        var players = cup.m_TeamData2.m_Players is { Length: 3 } own ? own : new int[3];
        players[0] = OpponentLeaders[GameRandom.Range(0, OpponentLeaders.Length)];
        players[1] = GameRandom.Range(0, OpponentPlayerRange);
        players[2] = GameRandom.Range(0, OpponentPlayerRange);
        opponent.m_PlayersNum = players;
        opponent.m_KitNum = cup.m_TeamData2.m_TeamNum + KitOffset;
        opponent.m_PlayerAvatarSprite = r.Contents.m_PlayerAvatars.Length > 0 ? r.Contents.m_PlayerAvatars[0] : "";
        opponent.m_PlayerName = "Computer";
        UISystem.OpponentDisplay?.CreateTeam(opponent.m_PlayersNum, opponent.m_KitNum);
        var data = r.GameplayData;
        data.m_FieldNum = r.DataStorage.m_FieldNumber;
        data.m_BallNum = r.DataStorage.m_BallNumber;
        data.m_GameMode = GameModes.Singleplayer;
        data.m_MatchMode = MatchModes.AsiaCup;
        data.m_MyTeam = 0;
        UISystem.ReplaceUI(SceneObject, ScreenNames.OfflineMatchUI);
    }
}
