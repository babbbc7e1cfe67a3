namespace PocketMinis.Engine;

/// <summary>The one shared random generator; seedable so that runs repeat.</summary>
public static class Rng
{
    static Random _random = new();
    public static int Seed { get; private set; }
    public static void SetSeed(int seed) { Seed = seed; _random = new Random(seed); }
    /// <summary>Integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
    public static float Value => (float)_random.NextDouble();
    public static double NextDouble() => _random.NextDouble();
}
