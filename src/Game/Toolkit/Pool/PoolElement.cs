using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A pooled object: knows the pool it came from and can return itself.</summary>
public class PoolElement : Component
{
    protected SpawnPool? pool;

    public SpawnPool? Pool => pool;

    public void AssignSelf(SpawnPool? fromPool) => pool = fromPool;

    public virtual void OnSpawned() { }
    public virtual void OnDespawned() { }

    public virtual void SetPosition(Vector3 position) => Transform.Position = position;
    public virtual void SetRotation(float rotationZ) => Transform.RotationZ = rotationZ;
    public virtual void SetScale(Vector3 scale) => Transform.LocalScale = scale;
    public virtual void SetEulerAngles(Vector3 angles) => Transform.LocalEulerAngles = angles;

    /// <summary>Returns to the pool after <paramref name="delay"/> seconds of real time (at once for 0).</summary>
    public void DespawnSelf(float delay)
    {
        if (delay > 0) DespawnLater(delay).Forget();
        else DespawnSelf();
    }

    async Task DespawnLater(float delay)
    {
        await Wait.RealSeconds(delay, DestroyToken);
        DespawnSelf();
    }

    public void DespawnSelf()
    {
        try
        {
            if (pool != null) PoolingManager.Instance.DespawnObject(Transform);
            else SceneObject.Destroy();
        }
        catch (Exception e) { Log.Exception(e, "despawn"); }
    }
}
