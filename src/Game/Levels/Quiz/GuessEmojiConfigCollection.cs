namespace PocketMinis.Game;

/// <summary>The emoji and the puzzles of the combine level, and the rounds made from them.</summary>
public sealed class GuessEmojiConfigCollection
{
    public List<EmojiConfig> Emojis = new();
    public List<ResultEmojiConfig> Results = new();

    /// <summary>One round per puzzle, in the order of <see cref="Results"/>.</summary>
    public List<RoundInfo> GetSessionRoundInfo()
    {
        var rounds = new List<RoundInfo>(Results.Count);
        foreach (var r in Results) rounds.Add(GetRoundInfo(r));
        return rounds;
    }

    public RoundInfo GetRoundInfo(ResultEmojiConfig resultConfig)
    {
        var (top, bottom) = GetOptionsEmojies(resultConfig.Combine[0], resultConfig.Combine[1]);
        GameUtilities.ShuffleList(top);
        GameUtilities.ShuffleList(bottom);
        return new RoundInfo { Result = resultConfig, TopOptions = top, BotOptions = bottom };
    }

    /// <summary>
    /// The top row holds the emoji <paramref name="mustContainID1"/> and three others, the bottom row
    /// <paramref name="mustContainID2"/> and three more; no other emoji is in both rows.
    /// </summary>
    public (List<EmojiConfig> top, List<EmojiConfig> bottom) GetOptionsEmojies(int mustContainID1, int mustContainID2)
    {
        var top = new List<EmojiConfig>(4);
        var bottom = new List<EmojiConfig>(4);
        var first = Emojis.Find(e => e.ID == mustContainID1);
        var second = Emojis.Find(e => e.ID == mustContainID2);
        if (first != null) top.Add(first);
        if (second != null) bottom.Add(second);
        var others = new List<EmojiConfig>();
        foreach (var e in Emojis)
            if (e.ID != mustContainID1 && e.ID != mustContainID2) others.Add(e);
        GameUtilities.ShuffleList(others);
        for (var i = 0; i < 3 && i + 3 < others.Count; i++)
        {
            top.Add(others[i]);
            bottom.Add(others[i + 3]);
        }
        return (top, bottom);
    }
}
