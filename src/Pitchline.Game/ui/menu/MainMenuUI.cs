using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions.Screens;
using Pitchline.Game.Data;

namespace Pitchline.Game.UI.Menu;

/// <summary>
/// The main menu screen: the friendly button, the way into every other feature, the settings, a one-time greeting
/// on the first run, and the return into a cup or league after one of its matches.
/// </summary>
public sealed class MainMenuUI : Component
{
    /// <summary>How long the "coming soon" note stays, in seconds.</summary>
    public const float NoteSeconds = 2.2f;

    /// <summary>The greeting is a notice with one button; the picture is the happy face.</summary>
    public const int GreetingDialogType = 4;
    public const string GreetingPicture = "happy";

    public static MainMenuUI? m_Main;

    public DataStorage? m_DataStorage;
    public GameplayData? m_GameplayData;

    /// <summary>The run's records, for the ways into the competitions.</summary>
    public GameRecords? m_Records;

    /// <summary>The menu's buttons and counters; made not interactable while the settings are open.</summary>
    public CanvasGroup? m_Content;
    public SettingsPanel? m_Settings;
    public Selectable? m_FirstSelected;

    /// <summary>The way to the daily offer, shown while one waits.</summary>
    public SceneObject? m_DailyOfferButton;

    /// <summary>The way to the box pick a new level brought, shown while one waits.</summary>
    public SceneObject? m_RandomBoxButton;

    /// <summary>The short note that tells a feature is on its way.</summary>
    public Label? m_NoteText;
    public CanvasGroup? m_NoteGroup;

    private float m_NoteLeft;

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    public override void OnEnable() => EventSystem.For(Engine).BackPressed += OnBack;

    public override void OnDisable() => EventSystem.For(Engine).BackPressed -= OnBack;

    public override void Start()
    {
        if (m_FirstSelected != null) EventSystem.For(Engine).SetSelected(m_FirstSelected);
        if (m_NoteGroup != null) m_NoteGroup.Alpha = 0;
        var profile = m_DataStorage;
        if (profile != null && !profile.m_NotFirstTimeInGame)
        {
            profile.m_NotFirstTimeInGame = true;
            profile.SaveData();
            var greeting = UISystem.ShowMessage(ScreenNames.UIMessage_A, GreetingDialogType, UiText.Get("menu/welcome"), UIGraphicContents.Main.Get(GreetingPicture));
            if (greeting != null) greeting.f_Clicked_OK = () => { RestoreSelection(); return true; };
        }
        if (profile != null)
        {
            // a wheel spin the game was closed during is paid
            Rewards.RewardWheelUI.SettlePending(profile);
        }
        if (m_GameplayData is { m_PowerInStoreUI: true } powers)
        {
            // the powers screen left a match for the shop's coins
            powers.m_PowerInStoreUI = false;
            Squad.ShopLinks.ShowStoreFromMenu(Squad.CoinShopUI.CoinsTab);
            return;
        }
        if (m_GameplayData is { } data && ReturnScreen(data) is { } screen)
        {
            if (UISystem.FindUIByName(screen) == null) Log.Warn($"{screen} is not registered yet; staying in the main menu.");
            // a cup lost in that match says so once, over its bracket
            else if (UISystem.ReplaceUI(SceneObject, screen)?.GetComponent<CupGraphUI>() is { } cup) cup.m_AfterMatch = true;
        }
    }

    /// <summary>
    /// The competition screen to go back to after one of its matches, clearing the mark the result screen left;
    /// null when the last match belonged to no competition.
    /// </summary>
    public static string? ReturnScreen(GameplayData data)
    {
        string? screen = null;
        if (data.m_PlayerOfflineCupMatch) screen = ScreenNames.OfflineCupUI;
        else if (data.m_PlayerAsiaCupMatch) screen = ScreenNames.AsiaCupUI;
        else if (data.m_PlayerIranCupMatch) screen = ScreenNames.IranCupUI;
        else if (data.m_PlayerEnglishCupMatch) screen = ScreenNames.EnglishCupUI;
        data.m_PlayerOfflineCupMatch = data.m_PlayerAsiaCupMatch = data.m_PlayerIranCupMatch = data.m_PlayerEnglishCupMatch = false;
        return screen;
    }

    public override void Update()
    {
        m_DailyOfferButton?.SetActive(m_Records != null && Rewards.DailyOfferUI.Waiting(m_Records));
        m_RandomBoxButton?.SetActive(m_DataStorage is { m_RandomReward: > 0 });
        if (m_NoteLeft <= 0 || m_NoteGroup == null) return;
        m_NoteLeft -= Time.UnscaledDeltaTime;
        // full for most of its time, then a quick fade
        m_NoteGroup.Alpha = Math.Clamp(m_NoteLeft / 0.4f, 0f, 1f);
    }

