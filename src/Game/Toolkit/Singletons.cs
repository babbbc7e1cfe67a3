using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A manager reached through <see cref="Instance"/>: the first active T in the loaded scenes, or a
/// fresh "[@T]" object when there is none. A T placed in a scene becomes the instance on first read.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    static T? singleton;
    // A test or a restart makes a new runtime; an instance from an older one must not leak into it.
    static Runtime? _owner;

    public static T Instance
    {
        get
        {
            if (InstanceAlive) return singleton!;
            singleton = Runtime.Current.Scenes.FindObjectOfType<T>();
            if (singleton == null)
            {
                var o = new SceneObject("[@" + typeof(T).Name + "]");
                singleton = o.AddComponent<T>();
            }
            _owner = Runtime.Current;
            return singleton;
        }
    }

    /// <summary>True while an instance is stored and not destroyed (named apart from the component's own IsAlive).</summary>
    public static bool InstanceAlive =>
        singleton != null && Runtime.HasCurrent && ReferenceEquals(_owner, Runtime.Current) && !singleton.SceneObject.IsDestroyed;
}

/// <summary>A component that makes itself the instance when created, unless one is already set.</summary>
public abstract class ManualSingletonMono<T> : Component where T : ManualSingletonMono<T>
{
    static T? _instance;
    static Runtime? _owner;

    public static T? Instance
    {
        get => _instance != null && Runtime.HasCurrent && ReferenceEquals(_owner, Runtime.Current) && _instance.IsAlive ? _instance : null;
        set { _instance = value; _owner = value != null ? Runtime.Current : null; }
    }

    protected override void Awake()
    {
        if (Instance == null) Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) Instance = null;
    }
}

/// <summary>A plain object made once with T's default constructor.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    static readonly Lazy<T> singleton = new(() => new T());
    public static T Instance => singleton.Value;
}
