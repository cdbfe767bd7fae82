using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>Turns an element steadily (rays behind a reward, a waiting spinner), in real time so a paused match still spins.</summary>
public sealed class PopupSpin : Component
{
    public float Speed = 30;
    public override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = (e.Z + Speed * Time.UnscaledDeltaTime) % 360f };
    }
}
