using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>What the game reads of the pointer and keys in the current frame.</summary>
public static class Input
{
    static PointerInput P => Runtime.Current.Input;

    /// <summary>True in the frame the pointer went down.</summary>
    public static bool GetPointerDown() => P._down;
    /// <summary>True while the pointer is held, and in a frame where a press came and went.</summary>
    public static bool GetPointer() => P._held || P._pressedThisFrame;
    /// <summary>True in the frame the pointer was released.</summary>
    public static bool GetPointerUp() => P._up;
    /// <summary>Presses this frame (several quick taps can land in one frame).</summary>
    public static int PointerDownCount => P._downCount;
    public static int PointerUpCount => P._upCount;
    /// <summary>Whether the pointer has reported a position yet.</summary>
    public static bool HasPointerPosition => P._hasPosition;

    /// <summary>The last pointer position in view pixels (y down).</summary>
    public static Vector2 PointerPosition => P._position;
    /// <summary>The last pointer position in canvas units (1080 x 1920, y up).</summary>
    public static Vector2 PointerCanvasPosition => ViewToCanvas(P._position);

    /// <summary>True in the frame the key was pressed ("Escape" is the back button).</summary>
    public static bool GetKeyDown(string key) => P.KeyDown(key);

    /// <summary>True when the pointer is over a UI element that takes pointer events.</summary>
    public static bool IsPointerOverUI => P._hasPosition && Runtime.Current.UI.IsOverUI(P._position);

    public static Vector2 CanvasToView(Vector2 canvas) => UISystem.CanvasToView(canvas);
    public static Vector2 ViewToCanvas(Vector2 view) => UISystem.ViewToCanvas(view);
}
