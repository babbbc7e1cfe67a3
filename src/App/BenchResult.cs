/*
 * Carries the figures of one bench run and turns them into a printable report. The scene and
 * headless lines are always present, while the window lines depend on whether Window was filled
 * in, which Bench.RunHeadless does not do.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.App;

/// <summary>Frame cost figures for a busy scene: step time, allocation per frame, draw-list and window draw time.</summary>
public sealed record BenchResult(int Sprites, int UiElements, int Tweens, int Bodies, int Frames,
    double MeanStepMs, double MeanDrawListMs, double StepBytesPerFrame, double DrawListBytesPerFrame, WindowFigures? Window)
{
    public string Format()
    {
        // The invariant culture keeps the decimal point the same on each machine, so reports can
        // be compared or parsed.
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            string.Format(c, "scene: {0} sprites, {1} UI elements, {2} tweens, {3} physics bodies", Sprites, UiElements, Tweens, Bodies),
            string.Format(c, "headless frame step: {0:0.000} ms mean over {1} frames", MeanStepMs, Frames),
            string.Format(c, "draw list build: {0:0.000} ms mean", MeanDrawListMs),
            string.Format(c, "allocated per steady-state frame: step {0:0} bytes, draw list {1:0} bytes", StepBytesPerFrame, DrawListBytesPerFrame),
        };
        // Null after a purely headless run, and the report then ends after its four headless
        // lines.
        if (Window is { } w)
        {
            lines.Add(string.Format(c, "window draw (GPU submit): {0:0.000} ms mean per frame", w.SubmitMs));
            lines.Add(string.Format(c, "window draw + present: {0:0.000} ms with text, {1:0.000} ms without", w.GameMs, w.GameWithoutTextMs));
            lines.Add(string.Format(c, "SpriteBatch of the same quads + present: {0:0.000} ms with text, {1:0.000} ms without", w.SpriteBatchMs, w.SpriteBatchWithoutTextMs));
            lines.Add(string.Format(c, "window vs SpriteBatch: {0:0.00}x with text, {1:0.00}x without", w.Ratio, w.RatioWithoutText));
            // Has its own check, because window figures can come without a first-frame time.
            if (w.FirstFrameSeconds is { } first) lines.Add(string.Format(c, "first window frame: {0:0.000} s after process start", first));
        }
        // Joined without a newline at the end; the caller adds one if it needs it.
        return string.Join(Environment.NewLine, lines);
    }
}
