/*
 * Holds one vape variant for the selector: its template, picture, smoke colour, and an advertising
 * mark that ClearAds removes by resetting type.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A vape variant, with the colour of its smoke.</summary>
public sealed class Vape : IToyVariant
{
    public int Index;
    public Template? vapeItem;
    public VapeType type;
    public Color color = Color.White;
    public Sprite? picture;

    int IToyVariant.Index => Index;
    public Template? ItemTemplate => vapeItem;
    public Sprite? Picture => picture;
    public bool IsAds => type == VapeType.Ads;
    public void ClearAds() => type = VapeType.None;
}
