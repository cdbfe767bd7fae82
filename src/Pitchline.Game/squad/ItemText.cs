using Pitchline.Engine.Text;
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
        return UiText.Language == "en" ? item.m_TitleEnglish : RtlTextFixer.Fix(item.m_TitleFarsi);
    }

    /// <summary>A whole number as the player reads it: Persian digits in Persian, plain digits in English.</summary>
    public static string Number(int value)
    {
        var plain = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (UiText.Language == "en") return plain;
        var digits = plain.ToCharArray();
        for (int i = 0; i < digits.Length; i++)
            if (digits[i] is >= '0' and <= '9') digits[i] = (char)('\u06F0' + (digits[i] - '0'));
        return new string(digits);
    }
}
