/*
 * Checks how mouse, on-screen stick and keyboard input become movement, shots and the technique of
 * the human's footballer. Input is scripted on the rig and takes effect as frames run, so presses
 * are followed by a few ticks before anything is read. WithBall gives most tests a footballer that
 * holds the ball with the opponent benched. A shot leaves the foot some time after the release, so
 * tests wait before they check the ball.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class HumanControlTests
{
    /// <summary>
    /// Window height in pixels. A drag of a fifth of it, 180 pixels, is a full charge.
    /// </summary>
    private const float ScreenH = 900f;

    /// <summary>Gives the human the ball in front of its footballer, the computer benched far away.</summary>
    private static MatchRig WithBall()
    {
        var rig = new MatchRig().Play();
        rig.Bench(1);
        rig.PlacePlayer(0, new Vector2(-200, -95));
        rig.Ball.GiveToPlayer(0, 0);
        rig.Tick(2);
        return rig;
    }

    /// <summary>
    /// The launch speed expected for a charge from 0 to 1. With a power of 0 and a factor of 0,
    /// half a charge gives 0.5 * 300 + 300 = 450.
    /// </summary>
    private static float ExpectedSpeed(MatchRig rig, float charge) =>
        (charge * 300 + 300 + rig.Player(0).m_Powers[0] * 300) * (rig.Ball.m_ShotPowerFactor + 1);

    [Theory]
    [InlineData(90f, 0.5f)]   // half of a fifth of the height
    [InlineData(180f, 1f)]    // a full fifth
    [InlineData(400f, 1f)]    // past full: capped
    public void A_slingshot_drag_shoots_the_other_way_with_strength_from_its_length(float dragPixels, float charge)
    {
        using var rig = WithBall();
        var start = new Vector2(400, 300);
        rig.Input.SetMouse(start, true);
        // The button is held still for a few frames so that aiming starts at this point; the drag
        // is measured from here.
        rig.Tick(3);
        Assert.True(rig.Player(0).m_PlayerControl!.m_IsAiming);
        // drag to the lower left: the shot goes up and to the right
        var d = Vector2.Normalize(new Vector2(-1, -0.3f)) * dragPixels;
        rig.Input.SetMouse(start + d, true);
        rig.Tick(2);
        Assert.Equal(charge, rig.Player(0).m_ShotCharge, 2);
        Assert.True(rig.Player(0).m_AimArrow!.IsShown);
        rig.Input.SetMouse(start + d, false);
        // Long enough for the wind-up, after which the kick frees the ball.
        rig.Seconds(0.3f);
        Assert.Null(rig.Ball.m_Player);
        var v = rig.Ball.Body.Velocity;
        Assert.True(v.X > 0 && v.Y > 0, $"shot went {v}");
        // the ball has rolled a few frames under damping since the kick
        Assert.InRange(v.Length(), ExpectedSpeed(rig, charge) * 0.85f, ExpectedSpeed(rig, charge) * 1.001f);
    }

    [Fact]
    public void A_short_drag_cancels_the_shot_and_hides_the_arrow()
    {
        using var rig = WithBall();
        var start = new Vector2(400, 300);
        rig.Input.SetMouse(start, true);
        rig.Tick(3);
        // 0.2 of a full drag is 36 pixels, which is below the length that counts as a shot.
        rig.Input.SetMouse(start + new Vector2(-0.2f * ScreenH / 5, 0), true);
        rig.Tick(2);
        rig.Input.SetMouse(start + new Vector2(-0.2f * ScreenH / 5, 0), false);
        rig.Seconds(0.5f);
        Assert.Same(rig.Player(0), rig.Ball.m_Player);
        Assert.False(rig.Player(0).m_AimArrow!.IsShown);
    }

    [Fact]
    public void Presses_in_the_right_part_of_the_window_never_move_the_stick()
    {
        using var rig = new MatchRig().Play();
        rig.Bench(1);
        rig.PlacePlayer(0, new Vector2(-300, -95));
        rig.PlaceBall(new Vector2(300, -200));
        var x0 = rig.Player(0).Transform.Position.X;
        // 0.61 * 1600 is pixel 976. The drag then goes 200 pixels to the right, which would move
        // the footballer if the stick took it.
        rig.Input.SetMouse(new Vector2(0.61f * 1600, 300), true);
        rig.Tick(2);
        rig.Input.SetMouse(new Vector2(0.61f * 1600 + 200, 300), true);
        rig.Seconds(0.5f);
        Assert.False(Joystick.m_Main!.LeftStick!.Hold);
        Assert.Equal(x0, rig.Player(0).Transform.Position.X, 1);

        // the same drag on the left moves the footballer
        rig.Input.SetMouse(new Vector2(300, 300), false);
        rig.Tick(2);
        rig.Input.SetMouse(new Vector2(300, 300), true);
        rig.Tick(2);
        rig.Input.SetMouse(new Vector2(500, 300), true);
        rig.Seconds(0.5f);
        Assert.True(rig.Player(0).Transform.Position.X > x0 + 50);
    }

    [Fact]
    public void Holding_the_shot_key_aims_with_the_arrows_charges_and_shoots_on_release()
    {
        using var rig = WithBall();
        rig.Input.PressKey(Key.Space, 0.5f);
        rig.Input.PressKey(Key.Up, 0.5f);
        rig.Input.PressKey(Key.Right, 0.5f);
        // Read while the keys are still down: they are held for 0.5 s. The next wait covers both
        // the release and the wind-up.
        rig.Seconds(0.4f);
        Assert.True(rig.Player(0).m_AimArrow!.IsShown);
        float charge = rig.Player(0).m_ShotCharge;
        Assert.InRange(charge, 0.4f, 0.6f);
        rig.Seconds(0.5f);
        Assert.Null(rig.Ball.m_Player);
        var v = rig.Ball.Body.Velocity;
        // Up and right together aim at 45 degrees, so both speeds must agree within a fifth.
        Assert.True(v.X > 0 && v.Y > 0 && MathF.Abs(v.X - v.Y) < 0.2f * v.X, $"shot went {v}");

        // a tap is too short to charge past the cancel depth
        rig.Seconds(1.5f);
        rig.Ball.GiveToPlayer(0, 0);
        rig.Input.PressKey(Key.Space, 0.1f);
        // Waits well beyond the 0.1 s tap and a wind-up, so a shot fired by mistake would have
        // left the foot by now.
        rig.Seconds(0.6f);
        Assert.Same(rig.Player(0), rig.Ball.m_Player);
    }

    [Fact]
    public void The_technique_needs_a_full_charge_and_the_ball_and_slows_the_game_until_the_kick()
    {
        using var rig = WithBall();
        var me = rig.Player(0);
        me.m_PlayerData!.m_TechniqueNum = Pitchline.Game.Data.Player.FlipShot;
        // Half a charge with the ball at the foot: the key must neither kick nor slow the game.
        me.m_PowerCharge = 0.5f;
        rig.Input.PressKey(Key.E);
        rig.Tick(2);
        Assert.Same(me, rig.Ball.m_Player);
        Assert.Equal(1f, Time.TimeScale);

        me.m_PowerCharge = 1f;
        rig.Input.PressKey(Key.E);
        rig.Tick(2);
        // The charge is spent when the technique starts, before the ball is kicked.
        Assert.True(me.m_PowerCharge < 0.05f);
        rig.Seconds(0.3f);
        Assert.Equal(0.6f, Time.TimeScale, 3);
        Assert.Same(me, rig.Ball.m_Player);
        // The slow motion has to end with the kick: the time scale is read in the very frame in
        // which the ball is found free.
        rig.Until(() => rig.Ball.m_Player == null, 3);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(rig.Ball.Body.Velocity.X > 0);

        // without the ball a full charge does nothing
        me.m_PowerCharge = 1f;
        rig.Seconds(1.5f);
        rig.Input.PressKey(Key.E);
        rig.Tick(2);
        // An exact 1 shows that the key press spent nothing.
        Assert.Equal(1f, me.m_PowerCharge);
    }
}
