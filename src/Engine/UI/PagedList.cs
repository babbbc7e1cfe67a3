using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A snapping paged list: the children of <see cref="Content"/> are pages of equal size laid out along
/// one axis; a drag or <see cref="ScrollTo"/> ends on a page. With <see cref="Wrap"/> the pages loop
/// without end (the page after the last is the first). Runs on unscaled time.
/// </summary>
public sealed class PagedList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    RectTransform? _content;
    int _pageCount, _current;
    float _position;            // in pages; unbounded while wrapping
    float _target;              // the page the list is heading to, unbounded while wrapping
    float _animFrom, _animTime, _animDuration;
    bool _animating, _dragging;
    float _dragStartPosition;
    Vector2 _pointerStart;
    float _velocity, _lastDragPosition;
    double _lastDragTime;

    /// <summary>The page container (this object when not set).</summary>
    public RectTransform? Content { get => _content ?? SceneObject.RectTransform; set => _content = value; }
    public bool Horizontal { get; set; } = true;
    /// <summary>Page size along the axis in canvas units; 0 uses this rectangle's size.</summary>
    public float PageSize { get; set; }
    public bool Wrap { get; set; }
    /// <summary>Seconds a page change takes when no duration is given.</summary>
    public float SnapDuration { get; set; } = 0.25f;
    /// <summary>Release speed (pages per second) that turns a short drag into a page turn.</summary>
    public float FlickSpeed { get; set; } = 1.5f;
    /// <summary>Clip the pages to this rectangle (adds a mask here).</summary>
    public bool Clip
    {
        get => _clip;
        set { _clip = value; UpdateMask(); }
    }
    bool _clip = true;
    RectMask? _mask;

    public int PageCount => _pageCount;
    /// <summary>The page shown, or being moved to.</summary>
    public int CurrentIndex => _current;
    /// <summary>The scroll position in pages (fractional while moving; any value while wrapping).</summary>
    public float Position => _position;
    public bool IsMoving => _animating || _dragging;
    public UIEvent<int> OnPageChanged { get; } = new();

    public float EffectivePageSize
    {
        get
        {
            if (PageSize > 0) return PageSize;
            var s = SceneObject.RectTransform?.Size ?? Vector2.One * 100;
            return MathF.Max(1f, Horizontal ? s.X : s.Y);
        }
    }

    protected internal override void OnEnable()
    {
        UpdateMask();
        Setup();
    }

    void UpdateMask()
    {
        if (_mask == null && _clip && SceneObject.GetComponent<RectMask>() == null) _mask = SceneObject.AddComponent<RectMask>();
        if (_mask != null) _mask.Enabled = _clip;
    }

    /// <summary>Rebuilds the pages from the content's current children.</summary>
    public void Setup()
    {
        _pageCount = Content?.ChildCount ?? 0;
        if (_pageCount == 0) { _position = _target = 0; _animating = false; SetCurrent(0); return; }
        if (!Wrap)
        {
            _position = Math.Clamp(_position, 0, _pageCount - 1);
            _target = Math.Clamp(_target, 0, _pageCount - 1);
        }
        SetCurrent(IndexOf(_target));
        Layout();
    }

    int IndexOf(float page)
    {
        var i = (int)MathF.Round(page);
        if (_pageCount == 0) return 0;
        return Wrap ? ((i % _pageCount) + _pageCount) % _pageCount : Math.Clamp(i, 0, _pageCount - 1);
    }

    void SetCurrent(int index)
    {
        if (index == _current) return;
        _current = index;
        OnPageChanged.Invoke(index);
    }

    /// <summary>Moves to a page in <paramref name="duration"/> seconds (negative: the snap duration; 0: at once).</summary>
    public void ScrollTo(int index, float duration = -1f)
    {
        if (_pageCount == 0) Setup();
        if (_pageCount == 0) return;
        float target;
        if (Wrap)
        {
            var i = ((index % _pageCount) + _pageCount) % _pageCount;
            // the nearest copy of that page, so a wrapped list takes the short way round
            target = i + _pageCount * MathF.Round((_position - i) / _pageCount);
        }
        else target = Math.Clamp(index, 0, _pageCount - 1);
        MoveTo(target, duration);
    }

    /// <summary>Moves to a page at once.</summary>
    public void JumpTo(int index) => ScrollTo(index, 0f);

    /// <summary>The next page; after the last comes the first.</summary>
    public void NextPage(float duration = -1f)
    {
        if (_pageCount == 0) Setup();
        if (_pageCount == 0) return;
        if (Wrap) MoveTo(MathF.Round(_target) + 1, duration);
        else MoveTo(_current >= _pageCount - 1 ? 0 : _current + 1, duration);
    }

    /// <summary>The previous page; before the first comes the last.</summary>
    public void PreviousPage(float duration = -1f)
    {
        if (_pageCount == 0) Setup();
        if (_pageCount == 0) return;
        if (Wrap) MoveTo(MathF.Round(_target) - 1, duration);
        else MoveTo(_current <= 0 ? _pageCount - 1 : _current - 1, duration);
    }

    void MoveTo(float target, float duration)
    {
        if (duration < 0) duration = SnapDuration;
        _target = target;
        if (duration <= 0f) { _position = target; _animating = false; Normalise(); }
        else { _animFrom = _position; _animTime = 0; _animDuration = duration; _animating = true; }
        SetCurrent(IndexOf(target));
        Layout();
    }

    // keeps the wrapped position small once the list rests
    void Normalise()
    {
        if (!Wrap || _pageCount == 0) return;
        var shift = _pageCount * MathF.Floor(_position / _pageCount);
        _position -= shift; _target -= shift;
    }

    // ---- dragging ------------------------------------------------------------------------------

    public void OnBeginDrag(PointerEventData e)
    {
        if (_pageCount == 0 || !UISystem.ViewToLocal(Transform, e.PressViewPosition, out _pointerStart)) return;
        _dragging = true; _animating = false;
        _dragStartPosition = _position;
        _velocity = 0; _lastDragPosition = _position; _lastDragTime = Time.RealtimeDouble;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !UISystem.ViewToLocal(Transform, e.ViewPosition, out var local)) return;
        var d = local - _pointerStart;
        // dragging left shows the next page across, dragging up the next page down
        var pages = (Horizontal ? -d.X : d.Y) / EffectivePageSize;
        var p = _dragStartPosition + pages;
        if (!Wrap)
        {
            var max = _pageCount - 1;
            if (p < 0) p *= 0.3f;
            else if (p > max) p = max + (p - max) * 0.3f;
        }
        _position = p;
        var now = Time.RealtimeDouble;
        if (now > _lastDragTime)
        {
            var v = (float)((p - _lastDragPosition) / (now - _lastDragTime));
            _velocity = _velocity * 0.3f + v * 0.7f;
            _lastDragPosition = p; _lastDragTime = now;
        }
        Layout();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!_dragging) return;
        _dragging = false;
        if (Time.RealtimeDouble - _lastDragTime > 0.15) _velocity = 0; // held still before letting go
        var start = MathF.Round(_dragStartPosition);
        var target = MathF.Round(_position);
        if (target == start && MathF.Abs(_velocity) >= FlickSpeed) target = start + MathF.Sign(_velocity);
        if (!Wrap) target = Math.Clamp(target, 0, _pageCount - 1);
        MoveTo(target, SnapDuration);
    }

    // ---- motion and layout -----------------------------------------------------------------------

    protected internal override void LateUpdate()
    {
        if (Content is { } c && c.ChildCount != _pageCount) Setup();
        if (_animating)
        {
            _animTime += Time.UnscaledDeltaTime;
            var t = _animDuration <= 0 ? 1f : Mathf.Clamp01(_animTime / _animDuration);
            var eased = 1f - (1f - t) * (1f - t) * (1f - t);
            _position = _animFrom + (_target - _animFrom) * eased;
            if (t >= 1f) { _position = _target; _animating = false; Normalise(); }
        }
        Layout();
    }

    /// <summary>Places every page at its offset from the current position.</summary>
    void Layout()
    {
        if (Content is not { } content) return;
        var n = content.ChildCount;
        if (n == 0) return;
        var size = EffectivePageSize;
        for (var i = 0; i < n; i++)
        {
            if (content.GetChild(i) is not RectTransform page) continue;
            var d = i - _position;
            if (Wrap) d -= n * MathF.Floor((d + n * 0.5f) / n);
            var a = page.AnchoredPosition;
            page.AnchoredPosition = Horizontal ? a with { X = d * size } : a with { Y = -d * size };
        }
    }
}
