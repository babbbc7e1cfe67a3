/*
 * Spawns copies of templates through two lazily made SpawnPools and takes them back. A request by
 * PoolType is first resolved to a template through poolAsset; both routes then meet in the static
 * Spawn, which ties the copy's PoolElement to its pool. That tie is what lets
 * PoolElement.DespawnSelf come back here to DespawnObject, which offers the copy to each pool in
 * turn.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The shared pools: one for the current scene, one whose copies survive scene changes.</summary>
public sealed class PoolingManager : SingletonMono<PoolingManager>
{
    public PoolAsset poolAsset = new();
    SpawnPool? _poolDestroy, _poolDontDestroy;

    /// <summary>
    /// A pool is reused only while its holder object is alive; otherwise the next read replaces it
    /// with a new one, so spawning never goes to a pool whose holder was destroyed.
    /// </summary>
    SpawnPool PoolDestroy => _poolDestroy is { } p && p.Holder.SceneObject.IsAlive ? p : _poolDestroy = new SpawnPool("poolDestroy", Transform);
    SpawnPool PoolDontDestroy => _poolDontDestroy is { } p && p.Holder.SceneObject.IsAlive ? p : _poolDontDestroy = new SpawnPool("poolDontDestroy", null, true);

    public Transform? SpawnObject(PoolType poolType) => SpawnObject(poolType, null, null, null);

    public Transform? SpawnObject(PoolType poolType, Vector3? position, float? rotationZ, Transform? parent)
    {
        var template = poolAsset.GetPoolElement(poolType);
        if (template == null) return null;
        return Spawn(PoolDestroy, template, position, rotationZ, parent).Transform;
    }

    public Transform? SpawnObject(Template? template) => SpawnObject(template, null, null, null);
    public Transform? SpawnObject(Template? template, Vector3 position, float rotationZ) => SpawnObject(template, position, rotationZ, null);

    public Transform? SpawnObject(Template? template, Vector3? position, float? rotationZ, Transform? parent)
    {
        if (template == null) { Log.Error("Spawn without a template"); return null; }
        return Spawn(PoolDestroy, template, position, rotationZ, parent).Transform;
    }

    /// <summary>
    /// Null when no template is registered, but also when the copy's root has no PoolElement; in
    /// that case the copy has been spawned all the same.
    /// </summary>
    public PoolElement? SpawnPoolElement(PoolType poolType) => SpawnObject(poolType)?.SceneObject.GetComponent<PoolElement>();

    public PoolElement? SpawnPoolElement(PoolType poolType, Vector3 position, float rotationZ, Transform? parent) =>
        SpawnObject(poolType, position, rotationZ, parent)?.SceneObject.GetComponent<PoolElement>();

    public Transform? SpawnDontDestroy(Template? template)
    {
        if (template == null) { Log.Error("Spawn without a template"); return null; }
        return Spawn(PoolDontDestroy, template, null, null, null).Transform;
    }

    static SceneObject Spawn(SpawnPool pool, Template template, Vector3? position, float? rotationZ, Transform? parent)
    {
        var o = pool.Spawn(template, position, rotationZ, parent);
        var element = o.GetComponent<PoolElement>();
        // Without a pool set, PoolElement.DespawnSelf destroys the object instead of returning it
        // for reuse.
        if (element != null) element.AssignSelf(pool);
        return o;
    }

    /// <summary>Returns a spawned copy to its pool; a copy from elsewhere is only deactivated.</summary>
    public void DespawnObject(Transform? clone)
    {
        if (clone == null) return;
        // Reads the fields, not the properties, so that despawning never creates a pool. A true
        // result means that pool took the copy, and the search ends.
        if (_poolDestroy != null && _poolDestroy.Despawn(clone.SceneObject)) return;
        if (_poolDontDestroy != null && _poolDontDestroy.Despawn(clone.SceneObject)) return;
        if (clone.SceneObject.IsAlive) clone.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Covers the scene pool only; copies from SpawnDontDestroy stay out.
    /// </summary>
    public void DeSpawnAll() => _poolDestroy?.DespawnAll();
}
