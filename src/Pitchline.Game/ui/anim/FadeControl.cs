using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// The black curtain between scenes: a scene opens by fading it away (then it hides, so it takes no clicks) and
/// closes by fading it back to full black, where it stays.
/// </summary>
public sealed class FadeControl : Component
{
    /// <summary>Alpha per second.</summary>
    public const float FadeSpeed = 1f;

    /// <summary>The live curtain of the scene.</summary>
    public static FadeControl? m_Current;

    /// <summary>The full-screen black image.</summary>
    public Image? m_FadeImage;

    private Routine? m_Routine;

    public override void Awake() => m_Current = this;

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
    }

    public override void Start() => StartFadeIn();

    /// <summary>Fades the curtain from black to clear, then hides it.</summary>
    public void StartFadeIn()
    {
        if (m_FadeImage == null) return;
        ShowImage(true);
        Restart(Co_Fade(m_FadeImage, 1, 0, hideAtEnd: true));
    }

    /// <summary>Shows the curtain and fades it from clear to black.</summary>
    public void StartFadeOut()
    {
        if (m_FadeImage == null) return;
        ShowImage(true);
        Restart(Co_Fade(m_FadeImage, 0, 1, hideAtEnd: false));
    }

    private void Restart(IEnumerator body)
    {
        StopRoutine(m_Routine);
        m_Routine = SceneObject.ActiveInHierarchy ? StartRoutine(body) : null;
    }

    private IEnumerator Co_Fade(Image image, float from, float to, bool hideAtEnd)
    {
        float p = 0;
        image.Color = image.Color.WithAlpha(from);
        while (p < 1)
        {
            yield return null;
            p = MathF.Min(1, p + FadeSpeed * Time.DeltaTime);
            image.Color = image.Color.WithAlpha(from + (to - from) * p);
        }
        image.Color = image.Color.WithAlpha(to);
        if (hideAtEnd) ShowImage(false);
    }

    // The curtain may sit on this object itself; then only the image is switched, so the fades keep running.
    private void ShowImage(bool show)
    {
        if (m_FadeImage == null) return;
        if (m_FadeImage.SceneObject == SceneObject) m_FadeImage.Enabled = show;
        else m_FadeImage.SceneObject.SetActive(show);
    }
}
