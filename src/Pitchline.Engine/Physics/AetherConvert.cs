using System.Runtime.CompilerServices;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Pitchline.Engine.Physics;

/// <summary>Conversions between the game's vectors and Aether's, kept in one place so no Aether type escapes the physics folder.</summary>
internal static class AetherConvert
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static AVector2 ToAether(this NVector2 v) => new(v.X, v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static NVector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static bool IsFinite(NVector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public static void RequireFinite(NVector2 v, string paramName)
    {
        if (!IsFinite(v))
            throw new ArgumentException($"{paramName} must be a finite vector, got {v}.", paramName);
    }

    public static void RequireFinite(float value, string paramName)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"{paramName} must be a finite number, got {value}.", paramName);
    }

    public static void RequirePositive(float value, string paramName)
    {
        if (!float.IsFinite(value) || value <= 0f)
            throw new ArgumentOutOfRangeException(paramName, value, $"{paramName} must be a finite number greater than zero.");
    }

    public static void RequireNonNegative(float value, string paramName)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentOutOfRangeException(paramName, value, $"{paramName} must be a finite number, zero or more.");
    }
}
