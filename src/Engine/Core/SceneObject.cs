/*
 * Implements the nodes of the scene graph, where each node holds components and a transform, and
 * the parent chain decides which nodes are active. A node's own flag is kept apart from a cached
 * hierarchy flag, worked out from the parent's cached flag or, at a root, from whether the scene
 * is activated. SetActive, reparenting, scene activation and teardown go through
 * HierarchyActiveChanged, which updates the node, tells the runtime and then visits the children.
 * Component lookups walk the same tree depth first.
 */
namespace PocketMinis.Engine;

/// <summary>A node of a scene: name, active flag, transform, components, layer and tag.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;
    internal bool _destroyPending;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsAlive => !IsDestroyed;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root of the scene being built or the active scene.</summary>
    public SceneObject(string name, Transform? parent = null, bool ui = false)
    {
        Name = name;
        // The transform must exist before parenting and before ComputeActive, which reads its
        // parent.
        Transform = ui ? new RectTransform(this) : new Transform(this);
        if (parent != null)
        {
            // Scene and layer are inherited once, here. A later SetParent updates the scene but
            // leaves the layer alone.
            Scene = parent.SceneObject.Scene;
            Layer = parent.SceneObject.Layer;
            Transform.SetParentRaw(parent);
        }
        else
        {
            Scene = Runtime.Current.Scenes.TargetScene;
            Scene.AddRoot(this);
        }
        // Set without notifying the runtime. A root of a scene still being built gets false here
        // and turns active when SceneActivationChanged runs.
        _activeInHierarchy = ComputeActive();
    }

    public SceneObject(string name, SceneObject parent, bool ui = false) : this(name, parent.Transform, ui) { }

    /// <summary>A UI object (with a rectangle transform).</summary>
    public static SceneObject CreateUI(string name, Transform? parent) => new(name, parent, ui: true);

    bool ComputeActive() => _activeSelf && !IsDestroyed &&
        (Transform.Parent is { } p ? p.SceneObject._activeInHierarchy : Scene is { IsActivated: true });

    /// <summary>
    /// Under an inactive parent the flag is stored but nobody is notified, because the hierarchy
    /// result stays false. It takes effect once the parent turns active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var was = _activeInHierarchy;
        _activeSelf = value;
        HierarchyActiveChanged(was);
    }

    internal void HierarchyActiveChanged(bool was)
    {
        var now = ComputeActive();
        // Ends the walk where nothing changed: a child switched off by its own flag stays false
        // when its parent turns on, so its subtree is not visited.
        if (now == was && _activeInHierarchy == now) return;
        // Stored before the recursion because the children compute their state from this value.
        _activeInHierarchy = now;
        var rt = Runtime.Current;
        if (now) rt.OnBecameActive(this); else rt.OnBecameInactive(this);
        foreach (var c in Transform._children)
            c.SceneObject.HierarchyActiveChanged(c.SceneObject._activeInHierarchy);
    }

    /// <summary>
    /// Only rewrites the scene reference through the subtree. The caller must update the root lists
    /// and re-evaluate the active flags.
    /// </summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform._children) c.SceneObject.MoveToScene(scene);
    }

    internal void SceneActivationChanged() => HierarchyActiveChanged(_activeInHierarchy);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The owner is set before registering, so the runtime receives a component that already knows
    /// its object. Components stay in the order added, which decides the one GetComponent finds
    /// first.
    /// </summary>
    public Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'");
        c.SceneObject = this;
        _components.Add(c);
        Runtime.Current.Register(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c._destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components) if (c is T t && !c._destroyed) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class { var l = new List<T>(); GetComponents(l); return l; }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search for its whole subtree, since nothing below it can be
        // active.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in Transform._children)
        {
            var f = ch.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(into);
        foreach (var ch in Transform._children) ch.SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    { var l = new List<T>(); GetComponentsInChildren(l, includeInactive); return l; }

    /// <summary>
    /// Starts at this object and climbs to the root, without checking whether the objects are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? o) { if (o != null && !o.IsDestroyed) Runtime.Current.DestroyLater(o); }
    public void Destroy() => Destroy(this);
    /// <summary>Destroys at once; for pools and tests.</summary>
    public static void DestroyImmediate(SceneObject o) => Runtime.Current.DestroyNow(o);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject o)
    {
        // Scenes own roots, so passing a child moves the whole tree it belongs to.
        var root = o;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        var rt = Runtime.Current;
        if (root.Scene == rt.Scenes.Persistent) return;
        var was = root._activeInHierarchy;
        // Leaving the old root list is what spares the object, because activating another scene
        // destroys the roots in that list.
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(rt.Scenes.Persistent);
        rt.Scenes.Persistent.AddRoot(root);
        // An object taken from a scene not yet activated was inactive; the persistent scene is
        // activated, so this can turn it on.
        root.HierarchyActiveChanged(was);
    }

    /// <summary>Runs the disable hooks of the subtree before it is torn down.</summary>
    internal void SetActiveForDestroy()
    {
        var was = _activeInHierarchy;
        _activeSelf = false;
        HierarchyActiveChanged(was);
    }

    /// <summary>
    /// Sets the flags silently and for this node only, so SetActiveForDestroy has to run earlier
    /// for the disable notices to go out.
    /// </summary>
    internal void MarkDestroyed() { IsDestroyed = true; _activeInHierarchy = false; }

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    public override string ToString() => Name;
}
