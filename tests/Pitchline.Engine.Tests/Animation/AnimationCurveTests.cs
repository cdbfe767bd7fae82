/*
 * Checks animation curves by value: what they return at, between and outside their keys, and which
 * keys they refuse. A table of samples feeds one theory that builds the named curve and compares a
 * single evaluation. The remaining tests cover key order, curves with no key or one key, and bad
 * keys or spans, which must throw and leave an existing curve as it was.
 */
using Pitchline.Engine.Animation;

namespace Pitchline.Engine.Tests.Animation;

public class AnimationCurveTests
{
    public static TheoryData<string, float, float> Samples => new()
    {
        // at the keys
        { "linear", 0f, 10f },
        { "linear", 2f, 30f },
        { "ease", 1f, -4f },
        { "ease", 3f, 4f },
        // between them
        { "linear", 0.5f, 15f },
        { "linear", 1.5f, 25f },
        { "ease", 2f, 0f },
        // smoothstep: 3s^2 - 2s^3 at s = 0.25 is 0.15625 of the rise
        { "ease", 1.5f, -4f + 8f * 0.15625f },
        // tangent 2 leaving 0, flat arriving at 0: h10(0.5) * span * 2 = 0.125 * 1 * 2
        { "bump", 0.5f, 0.25f },
        { "bump", 0.25f, (0.015625f - 0.125f + 0.25f) * 2f },
        // held outside the keys
        { "linear", -5f, 10f },
        { "linear", 99f, 30f },
        { "ease", float.NegativeInfinity, -4f },
        { "ease", float.PositiveInfinity, 4f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Evaluate_matches_the_hermite_value(string curve, float time, float expected)
    {
        // The last arm serves "bump". Its keys are passed latest first, so its samples also depend
        // on the constructor sorting them. Both values are 0, which leaves the tangent of 2 as the
        // only source of height.
        var c = curve switch
        {
            "linear" => AnimationCurve.Linear(0f, 10f, 2f, 30f),
            "ease" => AnimationCurve.EaseInOut(1f, -4f, 3f, 4f),
            _ => new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(0f, 0f, 0f, 2f)),
        };

        Assert.Equal(expected, c.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_added_out_of_order_are_kept_in_time_order()
    {
        var c = new AnimationCurve();
        c.AddKey(2f, 20f);
        c.AddKey(0f, 0f);
        // AddKey returns the index where the key landed: time 1 goes between 0 and 2.
        Assert.Equal(1, c.AddKey(1f, 5f));

        Assert.Equal([0f, 1f, 2f], c.Keys.Select(k => k.Time));
        Assert.Equal(5f, c.Evaluate(1f));
    }

    [Fact]
    public void A_curve_with_no_keys_is_zero_and_one_key_is_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(3f, 7f)).Evaluate(-100f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(3f, 7f)).Evaluate(100f));
    }

    /// <summary>
    /// In order: a time the curve already has a key at, a NaN time, an infinite value and a NaN
    /// tangent.
    /// </summary>
    public static TheoryData<Keyframe> BadKeys => new()
    {
        new Keyframe(1f, 0f),
        new Keyframe(float.NaN, 0f),
        new Keyframe(0.5f, float.PositiveInfinity),
        new Keyframe(0.5f, 0f, float.NaN, 0f),
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void A_bad_key_is_refused_and_the_curve_keeps_its_keys(Keyframe bad)
    {
        var c = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        Assert.Throws<ArgumentException>(() => c.AddKey(bad));
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1f, 3f), bad));

        // A key let in at 0.5 would raise the count and could bend the midpoint, so both are
        // checked.
        Assert.Equal(2, c.Length);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Factories_refuse_an_empty_span()
    {
        // The first span has zero length, the second ends before it starts.
        Assert.Throws<ArgumentException>(() => AnimationCurve.Linear(1f, 0f, 1f, 1f));
        Assert.Throws<ArgumentException>(() => AnimationCurve.EaseInOut(2f, 0f, 1f, 1f));
    }
}
