/*
 * Keys for pooled templates: PoolAsset.GetPoolElement returns the first entry whose poolType
 * equals the requested value.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public enum PoolType
{
    Piece = 0,
    Block = 50,
    MoneyBlock = 51,
    GoldCollect = 100,
    SmokeFx = 101,
    Explosion_2 = 102,
    Explosion_6 = 103,
    Cartouche = 104,
    CartoucheNormal = 105,
    CartoucheRpk = 106,
    CartoucheWrap = 107,
}
