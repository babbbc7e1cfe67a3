using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Fill origins: Horizontal Left/Right, Vertical Bottom/Top, Radial360 Bottom/Right/Top/Left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}
