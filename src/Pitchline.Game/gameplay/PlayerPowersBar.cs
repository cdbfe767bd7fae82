using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// One rating of a footballer as the squad screen shows it: the bar filled to the rating, the lighter bar behind it
/// to what the next level would give, the rating's name and its value out of 100. The match's power-button row carries
/// one with no parts set, as the mark layouts and tools find that row by.
/// </summary>
public sealed class PlayerPowersBar : Component
{
    public Image? m_Bar;
    public Image? m_NextBar;
    public Label? m_Label;
    public Label? m_CountText;

    /// <summary>Shows <paramref name="value"/> (1.0 fills the bar) and, behind it, <paramref name="next"/>.</summary>
    public void Show(float value, float next)
    {
        if (m_Bar != null) m_Bar.FillAmount = Math.Clamp(value, 0f, 1f);
        if (m_NextBar != null) m_NextBar.FillAmount = Math.Clamp(next, 0f, 1f);
        // truncated; the small nudge keeps a sum such as 0.6 + 0.05 from reading 64 through float rounding
        if (m_CountText != null) m_CountText.Text = UiText.Number((int)(value * 100 + 1e-4f));
    }
}
