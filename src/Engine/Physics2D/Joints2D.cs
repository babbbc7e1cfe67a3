using System.Numerics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using AJ = nkast.Aether.Physics2D.Dynamics.Joints;
using AD = nkast.Aether.Physics2D.Dynamics;

namespace PocketMinis.Engine;

/// <summary>
/// Ties the body on this object to <see cref="ConnectedBody"/> (or to a fixed point in the world when
/// none is set). <see cref="Anchor"/> is in this object's local space; the connected anchor, unless set,
/// is where that point lies on the connected body when the joint is made. The joint is made on the next
/// physics step after both bodies are simulated and is removed when either body is destroyed or disabled.
/// </summary>
public abstract class Joint2D : Component
{
    Rigidbody2D? _connected;
    Vector2 _anchor, _connectedAnchor;
    bool _autoConnectedAnchor = true, _collide;
    internal AJ.Joint? _joint;
    internal bool _registered;

    internal PhysicsWorld2D World => Runtime.Current.Physics;

    /// <summary>The other body; null pins this body to the world.</summary>
    public Rigidbody2D? ConnectedBody { get => _connected; set { _connected = value; Rebuild(); } }
    public Vector2 Anchor { get => _anchor; set { _anchor = value; Rebuild(); } }

    /// <summary>In the connected body's local space, or in world space when there is no connected body.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; _autoConnectedAnchor = false; Rebuild(); }
    }

    public bool AutoConfigureConnectedAnchor { get => _autoConnectedAnchor; set { _autoConnectedAnchor = value; Rebuild(); } }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision { get => _collide; set { _collide = value; Rebuild(); } }

    /// <summary>True while the joint acts in the simulation.</summary>
    public bool IsConnected { get { World.SyncTransforms(); return _joint is { World: not null }; } }

    /// <summary>The body on this object.</summary>
    public Rigidbody2D? AttachedRigidbody => SceneObject.GetComponent<Rigidbody2D>();

    /// <summary>World position of this body's anchor.</summary>
    public Vector2 WorldAnchor
    {
        get
        {
            var p = Vector3.Transform(new Vector3(_anchor, 0), Transform.LocalToWorld);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World position of the connected anchor (where the joint pulls this anchor to).</summary>
    public Vector2 ConnectedWorldAnchor
    {
        get
        {
            if (_joint is { World: not null }) return PhysicsWorld2D.V(_joint.WorldAnchorA);
            return ComputeConnectedWorldAnchor();
        }
    }

    Vector2 ComputeConnectedWorldAnchor()
    {
        if (_autoConnectedAnchor) return AutoConnectedWorldAnchor();
        if (_connected == null) return _connectedAnchor;
        var p = Vector3.Transform(new Vector3(_connectedAnchor, 0), _connected.Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where the connected anchor goes when it is not set: by default the point under this anchor.</summary>
    internal virtual Vector2 AutoConnectedWorldAnchor() => WorldAnchor;

    protected internal override void OnEnable() => World.AddJoint(this);
    protected internal override void OnDisable() => World.RemoveJoint(this);
    protected internal override void OnDestroy() => World.RemoveJoint(this);

    /// <summary>Remakes the joint on the next step after a setting that the solver fixes at creation changed.</summary>
    protected void Rebuild() { if (_joint != null) World.TearDown(this); }

    /// <summary>Makes the solver joint between body A (connected) and body B (own), anchors in world space.</summary>
    internal abstract AJ.Joint Create(AD.Body a, AD.Body b, AV worldAnchorA, AV worldAnchorB);

    internal bool Ready(out Rigidbody2D own)
    {
        own = AttachedRigidbody!;
        if (own == null || own.Released || !own.Body.Enabled || own.Body.World == null) return false;
        if (_connected != null && (_connected.IsDestroyed || _connected.Released || !_connected.Body.Enabled || _connected.Body.World == null)) return false;
        return _connected != own;
    }

    internal AJ.Joint Build(AD.Body ground, Rigidbody2D own)
    {
        var a = _connected?.Body ?? ground;
        var anchorB = PhysicsWorld2D.A(WorldAnchor);
        var anchorA = PhysicsWorld2D.A(ComputeConnectedWorldAnchor());
        var j = Create(a, own.Body, anchorA, anchorB);
        j.CollideConnected = _collide;
        j.Tag = this;
        return j;
    }

    internal virtual void Configure(AJ.Joint j) { }

    /// <summary>Pushes changed settings into the live joint.</summary>
    protected void Apply()
    {
        if (_joint == null) return;
        Configure(_joint);
        _joint.BodyA.Awake = true;
        _joint.BodyB.Awake = true;
    }
}
