/*
 * Builds the data of the emoji-combine level: all the emoji first, then the puzzles that refer to
 * them by ID. GetOptionsEmojies later looks those IDs up in the emoji list, so an emoji absent
 * from it would leave its row without the right answer.
 */
namespace PocketMinis.Game;

/// <summary>The authored emoji and combine puzzles.</summary>
public static class EmojiPuzzles
{
    /// <summary>Every emoji (ID = the kind's number) and thirteen puzzles.</summary>
    public static GuessEmojiConfigCollection Create()
    {
        var set = new GuessEmojiConfigCollection();
        foreach (var kind in Enum.GetValues<EmojiKind>()) set.Emojis.Add(new EmojiConfig((int)kind, EmojiArt.Emoji(kind)));
        Add(set, EmojiResult.Steam, EmojiKind.Fire, EmojiKind.Water);
        Add(set, EmojiResult.Rainbow, EmojiKind.Sun, EmojiKind.Water);
        Add(set, EmojiResult.RainCloud, EmojiKind.Cloud, EmojiKind.Water);
        Add(set, EmojiResult.SnowCloud, EmojiKind.Cloud, EmojiKind.Snow);
        Add(set, EmojiResult.StormCloud, EmojiKind.Cloud, EmojiKind.Bolt);
        Add(set, EmojiResult.Tree, EmojiKind.Sprout, EmojiKind.Sun);
        Add(set, EmojiResult.FriedEgg, EmojiKind.Egg, EmojiKind.Fire);
        Add(set, EmojiResult.Honey, EmojiKind.Bee, EmojiKind.Flower);
        Add(set, EmojiResult.IceCube, EmojiKind.Water, EmojiKind.Snow);
        Add(set, EmojiResult.StarryNight, EmojiKind.Moon, EmojiKind.Star);
        Add(set, EmojiResult.Chick, EmojiKind.Egg, EmojiKind.Sun);
        Add(set, EmojiResult.HeartOnFire, EmojiKind.Heart, EmojiKind.Fire);
        Add(set, EmojiResult.SunCloud, EmojiKind.Sun, EmojiKind.Cloud);
        return set;
    }

    /// <summary>
    /// Order matters: the first kind is the answer of the top row, the second that of the bottom
    /// row. Steam is stored with the IDs 1 (Fire) and 2 (Water).
    /// </summary>
    static void Add(GuessEmojiConfigCollection set, EmojiResult result, EmojiKind top, EmojiKind bottom) =>
        set.Results.Add(new ResultEmojiConfig(result.ToString(), (int)top, (int)bottom, EmojiArt.Result(result)));
}