    /// <summary>A friendly against the computer: marks the hand-over record and opens the line-up screen.</summary>
    public void BtnFriendly()
    {
        SoundGallery.PlaySound("button32");
        if (m_GameplayData != null)
        {
            m_GameplayData.m_GameMode = GameModes.Singleplayer;
            m_GameplayData.m_MatchMode = MatchModes.Friendly;
        }
        if (UISystem.FindUIByName(ScreenNames.OfflineMatchUI) == null)
        {
            Log.Warn($"{ScreenNames.OfflineMatchUI} is not registered yet; the friendly cannot start.");
            return;
        }
        UISystem.ReplaceUI(SceneObject, ScreenNames.OfflineMatchUI);
    }

    /// <summary>
    /// A feature button: opens <paramref name="screen"/> once that screen exists, and until then says the feature
    /// (named by the text key <paramref name="featureKey"/>) is coming soon.
    /// </summary>
    public void BtnFeature(string screen, string featureKey)
    {
        if (UISystem.FindUIByName(screen) == null)
        {
            SoundGallery.PlaySound("pop1");
            ShowComingSoon(featureKey);
            return;
        }
        SoundGallery.PlaySound("button32");
        UISystem.ReplaceUI(SceneObject, screen, featureKey);
    }

    /// <summary>The player's progress over the menu: the level, and the ways into the achievements and the levels.</summary>
    public void BtnProgress()
    {
        SoundGallery.PlaySound("button32");
        if (UISystem.FindOpenUIByName(ScreenNames.PlayerProgressUI) == null) UISystem.ShowUI(ScreenNames.PlayerProgressUI);
    }

    /// <summary>The daily offer over the menu.</summary>
    public void BtnDailyOffer()
    {
        SoundGallery.PlaySound("button32");
        if (UISystem.FindOpenUIByName(ScreenNames.DailyOfferUI) == null) UISystem.ShowUI(ScreenNames.DailyOfferUI);
    }

    /// <summary>The box pick a new level brought, over the menu.</summary>
    public void BtnRandomBox()
    {
        SoundGallery.PlaySound("button32");
        Rewards.RandomBoxUI.OfferPending(m_DataStorage);
    }

    /// <summary>The shop tile: the shop on its coins tab, with its balance bar.</summary>
    public void BtnShop()
    {
        SoundGallery.PlaySound("button32");
        Squad.ShopLinks.ShowStoreFromMenu(Squad.CoinShopUI.CoinsTab);
    }

    /// <summary>
    /// The cups tile: the offline cup's bracket once its videos are watched; until then the competitions menu opens
    /// with the cup's video lock over it.
    /// </summary>
    public void BtnCups()
    {
        SoundGallery.PlaySound("button32");
        if (m_Records == null) return;
        if (CompetitionEntry.EnterOfflineCup(SceneObject, m_Records) != null) return;
        var leagues = UISystem.ReplaceUI(SceneObject, ScreenNames.LeaguesUI, "menu/feature/cups");
        leagues?.GetComponent<LeaguesUI>()?.ShowUnlockPanel();
    }

    /// <summary>Shows the short note that the feature named by <paramref name="featureKey"/> is coming soon.</summary>
    public void ShowComingSoon(string featureKey)
    {
        if (m_NoteText != null) m_NoteText.Text = UiText.Format("menu/soon-note", Localization.LocalizationService.Current.GetLogical(featureKey));
        if (m_NoteGroup != null) m_NoteGroup.Alpha = 1;
        m_NoteLeft = NoteSeconds;
    }

    /// <summary>Whether the "coming soon" note is on screen.</summary>
    public bool NoteShown => m_NoteLeft > 0;

    public void BtnSettings()
    {
        SoundGallery.PlaySound("pop1");
        if (m_Content != null) m_Content.Interactable = false;
        m_Settings?.SceneObject.SetActive(true);
    }

    public void BtnCloseSettings()
    {
        SoundGallery.PlaySound("pop1");
        m_Settings?.SceneObject.SetActive(false);
        if (m_Content != null) m_Content.Interactable = true;
        RestoreSelection();
    }

    private void RestoreSelection()
    {
        if (m_FirstSelected != null && !IsDestroyed) EventSystem.For(Engine).SetSelected(m_FirstSelected);
    }

    private void OnBack()
    {
        if (m_Settings != null && m_Settings.SceneObject.ActiveSelf) BtnCloseSettings();
    }
}
