using System.Numerics;
using PocketMinis.Desktop;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.App;

/// <summary>The window's figures from the bench: draw submit time and draw plus present per way of drawing.</summary>
public sealed record WindowFigures(double SubmitMs, double GameMs, double GameWithoutTextMs, double SpriteBatchMs, double SpriteBatchWithoutTextMs, double? FirstFrameSeconds)
{
    public double Ratio => SpriteBatchMs > 0 ? GameMs / SpriteBatchMs : 0;
    public double RatioWithoutText => SpriteBatchWithoutTextMs > 0 ? GameWithoutTextMs / SpriteBatchWithoutTextMs : 0;
}
