/*
 * Holds suspended routines as pooled entries and resumes them in two passes per frame. RunFrame
 * first drains the posted callbacks, then scans the waits, moving finished ones to a due list and
 * recycling cancelled ones. Only after the scan does it invoke the due continuations, which may
 * add new waits through Add.
 */
using System.Runtime.CompilerServices;

namespace PocketMinis.Engine;

/// <summary>
/// Resumes awaiting routines on the frame loop. A cancelled wait never resumes: its routine simply
/// ends there, silently. Wait entries are pooled so that steady-state waiting allocates nothing.
/// </summary>
public sealed class Scheduler
{
    internal enum Kind { NextFrame, Until, Scaled, Real }

    internal sealed class Entry
    {
        public Kind Kind;
        public Func<bool>? Condition;
        public double Deadline;
        public int Frame;
        public CancellationToken Token;
        public Action? Continuation;
    }

    readonly List<Entry> _entries = new(128);
    readonly List<Entry> _due = new(64);
    readonly Stack<Entry> _pool = new();
    internal FrameSyncContext Context { get; }

    public Scheduler() { Context = new FrameSyncContext(this); }

    /// <summary>Number of routines waiting.</summary>
    public int Pending => _entries.Count;

    internal void Add(Kind kind, double deadline, Func<bool>? condition, CancellationToken token, Action continuation)
    {
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Kind = kind; e.Deadline = deadline; e.Condition = condition; e.Token = token;
        // The frame stamp keeps a wait from finishing in the frame that added it: one added in
        // frame 10 is first tested in frame 11.
        e.Continuation = continuation; e.Frame = Time.FrameCount;
        _entries.Add(e);
    }

    /// <summary>Resumes the routines whose wait is over; called once per frame after updates.</summary>
    internal void RunFrame()
    {
        Context.Drain();
        var frame = Time.FrameCount;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            bool remove, resume = false;
            if (e.Token.IsCancellationRequested) remove = true;
            else if (e.Frame >= frame) remove = false;
            else
            {
                switch (e.Kind)
                {
                    case Kind.NextFrame: resume = true; break;
                    case Kind.Until:
                        try { resume = e.Condition!(); }
                        catch (Exception ex) { Runtime.Current.ReportError(ex, "wait condition"); remove = true; _entries.RemoveAt(i--); Recycle(e); continue; }
                        break;
                    // The tolerance absorbs rounding: with a deadline of 2.0, a time of 1.9999995
                    // already resumes.
                    case Kind.Scaled: resume = Time.TimeSinceStart >= e.Deadline - 1e-6; break;
                    case Kind.Real: resume = Time.RealtimeDouble >= e.Deadline - 1e-9; break;
                }
                remove = resume;
            }
            if (!remove) continue;
            _entries.RemoveAt(i--);
            if (resume) _due.Add(e); else Recycle(e);
        }
        for (var i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            var k = e.Continuation;
            // The continuation is copied out first because recycling clears it; recycling before
            // the call lets a routine that waits again reuse this same entry.
            Recycle(e);
            try { k?.Invoke(); }
            catch (Exception ex) { Runtime.Current.ReportError(ex, "routine"); }
        }
        _due.Clear();
    }

    void Recycle(Entry e) { e.Continuation = null; e.Condition = null; e.Token = default; _pool.Push(e); }

    /// <summary>Drops every pending wait (their routines end silently).</summary>
    public void CancelAll()
    {
        foreach (var e in _entries) Recycle(e);
        _entries.Clear();
    }
}
