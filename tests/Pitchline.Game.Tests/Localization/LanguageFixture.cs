/*
 * Gives a localization test its own preferences file and a service that knows just Persian and
 * English, parsed from the texts below. The constructor points the global Prefs at a temporary
 * file and makes the service current, so code that uses those statics works with the fixture's
 * objects until Dispose.
 */
using Pitchline.Engine.Storage;
using Pitchline.Game.Localization;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Localization;

/// <summary>Two small languages as the service reads them, a profile of its own, and the service made current.</summary>
internal sealed class LanguageFixture : IDisposable
{
    /// <summary>
    /// Only the Persian text has an asset entry, so the two languages differ in assets as well as
    /// in strings and direction.
    /// </summary>
    public const string Persian = """
        <?xml version="1.0" encoding="utf-8"?>
        <language code="fa" name="فارسی" english="Persian" >
          <string key="LANGUAGE_ALLIGNMENT" >RTL</string>
          <string key="PLAY" >بازی</string>
          <string key="WIN_COINS" >{0} سکه بردی</string>
          <asset name="btn-play" kind="sprite" >btn-play-fa</asset>
        </language>
        """;

    public const string English = """
        <?xml version="1.0" encoding="utf-8"?>
        <language code="en" name="English" english="English" >
          <string key="LANGUAGE_ALLIGNMENT" >LTR</string>
          <string key="PLAY" >Play</string>
          <string key="WIN_COINS" >You won {0} coins</string>
        </language>
        """;

    private readonly TempFolder m_Folder = new();

    public LanguageFixture(string? start = null)
    {
        Prefs.Use(new KeyValueStore(m_Folder.File("profile.json")));
        Service = new LocalizationService([LanguageFile.Parse(Persian, "fa.xml"), LanguageFile.Parse(English, "en.xml")], start);
        LocalizationService.Current = Service;
    }

    public LocalizationService Service { get; }

    public string Folder => m_Folder.Path;

    public void Dispose()
    {
        // Prefs lets go of the store before the folder that holds its file is disposed.
        Prefs.Reset();
        m_Folder.Dispose();
    }
}
