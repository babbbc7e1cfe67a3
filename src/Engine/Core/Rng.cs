namespace PocketMinis.Engine;

/// <summary>The one shared random generator of a run; seedable so that runs repeat.</summary>
public static class Rng
{
    sealed class State
    {
        public Random Random = new();
        public int Seed;
    }
    // each runtime draws from its own generator, so one game's draws never shift the next one's
    static readonly RunLocal<State> Run = new();

    public static int Seed => Run.Value.Seed;
    public static void SetSeed(int seed) { var s = Run.Value; s.Seed = seed; s.Random = new Random(seed); }
    /// <summary>Integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : Run.Value.Random.Next(min, max);
    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Run.Value.Random.NextDouble() * (max - min);
    public static float Value => (float)Run.Value.Random.NextDouble();
    public static double NextDouble() => Run.Value.Random.NextDouble();
}
