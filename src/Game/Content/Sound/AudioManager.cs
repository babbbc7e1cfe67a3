using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The audio manager: named sounds and music with separate sound and music switches. Reached
/// through <see cref="SingletonMono{T}.Instance"/>; it outlives scene changes so the music runs on
/// from the loading screen into the game. Muting silences a category without stopping it, so a
/// tune switched back on carries on where it is.
/// </summary>
public sealed class AudioManager : SingletonMono<AudioManager>
{
    const float MusicVolume = 0.8f;

    readonly AudioSource?[] _soundSources = new AudioSource?[4];
    readonly AudioSource?[] _musicSources = new AudioSource?[2];
    AudioSource? _oneShots;
    readonly int[] _playCounts = new int[4];
    bool _soundOn = true, _musicOn = true;
    Music? _currentMusic;

    /// <summary>Sound effects are heard (the sound switch).</summary>
    public bool SoundOn
    {
        get => _soundOn;
        set { _soundOn = value; Audio.MuteSounds = !value; Settings.SetInt(SoundMutedKey, value ? 0 : 1); }
    }

    /// <summary>Music is heard (the music switch).</summary>
    public bool MusicOn
    {
        get => _musicOn;
        set { _musicOn = value; Audio.MuteMusic = !value; Settings.SetInt(MusicMutedKey, value ? 0 : 1); }
    }

    // the audio manager keeps its switches itself, so a muted game stays muted after a restart
    public const string SoundMutedKey = "audio_sound_muted";
    public const string MusicMutedKey = "audio_music_muted";

    public bool IsSoundMuted => !_soundOn;
    public bool IsMusicMuted => !_musicOn;

    /// <summary>The track last started and not stopped, or null.</summary>
    public Music? CurrentMusic => _currentMusic;

    /// <summary>How often a named sound was asked for in this run, heard or muted.</summary>
    public int PlayCount(Sounds sound) => _playCounts[(int)sound];

    protected override void Awake()
    {
        SoundBank.PrepareTunes();
        if (Transform.Parent == null) SceneObject.DontDestroyOnLoad(SceneObject);
        _soundOn = Settings.GetInt(SoundMutedKey, 0) == 0;
        _musicOn = Settings.GetInt(MusicMutedKey, 0) == 0;
        Audio.MuteSounds = !_soundOn;
        Audio.MuteMusic = !_musicOn;
    }

    AudioSource NewSource(string name, AudioCategory category)
    {
        var o = new SceneObject(name, Transform);
        var s = o.AddComponent<AudioSource>();
        s.Category = category;
        return s;
    }

    AudioSource OneShots => _oneShots is { IsAlive: true } s ? s : _oneShots = NewSource("OneShots", AudioCategory.Sound);

    AudioSource SoundSource(Sounds sound)
    {
        var i = (int)sound;
        if (_soundSources[i] is { IsAlive: true } s) return s;
        s = NewSource("Sound_" + sound, AudioCategory.Sound);
        s.Clip = SoundBank.For(sound);
        return _soundSources[i] = s;
    }

    AudioSource MusicSource(Music music)
    {
        var i = (int)music;
        if (_musicSources[i] is { IsAlive: true } s) return s;
        s = NewSource("Music_" + music, AudioCategory.Music);
        s.Clip = SoundBank.For(music);
        s.Loop = true;
        s.Volume = MusicVolume;
        return _musicSources[i] = s;
    }

    /// <summary>Plays a named sound. Clicks and fireworks overlap; the win and lose sounds restart and can be stopped.</summary>
    public void PlaySound(Sounds sound)
    {
        _playCounts[(int)sound]++;
        if (sound is Sounds.Click or Sounds.Fireworks) OneShots.PlayOneShot(SoundBank.For(sound));
        else SoundSource(sound).Play();
    }

    /// <summary>Stops a named sound at once (the win and lose sounds; clicks and fireworks are too short to matter).</summary>
    public void StopSound(Sounds sound)
    {
        if (_soundSources[(int)sound] is { IsAlive: true } s) s.Stop();
    }

    public bool IsSoundPlaying(Sounds sound) => _soundSources[(int)sound] is { IsAlive: true, IsPlaying: true };

    /// <summary>Plays a track, stopping the other one; asking for the track already playing keeps it going.</summary>
    public void PlayMusic(Music music)
    {
        var other = music == Music.BGM_Home ? Music.BGM_Game : Music.BGM_Home;
        if (_musicSources[(int)other] is { IsAlive: true } o) o.Stop();
        var s = MusicSource(music);
        if (!s.IsPlaying) s.Play();
        _currentMusic = music;
    }

    public void StopMusic(Music music)
    {
        if (_musicSources[(int)music] is { IsAlive: true } s) s.Stop();
        if (_currentMusic == music) _currentMusic = null;
    }

    public void StopMusic()
    {
        StopMusic(Music.BGM_Home);
        StopMusic(Music.BGM_Game);
    }

    public bool IsMusicPlaying(Music music) => _musicSources[(int)music] is { IsAlive: true, IsPlaying: true };

    /// <summary>Plays any clip as a sound effect on a source of its own and returns it, so it can be stopped.</summary>
    public AudioSource PlayClip(AudioClip clip, float volume = 1f, bool loop = false)
    {
        var s = NewSource("Clip_" + clip.Name, AudioCategory.Sound);
        s.Clip = clip; s.Volume = volume; s.Loop = loop;
        s.Play();
        if (!loop) ReleaseWhenDone(s).Forget();
        return s;
    }

    /// <summary>Plays a short clip over the others, fire and forget.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f) => OneShots.PlayOneShot(clip, volume);

    async Task ReleaseWhenDone(AudioSource s)
    {
        var token = s.DestroyToken;
        await Wait.Until(() => !s.IsPlaying, token);
        if (s.IsAlive) s.SceneObject.Destroy();
    }
}
