using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level7;

namespace PocketMinis.Game.Tests;

/// <summary>
/// A fresh runtime with a main camera under the camera controller and the toilet rounds level made from
/// its template and started, optionally pinned to one round; outcomes are recorded.
/// </summary>
internal sealed class ToiletRoundsWorld
{
    public const double Dt = 1.0 / 60;

    public readonly Runtime Runtime;
    public readonly Camera Camera;
    public readonly Level7Controller Level;
    public readonly List<string> Outcomes = new();
    public float LastScore = float.NaN;

    public ToiletRoundsWorld(int? round = null, int seed = 1)
    {
        Runtime = new Runtime();
        GameClock.UseSystemClock();
        GameStore.Clear();
        Rng.SetSeed(seed);
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("CameraController").AddComponent<CameraController>().MainCamera = Camera;
        Runtime.Step(Dt);
        CameraController.Instance.Normalize();

        var root = Level7Controller.CreateTemplate(11).Instantiate();
        Level = root.GetComponent<Level7Controller>()!;
        if (round is { } r) { Level.IsDebugLevel = true; Level.DebugRound = r; }
        Level.StartLevel();
        Level.OnCompleteLevel += (id, score) => { Outcomes.Add("complete " + id); LastScore = score; };
        Level.OnFailLevel += id => Outcomes.Add("fail " + id);
    }

    public RoundController Round => Level.CurrentRound!;

    public void Step(double seconds)
    {
        var n = (int)Math.Ceiling(seconds / Dt - 1e-9);
        for (var i = 0; i < n; i++) Runtime.Step(Dt);
    }

    /// <summary>View pixel of a world x at mid height, where the press area is.</summary>
    public Vector2 ViewAt(float worldX) => new(Camera.WorldToScreenPoint(new Vector3(worldX, 0, 0)).X, 600);

    public void Press(float worldX) { Runtime.Input.Enqueue(PointerEventKind.Press, ViewAt(worldX)); Runtime.Step(Dt); }
    public void Move(float worldX) { Runtime.Input.Enqueue(PointerEventKind.Move, ViewAt(worldX)); Runtime.Step(Dt); }
    public void Release(float worldX) { Runtime.Input.Enqueue(PointerEventKind.Release, ViewAt(worldX)); Runtime.Step(Dt); }

    /// <summary>Presses, drags the hanging object to <paramref name="worldX"/> and lets go.</summary>
    public void DropAt(float worldX)
    {
        Press(worldX);
        Move(worldX);
        Step(0.1);
        Release(worldX);
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> seconds; returns the time taken.</summary>
    public double StepUntil(Func<bool> done, double limit = 15)
    {
        var t = 0.0;
        while (!done() && t < limit) { Runtime.Step(Dt); t += Dt; }
        return t;
    }

    public float ZoneX => Round.WinChecker!.Transform.Position.X;
}
