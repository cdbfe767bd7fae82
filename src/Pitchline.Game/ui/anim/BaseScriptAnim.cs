using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// The game's tween service: one live instance runs every one-off move, fade, grow and shake as a stepped routine,
/// so code anywhere can animate an element without owning a component. The instance is made on first use and
/// survives scene loads; a tween whose element is destroyed stops by itself.
/// </summary>
public sealed class BaseScriptAnim : Component
{
    /// <summary>How far a shake swings either side, in units.</summary>
    public const float ShakeAmplitude = 8f;

    /// <summary>A shake's angular speed in radians per second of game time.</summary>
    public const float ShakeSpeed = 60f;

    /// <summary>The live instance; <see cref="Main"/> makes one when there is none.</summary>
    public static BaseScriptAnim? m_Main;

    /// <summary>The live instance of the current engine, made (and kept across scene loads) when missing.</summary>
    public static BaseScriptAnim Main
    {
        get
        {
            if (m_Main is { IsDestroyed: false } live && live.Engine == GameEngine.Current && live.SceneObject.ActiveInHierarchy) return live;
            var holder = new SceneObject("BaseScriptAnim") { SurvivesSceneLoad = true };
            return holder.AddComponent<BaseScriptAnim>();
        }
    }

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    /// <summary>Moves a transform's local position from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Tween MoveFromTo(Transform transform, Vector3 start, Vector3 end, float time)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Run(time, e => transform.LocalPosition = Vector3.Lerp(start, end, e), null, transform.SceneObject);
    }

    /// <summary>Moves a screen element's anchored position from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Tween MoveUIFromTo(RectTransform rect, Vector2 start, Vector2 end, float time)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Run(time, e => rect.AnchoredPosition = Vector2.Lerp(start, end, e), null, rect.SceneObject);
    }

    /// <summary>Fades an image's alpha from <paramref name="start"/> to <paramref name="end"/>, keeping its colour.</summary>
    public static Tween FadeImageFromTo(Image image, float start, float end, float time)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Run(time, e => image.Color = image.Color.WithAlpha(start + (end - start) * e), null, image.SceneObject);
    }

    /// <summary>Fades a canvas group (a whole panel with its children) from one alpha to another.</summary>
    public static Tween FadeGroupFromTo(CanvasGroup group, float start, float end, float time)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Run(time, e => group.Alpha = Math.Clamp(start + (end - start) * e, 0f, 1f), null, group.SceneObject);
    }

    /// <summary>Scales a transform from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Tween ScaleFromTo(Transform transform, Vector3 start, Vector3 end, float time)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Run(time, e => transform.LocalScale = Vector3.Lerp(start, end, e), null, transform.SceneObject);
    }

    /// <summary>Shrinks a transform uniformly from 1 to 0 (a pop-up leaving).</summary>
    public static Tween Shrink(Transform transform, float time) => ScaleFromTo(transform, Vector3.One, Vector3.Zero, time);

    /// <summary>Grows a transform uniformly from 0 to 1 (a pop-up arriving).</summary>
    public static Tween Grow(Transform transform, float time) => ScaleFromTo(transform, Vector3.Zero, Vector3.One, time);

    /// <summary>Shakes a transform sideways about where it stands and puts it back there at the end.</summary>
    public static Tween Shake(Transform transform, float time)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var rest = transform.LocalPosition;
        return Run(time,
            _ => transform.LocalPosition = rest + new Vector3(ShakeAmplitude * MathF.Sin(ShakeSpeed * Time.GameTime), 0, 0),
            _ => transform.LocalPosition = rest,
            transform.SceneObject);
    }

    /// <summary>Tweens any value: <paramref name="apply"/> gets the eased amount between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static Tween Value(float from, float to, float time, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        return Run(time, e => apply(from + (to - from) * e), null, null);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> (game time unless made real time).</summary>
    public static Tween After(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Run(seconds, _ => { }, _ => { }, null).OnComplete(action);
    }

    private static Tween Run(float time, Action<float> apply, Action<float>? finish, SceneObject? target)
    {
        var tween = new Tween(time, apply, finish, target);
        var host = Main;
        tween.Attach(host.StartRoutine(tween.Run()));
        return tween;
    }
}
