using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// Touch-like pointer input. Backends queue events from any thread; the frame loop delivers them in
/// order, so a press released within one frame still arrives as a press and then a release.
/// </summary>
public sealed class PointerInput
{
    readonly struct QueuedEvent
    {
        public readonly PointerEventKind Kind;
        public readonly Vector2 View;
        public QueuedEvent(PointerEventKind kind, Vector2 view) { Kind = kind; View = view; }
    }

    readonly object _lock = new();
    List<QueuedEvent> _incoming = new(32), _delivering = new(32);
    List<string> _incomingKeys = new(8), _deliveringKeys = new(8);
    List<QueuedEvent> _incomingScrolls = new(4), _deliveringScrolls = new(4);
    readonly List<string> _keysDown = new(8);

    internal bool _down, _up, _held, _pressedThisFrame, _hasPosition;
    internal int _downCount, _upCount;
    internal Vector2 _position;

    /// <summary>Queues a pointer event at a view-pixel position (thread-safe).</summary>
    public void Enqueue(PointerEventKind kind, Vector2 viewPixels)
    {
        lock (_lock) _incoming.Add(new QueuedEvent(kind, viewPixels));
    }

    /// <summary>Queues a key press ("Escape" is the back button) (thread-safe).</summary>
    public void EnqueueKey(string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        lock (_lock) _incomingKeys.Add(key);
    }

    /// <summary>Queues a turn of the mouse wheel over a view-pixel position (thread-safe); positive turns away from the player.</summary>
    public void EnqueueScroll(Vector2 viewPixels, float notches)
    {
        if (notches == 0 || !float.IsFinite(notches)) return;
        lock (_lock) { _incomingScrolls.Add(new QueuedEvent(PointerEventKind.Move, viewPixels)); _pendingNotches.Add(notches); }
    }

    readonly List<float> _pendingNotches = new(4);
    List<float> _deliveringNotches = new(4);

    /// <summary>Drops everything queued and releases a held pointer (focus loss).</summary>
    public void Clear()
    {
        lock (_lock) { _incoming.Clear(); _incomingKeys.Clear(); }
        _held = false;
        Runtime.Current.UI.CancelPointer();
    }

    internal void DeliverFrameEvents()
    {
        lock (_lock)
        {
            (_incoming, _delivering) = (_delivering, _incoming);
            (_incomingKeys, _deliveringKeys) = (_deliveringKeys, _incomingKeys);
            (_incomingScrolls, _deliveringScrolls) = (_deliveringScrolls, _incomingScrolls);
            _deliveringNotches.Clear();
            _deliveringNotches.AddRange(_pendingNotches);
            _pendingNotches.Clear();
        }
        _down = _up = _pressedThisFrame = false;
        _downCount = _upCount = 0;
        _keysDown.Clear();
        for (var i = 0; i < _deliveringKeys.Count; i++) _keysDown.Add(_deliveringKeys[i]);
        _deliveringKeys.Clear();

        var ui = Runtime.Current.UI;
        for (var i = 0; i < _delivering.Count; i++)
        {
            var e = _delivering[i];
            _position = e.View; _hasPosition = true;
            switch (e.Kind)
            {
                case PointerEventKind.Press: _down = true; _held = true; _pressedThisFrame = true; _downCount++; break;
                case PointerEventKind.Release: if (_held) { _up = true; _upCount++; } _held = false; break;
            }
            try { ui.ProcessPointer(e.Kind, e.View); }
            catch (Exception ex) { Runtime.Current.ReportError(ex, "pointer routing"); }
        }
        _delivering.Clear();
        for (var i = 0; i < _deliveringScrolls.Count; i++)
        {
            try { ui.ProcessScroll(_deliveringScrolls[i].View, _deliveringNotches[i]); }
            catch (Exception ex) { Runtime.Current.ReportError(ex, "scroll routing"); }
        }
        _deliveringScrolls.Clear();
    }

    internal bool KeyDown(string key)
    {
        for (var i = 0; i < _keysDown.Count; i++)
            if (string.Equals(_keysDown[i], key, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
