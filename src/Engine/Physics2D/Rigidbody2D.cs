/*
 * Ties a scene object's transform to an Aether body, both of which hold a pose. SyncFromTransform
 * copies transform to body and WriteToTransform copies body to transform; both record the pose
 * they leave behind, and SyncFromTransformIfMoved compares against that record to tell an outside
 * move from physics' own. Angles are degrees on this side and radians in the body, so they are
 * converted at the boundary. The constructor makes the body disabled, Awake registers it with the
 * physics world, UpdateEnabled switches it on and off, and Release removes it for good.
 */
using System.Numerics;
using AD = nkast.Aether.Physics2D.Dynamics;

namespace PocketMinis.Engine;

/// <summary>
/// A physics body that moves its object. Position is the object's world position, rotation its world
/// Z rotation in degrees; angular velocity is in degrees per second. Colliders on the object and its
/// children (down to another body) are its shapes. Mass is set, not derived from the shapes' area.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal readonly AD.Body Body;
    readonly PhysicsWorld2D _world;
    float _mass = 1f, _gravityScale = 1f;
    bool _simulated = true, _released;
    /// <summary>
    /// Last pose on which transform and body agreed, rotation in degrees. It means nothing until
    /// _synced is true.
    /// </summary>
    internal Vector2 _syncedPos;
    internal float _syncedRot;
    internal bool _synced;
    internal int _depth;
    /// <summary>
    /// Pending requests from MovePosition and MoveRotation, the angle in degrees. Null means no
    /// request, and a later call replaces an earlier one.
    /// </summary>
    internal Vector2? _moveTarget;
    internal float? _rotateTarget;

    public Rigidbody2D()
    {
        _world = Runtime.Current.Physics;
        Body = _world.World.CreateBody(default, 0, AD.BodyType.Dynamic);
        // Stays off until UpdateEnabled turns it on, which first copies the transform's pose;
        // until then the body sits at the origin.
        Body.Enabled = false;
        Body.Tag = this;
        Body.SleepingAllowed = true;
        Body.AngularDamping = 0.05f;
    }

    public RigidbodyType2D BodyType
    {
        get => Body.BodyType switch { AD.BodyType.Static => RigidbodyType2D.Static, AD.BodyType.Kinematic => RigidbodyType2D.Kinematic, _ => RigidbodyType2D.Dynamic };
        set
        {
            var t = value switch { RigidbodyType2D.Static => AD.BodyType.Static, RigidbodyType2D.Kinematic => AD.BodyType.Kinematic, _ => AD.BodyType.Dynamic };
            if (Body.BodyType == t) return;
            Body.BodyType = t;
            // ApplyMass does nothing for static and kinematic bodies, so a mass set in that state
            // is only remembered in _mass and has to be applied on the switch to dynamic.
            ApplyMass();
            Body.Awake = true;
        }
    }

    /// <summary>
    /// Setting false gives Dynamic even if the body was Static.
    /// </summary>
    public bool IsKinematic { get => BodyType == RigidbodyType2D.Kinematic; set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    public float Mass
    {
        get => _mass;
        // The lower bound keeps the mass, and the density derived from it, above zero.
        set { _mass = Math.Max(1e-4f, value); ApplyMass(); }
    }

    public float GravityScale
    {
        get => _gravityScale;
        // The engine's own gravity acts only at a scale of exactly 1. Any other value turns it off
        // for this body, and the scale is just stored here.
        set { _gravityScale = value; Body.IgnoreGravity = value != 1f; Body.Awake = true; }
    }

    public float Drag { get => Body.LinearDamping; set => Body.LinearDamping = Math.Max(0, value); }
    public float AngularDrag { get => Body.AngularDamping; set => Body.AngularDamping = Math.Max(0, value); }
    public bool FreezeRotation { get => Body.FixedRotation; set { Body.FixedRotation = value; if (value) Body.AngularVelocity = 0; } }

    /// <summary>When false the body takes no part in the simulation; its contacts end.</summary>
    public bool IsSimulated
    {
        get => _simulated;
        set { if (_simulated == value) return; _simulated = value; UpdateEnabled(); }
    }

    public Vector2 Velocity
    {
        get => PhysicsWorld2D.V(Body.LinearVelocity);
        // A zero velocity does not wake a sleeping body, so stopping one that already rests costs
        // nothing.
        set { Body.LinearVelocity = PhysicsWorld2D.A(value); if (value != Vector2.Zero) Body.Awake = true; }
    }

    public float AngularVelocity
    {
        get => Body.AngularVelocity * Mathf.Rad2Deg;
        set { Body.AngularVelocity = value * Mathf.Deg2Rad; if (value != 0) Body.Awake = true; }
    }

    /// <summary>The body's world position (the object's pivot).</summary>
    public Vector2 Position
    {
        // Reading can have an effect: if the transform was moved since the last sync, the body is
        // teleported and woken first.
        get { SyncFromTransformIfMoved(); return PhysicsWorld2D.V(Body.Position); }
        set { Transform.Position = new Vector3(value, Transform.Position.Z); SyncFromTransformIfMoved(); }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get { SyncFromTransformIfMoved(); return Body.Rotation * Mathf.Rad2Deg; }
        set { Transform.RotationZ = value; SyncFromTransformIfMoved(); }
    }

    public Vector2 WorldCenterOfMass => PhysicsWorld2D.V(Body.WorldCenter);
    public bool IsAwake => Body.Awake;
    public void WakeUp() => Body.Awake = true;
    public void Sleep() => Body.Awake = false;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(PhysicsWorld2D.A(force));
        else Body.ApplyForce(PhysicsWorld2D.A(force));
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(PhysicsWorld2D.A(force), PhysicsWorld2D.A(position));
        else Body.ApplyForce(PhysicsWorld2D.A(force), PhysicsWorld2D.A(position));
    }

    public void AddImpulse(Vector2 impulse) => AddForce(impulse, ForceMode2D.Impulse);

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to a point during the next physics step (sweeping, so it pushes what it meets).</summary>
    public void MovePosition(Vector2 position) => _moveTarget = position;
    /// <summary>Turns the body to an angle (degrees) during the next physics step.</summary>
    public void MoveRotation(float degrees) => _rotateTarget = degrees;

    public Vector2 GetPointVelocity(Vector2 worldPoint) => PhysicsWorld2D.V(Body.GetLinearVelocityFromWorldPoint(PhysicsWorld2D.A(worldPoint)));

    protected internal override void Awake() => _world.AddBody(this);
    protected internal override void OnEnable() { UpdateEnabled(); _world.ReattachBelow(this); }
    protected internal override void OnDisable() { UpdateEnabled(); _world.ReattachBelow(this); }
    protected internal override void OnDestroy() => Release();

    internal void UpdateEnabled()
    {
        var on = _simulated && !_released && IsActiveAndEnabled;
        // The pose is copied before enabling, because the transform may have moved while the body
        // was off and it would otherwise rejoin at a stale place.
        if (on && !Body.Enabled) SyncFromTransform();
        if (Body.Enabled != on) Body.Enabled = on;
    }

    internal void Release()
    {
        if (_released) return;
        // Set before RemoveBody, so an UpdateEnabled call from here on can't switch the body back
        // on.
        _released = true;
        _world.RemoveBody(this);
    }

    internal bool Released => _released;

    /// <summary>Spreads the set mass over the shapes' areas so inertia follows the shapes.</summary>
    internal void ApplyMass()
    {
        if (Body.BodyType != AD.BodyType.Dynamic) return;
        float area = 0;
        foreach (var f in Body.FixtureList) area += f.Shape.MassData.Area;
        if (area > 1e-9f)
        {
            // One density for all shapes makes the total equal _mass: mass 2 over areas 1 and 3
            // gives density 0.5, so the shapes weigh 0.5 and 1.5. The result depends on the total
            // area, so it must be recomputed when fixtures change.
            var density = _mass / area;
            foreach (var f in Body.FixtureList) f.Shape.Density = density;
            Body.ResetMassData();
        }
        else Body.Mass = _mass;
    }

    internal void SyncFromTransform()
    {
        var p = Transform.Position;
        var pos = new Vector2(p.X, p.Y);
        var rot = Transform.RotationZ;
        Body.SetTransform(PhysicsWorld2D.A(pos), rot * Mathf.Deg2Rad);
        _syncedPos = pos; _syncedRot = rot; _synced = true;
    }

    /// <summary>Teleports the body when its transform was moved by something other than physics.</summary>
    internal void SyncFromTransformIfMoved()
    {
        if (SceneObject == null || IsDestroyed) return;
        var p = Transform.Position;
        var rot = Transform.RotationZ;
        // The record is left alone on this return, so tiny moves add up until they pass the
        // tolerance. Before the first sync the check fails and the pose is copied.
        if (_synced && MathF.Abs(p.X - _syncedPos.X) < 1e-5f && MathF.Abs(p.Y - _syncedPos.Y) < 1e-5f && MathF.Abs(rot - _syncedRot) < 1e-4f) return;
        SyncFromTransform();
        Body.Awake = true;
    }

    internal void WriteToTransform()
    {
        var t = Transform;
        var p = Body.Position;
        // Physics has no Z, so the object keeps its own.
        var z = t.Position.Z;
        t.Position = new Vector3(p.X, p.Y, z);
        if (!Body.FixedRotation || MathF.Abs(t.RotationZ - Body.Rotation * Mathf.Rad2Deg) > 1e-4f) t.RotationZ = Body.Rotation * Mathf.Rad2Deg;
        // Read back rather than reusing the body's values, since the transform may return slightly
        // different numbers. Recording those keeps the next check from taking this write for an
        // outside move, which would teleport and wake the body.
        var back = t.Position;
        _syncedPos = new Vector2(back.X, back.Y);
        _syncedRot = t.RotationZ;
        _synced = true;
    }
}
