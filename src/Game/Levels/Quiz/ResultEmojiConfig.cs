using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One combine puzzle: the two emoji IDs (top row, bottom row) and the picture they make.</summary>
public sealed class ResultEmojiConfig
{
    public List<int> Combine = new();
    public Sprite? Sprite;
    /// <summary>A name for logs and tests.</summary>
    public string Name = "";

    public ResultEmojiConfig() { }
    public ResultEmojiConfig(string name, int top, int bottom, Sprite? sprite) { Name = name; Combine = new List<int> { top, bottom }; Sprite = sprite; }
}
