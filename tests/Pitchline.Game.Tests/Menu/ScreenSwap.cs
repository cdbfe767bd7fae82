using Pitchline.Engine;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Menu;

/// <summary>
/// Puts a screen of the run's table in a known state for one test (a stand-in, or absent) and puts back what was
/// there, so tests do not depend on which other screens have been built yet.
/// </summary>
internal sealed class ScreenSwap : IDisposable
{
    private readonly string m_Name;
    private readonly Template? m_Before;

    public ScreenSwap(string name, Template? replacement)
    {
        m_Name = name;
        m_Before = UIData.Main.Find(name);
        UIData.Main.m_UITemplates.RemoveAll(t => t.Name == name);
        if (replacement != null) UIData.Main.m_UITemplates.Add(replacement);
        // registration during the rig's start-up must not bring the real one back
        s_Held[name] = replacement;
    }

    /// <summary>Screens held in place while a test runs; the menu rig applies them after the game registers.</summary>
    private static readonly Dictionary<string, Template?> s_Held = new();

    public static void Apply()
    {
        foreach (var (name, template) in s_Held)
        {
            UIData.Main.m_UITemplates.RemoveAll(t => t.Name == name);
            if (template != null) UIData.Main.m_UITemplates.Add(template);
        }
    }

    public void Dispose()
    {
        s_Held.Remove(m_Name);
        UIData.Main.m_UITemplates.RemoveAll(t => t.Name == m_Name);
        if (m_Before != null) UIData.Main.m_UITemplates.Add(m_Before);
    }
}
