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
    /// <summary>Samples before this much real time are warm-up and not judged (every level family has loaded its art and sounds by then).</summary>
    public const double WarmUp = 300.0;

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

    /// <summary>Static collections of the game's own assemblies and their sizes, largest first (diagnostics).</summary>
    static string StaticCollections()
    {
        var list = new List<(string, int)>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.GetName().Name?.StartsWith("PocketMinis", StringComparison.Ordinal) != true) continue;
            Type[] types;
            try { types = asm.GetTypes(); } catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var t in types)
            {
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
                {
                    object? v;
                    try { v = f.GetValue(null); } catch (Exception) { continue; }
                    if (v is System.Collections.IDictionary d)
                    {
                        long bytes = 0;
                        foreach (var x in d.Values)
                            bytes += x switch
                            {
                                AudioClip a => a.Samples * 4L * a.Channels,
                                Sprite sp when sp.Texture.IsRasterised => sp.Texture.Width * sp.Texture.Height * 4L,
                                Texture tx when tx.IsRasterised => tx.Width * tx.Height * 4L,
                                _ => 0,
                            };
                        if (bytes > 256 * 1024) list.Add(($"{t.Name}.{f.Name}[{bytes / 1048576.0:0.0}MB]", d.Count));
                        else if (d.Count >= 20) list.Add(($"{t.Name}.{f.Name}", d.Count));
                    }
                    else if (v is System.Collections.ICollection c && c.Count >= 20) list.Add(($"{t.Name}.{f.Name}", c.Count));
                }
            }
        }
        list.Sort((a, b) => b.Item2.CompareTo(a.Item2));
        list.Add(("components", Runtime.Current.ComponentCount));
        return string.Join(" ", list.Take(12).Select(x => $"{x.Item1}={x.Item2}"));
    }

    void Sample(double now)
    {
        using var p = Process.GetCurrentProcess();
        var rss = p.WorkingSet64 / (1024.0 * 1024.0);
        var managed = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        _samples.Add((now, rss, managed));
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);
        // POCKET_MINIS_SOAK_LIVE=1: also the live managed heap after a full collection (changes what is measured)
        var live = Environment.GetEnvironmentVariable("POCKET_MINIS_SOAK_LIVE") == "1"
            ? string.Create(CultureInfo.InvariantCulture, $" live={GC.GetTotalMemory(true) / (1024.0 * 1024.0):0.0} MB {StaticCollections()}") : "";
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak t={now:0} s rss={rss:0.0} MB managed={managed:0.0} MB gcCommitted={committed:0.0} MB frame={Time.FrameCount}{live} {Resources?.Invoke()}"));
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
