using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests.Players;

/// <summary>
/// One running level of the whole game, as a player sees it: the runtime's pointer and keys, the clock,
/// and whether the level has raised its completion. Every wait counts against the level's time budget,
/// so a player that cannot finish stops with the level's name instead of running forever.
/// </summary>
public sealed class LevelPlay
{
    public const double DefaultBudget = 240;
    public readonly Harness Harness;
    public readonly LevelController Level;
    public readonly LevelConfig Record;
    public readonly double Budget;
    readonly double _start;
    public bool Won { get; private set; }
    public bool Lost { get; private set; }
    /// <summary>How often an expanded banner had to be collapsed during play.</summary>
    public int Collapsed { get; private set; }
    /// <summary>What the player was waiting for, reported when the budget runs out.</summary>
    public string Waiting = "the level's completion";

    public LevelPlay(Harness harness, LevelController level, LevelConfig record, double budget = DefaultBudget)
    {
        Harness = harness; Level = level; Record = record; Budget = budget;
        _start = harness.Elapsed;
        level.OnCompleteLevel += (_, _) => Won = true;
        level.OnFailLevel += _ => Lost = true;
    }

    public Runtime Runtime => Harness.Runtime;
    string Banners => Collapsed == 0 ? "" : $" (a banner was collapsed {Collapsed} times during play)";
    /// <summary>Simulated seconds since the level started.</summary>
    public double Elapsed => Harness.Elapsed - _start;
    /// <summary>The level raised an outcome (a player loops until this holds).</summary>
    public bool Done => Won || Lost;
    public T Get<T>() where T : LevelController => (T)Level;

    /// <summary>One frame; throws when the level is over its budget or was lost.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Lost) throw new LevelStalledException($"'{Record.LevelName}' was lost by its player while waiting for {Waiting}{Banners}");
            if (Won) return;
            if (Elapsed > Budget)
                throw new LevelStalledException($"'{Record.LevelName}' stalled: no completion after {Budget:0} s, waiting for {Waiting}{Banners}");
            if (UISystem.FindClickable(PocketMinis.Platform.BannerAdView.CollapseButtonName) is not null)
            {
                // a finger that is down lets go, collapses the banner and comes back where it was
                var held = _held;
                if (held) Runtime.Input.Enqueue(PointerEventKind.Release, _heldAt);
                CollapseBanner(Harness);
                Collapsed++;
                if (held) Runtime.Input.Enqueue(PointerEventKind.Press, _heldAt);
            }
            Harness.Step();
            if (Lost) throw new LevelStalledException($"'{Record.LevelName}' was lost by its player while waiting for {Waiting}{Banners}");
        }
    }

    /// <summary>
    /// A collapsible banner that expands over the level takes the screen as it would from a person, who
    /// collapses it first: taps its collapse button and runs a frame; false when none is expanded.
    /// </summary>
    public static bool CollapseBanner(Harness harness)
    {
        if (UISystem.FindClickable(PocketMinis.Platform.BannerAdView.CollapseButtonName) is not { } collapse) return false;
        harness.TapAt(collapse.ViewCenter);
        return true;
    }

    public void Wait(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / Harness.Frame - 1e-9)));

    /// <summary>Steps until <paramref name="condition"/> holds or the level is won; false when won first.</summary>
    public bool Until(Func<bool> condition, string what)
    {
        var before = Waiting;
        Waiting = what;
        while (!condition())
        {
            if (Won) { Waiting = before; return false; }
            Step();
        }
        Waiting = before;
        return true;
    }

    // ---- pointer ---------------------------------------------------------------------------

    bool _held;
    Vector2 _heldAt;
    public void Press(Vector2 view) { _held = true; _heldAt = view; Runtime.Input.Enqueue(PointerEventKind.Press, view); }
    public void Move(Vector2 view) { _heldAt = view; Runtime.Input.Enqueue(PointerEventKind.Move, view); }
    public void Release(Vector2 view) { _held = false; Runtime.Input.Enqueue(PointerEventKind.Release, view); }
    /// <summary>Lifts a finger still down at the end of play, so the next screen starts with none.</summary>
    public void LetGo()
    {
        if (!_held) return;
        Release(_heldAt);
        Harness.Step();
    }

    public void Key(string name) { Runtime.Input.EnqueueKey(name); Step(); }

    /// <summary>Press and release at a view point, then a frame.</summary>
    public void TapView(Vector2 view) { Press(view); Release(view); Step(); }

    /// <summary>A tap in the middle of the playfield.</summary>
    public void TapAnywhere() => TapView(new Vector2(270, 600));

    /// <summary>Canvas units from the centre, y up (the levels' own layout units), to view pixels.</summary>
    public static Vector2 CanvasView(Vector2 canvas) => Input.CanvasToView(LevelKit.ScreenSize / 2 + canvas);
    public void TapCanvas(Vector2 canvas) => TapView(CanvasView(canvas));

    public static Camera Camera => CameraController.Instance.MainCamera ?? throw new InvalidOperationException("no main camera");
    public static Vector2 WorldView(Vector2 world) { var p = Camera.WorldToScreenPoint(new Vector3(world, 0)); return new Vector2(p.X, p.Y); }
    public static Vector2 WorldView(Vector3 world) => WorldView(new Vector2(world.X, world.Y));
    public void TapWorld(Vector2 world) => TapView(WorldView(world));

    /// <summary>Where a UI element's centre is on screen.</summary>
    public static Vector2 ViewOf(Component element)
    {
        if (element.Transform is not RectTransform r || !UISystem.TryGetViewCenter(r, out var view))
            throw new InvalidOperationException($"'{element.SceneObject.Name}' has no place on screen");
        return view;
    }

    public void Tap(Component element) => TapView(ViewOf(element));

    /// <summary>Taps the clickable element with this object name or label text.</summary>
    public void Tap(string name)
    {
        Until(() => UISystem.FindClickable(name) != null, $"'{name}' to be clickable");
        if (Won) return;
        TapView(UISystem.FindClickable(name)!.Value.ViewCenter);
    }

    /// <summary>Presses at one view point, moves to the next ones a frame apart, and lets go at the last.</summary>
    public void Drag(int framesPerLeg, params Vector2[] points)
    {
        Press(points[0]);
        Step();
        for (var i = 1; i < points.Length; i++)
            for (var f = 1; f <= framesPerLeg; f++)
            {
                Move(Vector2.Lerp(points[i - 1], points[i], f / (float)framesPerLeg));
                Step();
            }
        Release(points[^1]);
        Step();
    }

    /// <summary>Holds the pointer down at a view point for a while.</summary>
    public void Hold(Vector2 view, double seconds) { Press(view); Wait(seconds); Release(view); Step(); }

    /// <summary>The named object under the level.</summary>
    public SceneObject Object(string name) =>
        Level.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException($"'{Record.LevelName}' has no object '{name}'");

    public T Find<T>(string name) where T : Component =>
        Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{Record.LevelName}': no {typeof(T).Name} on '{name}'");
}
