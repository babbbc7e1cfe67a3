using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One variant of a toy with an item row: its place, its item template, its picture and its advertising mark.</summary>
public interface IToyVariant
{
    int Index { get; }
    Template? ItemTemplate { get; }
    Sprite? Picture { get; }
    bool IsAds { get; }
    /// <summary>Takes the advertising mark off.</summary>
    void ClearAds();
}
