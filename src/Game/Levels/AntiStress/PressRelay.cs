using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Reports pointer presses and releases on its element, for buttons that are held.</summary>
public sealed class PressRelay : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? Pressed;
    public event Action? Released;
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData e) { IsHeld = true; Pressed?.Invoke(); }

    public void OnPointerUp(PointerEventData e)
    {
        if (!IsHeld) return;
        IsHeld = false;
        Released?.Invoke();
    }

    protected override void OnDisable()
    {
        // a release lost to a hidden element still ends the hold
        if (IsHeld) { IsHeld = false; Released?.Invoke(); }
    }
}
