/*
 * Holds the tweens of a runtime and steps them in the order they were added. Tweens.Bind and the
 * other factories there feed Add; Advance then steps each active tween that has no parent and ends
 * with Compact. Killing leaves a tween in the list, and only Compact takes entries out, so indices
 * stay valid while callbacks kill or add tweens.
 */
namespace PocketMinis.Engine;

/// <summary>Advances the running tweens once per frame, after the waits.</summary>
public sealed class TweenManager
{
    readonly List<Tween> _tweens = new(256);

    public TweenManager() { ShakeTween.ResetSeed(); }

    /// <summary>Top-level tweens still running (sequence children are counted with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            // Counted by a scan because the list may still hold ended or parented tweens until the
            // next Compact.
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive && _tweens[i].Parent == null) n++;
            return n;
        }
    }

    internal T Add<T>(T t) where T : Tween
    {
        t.Manager = this;
        _tweens.Add(t);
        return t;
    }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        // tweens made during this pass (in callbacks) wait for the next frame
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            // Checked at its turn, so a tween killed or given a parent by an earlier callback of
            // this pass is skipped.
            if (!t.IsActive || t.Parent != null) continue;
            try { t.Step(t._unscaled ? unscaledDelta : scaledDelta); }
            catch (Exception e)
            {
                // A tween that throws is reported and killed, so it can't throw again each frame
                // and the rest still run.
                Runtime.Current.ReportError(e, "tween");
                t.Kill();
            }
        }
        Compact();
    }

    void Compact()
    {
        // Moves survivors forward in order; w never passes r, so no unread entry is overwritten.
        // [A, ended, B, ended] becomes A, B and the last two slots are cut.
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (!t.IsActive || t.Parent != null) continue;
            _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Kills the top-level tweens made with <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        // Without this, null would match tweens whose Target is null.
        if (target == null) return 0;
        var killed = 0;
        // Taken before the loop so that tweens added by kill callbacks are spared.
        var n = _tweens.Count;
        for (var i = 0; i < n && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var n = _tweens.Count;
        for (var i = 0; i < n && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Number of running top-level tweens made with <paramref name="target"/>.</summary>
    public int CountFor(object target)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent == null && ReferenceEquals(t.Target, target)) n++;
        }
        return n;
    }

    /// <summary>
    /// A null target means every top-level tween here, whereas Kill treats null as none. Tweens
    /// added later are unaffected.
    /// </summary>
    public void PauseAll(object? target = null) => ForEach(target, pause: true);
    public void PlayAll(object? target = null) => ForEach(target, pause: false);

    void ForEach(object? target, bool pause)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null) continue;
            if (target != null && !ReferenceEquals(t.Target, target)) continue;
            if (pause) t.Pause(); else t.Play();
        }
    }
}
