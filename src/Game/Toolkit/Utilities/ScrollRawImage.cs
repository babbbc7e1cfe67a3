using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Scrolls a raw image's texture endlessly.</summary>
public sealed class ScrollRawImage : Component
{
    /// <summary>Scroll speed in texture-coordinate units per second.</summary>
    public float _x, _y;
    RawImage? _imageToScroll;

    protected override void Awake() => _imageToScroll = GetComponent<RawImage>();

    protected override void Update()
    {
        if (_imageToScroll == null) return;
        var r = _imageToScroll.UVRect;
        var dt = Time.DeltaTime;
        // Wrapped into 0..1 so the offsets never grow large enough to lose precision.
        _imageToScroll.UVRect = new Rect(Wrap(r.X + _x * dt), Wrap(r.Y + _y * dt), r.Width, r.Height);
    }

    static float Wrap(float v) => v - MathF.Floor(v);
}
