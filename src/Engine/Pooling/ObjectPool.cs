namespace PocketMinis.Engine;

/// <summary>
/// A pool of reusable objects. <c>create</c> makes a new one when none is free; <c>onGet</c> and
/// <c>onRelease</c> prepare and reset an item; beyond <c>maxSize</c> free items are handed to <c>onDestroy</c>.
/// Releasing an item twice is refused: it would be handed out to two users at once.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    readonly Func<T> _create;
    readonly Action<T>? _onGet, _onRelease, _onDestroy;
    readonly Stack<T> _free;
    readonly HashSet<T> _freeSet = new(ReferenceEqualityComparer.Instance);
    readonly int _maxSize;

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null,
        Action<T>? onDestroy = null, int maxSize = int.MaxValue, int capacity = 16)
    {
        _create = create ?? throw new ArgumentNullException(nameof(create));
        _onGet = onGet; _onRelease = onRelease; _onDestroy = onDestroy;
        _maxSize = Math.Max(1, maxSize);
        _free = new Stack<T>(capacity);
    }

    /// <summary>Items made by this pool and not destroyed.</summary>
    public int CountAll { get; private set; }
    public int CountInactive => _free.Count;
    public int CountActive => CountAll - _free.Count;

    public T Get()
    {
        T item;
        if (_free.Count > 0) { item = _free.Pop(); _freeSet.Remove(item); }
        else { item = _create(); CountAll++; }
        _onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_freeSet.Contains(item)) throw new InvalidOperationException("This item was already released to the pool");
        _onRelease?.Invoke(item);
        if (_free.Count >= _maxSize)
        {
            CountAll--;
            _onDestroy?.Invoke(item);
            return;
        }
        _free.Push(item);
        _freeSet.Add(item);
    }

    /// <summary>Makes free items until <paramref name="count"/> are free.</summary>
    public void Prewarm(int count)
    {
        count = Math.Min(count, _maxSize);
        while (_free.Count < count)
        {
            var item = _create();
            CountAll++;
            _onRelease?.Invoke(item);
            _free.Push(item);
            _freeSet.Add(item);
        }
    }

    /// <summary>Drops the free items (handing each to onDestroy); items in use are not touched.</summary>
    public void Clear()
    {
        while (_free.Count > 0)
        {
            var item = _free.Pop();
            CountAll--;
            _onDestroy?.Invoke(item);
        }
        _freeSet.Clear();
    }
}
