using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The gain screen "XPUpUi": a panel slides down from the top edge, its bar grows from the points held before the
/// gain to the points held after it, and the panel slides away again and closes.
/// </summary>
public sealed class XPUpUI : Component
{
    /// <summary>The bar's full width and its height, in canvas units.</summary>
    public const float BarWidth = 350, BarHeight = 20;

    /// <summary>Where the panel waits above the screen and where it stops.</summary>
    public static readonly Vector2 HiddenPosition = new(0, 100), ShownPosition = new(0, -160);

    public const float MoveSeconds = 0.5f;

    /// <summary>Share of the bar's growth added every frame: a hundred frames from start to end.</summary>
    public const float GrowthPerFrame = 0.01f;

    public Label? m_CurrentLevelText;
    public Label? m_NextLevelText;
    public Label? m_GainText;
    public RectTransform? m_Bar;
    public RectTransform? m_Base;
    public PlayerData? m_PlayerData;

    private bool m_Running;

    public override void Start() => StartUI();

    /// <summary>(Re)starts the screen's routine.</summary>
    public void StartUI()
    {
        StopAllRoutines();
        m_Running = true;
        StartRoutine(Co_Show());
    }

    /// <summary>Whether the routine is still running.</summary>
    public bool Running => m_Running;

    private IEnumerator Co_Show()
    {
        var gain = XPBarAdd.Current;
        int level = m_PlayerData?.m_PlayerLevel ?? 0;
        int max = Math.Max(1, gain?.m_MaxXP ?? XPLevels.MaxXP(level));
        int last = gain?.m_LastXP ?? 0;
        int add = gain?.m_LastXPAdd ?? 0;
        if (m_CurrentLevelText != null) m_CurrentLevelText.Text = UiText.Number(level);
        if (m_NextLevelText != null) m_NextLevelText.Text = UiText.Number(level + 1);
        if (m_GainText != null) m_GainText.Text = UiText.Format("xp/gain", UiText.Number(add));
        if (m_Base != null) BaseScriptAnim.MoveUIFromTo(m_Base, HiddenPosition, ShownPosition, MoveSeconds);

        float start = Math.Clamp(last / (float)max, 0f, 1f) * BarWidth;
        float end = Math.Clamp((last + add) / (float)max, 0f, 1f) * BarWidth;
        SetBar(start);
        yield return new WaitForSeconds(0.2f);

        float t = 0;
        while (t < 1)
        {
            t = Math.Clamp(t + GrowthPerFrame, 0f, 1f);
            SetBar(start + t * (end - start));
            yield return null;
        }
        SetBar(end);
        yield return new WaitForSeconds(0.5f);

        if (m_Base != null) BaseScriptAnim.MoveUIFromTo(m_Base, ShownPosition, HiddenPosition, MoveSeconds);
        yield return new WaitForSeconds(0.6f);
        m_Running = false;
        UISystem.RemoveUI(SceneObject);
    }

    private void SetBar(float width)
    {
        if (m_Bar != null) m_Bar.SizeDelta = new Vector2(width, BarHeight);
    }

    /// <summary>The bar's width now.</summary>
    public float BarShown => m_Bar?.SizeDelta.X ?? 0;
}
