/*
 * Checks the match camera's shake, zoom and point conversion, and the crowd's reaction to a goal.
 * The tests start a computer-only match, wait for play to begin, call the camera or match control
 * directly and let frames run before reading the result. Camera and crowd are reached through
 * their static Current, which has to be read after the rig has loaded the scene.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class CameraTests
{
    [Fact]
    public void A_shake_of_0_6_s_is_at_full_amplitude_only_for_its_first_0_1_s_then_fades_linearly_to_rest()
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        var cam = CameraControl.Current!;
        var rest = cam.m_InitPosition;
        const float radius = 2f;
        cam.StartShake(0.6f, radius);
        float elapsed = 0;
        int checkedFrames = 0;
        while (elapsed < 0.7f)
        {
            rig.Tick();
            elapsed += MatchRig.Frame;
            float t = Time.GameTime;
            float s = MathF.Sin(50 * t);
            // where the sine is large enough, the offset tells the envelope the camera used this frame
            if (MathF.Abs(s) < 0.3f) continue;
            // Inverts offset = radius * sine * envelope. Dividing by a sine near zero would
            // magnify rounding errors, hence the skipped frames.
            float envelope = (cam.Transform.LocalPosition.X - rest.X) / (radius * s);
            // The envelope is the time left, capped at 0.5: 0.5 at 0.05 s, 0.25 at 0.35 s, and 0
            // from 0.6 s on. The loop runs to 0.7 s to cover the rest as well.
            float expected = Math.Clamp(MathF.Min(0.6f - elapsed, 0.5f), 0, 0.5f);
            Assert.Equal(expected, envelope, 2);
            checkedFrames++;
        }
        // Guards against a run in which the sine test skipped nearly all frames and little was
        // compared.
        Assert.True(checkedFrames > 10);
        Assert.Equal(rest, cam.Transform.LocalPosition);
    }

    [Fact]
    public void A_running_shake_keeps_its_larger_radius()
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        var cam = CameraControl.Current!;
        cam.StartShake(0.6f, 5f);
        cam.StartShake(0.6f, 2f);
        Assert.Equal(5f, cam.m_ShakeRadius);
        // Outlasts the 0.6 s shake. The old radius of 5 no longer counts then, and the smaller one
        // is accepted.
        rig.Seconds(0.7f);
        cam.StartShake(0.6f, 2f);
        Assert.Equal(2f, cam.m_ShakeRadius);
    }

    [Theory]
    [InlineData(100f, 150f)]
    [InlineData(270f, 270f)]
    [InlineData(800f, 300f)]
    public void A_zoom_stays_between_150_and_the_starting_size(float asked, float reached)
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        var cam = CameraControl.Current!;
        cam.ZoomCamera(asked, 0.5f);
        rig.Seconds(0.25f);
        float halfway = cam.Camera!.OrthographicSize;
        // A quarter second into a half-second zoom the size must lie between the starting 300 and
        // the target, so an overshoot fails. For 800 the target is capped at 300, and the range
        // shrinks to that value.
        Assert.InRange(halfway, MathF.Min(reached, 300f) - 0.01f, MathF.Max(reached, 300f) + 0.01f);
        rig.Seconds(0.4f);
        Assert.Equal(reached, cam.Camera.OrthographicSize);
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways()
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        var cam = CameraControl.Current!;
        var centre = cam.WorldToScreenPoint(new Vector3(cam.Transform.Position.X, cam.Transform.Position.Y, 0));
        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
        var world = new Vector3(200, -120, 0);
        var screen = cam.WorldToScreenPoint(world);
        // The two conversions use different units: WorldToScreenPoint returns fractions of the
        // window, 0.5 being the centre, while ScreenToWorldPoint takes pixels. Hence the scaling
        // by width and height.
        var back = cam.ScreenToWorldPoint(new Vector3(screen.X * rig.Engine.Screen.Width, screen.Y * rig.Engine.Screen.Height, 0));
        Assert.Equal(world.X, back.X, 2);
        Assert.Equal(world.Y, back.Y, 2);
        Assert.Equal(0f, back.Z);
        Assert.Equal(cam.Camera!.OrthographicSize * rig.Engine.Screen.Aspect, cam.m_CamHalfW, 1);
    }

    [Fact]
    public void A_goal_makes_the_crowd_cheer()
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        var crowd = Scenes.Match.Crowd.Current;
        Assert.NotNull(crowd);
        Assert.False(crowd.IsCheering);
        rig.Control.HandleGoalTrigger(1);
        rig.Tick();
        Assert.True(crowd.IsCheering);
    }
}
