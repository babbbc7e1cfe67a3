using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Roar and chatter past the jungle walls.</summary>
public sealed class Level52Controller : AnimalSoundLevel
{
    public static Template CreateTemplate(int levelId) => AnimalSoundsTemplate.Create<Level52Controller>("Level52", levelId, AnimalThemes.Jungle);
}
