/*
 * Checks that an animator refuses wrong calls without being altered by them, and that it survives
 * a handler that throws. Each misuse row pairs a piece of the expected message with the call that
 * should cause it. The theory runs that call on a freshly built rig, then compares state, time,
 * speed and parameters with what was set up.
 */
using Pitchline.Engine.Animation;

namespace Pitchline.Engine.Tests.Animation;

public class AnimatorInputTests
{
    /// <summary>
    /// The caller disposes the rig. Speed and Mode start at 3 and 2 rather than zero, so a refused
    /// call that reset them would show.
    /// </summary>
    private static AnimatorRig Built()
    {
        var rig = new AnimatorRig();
        var a = rig.Animator;
        a.AddState("Idle", 1f);
        a.AddState("Run", 1f);
        a.AddTrigger("Go");
        a.AddFloat("Speed", 3f);
        a.AddInt("Mode", 2);
        a.AddBool("Down");
        return rig;
    }

    /// <summary>
    /// "Speed" in quotes is the float parameter made in Built, while a.Speed is the animator's own
    /// property, which is expected to stay at 1.
    /// </summary>
    public static TheoryData<string, Action<Animator>> Misuse => new()
    {
        { "no animator parameter 'Missing'", a => a.SetTrigger("Missing") },
        { "'Speed' is a float, not a bool", a => a.SetBool("Speed", true) },
        { "'Go' is a trigger, not an int", a => a.GetInteger("Go") },
        { "cannot be set to NaN", a => a.SetFloat("Speed", float.NaN) },
        { "no state 'Dive' (states: Idle, Run)", a => a.Play("Dive") },
        { "no state 'Dive'", a => a.AddTransition("Idle", "Dive") },
        { "state 'Run' already exists", a => a.AddState("Run", 1f) },
        { "parameter 'Go' already exists", a => a.AddBool("Go") },
        { "needs a length above 0", a => a.AddState("Blink", 0f) },
        { "must be 0 or more", a => a.Speed = -1f },
        { "must be 0 or more", a => a.CrossFade("Run", float.NaN) },
        { "'Down' is a bool; greater/less", a => a.AddTransition("Idle", "Run").WhenGreater("Down", 1f) },
        { "'Speed' is a float, not an int", a => a.AddTransition("Idle", "Run").WhenEquals("Speed", 1) },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void Misuse_is_refused_with_a_clear_message_and_changes_nothing(string message, Action<Animator> misuse)
    {
        using var rig = Built();
        var a = rig.Animator;
        // Halfway through Run, so a refused call that restarted or switched the state would be
        // noticed.
        a.Play("Run", 0.5f);

        // ThrowsAny also accepts types derived from ArgumentException; Throws would demand that
        // exact type.
        var e = Assert.ThrowsAny<ArgumentException>(() => misuse(a));

        Assert.Contains(message, e.Message);
        Assert.Equal("Run", a.CurrentState!.Name);
        Assert.Equal(0.5f, a.NormalizedTime);
        Assert.Equal(1f, a.Speed);
        Assert.Equal(3f, a.GetFloat("Speed"));
        Assert.Equal(2, a.GetInteger("Mode"));
        Assert.Equal(2, a.States.Count);
        // In the last two rows AddTransition succeeds before its condition is refused, so a
        // transition may remain. Only its conditions have to be empty.
        Assert.Empty(a.GetState("Idle").Transitions.SelectMany(t => t.Conditions));
    }

    [Fact]
    public void A_throwing_state_entered_handler_is_logged_and_the_state_still_changes()
    {
        using var rig = Built();
        var a = rig.Animator;
        var lines = new List<string>();
        // Kept in a variable so that the finally block removes the same delegate. The event is
        // static, and a handler left on it would go on collecting lines from other tests.
        Action<string> collect = l => lines.Add(l);
        Log.LineWritten += collect;
        try
        {
            a.StateEntered += _ => throw new InvalidOperationException("pose rig missing");
            a.Play("Run");
        }
        finally { Log.LineWritten -= collect; }

        Assert.True(a.IsInState("Run"));
        Assert.Contains(lines, l => l.Contains("pose rig missing"));
    }
}
