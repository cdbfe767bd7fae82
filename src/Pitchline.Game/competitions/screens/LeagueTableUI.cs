using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>
/// A league's table: the six clubs by points with the player's club marked, and beside it the next matchday's
/// pairing, the champion's prize, or the season's end and a new season.
/// </summary>
public abstract class LeagueTableUI : Component
{
    public GameRecords? m_Records;

    public LeagueTableRow[] m_Rows = [];

    /// <summary>The next match's two clubs: the player's, then the opponent's.</summary>
    public Image[] TeamLogos = new Image[2];
    public Label[] m_LogoNames = new Label[2];
    public Label? m_MatchdayText;

    /// <summary>The lost panel's line: where the player's club finished.</summary>
    public Label? m_FinishText;

    public SceneObject? m_NextMatch;
    public SceneObject? m_PrizePanel;
    public SceneObject? m_LostPanel;
    public SceneObject? m_NewLeagueButton;

    private bool m_Hooked;

    protected GameRecords Records => m_Records ?? throw new InvalidOperationException($"{GetType().Name} has no records");

    /// <summary>The league this screen shows.</summary>
    protected abstract LeagueControl_IranCup League { get; }

    /// <summary>The match mode a match of this league is played in.</summary>
    protected abstract MatchModes Mode { get; }

    public override void Start()
    {
        UiText.LanguageChanged += UpdateGraph;
        m_Hooked = true;
        League.CalculateNextMatch();
        UpdateGraph();
        var first = new[] { m_NextMatch, m_PrizePanel, m_NewLeagueButton }.FirstOrDefault(o => o is { ActiveSelf: true });
        if (first?.GetComponentInChildren<Button>() is { } button) EventSystem.For(Engine).SetSelected(button);
    }

    public override void OnDestroy()
    {
        if (m_Hooked) UiText.LanguageChanged -= UpdateGraph;
    }

    /// <summary>Fills the table and shows the panel for where the season stands.</summary>
    public void UpdateGraph()
    {
        if (IsDestroyed) return;
        var league = League;
        var table = league.m_TeamsSorted;
        for (int i = 0; i < m_Rows.Length; i++)
        {
            var row = m_Rows[i];
            if (row == null) continue;
            row.SceneObject.SetActive(i < table.Length);
            if (i >= table.Length) continue;
            var team = table[i];
            row.Show(i + 1, CompetitionTexts.SideIcon(league, team.m_TeamNum), CompetitionTexts.SideName(league, team.m_TeamNum),
                team.m_Score, team.m_Wins, team.m_Goals, team.m_PlayerTeam);
        }

        league.m_PlayerEliminated = false;
        bool over = league.SeasonOver;
        bool champion = over && league.IsChampion;
        m_NextMatch?.SetActive(!over);
        m_NewLeagueButton?.SetActive(!champion);
        m_PrizePanel?.SetActive(champion);
        if (over && !champion) league.m_PlayerEliminated = true;
        m_LostPanel?.SetActive(league.m_PlayerEliminated);

        if (!over)
        {
            if (m_MatchdayText != null) m_MatchdayText.Text = CompetitionTexts.Matchday(league);
            ShowSide(0, league.m_TeamData1.m_TeamNum);
            ShowSide(1, league.m_TeamData2.m_TeamNum);
        }
        if (m_FinishText != null && league.m_PlayerEliminated)
            m_FinishText.Text = UiText.Format("comp/finished-place", Array.FindIndex(table, t => t.m_PlayerTeam) + 1);
    }

    private void ShowSide(int slot, int teamNum)
    {
        if (TeamLogos[slot] is { } logo) logo.Sprite = CompetitionTexts.SideIcon(League, teamNum);
        if (m_LogoNames[slot] is { } name) name.Text = CompetitionTexts.SideName(League, teamNum);
    }

    /// <summary>
    /// The next matchday: the profile wears the player's club, the opponent is the club the table pairs it with, and
    /// the line-up screen opens.
    /// </summary>
    public void BtnNext()
    {
        SoundGallery.PlaySound("pop1");
        var league = League;
        if (!league.m_HaveSavedData || league.SeasonOver) return;
        league.CalculateNextMatch();
        league.ApplyClub(league.m_PlayerTeamID);
        SquadCustomize.RedrawPlayerSquad();
        var r = Records;
        var kit = league.ClubKit(league.m_TeamData2.m_TeamNum);
        var opponent = r.OpponentData;
        opponent.m_PlayersNum = league.ClubSquad(kit, [0, 1, 2]);
        opponent.m_KitNum = kit.Index;
        opponent.m_PlayerAvatarSprite = r.Contents.m_PlayerAvatars.Length > 0 ? r.Contents.m_PlayerAvatars[0] : "";
        opponent.m_PlayerName = "Computer";
        UISystem.OpponentDisplay?.CreateTeam(opponent.m_PlayersNum, opponent.m_KitNum);
        var data = r.GameplayData;
        data.m_MyTeam = 0;
        data.m_FieldNum = r.DataStorage.m_FieldNumber;
        data.m_BallNum = r.DataStorage.m_BallNumber;
        data.m_GameMode = GameModes.Singleplayer;
        data.m_MatchMode = Mode;
        UISystem.ReplaceUI(SceneObject, ScreenNames.OfflineMatchUI);
    }

    /// <summary>The champion's prize: 200 coins with the coin pop-up, then the season ends and the main menu opens.</summary>
    public void BtnReward()
    {
        SoundGallery.PlaySound("pop1");
        if (League.ClaimPrize() == 0) return;
        UISystem.ReplaceUI(SceneObject, ScreenNames.MainMenuUI);
    }

    /// <summary>Ends this season without a prize; the next entry asks for a club again.</summary>
    public void BtnResetCup()
    {
        SoundGallery.PlaySound("Click");
        League.EndCompetition();
        UISystem.ReplaceUI(SceneObject, ScreenNames.MainMenuUI);
    }

    public void BtnBack() => CompetitionEntry.BackToMenu(SceneObject);
}
