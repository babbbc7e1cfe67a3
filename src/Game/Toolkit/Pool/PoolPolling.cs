using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A pool that takes back idle items by itself: at most once per frame, items in use whose
/// <see cref="IsActive"/> turned false are deactivated and queued for reuse.
/// </summary>
public abstract class PoolPolling<T> where T : Component
{
    readonly Template _template;
    readonly Transform? _parent;
    readonly Queue<T> pool = new();
    readonly LinkedList<T> inuse = new();
    readonly Queue<LinkedListNode<T>> nodePool = new();
    int lastCheckFrame = -1;

    /// <param name="template">the template of the items; its root carries a T</param>
    /// <param name="parent">where new items are created</param>
    protected PoolPolling(Template template, Transform? parent = null) { _template = template; _parent = parent; }

    /// <summary>Whether an item in use is still busy.</summary>
    protected abstract bool IsActive(T item);

    /// <summary>Makes a new item when none is free.</summary>
    protected virtual T Create() => _template.Instantiate<T>(_parent);

    public int InUseCount => inuse.Count;
    public int FreeCount => pool.Count;

    public T Get()
    {
        if (lastCheckFrame != Time.FrameCount)
        {
            lastCheckFrame = Time.FrameCount;
            var node = inuse.First;
            while (node != null)
            {
                var next = node.Next;
                var item = node.Value;
                if (!item.IsAlive) { inuse.Remove(node); nodePool.Enqueue(node); }
                else if (!IsActive(item))
                {
                    item.SceneObject.SetActive(false);
                    pool.Enqueue(item);
                    inuse.Remove(node);
                    nodePool.Enqueue(node);
                }
                node = next;
            }
        }
        T? got = null;
        while (pool.Count > 0 && got == null)
        {
            var c = pool.Dequeue();
            if (c.IsAlive) got = c;
        }
        got ??= Create();
        if (nodePool.Count > 0)
        {
            var n = nodePool.Dequeue();
            n.Value = got;
            inuse.AddLast(n);
        }
        else inuse.AddLast(got);
        got.SceneObject.SetActive(true);
        return got;
    }
}
