namespace PocketMinis.Engine;

/// <summary>Software mixer of the playing sources.</summary>
public sealed class AudioMixer
{
    internal void Update(float realDelta) { }
}
