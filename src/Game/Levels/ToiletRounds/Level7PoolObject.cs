using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// Keeps the toilet rounds that are not being played as its own inactive children, so a drawn round
/// reuses its earlier copy instead of creating a new one.
/// </summary>
public sealed class Level7PoolObject : Component
{
    /// <summary>The first kept round whose name contains the template's name, activated; null when there is none.</summary>
    public SceneObject? GetObjectFromPool(Template template)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).SceneObject;
            if (!o.Name.Contains(template.Name, StringComparison.Ordinal)) continue;
            o.SetActive(true);
            return o;
        }
        return null;
    }

    /// <summary>Deactivates the round and keeps it.</summary>
    public void AddObjectToPool(SceneObject o)
    {
        o.SetActive(false);
        o.Transform.SetParent(Transform, worldPositionStays: true);
    }

    public int Count => Transform.ChildCount;
}
