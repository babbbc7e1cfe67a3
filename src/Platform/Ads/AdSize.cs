using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>A banner size in density-independent pixels.</summary>
public sealed class AdSize
{
    public const int FullWidth = -1;
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize LargeBanner = new(320, 100);

    public AdSize(int width, int height) { Width = width; Height = height; }
    public int Width { get; }
    public int Height { get; }
    public bool IsAnchoredAdaptive { get; private init; }

    /// <summary>The desktop screen is 360 dp wide: a full-width adaptive strip is 360 x 56 dp.</summary>
    public const int ScreenWidthDp = 360;

    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        var w = width == FullWidth ? ScreenWidthDp : Math.Clamp(width, 32, ScreenWidthDp);
        // adaptive strips are about an eighth of the width tall, between 50 and 90 dp
        return new AdSize(w, Math.Clamp((int)MathF.Round(w * 0.156f), 50, 90)) { IsAnchoredAdaptive = true };
    }

    public override string ToString() => $"{Width}x{Height}";
}
