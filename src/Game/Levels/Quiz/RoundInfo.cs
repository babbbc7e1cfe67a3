namespace PocketMinis.Game;

/// <summary>One prepared round: the puzzle and the four emoji of each row.</summary>
public sealed class RoundInfo
{
    public ResultEmojiConfig Result = new();
    public List<EmojiConfig> TopOptions = new();
    public List<EmojiConfig> BotOptions = new();
}
