namespace Pitchline.Engine;

/// <summary>The game's one random source: seeded, so that a run with the same seed plays the same.</summary>
public static class GameRandom
{
    private static Random s_Random = new(Environment.TickCount);

    public static int Seed { get; private set; }

    public static void SetSeed(int seed)
    {
        Seed = seed;
        s_Random = new Random(seed);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : s_Random.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)s_Random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)s_Random.NextDouble();

    public static bool Chance(float probability) => s_Random.NextDouble() < probability;
}
