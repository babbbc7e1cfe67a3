/*
 * Builds the records of six levels in which the player makes sounds to get past walls or gates.
 * Each entry method passes its own texts, theme and ready-made template to Animal, which fills in
 * what they share.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

public static partial class LevelRecords
{
    /// <summary>
    /// The theme only picks the icon here; the template arrives ready-made, so the caller has to
    /// match the two. The zero medal makes FromMedal return a finish-only challenge.
    /// </summary>
    static LevelConfig Animal(int id, string name, AnimalTheme theme, LevelTypeEnum type, string tutorial, Template template) => new()
    {
        ID = id, Theme = Theme.Reflex, LevelName = name, IsScoreCountHigher = true, Type = type,
        ScoreFormat = "{0}", DiamondMedalScore = 0, TutorialText = tutorial,
        OnePercentScore = "", LevelIcon = AnimalArt.Icon(theme), LevelTemplate = template,
    };

    /// <summary>
    /// The id goes in twice, so record and template share one number.
    /// </summary>
    static LevelConfig FarmCalls(int id) => Animal(id, "Farm Calls", AnimalThemes.Farm, LevelTypeEnum.Normal, "Make as many sounds as each gate asks!", Level51Controller.CreateTemplate(id));
    static LevelConfig JungleRoar(int id) => Animal(id, "Jungle Roar", AnimalThemes.Jungle, LevelTypeEnum.Hot, "Roar the number on each wall!", Level52Controller.CreateTemplate(id));
    static LevelConfig PondChorus(int id) => Animal(id, "Pond Chorus", AnimalThemes.Pond, LevelTypeEnum.Normal, "Croak the count on each wall!", Level53Controller.CreateTemplate(id));
    static LevelConfig PetParade(int id) => Animal(id, "Pet Parade", AnimalThemes.Pets, LevelTypeEnum.Normal, "Woof or clap the number on each wall!", Level54Controller.CreateTemplate(id));
    static LevelConfig ForestEcho(int id) => Animal(id, "Forest Echo", AnimalThemes.Forest, LevelTypeEnum.Normal, "Howl the count to pass each wall!", Level55Controller.CreateTemplate(id));
    static LevelConfig ArcticHonk(int id) => Animal(id, "Arctic Honk", AnimalThemes.Arctic, LevelTypeEnum.Normal, "Honk the number on each ice wall!", Level57Controller.CreateTemplate(id));
}
