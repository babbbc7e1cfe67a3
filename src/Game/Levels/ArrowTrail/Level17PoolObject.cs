using PocketMinis.Engine;

namespace PocketMinis.Game.Level17;

/// <summary>Keeps inactive arrow tiles as its children for reuse.</summary>
public sealed class Level17PoolObject : Component
{
    /// <summary>Activates and returns the first kept tile made from the template, or null.</summary>
    public SceneObject? GetObjectFromPool(Template template)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var o = Transform.GetChild(i).SceneObject;
            if (!o.Name.Contains(template.Name, StringComparison.Ordinal)) continue;
            o.SetActive(true);
            return o;
        }
        return null;
    }

    public void AddObjectToPool(SceneObject tile)
    {
        tile.SetActive(false);
        tile.Transform.SetParent(Transform);
    }

    public int Count => Transform.ChildCount;
}
