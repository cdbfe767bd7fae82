using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI.Anim;

/// <summary>A full-screen flash of colour (a goal, a power) that swells to 60% and is gone within a third of a second.</summary>
public sealed class ScreenLightEffect : Component
{
    /// <summary>Progress per second.</summary>
    public const float FlashSpeed = 3f;

    /// <summary>Alpha at the peak of the flash.</summary>
    public const float PeakAlpha = 0.6f;

    /// <summary>The live flash of the scene.</summary>
    public static ScreenLightEffect? m_Main;

    /// <summary>The full-screen image that carries the flash.</summary>
    public Image? m_ScreenImage;

    private Routine? m_Routine;

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    /// <summary>Sets the colour of the next flash, still invisible.</summary>
    public void SetColor(Color colour)
    {
        if (m_ScreenImage != null) m_ScreenImage.Color = colour.WithAlpha(0);
    }

    /// <summary>Plays one flash in the set colour.</summary>
    public void StartEffect()
    {
        if (m_ScreenImage == null || !SceneObject.ActiveInHierarchy) return;
        StopRoutine(m_Routine);
        m_Routine = StartRoutine(Co_Flash(m_ScreenImage));
    }

    private IEnumerator Co_Flash(Image image)
    {
        float p = 0;
        while (p <= 1)
        {
            image.Color = image.Color.WithAlpha(PeakAlpha * MathF.Sin(MathF.PI * p));
            yield return null;
            p += FlashSpeed * Time.DeltaTime;
        }
        image.Color = Color.White.WithAlpha(0);
    }
}
