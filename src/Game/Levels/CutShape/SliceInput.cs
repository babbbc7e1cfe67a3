/*
 * Turns a press and a release into one straight stroke and raises OnStroke with its world-space
 * ends, start first. OnPointerDown stores the start, Update stretches the optional trail to the
 * pointer while pressed, and OnPointerUp clears the press, fades the trail and raises the event if
 * the ends are at least MinLength apart.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Finger strokes on the cut-the-shape level: press, drag and release draw a slash across the view;
/// the release hands the stroke, in world units, to the level.
/// </summary>
public sealed class SliceInput : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float MinLength = 0.3f;

    public LineRenderer? Trail;
    public event Action<Vector2, Vector2>? OnStroke;

    bool _pressed;
    Vector2 _start;

    public bool IsPressed => _pressed;

    static Vector2 ToWorld(Vector2 view)
    {
        var cam = CameraController.InstanceAlive ? CameraController.Instance.MainCamera : Camera.Main;
        // Without any camera the view position is passed on unconverted.
        return cam == null ? view : cam.ScreenToWorldPoint(view).XY();
    }

    public void OnPointerDown(PointerEventData e)
    {
        _pressed = true;
        _start = ToWorld(e.ViewPosition);
        if (Trail == null) return;
        Trail.Transform.DoKill();
        // An earlier fade took the trail's alpha to 0, so the colour is restored before it shows
        // again.
        Trail.Color = Color.White;
        Trail.SetPosition(0, new Vector3(_start, 0));
        Trail.SetPosition(1, new Vector3(_start, 0));
        Trail.Enabled = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_pressed) return;
        _pressed = false;
        var end = ToWorld(e.ViewPosition);
        if (Trail != null)
        {
            Trail.SetPosition(1, new Vector3(end, 0));
            // Tying the fade to this component lets OnDestroy end it.
            Trail.DoFade(0f, 0.25f).SetTarget(this);
        }
        if (Vector2.Distance(_start, end) >= MinLength) OnStroke?.Invoke(_start, end);
    }

    protected override void Update()
    {
        if (!_pressed || Trail == null || !Input.HasPointerPosition) return;
        Trail.SetPosition(1, new Vector3(ToWorld(Input.PointerPosition), 0));
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
