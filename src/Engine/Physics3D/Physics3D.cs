/*
 * Keeps no state: both queries run on the world of whichever runtime is current at the call.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>The game-facing facade over the current runtime's 3D world.</summary>
public static class Physics3D
{
    /// <summary>
    /// The world normalises direction, returns false for a near-zero one, and cuts an infinite
    /// maxDistance to 1e6.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything) =>
        Runtime.Current.Physics3D.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Clears results before filling it; boxes that merely touch count as overlapping.
    /// </summary>
    public static int OverlapBox(Vector3 min, Vector3 max, List<BoxCollider3D> results, BoxCollider3D? except = null) =>
        Runtime.Current.Physics3D.OverlapBox(min, max, results, except);
}
