using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Ads;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Localization;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.Online;

namespace Pitchline.Game.Competitions.Result;

/// <summary>
/// The result screen: shows the score and both sides, pays the coins for the result once, counts the win, offers a
/// free-coin video, asks for a rating, and leads back to the menu, into a replay, or back into the competition.
/// </summary>
public sealed class SoccerEndUI : Component
{
    /// <summary>Coins a watched free-coin video pays.</summary>
    public const int FreeCoinAmount = FreeCoinCycle.Amount;

    /// <summary>Seconds after the screen opens before the rating question.</summary>
    public const float RateDelay = 2f;

    /// <summary>Message texts and pictures this screen opens dialogs with.</summary>
    public const int RateMessage = 42, RatePicture = 8, NoNetworkMessage = 0, NoNetworkPicture = 5;

    /// <summary>The rating question is the first dialog's second question layout.</summary>
    public const int RateDialogType = 3, NoticeDialogType = 1;

    /// <summary>Text keys of the result line: a win and a loss draw one at random, a draw always shows the first.</summary>
    public List<string> m_WinTexts = new();
    public List<string> m_LoseTexts = new();
    public List<string> m_DrawTexts = new();

    public Label? m_ResultText;
    public Label? m_CoinText;

    /// <summary>The experience the match paid, shown after the coins.</summary>
    public Label? m_XPText;
    public Label? m_ScoreText;
    public SceneObject? m_FreeCoinButton;
    public Image?[] m_PlayerImages = new Image?[2];
    public Label?[] m_NameTexts = new Label?[2];
    public SceneObject? m_RestartButton;
    public SceneObject? m_ContinueButton;
    public SceneObject? m_HomeButton;

    /// <summary>The line that takes the coins' place after a match between two people at one machine.</summary>
    public SceneObject? m_NoStakesNote;

    /// <summary>The profile's player, the first of two people at one machine.</summary>
    public PlayerData? m_PlayerData;

    /// <summary>The coins shown after the "+": everything this screen paid, the match payout and any free coins.</summary>
    public int m_CoinNum;

    public GameplayData? m_GameplayData;
    public DataStorage? m_DataStorage;
    public Contents? m_Contents;

    /// <summary>The league and cup engines a competition match's result is handed to.</summary>
    public LeagueControl? m_OfflineCup;
    public LeagueControl? m_AsiaCup;
    public LeagueControl? m_IranLeague;
    public LeagueControl? m_EnglishLeague;

    /// <summary>The final score, team 0 first; read from the match controller when the screen opens.</summary>
    public int[] m_FinalScore = [0, 0];

    /// <summary>The outcome for the local player, known once the screen has opened.</summary>
    public MatchOutcome Outcome { get; private set; }

    /// <summary>The coins this match paid (the free-coin video is not counted here).</summary>
    public int Payout { get; private set; }

    /// <summary>The experience this match paid.</summary>
    public int XPPayout { get; private set; }

    /// <summary>The sound the result played, or null for none (a friendly's draw is silent).</summary>
    public string? ResultSound { get; private set; }

    private bool m_Paid;
    private bool m_Continued;

    public override void OnEnable()
    {
        UiText.LanguageChanged += ShowSides;
        EventSystem.For(Engine).BackPressed += OnBack;
    }

    public override void OnDisable()
    {
        UiText.LanguageChanged -= ShowSides;
        EventSystem.For(Engine).BackPressed -= OnBack;
    }

