using System.Diagnostics;
using System.Globalization;
using PocketMinis.Engine;
using PocketMinis.Game;

namespace PocketMinis.App;

/// <summary>Frame cost of one level, headless: step and draw-list times under input, and allocation while steady.</summary>
public sealed record LevelBenchResult(int Id, string Name, int Frames, double MeanMs, double MaxMs, int SteadyFrames, double SteadyBytesPerFrame, string Screens)
{
    public string Format() => string.Format(CultureInfo.InvariantCulture,
        "level {0,2} {1,-18} step+draw list {2:0.000} ms mean, {3:0.000} ms max over {4} frames; steady play {5:0.#} bytes/frame over {6} frames{7}",
        Id, Name, MeanMs, MaxMs, Frames, SteadyBytesPerFrame, SteadyFrames, Screens.Length > 0 ? $" ({Screens})" : "");
}
