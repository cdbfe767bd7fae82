namespace Pitchline.Game.UI.Anim;

/// <summary>The entry animations of <see cref="UIAnimation"/>; <see cref="SlideOut"/> and <see cref="Shrink"/> animate nothing.</summary>
public enum AnimationTypes
{
    SlideInRight = 0,
    SlideInLeft = 1,
    SlideOut = 2,
    Grow = 3,
    Shrink = 4,
    Spin = 5,
}
