/*
 * Builds scenes from registered delegates and swaps them in as the active one. Load does both
 * steps in one call, while LoadAsync only queues a SceneLoad that Tick builds on one pass and
 * activates on a later one. Building and activating need a current Runtime, whose BeginBuild and
 * EndBuild hold component hooks back until the whole tree stands. Activation destroys the roots of
 * the old active scene only, so those of Persistent stay.
 */
namespace PocketMinis.Engine;

/// <summary>Scene registry and loading: one active scene plus the persistent one.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> _builders = new();
    readonly List<SceneLoad> _loads = new();
    internal Scene? Building;

    public Scene Persistent { get; } = new("DontDestroyOnLoad") { IsActivated = true };
    public Scene Active { get; private set; } = new("Empty") { IsActivated = true };
    public event Action<Scene>? SceneActivated;

    /// <summary>
    /// During a build this is the scene under construction, which may not be active yet.
    /// </summary>
    internal Scene TargetScene => Building ?? Active;

    /// <summary>Registers how a scene is built: the builder creates its root objects.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene with a freshly built one, at once.</summary>
    public Scene Load(string name)
    {
        var s = Build(name);
        Activate(s);
        return s;
    }

    /// <summary>Builds the scene over the next frame; it replaces the current one when activation is allowed.</summary>
    public SceneLoad LoadAsync(string name)
    {
        // Checked here so that an unknown name fails at the caller, not inside a later frame's
        // Tick.
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered");
        var op = new SceneLoad(name);
        _loads.Add(op);
        return op;
    }

    Scene Build(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"Scene '{name}' is not registered");
        var scene = new Scene(name);
        var prev = Building;
        Building = scene;
        var rt = Runtime.Current;
        rt.BeginBuild();
        try { builder(scene); }
        finally { Building = prev; rt.EndBuild(); }
        return scene;
    }

    void Activate(Scene scene)
    {
        var rt = Runtime.Current;
        var old = Active;
        // The old scene is still Active while its OnDestroy hooks run. The loop walks a copy, so
        // changes to the root list cannot break it.
        foreach (var r in old._roots.ToArray()) rt.DestroyNow(r);
        Active = scene;
        // Hooks wait until each root has been told of the activation, so an Awake can already find
        // objects under later roots.
        rt.BeginBuild();
        try
        {
            scene.IsActivated = true;
            foreach (var r in scene._roots.ToArray()) r.SceneActivationChanged();
        }
        finally { rt.EndBuild(); }
        SceneActivated?.Invoke(scene);
    }

    /// <summary>Advances pending loads; called once per frame by the runtime.</summary>
    internal void Tick()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            // The continue puts activation at least one Tick after the build, even when it is
            // allowed from the start.
            if (op.Built == null) { op.Built = Build(op.SceneName); op.Progress = 0.9f; continue; }
            if (!op.AllowSceneActivation) continue;
            Activate(op.Built);
            op.Progress = 1f; op.IsDone = true;
            // Stepping back keeps the entry that slides into this index from being skipped.
            _loads.RemoveAt(i--);
        }
    }

    /// <summary>
    /// Active comes first, so name and type searches prefer it to Persistent.
    /// </summary>
    public IEnumerable<Scene> Loaded { get { yield return Active; yield return Persistent; } }

    internal SceneObject? FindObject(string name)
    {
        foreach (var s in Loaded)
            foreach (var r in s._roots)
            {
                if (!r.ActiveInHierarchy) continue;
                if (r.Name == name) return r;
                var f = FindActive(r.Transform, name);
                if (f != null) return f;
            }
        return null;
    }

    static SceneObject? FindActive(Transform t, string name)
    {
        foreach (var c in t._children)
        {
            // An inactive object hides its whole subtree from the search, which goes depth first.
            if (!c.SceneObject.ActiveInHierarchy) continue;
            if (c.SceneObject.Name == name) return c.SceneObject;
            var f = FindActive(c, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>First active component of type T in the loaded scenes.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var s in Loaded)
            foreach (var r in s._roots)
            {
                var f = r.GetComponentInChildren<T>();
                if (f is Component { IsActiveAndEnabled: true }) return f;
                if (f != null) return f;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        foreach (var s in Loaded) foreach (var r in s._roots) r.GetComponentsInChildren(l, includeInactive);
        return l;
    }
}
