using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI.Anim;

/// <summary>A floating "+50" style text: rises, fades to clear and removes itself.</summary>
public sealed class FadingText : Component
{
    /// <summary>Units risen in the first half.</summary>
    public const float Rise = 40f;

    /// <summary>Seconds of each half: the rise, then the fade.</summary>
    public const float HalfTime = 0.5f;

    public Label? m_Text;

    public override void Start() => StartRoutine(Co_Run());

    private IEnumerator Co_Run()
    {
        var label = m_Text ?? GetComponent<Label>();
        var start = Transform.LocalPosition;
        var end = start + new Vector3(0, Rise, 0);
        for (float t = 0; t < HalfTime;)
        {
            yield return null;
            t = MathF.Min(HalfTime, t + Time.DeltaTime);
            Transform.LocalPosition = Vector3.Lerp(start, end, t / HalfTime);
        }
        var colour = label?.Color ?? Color.White;
        var clear = Color.White.WithAlpha(0);
        for (float t = 0; t < HalfTime;)
        {
            yield return null;
            t = MathF.Min(HalfTime, t + Time.DeltaTime);
            if (label != null) label.Color = Color.Lerp(colour, clear, t / HalfTime);
        }
        SceneObject.Destroy();
    }
}
