namespace Pitchline.Game.Tests.UI.Layout;

/// <summary>
/// An element allowed to break one rule on purpose, named exactly: its <paramref name="Path"/> (names from the screen's
/// root joined by '/', the first being the screen's; a '*' segment stands for any one name), the
/// <paramref name="Rule"/> it breaks, and the reason it is meant to look like that.
/// </summary>
internal sealed record LayoutExemption(string Path, string Rule, string Reason)
{
    public bool Covers(LayoutFault fault)
    {
        if (fault.Rule != Rule) return false;
        var want = Path.Split('/');
        var have = fault.Path.Split('/');
        if (want.Length != have.Length) return false;
        for (int i = 0; i < want.Length; i++)
            if (want[i] != "*" && want[i] != have[i]) return false;
        return true;
    }
}
