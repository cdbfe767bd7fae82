/*
 * Runs tweens from BaseScriptAnim against a real GameEngine, with no rendering asked for. Each
 * test builds a SceneObject, starts a tween on its Transform or CanvasGroup, moves time on through
 * Tick in steps of 1/60 s, and reads back the tweened value and the tween's own flags. Frame
 * counts are chosen to stop just before or after a moment that matters, so changing a duration or
 * delay means recounting the frames.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI.Anim;

namespace Pitchline.Game.Tests.Anim;

public sealed class TweenTests
{
    [Fact]
    public void AMoveWaitsForItsDelayEasesAndLandsExactly()
    {
        using var engine = new GameEngine();
        var box = new SceneObject("Box");
        var tween = BaseScriptAnim.MoveFromTo(box.Transform, Vector3.Zero, new Vector3(90, 30, 0), 0.5f).SetDelay(0.25f).SetEase(Ease.OutBack);

        // 14 frames are about 0.233 s, still inside the 0.25 s delay, so the box must not have
        // moved.
        Tick(engine, 14);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        // 36 frames make 0.6 s: 0.35 s into the 0.5 s move, where OutBack is above 1 and X exceeds
        // 90.
        Tick(engine, 22);
        Assert.True(box.Transform.LocalPosition.X > 90, "an overshooting ease passes the end before landing");
        Tick(engine, 10);

        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(90, 30, 0), box.Transform.LocalPosition);
    }

    [Fact]
    public void AYoyoLoopEndsBackAtItsStartAndARealTimeTweenRunsWhilePaused()
    {
        using var engine = new GameEngine();
        var box = new SceneObject("Box");
        var yoyo = BaseScriptAnim.Grow(box.Transform, 0.2f).SetLoops(2, LoopType.Yoyo);
        var panel = new SceneObject("Pause").AddComponent<CanvasGroup>();
        var fade = BaseScriptAnim.FadeGroupFromTo(panel, 0, 1, 0.2f).SetRealTime();
        Time.TimeScale = 0;
        try
        {
            // 20 frames are 0.33 s of real time, enough for the 0.2 s fade, while a time scale of
            // 0 holds the yoyo back.
            Tick(engine, 20);
            Assert.True(fade.IsComplete);
            Assert.Equal(1f, panel.Alpha);
            Assert.False(yoyo.IsComplete);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assertion fails; otherwise
            // later tests would run with time stopped.
            Time.TimeScale = 1;
        }
        // Two loops of 0.2 s need 0.4 s, and 30 frames give 0.5 s.
        Tick(engine, 30);
        Assert.True(yoyo.IsComplete);
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
    }

    [Fact]
    public void AShakeReturnsToRestAndATweenOfADestroyedElementStops()
    {
        using var engine = new GameEngine();
        var button = new SceneObject("BtnBuy");
        button.Transform.LocalPosition = new Vector3(5, 6, 0);
        var shake = BaseScriptAnim.Shake(button.Transform, 0.3f);
        Tick(engine, 5);
        Assert.NotEqual(5f, button.Transform.LocalPosition.X);
        Assert.Equal(6f, button.Transform.LocalPosition.Y);
        Tick(engine, 20);
        Assert.True(shake.IsComplete);
        Assert.Equal(new Vector3(5, 6, 0), button.Transform.LocalPosition);

        var doomed = new SceneObject("Doomed");
        int completed = 0;
        var move = BaseScriptAnim.Shrink(doomed.Transform, 1f).OnComplete(() => completed++);
        Tick(engine, 3);
        doomed.Destroy();
        // 83 frames in total pass the 1 s duration, so a tween that had survived would have
        // counted a completion.
        Tick(engine, 80);
        Assert.True(move.IsKilled);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void BadTimingsAreRefusedUpFront()
    {
        using var engine = new GameEngine();
        var box = new SceneObject("Box");
        Assert.Throws<ArgumentOutOfRangeException>(() => BaseScriptAnim.Grow(box.Transform, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => BaseScriptAnim.Grow(box.Transform, float.NaN));
        // A zero duration is accepted, unlike a negative one or NaN, and completes on the first
        // tick.
        var tween = BaseScriptAnim.Grow(box.Transform, 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.1f));
        engine.Tick(1f / 60);
        Assert.True(tween.IsComplete);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    private static void Tick(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(1f / 60);
    }
}
