/*
 * Turns key names written as text into Key values through a case-insensitive table, built once
 * from the enum's own names plus aliases and digits.
 */
namespace Pitchline.Engine;

public static class KeyNames
{
    private static readonly Dictionary<string, Key> s_ByName = BuildNames();

    private static Dictionary<string, Key> BuildNames()
    {
        var d = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (Key k in Enum.GetValues<Key>()) d[k.ToString()] = k;
        // the window library's own spellings where they differ from ours
        d["RETURN"] = Key.Enter; d["ESC"] = Key.Escape; d["ZERO"] = Key.Zero;
        // A digit's text maps to 48 plus its value, so "7" gives (Key)55.
        for (int i = 0; i <= 9; i++) d[i.ToString()] = (Key)(48 + i);
        return d;
    }

    /// <summary>Parses "SPACE", "LEFT_SHIFT", "KEY_A" or "a" into a key.</summary>
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        string n = name.Trim();
        if (n.StartsWith("KEY_", StringComparison.OrdinalIgnoreCase)) n = n[4..];
        // Must follow the prefix check, which needs its underscore; "LEFT_SHIFT" becomes
        // "LEFTSHIFT".
        n = n.Replace("_", "");
        if (n.Equals("KPENTER", StringComparison.OrdinalIgnoreCase)) { key = Key.KpEnter; return true; }
        // "None" is in the table, yet counts as a failed parse.
        return s_ByName.TryGetValue(n, out key) && key != Key.None;
    }
}
