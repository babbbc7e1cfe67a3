/*
 * Describes one selectable bomb for the toy selector; IsAds is read from type, so ClearAds changes
 * it by resetting type.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A bomb variant.</summary>
public sealed class Bomb : IToyVariant
{
    public int Index;
    public Template? bombItem;
    public BombType type;
    public Sprite? picture;

    int IToyVariant.Index => Index;
    public Template? ItemTemplate => bombItem;
    public Sprite? Picture => picture;
    public bool IsAds => type == BombType.Ads;
    public void ClearAds() => type = BombType.None;
}
