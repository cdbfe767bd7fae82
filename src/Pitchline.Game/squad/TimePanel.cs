using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Ads;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>A closable note of how long something stays locked: in the shop, when the free-coin videos come back.</summary>
public sealed class TimePanel : Component
{
    /// <summary>The lock's length in hours, shown when there is no timer to read what is left.</summary>
    public float m_HoursForUnlock = 6;

    public Label? m_TimeText;
    public GameRecords? m_Records;

    /// <summary>The note's own button, which the keyboard lands on while it is open.</summary>
    public Selectable? m_CloseButton;

    /// <summary>Told when the note closes.</summary>
    public Action? m_OnClosed;

    // opening the note is a moment the player stops to read, so the profile is saved with whatever led here
    public override void Start() => m_Records?.DataStorage.SaveData();

    public override void Update()
    {
        if (m_TimeText == null) return;
        var (hours, minutes) = Accounts.TimeControl.m_Main != null ? FreeCoinCycle.Left() : ((int)m_HoursForUnlock, 0);
        m_TimeText.Text = UiText.Format("shop/time-left", UiText.Number(hours), UiText.Number(minutes));
    }

    /// <summary>Shows the note.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        Update();
        if (m_CloseButton != null) EventSystem.For(Engine).SetSelected(m_CloseButton);
    }

    public void BtnClose()
    {
        SoundGallery.PlaySound("button32");
        SceneObject.SetActive(false);
        m_OnClosed?.Invoke();
    }
}
