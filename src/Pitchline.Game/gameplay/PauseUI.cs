using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// The pause screen: go on, start the match again, or leave for the menu at the leave cost. When a player's gamepad
/// went away it says so, and the match goes on by itself once the pad is back or the player uses its keys.
/// </summary>
public sealed class PauseUI : Component
{
    public DataStorage? m_DataStorage;
    public GameplayData? m_GameplayData;

    /// <summary>Selected when the screen opens, so Enter or pad A goes on with the match.</summary>
    public Button? m_FirstButton;

    /// <summary>The controls card that <see cref="BtnControls"/> opens over the screen, and the button that opens it.</summary>
    public ControlsCard? m_ControlsCard;
    public Button? m_ControlsButton;

    /// <summary>The leave-cost line, and the notice that takes its place while a player's gamepad is unplugged.</summary>
    public SceneObject? m_LeaveCost;
    public SceneObject? m_PadNotice;
    public Label? m_PadNoticeText;

    private bool m_Done;

    /// <summary>Shows why the match stopped (a gamepad went away), or with null takes the notice down again.</summary>
    public void ShowPadNotice(string? text)
    {
        if (m_PadNoticeText != null && text != null) m_PadNoticeText.Text = text;
        m_PadNotice?.SetActive(text != null);
        m_LeaveCost?.SetActive(text == null && m_GameplayData?.IsTwoPlayers != true);
    }

    /// <summary>The notice on show, or null.</summary>
    public string? PadNotice => m_PadNotice is { ActiveSelf: true } ? m_PadNoticeText?.Text : null;

    public override void Start()
    {
        if (m_FirstButton != null) EventSystem.For(Engine).SetSelected(m_FirstButton);
        if (m_ControlsCard != null) m_ControlsCard.m_OnHidden = () => EventSystem.For(Engine).SetSelected(m_ControlsButton);
    }

    public override void Update()
    {
        // the match controller answers Escape and Start; pad B goes back the same way
        if (Engine.Input.GetPadButtonDown(PadButton.B)) Back();
    }

    /// <summary>Escape, Start or pad B: closes the controls card when it is open, else goes on with the match.</summary>
    public void Back()
    {
        if (m_ControlsCard is { HasKeysThisFrame: true } card) card.BtnHideControls();
        else BtnContinue();
    }

    /// <summary>Shows the controls card again, over the pause screen, until it is closed.</summary>
    public void BtnControls()
    {
        if (m_Done || m_ControlsCard == null) return;
        m_ControlsCard.Show();
        SoundGallery.PlaySound("button32");
    }

    public void BtnContinue()
    {
        if (m_Done) return;
        m_Done = true;
        SoccerGameControl.m_Main?.ResumeGame();
        UISystem.RemoveUI(SceneObject);
        SoundGallery.PlaySound("button32");
    }

    /// <summary>
    /// Back to the menu without a result; leaving costs the coins, without a lower limit, and the profile is saved.
    /// A match between two people at one machine pays nothing, so leaving it costs nothing.
    /// </summary>
    public void BtnExit()
    {
        if (m_Done) return;
        m_Done = true;
        Time.TimeScale = 1;
        Engine.LoadScene(SceneNames.MainMenu);
        if (m_GameplayData?.IsTwoPlayers != true) SoccerInGameUI.PayLeaveCost(m_DataStorage);
        SoundGallery.PlaySound("button32");
    }

    /// <summary>The same match again, a second from now.</summary>
    public void BtnRetry()
    {
        if (m_Done) return;
        m_Done = true;
        SoccerGameControl.m_Main?.RestartLevel();
        Time.TimeScale = 1;
        SoundGallery.PlaySound("button32");
    }
}
