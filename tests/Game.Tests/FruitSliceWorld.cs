using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A fresh runtime with a main camera, the authored level records, a player record in a chosen play
/// kind, and one knife level created from its record's template and started, with its outcomes recorded.
/// </summary>
internal sealed class SliceLevelWorld
{
    public const int Width = 540, Height = 960;
    public readonly Runtime Runtime;
    public readonly Camera Camera;
    public readonly LevelConfigCollection Levels;
    public readonly List<string> Outcomes = new();
    public float LastScore = float.NaN;

    public SliceLevelWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1)
    {
        Runtime = new Runtime(Width, Height);
        GameClock.UseSystemClock();
        GameStore.Clear();
        Rng.SetSeed(seed);
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 10;
        cam.Transform.Position = new Vector3(0, 0, -10);
        Levels = LevelRecords.CreateLevels();
        ConfigManager.Instance.Configs.Add(Levels);
        var data = DataManager.Instance;
        data.Mode = mode;
        if (allPassed)
            foreach (var c in Levels.Configs) data.AddLevelPassIndex(c.ID);
    }

    /// <summary>The record whose template has this name.</summary>
    public LevelConfig Record(string templateName)
    {
        foreach (var c in Levels.Configs) if (c.LevelTemplate?.Name == templateName) return c;
        throw new InvalidOperationException($"no record for '{templateName}'");
    }

    public void Complete(int levelId, int times)
    {
        var data = DataManager.Instance;
        data.GetNumberOfComplete(levelId);
        for (var i = 0; i < times; i++) data.OnCompleteLevel(levelId);
    }

    public T Start<T>(string templateName) where T : LevelController
    {
        var record = Record(templateName);
        var level = record.LevelTemplate!.Instantiate().GetComponent<T>() ?? throw new InvalidOperationException("wrong template");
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

    /// <summary>Presses and releases the pointer on the named element, through the engine's input, and runs a frame.</summary>
    public void Tap(string name)
    {
        var target = UISystem.FindClickable(name) ?? throw new InvalidOperationException($"'{name}' cannot be clicked");
        Runtime.Input.Enqueue(PointerEventKind.Press, target.ViewCenter);
        Runtime.Input.Enqueue(PointerEventKind.Release, target.ViewCenter);
        Runtime.Step(1.0 / 60);
    }

    /// <summary>The frame as the software rasteriser draws it, and the colour at a world point in it.</summary>
    public Color PixelAt(Vector3 world)
    {
        var px = SoftwareRasterizer.Render(Runtime.Draw(), Width, Height);
        var s = Camera.WorldToScreenPoint(world);
        var i = ((int)s.Y * Width + (int)s.X) * 4;
        return new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f);
    }

    public static T Find<T>(LevelController level, string name) where T : class =>
        level.Transform.FindDeep(name)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} '{name}'");
}
