using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>
/// The competitions menu: a card for each cup and league saying where the player stands in it, the club choice
/// that starts a league, and the offline cup's video lock.
/// </summary>
public sealed class LeaguesUI : Component
{
    public static LeaguesUI? m_Main;

    public GameRecords? m_Records;

    /// <summary>The two leagues' club choices, hidden until a league without a season running is entered.</summary>
    public SceneObject? m_IranTeamPanel;
    public SceneObject? m_EnglishTeamPanel;

    public UnlockCupPanel? m_UnlockCupPanel;

    /// <summary>The line under each card's name: the stage, the matchday, or the lock.</summary>
    public Label? m_OfflineCupStatus;
    public Label? m_AsiaCupStatus;
    public Label? m_IranCupStatus;
    public Label? m_EnglishCupStatus;

    /// <summary>The offline cup card's lock badge, shown while its videos are still to watch.</summary>
    public SceneObject? m_OfflineCupLock;

    /// <summary>The card the keyboard starts on, and each panel's first button.</summary>
    public Selectable? m_FirstSelected;
    public Selectable? m_IranFirst;
    public Selectable? m_EnglishFirst;
    public Selectable? m_UnlockFirst;

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the competitions menu has no records");

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
        UiText.LanguageChanged -= ShowStatus;
    }

    public override void Start()
    {
        UiText.LanguageChanged += ShowStatus;
        ShowStatus();
        // the cups tile may have opened the video lock already
        if (m_UnlockCupPanel is { SceneObject.ActiveSelf: true }) Select(m_UnlockFirst);
        else RestoreSelection();
    }

    /// <summary>Whether a panel over the cards is open.</summary>
    public bool PanelOpen => new[] { m_IranTeamPanel, m_EnglishTeamPanel, m_UnlockCupPanel?.SceneObject }.Any(p => p is { ActiveSelf: true });

    public void BtnOfflineCup()
    {
        SoundGallery.PlaySound("button32");
        if (CompetitionEntry.EnterOfflineCup(SceneObject, Records) != null) return;
        ShowUnlockPanel();
    }

    /// <summary>Opens the offline cup's video lock over the cards.</summary>
    public void ShowUnlockPanel()
    {
        if (m_UnlockCupPanel == null) return;
        m_UnlockCupPanel.SceneObject.SetActive(true);
        Select(m_UnlockFirst);
    }

    public void BtnAsiaCup()
    {
        SoundGallery.PlaySound("button32");
        CompetitionEntry.EnterCup(SceneObject, Records.AsiaCup, ScreenNames.AsiaCupUI);
    }

    public void BtnIranCup() => EnterLeague(Records.IranCup, ScreenNames.IranCupUI, StartIranCup);

    public void BtnEnglishCup() => EnterLeague(Records.EnglishCup, ScreenNames.EnglishCupUI, StartEnglishCup);

    private void EnterLeague(LeagueControl league, string screen, Action choose)
    {
        SoundGallery.PlaySound("button32");
        if (league.m_HaveSavedData) UISystem.ReplaceUI(SceneObject, screen);
        else choose();
    }

    /// <summary>Shows the Iranian league's club choice.</summary>
    public void StartIranCup() => ShowPanel(m_IranTeamPanel, m_IranFirst);

    /// <summary>Shows the English league's club choice.</summary>
    public void StartEnglishCup() => ShowPanel(m_EnglishTeamPanel, m_EnglishFirst);

    /// <summary>The player takes Iranian club <paramref name="num"/> (0 to 5) and its season starts.</summary>
    public void BtnIranTeam(int num) => ChooseClub(Records.IranCup, num, ScreenNames.IranCupUI);

    /// <summary>The player takes English club <paramref name="num"/> (0 to 5) and its season starts.</summary>
    public void BtnEnglishTeam(int num) => ChooseClub(Records.EnglishCup, num, ScreenNames.EnglishCupUI);

    private void ChooseClub(LeagueControl_IranCup league, int num, string screen)
    {
        SoundGallery.PlaySound("pop1");
        league.StartLeague(num);
        SquadCustomize.RedrawPlayerSquad();
        UISystem.ReplaceUI(SceneObject, screen);
    }

    /// <summary>Closes whichever panel is open over the cards.</summary>
    public void BtnClosePanel()
    {
        SoundGallery.PlaySound("Click");
        m_IranTeamPanel?.SetActive(false);
        m_EnglishTeamPanel?.SetActive(false);
        m_UnlockCupPanel?.SceneObject.SetActive(false);
        RestoreSelection();
    }

    public void BtnBack()
    {
        if (PanelOpen)
        {
            BtnClosePanel();
            return;
        }
        CompetitionEntry.BackToMenu(SceneObject);
    }

    /// <summary>Gives the keyboard back the first card.</summary>
    public void RestoreSelection() => Select(m_FirstSelected);

    private void ShowPanel(SceneObject? panel, Selectable? first)
    {
        if (panel == null) return;
        panel.SetActive(true);
        Select(first);
    }

    private void Select(Selectable? target)
    {
        if (target != null && !IsDestroyed) EventSystem.For(Engine).SetSelected(target);
    }

    /// <summary>Writes where the player stands in each competition under its card.</summary>
    public void ShowStatus()
    {
        var r = Records;
        bool unlocked = CompetitionEntry.OfflineCupUnlocked(r);
        m_OfflineCupLock?.SetActive(!unlocked);
        if (m_OfflineCupStatus != null) m_OfflineCupStatus.Text = unlocked ? CompetitionTexts.CupStatus(r.OfflineCup) : UiText.Get("comp/locked-videos");
        if (m_AsiaCupStatus != null) m_AsiaCupStatus.Text = CompetitionTexts.CupStatus(r.AsiaCup);
        if (m_IranCupStatus != null) m_IranCupStatus.Text = CompetitionTexts.LeagueStatus(r.IranCup);
        if (m_EnglishCupStatus != null) m_EnglishCupStatus.Text = CompetitionTexts.LeagueStatus(r.EnglishCup);
    }
}
