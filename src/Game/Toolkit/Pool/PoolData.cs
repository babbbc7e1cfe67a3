using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A template registered under a pool type.</summary>
public sealed class PoolData
{
    public PoolType poolType;
    public Template? template;
}
