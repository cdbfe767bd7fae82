namespace Pitchline.Game.Rewards;

/// <summary>
/// How the reward wheel turns: it leaves at a speed of 4 to 14, slows by 4 a second while faster than 2 and by 0.3
/// after, and turns 100 degrees a second per unit of speed. The motion is worked out from the time since the spin
/// began, so where the wheel stops is known (and kept) the moment it starts.
/// </summary>
public static class WheelSpin
{
    public const float MinSpeed = 4f, MaxSpeed = 14f;
    public const float FastBrake = 4f, SlowBrake = 0.3f, SlowBelow = 2f;
    public const float DegreesPerSpeed = 100f;
    public const int Slots = 6;
    public const float SlotDegrees = 360f / Slots;

    /// <summary>The slot under the pointer at <paramref name="rotation"/> degrees: each slot covers 60 of them.</summary>
    public static int WinningSlot(float rotation)
    {
        float r = rotation % 360f;
        if (r < 0) r += 360f;
        return Math.Clamp((int)(r / SlotDegrees), 0, Slots - 1);
    }

    /// <summary>Seconds from leaving at <paramref name="speed"/> to standing still.</summary>
    public static float Duration(float speed)
    {
        float fast = Math.Max(0, speed - SlowBelow) / FastBrake;
        return fast + Math.Min(speed, SlowBelow) / SlowBrake;
    }

    /// <summary>The speed <paramref name="t"/> seconds after leaving at <paramref name="speed"/>.</summary>
    public static float SpeedAt(float speed, float t)
    {
        float fast = Math.Max(0, speed - SlowBelow) / FastBrake;
        if (t < fast) return speed - FastBrake * t;
        float slowFrom = Math.Min(speed, SlowBelow);
        return Math.Max(0, slowFrom - SlowBrake * (t - fast));
    }

    /// <summary>Degrees turned <paramref name="t"/> seconds after leaving at <paramref name="speed"/> (the whole way once it stands).</summary>
    public static float RotationAt(float speed, float t)
    {
        t = Math.Clamp(t, 0, Duration(speed));
        float fast = Math.Max(0, speed - SlowBelow) / FastBrake;
        float ft = Math.Min(t, fast);
        float turned = speed * ft - FastBrake * ft * ft / 2;
        float st = t - ft;
        float slowFrom = Math.Min(speed, SlowBelow);
        turned += slowFrom * st - SlowBrake * st * st / 2;
        return turned * DegreesPerSpeed;
    }

    /// <summary>Degrees turned in all by a spin that leaves at <paramref name="speed"/>.</summary>
    public static float FinalRotation(float speed) => RotationAt(speed, Duration(speed));

    /// <summary>
    /// The centre of slot <paramref name="slot"/> in degrees clockwise from the pointer once the wheel has turned
    /// <paramref name="rotation"/> degrees clockwise; the slot under the pointer is the one nearest 0.
    /// </summary>
    public static float SlotCentreFromPointer(int slot, float rotation)
    {
        // slot i is drawn starting i × 60 degrees anticlockwise from the top
        float d = (rotation - (slot + 0.5f) * SlotDegrees) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }
}
