using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>Plays a pop-up's sound when it appears.</summary>
public sealed class PopupSound : Component
{
    public string Sound = "pop1";
    public override void Start() => SoundGallery.PlaySound(Sound);
}
