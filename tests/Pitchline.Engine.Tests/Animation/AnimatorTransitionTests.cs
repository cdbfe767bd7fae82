/*
 * Checks when an Animator leaves one state for another: triggers, parameter conditions, any-state
 * transitions and exit times. Parameters are set between frames and take effect only when the rig
 * ticks the engine, so the tests count frames exactly. A transition that fires consumes the
 * trigger it tested, and a state change takes one frame, which is why chains of two transitions
 * are stepped frame by frame.
 */
namespace Pitchline.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Idle", 1f);
        a.AddState("Kick", 0.5f, loop: false);
        a.AddTrigger("Kick");
        a.AddTransition("Idle", "Kick").WhenTrigger("Kick");
        // Allowing Kick to lead to itself makes a leftover trigger visible: it would restart the
        // state, add entries to the list and reset NormalizedTime.
        a.AddAnyStateTransition("Kick").WhenTrigger("Kick").CanTransitionToSelf = true;
        var entered = new List<string>();
        a.StateEntered += s => entered.Add(s.Name);

        a.SetTrigger("Kick");
        rig.Frames(1);
        Assert.True(a.IsInState("Kick"));
        Assert.False(a.IsTriggerSet("Kick"));

        // the any-state transition could restart Kick every frame if the trigger had stayed set
        rig.Frames(10);
        Assert.Equal(["Kick"], entered);
        // Ten uninterrupted frames of a 0.5 s state give 10 / 60 / 0.5 = 0.333; any restart would
        // leave a smaller value.
        Assert.Equal(10 * AnimatorRig.Frame / 0.5f, a.NormalizedTime, 3);
    }

    [Fact]
    public void A_trigger_no_transition_tests_waits_until_one_does()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Idle", 1f);
        a.AddState("Run", 1f);
        a.AddState("Shoot", 1f);
        a.AddTrigger("Shoot");
        a.AddBool("Moving");
        a.AddTransition("Idle", "Run").WhenBool("Moving", true);
        a.AddTransition("Run", "Shoot").WhenTrigger("Shoot");

        a.SetTrigger("Shoot");
        // No transition out of Idle tests Shoot, so the trigger has to stay set through these
        // frames rather than expire.
        rig.Frames(5);
        Assert.True(a.IsInState("Idle"));
        Assert.True(a.IsTriggerSet("Shoot"));

        a.SetBool("Moving", true);
        // Both conditions are now true, yet only Idle to Run happens in this frame. Run to Shoot
        // needs the next one, because the new state's transitions are not followed in the same
        // frame.
        rig.Frames(1);
        Assert.True(a.IsInState("Run"));
        rig.Frames(1);
        Assert.True(a.IsInState("Shoot"));
        Assert.False(a.IsTriggerSet("Shoot"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Idle", 1f);
        a.AddState("Jump", 1f);
        a.AddTrigger("Jump");
        a.AddTransition("Idle", "Jump").WhenTrigger("Jump");

        a.SetTrigger("Jump");
        a.ResetTrigger("Jump");
        // Nothing is evaluated between SetTrigger and ResetTrigger, so the animator sees the
        // trigger as never set.
        rig.Frames(3);

        Assert.True(a.IsInState("Idle"));
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, and C# rejects a method that
    /// is more accessible than its parameter types.
    /// </summary>
    public enum Kind { Bool, Float, Int }

    /// <summary>
    /// Floats are compared with 0.5 and ints with 2. The rows that use exactly the threshold pin
    /// both comparisons as strict: 0.5 is neither greater nor less than 0.5.
    /// </summary>
    [Theory]
    [InlineData(Kind.Bool, "true", 1f, true)]
    [InlineData(Kind.Bool, "true", 0f, false)]
    [InlineData(Kind.Bool, "false", 0f, true)]
    [InlineData(Kind.Bool, "false", 1f, false)]
    [InlineData(Kind.Float, ">", 0.6f, true)]
    [InlineData(Kind.Float, ">", 0.5f, false)]
    [InlineData(Kind.Float, "<", 0.4f, true)]
    [InlineData(Kind.Float, "<", 0.5f, false)]
    [InlineData(Kind.Int, "==", 2f, true)]
    [InlineData(Kind.Int, "==", 3f, false)]
    [InlineData(Kind.Int, "!=", 3f, true)]
    [InlineData(Kind.Int, "!=", 2f, false)]
    [InlineData(Kind.Int, ">", 3f, true)]
    [InlineData(Kind.Int, "<", 2f, false)]
    public void A_condition_fires_only_when_its_parameter_matches(Kind kind, string test, float value, bool fires)
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("From", 1f);
        a.AddState("To", 1f);
        var t = a.AddTransition("From", "To");
        switch (kind)
        {
            case Kind.Bool:
                a.AddBool("p");
                t.WhenBool("p", test == "true");
                a.SetBool("p", value != 0);
                break;
            case Kind.Float:
                a.AddFloat("p");
                if (test == ">") t.WhenGreater("p", 0.5f); else t.WhenLess("p", 0.5f);
                a.SetFloat("p", value);
                break;
            case Kind.Int:
                a.AddInt("p");
                // The When methods act on t itself, so the result is discarded; the assignment is
                // there because a switch expression cannot stand alone as a statement.
                _ = test switch
                {
                    "==" => t.WhenEquals("p", 2),
                    "!=" => t.WhenNotEqual("p", 2),
                    ">" => t.WhenGreater("p", 2),
                    _ => t.WhenLess("p", 2),
                };
                a.SetInteger("p", (int)value);
                break;
        }

        // To has no transition of its own, so a second frame cannot hide a change that happened in
        // the first.
        rig.Frames(2);

        Assert.Equal(fires ? "To" : "From", a.CurrentState!.Name);
    }

    [Fact]
    public void Every_condition_of_a_transition_must_hold()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Stand", 1f);
        a.AddState("Header", 1f);
        a.AddTrigger("Head");
        a.AddBool("Airborne");
        a.AddTransition("Stand", "Header").WhenTrigger("Head").WhenBool("Airborne", true);

        a.SetTrigger("Head");
        rig.Frames(3);
        Assert.True(a.IsInState("Stand"));
        // an unfired transition must not eat the trigger
        Assert.True(a.IsTriggerSet("Head"));

        a.SetBool("Airborne", true);
        rig.Frames(1);
        Assert.True(a.IsInState("Header"));
    }

    [Fact]
    public void An_any_state_transition_leaves_whichever_state_plays_and_wins_over_the_states_own()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Idle", 1f);
        a.AddState("Run", 1f);
        a.AddState("Fall", 1f);
        a.AddBool("Down");
        a.AddBool("Moving");
        a.AddAnyStateTransition("Fall").WhenBool("Down", true);
        a.AddTransition("Idle", "Run").WhenBool("Moving", true);

        foreach (var start in new[] { "Idle", "Run" })
        {
            a.SetBool("Down", false);
            a.Play(start);
            a.SetBool("Moving", true);
            // Starting from Idle, the transition to Run is now satisfied too. Ending in Fall after
            // a single frame shows that the any-state transition is the one taken.
            a.SetBool("Down", true);
            rig.Frames(1);
            Assert.True(a.IsInState("Fall"), $"from {start}");
        }

        // staying true must not restart the state it leads to
        rig.Frames(30);
        Assert.True(a.IsInState("Fall"));
        // 30 / 60 = 0.5 of a 1 s state. Being in Fall alone would not reveal restarts, since the
        // state's name stays the same.
        Assert.Equal(30 * AnimatorRig.Frame, a.NormalizedTime, 3);
    }

    [Fact]
    public void An_exit_time_holds_the_transition_until_the_state_has_played_that_far()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Celebrate", 1f, loop: false);
        a.AddState("Idle", 1f);
        // With no condition attached, reaching the exit time is enough to fire.
        a.AddTransition("Celebrate", "Idle").WithExitTime(1f);

        rig.Frames(59);
        Assert.True(a.IsInState("Celebrate"));
        Assert.True(a.NormalizedTime < 1f);
        // The 60th frame reaches the end only up to float rounding of the summed frame times, so a
        // second frame is allowed for.
        rig.Frames(2);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void On_a_loop_an_exit_time_below_one_is_met_once_per_pass()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Dribble", 1f);
        a.AddState("Stop", 1f);
        a.AddBool("Halt");
        a.AddTransition("Dribble", "Stop").WhenBool("Halt", true).WithExitTime(0.5f);

        rig.Seconds(0.7f);
        a.SetBool("Halt", true);
        // the 0.5 mark of this pass is gone, so it waits for the next one, at 1.5
        rig.Seconds(0.75f);
        Assert.True(a.IsInState("Dribble"));
        rig.Seconds(0.1f);
        Assert.True(a.IsInState("Stop"));
    }
}
