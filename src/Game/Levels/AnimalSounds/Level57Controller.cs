using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Honk and bark across the ice.</summary>
public sealed class Level57Controller : AnimalSoundLevel
{
    public static Template CreateTemplate(int levelId) => AnimalSoundsTemplate.Create<Level57Controller>("Level57", levelId, AnimalThemes.Arctic);
}
