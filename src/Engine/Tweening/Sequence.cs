/*
 * Plays child tweens and callbacks from one timeline position. Adding an item stores its time and
 * lengthens _duration where needed, which is accepted only before the start. During play the base
 * Tween calls RenderAt and OnCycleEnd; both go through MoveTo, which compares the new position
 * with _pos to find what was crossed, fires callbacks and places children with SeekFromParent.
 */
namespace PocketMinis.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. Build it before its first frame; its children are driven
/// by it alone (their own pause and time settings do not apply). The timeline runs linearly.
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public double At;
        public Tween? Tween;
        public Action? Callback;
    }

    const double Eps = 1e-6;

    readonly List<Item> _items = new();
    /// <summary>
    /// Start of the last added tween, for Join; intervals and callbacks leave it alone.
    /// </summary>
    double _lastStart;
    /// <summary>Where the timeline was last shown; below 0 before anything of the current pass.</summary>
    double _pos = -1;

    internal Sequence() : base(0) { }

    public int Count => _items.Count;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween t) => Insert(_duration, t);

    /// <summary>Adds a tween starting together with the last appended or inserted one.</summary>
    public Sequence Join(Tween t) => Insert(_lastStart, t);

    /// <summary>Adds a tween at <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween t) => Insert((double)at, t);

    Sequence Insert(double at, Tween t)
    {
        if (!CanEdit() || t == null) return this;
        if (t == this || t.Parent != null || !t.IsActive)
        {
            Log.Error("A tween can join one sequence once, while it is active");
            return this;
        }
        if (t.HasStarted) Log.Error("A tween that already started was added to a sequence");
        if (t._loops < 0) Log.Error("An endless tween inside a sequence plays once");
        t.Parent = this;
        at = Math.Max(0, at);
        _items.Add(new Item { At = at, Tween = t });
        _lastStart = at;
        // The child's length is read now, so set its delay and loops first: inserted at 3, a delay
        // of 0.5 and two cycles of 1 second end at 5.5.
        _duration = Math.Max(_duration, at + t.TimelineLength);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit()) _duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        if (!CanEdit() || callback == null) return this;
        var t = Math.Max(0, (double)at);
        _items.Add(new Item { At = t, Callback = callback });
        _duration = Math.Max(_duration, t);
        return this;
    }

    bool CanEdit()
    {
        if (!IsActive) return false;
        if (HasStarted) { Log.Error("A sequence cannot change after it started"); return false; }
        return true;
    }

    internal override void RenderAt(int cycle, double position)
    {
        var backward = _loopType == LoopType.Yoyo && (cycle & 1) == 1;
        MoveTo(backward ? _duration - position : position);
    }

    internal override void OnCycleEnd(int cycle)
    {
        if (_loopType == LoopType.Yoyo)
        {
            MoveTo((cycle & 1) == 1 ? 0 : _duration);
            return;
        }
        // Plays out the rest of the pass so late callbacks still fire, then rewinds for the next.
        // The final cycle ends in RenderAt instead and is not rewound.
        MoveTo(_duration);
        RewindCore();
    }

    internal override void RewindCore()
    {
        // Goes backwards so that, where children animate the same value, the earliest added writes
        // its start last.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var t = _items[i].Tween;
            if (t != null && t.HasStarted) t.SeekFromParent(0);
        }
        // Below 0, so items at time 0 count as crossed again.
        _pos = -1;
    }

    void MoveTo(double cur)
    {
        var prev = _pos;
        if (cur == prev) return;
        var forward = cur > prev;
        var n = _items.Count;
        for (var k = 0; k < n; k++)
        {
            var i = forward ? k : n - 1 - k;
            var it = _items[i];
            if (it.Tween is { } t)
            {
                var a = it.At;
                var b = a + t.TimelineLength;
                // A child jumped over in one step still reaches its end: for one from 1 to 3,
                // moving from 0.9 to 3.5 seeks it to 2, and the next step skips it.
                var touched = forward ? prev < b - Eps && cur >= a - Eps : prev > a + Eps && cur < b + Eps;
                if (touched) t.SeekFromParent(Math.Clamp(cur - a, 0, b - a));
            }
            else
            {
                // The position left is excluded and the one reached is included, so a callback at
                // a yoyo's turning point fires once there.
                var fire = forward ? prev < it.At - Eps && it.At <= cur + Eps : cur <= it.At + Eps && it.At < prev - Eps;
                if (fire) Fire(it.Callback);
            }
            // A callback may have killed the sequence, and the remaining items must then not run.
            if (!IsActive) return;
        }
        _pos = cur;
    }

    internal override void OnKilled()
    {
        // Also reached on normal completion, so children end with the sequence.
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.Kill();
    }
}
