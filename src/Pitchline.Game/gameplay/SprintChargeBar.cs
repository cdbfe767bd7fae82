using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>The sprint bar under the footballer's card: how much sprint is left, from empty to full.</summary>
public sealed class SprintChargeBar : Component
{
    public Image? m_BarImage;

    /// <summary>Sets the bar's fill, 0 to 1 (out-of-range amounts are held at the ends).</summary>
    public void SetBar(float amount)
    {
        if (m_BarImage != null) m_BarImage.FillAmount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
    }
}
