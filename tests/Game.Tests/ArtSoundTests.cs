/*
 * Checks the loudness and length of the clips in SoundBank and the way AudioManager plays,
 * switches and mutes them. A test creates a Runtime first, then uses the clips or the manager's
 * shared Instance. Peak measures loudness from the samples, while the playback tests step the
 * runtime to let time pass and read positions and flags back.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class ArtSoundTests
{
    /// <summary>
    /// Finds the largest absolute sample over all channels, so a swing to -0.8 counts as 0.8; a
    /// clip of zeros gives 0.
    /// </summary>
    static float Peak(AudioClip c)
    {
        var data = new float[c.Samples * c.Channels];
        c.GetData(data, 0);
        var m = 0f;
        foreach (var v in data) m = MathF.Max(m, MathF.Abs(v));
        return m;
    }

    [Fact]
    public void EffectsSitAboveTheTunesAndNoClipIsSilentOrClipped()
    {
        new Runtime();
        AudioClip[] effects = { SoundBank.Click, SoundBank.Win, SoundBank.Lose, SoundBank.Fireworks, SoundBank.Whoosh, SoundBank.Tick, SoundBank.Pop, SoundBank.Coin };
        AudioClip[] tunes = { SoundBank.HomeTune, SoundBank.GameTune };
        // The louder tune sets the lower bound for the effects, so raising a tune's volume can
        // fail the check on a quiet effect.
        var loudestTune = tunes.Max(Peak);
        foreach (var e in effects)
        {
            var p = Peak(e);
            Assert.InRange(p, loudestTune, 1f);
            Assert.InRange(e.Length, 0.03f, 2f);
        }
        foreach (var t in tunes) Assert.InRange(Peak(t), 0.1f, 0.5f);
        Assert.True(SoundBank.HomeTune.Length > 10 && SoundBank.GameTune.Length > 10);
    }

    [Fact]
    public void PlayingTheSameTuneAgainKeepsItGoingAndTheOtherStops()
    {
        new Runtime();
        var audio = AudioManager.Instance;
        audio.PlayMusic(Music.BGM_Home);
        // Thirty steps of 1/60 s make half a second, enough to move the play position off zero so
        // that a restart would show.
        for (var i = 0; i < 30; i++) Runtime.Current.Step(1 / 60.0);
        var home = audio.SceneObject.Transform.Find("Music_BGM_Home")!.SceneObject.GetComponent<AudioSource>()!;
        var pos = home.TimeSamples;
        Assert.True(pos > 0);
        audio.PlayMusic(Music.BGM_Home);
        // A restarted tune would be back near the beginning, below the position noted before.
        Assert.True(home.TimeSamples >= pos);
        audio.PlayMusic(Music.BGM_Game);
        Assert.False(audio.IsMusicPlaying(Music.BGM_Home));
        Assert.True(audio.IsMusicPlaying(Music.BGM_Game));
        Assert.Equal(Music.BGM_Game, audio.CurrentMusic);
    }

    [Fact]
    public void TheSwitchesMuteTheirCategoryOnly()
    {
        new Runtime();
        var audio = AudioManager.Instance;
        audio.SoundOn = false;
        Assert.True(Audio.MuteSounds);
        Assert.False(Audio.MuteMusic);
        audio.MusicOn = false;
        // Turning sound back on while music stays off shows that neither switch writes the other's
        // mute flag.
        audio.SoundOn = true;
        Assert.False(Audio.MuteSounds);
        Assert.True(Audio.MuteMusic);
        // a muted sound is still counted as asked for, and the win sound can be stopped at once
        audio.PlaySound(Sounds.Win);
        Assert.True(audio.IsSoundPlaying(Sounds.Win));
        audio.StopSound(Sounds.Win);
        Assert.False(audio.IsSoundPlaying(Sounds.Win));
        Assert.Equal(1, audio.PlayCount(Sounds.Win));
    }
}
