/*
 * Static shortcuts that hold no state: each mixer setting or call goes to the current runtime's
 * mixer, looked up anew every time.
 */
namespace PocketMinis.Engine;

/// <summary>The runtime's mixer and its switches, for game code.</summary>
public static class Audio
{
    public static AudioMixer Mixer => Runtime.Current.Audio;
    public static int OutputSampleRate => AudioMixer.OutputSampleRate;
    public static bool MuteSounds { get => Mixer.MuteSounds; set => Mixer.MuteSounds = value; }
    public static bool MuteMusic { get => Mixer.MuteMusic; set => Mixer.MuteMusic = value; }
    /// <summary>
    /// The mixer clamps this to 0..1, so setting 1.5 reads back as 1.
    /// </summary>
    public static float MasterVolume { get => Mixer.MasterVolume; set => Mixer.MasterVolume = value; }
    public static void PlayOneShot(AudioClip? clip, float volume = 1f, AudioCategory category = AudioCategory.Sound) =>
        Mixer.PlayOneShot(clip, volume, category);
}
