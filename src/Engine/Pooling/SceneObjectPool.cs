using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A pool of copies of a template. <see cref="Get"/> moves a free copy under the given parent and activates
/// it; <see cref="Release"/> deactivates it and puts it back under the pool's inactive holder. Copies that
/// were destroyed meanwhile (with their scene, or their parent) are forgotten and replaced by new ones.
/// </summary>
public sealed class SceneObjectPool
{
    readonly List<SceneObject> _free = new();
    readonly List<SceneObject> _inUse = new();
    readonly Action<SceneObject>? _onGet, _onRelease;
    readonly bool _persistent;
    SceneObject? _holder;

    public Template Template { get; }

    /// <param name="persistent">the holder survives scene loads (otherwise it belongs to the current scene)</param>
    public SceneObjectPool(Template template, Action<SceneObject>? onGet = null, Action<SceneObject>? onRelease = null, bool persistent = false)
    {
        Template = template ?? throw new ArgumentNullException(nameof(template));
        _onGet = onGet; _onRelease = onRelease; _persistent = persistent;
    }

    /// <summary>The inactive object that keeps the free copies; made on first use, again if it was destroyed.</summary>
    public Transform Holder
    {
        get
        {
            if (_holder is { IsAlive: true }) return _holder.Transform;
            _holder = new SceneObject($"[Pool] {Template.Name}", (Transform?)null, Template.UI);
            _holder.SetActive(false);
            if (_persistent) SceneObject.DontDestroyOnLoad(_holder);
            return _holder.Transform;
        }
    }

    public int CountInactive { get { Prune(); return _free.Count; } }
    public int CountActive { get { Prune(); return _inUse.Count; } }

    /// <summary>A copy under <paramref name="parent"/> (a scene root when null), active.</summary>
    public SceneObject Get(Transform? parent = null)
    {
        Prune();
        SceneObject o;
        if (_free.Count > 0)
        {
            o = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else
        {
            o = Template.Instantiate(Holder);
            o.SetActive(false);
        }
        o.Transform.SetParent(parent);
        _inUse.Add(o);
        o.SetActive(true);
        _onGet?.Invoke(o);
        return o;
    }

    /// <summary>A copy under <paramref name="parent"/> at world <paramref name="position"/>.</summary>
    public SceneObject Get(Transform? parent, Vector3 position)
    {
        var o = Get(parent);
        o.Transform.Position = position;
        return o;
    }

    public T Get<T>(Transform? parent = null) where T : class =>
        Get(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Template.Name}' has no {typeof(T).Name}");

    /// <summary>True when <paramref name="o"/> is a copy of this pool that is in use.</summary>
    public bool IsInUse(SceneObject o) => _inUse.Contains(o);

    /// <summary>Gives a copy back; returns false for objects that are not in use from this pool.</summary>
    public bool Release(SceneObject o)
    {
        if (o == null || !_inUse.Remove(o)) return false;
        if (!o.IsAlive) return false;
        o.SetActive(false);
        _onRelease?.Invoke(o);
        o.Transform.SetParent(Holder);
        _free.Add(o);
        return true;
    }

    public void ReleaseAll()
    {
        for (var i = _inUse.Count - 1; i >= 0; i--) if (i < _inUse.Count) Release(_inUse[i]);
    }

    /// <summary>Makes free copies until <paramref name="count"/> are free; they wake on their first Get.</summary>
    public void Prewarm(int count)
    {
        Prune();
        while (_free.Count < count)
        {
            var o = Template.Instantiate(Holder);
            o.SetActive(false);
            _free.Add(o);
        }
    }

    void Prune()
    {
        _free.RemoveAll(static o => !o.IsAlive);
        _inUse.RemoveAll(static o => !o.IsAlive);
    }
}
