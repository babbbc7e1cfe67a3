using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One emoji of the combine puzzles.</summary>
public sealed class EmojiConfig
{
    public int ID;
    public Sprite? Sprite;

    public EmojiConfig() { }
    public EmojiConfig(int id, Sprite? sprite) { ID = id; Sprite = sprite; }
}
