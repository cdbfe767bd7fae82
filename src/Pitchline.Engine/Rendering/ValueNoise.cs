namespace Pitchline.Engine.Rendering;

/// <summary>
/// Smooth, repeatable noise for textures drawn by code: mottled grass, worn boards, a crowd where no two faces
/// match. The same inputs always give the same value, so a sprite looks the same on every start.
/// </summary>
public static class ValueNoise
{
    /// <summary>A well-mixed hash of a lattice point, in [0, 1): random-looking but fixed per (x, y, seed).</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return (h >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>Noise in [0, 1] that changes smoothly: lattice values one unit apart, blended with a smoothstep.</summary>
    public static float Sample(float x, float y, int seed = 0)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int ix = (int)fx, iy = (int)fy;
        float tx = x - fx, ty = y - fy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed);
        float c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Several octaves of <see cref="Sample"/>, each twice as fine and half as strong; still in [0, 1].</summary>
    public static float Fractal(float x, float y, int octaves = 4, int seed = 0)
    {
        if (octaves < 1) throw new ArgumentOutOfRangeException(nameof(octaves), octaves, "noise needs at least one octave");
        float sum = 0, amp = 1, total = 0, f = 1;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x * f, y * f, seed + i * 1013) * amp;
            total += amp;
            amp *= 0.5f;
            f *= 2f;
        }
        return sum / total;
    }
}
