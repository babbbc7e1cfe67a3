using PocketMinis.Engine;

namespace PocketMinis.Game.Level2;

/// <summary>One sector round the dot: a rectangle that remembers whether the stroke has passed through it.</summary>
public sealed class Zone : Component
{
    static readonly Color Idle = new(1, 1, 1, 0.0f);
    static readonly Color Visited = new(0.4f, 0.73f, 0.42f, 0.3f);

    RectTransform? _rectTransform;
    bool _isHavePointInside;
    Image? _highlight;

    public RectTransform RectTransform => _rectTransform ??= SceneObject.RectTransform!;
    public bool IsHavePointInside => _isHavePointInside;
    /// <summary>Optional tint that lights up once the stroke has been here.</summary>
    public Image? Highlight { get => _highlight; set { _highlight = value; Show(); } }

    public void OnPointDrawInside()
    {
        if (_isHavePointInside) return;
        _isHavePointInside = true;
        Show();
    }

    public void ResetZone()
    {
        _isHavePointInside = false;
        Show();
    }

    void Show() { if (_highlight != null) _highlight.Color = _isHavePointInside ? Visited : Idle; }
}
