/*
 * Checks how an Animator moves through time: cross-fades, direct jumps, looping, speed factors and
 * standing still. The tests build their states through an AnimatorRig, step it in 60 Hz frames and
 * then read weights and times back from the animator. Time.TimeScale is shared by the whole
 * process, so the rig is held in a using and its Dispose puts the scale back to 1.
 */
namespace Pitchline.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    [Fact]
    public void A_cross_fade_hands_the_weight_over_evenly_while_both_states_keep_playing()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Idle", 1f);
        a.AddState("Run", 0.5f);
        a.AddBool("Moving");
        a.AddTransition("Idle", "Run", duration: 0.5f).WhenBool("Moving", true);
        rig.Seconds(0.2f);

        a.SetBool("Moving", true);
        // The transition fires inside this frame, so the fade starts at weight 0. The next 15
        // frames bring it to 0.25 / 0.5 = 0.5.
        rig.Frames(1);
        Assert.True(a.IsInState("Run"));
        Assert.True(a.IsInTransition);
        Assert.Equal("Idle", a.PreviousState!.Name);
        Assert.Equal(0f, a.BlendWeight, 3);

        rig.Seconds(0.25f);
        Assert.Equal(0.5f, a.BlendWeight, 2);
        Assert.Equal(0.5f, a.PreviousWeight, 2);
        Assert.Equal(0.5f, a.NormalizedTime, 2);
        // the fading-out state does not freeze: Idle went on from where it was left
        Assert.Equal(0.2f + 1f / 60 + 0.25f, a.PreviousNormalizedTime, 2);

        rig.Seconds(0.25f);
        Assert.False(a.IsInTransition);
        Assert.Equal(1f, a.BlendWeight);
        Assert.Equal(0f, a.PreviousWeight);
        Assert.Equal("Idle", a.PreviousState!.Name);
    }

    [Fact]
    public void CrossFade_and_Play_enter_at_once_and_announce_the_state()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Idle", 1f);
        a.AddState("Tackle", 1f, loop: false);
        var entered = new List<(string, float)>();
        // Reading the weight inside the handler captures the moment of entry: CrossFade announces
        // Tackle at weight 0, while Play cuts straight over and announces Idle at 1.
        a.StateEntered += s => entered.Add((s.Name, a.BlendWeight));

        a.CrossFade("Tackle", 0.2f);
        rig.Seconds(0.1f);
        Assert.Equal(0.5f, a.BlendWeight, 2);

        a.Play("Idle", 0.25f);
        Assert.False(a.IsInTransition);
        Assert.Equal(0.25f, a.NormalizedTime);
        Assert.Equal([("Tackle", 0f), ("Idle", 1f)], entered);
    }

    [Fact]
    public void A_state_that_does_not_loop_holds_its_end_while_a_looping_one_counts_passes()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Walk", 0.5f);
        a.AddState("Slide", 0.5f, loop: false);

        // 75 frames are 1.25 s, or 2.5 passes of a 0.5 s loop. NormalizedTime keeps the whole
        // passes, Phase only the fraction.
        rig.Seconds(1.25f);
        Assert.Equal(2.5f, a.NormalizedTime, 2);
        Assert.Equal(0.5f, a.Phase, 2);

        a.Play("Slide");
        rig.Seconds(1.25f);
        Assert.Equal(1f, a.NormalizedTime);
        // Taking the fraction as for a loop would give 0 here and jump back to the start.
        Assert.Equal(1f, a.Phase);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 2f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(1f, 2f, 1f, 2f)]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 0f, 0f)]
    public void Time_runs_at_time_scale_times_animator_speed_times_state_speed(float timeScale, float animatorSpeed, float stateSpeed, float expected)
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Run", 2f, speed: stateSpeed);
        a.Speed = animatorSpeed;
        Time.TimeScale = timeScale;

        // The state is 2 s long, so after 2 real seconds the normalized time equals the product of
        // the three factors.
        rig.Seconds(2f);

        Assert.Equal(expected, a.NormalizedTime, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frozen_animator_fires_nothing_until_it_runs_again(bool pauseTheGame)
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Idle", 1f);
        a.AddState("Kick", 1f);
        a.AddTrigger("Kick");
        a.AddTransition("Idle", "Kick", 0.5f).WhenTrigger("Kick");
        rig.Seconds(0.5f);
        a.SetTrigger("Kick");
        rig.Frames(1);
        rig.Seconds(0.1f);
        float weight = a.BlendWeight;

        if (pauseTheGame) Time.TimeScale = 0f; else a.Speed = 0f;
        a.SetTrigger("Kick");
        // Added while frozen, with the fade only 0.1 / 0.5 done. The trigger has to outlast 60
        // frozen frames and then fire in the first running one, cutting into the unfinished fade.
        a.AddTransition("Kick", "Idle").WhenTrigger("Kick");
        rig.Seconds(1f);
        Assert.True(a.IsInState("Kick"));
        Assert.Equal(weight, a.BlendWeight);
        Assert.Equal(0.1f, a.NormalizedTime, 3);

        if (pauseTheGame) Time.TimeScale = 1f; else a.Speed = 1f;
        rig.Frames(1);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void A_disabled_animator_stands_still()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Idle", 1f);
        rig.Seconds(0.5f);
        a.Enabled = false;
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, a.NormalizedTime, 3);
    }
}
