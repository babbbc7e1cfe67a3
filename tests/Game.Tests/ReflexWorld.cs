using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>A level test world with pointer helpers in view pixels for the reflex levels.</summary>
internal sealed class ReflexWorld : LevelTestWorld
{
    public ReflexWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1, int viewWidth = 540, int viewHeight = 960)
        : base(mode, allPassed, seed, viewWidth, viewHeight)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("CameraController").AddComponent<CameraController>().MainCamera = Camera;
        CameraController.Instance.Normalize();
    }

    public readonly Camera Camera;

    /// <summary>A canvas point (units from the canvas centre, y up) in view pixels.</summary>
    public static Vector2 View(Vector2 canvasFromCentre) => UISystem.CanvasToView(canvasFromCentre + new Vector2(540, 960));

    /// <summary>Presses and releases at a canvas point (from the centre) and runs a frame.</summary>
    public void TapAt(Vector2 canvasFromCentre)
    {
        var v = View(canvasFromCentre);
        Runtime.Input.Enqueue(PointerEventKind.Press, v);
        Runtime.Input.Enqueue(PointerEventKind.Release, v);
        Runtime.Step(1.0 / 60);
    }

    /// <summary>Presses and releases on the centre of a UI element and runs a frame.</summary>
    public void TapOn(RectTransform r)
    {
        Assert.True(UISystem.TryGetViewCenter(r, out var v));
        Runtime.Input.Enqueue(PointerEventKind.Press, v);
        Runtime.Input.Enqueue(PointerEventKind.Release, v);
        Runtime.Step(1.0 / 60);
    }

    public void Press(Vector2 canvasFromCentre) { Runtime.Input.Enqueue(PointerEventKind.Press, View(canvasFromCentre)); Runtime.Step(1.0 / 60); }
    public void MoveTo(Vector2 canvasFromCentre) { Runtime.Input.Enqueue(PointerEventKind.Move, View(canvasFromCentre)); Runtime.Step(1.0 / 60); }
    public void Release(Vector2 canvasFromCentre) { Runtime.Input.Enqueue(PointerEventKind.Release, View(canvasFromCentre)); Runtime.Step(1.0 / 60); }

    /// <summary>Steps frames until the condition holds; false when it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds, double dt = 1.0 / 60)
    {
        for (var t = 0.0; t < maxSeconds; t += dt)
        {
            if (condition()) return true;
            Runtime.Step(dt);
        }
        return condition();
    }
}
