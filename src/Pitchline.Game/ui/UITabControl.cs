using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI;

/// <summary>Pages behind tab buttons: one page shows at a time and its tab is lit, the others dimmed.</summary>
public sealed class UITabControl : Component
{
    /// <summary>How the tabs of hidden pages are tinted.</summary>
    public static readonly Color DimTab = new(0.6f, 0.6f, 0.6f, 1f);

    public List<SceneObject> m_Tabs = new();
    public List<Image> m_TabButtons = new();
    public int m_CurrentTab;

    public override void Start() => SelectTab(m_CurrentTab);

    /// <summary>Shows page <paramref name="num"/> alone and lights its tab; a number past the pages hides them all.</summary>
    public void SelectTab(int num)
    {
        foreach (var page in m_Tabs) page.SetActive(false);
        foreach (var tab in m_TabButtons) tab.Color = DimTab;
        if (num >= 0 && num < m_Tabs.Count) m_Tabs[num].SetActive(true);
        if (num >= 0 && num < m_TabButtons.Count) m_TabButtons[num].Color = Color.White;
        m_CurrentTab = num;
    }
}
