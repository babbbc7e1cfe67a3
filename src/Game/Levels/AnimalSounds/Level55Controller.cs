using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Growl and hoot down the forest trail.</summary>
public sealed class Level55Controller : AnimalSoundLevel
{
    public static Template CreateTemplate(int levelId) => AnimalSoundsTemplate.Create<Level55Controller>("Level55", levelId, AnimalThemes.Forest);
}
