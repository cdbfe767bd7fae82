namespace Pitchline.Game.UI.Anim;

/// <summary>The easing shapes a tween can follow; <see cref="Easing.Evaluate"/> maps progress 0..1 through them.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    OutBack,
    OutElastic,
    OutBounce,
}
