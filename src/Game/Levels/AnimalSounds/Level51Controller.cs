using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Moo, oink, baa and cluck through the farm gates.</summary>
public sealed class Level51Controller : AnimalSoundLevel
{
    public static Template CreateTemplate(int levelId) => AnimalSoundsTemplate.Create<Level51Controller>("Level51", levelId, AnimalThemes.Farm);
}
