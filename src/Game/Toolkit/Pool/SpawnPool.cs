/*
 * Lends out copies of templates and keeps returned ones for reuse. Spawn pops an idle copy from
 * the template's stack in _free, or instantiates one, and records it in _spawned; Despawn removes
 * that record and pushes the copy back. Copies destroyed elsewhere are dropped when Spawn or
 * Despawn meets them.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Recycles copies of templates: spawned copies are active, despawned ones wait inactive under the pool.</summary>
public sealed class SpawnPool
{
    readonly Dictionary<Template, Stack<SceneObject>> _free = new();
    readonly Dictionary<SceneObject, Template> _spawned = new();
    readonly List<SceneObject> _scratch = new();

    /// <summary>The pool's own object; idle copies live under it.</summary>
    public Transform Holder { get; }
    public int SpawnedCount => _spawned.Count;

    public SpawnPool(string name, Transform? parent = null, bool surviveSceneChanges = false)
    {
        var o = new SceneObject(name, parent);
        if (surviveSceneChanges) SceneObject.DontDestroyOnLoad(o);
        Holder = o.Transform;
    }

    public bool IsSpawned(SceneObject o) => _spawned.ContainsKey(o);

    public SceneObject Spawn(Template template, Vector3? position = null, float? rotationZ = null, Transform? parent = null)
    {
        SceneObject? o = null;
        if (_free.TryGetValue(template, out var stack))
            while (stack.Count > 0 && o == null)
            {
                var c = stack.Pop();
                if (c.IsAlive) o = c;
            }
        if (o == null)
        {
            o = template.Instantiate(Holder);
            // From here a new copy is handled like a reused one: placed while inactive, then
            // activated.
            o.SetActive(false);
        }
        o.Transform.SetParent(parent ?? Holder);
        if (position is { } p) o.Transform.Position = p;
        // Without a rotation a reused copy is not reset, and its scale is not touched either.
        if (rotationZ is { } r) o.Transform.RotationZ = r;
        // Recorded before activation, so a copy despawned during activation or OnSpawned is still
        // recognised.
        _spawned[o] = template;
        o.SetActive(true);
        var element = o.GetComponent<PoolElement>();
        if (element != null) element.OnSpawned();
        return o;
    }

    /// <summary>Puts a spawned copy back; false when it was not spawned from this pool.</summary>
    public bool Despawn(SceneObject o)
    {
        // Removing the record first makes a second call return false, so a copy cannot be pushed
        // twice.
        if (!_spawned.Remove(o, out var template)) return false;
        if (!o.IsAlive) return true;
        // OnDespawned runs while the copy is still active.
        o.GetComponent<PoolElement>()?.OnDespawned();
        o.SetActive(false);
        if (Holder.SceneObject.IsAlive) o.Transform.SetParent(Holder);
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<SceneObject>();
        stack.Push(o);
        return true;
    }

    public void DespawnAll()
    {
        _scratch.Clear();
        // Despawn removes entries from _spawned, so the loop works on a copied list.
        foreach (var o in _spawned.Keys) _scratch.Add(o);
        foreach (var o in _scratch) Despawn(o);
        _scratch.Clear();
    }
}
