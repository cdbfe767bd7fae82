using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;

namespace Pitchline.Game.Squad;

/// <summary>
/// Defines the icon of every footballer, kit, ball, stadium and weather under the sprite name its catalogue entry
/// gives in <c>m_Icon</c>. Icons are only painted when a window first draws them, so headless runs pay nothing.
/// </summary>
public static class ItemIcons
{
    /// <summary>Icons are square, this many pixels a side.</summary>
    public const int Size = 160;

    /// <summary>Defines the icons of <paramref name="contents"/> that are not defined yet; safe to call again.</summary>
    public static void Register(Contents contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        foreach (var p in contents.m_Players)
        {
            var kit = contents.m_Kits.FirstOrDefault(k => k.m_TeamName == p.m_TeamName);
            Define(p.m_Icon, c => ItemIconArt.Footballer(c, p.m_Head, kit?.PrimaryColor, kit?.SecondaryColor));
        }
        foreach (var k in contents.m_Kits) Define(k.m_Icon, c => ItemIconArt.Kit(c, k));
        foreach (var b in contents.m_Balls) Define(b.m_Icon, c => ItemIconArt.Ball(c, b.Colors));
        foreach (var s in contents.m_Stadiums) Define(s.m_Icon, c => ItemIconArt.Stadium(c, s));
        foreach (var w in contents.m_Weathers) Define(w.m_Icon, c => ItemIconArt.Weather(c, w.Kind));
    }

    /// <summary>The icon of <paramref name="item"/>, or null when its sprite is missing.</summary>
    public static Sprite? Of(ScriptableObjBase item) => string.IsNullOrEmpty(item.m_Icon) ? null : SpriteLibrary.Get(item.m_Icon);

    private static void Define(string name, Action<PixelCanvas> draw)
    {
        if (string.IsNullOrEmpty(name) || SpriteLibrary.Has(name)) return;
        SpriteLibrary.Define(name, Size, Size, draw);
    }
}
