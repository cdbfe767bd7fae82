using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The card that lists the controls. On the match screen it shows by itself during the player's first match and
/// fades after a while (the profile remembers it was seen); on the pause screen it waits until asked for. Either
/// closes at once with its close button, Enter or pad B.
/// </summary>
public sealed class ControlsCard : Component
{
    /// <summary>The profile key that records the card was shown (1 once seen).</summary>
    public const string ShownKey = "m_ControlsCardShown";

    /// <summary>The same for the two players' card, which the first match between two people at one machine shows.</summary>
    public const string TwoPlayerShownKey = "m_TwoPlayerControlsCardShown";

    /// <summary>Which of the two keys this card records itself under.</summary>
    public string m_ShownKey = ShownKey;

    /// <summary>Seconds the first-match card stays fully visible, and then how long it takes to fade.</summary>
    public const float VisibleSeconds = 7f, FadeSeconds = 1f;

    public CanvasGroup? m_Group;

    /// <summary>True for the match screen's card, which shows once on the first match and fades by itself.</summary>
    public bool m_FirstMatchOnly;

    /// <summary>What shows and hides with the card (the card itself, or the card with its dimmer).</summary>
    public SceneObject? m_Root;

    /// <summary>The close button, selected while the card is open on the pause screen so Enter or A closes it.</summary>
    public Button? m_CloseButton;

    /// <summary>Called after the card closed, so the screen can hand the selection back.</summary>
    public Action? m_OnHidden;

    /// <summary>The store the flag lives in; the profile's store unless a test gives another.</summary>
    public KeyValueStore? m_Store;

    private float m_Shown;
    private long m_HiddenFrame = -1;

    private SceneObject RootObject => m_Root ?? SceneObject;

    public bool IsOpen => RootObject.ActiveInHierarchy;

    /// <summary>Open, or closed on this very frame: the key that closed it must not also act on the screen behind.</summary>
    public bool HasKeysThisFrame => IsOpen || m_HiddenFrame == Time.FrameCount;

    public override void Start()
    {
        if (!m_FirstMatchOnly) return;
        var store = m_Store ?? Prefs.Store;
        if (store.GetInt(m_ShownKey, 0) != 0)
        {
            RootObject.SetActive(false);
            return;
        }
        store.SetInt(m_ShownKey, 1);
        store.Save();
    }

    /// <summary>Opens the card at full strength; it stays until closed.</summary>
    public void Show()
    {
        m_Shown = 0;
        m_FirstMatchOnly = false;
        if (m_Group != null) m_Group.Alpha = 1;
        RootObject.SetActive(true);
        if (m_CloseButton != null) EventSystem.For(Engine).SetSelected(m_CloseButton);
    }

    public void BtnHideControls()
    {
        if (!RootObject.ActiveSelf) return;
        m_HiddenFrame = Time.FrameCount;
        RootObject.SetActive(false);
        m_OnHidden?.Invoke();
    }

    public override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KpEnter) || input.GetPadButtonDown(PadButton.B))
        {
            BtnHideControls();
            return;
        }
        if (!m_FirstMatchOnly) return;
        // real time: the card also reads while the game is paused
        m_Shown += Time.UnscaledDeltaTime;
        if (m_Group != null) m_Group.Alpha = Math.Clamp(1 - (m_Shown - VisibleSeconds) / FadeSeconds, 0, 1);
        if (m_Shown >= VisibleSeconds + FadeSeconds) RootObject.SetActive(false);
    }
}
