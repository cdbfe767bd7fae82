namespace Pitchline.Game.Data;

/// <summary>
/// The catalogue item base (the design's name; nothing here is a scriptable object). What every ownable item shares: its titles, its two prices, its icon and whether the player owns it.
/// Screens test <see cref="m_Unlocked"/>; the squad and venue screens also accept <see cref="m_UnlockedAtStart"/>.
/// </summary>
public abstract class ScriptableObjBase
{
    /// <summary>Persian title in logical Unicode order; the UI shapes it for display when drawing.</summary>
    public string m_TitleFarsi = "none";

    /// <summary>English title, carried for the English setting and for logs.</summary>
    public string m_TitleEnglish = "none";

    /// <summary>Price in coins (footballers, stadiums and powers are sold for coins; some set-up screens sell everything for coins).</summary>
    public int m_PriceInCoin = 1000;

    /// <summary>Price in gems (kits, balls and weathers are sold for gems).</summary>
    public int m_PriceInGem = 1000;

    /// <summary>Name of the icon sprite in the art library.</summary>
    public string m_Icon = "";

    /// <summary>The player owns the item; the profile keeps it for footballers, kits, balls, stadiums and weathers.</summary>
    public bool m_Unlocked;

    /// <summary>The item is free: it can be chosen without buying it.</summary>
    public bool m_UnlockedAtStart;

    /// <summary>The item is never sold; it is owned from the first run.</summary>
    public bool m_SpecialPackage;

    /// <summary>Upgrade level, 0 to 4; only footballers use it.</summary>
    public int m_ItemLevel;

    /// <summary>The item's number: its position in its catalogue list, which is what saves and messages refer to.</summary>
    public int Index { get; internal set; }

    /// <summary>Owned or free, the test every chooser applies before letting the player pick an item.</summary>
    public bool IsAvailable => m_Unlocked || m_UnlockedAtStart;

    public override string ToString() => $"{GetType().Name} {Index} '{m_TitleEnglish}'";
}
