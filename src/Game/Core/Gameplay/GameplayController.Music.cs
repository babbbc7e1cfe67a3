namespace PocketMinis.Game;

public sealed partial class GameplayController
{
    Music _current = Music.BGM_Home;

    public Music CurrentMusic => _current;

    /// <summary>Switches between the two tracks; asking for the playing one keeps it going.</summary>
    public void PlayMusic(Music name)
    {
        if (name == _current) return;
        _current = name;
        var audio = AudioManager.Instance;
        audio.StopMusic(name == Music.BGM_Home ? Music.BGM_Game : Music.BGM_Home);
        audio.PlayMusic(name);
    }

}
