namespace Pitchline.Game.UI;

/// <summary>Where the message table's entries live among the texts: entry n is the key "message/n".</summary>
public static class UiMessages
{
    /// <summary>The highest index any screen shows, plus one.</summary>
    public const int Count = 63;

    public static string Key(int index) => "message/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
