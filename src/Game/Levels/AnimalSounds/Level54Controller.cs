using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Woof and meow through the pet shop.</summary>
public sealed class Level54Controller : AnimalSoundLevel
{
    public static Template CreateTemplate(int levelId) => AnimalSoundsTemplate.Create<Level54Controller>("Level54", levelId, AnimalThemes.Pets);
}
