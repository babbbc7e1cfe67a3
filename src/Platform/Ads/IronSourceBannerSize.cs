/*
 * Describes a banner's size for IronSource.LoadBanner, which uses Width only when IsAdaptive is
 * off and Height in both cases.
 */
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed class IronSourceBannerSize
{
    /// <summary>
    /// Shared instances: SetAdaptive on one affects each later load that uses it.
    /// </summary>
    public static readonly IronSourceBannerSize Banner = new("BANNER", 320, 50);
    public static readonly IronSourceBannerSize Large = new("LARGE", 320, 90);
    public IronSourceBannerSize(string description, int width, int height) { Description = description; Width = width; Height = height; }
    public string Description { get; }
    public int Width { get; }
    public int Height { get; }
    public bool IsAdaptive { get; private set; }
    public void SetAdaptive(bool adaptive) => IsAdaptive = adaptive;
}
