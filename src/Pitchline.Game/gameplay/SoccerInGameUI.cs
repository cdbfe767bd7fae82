using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>The match screen's live parts: both scores, the clock (red and pulsing in the last ten seconds) and the technique button's charge.</summary>
public sealed class SoccerInGameUI : Component
{
    /// <summary>The clock turns red at this many seconds left.</summary>
    public const float HurrySeconds = 10f;

    public static SoccerInGameUI? Current;

    public Label[] m_ScoreTexts = [];
    public Label? m_GameTime;
    public Image? m_TechniqueFill;
    public Button? m_TechniqueButton;
    public Button? m_BtnPause;
    public GameplayData? m_GameplayData;

    private Color m_ClockColor = Color.White;

    public override void Awake() => Current = this;

    public override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    public override void Start()
    {
        if (m_GameTime != null) m_ClockColor = m_GameTime.Color;
        m_TechniqueButton?.OnClick.AddListener(BtnTechnique);
        m_BtnPause?.OnClick.AddListener(BtnPause);
        UpdateTexts();
    }

    public override void Update() => UpdateTexts();

    private void UpdateTexts()
    {
        var control = SoccerGameControl.m_Main;
        if (control == null) return;
        for (int i = 0; i < m_ScoreTexts.Length && i < control.m_Teams.Length; i++)
            if (control.m_Teams[i] != null) m_ScoreTexts[i].Text = control.m_Teams[i].m_Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_GameTime != null)
        {
            float left = control.TimeLeft;
            m_GameTime.Text = ((int)left).ToString(System.Globalization.CultureInfo.InvariantCulture);
            bool hurry = left <= HurrySeconds;
            m_GameTime.Color = hurry ? new Color(1, 0, 0, 1) : m_ClockColor;
            float s = hurry ? 1 + 0.1f * MathF.Sin(10 * Time.GameTime) : 1;
            m_GameTime.Transform.LocalScale = new Vector3(s, s, 1);
        }
        var me = LocalPlayer(control);
        if (m_TechniqueFill != null) m_TechniqueFill.FillAmount = me?.m_PowerCharge ?? 0;
        if (m_TechniqueButton != null) m_TechniqueButton.Interactable = me?.CanUseTechnique == true;
    }

    private SoccerPlayer? LocalPlayer(SoccerGameControl control)
    {
        int my = m_GameplayData?.m_MyTeam ?? 0;
        return my >= 0 && my < control.m_Players.Length ? control.m_Players[my] : null;
    }

    public void BtnTechnique()
    {
        var control = SoccerGameControl.m_Main;
        if (control == null) return;
        var me = LocalPlayer(control);
        if (me == null || me.m_ControlType != 0) return;
        me.m_PlayerControl?.RequestTechnique();
    }

    public void BtnPause()
    {
        var control = SoccerGameControl.m_Main;
        if (control == null || control.Pause || control.m_GameState != GameStates.Match) return;
        control.PauseGame();
        SoundGallery.PlaySound("button32");
    }
}
