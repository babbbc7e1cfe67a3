using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A fresh runtime with the authored level records, a main camera under the camera controller, a player
/// record in a chosen play kind, and one level created from its record's template and started, with its
/// outcomes recorded. Shared by the stack-tower and shape-drawing tests.
/// </summary>
internal sealed class StackTowerWorld : LevelTestWorld
{
    public static readonly int StackId = LevelRecords.IdOf("Stack Bridge"), DrawId = LevelRecords.IdOf("Perfect Circle");

    public readonly Camera Camera;

    public StackTowerWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1) : base(mode, allPassed, seed)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("CameraController").AddComponent<CameraController>().MainCamera = Camera;
        Runtime.Step(1.0 / 60);
        CameraController.Instance.Normalize();
    }

    public T Start<T>(int levelId) where T : LevelController => Start<T>(Levels.GetLevel(levelId));

    public void Frame() => Runtime.Step(1.0 / 60);

    /// <summary>Pointer events at a canvas position (canvas units from the bottom-left).</summary>
    public void Pointer(PointerEventKind kind, Vector2 canvas) => Runtime.Input.Enqueue(kind, Input.CanvasToView(canvas));
}
