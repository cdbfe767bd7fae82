using Pitchline.Engine;
using Pitchline.Engine.Storage;

namespace Pitchline.Game.Localization;

/// <summary>Loads the language files and applies the launch's language choice.</summary>
public static class LocalizationSetup
{
    /// <summary>
    /// Reads assets/lang and starts in the stored language, or in <see cref="GameLaunch.Lang"/> for this run only:
    /// a "--lang" choice is not written to the profile.
    /// </summary>
    public static void Register(GameLaunch launch)
    {
        string stored = Prefs.Store.GetString(LanguageSwitcher.CurrentLanguageKey, LocalizationService.DefaultLanguage);
        var service = LocalizationService.LoadDefault(stored);
        if (!string.IsNullOrWhiteSpace(launch.Lang))
        {
            if (service.SwitchLanguage(launch.Lang)) service.LaunchLanguage = service.CurrentLanguage;
            else Log.Error($"--lang {launch.Lang}: no such language; starting in \"{service.CurrentLanguage}\"");
        }
        LocalizationService.Current = service;
    }
}
