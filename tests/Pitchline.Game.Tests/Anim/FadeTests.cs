/*
 * Steps the engine by hand, one sixtieth of a second at a time, and checks where the UI animations
 * stand on the way and at the end. Each test creates its GameEngine first, builds scene objects
 * with the components under test, and lets engine.Tick move them. The Tick helper runs a number of
 * frames, usually more than the animation needs, so the final state must also hold afterwards.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI.Anim;

namespace Pitchline.Game.Tests.Anim;

public sealed class FadeTests
{
    [Fact]
    public void AnImageFadeEndsFullyOpaqueInItsOwnColour()
    {
        using var engine = new GameEngine();
        var image = new SceneObject("Coin").AddComponent<Image>();
        image.Color = new Color(0.9f, 0.7f, 0.1f, 0.3f);
        int completed = 0;

        var tween = BaseScriptAnim.FadeImageFromTo(image, 0, 1, 0.4f).OnComplete(() => completed++);
        engine.Tick(1f / 60);
        // One frame is 1/60 of a second out of 0.4, about 0.042 if the fade is linear. The image's
        // earlier alpha of 0.3 must already be gone.
        Assert.InRange(image.Color.A, 0.01f, 0.1f);
        Tick(engine, 30);

        Assert.True(tween.IsComplete);
        Assert.Equal(1, completed);
        Assert.Equal(new Color(0.9f, 0.7f, 0.1f, 1f), image.Color);
    }

    [Fact]
    public void AlphaAnimStepsATenthPerFrameAndEndsInItsStatedState()
    {
        using var engine = new GameEngine();
        var panel = new SceneObject("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var anim = panel.AddComponent<AlphaAnim>();
        anim.m_FadeGroup = group;

        anim.StartFadeOut(changeActive: true);
        var seen = new List<float> { group.Alpha };
        // The limit of 20 ends the loop if the panel is never switched off.
        while (panel.ActiveSelf && seen.Count < 20)
        {
            engine.Tick(1f / 60);
            seen.Add(group.Alpha);
        }
        // Exact floats: subtracting 0.1f again and again would drift away from these values, so
        // each step has to land on its own tenth.
        Assert.Equal([1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f], seen);
        Assert.False(panel.ActiveSelf);

        anim.StartFadeIn(changeActive: true);
        Assert.True(panel.ActiveSelf);
        // The panel is active but still invisible until the first frame; ten steps of a tenth then
        // bring it to 1.
        Assert.Equal(0f, group.Alpha);
        Tick(engine, 10);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void TheCurtainClearsAndHidesThenClosesToBlackAndStays()
    {
        using var engine = new GameEngine();
        var holder = new SceneObject("Fade");
        var curtain = new SceneObject("Curtain", holder).AddComponent<Image>();
        curtain.Color = Color.Black;
        var fade = holder.AddComponent<FadeControl>();
        fade.m_FadeImage = curtain;
        Assert.Same(fade, FadeControl.m_Current);

        // No call starts this: the curtain clears by itself within 70 frames, about 1.17 seconds.
        Tick(engine, 70);
        Assert.False(curtain.SceneObject.ActiveSelf);
        Assert.Equal(0f, curtain.Color.A);

        // Here fading out means closing to black and staying active, while AlphaAnim's
        // StartFadeOut makes its panel transparent.
        fade.StartFadeOut();
        Assert.True(curtain.SceneObject.ActiveSelf);
        Tick(engine, 70);
        Assert.True(curtain.SceneObject.ActiveSelf);
        Assert.Equal(Color.Black, curtain.Color);
    }

    [Fact]
    public void FlashesAndFloatersEndWhereTheySay()
    {
        using var engine = new GameEngine();
        var flash = new SceneObject("Flash");
        var screen = flash.AddComponent<Image>();
        var light = flash.AddComponent<ScreenLightEffect>();
        light.m_ScreenImage = screen;
        var floater = new SceneObject("PlusCoins");
        floater.Transform.LocalPosition = new Vector3(0, 100, 0);
        var label = floater.AddComponent<Label>();
        floater.AddComponent<FadingText>().m_Text = label;
        var item = new SceneObject("Coin");
        item.Transform.LocalPosition = new Vector3(300, -120, 0);
        item.AddComponent<ItemMove>();

        light.SetColor(new Color(1, 0.9f, 0.2f, 1));
        Assert.Equal(0f, screen.Color.A);
        light.StartEffect();
        Tick(engine, 10);
        Assert.InRange(screen.Color.A, 0.3f, 0.61f);
        Tick(engine, 20);
        // The flash ends as transparent white, not as a transparent version of the colour given to
        // SetColor.
        Assert.Equal(Color.White.WithAlpha(0), screen.Color);

        Tick(engine, 5);
        // The floater has been moving since the first tick of the flash, so 35 frames have passed
        // and it has risen 40 from 100.
        Assert.Equal(140, floater.Transform.LocalPosition.Y, 3);
        Assert.True(floater.Alive);
        Assert.True(label.Color.A < 1);
        Assert.True(item.IsDestroyed);
        // Makes 65 frames in all, a little over a second, by which time the floater has removed
        // itself.
        Tick(engine, 30);
        Assert.True(floater.IsDestroyed);
    }

    private static void Tick(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(1f / 60);
    }
}
