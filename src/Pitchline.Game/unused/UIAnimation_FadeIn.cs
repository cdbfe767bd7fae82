using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI.Anim;

/// <summary>Fades an image in from transparent to its own alpha when first shown.</summary>
/// <remarks>Nothing places it yet: the screens still to be built (shop, rewards, competitions) will fade their pictures in with it.</remarks>
public sealed class UIAnimation_FadeIn : Component
{
    /// <summary>Progress per second.</summary>
    public float m_AnimSpeed = 2f;

    public override void Start()
    {
        if (GetComponent<Image>() is { } image) StartRoutine(Co_FadeIn(image));
    }

    private IEnumerator Co_FadeIn(Image image)
    {
        float target = image.Color.A;
        float p = 0;
        image.Color = image.Color.WithAlpha(0);
        while (p < 1)
        {
            yield return null;
            p = MathF.Min(1, p + m_AnimSpeed * Time.DeltaTime);
            image.Color = image.Color.WithAlpha(target * p);
        }
        image.Color = image.Color.WithAlpha(target);
    }
}
