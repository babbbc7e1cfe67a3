namespace PocketMinis.Engine;

/// <summary>
/// State that belongs to one run of the game. Each runtime keeps its own value, made on first use, so a
/// new runtime is a fresh game by construction: a static facade that keeps its fields in a
/// <see cref="RunLocal{T}"/> has nothing to reset by hand. Without a runtime (a tool, start-up before
/// the runtime exists) one detached value stands in; the first runtime created starts afresh anyway.
/// </summary>
public sealed class RunLocal<T> where T : class, new()
{
    readonly int _slot = RunLocalSlots.Next();
    T? _detached;

    /// <summary>The current runtime's value (made on first use).</summary>
    public T Value
    {
        get
        {
            if (!Runtime.HasCurrent) return _detached ??= new T();
            var rt = Runtime.Current;
            if (rt.GetLocal(_slot) is T v) return v;
            // service callbacks may read from a worker thread: make the value once
            lock (rt.LocalsGate)
            {
                if (rt.GetLocal(_slot) is T again) return again;
                var made = new T();
                rt.SetLocal(_slot, made);
                return made;
            }
        }
    }
}
