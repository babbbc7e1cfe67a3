namespace PocketMinis.Game;

/// <summary>Mono PCM made by a recipe.</summary>
internal readonly record struct Pcm(float[] Samples, int Rate, bool Loop)
{
    public double Seconds => (double)Samples.Length / Rate;
}
