/*
 * Builds one 64 by 48 texture on the first Start and returns it again on later starts, whatever
 * size, rate or device is asked for. Stop keeps the texture but makes Width and Height read 0 and
 * Texture null until the next Start.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>A front camera whose every frame is one flat magenta, easy to tell from anything the game draws.</summary>
public sealed class MagentaCamera : ICameraDevice
{
    Texture? _texture;
    public IReadOnlyList<CameraInfo> Devices { get; } = new[] { new CameraInfo("Selfie", true) };
    public bool IsPlaying { get; private set; }
    public int Width => IsPlaying ? 64 : 0;
    public int Height => IsPlaying ? 48 : 0;
    public Texture? Texture => IsPlaying ? _texture : null;

    public Texture? Start(int width, int height, int fps, string? deviceName = null)
    {
        if (_texture == null)
        {
            var px = new byte[64 * 48 * 4];
            // Four bytes a pixel: full red and blue, no green, opaque.
            for (var i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 1] = 0; px[i + 2] = 255; px[i + 3] = 255; }
            _texture = Texture.FromPixels("magenta camera", 64, 48, px);
        }
        IsPlaying = true;
        return _texture;
    }

    public void Stop() => IsPlaying = false;
    public void Update() { }
}
