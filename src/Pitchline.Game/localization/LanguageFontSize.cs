namespace Pitchline.Game.Localization;

/// <summary>A text's font size in one language, for scripts that need more or less room than the layout's size.</summary>
public sealed class LanguageFontSize
{
    public string languageCode = "";
    public int fontsize;
}
