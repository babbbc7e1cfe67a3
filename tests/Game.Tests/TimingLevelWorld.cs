using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A fresh runtime with the authored level records, a player record in a chosen play kind, and one
/// timing level created from its template and started, with its outcomes recorded.
/// </summary>
internal sealed class TimingLevelWorld
{
    public readonly Runtime Runtime;
    public readonly LevelConfigCollection Levels;
    public readonly List<string> Outcomes = new();
    public float LastScore = float.NaN;

    public TimingLevelWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1)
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

    /// <summary>Presses and releases the pointer on the named element, through the engine's input, and runs a frame.</summary>
    public void Tap(string name)
    {
        var target = UISystem.FindClickable(name) ?? throw new InvalidOperationException($"'{name}' cannot be clicked");
        Runtime.Input.Enqueue(PointerEventKind.Press, target.ViewCenter);
        Runtime.Input.Enqueue(PointerEventKind.Release, target.ViewCenter);
        Runtime.Step(1.0 / 60);
    }

    public static T Find<T>(LevelController level, string name) where T : class =>
        level.Transform.FindDeep(name)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} '{name}'");

    public static SceneObject Object(LevelController level, string name) =>
        level.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException($"no object '{name}'");

    public static Vector2 Anywhere => new(540, 700);
}
