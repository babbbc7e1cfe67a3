/*
 * Sets the sound and music switches, then makes a second Runtime and AudioManager over the kept
 * store to check that both settings and the mute flags derived from them come back.
 */
using PocketMinis.Engine;
using PocketMinis.Game;

namespace PocketMinis.Game.Tests;

public class AudioSwitchTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Sound_and_music_switches_survive_a_restart(bool soundOn, bool musicOn)
    {
        new Runtime();
        TestData.OpenStore();
        var first = new SceneObject("audio").AddComponent<AudioManager>();
        first.SoundOn = soundOn;
        first.MusicOn = musicOn;

        new Runtime();
        // Keeping the store is what makes this a restart: the new manager can only learn the
        // settings from it.
        TestData.OpenStore(keep: true);
        var again = new SceneObject("audio").AddComponent<AudioManager>();
        Assert.Equal(soundOn, again.SoundOn);
        Assert.Equal(musicOn, again.MusicOn);
        Assert.Equal(!soundOn, Audio.MuteSounds);
        Assert.Equal(!musicOn, Audio.MuteMusic);
    }
}
