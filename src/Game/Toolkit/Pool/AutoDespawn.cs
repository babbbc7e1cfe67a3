using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Returns itself to its pool a fixed time after each activation.</summary>
public class AutoDespawn : PoolElement
{
    public float timeLife = 0.2f;
    protected override void OnEnable() => DespawnSelf(timeLife);
}
