using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.Online;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The match screen: both scores and faces, the clock (red and pulsing in the last ten seconds), pause or exit,
/// the power buttons with their stock, the active-power and extra-time panels, the technique button and the
/// sprint bar. Each player's power keys (1 2 3 alone) and pad d-pad use the power slots as the buttons do. Between
/// two people at one machine the second player has a card and a power row of its own on the right.
/// </summary>
public sealed class SoccerInGameUI : Component
{
    /// <summary>The clock turns red at this many seconds left.</summary>
    public const float HurrySeconds = 10f;

    /// <summary>The leave cost, the same from the pause screen and the exit confirmation.</summary>
    public const int LeaveCost = 50;

    public static SoccerInGameUI? Current;

    public Label[] m_ScoreTexts = [];
    public Image[] m_PlayerImages = [];
    public Image[] m_TeamPlayerImages = [];
    public Label[] m_TeamPlayerNames = [];
    public Image[] m_TeamPlayerBases = [];
    public Image? m_BtnExit;
    public Image? m_BtnPause;
    public Label? m_GameTime;
    public SceneObject? m_ExitMessage;
    public Button[] m_PowerButtons = [];
    public Image[] m_PowerButtonBacks = [];
    public Image[] m_PowerImages = [];

    /// <summary>The socket picture behind a slot with a power, and the one for an offered slot left empty.</summary>
    public Sprite? m_PowerSocket, m_EmptyPowerSocket;

    /// <summary>The stock number under each power button.</summary>
    public Label[] m_PowerCounts = [];
    public Image? m_PowerPanelBackImg;
    public SceneObject? m_CurrentPowerPanel;
    public Image? m_CurrentPowerImage;
    public Label? m_CurrentPowerTitle;

    /// <summary>The bar on the active-power panel that runs down with the power's time.</summary>
    public Image? m_CurrentPowerTimer;
    public SceneObject? m_ExtraTimePanel;
    public Image? m_TechniqueFill;

    /// <summary>The technique's charge on the player card, seen whatever the player plays with.</summary>
    public Image? m_SkillFill;
    public Button? m_TechniqueButton;
    public SprintChargeBar? m_SprintBar;

    /// <summary>The second player's card, power row and bars, in a match between two people at one machine.</summary>
    public SideHud? m_SecondSide;

    /// <summary>The button the exit confirmation selects first, so a pad can answer it.</summary>
    public Button? m_ExitNoButton;

    public GameplayData? m_GameplayData;
    public Contents? m_Contents;
    public DataStorage? m_DataStorage;
    public PlayerData? m_PlayerData;
    public OpponentData? m_OpponentData;

    /// <summary>The frame on which the exit confirmation was last opened or answered, so the same key press does not also pause.</summary>
    public long ExitAnsweredFrame { get; private set; } = -1;

    /// <summary>Whether the exit confirmation has the keys this frame (open, or just opened or answered).</summary>
    public bool ExitMessageBusy => m_ExitMessage is { ActiveSelf: true } || ExitAnsweredFrame == Time.FrameCount;

    private Color m_ClockColor = Color.White;
    private Routine? m_ShowPower;
    private float m_PowerShownAt, m_PowerShownFor;

    public override void Awake() => Current = this;

    public override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    public override void Start()
    {
        if (m_GameTime != null) m_ClockColor = m_GameTime.Color;
        m_ExitMessage?.SetActive(false);
        var mode = m_GameplayData?.m_GameMode ?? GameModes.Singleplayer;
        if (mode == GameModes.Multiplayer)
        {
            m_BtnExit?.SceneObject.SetActive(true);
            m_BtnPause?.SceneObject.SetActive(false);
        }
        else if (mode == GameModes.Singleplayer)
        {
            m_BtnExit?.SceneObject.SetActive(false);
            m_BtnPause?.SceneObject.SetActive(true);
        }
        // a power used on the frame the screen first shows keeps its panels
        if (m_ShowPower == null)
        {
            m_CurrentPowerPanel?.SetActive(false);
            m_ExtraTimePanel?.SetActive(false);
        }
        Refresh();
    }

