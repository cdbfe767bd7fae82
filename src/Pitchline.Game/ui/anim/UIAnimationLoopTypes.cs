namespace Pitchline.Game.UI.Anim;

/// <summary>The looping effects of <see cref="UIAnimationLoop"/>; <see cref="Shake"/> and <see cref="Spin"/> animate nothing.</summary>
public enum UIAnimationLoopTypes
{
    Scale = 0,
    Alpha = 1,
    Shake = 2,
    Rotate = 3,
    Spin = 4,
}