    public override void Start()
    {
        var data = m_GameplayData ?? throw new InvalidOperationException("the result screen needs the hand-over record");
        var profile = m_DataStorage ?? throw new InvalidOperationException("the result screen needs the profile");
        if (SoccerGameControl.m_Main is { } control && control.m_Teams[0] != null && control.m_Teams[1] != null)
            m_FinalScore = [control.m_Teams[0].m_Score, control.m_Teams[1].m_Score];

        SetActive(m_RestartButton, false);
        SetActive(m_ContinueButton, false);
        SetActive(m_HomeButton, false);
        ShowSides();
        if (m_ScoreText != null)
            m_ScoreText.Text = UiText.Number(m_FinalScore[0]) + " - " + UiText.Number(m_FinalScore[1]);

        bool competition = ResultPayout.IsCompetition(data.m_GameMode, data.m_MatchMode);
        SetActive(m_HomeButton, !competition);
        SetActive(m_RestartButton, !competition);
        SetActive(m_ContinueButton, competition);
        var first = competition ? m_ContinueButton : m_HomeButton;
        if (first?.GetComponent<Selectable>() is { } selectable) EventSystem.For(Engine).SetSelected(selectable);

        Pay(data, profile);
        // the score is kept with the competition at once, so closing the game here still counts the match
        if (competition) EngineOf(data.m_MatchMode)?.HoldResult([m_FinalScore[0], m_FinalScore[1]]);

        if (!profile.m_PlayerCommented && StorePage.CanRate(profile) && profile.CheckInternet()) Invoke(ShowRateDialog, RateDelay);
        AdVideoControl.m_Current.Get(AdVideoKeys.FreeCoin).OnHandleReward += HandleGetFreeCoin;
    }

    public override void OnDestroy() => AdVideoControl.m_Current.Get(AdVideoKeys.FreeCoin).OnHandleReward -= HandleGetFreeCoin;

    /// <summary>The daily cup's report of this online win, for tests to wait on; null when none was sent.</summary>
    public Task? m_WinReport;

    private void Pay(GameplayData data, DataStorage profile)
    {
        if (m_Paid) return;
        m_Paid = true;
        if (data.IsTwoPlayers)
        {
            PayTwoPlayers();
            return;
        }
        int me = Math.Clamp(data.m_MyTeam, 0, 1);
        Outcome = ResultPayout.OutcomeOf(m_FinalScore[me], m_FinalScore[1 - me]);
        bool online = ResultPayout.IsOnline(data.m_GameMode);
        switch (Outcome)
        {
            case MatchOutcome.Win:
                SetResultText(PickRandom(m_WinTexts));
                profile.m_WinCount++;
                // an online win against a person counts in today's daily cup
                if (data.m_GameMode == GameModes.Multiplayer && GameRecords.Main?.PlayerData is { } player) m_WinReport = Accounts.DBDailyCup.ReportWin(player);
                if (online && m_Contents is { } contents && AchievementData.OnlineWin < contents.m_Achievements.Length)
                    contents.m_Achievements[AchievementData.OnlineWin].AddCount();
                PlayResult("You Win (1)");
                break;
            case MatchOutcome.Loss:
                SetResultText(PickRandom(m_LoseTexts));
                PlayResult("LevelLose");
                break;
            default:
                SetResultText(m_DrawTexts.Count > 0 ? m_DrawTexts[0] : null);
                if (online) PlayResult("LevelLose");
                break;
        }
        Payout = ResultPayout.Coins(data.m_GameMode, Outcome);
        m_CoinNum = Payout;
        profile.Coin += Payout;
        profile.SaveData();

        // experience comes after the coins; the gain saves the profile again with the level it reaches
        XPPayout = ResultPayout.Experience(data.m_GameMode, Outcome);
        if (m_XPText != null) m_XPText.Text = UiText.Format("xp/gain", UiText.Number(XPPayout));
        if (Rewards.XPBarAdd.Current is { } xp) xp.EarnXP(XPPayout);
        else Log.Warn($"no experience in this scene; the match's {XPPayout} points were not added");
    }

    /// <summary>
    /// Two people at one machine: the screen names the winner, and nothing is paid or counted. Both sides are played
    /// here, so a win for one would be a win anyone could hand themselves: no coins, no win count, no achievement.
    /// </summary>
    private void PayTwoPlayers()
    {
        Outcome = ResultPayout.OutcomeOf(m_FinalScore[0], m_FinalScore[1]);
        Payout = ResultPayout.TwoPlayerCoins;
        m_CoinNum = 0;
        SetActive(m_FreeCoinButton, false);
        SetActive(m_CoinText?.Transform.Parent?.SceneObject, false);
        // nor experience: a level anyone could hand themselves would be no level
        SetActive(m_XPText?.Transform.Parent?.SceneObject, false);
        SetActive(m_NoStakesNote, true);
        ShowWinner();
        if (Outcome == MatchOutcome.Draw) return;
        PlayResult("You Win (1)");
    }

