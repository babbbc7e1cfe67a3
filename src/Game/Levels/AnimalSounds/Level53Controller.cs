using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Croak and quack along the pond.</summary>
public sealed class Level53Controller : AnimalSoundLevel
{
    public static Template CreateTemplate(int levelId) => AnimalSoundsTemplate.Create<Level53Controller>("Level53", levelId, AnimalThemes.Pond);
}
