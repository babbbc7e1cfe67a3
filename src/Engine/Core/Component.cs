/*
 * Holds the lifecycle state of one behaviour, while Runtime decides when its hooks run and updates
 * the internal flags. Changes to Enabled are passed to Runtime, which calls OnEnable or OnDisable
 * as needed. Lookups and transform access go through the owning SceneObject, which must be set
 * before they are used.
 */
namespace PocketMinis.Engine;

/// <summary>Behaviour attached to a scene object. Override the hooks you need.</summary>
public abstract class Component
{
    bool _enabled = true;
    CancellationTokenSource? _cts;
    /// <summary>
    /// Runtime sets _awoken, _started and _destroyed once and for good; _enabledCalled flips, and
    /// is true between OnEnable and its matching OnDisable.
    /// </summary>
    internal bool _awoken, _started, _enabledCalled, _destroyed;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public bool IsDestroyed => _destroyed;
    /// <summary>True while the component exists (the stand-in for a non-null check on a destroyed object).</summary>
    public bool IsAlive => !_destroyed && !SceneObject.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // The field is stored before this call because Runtime reads Enabled back to choose
            // between activating and deactivating.
            Runtime.Current.UpdateEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !_destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Cancelled when the component (or its object) is destroyed.</summary>
    public CancellationToken DestroyToken => (_cts ??= _destroyed ? CancelledSource() : new CancellationTokenSource()).Token;

    /// <summary>
    /// Gives code that first asks for the token after destruction one that is already cancelled.
    /// </summary>
    static CancellationTokenSource CancelledSource() { var c = new CancellationTokenSource(); c.Cancel(); return c; }

    /// <summary>
    /// Cancel runs registered callbacks on the spot, so their exceptions are logged here to let the
    /// rest of the destruction go on. Without a token request there is no source and nothing
    /// happens.
    /// </summary>
    internal void CancelToken() { try { _cts?.Cancel(); } catch (Exception e) { Log.Exception(e, "cancel"); } }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T GetOrAddComponent<T>() where T : Component, new() => SceneObject.GetComponent<T>() ?? SceneObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public static void Destroy(Component c) => Runtime.Current.DestroyLater(c);
    public static void Destroy(SceneObject o) => SceneObject.Destroy(o);
}
