using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.UI.Layout;

/// <summary>
/// The real game, headless, at one language and window width, with the screen table exactly as the game registers
/// it. Texts are measured with the real font files while the rig lives.
/// </summary>
internal sealed class LayoutRig : IDisposable
{
    /// <summary>Longest wait for a screen's entry animations to finish.</summary>
    private const float SettleSeconds = 2.5f;

    private readonly MenuRig m_Menu;
    private readonly ITextMeasurer m_OldMeasurer = TextLayout.Measurer;

    public LayoutRig(string language, int width)
    {
        Measurer = GameFonts.Measurer();
        TextLayout.Measurer = Measurer;
        // an empty table first, so stand-ins that other tests registered are not taken for the game's screens
        UIData.Main.m_UITemplates.Clear();
        UIData.Main.m_UITemplateList.Clear();
        m_Menu = new MenuRig(language: language, setUp: _ => { });
        Engine.Screen.Width = width;
        Engine.Screen.Height = (int)Canvas.Height;
        Setting = $"{language} {width}x{Engine.Screen.Height}";
        Screens = UIData.Main.m_UITemplateList.ToList();
    }

    public GameEngine Engine => m_Menu.Engine;
    public FontFileTextMeasurer Measurer { get; }
    public string Setting { get; }

    /// <summary>Every screen in the table, in registration order.</summary>
    public IReadOnlyList<string> Screens { get; }

    /// <summary>Loads <paramref name="scene"/> afresh and runs its first frames.</summary>
    public void Enter(string scene)
    {
        // a paused match left the clock stopped
        Time.TimeScale = 1;
        Engine.LoadSceneNow(scene);
        m_Menu.Tick(2);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it still does not after <paramref name="seconds"/>.</summary>
    public bool Until(Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds; t += MenuRig.Frame)
        {
            if (done()) return true;
            m_Menu.Tick();
        }
        return done();
    }

    /// <summary>Runs frames until the screen's entry animations are over (at most a few seconds).</summary>
    public void Settle(SceneObject screen)
    {
        m_Menu.Seconds(0.6f);
        for (float t = 0.6f; t < SettleSeconds && screen.Alive && screen.GetComponentsInChildren<Game.UI.Anim.UIAnimation>().Any(a => a.Play); t += MenuRig.Frame)
            m_Menu.Tick();
    }

    /// <summary>The open screen (a child of the screen manager) that <paramref name="o"/> is part of.</summary>
    public static SceneObject ScreenOf(SceneObject o)
    {
        var manager = UISystem.m_Main?.SceneObject;
        while (o.Parent != null && o.Parent != manager) o = o.Parent;
        return o;
    }

    public void Dispose()
    {
        m_Menu.Dispose();
        TextLayout.Measurer = m_OldMeasurer;
    }
}
