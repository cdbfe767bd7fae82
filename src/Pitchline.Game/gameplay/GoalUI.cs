using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;

namespace Pitchline.Game.Gameplay;

/// <summary>The goal card: a cheer picked at random, the scorer's picture, and the ×2 badge while goals count double.</summary>
public sealed class GoalUI : Component
{
    public Image? m_Scorrer;

    /// <summary>The cheers to pick from, ready to draw.</summary>
    public string[] m_Texts = [];
    public SceneObject? m_Multiply;
    public Label? m_ScoreText;

    public override void Start()
    {
        if (m_ScoreText != null && m_Texts.Length > 0) m_ScoreText.Text = m_Texts[GameRandom.Range(0, m_Texts.Length)];
        UpdateScorer();
    }

    public override void Update() => UpdateScorer();

    private void UpdateScorer()
    {
        if (m_Scorrer == null) return;
        var record = Ball.m_Main?.m_LastBallOwner?.m_PlayerData;
        if (record != null && !string.IsNullOrEmpty(record.m_Icon) && SpriteLibrary.Has(record.m_Icon))
            m_Scorrer.Sprite = SpriteLibrary.Get(record.m_Icon);
        // an image without a picture draws as a plain white square, so it stays hidden until it knows the scorer
        m_Scorrer.Enabled = m_Scorrer.Sprite != null;
    }

    /// <summary>Shows the ×2 badge exactly when the double score is the active power, whichever team used it.</summary>
    public void ShowMultiplier(bool doubled) => m_Multiply?.SetActive(doubled);

    /// <summary>Whether the power in effect is the double score.</summary>
    public static bool DoubleScoreActive => PowersControl.m_ActivePower == Power.DoubleScore;
}
