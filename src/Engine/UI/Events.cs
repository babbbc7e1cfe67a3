using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Marks components that take pointer events from the UI.</summary>
public interface IPointerEventTarget { }

public interface IPointerDownHandler : IPointerEventTarget { void OnPointerDown(PointerEventData e); }
/// <summary>Takes the mouse wheel over it: <paramref name="notches"/> is positive when the wheel turns away from the player.</summary>
public interface IScrollHandler { void OnScroll(float notches); }
public interface IPointerUpHandler : IPointerEventTarget { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler : IPointerEventTarget { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler : IPointerEventTarget { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IPointerEventTarget { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler : IPointerEventTarget { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IPointerEventTarget { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IPointerEventTarget { void OnEndDrag(PointerEventData e); }

/// <summary>
/// The pointer as a handler sees it. One instance is reused for every event, so read it during
/// the call and copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Position in canvas units (1080 x 1920, y up).</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Position in view pixels (y down).</summary>
    public Vector2 ViewPosition { get; internal set; }
    /// <summary>Movement since the previous pointer event, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the pointer went down, in canvas units.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Where the pointer went down, in view pixels.</summary>
    public Vector2 PressViewPosition { get; internal set; }
    /// <summary>The object that took the press (null once a drag took over).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object under the pointer.</summary>
    public SceneObject? PointerEnter { get; internal set; }
    /// <summary>The object receiving drag events.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }
}

/// <summary>A list of listeners; a listener that throws is logged and the others still run.</summary>
public class UIEvent
{
    readonly List<Action> _listeners = new();
    Action[] _snapshot = Array.Empty<Action>();
    bool _dirty;

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action a) { _listeners.Add(a); _dirty = true; }
    public void RemoveListener(Action a) { if (_listeners.Remove(a)) _dirty = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _dirty = true; }

    public void Invoke()
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        var s = _snapshot;
        for (var i = 0; i < s.Length; i++)
        {
            try { s[i](); }
            catch (Exception e) { Report(e); }
        }
    }

    internal static void Report(Exception e)
    {
        if (Runtime.HasCurrent) Runtime.Current.ReportError(e, "UI listener");
        else Log.Exception(e, "UI listener");
    }
}

/// <summary>A list of listeners taking one argument.</summary>
public class UIEvent<T>
{
    readonly List<Action<T>> _listeners = new();
    Action<T>[] _snapshot = Array.Empty<Action<T>>();
    bool _dirty;

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> a) { _listeners.Add(a); _dirty = true; }
    public void RemoveListener(Action<T> a) { if (_listeners.Remove(a)) _dirty = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _dirty = true; }

    public void Invoke(T value)
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        var s = _snapshot;
        for (var i = 0; i < s.Length; i++)
        {
            try { s[i](value); }
            catch (Exception e) { UIEvent.Report(e); }
        }
    }
}
