using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A fresh runtime with the authored level records, a main camera under the camera controller, a player
/// record in a chosen play kind, and one level created from its record's template and started, with its
/// outcomes recorded. Shared by the stack-tower and shape-drawing tests.
/// </summary>
internal sealed class StackTowerWorld
{
    public const int StackId = 4, DrawId = 5;

    public readonly Runtime Runtime;
    public readonly LevelConfigCollection Levels;
    public readonly Camera Camera;
    public readonly List<string> Outcomes = new();
    public float LastScore = float.NaN;

    public StackTowerWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1)
    {
        Runtime = new Runtime();
        GameClock.UseSystemClock();
        GameStore.Clear();
        Rng.SetSeed(seed);
        Levels = LevelRecords.CreateLevels();
        ConfigManager.Instance.Configs.Add(Levels);
        var data = DataManager.Instance;
        data.Mode = mode;
        if (allPassed)
            foreach (var c in Levels.Configs) data.AddLevelPassIndex(c.ID);

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("CameraController").AddComponent<CameraController>().MainCamera = Camera;
        Runtime.Step(1.0 / 60);
        CameraController.Instance.Normalize();
    }

    /// <summary>Counts earlier completions of a level in the current play kind.</summary>
    public void Complete(int levelId, int times)
    {
        var data = DataManager.Instance;
        data.GetNumberOfComplete(levelId);
        for (var i = 0; i < times; i++) data.OnCompleteLevel(levelId);
    }

    public T Start<T>(int levelId) where T : LevelController
    {
        var root = Levels.GetLevel(levelId).LevelTemplate!.Instantiate();
        var level = root.GetComponent<T>() ?? throw new InvalidOperationException("wrong template");
        level.StartLevel();
        level.OnCompleteLevel += (id, score) => { Outcomes.Add("complete " + id); LastScore = score; };
        level.OnFailLevel += id => Outcomes.Add("fail " + id);
        return level;
    }

    public void Step(double seconds, double dt = 1.0 / 60)
    {
        var n = (int)Math.Ceiling(seconds / dt - 1e-9);
        for (var i = 0; i < n; i++) Runtime.Step(dt);
    }

    public void Frame() => Runtime.Step(1.0 / 60);

    /// <summary>Pointer events at a canvas position (canvas units from the bottom-left).</summary>
    public void Pointer(PointerEventKind kind, Vector2 canvas) => Runtime.Input.Enqueue(kind, Input.CanvasToView(canvas));

    public static SceneObject Object(LevelController level, string name) =>
        level.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException($"no object '{name}'");
}