    /// <summary>The result line between two players: who won, by name, or the draw.</summary>
    private void ShowWinner()
    {
        if (m_ResultText == null || m_GameplayData is not { IsTwoPlayers: true }) return;
        // the line is built from a name, so no text key keeps it: the language switch redraws it here
        m_ResultText.GetComponent<LocalizedText>()?.Destroy();
        int s0 = m_FinalScore[0], s1 = m_FinalScore[1];
        m_ResultText.Text = s0 == s1
            ? UiText.Get(m_DrawTexts.Count > 0 ? m_DrawTexts[0] : "result/draw-1")
            : UiText.Format("result/player-wins", TwoPlayerNames.Logical(m_GameplayData, m_PlayerData, s0 > s1 ? 0 : 1));
    }

    /// <summary>The result line on show, as drawn.</summary>
    public string ResultLine => m_ResultText?.Text ?? "";

    private void PlayResult(string sound)
    {
        ResultSound = sound;
        SoundGallery.PlaySound(sound);
    }

    public override void Update()
    {
        if (m_CoinText != null) m_CoinText.Text = "+" + UiText.Number(m_CoinNum);
        if (m_GameplayData is { m_CheckReward: true } data)
        {
            SetActive(m_FreeCoinButton, false);
            data.m_CheckReward = false;
            // with the offer gone the coins take the middle of the row
            if (m_CoinText?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } card)
                card.AnchoredPosition = card.AnchoredPosition with { X = 0 };
        }
    }

    /// <summary>Shows both footballers and their teams' names in the current language.</summary>
    public void ShowSides()
    {
        var data = m_GameplayData;
        var contents = m_Contents;
        if (data == null || contents == null || IsDestroyed) return;
        for (int team = 0; team < 2; team++)
        {
            if (m_PlayerImages[team] is { } image && Pick(contents.m_Players, data.m_PlayerNumbers, team) is { } player)
                image.Sprite = SpriteLibrary.Get(player.m_HeadSprite) ?? image.Sprite;
            if (m_NameTexts[team] is not { } label) continue;
            if (data.IsTwoPlayers) label.Text = TwoPlayerNames.Of(data, m_PlayerData, team);
            else if (Pick(contents.m_Kits, data.m_KitNumebrs, team) is { } kit) label.Text = ItemText.TeamName(kit);
        }
        if (m_Paid) ShowWinner();
    }

    private static T? Pick<T>(T[] list, int[] numbers, int team) where T : class
    {
        if (team >= numbers.Length) return null;
        int n = numbers[team];
        return n >= 0 && n < list.Length ? list[n] : null;
    }

    private void OnBack()
    {
        // only when nothing (a dialog, a pop-up) is open in front of this screen
        var open = UISystem.OpenNames();
        if (open.Count == 0 || open[^1] != ScreenNames.SoccerEndUI) return;
        if (m_ContinueButton is { ActiveSelf: true }) ContinueCupBtn();
        else if (m_HomeButton is { ActiveSelf: true }) ExtiBtn();
    }

    private static string? PickRandom(List<string> texts) => texts.Count == 0 ? null : texts[GameRandom.Range(0, texts.Count)];

    private void SetResultText(string? key)
    {
        if (m_ResultText == null || key == null) return;
        // the key stays on the label so a language switch redraws the line
        var keyed = m_ResultText.GetComponent<LocalizedText>() ?? m_ResultText.SceneObject.AddComponent(LocalizedText.Key(key));
        keyed.textId = key;
        keyed.Refresh();
    }

    private static void SetActive(SceneObject? o, bool active) => o?.SetActive(active);

    private void ShowRateDialog()
    {
        var dialog = UISystem.ShowMessage(ScreenNames.UIMessage_A, RateDialogType, UITextContents.Main.m_Messages[RateMessage], UIGraphicContents.Main.Get(RatePicture));
        if (dialog == null) return;
        dialog.f_Clicked_Yes = ExitRate_Yes;
        dialog.f_Clicked_No = ExitRate_No;
    }

    // ---- buttons ----

    /// <summary>The free-coin video: without a video service on this platform the reward comes at once, through the video's handlers.</summary>
    public void BtnFreeCoin()
    {
        SoundGallery.PlaySound("button32");
        // a match between two players pays nothing, free coins included
        if (m_GameplayData?.IsTwoPlayers == true) return;
        var profile = m_DataStorage!;
        // this screen asks for the network first, even where no video would be shown
        if (!profile.CheckInternet())
        {
            ShowNoNetwork();
            return;
        }
        AdVideoControl.m_Current.Get(AdVideoKeys.FreeCoin).Offer(profile, ShowNoNetwork);
    }

    private static void ShowNoNetwork()
    {
        var notice = UISystem.ShowMessage(ScreenNames.UIMessage_A, NoticeDialogType, UITextContents.Main.m_Messages[NoNetworkMessage], UIGraphicContents.Main.Get(NoNetworkPicture));
        notice?.AutoCloseMessage(2f);
    }

    /// <summary>The free-coin video was watched: pays 50 coins, adds them to the coins shown, and saves.</summary>
    public void HandleGetFreeCoin()
    {
        var profile = m_DataStorage!;
        if (m_GameplayData != null) m_GameplayData.m_CheckReward = true;
        FreeCoinCycle.CountVideo(profile);
        profile.Coin += FreeCoinAmount;
        m_CoinNum += FreeCoinAmount;
        UISystem.ShowCoinReward(FreeCoinAmount);
        profile.SaveData();
    }

    /// <summary>Back to the main menu (an online match closes its connection first).</summary>
    public void ExtiBtn()
    {
        SoundGallery.PlaySound("button32");
        if (m_GameplayData?.m_GameMode == GameModes.Multiplayer) ClientControl.Current?.CloseConnection(true);
        Leave(SceneNames.MainMenu);
    }

    /// <summary>The same match again: the hand-over record is untouched, so the reloaded scene plays it anew.</summary>
    public void RestartBtn()
    {
        SoundGallery.PlaySound("button32");
        Leave(Engine.ActiveSceneName);
    }

    /// <summary>
    /// Hands the score to the competition the match belongs to (which saves it at once), marks the competition for
    /// the menu to reopen its screen, and goes back there. A second press before the menu loads records nothing more.
    /// </summary>
    public void ContinueCupBtn()
    {
        if (m_Continued) return;
        m_Continued = true;
        SoundGallery.PlaySound("button32");
        var data = m_GameplayData!;
        var engine = EngineOf(data.m_MatchMode);
        if (ResultPayout.IsCompetition(data.m_GameMode, data.m_MatchMode))
        {
            if (engine == null) Log.Warn($"No engine runs the {data.m_MatchMode} competition; the result {m_FinalScore[0]} - {m_FinalScore[1]} was not recorded.");
            engine?.HandleMatchEnd([m_FinalScore[0], m_FinalScore[1]]);
            switch (data.m_MatchMode)
            {
                case MatchModes.OfflineCup: data.m_PlayerOfflineCupMatch = true; break;
                case MatchModes.IranCup: data.m_PlayerIranCupMatch = true; break;
                case MatchModes.EnglishCup: data.m_PlayerEnglishCupMatch = true; break;
                case MatchModes.AsiaCup: data.m_PlayerAsiaCupMatch = true; break;
            }
        }
        Leave(SceneNames.MainMenu);
    }

    private LeagueControl? EngineOf(MatchModes mode) => mode switch
    {
        MatchModes.OfflineCup => m_OfflineCup,
        MatchModes.IranCup => m_IranLeague,
        MatchModes.EnglishCup => m_EnglishLeague,
        MatchModes.AsiaCup => m_AsiaCup,
        _ => null,
    };

    /// <summary>The rating was accepted: it is never asked again.</summary>
    public bool ExitRate_Yes()
    {
        var profile = m_DataStorage!;
        profile.m_PlayerCommented = true;
        profile.SaveData();
        StorePage.OpenRating(profile);
        SoundGallery.PlaySound("pop1");
        return true;
    }

    /// <summary>The rating was declined for now; the next match asks again.</summary>
    public bool ExitRate_No() => true;

    private void Leave(string scene)
    {
        Time.TimeScale = 1;
        Engine.LoadScene(scene);
    }
}
