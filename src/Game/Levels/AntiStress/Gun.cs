/*
 * Holds the data of one gun in the row and exposes it through IToyVariant; ClearAds rewrites type,
 * so IsAds is false afterwards.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A gun variant.</summary>
public sealed class Gun : IToyVariant
{
    public int Index;
    public Template? gunItem;
    public GunType type;
    public Sprite? picture;

    int IToyVariant.Index => Index;
    public Template? ItemTemplate => gunItem;
    public Sprite? Picture => picture;
    public bool IsAds => type == GunType.Ads;
    public void ClearAds() => type = GunType.None;
}
