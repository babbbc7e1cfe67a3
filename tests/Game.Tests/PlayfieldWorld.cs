using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A fresh runtime with the authored level records, a main camera under the camera controller and a
/// player record in a chosen play kind; levels are started by name and driven through the pointer.
/// </summary>
internal sealed class PlayfieldWorld : LevelTestWorld
{
    public const double Dt = 1.0 / 60;
    public readonly Camera Camera;

    public PlayfieldWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1) : base(mode, allPassed, seed)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("CameraController").AddComponent<CameraController>().MainCamera = Camera;
        Runtime.Step(Dt);
        CameraController.Instance.Normalize();
    }

    public void Frame() => Runtime.Step(Dt);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> seconds; true when it held.</summary>
    public bool StepUntil(Func<bool> done, double limit = 20)
    {
        for (var t = 0.0; t < limit; t += Dt)
        {
            if (done()) return true;
            Runtime.Step(Dt);
        }
        return done();
    }

    /// <summary>A press and a release at a view pixel, then one frame.</summary>
    public void TapView(Vector2 view)
    {
        Runtime.Input.Enqueue(PointerEventKind.Press, view);
        Runtime.Input.Enqueue(PointerEventKind.Release, view);
        Runtime.Step(Dt);
    }

    /// <summary>A tap in the middle of the playfield.</summary>
    public void TapAnywhere() => TapView(new Vector2(270, 600));

    public Vector2 WorldToView(Vector2 world) { var p = Camera.WorldToScreenPoint(new Vector3(world, 0)); return new Vector2(p.X, p.Y); }

    /// <summary>Presses at one world point, drags to another over a few frames and lets go.</summary>
    public void StrokeWorld(Vector2 from, Vector2 to, int frames = 6)
    {
        Runtime.Input.Enqueue(PointerEventKind.Press, WorldToView(from));
        Runtime.Step(Dt);
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.Enqueue(PointerEventKind.Move, WorldToView(Vector2.Lerp(from, to, i / (float)frames)));
            Runtime.Step(Dt);
        }
        Runtime.Input.Enqueue(PointerEventKind.Release, WorldToView(to));
        Runtime.Step(Dt);
    }

    /// <summary>Presses at one canvas point (units from the centre), drags to another and lets go.</summary>
    public void SwipeCanvas(Vector2 from, Vector2 to, int frames = 4)
    {
        var centre = LevelKit.ScreenSize / 2;
        Runtime.Input.Enqueue(PointerEventKind.Press, Input.CanvasToView(centre + from));
        Runtime.Step(Dt);
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.Enqueue(PointerEventKind.Move, Input.CanvasToView(centre + Vector2.Lerp(from, to, i / (float)frames)));
            Runtime.Step(Dt);
        }
        Runtime.Input.Enqueue(PointerEventKind.Release, Input.CanvasToView(centre + to));
        Runtime.Step(Dt);
    }

    /// <summary>A tap at a canvas point (units from the centre).</summary>
    public void TapCanvas(Vector2 canvas) => TapView(Input.CanvasToView(LevelKit.ScreenSize / 2 + canvas));
}
