using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Keeps the stack-tower level's spare blocks and platforms as its own inactive children, so a new
/// column or platform reuses one instead of creating it.
/// </summary>
public sealed class Level14PoolObject : Component
{
    /// <summary>
    /// The first spare whose name contains the template's name, activated; it stays a child of the pool
    /// until the caller moves it. Null when there is none.
    /// </summary>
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

    /// <summary>Deactivates the object and keeps it as a spare, at the same world position.</summary>
    public void AddObjectToPool(SceneObject o)
    {
        o.SetActive(false);
        o.Transform.SetParent(Transform, worldPositionStays: true);
    }

    /// <summary>A spare from the pool moved under <paramref name="parent"/> at <paramref name="position"/>, or a new copy there.</summary>
    public SceneObject Take(Template template, System.Numerics.Vector3 position, Transform parent)
    {
        var o = GetObjectFromPool(template);
        if (o == null) o = template.Instantiate(parent);
        else o.Transform.SetParent(parent, worldPositionStays: true);
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        return o;
    }
}
