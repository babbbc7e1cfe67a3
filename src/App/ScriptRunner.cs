using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.App;

/// <summary>
/// Runs script steps against the frame loop: ticked once per frame before the runtime step, so
/// what a step sends is delivered in that frame. Waits count real (in headless runs, simulated) time.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>How long an until or a click waits before the run fails.</summary>
    public const double Patience = 60.0;
    public const int FailedExitCode = 3;

    enum Phase { Begin, Waiting, Until, Acting, Releasing }

    readonly IReadOnlyList<ScriptStep> _steps;
    readonly IScriptTarget _target;
    int _index;
    int _frame;
    double[]? _frames;
    Phase _phase;
    double _phaseStart;
    Vector2 _releaseAt;

    public bool IsDone => _index >= _steps.Count || Failure != null;
    public string? Failure { get; private set; }
    public int CurrentStep => Math.Min(_index + 1, _steps.Count);

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, IScriptTarget target)
    {
        _steps = steps; _target = target;
    }

    /// <summary>Advances as far as the current frame allows; <paramref name="now"/> is real time since start.</summary>
    public void Tick(double now)
    {
        // instant steps run back to back; a step that waits or spans frames stops the loop
        for (var guard = 0; guard < 1000 && !IsDone; guard++)
            if (!Advance(now)) return;
    }

    bool Advance(double now)
    {
        var step = _steps[_index];
        switch (_phase)
        {
            case Phase.Begin:
                _frames = step.Frames; _frame = 0;
                Enter(Phase.Waiting, now);
                return true;
            case Phase.Waiting when _frames != null && _frame < _frames.Length:
                return false; // the recorded frames before this step's action are still to run
            case Phase.Waiting:
                if (now - _phaseStart < step.Wait - 1e-9) return false;
                Enter(Phase.Until, now);
                return true;
            case Phase.Until:
                if (step.Until != null && !ConditionHolds(step.Until))
                {
                    if (now - _phaseStart >= Patience) Fail($"{step.Describe()} waited {Patience:0} s and '{step.Until}' never held");
                    return false;
                }
                Enter(Phase.Acting, now);
                return true;
            case Phase.Acting:
                return Act(step, now);
            case Phase.Releasing:
                _target.Pointer(PointerEventKind.Release, _releaseAt);
                Next();
                return false; // the release takes this frame
        }
        return false;
    }

    bool Act(ScriptStep step, double now)
    {
        switch (step.Action)
        {
            case StepAction.Click:
                if (!UiQuery.TryFindClickable(step.Text!, out _, out var centre))
                {
                    if (now - _phaseStart >= Patience) Fail($"{step.Describe()} waited {Patience:0} s and no visible, interactable '{step.Text}' appeared");
                    return false;
                }
                PressThenRelease(centre);
                return false;
            case StepAction.Tap:
                PressThenRelease(CanvasTopLeftToView(step.Point));
                return false;
            case StepAction.Press: _target.Pointer(PointerEventKind.Press, CanvasTopLeftToView(step.Point)); break;
            case StepAction.Move: _target.Pointer(PointerEventKind.Move, CanvasTopLeftToView(step.Point)); break;
            case StepAction.Release: _target.Pointer(PointerEventKind.Release, CanvasTopLeftToView(step.Point)); break;
            case StepAction.Key: _target.Key(step.Text!); break;
            case StepAction.Scroll: _target.Scroll(CanvasTopLeftToView(step.Point), step.Amount); break;
            case StepAction.Focus: _target.Focus(step.Flag); break;
            case StepAction.Pause: _target.Pause(step.Flag); break;
            case StepAction.Screenshot: _target.Screenshot(step.Text!); break;
            case StepAction.Quit: _target.Quit(); Next(); _index = _steps.Count; return false;
        }
        Next();
        return true;
    }

    /// <summary>The next recorded frame length of the step in progress, or null to step a frame of the run's own length.</summary>
    public double? TakeFrame() => !IsDone && _frames != null && _frame < _frames.Length ? _frames[_frame++] : null;

    void PressThenRelease(Vector2 view)
    {
        _target.Pointer(PointerEventKind.Press, view);
        _releaseAt = view;
        _phase = Phase.Releasing;
    }

    void Enter(Phase p, double now) { _phase = p; _phaseStart = now; }
    void Next() { _index++; _phase = Phase.Begin; }

    void Fail(string message) => Failure = message;

    static bool ConditionHolds(string condition)
    {
        if (condition.StartsWith("screen:", StringComparison.Ordinal))
            return UiQuery.ShowingScreens().Contains(condition["screen:".Length..]);
        if (condition.StartsWith("text:", StringComparison.Ordinal))
            return UiQuery.VisibleTextContains(condition["text:".Length..]);
        return false;
    }

    /// <summary>Script points are canvas units (1080 x 1920) measured from the top-left.</summary>
    public static Vector2 CanvasTopLeftToView(Vector2 p) =>
        new(p.X * Display.Width / UISystem.ReferenceWidth, p.Y * Display.Height / UISystem.ReferenceHeight);
}
