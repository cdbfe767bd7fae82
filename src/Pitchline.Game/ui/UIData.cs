using Pitchline.Engine;
using Pitchline.Engine.Animation;

namespace Pitchline.Game.UI;

/// <summary>
/// The screen and dialog templates of the run, with the shared picture and text tables and the entry curves.
/// Every subsystem adds its screens here at registration time, so the screen manager can open any of them by name.
/// </summary>
public sealed class UIData
{
    /// <summary>The run's instance, shared by every scene's screen manager.</summary>
    public static UIData Main { get; } = new();

    /// <summary>Screen and dialog templates; a template's name is its screen name, the first match wins.</summary>
    public List<Template> m_UITemplates = new();

    /// <summary>Smaller pieces that screens clone into themselves (rows, slots, bubbles).</summary>
    public List<Template> m_UIElementsTemplates = new();

    /// <summary>The names of the screens in the order they were registered, for tools that list them.</summary>
    public List<string> m_UITemplateList = new();

    public UIGraphicContents m_UIGraphicContents = UIGraphicContents.Main;
    public UITextContents m_UITextContentsContents = UITextContents.Main;

    /// <summary>Entry curve for slides: eases out with no overshoot.</summary>
    public AnimationCurve m_AnimInCurve_1 = new(new Keyframe(0, 0, 0, 2.2f), new Keyframe(1, 1, 0, 0));

    /// <summary>Entry curve for grows: passes 1 a little before settling, the pop of a dialog.</summary>
    public AnimationCurve m_AnimInCurve_2 = new(new Keyframe(0, 0, 0, 3.2f), new Keyframe(0.62f, 1.12f, 0, 0), new Keyframe(1, 1, 0, 0));

    /// <summary>Adds (or replaces) the screen template <paramref name="name"/> of the run's screen table.</summary>
    public static Template Register(string name, Func<SceneObject?, SceneObject> build) => Main.Add(new Template(name, build));

    /// <summary>Adds a template, replacing one of the same name so that registering twice never leaves a stale first match.</summary>
    public Template Add(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        int at = m_UITemplates.FindIndex(t => t.Name == template.Name);
        if (at >= 0) m_UITemplates[at] = template;
        else
        {
            m_UITemplates.Add(template);
            m_UITemplateList.Add(template.Name);
        }
        return template;
    }

    /// <summary>The first template named <paramref name="name"/>, or null.</summary>
    public Template? Find(string name)
    {
        foreach (var t in m_UITemplates)
            if (t.Name == name) return t;
        return null;
    }
}
