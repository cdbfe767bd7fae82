using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Ads;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions;

/// <summary>
/// The line-up before a match against the computer: a footballer and a kit for each side, the powers to take in,
/// and a free power for a video that starts the match straight away. A friendly can instead be two people at this
/// machine: the second side is then the second player's, and the powers are the even set both sides get.
/// </summary>
public sealed class OfflineMatchUI : Component
{
    /// <summary>Picture of the line-up's "no internet" notice.</summary>
    public const int NoInternetPicture = 5;

    /// <summary>Seconds the "no internet" notice stays up.</summary>
    public const float NoInternetSeconds = 2f;

    /// <summary>Seconds between winning a free power and the kick-off, so the player sees which power it was.</summary>
    public const float RewardToMatchSeconds = 1f;

    /// <summary>How many powers a free-power video draws from: the first three, the ones that work in a match.</summary>
    public const int RewardPowerCount = 3;

    public static OfflineMatchUI? m_Main;

    /// <summary>Entry 0 for team 0, entry 1 for team 1.</summary>
    public PlayerSelectPanel[] m_PlayerSelectPanels = [];

    public PowerSelectPanel? m_PowerSelectPanel;

    public GameRecords? m_Records;

    /// <summary>The power the last video gave, or -1.</summary>
    public int m_RewardPower = -1;

    /// <summary>The two ways to play a friendly, the headers over both sides, and what only a match against the computer offers.</summary>
    public Button? m_AgainstComputerButton;
    public Button? m_TwoPlayersButton;
    public SceneObject? m_ModeChoice;
    public Label[] m_SideHeaders = [];
    public SceneObject? m_FreePowerButton;
    public SceneObject? m_EvenPowersNote;

    /// <summary>The second player's name box, in the second side's header between two players.</summary>
    public InputField? m_SecondPlayerName;

    private bool m_Starting;

    /// <summary>Whether the line-up is for two people at this machine (only a friendly offers it).</summary>
    public bool TwoPlayers => Records.GameplayData is { m_MatchMode: MatchModes.Friendly, m_TwoPlayers: true };

    /// <summary>The second side is played by the computer.</summary>
    public void BtnAgainstComputer() => ChooseTwoPlayers(false);

    /// <summary>The second side is a second person at this machine, with its own keys and the second gamepad.</summary>
    public void BtnTwoPlayers() => ChooseTwoPlayers(true);

    private void ChooseTwoPlayers(bool two)
    {
        SoundGallery.PlaySound("pop1");
        if (m_Starting) return;
        Records.GameplayData.m_TwoPlayers = two && Records.GameplayData.m_MatchMode == MatchModes.Friendly;
        ShowMode();
    }

    /// <summary>Marks the chosen way to play and names the sides after it.</summary>
    public void ShowMode()
    {
        bool friendly = Records.GameplayData.m_MatchMode == MatchModes.Friendly;
        bool two = TwoPlayers;
        m_ModeChoice?.SetActive(friendly);
        Mark(m_AgainstComputerButton, !two);
        Mark(m_TwoPlayersButton, two);
        for (int team = 0; team < m_SideHeaders.Length; team++)
            m_SideHeaders[team].Text = two ? TwoPlayerNames.Of(Records.GameplayData, Records.PlayerData, team) : UiText.Get(team == 0 ? "setup/you" : "setup/opponent");
        // between two players the second side's header is the box its player types a name into
        m_SecondPlayerName?.SceneObject.SetActive(two);
        if (m_SideHeaders.Length > 1) m_SideHeaders[1].SceneObject.SetActive(!two || m_SecondPlayerName == null);
        m_PowerSelectPanel?.SceneObject.SetActive(!two);
        m_FreePowerButton?.SetActive(!two);
        m_EvenPowersNote?.SetActive(two);
    }

    private static void Mark(Button? button, bool chosen)
    {
        if (button?.GetComponent<Image>() is not { } face) return;
        var style = chosen ? UiSkin.ButtonStyle.Green : UiSkin.ButtonStyle.Grey;
        face.Sprite = UiSkin.ButtonSprite(style);
        if (button.SceneObject.Find("Text")?.GetComponent<Label>() is { } label) label.OutlineColor = UiSkin.TextOutlineFor(style);
    }

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the line-up screen has no records");

    public override void Awake() => m_Main = this;

    public override void Start()
    {
        AdVideoControl.m_Current.Get(AdVideoKeys.PowerVideo).OnHandleReward += HandleGetPowerReward;
        if (m_SecondPlayerName != null)
        {
            m_SecondPlayerName.Text = Records.GameplayData.m_SecondPlayerName;
            m_SecondPlayerName.OnValueChanged.AddListener(BtnSecondPlayerName);
        }
        ShowMode();
    }

    /// <summary>The second player typed its name: the match, the pause screen and the result call it by it.</summary>
    public void BtnSecondPlayerName(string name) =>
        Records.GameplayData.m_SecondPlayerName = name.Length > GameplayData.SecondPlayerNameLimit ? name[..GameplayData.SecondPlayerNameLimit] : name;

    public override void OnEnable() => UiText.LanguageChanged += ShowMode;

    public override void OnDisable() => UiText.LanguageChanged -= ShowMode;

