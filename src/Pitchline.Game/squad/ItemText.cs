using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>An item's title in the language the player reads, ready to put in a label.</summary>
public static class ItemText
{
    /// <summary>The English title in English; otherwise the Persian one, which the catalogue keeps in logical order, in display form.</summary>
    public static string Title(ScriptableObjBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return UiText.Language == "en" ? item.m_TitleEnglish : UiText.Shaped(item.m_TitleFarsi);
    }

    /// <summary>A kit's team name in the current language (the Persian one when no English name is given).</summary>
    public static string TeamName(Kit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        return UiText.Language == "en" && kit.TeamNameEnglish.Length > 0 ? kit.TeamNameEnglish : UiText.Shaped(kit.m_TeamName);
    }
}
