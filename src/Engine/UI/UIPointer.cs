using System.Numerics;

namespace PocketMinis.Engine;

public enum PointerEventKind { Press, Move, Release }

// Pointer routing: press, release, click, enter/exit and drag to the handlers of the element hit.
public sealed partial class UISystem
{
    readonly PointerEventData _data = new();
    /// <summary>
    /// _hover is the raw raycast hit, while the other three are found by climbing from the hit to
    /// an enabled handler. They can be different objects, such as a button inside a draggable list.
    /// </summary>
    SceneObject? _hover, _press, _click, _drag;
    /// <summary>
    /// _hasLast is false until the first event, which therefore reports a zero delta.
    /// </summary>
    bool _pressed, _dragging, _hasLast;
    Vector2 _lastCanvas, _pressCanvas;

    /// <summary>The element that took the current press (null when none or after a drag took over).</summary>
    public SceneObject? PressedObject => _press;
    /// <summary>The element under the pointer after the last pointer event.</summary>
    public SceneObject? HoveredObject => _hover;

    /// <summary>Hands a wheel turn to the top-most element under the point that takes one (a scroll view).</summary>
    internal void ProcessScroll(Vector2 view, float notches)
    {
        if (FindTarget<IScrollHandler>(Raycast(view)) is { } target)
            foreach (var c in target._components)
                if (c is IScrollHandler h && c.IsActiveAndEnabled) { h.OnScroll(notches); return; }
    }
    /// <summary>
    /// On a move the pointer's path since the last event is walked in steps of at most this many canvas
    /// units, so every element it crosses gets its enter (and exit) even when it jumps far in one frame.
    /// </summary>
    public float HoverPathStep { get; set; } = 12f;

    const int MaxPathSteps = 512;

    internal void ProcessPointer(PointerEventKind kind, Vector2 view)
    {
        var canvas = ViewToCanvas(view);
        if (kind == PointerEventKind.Move && _hasLast) WalkHoverPath(_lastCanvas, canvas);
        var hit = Raycast(view);
        _data.Delta = _hasLast ? canvas - _lastCanvas : Vector2.Zero;
        _data.Position = canvas;
        _data.ViewPosition = view;
        _lastCanvas = canvas; _hasLast = true;
        if (kind == PointerEventKind.Press && _pressed) Release(hit); // a release we never saw
        UpdateHover(hit);
        switch (kind)
        {
            case PointerEventKind.Press: Press(hit, canvas); break;
            case PointerEventKind.Move: Move(canvas); break;
            case PointerEventKind.Release: if (_pressed) Release(hit); break;
        }
    }

