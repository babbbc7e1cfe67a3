using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.App;

/// <summary>
/// Long random play: presses what can be pressed, taps and drags anywhere, now and then the back
/// key, and prints the process's memory at a fixed interval, so growth over a long run shows.
/// </summary>
public sealed class Soak
{
    /// <summary>Seconds between two memory samples.</summary>
    public const double SampleEvery = 30.0;
    /// <summary>Samples before this much real time are warm-up and not judged.</summary>
    public const double WarmUp = 120.0;

    readonly Random _random;
    readonly IScriptTarget _target;
    readonly TextWriter _out;
    readonly List<Vector2> _clickable = new();
    readonly List<(double Time, double RssMb, double ManagedMb)> _samples = new();
    double _nextInput, _nextSample;
    Vector2? _dragFrom;
    int _dragSteps;

    public Soak(IScriptTarget target, int seed, TextWriter output)
    {
        _target = target; _random = new Random(seed); _out = output;
    }

    public IReadOnlyList<(double Time, double RssMb, double ManagedMb)> Samples => _samples;
    /// <summary>Extra figures printed with each sample (the window's resources).</summary>
    public Func<string>? Resources { get; set; }

    /// <summary>Called once per frame before the runtime step with the real time since start.</summary>
    public void Tick(double now)
    {
        if (now >= _nextSample) { Sample(now); _nextSample = now + SampleEvery; }
        if (_dragFrom is { } from)
        {
            var to = from + new Vector2(_random.Next(-40, 41), _random.Next(-40, 41));
            if (--_dragSteps > 0) { _target.Pointer(PointerEventKind.Move, to); _dragFrom = to; }
            else { _target.Pointer(PointerEventKind.Release, to); _dragFrom = null; }
            return;
        }
        if (now < _nextInput) return;
        _nextInput = now + 0.08 + _random.NextDouble() * 0.5;
        var roll = _random.NextDouble();
        if (roll < 0.03) { _target.Key("Escape"); return; }
        Vector2 at;
        _clickable.Clear();
        if (roll < 0.6) UiQuery.CollectClickable(_clickable);
        if (_clickable.Count > 0) at = _clickable[_random.Next(_clickable.Count)];
        else at = new Vector2((float)(_random.NextDouble() * Display.Width), (float)(_random.NextDouble() * Display.Height));
        _target.Pointer(PointerEventKind.Press, at);
        _dragFrom = at;
        _dragSteps = _random.NextDouble() < 0.25 ? _random.Next(3, 30) : 1;
    }

    void Sample(double now)
    {
        using var p = Process.GetCurrentProcess();
        var rss = p.WorkingSet64 / (1024.0 * 1024.0);
        var managed = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        _samples.Add((now, rss, managed));
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak t={now:0} s rss={rss:0.0} MB managed={managed:0.0} MB gcCommitted={committed:0.0} MB frame={Time.FrameCount} {Resources?.Invoke()}"));
        _out.Flush();
    }

    /// <summary>The judgement line: the largest resident size after warm-up against the first sample after it.</summary>
    public string Summary(double now)
    {
        Sample(now);
        double? first = null, max = 0, last = 0;
        foreach (var s in _samples)
        {
            if (s.Time < WarmUp) continue;
            first ??= s.RssMb;
            max = Math.Max(max.Value, s.RssMb);
            last = s.RssMb;
        }
        if (first is not { } f) return "soak: too short to judge (no sample after warm-up)";
        var growth = (max!.Value - f) / f * 100.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"soak: after warm-up rss {f:0.0} MB, max {max:0.0} MB, last {last:0.0} MB, growth {growth:0.0} %, errors {Runtime.Current.CaughtErrors}");
    }
}
