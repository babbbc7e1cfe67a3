using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>
/// One piece of produce lying on its side: its outline (local world units, bottom at <see cref="FruitArt.Bottom"/>),
/// the sprite painted from the same outline, and the colours of its flesh and juice.
/// </summary>
public sealed class ProduceLook
{
    public required Produce Kind { get; init; }
    public required Vector2[] Outline { get; init; }
    public required Sprite Sprite { get; init; }
    public required Color Flesh { get; init; }
    public required Color Juice { get; init; }
}
