using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>The card that shows the keys during the player's first match, then fades; the profile remembers it was seen.</summary>
public sealed class ControlsCard : Component
{
    /// <summary>The profile key that records the card was shown (1 once seen).</summary>
    public const string ShownKey = "m_ControlsCardShown";

    /// <summary>Seconds the card stays fully visible, and then how long it takes to fade.</summary>
    public const float VisibleSeconds = 7f, FadeSeconds = 1f;

    public CanvasGroup? m_Group;

    /// <summary>The store the flag lives in; the profile's store unless a test gives another.</summary>
    public KeyValueStore? m_Store;

    private float m_Shown;

    public override void Start()
    {
        var store = m_Store ?? Prefs.Store;
        if (store.GetInt(ShownKey, 0) != 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        store.SetInt(ShownKey, 1);
        store.Save();
    }

    public override void Update()
    {
        // real time: the card also reads while the game is paused
        m_Shown += Time.UnscaledDeltaTime;
        if (m_Group != null) m_Group.Alpha = Math.Clamp(1 - (m_Shown - VisibleSeconds) / FadeSeconds, 0, 1);
        if (m_Shown >= VisibleSeconds + FadeSeconds) SceneObject.SetActive(false);
    }
}
