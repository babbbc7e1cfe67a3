using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A fresh runtime with the authored level records and a player record in a chosen play kind, in which
/// one level is created from its record's template and started, with its outcomes recorded.
/// </summary>
internal abstract class LevelTestWorld
{
    public readonly Runtime Runtime;
    public readonly Harness Harness;
    public readonly LevelConfigCollection Levels;
    public readonly List<string> Outcomes = new();
    public float LastScore = float.NaN;

    protected LevelTestWorld(ModeType mode, bool allPassed, int seed, int viewWidth = 540, int viewHeight = 960)
    {
        Runtime = new Runtime(viewWidth, viewHeight);
        Harness = new Harness(Runtime);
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

    /// <summary>
    /// The record of the level with this name or template name (tests find levels by name, not by ID,
    /// so the order of the collection can change).
    /// </summary>
    public LevelConfig Record(string name) =>
        Levels.Configs.FirstOrDefault(c => c.LevelName == name || c.LevelTemplate?.Name == name)
        ?? throw new InvalidOperationException($"no level named '{name}'");

    /// <summary>Creates the named level from its record's template and starts it.</summary>
    public T Start<T>(string levelName) where T : LevelController => Start<T>(Record(levelName));

    public T Start<T>(LevelConfig record) where T : LevelController
    {
        var level = record.LevelTemplate!.Instantiate().GetComponent<T>() ?? throw new InvalidOperationException("wrong template");
        level.StartLevel();
        level.OnCompleteLevel += (id, score) => { Outcomes.Add("complete " + id); LastScore = score; };
        level.OnFailLevel += id => Outcomes.Add("fail " + id);
        return level;
    }

    public void Step(double seconds, double dt = 1.0 / 60) => (dt == Harness.Frame ? Harness : new Harness(Runtime, dt)).RunFor(seconds);

    /// <summary>Presses and releases the pointer on the named element, through the engine's input, and runs a frame.</summary>
    public void Tap(string name) => Harness.Tap(name);

    public static T Find<T>(LevelController level, string name) where T : class =>
        level.Transform.FindDeep(name)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} '{name}'");

    public static SceneObject Object(LevelController level, string name) =>
        level.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException($"no object '{name}'");
}
