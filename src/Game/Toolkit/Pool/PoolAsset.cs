using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The shared templates by pool type.</summary>
public sealed class PoolAsset
{
    public List<PoolData> poolDataList = new();

    /// <summary>The template of that type; null (and an error line naming the type) when none.</summary>
    public Template? GetPoolElement(PoolType poolType)
    {
        foreach (var d in poolDataList) if (d.poolType == poolType) return d.template;
        Log.Error("No pool template for " + poolType);
        return null;
    }
}
