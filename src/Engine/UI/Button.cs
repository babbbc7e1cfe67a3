using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>A clickable element: click listeners, an interactable switch and press feedback.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    Graphic? _target;
    bool _interactable = true, _pressed, _scaled;
    Vector3 _restScale;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; if (!value) EndPress(); ApplyTint(); }
    }

    /// <summary>The graphic that shows the feedback; defaults to the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target is { IsAlive: true } ? _target : _target = GetComponent<Graphic>();
        set { if (_target != null) _target._feedbackTint = Color.White; _target = value; ApplyTint(); }
    }

    public ButtonFeedback Feedback { get; set; } = ButtonFeedback.Scale;
    public float PressedScale { get; set; } = 0.92f;
    /// <summary>Multiplied into the target graphic while pressed (Tint feedback).</summary>
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    /// <summary>Multiplied into the target graphic while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.7f);

    public bool IsPressed => _pressed;

    public void OnPointerDown(PointerEventData e)
    {
        if (!_interactable) return;
        _pressed = true;
        if (Feedback == ButtonFeedback.Scale)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressedScale;
            _scaled = true;
        }
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData e) => EndPress();

    public void OnPointerClick(PointerEventData e)
    {
        if (_interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    void EndPress()
    {
        if (_scaled)
        {
            // leave the scale alone if something else (a tween) has changed it meanwhile
            if (Transform.LocalScale == _restScale * PressedScale) Transform.LocalScale = _restScale;
            _scaled = false;
        }
        _pressed = false;
        ApplyTint();
    }

    void ApplyTint()
    {
        if (TargetGraphic is not { } g) return;
        g._feedbackTint = !_interactable ? DisabledTint
            : _pressed && Feedback == ButtonFeedback.Tint ? PressedTint : Color.White;
    }

    protected internal override void OnEnable() => ApplyTint();
    protected internal override void OnDisable() => EndPress();
}
