using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>
/// A cup's bracket: the eight quarter-finalists, the semi-finalists and finalists as far as the cup has come, the
/// winner, a ring on the player's latest place, and below it the next match, the prize or the way out.
/// </summary>
public abstract class CupGraphUI : Component
{
    /// <summary>Places of the bracket: 0 to 7 the quarter-finals, 8 to 11 the semi-finals, 12 and 13 the final, 14 the winner.</summary>
    public const int Places = 15;

    /// <summary>How a stage that is over is shown: its pictures greyed.</summary>
    public static readonly Color Played = new(0.4f, 0.4f, 0.4f, 1f);

    public GameRecords? m_Records;

    /// <summary>The bracket's pictures, the names under them and the line from each to the next stage.</summary>
    public Image[] ChartTeamFlags = new Image[Places];
    public Label[] m_TeamNames = new Label[Places];
    public Image[] m_Links = new Image[Places - 1];

    /// <summary>The ring on the player's latest place.</summary>
    public RectTransform? ChartPlayerTeam;

    /// <summary>The next match's two sides: the player's, then the opponent's.</summary>
    public Image[] TeamLogos = new Image[2];
    public Label[] m_LogoNames = new Label[2];
    public Label? m_StageText;

    public SceneObject? m_NextMatch;
    public SceneObject? m_PrizeButton;
    public SceneObject? m_LostPanel;
    public SceneObject? m_NewCupButton;

    /// <summary>The bracket opened straight after one of this cup's matches (the main menu sets it), so a loss is told once.</summary>
    public bool m_AfterMatch;

    private GameRecords? m_Bound;

    protected GameRecords Records => m_Records ?? throw new InvalidOperationException($"{GetType().Name} has no records");

    /// <summary>The cup this screen shows.</summary>
    protected abstract LeagueControl_OfflineCup Cup { get; }

    public override void Start()
    {
        m_Bound = Records;
        UiText.LanguageChanged += UpdateGraph;
        Cup.CalculateNextMatch();
        UpdateGraph();
        var first = new[] { m_NextMatch, m_PrizeButton, m_NewCupButton }.FirstOrDefault(o => o is { ActiveSelf: true });
        if (first?.GetComponentInChildren<Button>() is { } button) EventSystem.For(Engine).SetSelected(button);
        if (m_AfterMatch && Cup.m_PlayerEliminated) UISystem.ShowUI(ScreenNames.AsianCupEliminateUI);
    }

    public override void OnDestroy()
    {
        if (m_Bound != null) UiText.LanguageChanged -= UpdateGraph;
    }

    /// <summary>Shows the bracket, the player's ring and the panel for where the cup stands.</summary>
    public void UpdateGraph()
    {
        if (IsDestroyed) return;
        var cup = Cup;
        int level = cup.m_Level;
        bool won = cup.IsCupWon;
        m_LostPanel?.SetActive(cup.m_PlayerEliminated);
        m_NextMatch?.SetActive(!cup.m_PlayerEliminated && level < LeagueControl_OfflineCup.Stages);
        m_NewCupButton?.SetActive(!won);
        m_PrizeButton?.SetActive(!cup.m_PlayerEliminated && won);

        if (!cup.m_PlayerEliminated && !won)
        {
            ShowSide(0, cup.m_TeamData1.m_TeamNum);
            ShowSide(1, cup.m_TeamData2.m_TeamNum);
            if (m_StageText != null) m_StageText.Text = CompetitionTexts.Stage(level);
            WriteNextSides(cup);
        }

        ShowStage(0, cup.m_Teams1, cup.m_HaveSavedData, level > 0);
        ShowStage(8, cup.m_Teams2, level > 0, level > 1);
        ShowStage(12, cup.m_Teams3, level > 1, level > 2);
        var winner = level > 2 ? cup.m_Teams3.FirstOrDefault(t => t.m_PlayerTeam) : default;
        ShowPlace(14, level > 2, winner, false);
        ShowLinks(cup);
        MoveMarker(cup);
    }

    /// <summary>What a cup's next match writes into the hand-over record before it is played (the offline cup: both sides).</summary>
    protected virtual void WriteNextSides(LeagueControl_OfflineCup cup) { }

    private void ShowStage(int first, LeagueTeamData[] teams, bool shown, bool over)
    {
        int count = first == 0 ? 8 : first == 8 ? 4 : 2;
        for (int i = 0; i < count; i++)
            ShowPlace(first + i, shown && i < teams.Length, i < teams.Length ? teams[i] : default, over);
    }

