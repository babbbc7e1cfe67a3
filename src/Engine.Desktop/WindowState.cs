using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Desktop;

/// <summary>The window as the player left it: its windowed client rectangle, and whether it was fullscreen.</summary>
public sealed record WindowState
{
    [JsonPropertyName("x")] public int X { get; init; }
    [JsonPropertyName("y")] public int Y { get; init; }
    [JsonPropertyName("width")] public int Width { get; init; }
    [JsonPropertyName("height")] public int Height { get; init; }
    [JsonPropertyName("fullscreen")] public bool Fullscreen { get; init; }

    [JsonIgnore] public PixelRect Bounds => new(X, Y, Width, Height);
}
