using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The small red count on a menu tile of something waiting to be taken: today's reward, wheel spins, achievements to
/// claim. Hidden and empty while there is nothing.
/// </summary>
public sealed class RewardAlert : Component
{
    public Func<int>? m_Count;
    public SceneObject? m_Alert;
    public Label? m_CountText;

    public override void Update()
    {
        int count = m_Count?.Invoke() ?? 0;
        m_Alert?.SetActive(count > 0);
        if (m_CountText != null) m_CountText.Text = count > 0 ? UiText.Number(count) : "";
    }
}
