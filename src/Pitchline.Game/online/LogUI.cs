using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Online;

/// <summary>The players-online display: text 0 shows the count; the badge it sits on shows once a count has come.</summary>
public sealed class LogUI : Component
{
    public Label[] m_Texts = [];

    /// <summary>Hidden until the presence server has answered, so an offline menu shows no empty badge.</summary>
    public SceneObject? m_Badge;

    /// <summary>The menu screen comes and goes; the presence connection stays, so the screen's display hooks itself up.</summary>
    public override void Start()
    {
        m_Badge?.SetActive(false);
        if (LogClientControl.Current is { } presence)
        {
            presence.m_LogUI = this;
            if (presence.LastCount is { } count) ShowCount(count);
        }
    }

    public void ShowCount(string count)
    {
        if (m_Texts.Length > 0) m_Texts[0].Text = UI.UiText.Format("online/players-online", count);
        m_Badge?.SetActive(true);
    }
}
