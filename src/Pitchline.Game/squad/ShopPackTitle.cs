using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>Shows a shop pack's title from the catalogue in the language the player reads, again after a switch.</summary>
public sealed class ShopPackTitle : Component
{
    public ShopPack? m_Pack;

    public override void OnEnable()
    {
        UiText.LanguageChanged += Show;
        Show();
    }

    public override void OnDisable() => UiText.LanguageChanged -= Show;

    private void Show()
    {
        if (m_Pack == null || GetComponent<Label>() is not { } label) return;
        label.Text = UiText.Language == "en" ? m_Pack.m_TitleEnglish : UiText.Shaped(m_Pack.m_TitleFarsi);
    }
}
