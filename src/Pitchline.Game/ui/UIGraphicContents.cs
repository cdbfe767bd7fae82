using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.UI;

/// <summary>
/// The shared pictures of dialogs and pop-ups. Screens name them by number (the dialog of "not enough coins" shows
/// picture 7) or by name; <see cref="d_Graphics"/> answers by name, the first of equal names winning.
/// </summary>
public sealed class UIGraphicContents
{
    /// <summary>The run's table, drawn by <see cref="UiIcons"/>.</summary>
    public static UIGraphicContents Main { get; } = new(UiIcons.Table());

    public List<Sprite> m_Graphics;
    public Dictionary<string, Sprite> d_Graphics = new(StringComparer.Ordinal);

    public UIGraphicContents(IEnumerable<Sprite> graphics)
    {
        m_Graphics = graphics.ToList();
        foreach (var s in m_Graphics) d_Graphics.TryAdd(UiIcons.ShortName(s.Name), s);
    }

    /// <summary>Picture number <paramref name="num"/>; a number outside the table is logged and gives null (no picture).</summary>
    public Sprite? Get(int num)
    {
        if (num >= 0 && num < m_Graphics.Count) return m_Graphics[num];
        Log.Warn($"picture {num} is not in the pictures table");
        return null;
    }

    /// <summary>The picture named <paramref name="name"/>, or null.</summary>
    public Sprite? Get(string name) => d_Graphics.GetValueOrDefault(name);

    /// <summary>The icon of power <paramref name="powerNum"/> (its number in the catalogue), or null.</summary>
    public Sprite? PowerIcon(int powerNum) => Get(UiIcons.PowerIconName(powerNum));
}
