using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>A sound asset of a round: played through the audio manager, stopped at once when asked.</summary>
public sealed class RoundSound
{
    readonly AudioClip _clip;
    readonly float _volume;
    AudioSource? _source;

    public RoundSound(AudioClip clip, float volume = 1f) { _clip = clip; _volume = volume; }

    public AudioClip Clip => _clip;
    public bool IsPlaying => _source is { IsAlive: true, IsPlaying: true };
    /// <summary>Times it was started (for checks of the win scenes).</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        Stop();
        PlayCount++;
        if (AudioManager.Instance.IsSoundMuted) return;
        _source = AudioManager.Instance.PlayClip(_clip, _volume);
    }

    public void Stop()
    {
        if (_source is { IsAlive: true } s) s.Stop();
        _source = null;
    }
}
