using Pitchline.Engine.Rendering;

namespace Pitchline.Game.UI;

/// <summary>
/// Draws the pictures of the shared table as outlined flat icons, in the order their numbers have: the dialogs
/// that say "picture 7" show the coin because it is seventh here.
/// </summary>
public static class UiIcons
{
    public const int Size = 160;

    /// <summary>The table's names by number.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "info",            // 0
        "no-wifi",         // 1  no network, venue screen
        "warning",         // 2
        "profile",         // 3  account notices
        "lock",            // 4
        "no-internet",     // 5  no network, most screens
        "gem",             // 6  not enough gems
        "coin",            // 7  not enough coins
        "star",            // 8  rate the game
        "trophy",          // 9
        "ball",            // 10
        "kit",             // 11
        "avatar",          // 12 custom avatar
        "chest",           // 13
        "video",           // 14 videos, leaving the match
        "gift",            // 15 daily offer
        "friends",         // 16 friendly online matches
        "stadium",         // 17
        "weather",         // 18
        "level-up",        // 19
        "check",           // 20
        "coin-video",      // 21 free coins for a video
        "gem-video",       // 22
        "cup",             // 23
        "clock",           // 24
        "wheel",           // 25
        "energy",          // 26
        "update",          // 27 a newer version
        "shop",            // 28
        "online",          // 29
        "sad",             // 30
        "happy",           // 31
        "key",             // 32
        "power-extra-time",  // 33 the five powers, in power-number order
        "power-freeze",      // 34
        "power-double-goal", // 35
        "power-speed",       // 36
        "power-giant-ball",  // 37
    };

    /// <summary>Icons live in the sprite library under this prefix, apart from other sprites of the same word.</summary>
    public const string Prefix = "icon/";

    /// <summary>The table name of a sprite: its library name without the prefix.</summary>
    public static string ShortName(string spriteName) => spriteName.StartsWith(Prefix, StringComparison.Ordinal) ? spriteName[Prefix.Length..] : spriteName;

    /// <summary>The first of the power icons; power n is picture <c>PowerIconBase + n</c>.</summary>
    public const int PowerIconBase = 33;

    public static string PowerIconName(int powerNum) =>
        powerNum is >= 0 and < 5 ? Names[PowerIconBase + powerNum] : "";

    /// <summary>The table's sprites, defined in the sprite library (drawn only when a window needs them).</summary>
    public static List<Sprite> Table()
    {
        var list = new List<Sprite>();
        foreach (var name in Names)
        {
            string key = Prefix + name;
            var sprite = SpriteLibrary.Has(key) ? SpriteLibrary.Get(key)! : SpriteLibrary.Add(new Sprite(key, Size, Size, c => Draw(name, c)));
            list.Add(sprite);
        }
        return list;
    }

    /// <summary>Draws icon <paramref name="name"/> on a canvas of <see cref="Size"/> pixels.</summary>
    public static void Draw(string name, PixelCanvas c)
    {
        IconArt.Draw(name, c);
    }
}