    /// <summary>Hovers the points between two pointer positions (both ends left out).</summary>
    void WalkHoverPath(Vector2 from, Vector2 to)
    {
        var step = MathF.Max(1f, HoverPathStep);
        var distance = Vector2.Distance(from, to);
        if (distance <= step) return;
        var n = Math.Min(MaxPathSteps, (int)MathF.Ceiling(distance / step));
        for (var i = 1; i < n; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)n);
            _data.Position = p;
            _data.ViewPosition = CanvasToView(p);
            UpdateHover(Raycast(_data.ViewPosition));
        }
    }

    void Press(SceneObject? hit, Vector2 canvas)
    {
        _pressed = true; _dragging = false;
        _pressCanvas = canvas;
        _press = FindTarget<IPointerDownHandler>(hit);
        _click = FindTarget<IPointerClickHandler>(hit);
        _drag = FindTarget<IDragHandler>(hit) ?? FindTarget<IBeginDragHandler>(hit);
        // An element that handles clicks but not pointer down still counts as pressed, so
        // PressedObject reports it and it can receive pointer up.
        _press ??= _click;
        SyncData(true);
        _data.PressPosition = canvas;
        _data.PressViewPosition = _data.ViewPosition;
        Send<IPointerDownHandler>(_press, static (h, e) => h.OnPointerDown(e));
    }

    void Move(Vector2 canvas)
    {
        if (!_pressed) return;
        // A drag target that was destroyed or deactivated ends the drag without OnEndDrag.
        if (!Alive(_drag)) { _drag = null; _dragging = false; }
        // The distance is measured from the press point, not the last event, so slow moves add up:
        // with a threshold of 20, two moves of 12 in one direction start the drag. OnBeginDrag and
        // the first OnDrag then come from the same move.
        if (!_dragging && _drag != null && Vector2.Distance(canvas, _pressCanvas) >= DragThreshold)
        {
            _dragging = true;
            // When one object is both pressed and dragged it keeps its press and click targets, so
            // its release can still click.
            if (_press != _drag)
            {
                // the drag takes over: the pressed element is released without a click
                SyncData(true);
                Send<IPointerUpHandler>(_press, static (h, e) => h.OnPointerUp(e));
                _press = null; _click = null;
            }
            SyncData(true);
            Send<IBeginDragHandler>(_drag, static (h, e) => h.OnBeginDrag(e));
        }
        if (_dragging)
        {
            SyncData(true);
            Send<IDragHandler>(_drag, static (h, e) => h.OnDrag(e));
        }
    }

    void Release(SceneObject? hit)
    {
        SyncData(false);
        // The fields are copied and cleared before handlers run, so a handler that reads
        // PressedObject already sees the press as over. The event data was synced beforehand and
        // still names the old targets during these calls.
        var press = _press; var click = _click; var drag = _drag; var dragging = _dragging;
        _pressed = false; _dragging = false; _press = null; _click = null; _drag = null;
        Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        // The release must lead to the same click target, not the same hit: pressing a button's
        // label and releasing on its icon still clicks the button.
        if (click != null && Alive(click) && FindTarget<IPointerClickHandler>(hit) == click)
            Send<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
        if (dragging) Send<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        _data.PointerPress = null; _data.PointerDrag = null; _data.Dragging = false;
    }

    void SyncData(bool pressed)
    {
        _data.IsPressed = pressed;
        _data.PointerPress = _press;
        _data.PointerDrag = _drag;
        _data.PointerEnter = _hover;
        _data.Dragging = _dragging;
    }

    void UpdateHover(SceneObject? hit)
    {
        if (_hover != null && !Alive(_hover)) _hover = null;
        if (hit == _hover) return;
        var old = _hover;
        _hover = hit;
        SyncData(_pressed);
        // Exits climb from the old hit and stop at the first ancestor shared with the new one;
        // enters do the same from the new hit. Moving between two children of one panel therefore
        // sends the panel neither event.
        for (var t = old?.Transform; t != null && !IsSelfOrAncestor(t, hit); t = t.Parent)
            Send<IPointerExitHandler>(t.SceneObject, static (h, e) => h.OnPointerExit(e));
        for (var t = hit?.Transform; t != null && !IsSelfOrAncestor(t, old); t = t.Parent)
            Send<IPointerEnterHandler>(t.SceneObject, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>
    /// A null object has no chain, so the result is false and the caller's loop climbs to the root.
    /// </summary>
    static bool IsSelfOrAncestor(Transform t, SceneObject? of)
    {
        for (var p = of?.Transform; p != null; p = p.Parent) if (p == t) return true;
        return false;
    }

    static bool Alive(SceneObject? o) => o != null && o.IsAlive && o.ActiveInHierarchy;

    /// <summary>The object itself or its nearest ancestor with an enabled handler of this kind.</summary>
    static SceneObject? FindTarget<T>(SceneObject? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    static bool HasHandler<T>(SceneObject o) where T : class
    {
        var cs = o._components;
        for (var i = 0; i < cs.Count; i++)
            if (cs[i] is T && cs[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>
    /// Calls each active and enabled handler of this kind on one object, without climbing to
    /// parents. An exception is reported and the loop goes on. The alive check matters because an
    /// earlier handler may have destroyed or hidden the object.
    /// </summary>
    void Send<T>(SceneObject? o, Action<T, PointerEventData> call) where T : class
    {
        if (o == null || !Alive(o)) return;
        var cs = o._components;
        for (var i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not T h || !cs[i].IsActiveAndEnabled) continue;
            try { call(h, _data); }
            catch (Exception e) { Runtime.Current.ReportError(e, $"{cs[i].GetType().Name} pointer event on '{o.Name}'"); }
        }
    }

    /// <summary>Forgets the pointer state (scene changes, focus loss).</summary>
    public void CancelPointer()
    {
        // No up, end drag or exit is sent, and a later release is ignored until a new press.
        _pressed = false; _dragging = false; _press = null; _click = null; _drag = null; _hover = null;
    }
}
