/*
 * Moves content directly while a drag is on, and lets LateUpdate do the gliding, springing back
 * and clamping after release. Both paths ask CalculateOffset how far the content has left its
 * bounds, then write through SetContentPosition, which raises OnValueChanged. These calculations
 * read two cached rectangles, so UpdateBounds has to run after a move and before they are used.
 * _velocity joins the two paths: LateUpdate measures it during a drag and spends it afterwards,
 * and the wheel just adds to it.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A scroll view: the content moves inside a clipping viewport when dragged, keeps moving with
/// inertia after release, and is held to (or springs back into) the viewport's bounds.
/// Runs on unscaled time, so lists keep scrolling while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? _viewport;
    /// <summary>
    /// The pointer start is in viewport space; the content start and previous position are anchored
    /// positions, taken at drag start and at the last LateUpdate.
    /// </summary>
    Vector2 _pointerStart, _contentStart, _prevPosition, _velocity;
    bool _dragging, _hasPrev;
    /// <summary>
    /// Both are in the viewport's local space, so they can be compared directly. The content bounds
    /// are never smaller than the view, because UpdateBounds widens them.
    /// </summary>
    Rect _viewBounds, _contentBounds;

    /// <summary>What scrolls; usually a child of the viewport.</summary>
    public RectTransform? Content { get; set; }
    /// <summary>The clipping window (this object's rectangle when not set).</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? SceneObject.RectTransform;
        set { _viewport = value; EnsureMask(); }
    }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Spring-back smoothing time in seconds (Elastic).</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Velocity in canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;
    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    protected internal override void OnEnable() => EnsureMask();

    void EnsureMask()
    {
        // The check for an existing mask lets OnEnable and the Viewport setter both call this
        // without adding a second one.
        if (Viewport is { } v && v.SceneObject.GetComponent<RectMask>() == null) v.SceneObject.AddComponent<RectMask>();
    }

    /// <summary>
    /// Content outside its bounds still springs back or is clamped in LateUpdate, since that
    /// depends on the offset and not on speed.
    /// </summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    // ---- bounds ------------------------------------------------------------------------------

    bool UpdateBounds()
    {
        if (Content is not { } content || Viewport is not { } view) return false;
        _viewBounds = view.LocalRect;
        Matrix4x4.Invert(view.LocalToWorld, out var inv);
        // Goes from content space to world space and then into viewport space; the order of the
        // product matters.
        var m = content.LocalToWorld * inv;
        var r = content.LocalRect;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(a, b); var max = Vector2.Max(a, b);
        var size = max - min; var centre = (min + max) * 0.5f;
        // content smaller than the view sits where its pivot puts it
        var excess = _viewBounds.Size - size;
        // Pads the bounds to the view's size on the side away from the pivot. With a view of 0 to
        // 100, content at 60 to 100 and pivot 1, the excess is 60, the centre moves from 80 to 50
        // and the bounds become 0 to 100, so top-aligned content counts as in place.
        if (excess.X > 0) { centre.X -= excess.X * (content.Pivot.X - 0.5f); size.X = _viewBounds.Width; }
        if (excess.Y > 0) { centre.Y -= excess.Y * (content.Pivot.Y - 0.5f); size.Y = _viewBounds.Height; }
        _contentBounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        return true;
    }

    /// <summary>
    /// Returns the correction that closes any gap between content and view edge if the content
    /// moved by delta from where the bounds were measured. With a view of 0 to 100 and content of 0
    /// to 300, a delta of 20 on X gives -20. As the bounds are at least as large as the view, gaps
    /// cannot open on both sides at once, so one branch per axis is enough.
    /// </summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        float minX = _contentBounds.XMin + delta.X, maxX = _contentBounds.XMax + delta.X;
        float minY = _contentBounds.YMin + delta.Y, maxY = _contentBounds.YMax + delta.Y;
        if (Horizontal)
        {
            if (minX > _viewBounds.XMin) offset.X = _viewBounds.XMin - minX;
            else if (maxX < _viewBounds.XMax) offset.X = _viewBounds.XMax - maxX;
        }
        if (Vertical)
        {
            if (maxY < _viewBounds.YMax) offset.Y = _viewBounds.YMax - maxY;
            else if (minY > _viewBounds.YMin) offset.Y = _viewBounds.YMin - minY;
        }
        return offset;
    }

    /// <summary>
    /// Shrinks an overshoot so that it nears viewSize but never reaches it: 20 units past the edge
    /// of a 100-unit view become about 9.9. The sign of the input is kept.
    /// </summary>
    static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretch);

    // ---- pointer -----------------------------------------------------------------------------

    public void OnPointerDown(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is not { } content || Viewport is not { } view) return;
        // Measures from the press point, in the viewport because it stays still while the content
        // moves. If the conversion fails, _dragging stays false and OnDrag ignores the gesture.
        if (!UISystem.ViewToLocal(view, e.PressViewPosition, out _pointerStart)) return;
        _contentStart = content.AnchoredPosition;
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content is not { } content || Viewport is not { } view) return;
        if (!UISystem.ViewToLocal(view, e.ViewPosition, out var local)) return;
        UpdateBounds();
        var delta = local - _pointerStart;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var position = _contentStart + delta;
        // The bounds describe the content where it is now, so the delta passed is relative to its
        // current position, not to the drag start.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // The offset has already put the content back on the edge; subtracting the damped
            // value lets it out again by the reduced overshoot.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Keeps the velocity measured during the drag, which LateUpdate then turns into the glide.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => _dragging = false;

    /// <summary>Canvas units per second a wheel notch adds; the inertia glides it to a stop.</summary>
    public float ScrollSensitivity { get; set; } = 2400f;

    /// <summary>The mouse wheel glides the content: each notch adds speed, which the inertia then spends.</summary>
    public void OnScroll(float notches)
    {
        // Only speed changes here, so inside the bounds the wheel needs Inertia: without it
        // LateUpdate zeroes the speed before it moves anything. At the default settings one notch
        // glides roughly 1200 units if no edge is met.
        if (_dragging || Content == null) return;
        // the wheel turned away from the player shows what lies further down the list
        if (Vertical) _velocity.Y += notches * ScrollSensitivity;
        else if (Horizontal) _velocity.X -= notches * ScrollSensitivity;
    }

    // ---- motion ------------------------------------------------------------------------------

    protected internal override void LateUpdate()
    {
        if (Content is not { } content || !UpdateBounds()) return;
        var dt = Time.UnscaledDeltaTime;
        // A zero time step would otherwise divide by zero in the drag velocity below.
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var pos = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var enabled = axis == 0 ? Horizontal : Vertical;
                var p = axis == 0 ? pos.X : pos.Y;
                var v = axis == 0 ? _velocity.X : _velocity.Y;
                var o = axis == 0 ? offset.X : offset.Y;
                if (!enabled) v = 0;
                else if (MovementType == MovementType.Elastic && o != 0)
                {
                    // The spring takes over the glide's speed through v, so content that runs past
                    // an edge slows and returns smoothly.
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    if (MathF.Abs(o) < 0.01f) { p += o; v = 0; }
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 is 135 after one second. Below 1 unit per second it
                    // is cut to zero so that the glide ends.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { pos.X = p; _velocity.X = v; } else { pos.Y = p; _velocity.Y = v; }
            }
            if (MovementType == MovementType.Clamped)
            {
                // Tests the new position before it is applied, pulls it back to the edge and stops
                // the axis that hit, leaving the other one gliding.
                offset = CalculateOffset(pos - content.AnchoredPosition);
                pos += offset;
                if (offset.X != 0) _velocity.X = 0;
                if (offset.Y != 0) _velocity.Y = 0;
            }
            SetContentPosition(pos);
        }
        var now = content.AnchoredPosition;
        // Blends towards the latest speed, by about a sixth at 60 frames per second, to even out
        // jumpy input. _hasPrev prevents a false speed before a previous position is known.
        if (_dragging && Inertia && _hasPrev)
            _velocity = Vector2.Lerp(_velocity, (now - _prevPosition) / dt, MathF.Min(1f, dt * 10f));
        _prevPosition = now; _hasPrev = true;
    }

    void SetContentPosition(Vector2 p)
    {
        if (Content is not { } content) return;
        if (!Horizontal) p.X = content.AnchoredPosition.X;
        if (!Vertical) p.Y = content.AnchoredPosition.Y;
        // No event is raised when the content stays put.
        if (p == content.AnchoredPosition) return;
        content.AnchoredPosition = p;
        UpdateBounds();
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Steps a critically damped spring, with a polynomial standing in for the exponential. From 0
    /// to 10 at rest, with smoothTime 0.1 and dt 0.05, x is 1, exp about 0.368 and the result about
    /// 2.63.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Both comparisons agree once the step has reached or passed the target, so it lands there
        // instead of swinging beyond.
        if (target - current > 0f == output > target) { output = target; velocity = 0f; }
        return output;
    }

    // ---- normalised position -----------------------------------------------------------------

    /// <summary>0 = left / bottom, 1 = right / top edge of the content in view.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Each axis is set separately, so one assignment can raise OnValueChanged twice.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    float GetNormalized(int axis)
    {
        if (!UpdateBounds()) return 0f;
        float cMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin, vMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float cSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height, vSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        // Nothing is hidden, so the division below would be by about zero; the answer is just one
        // end or the other.
        if (cSize <= vSize + 0.001f) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(float value, int axis)
    {
        if (Content is not { } content || !UpdateBounds()) return;
        float cMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin, vMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float cSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height, vSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var hidden = cSize - vSize;
        // Inverts GetNormalized. With the view starting at 0 and 200 units hidden, 0.25 puts the
        // content's lower edge at -50. The value is not clamped, and the axis moves even if
        // dragging along it is turned off.
        var wantMin = vMin - value * hidden;
        var p = content.AnchoredPosition;
        if (axis == 0) p.X += wantMin - cMin; else p.Y += wantMin - cMin;
        if (MathF.Abs((axis == 0 ? p.X - content.AnchoredPosition.X : p.Y - content.AnchoredPosition.Y)) < 0.001f) return;
        content.AnchoredPosition = p;
        _velocity = Vector2.Zero;
        UpdateBounds();
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
