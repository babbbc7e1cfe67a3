using System.Numerics;
using System.Text.Json;

namespace PocketMinis.App;

/// <summary>One step of a script: an optional wait, an optional condition, then at most one action.</summary>
public sealed record ScriptStep(int Number, double Wait, string? Until, StepAction Action, string? Text = null, Vector2 Point = default, bool Flag = false)
{
    /// <summary>Frame lengths (seconds) stepped before the action, as a recorded session ran them.</summary>
    public double[]? Frames { get; init; }
    /// <summary>The seed and clock of a recorded session (its first step).</summary>
    public int? SessionSeed { get; init; }
    public DateTime? SessionNow { get; init; }
    /// <summary>Wheel notches of a scroll step.</summary>
    public float Amount { get; init; }

    public string Describe()
    {
        var parts = new List<string>();
        if (Wait > 0) parts.Add($"wait {Wait}");
        if (Until != null) parts.Add($"until {Until}");
        if (Action != StepAction.None) parts.Add(Action switch
        {
            StepAction.Click or StepAction.Key or StepAction.Screenshot => $"{Action.ToString().ToLowerInvariant()} {Text}",
            StepAction.Tap or StepAction.Press or StepAction.Move or StepAction.Release => $"{Action.ToString().ToLowerInvariant()} [{Point.X}, {Point.Y}]",
            StepAction.Focus or StepAction.Pause => $"{Action.ToString().ToLowerInvariant()} {Flag.ToString().ToLowerInvariant()}",
            _ => Action.ToString().ToLowerInvariant(),
        });
        return $"step {Number} ({string.Join(", ", parts)})";
    }
}
