/*
 * Checks the entry animations and the endless loops of UI elements by stepping a GameEngine frame
 * by frame. An entry displaces the element from its rest position, scale or angle, waits out any
 * delay, and brings it back exactly; a loop on the same element waits for that entry. UIAnimation
 * advances by a fixed share per frame, while its delay is given in seconds, so the tests count
 * frames for the one and convert time for the other. Options set after AddComponent are set before
 * the first tick, which is when the tests first look at the effect.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI.Anim;

namespace Pitchline.Game.Tests.Anim;

public sealed class UIAnimationTests
{
    /// <summary>
    /// The same frame counts must hold at 60, 20 and 4 frames per second, which proves that
    /// progress does not depend on the frame time.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 20)]
    [InlineData(0.25f)]
    public void AnEntryAtSpeedOneTakesTwentyFiveFramesWhateverTheFrameTime(float frameTime)
    {
        using var engine = new GameEngine();
        var panel = new SceneObject("Panel");
        panel.Transform.LocalPosition = new Vector3(100, 50, 0);
        var anim = panel.AddComponent<UIAnimation>();
        anim.AnimType = AnimationTypes.SlideInRight;

        engine.Tick(frameTime);
        // The slide starts 400 to the right of rest and covers 1/25 of that per frame, so after
        // one frame X is 100 + 400 - 16 = 484.
        Assert.Equal(100 + 400 - 400 * 0.04f, panel.Transform.LocalPosition.X, 3);
        // 23 more ticks make 24, leaving the timer near 0.96: one frame short of the end.
        for (int i = 1; i < 24; i++) engine.Tick(frameTime);
        Assert.True(anim.Play);
        Assert.True(anim.Timer < 1);

        engine.Tick(frameTime);
        Assert.False(anim.Play);
        Assert.Equal(1f, anim.Timer);
        Assert.Equal(new Vector3(100, 50, 0), panel.Transform.LocalPosition);
    }

    [Fact]
    public void AReplayingEntryPlaysEachTimeItIsShownAndAHiddenOneRestsFull()
    {
        using var engine = new GameEngine();
        var panel = new SceneObject("Panel");
        // Both options are given in the initializer, so they are already in place when the
        // component is attached to the active panel.
        var anim = panel.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, ReplayOnEnable = true });
        Tick(engine, 30);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        // hidden half-way through a replay: it rests at full size, and grows in again from nothing when shown
        panel.SetActive(false);
        panel.SetActive(true);
        // No tick has run since the panel was shown, so the start pose must be applied on
        // enabling; otherwise the panel would show at full size for a frame.
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Tick(engine, 10);
        panel.SetActive(false);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        panel.SetActive(true);
        Assert.True(anim.Play);
        // Exactly 25 frames: the replay starts from zero and does not resume after the 10 frames
        // played before the panel was hidden.
        Tick(engine, 25);
        Assert.False(anim.Play);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Theory]
    [InlineData(AnimationTypes.SlideInLeft)]
    [InlineData(AnimationTypes.Grow)]
    [InlineData(AnimationTypes.Spin)]
    public void EveryEntryStartsFromItsOffsetAndEndsAtRest(AnimationTypes type)
    {
        using var engine = new GameEngine();
        var panel = new SceneObject("Panel");
        panel.Transform.LocalPosition = new Vector3(10, 20, 0);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var anim = panel.AddComponent<UIAnimation>();
        anim.AnimType = type;
        anim.Delay = 0.5f;

        // One frame is well inside the 0.5 s delay. The offset must already show although Play is
        // still false, so the element does not sit at rest and then jump.
        engine.Tick(1f / 60);
        switch (type)
        {
            case AnimationTypes.SlideInLeft: Assert.Equal(10 - 400, panel.Transform.LocalPosition.X); break;
            case AnimationTypes.Grow: Assert.Equal(Vector3.Zero, panel.Transform.LocalScale); break;
            case AnimationTypes.Spin: Assert.Equal(90, panel.Transform.LocalEulerAngles.Y); break;
        }
        Assert.False(anim.Play);
        // 33 frames are 0.55 s, just past the delay, so the entry is running but far from
        // finished.
        Tick(engine, 32);
        Assert.True(anim.Play);
        // 26 frames cover the 25 an entry needs. All three rest values are checked for each type,
        // so an entry must also leave alone what it does not animate.
        Tick(engine, 26);

        Assert.Equal(1f, anim.Timer);
        Assert.Equal(new Vector3(10, 20, 0), panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), panel.Transform.LocalScale);
        Assert.Equal(0, panel.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void ALoopHoldsStillUntilItsEntryHasFinished()
    {
        using var engine = new GameEngine();
        var badge = new SceneObject("Badge");
        var entry = badge.AddComponent<UIAnimation>();
        entry.AnimType = AnimationTypes.Grow;
        entry.Delay = 0.3f;
        var loop = badge.AddComponent<UIAnimationLoop>();
        loop.LoopType = UIAnimationLoopTypes.Scale;

        // The 0.3 s delay takes about 18 frames and the entry 25, so 48 frames reach the end with
        // a few to spare.
        for (int i = 0; i < 18 + 30; i++)
        {
            engine.Tick(1f / 60);
            // The exact comparison with 1 works because a finished entry sets its timer to exactly
            // 1. Until then the loop's phase must stay 0, or both components would write the same
            // scale.
            if (entry.Timer != 1f) Assert.Equal(0f, loop.Phase);
        }
        Assert.Equal(1f, entry.Timer);

        Tick(engine, 20);
        Assert.True(loop.Phase > 0);
        float scale = badge.Transform.LocalScale.X;
        Assert.InRange(scale, 0.9f, 1.1f);
        // The range alone would also accept a loop that never moved, so a scale of exactly 1 is
        // ruled out.
        Assert.NotEqual(1f, scale);

        loop.ResetUIAnim();
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
    }

    [Fact]
    public void AnAlphaLoopDipsBelowTheImagesOwnAlphaAndResetRestoresIt()
    {
        using var engine = new GameEngine();
        var glow = new SceneObject("Glow");
        var image = glow.AddComponent<Image>();
        image.Color = new Color(1, 0.8f, 0.2f, 0.9f);
        var loop = glow.AddComponent<UIAnimationLoop>();
        loop.LoopType = UIAnimationLoopTypes.Alpha;

        Tick(engine, 40);
        // The dip is at most 0.2 below the image's own 0.9, so alpha stays between 0.7 and 0.9;
        // the small margin absorbs float rounding.
        Assert.InRange(image.Color.A, 0.9f - 0.2f - 1e-4f, 0.9f);
        Assert.Equal(0.8f, image.Color.G);

        loop.ResetUIAnim();
        Assert.Equal(new Color(1, 0.8f, 0.2f, 0.9f), image.Color);
    }

    [Fact]
    public void TheCurvedEntriesFinishExactlyAtRest()
    {
        using var engine = new GameEngine();
        var grow = new SceneObject("Popup");
        grow.AddComponent<UIAnimation_GrowIn>();
        var move = new SceneObject("Row");
        move.Transform.LocalPosition = new Vector3(0, 30, 0);
        move.AddComponent<UIAnimation_MoveIn>().m_Offset = new Vector3(-300, 0, 0);
        var start = new SceneObject("Title");
        start.Transform.LocalPosition = new Vector3(7, 8, 0);
        var slide = start.AddComponent<UIAnim_Start>();
        slide.m_StartOffset = new Vector3(0, 200, 0);
        slide.m_Delay = 0.2f;

        engine.Tick(1f / 60);
        Assert.True(grow.Transform.LocalScale.X < 0.2f);
        Assert.True(move.Transform.LocalPosition.X < -200);
        // This entry is still in its 0.2 s delay, so it shows its full offset: 8 + 200 = 208 in Y.
        Assert.Equal(new Vector3(7, 208, 0), start.Transform.LocalPosition);
        // 61 frames in total are just over 1 s, which must cover the delayed entry as well.
        Tick(engine, 60);

        Assert.Equal(Vector3.One, grow.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 30, 0), move.Transform.LocalPosition);
        Assert.Equal(new Vector3(7, 8, 0), start.Transform.LocalPosition);
    }

    private static void Tick(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(1f / 60);
    }
}