    public override void Update()
    {
        HandleKeys();
        Refresh();
    }

    private void HandleKeys()
    {
        var control = SoccerGameControl.m_Main;
        if (control == null || control.Pause) return;
        var input = Engine.Input;
        if (m_ExitMessage is { ActiveSelf: true })
        {
            if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.B) || input.GetPadButtonDown(PadButton.Start)) Btn_ExitGameNo();
            return;
        }
        if (m_BtnExit is { } exit && exit.SceneObject.ActiveInHierarchy && control.m_GameState == GameStates.Match
            && (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.Start)))
        {
            BtnExit();
            return;
        }
        if (control.m_GameState != GameStates.Match) return;
        var data = m_GameplayData;
        int my = data?.m_MyTeam ?? 0;
        var keys = PlayerKeys.For(data, my);
        for (int i = 0; i < PowersControl.SlotCount; i++)
            if (keys.PowerPressed(input, i)) BtnPower(i);
        if (data is not { IsTwoPlayers: true }) return;
        var second = PlayerKeys.For(data, 1 - my);
        for (int i = 0; i < PowersControl.SlotCount; i++)
            if (second.PowerPressed(input, i)) PowersControl.m_Main?.UseSlotPower(1 - my, i);
    }

    /// <summary>Brings every live part of the screen up to date with the match.</summary>
    public void Refresh()
    {
        var control = SoccerGameControl.m_Main;
        if (control == null) return;
        var data = m_GameplayData;
        var contents = m_Contents;
        int my = data?.m_MyTeam ?? 0;

        // the local footballer's card, while a human steers it
        if (my is 0 or 1 && control.m_Teams[my] is { } team && team.m_Players.Length > 0)
        {
            var steered = team.m_Players[Math.Clamp(team.m_ControlPlayerNum, 0, team.m_Players.Length - 1)];
            if (steered.m_ControlType == ControlType.Human)
                SideHud.ShowFace(steered, m_TeamPlayerImages.Length > 0 ? m_TeamPlayerImages[0] : null, m_TeamPlayerNames.Length > 0 ? m_TeamPlayerNames[0] : null);
        }

        if (contents != null && data != null)
            for (int i = 0; i < m_PlayerImages.Length && i < data.m_PlayerNumbers.Length; i++)
            {
                int n = data.m_PlayerNumbers[i];
                if (n >= 0 && n < contents.m_Players.Length && SpriteOrNull(contents.m_Players[n].m_HeadSprite) is { } head) m_PlayerImages[i].Sprite = head;
            }

        for (int i = 0; i < m_ScoreTexts.Length && i < control.m_Teams.Length; i++)
            if (control.m_Teams[i] != null) m_ScoreTexts[i].Text = UiText.Number(control.m_Teams[i].m_Score);

        if (m_GameTime != null)
        {
            float left = control.m_MatchMaxTime - control.m_MatchTime;
            m_GameTime.Text = UiText.Number((int)MathF.Max(0, left));
            bool hurry = left <= HurrySeconds;
            m_GameTime.Color = hurry ? new Color(1, 0, 0, 1) : m_ClockColor;
            float s = hurry ? 1 + 0.1f * MathF.Sin(10 * Time.GameTime) : 1;
            m_GameTime.Transform.LocalScale = new Vector3(s, s, 1);
        }

        RefreshPowerButtons(control);
        if (m_SecondSide != null && data is { IsTwoPlayers: true } && 1 - my is var other && other is 0 or 1)
            m_SecondSide.Refresh(control, other, this);

        if (m_CurrentPowerTimer != null && m_PowerShownFor > 0)
            m_CurrentPowerTimer.FillAmount = Math.Clamp(1 - (Time.GameTime - m_PowerShownAt) / m_PowerShownFor, 0, 1);

        var me = LocalPlayer(control);
        if (m_TechniqueFill != null) m_TechniqueFill.FillAmount = me?.m_PowerCharge ?? 0;
        SideHud.ShowBars(me, m_SkillFill, m_SprintBar);
        if (m_TechniqueButton != null) m_TechniqueButton.Interactable = me?.CanUseTechnique == true;
    }

    private void RefreshPowerButtons(SoccerGameControl control)
    {
        var powers = PowersControl.m_Main;
        bool even = m_GameplayData?.IsTwoPlayers == true;
        int my = m_GameplayData?.m_MyTeam ?? 0;
        // between two people at one machine the slots are the even set and show no stock
        var stock = even ? null : m_DataStorage?.PowerCounts;
        for (int slot = 0; slot < m_PowerButtons.Length; slot++)
        {
            int num = powers?.PowerInSlot(my, slot) ?? -1;
            bool offered = even ? num >= 0 : m_DataStorage?.PowerNums is { } nums && slot < nums.Length;
            var button = m_PowerButtons[slot];
            // slots the profile does not offer are not shown; an empty offered slot stays as an empty socket
            if (button.SceneObject.ActiveSelf != offered) button.SceneObject.SetActive(offered);
            if (!offered) continue;
            bool usable = num >= 0 && powers != null && powers.CanUseSlot(my, slot) && control.m_GameState == GameStates.Match && !control.Pause;
            button.Interactable = usable;
            // the empty socket is drawn already sunk and dim: fading it as a disabled button too lets the crowd show through
            button.Colors = num >= 0 ? UiSkin.ButtonColors : UiSkin.ButtonColors with { Disabled = Color.White };
            SideHud.ShowSlot(this, num, usable, slot < m_PowerButtonBacks.Length ? m_PowerButtonBacks[slot] : null, slot < m_PowerImages.Length ? m_PowerImages[slot] : null);
            if (slot < m_PowerCounts.Length)
            {
                var count = m_PowerCounts[slot];
                count.SceneObject.Parent?.SetActive(num >= 0 && stock != null);
                if (num >= 0 && stock != null && num < stock.Length) count.Text = UiText.Number(stock[num]);
            }
        }
    }

    /// <summary>The icon of power <paramref name="num"/>: the catalogue's, else the shared pictures' one.</summary>
    public Sprite? PowerIcon(int num)
    {
        var list = m_Contents?.m_Powers;
        if (list != null && num >= 0 && num < list.Length && SpriteOrNull(list[num].m_Icon) is { } own) return own;
        return UIGraphicContents.Main.PowerIcon(num);
    }

    private static Sprite? SpriteOrNull(string name) => !string.IsNullOrEmpty(name) && SpriteLibrary.Has(name) ? SpriteLibrary.Get(name) : null;

    private SoccerPlayer? LocalPlayer(SoccerGameControl control)
    {
        int my = m_GameplayData?.m_MyTeam ?? 0;
        return my >= 0 && my < control.m_Players.Length ? control.m_Players[my] : null;
    }

    // ---- buttons ----

    public void BtnTechnique()
    {
        var control = SoccerGameControl.m_Main;
        if (control == null) return;
        var me = LocalPlayer(control);
        if (me == null || me.m_ControlType != ControlType.Human) return;
        me.m_PlayerControl?.RequestTechnique();
    }

    public void BtnPause()
    {
        var control = SoccerGameControl.m_Main;
        if (control == null || control.Pause || control.m_GameState != GameStates.Match) return;
        control.PauseGame();
        SoundGallery.PlaySound("button32");
    }

    public void BtnExit()
    {
        ExitAnsweredFrame = Time.FrameCount;
        m_ExitMessage?.SetActive(true);
        if (m_ExitNoButton != null) EventSystem.For(Engine).SetSelected(m_ExitNoButton);
        SoundGallery.PlaySound("button32");
    }

    public void Btn_ExitGameNo()
    {
        ExitAnsweredFrame = Time.FrameCount;
        m_ExitMessage?.SetActive(false);
        EventSystem.For(Engine).SetSelected(null);
        SoundGallery.PlaySound("pop4");
    }

    /// <summary>Leaving the match: the opponent wins, the peer is told, and leaving costs the coins (without a lower limit) with a save.</summary>
    public void Btn_ExitGameYes()
    {
        var data = m_GameplayData;
        if (data != null)
        {
            data.m_GameEndResult = data.m_MyTeam == 0 ? 1 : 0;
            data.m_GameEnded = true;
            if (data.m_GameMode == GameModes.Multiplayer) MatchControl.SendGameMessage("e" + data.m_GameEndResult);
        }
        ClientControl.Current?.CloseConnection(true);
        Time.TimeScale = 1;
        Engine.LoadScene(SceneNames.MainMenu);
        PayLeaveCost(m_DataStorage);
        SoundGallery.PlaySound("pop4");
    }

    /// <summary>Takes the leave cost from the profile and saves it; the balance may go below zero before the save applies its own rule.</summary>
    public static void PayLeaveCost(DataStorage? profile)
    {
        if (profile == null) return;
        profile.Coin -= LeaveCost;
        profile.SaveData();
    }

    /// <summary>A power button: the slot's power, once.</summary>
    public void BtnPower(int num)
    {
        var control = SoccerGameControl.m_Main;
        if (control == null || control.Pause || control.m_GameState != GameStates.Match) return;
        PowersControl.m_Main?.UseSlotPower(num);
    }

    /// <summary>Developer shortcut: the clock to its end at 2 : 0, so the match ends as team 0's win.</summary>
    public void BtnTestWin() => EndForTest(2, 0);

    /// <summary>Developer shortcut: the clock to its end at 0 : 2, so the match ends as team 0's loss.</summary>
    public void BtnTestLose() => EndForTest(0, 2);

    private static void EndForTest(int score0, int score1)
    {
        var control = SoccerGameControl.m_Main;
        if (control == null || control.m_GameState == GameStates.MatchEnd) return;
        control.m_MatchTime = control.m_MatchMaxTime;
        control.m_Teams[0].m_Score = score0;
        control.m_Teams[1].m_Score = score1;
    }

    // ---- the active power ----

    /// <summary>Shows the active-power panel (and for extra time the extra-time panel) for as long as the power runs.</summary>
    public void ShowPower(int num)
    {
        if (m_ShowPower != null) StopRoutine(m_ShowPower);
        m_ShowPower = StartRoutine(Co_ShowPower(num));
    }

    /// <summary>How long the panels stay for power <paramref name="num"/>, in seconds.</summary>
    public static float PanelSeconds(int num) => num switch
    {
        Power.ExtraTime => 2f,
        Power.Freeze => 4f,
        Power.DoubleScore => 8f,
        _ => 0f,
    };

    private IEnumerator Co_ShowPower(int num)
    {
        var powers = m_Contents?.m_Powers;
        if (m_CurrentPowerImage != null) m_CurrentPowerImage.Sprite = PowerIcon(num);
        if (m_CurrentPowerTitle != null && powers != null && num >= 0 && num < powers.Length) m_CurrentPowerTitle.Text = ItemText.Title(powers[num]);
        m_CurrentPowerPanel?.SetActive(true);
        if (num == Power.ExtraTime) m_ExtraTimePanel?.SetActive(true);
        m_PowerShownAt = Time.GameTime;
        m_PowerShownFor = PanelSeconds(num);
        yield return new WaitForSeconds(m_PowerShownFor);
        m_CurrentPowerPanel?.SetActive(false);
        m_ExtraTimePanel?.SetActive(false);
        m_ShowPower = null;
    }
}
