/*
 * Swaps the sprite of the Image on its own object to Pressed on pointer down, unless the Button
 * there is not interactable, and back to Normal on release.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Shows the pressed button sprite while the pointer holds the button down.</summary>
public sealed class PressedSprite : Component, IPointerDownHandler, IPointerUpHandler
{
    public Sprite? Normal { get; set; }
    public Sprite? Pressed { get; set; }

    public void OnPointerDown(PointerEventData e)
    {
        if (GetComponent<Button>() is { Interactable: false }) return;
        if (Pressed != null && GetComponent<Image>() is { } img) img.Sprite = Pressed;
    }

    public void OnPointerUp(PointerEventData e) => Restore();

    void Restore()
    {
        if (Normal != null && GetComponent<Image>() is { } img) img.Sprite = Normal;
    }

    /// <summary>
    /// An object disabled mid-press might get no pointer up and would otherwise reappear looking
    /// pressed.
    /// </summary>
    protected override void OnDisable() => Restore();
}
