using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// Drives a runtime without a window: steps frames of a fixed length, runs until a condition holds,
/// and presses the pointer on named elements or view points through the engine's own input. The App's
/// headless mode steps through one, and so does every test world.
/// </summary>
public sealed class Harness
{
    readonly Action<double> _frame;

    public Runtime Runtime { get; }
    /// <summary>The length of one frame in seconds.</summary>
    public double Frame { get; }
    /// <summary>Seconds stepped by this harness.</summary>
    public double Elapsed { get; private set; }

    /// <param name="frame">the frame length</param>
    /// <param name="step">what one frame does (the runtime's step unless the host adds its own work)</param>
    public Harness(Runtime runtime, double frame = 1 / 60.0, Action<double>? step = null)
    {
        Runtime = runtime;
        Frame = frame;
        _frame = step ?? runtime.Step;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) { _frame(Frame); Elapsed += Frame; }
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> have passed.</summary>
    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-9));

    /// <summary>Steps until <paramref name="condition"/> holds (tested before each frame); a timeout throws.</summary>
    public void RunUntil(Func<bool> condition, double limitSeconds = 30)
    {
        var end = Elapsed + limitSeconds;
        while (!condition())
        {
            if (Elapsed > end + 1e-9) throw new TimeoutException("condition not met in time");
            Step();
        }
    }

    public void Press(Vector2 view) => Runtime.Input.Enqueue(PointerEventKind.Press, view);
    public void Move(Vector2 view) => Runtime.Input.Enqueue(PointerEventKind.Move, view);
    public void Release(Vector2 view) => Runtime.Input.Enqueue(PointerEventKind.Release, view);
    public void Key(string name) => Runtime.Input.EnqueueKey(name);

    /// <summary>Presses and releases at a view point, then runs a frame.</summary>
    public void TapAt(Vector2 view)
    {
        Press(view);
        Release(view);
        Step();
    }

    /// <summary>Taps the visible, interactable element with this object name or label text.</summary>
    public void Tap(string name) =>
        TapAt((UISystem.FindClickable(name) ?? throw new InvalidOperationException($"'{name}' is not clickable now")).ViewCenter);

    /// <summary>Taps the centre of an element wherever it is on screen.</summary>
    public void Tap(Component element)
    {
        if (element.Transform is not RectTransform r || !UISystem.TryGetViewCenter(r, out var view))
            throw new InvalidOperationException($"'{element.SceneObject.Name}' has no place on screen");
        TapAt(view);
    }

    public static bool Clickable(string name) => UISystem.FindClickable(name) != null;
}