    private void ShowPlace(int place, bool shown, LeagueTeamData team, bool over)
    {
        var image = ChartTeamFlags[place];
        var name = m_TeamNames[place];
        if (image == null) return;
        image.Sprite = shown ? CompetitionTexts.SideIcon(Cup, team.m_TeamNum) : null;
        image.Enabled = shown;
        image.Color = over ? Played : Color.White;
        if (name == null) return;
        name.Text = shown ? CompetitionTexts.SideName(Cup, team.m_TeamNum) : "";
        name.Color = !shown ? Color.White : team.m_PlayerTeam ? UiSkin.Gold : over ? UiSkin.TextSoft.WithAlpha(0.6f) : Color.White;
    }

    /// <summary>The lines a side has travelled shine gold along the player's way; the rest stay faint.</summary>
    private void ShowLinks(LeagueControl_OfflineCup cup)
    {
        for (int place = 0; place < m_Links.Length; place++)
        {
            var link = m_Links[place];
            if (link == null) continue;
            var (stage, index) = StageOf(place);
            var list = stage == 0 ? cup.m_Teams1 : stage == 1 ? cup.m_Teams2 : cup.m_Teams3;
            bool advanced = cup.m_Level > stage && index < list.Length && NextHolds(cup, stage, list[index].m_TeamNum, index / 2);
            bool player = advanced && list[index].m_PlayerTeam;
            link.Color = player ? UiSkin.Gold : advanced ? new Color(1, 1, 1, 0.8f) : new Color(0.75f, 0.82f, 1f, 0.28f);
        }
    }

    private static bool NextHolds(LeagueControl_OfflineCup cup, int stage, int teamNum, int nextIndex)
    {
        if (stage == 2) return cup.m_Level > 2 && !cup.m_PlayerEliminated && cup.m_Teams3.Any(t => t.m_PlayerTeam && t.m_TeamNum == teamNum);
        var next = stage == 0 ? cup.m_Teams2 : cup.m_Teams3;
        return nextIndex < next.Length && next[nextIndex].m_TeamNum == teamNum;
    }

    /// <summary>The stage (0 quarter-finals, 1 semi-finals, 2 final) and the entry of bracket place <paramref name="place"/>.</summary>
    public static (int Stage, int Index) StageOf(int place) => place switch
    {
        < 8 => (0, place),
        < 12 => (1, place - 8),
        < 14 => (2, place - 12),
        _ => (3, 0),
    };

    /// <summary>The bracket place of the player: the quarter-final slot, then the semi-final, the final, the winner's.</summary>
    public static int PlayerPlace(LeagueControl_OfflineCup cup)
    {
        if (cup.m_Level > 2) return 14;
        int index = Math.Max(0, cup.m_PlayerTeamInList);
        return cup.m_Level switch { 0 => index, 1 => 8 + index, _ => 12 + index };
    }

    private void MoveMarker(LeagueControl_OfflineCup cup)
    {
        if (ChartPlayerTeam == null) return;
        var icon = ChartTeamFlags[PlayerPlace(cup)];
        ChartPlayerTeam.SceneObject.SetActive(cup.m_HaveSavedData && icon != null);
        if (icon == null) return;
        // the picture sits in a round seat at the top of its place, which also holds the name under it
        var seat = icon.SceneObject.Parent!.GetComponent<RectTransform>()!;
        var place = seat.SceneObject.Parent!.GetComponent<RectTransform>()!;
        ChartPlayerTeam.AnchoredPosition = place.AnchoredPosition + new Vector2(0, (place.SizeDelta.Y - seat.SizeDelta.Y) / 2);
        ChartPlayerTeam.SizeDelta = seat.SizeDelta + new Vector2(34, 34);
    }

    private void ShowSide(int slot, int teamNum)
    {
        if (TeamLogos[slot] is { } logo) logo.Sprite = CompetitionTexts.SideIcon(Cup, teamNum);
        if (m_LogoNames[slot] is { } name) name.Text = CompetitionTexts.SideName(Cup, teamNum);
    }

    /// <summary>Prepares the next match against the side the bracket pairs the player with and goes on to its set-up.</summary>
    public abstract void BtnNext();

    /// <summary>The won cup's prize: 200 coins with the coin pop-up, then the cup ends and the main menu opens.</summary>
    public void BtnReward()
    {
        SoundGallery.PlaySound("pop1");
        if (Cup.ClaimPrize() == 0) return;
        UISystem.ReplaceUI(SceneObject, ScreenNames.MainMenuUI);
    }

    /// <summary>Ends this cup without a prize; the next entry draws a new one.</summary>
    public void BtnResetCup()
    {
        SoundGallery.PlaySound("Click");
        Cup.EndCompetition();
        UISystem.ReplaceUI(SceneObject, ScreenNames.MainMenuUI);
    }

    public void BtnBack() => CompetitionEntry.BackToMenu(SceneObject);
}
