using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A manager reached through <see cref="Instance"/>: the first active T in the loaded scenes, or a
/// fresh "[@T]" object when there is none. A T placed in a scene becomes the instance on first read.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    // each runtime has its own instance: one from an older game never leaks into a new one
    sealed class Slot { public T? Value; }
    static readonly RunLocal<Slot> Run = new();

    public static T Instance
    {
        get
        {
            var slot = Run.Value;
            if (InstanceAlive) return slot.Value!;
            slot.Value = Runtime.Current.Scenes.FindObjectOfType<T>();
            if (slot.Value == null)
            {
                var o = new SceneObject("[@" + typeof(T).Name + "]");
                slot.Value = o.AddComponent<T>();
            }
            return slot.Value;
        }
    }

    /// <summary>True while an instance is stored and not destroyed (named apart from the component's own IsAlive).</summary>
    public static bool InstanceAlive =>
        Runtime.HasCurrent && Run.Value.Value is { } s && !s.SceneObject.IsDestroyed;
}
