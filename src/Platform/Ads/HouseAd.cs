using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Platform;

/// <summary>One of the game's own house ads, the creative every desktop ad network serves.</summary>
public sealed record HouseAd(string Headline, string Body, string Advertiser, string CallToAction, Color Theme, int Index);