    public override void OnDestroy()
    {
        AdVideoControl.m_Current.Get(AdVideoKeys.PowerVideo).OnHandleReward -= HandleGetPowerReward;
        if (m_Main == this) m_Main = null;
    }

    /// <summary>Both sides are playable footballers in playable kits.</summary>
    public bool LineUpReady => m_PlayerSelectPanels.Length == 2 && m_PlayerSelectPanels.All(p => p.IsReady);

    /// <summary>Takes the two sides and goes on to the venue; with a locked footballer or kit on show nothing happens.</summary>
    public void BtnStartMatch()
    {
        SoundGallery.PlaySound("pop1");
        if (!WriteLineUp()) return;
        UISystem.ReplaceUI(SceneObject, ScreenNames.PreMatchMenuUI);
    }

    /// <summary>A free power for a video; on the desktop, which shows no videos, it is granted at once.</summary>
    public bool WatchPowerReward()
    {
        SoundGallery.PlaySound("pop1");
        // the reward starts the match with the sides on show, so it is only offered when they can play
        if (m_Starting || !LineUpReady || TwoPlayers) return false;
        var offer = AdVideoControl.m_Current.Get(AdVideoKeys.PowerVideo)
            .Offer(Records.DataStorage, () => ShopLinks.ShowNoInternet(NoInternetPicture, NoInternetSeconds));
        return offer != VideoOffer.NoInternet;
    }

    /// <summary>The video was watched: one of the first three powers joins the stock, is picked, and the match starts a second later.</summary>
    public void HandleGetPowerReward()
    {
        if (m_Starting || IsDestroyed || TwoPlayers) return;
        var profile = Records.DataStorage;
        int power = GameRandom.Range(0, RewardPowerCount);
        profile.PowerCounts[power]++;
        profile.SaveData();
        m_RewardPower = power;
        m_PowerSelectPanel?.BtnPower(power);
        if (!WriteLineUp()) return;
        // the venue screen is skipped on this path: the match gets that screen's opening choices
        Records.GameplayData.GoalNumber = PreMatchMenu.DefaultGoals;
        Records.GameplayData.MatchTime = PreMatchMenu.DefaultMatchTimes[PreMatchMenu.DefaultTimeIndex];
        m_Starting = true;
        Invoke(() => StartMatch(), RewardToMatchSeconds);
    }

    /// <summary>Starts the match at once in the profile's stadium with the profile's ball.</summary>
    public bool StartMatch()
    {
        var data = Records.GameplayData;
        data.m_FieldNum = Records.DataStorage.m_FieldNumber;
        data.m_BallNum = Records.DataStorage.m_BallNumber;
        Engine.LoadScene(SceneNames.Match);
        return true;
    }

    /// <summary>Back to the screen the match was chosen from.</summary>
    public void BtnExit()
    {
        SoundGallery.PlaySound("pop1");
        string? back = Records.GameplayData.m_MatchMode switch
        {
            MatchModes.Friendly => ScreenNames.MainMenuUI,
            MatchModes.OfflineCup => ScreenNames.OfflineCupUI,
            MatchModes.IranCup => ScreenNames.IranCupUI,
            MatchModes.EnglishCup => ScreenNames.EnglishCupUI,
            MatchModes.AsiaCup => ScreenNames.AsiaCupUI,
            _ => null,
        };
        // with nowhere to go the screen stays, rather than leaving the player on an empty menu
        if (back == null) return;
        UISystem.ReplaceUI(SceneObject, back);
    }

    /// <summary>
    /// The footballer and kit side <paramref name="team"/> opens on. A league or Asia cup match opens on the sides its
    /// competition set up (the player's club kit and squad, the drawn opponent), so the match is played in them unless
    /// the player changes them; a friendly opens the opponent on the next footballer and kit, so the sides never open as
    /// twins.
    /// </summary>
    public static (int Player, int Kit) StartingSide(GameRecords records, int team)
    {
        if (!CompetitionLendsSides(records)) return (team, team);
        if (team == 0)
        {
            var profile = records.DataStorage;
            return (profile.m_PlayersNumber.Length > 0 ? profile.m_PlayersNumber[0] : 0, profile.m_KitNumber);
        }
        var opponent = records.OpponentData;
        return (opponent.m_PlayersNum.Length > 0 ? opponent.m_PlayersNum[0] : team, opponent.m_KitNum);
    }

    /// <summary>
    /// A league or Asia cup match is played by the sides its competition chose, owned or not: a club's kit cannot be
    /// something the player must buy before the season can go on.
    /// </summary>
    public static bool CompetitionLendsSides(GameRecords records) =>
        records.GameplayData.m_MatchMode is MatchModes.IranCup or MatchModes.EnglishCup or MatchModes.AsiaCup;

    private bool WriteLineUp()
    {
        if (!LineUpReady) return false;
        var data = Records.GameplayData;
        data.m_PlayerNumbers = [m_PlayerSelectPanels[0].m_PlayerNum, m_PlayerSelectPanels[1].m_PlayerNum];
        data.m_KitNumebrs = [m_PlayerSelectPanels[0].m_KitNum, m_PlayerSelectPanels[1].m_KitNum];
        return true;
    }
}
