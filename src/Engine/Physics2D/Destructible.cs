using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Cuts every destructible sprite on the given layers.</summary>
public static class Destructible
{
    /// <summary>
    /// Slices all active destructible sprites on <paramref name="layerMask"/> along the world segment a→b,
    /// except <paramref name="exclude"/>; returns the pieces made.
    /// </summary>
    public static List<DestructibleSprite> SliceAll(Vector2 a, Vector2 b, int layerMask = Layers.Everything, float thickness = 1f,
        Color? paint = null, DestructibleSprite? exclude = null)
    {
        var all = Runtime.Current.Physics.Destructibles;
        var targets = new List<DestructibleSprite>(all.Count);
        foreach (var d in all)
            if (d != exclude && d.IsActiveAndEnabled && Layers.InMask(layerMask, d.SceneObject.Layer)) targets.Add(d);
        var made = new List<DestructibleSprite>();
        foreach (var d in targets) made.AddRange(d.Slice(a, b, thickness, paint));
        return made;
    }
}
