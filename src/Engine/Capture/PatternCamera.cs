/*
 * Produces synthetic RGBA frames without any hardware. Start sizes the texture and its byte buffer
 * together and paints a first frame at once; each later Update paints the next one until Stop.
 * Stop keeps both buffers, so a restart at the same size reuses them.
 */
namespace PocketMinis.Engine;

/// <summary>
/// A stand-in camera that paints a moving colour pattern, for machines without a camera
/// where a picture is still wanted (tests, demos).
/// </summary>
public sealed class PatternCamera : ICameraDevice
{
    static readonly CameraInfo[] Info = { new("Pattern camera", true) };
    Texture? _texture;
    byte[]? _frame;
    int _frameIndex;

    public IReadOnlyList<CameraInfo> Devices => Info;
    public bool IsPlaying { get; private set; }
    /// <summary>
    /// The texture is non-null here because Start assigns it before setting IsPlaying.
    /// </summary>
    public int Width => IsPlaying ? _texture!.Width : 0;
    public int Height => IsPlaying ? _texture!.Height : 0;
    public Texture? Texture => IsPlaying ? _texture : null;
    public int FramesDelivered => _frameIndex;

    public Texture? Start(int width, int height, int fps, string? deviceName = null)
    {
        if (deviceName != null && deviceName != Info[0].Name) return null;
        width = Math.Clamp(width, 16, 1920); height = Math.Clamp(height, 16, 1920);
        if (_texture == null || _texture.Width != width || _texture.Height != height)
        {
            _texture = Texture.Blank("camera", width, height);
            _frame = new byte[width * height * 4];
        }
        IsPlaying = true;
        Update();
        return _texture;
    }

    public void Stop() => IsPlaying = false;

    public void Update()
    {
        if (!IsPlaying || _texture == null || _frame == null) return;
        // The pattern moves by 2 pixels a frame; the index also serves as the delivered count and
        // is not reset by Start.
        int w = _texture.Width, h = _texture.Height, shift = _frameIndex++ * 2;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                _frame[i] = (byte)(x * 255 / w);
                _frame[i + 1] = (byte)(y * 255 / h);
                // Diagonal bands 16 pixels wide alternate between blue 60 and 220, so the picture
                // repeats after 16 frames.
                _frame[i + 2] = (byte)(((x + y + shift) / 16 & 1) * 160 + 60);
                _frame[i + 3] = 255;
            }
        _texture.SetPixels(_frame);
    }
}
