/*
 * Wraps an Aether physics world and ties it to scene transforms and components. Changed colliders
 * wait in a pending list until Flush attaches their fixtures to the nearest active rigidbody at or
 * above them, or to a static body of their own. Step syncs transforms, applies gravity scale and
 * move targets, runs the solver and writes poses back. Contacts are only queued by the library's
 * callbacks; components hear of them when DispatchCallbacks runs. Queries sync first, then share
 * their mask, origin and results with the callbacks through fields, so one query must finish
 * before the next begins.
 */
using System.Numerics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using AC = nkast.Aether.Physics2D.Common;
using ACol = nkast.Aether.Physics2D.Collision;
using AD = nkast.Aether.Physics2D.Dynamics;
using AS = nkast.Aether.Physics2D.Collision.Shapes;

namespace PocketMinis.Engine;

/// <summary>
/// The 2D physics world stepped at the fixed rate: keeps bodies and transforms in step, queues contact
/// begin and end during the step and hands them to components afterwards.
/// </summary>
public sealed class PhysicsWorld2D
{
    /// <summary>
    /// Ray distance defaults to infinity, and a zero direction component times infinity is NaN, so
    /// the length is capped to keep the end point finite.
    /// </summary>
    const float MaxRayLength = 100000f;

    /// <summary>
    /// A snapshot taken inside the library's callback, because velocities and contact points can
    /// change before the event is delivered.
    /// </summary>
    struct ContactEvent
    {
        public Collider2D A, B;
        public bool Begin, Trigger;
        public Vector2 Normal, P0, P1;
        public int Points;
        public Vector2 VelA, VelB;
    }

    internal readonly AD.World World;
    /// <summary>
    /// WriteBack reorders this list in place by transform depth, so an index into it does not stay
    /// with one body across steps.
    /// </summary>
    readonly List<Rigidbody2D> _bodies = new();
    internal readonly List<DestructibleSprite> Destructibles = new();
    readonly List<Collider2D> _colliders = new();
    readonly List<Collider2D> _pending = new();
    readonly List<ContactEvent> _events = new();
    /// <summary>
    /// Holds the batch being delivered, so contacts raised by a handler go to _events without
    /// disturbing the loop.
    /// </summary>
    readonly List<ContactEvent> _dispatching = new();
    readonly List<AS.Shape> _shapeScratch = new();
    readonly List<Joint2D> _joints = new();
    /// <summary>
    /// Made when the first joint is built, then passed to each joint's Build.
    /// </summary>
    AD.Body? _ground;
    /// <summary>
    /// Bit b of entry a is set when layers a and b ignore each other; both directions are kept
    /// equal.
    /// </summary>
    readonly int[] _ignoreMasks = new int[32];
    bool _anyIgnored, _stepping;

    // query state, kept in fields so the callbacks are allocated once
    readonly AD.RayCastReportFixtureDelegate _rayClosest, _rayAll;
    readonly AD.QueryReportFixtureDelegate _queryCollect;
    RaycastHit2D _best;
    /// <summary>
    /// Null selects the nearest-hit mode of RayQuery; otherwise hits are gathered into this list,
    /// which belongs to the caller.
    /// </summary>
    List<RaycastHit2D>? _allHits;
    int _queryMask;
    Vector2 _rayOrigin;
    float _rayLength;
    readonly List<AD.Fixture> _found = new();

    public bool QueriesHitTriggers { get; set; } = true;
    public bool QueriesStartInColliders { get; set; } = true;

    public PhysicsWorld2D()
    {
        World = new AD.World(new AV(0, -9.81f));
        World.ContactManager.BeginContact = OnBegin;
        World.ContactManager.EndContact = OnEnd;
        World.ContactManager.ContactFilter = ShouldCollide;
        _rayClosest = ReportClosest;
        _rayAll = ReportAll;
        _queryCollect = Collect;
    }

    public Vector2 Gravity { get => V(World.Gravity); set => World.Gravity = A(value); }

    internal static AV A(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 V(AV v) => new(v.X, v.Y);

    // ---- membership ----------------------------------------------------------------------

    internal void AddBody(Rigidbody2D rb) { if (!_bodies.Contains(rb)) _bodies.Add(rb); }

    internal void RemoveBody(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        // its colliders lose their body; the live ones come back as static or on another body
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var c = _colliders[i];
            if (c._rigidbody != rb) continue;
            // The fixtures are not removed singly because the whole body leaves the world below.
            // With _body cleared, the later Detach skips them too.
            c._fixtures.Clear();
            c._body = null;
            c._rigidbody = null;
            if (c.IsActiveAndEnabled) MarkPending(c);
        }
        if (rb.Body.World != null) World.Remove(rb.Body);
    }

    /// <summary>Colliders under a body that changed state attach again on the next flush.</summary>
    internal void ReattachBelow(Rigidbody2D rb)
    {
        if (rb.SceneObject == null) return;
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider2D>())
            if (c.IsActiveAndEnabled) MarkPending(c);
    }

    /// <summary>
    /// The flag keeps a collider in the list once however often it is marked. Released and
    /// destroyed colliders are refused, so they cannot attach again.
    /// </summary>
    internal void MarkPending(Collider2D c)
    {
        if (c._released || c.IsDestroyed) return;
        if (!c._pending) { c._pending = true; _pending.Add(c); }
    }

    /// <summary>
    /// Undoes Attach and can run on a collider that has no body, where only the list removal is
    /// tried. Flush relies on this, since it detaches before each attach.
    /// </summary>
    internal void Detach(Collider2D c)
    {
        if (c._body != null)
        {
            // A fixture whose Body is already null has left its body and must not be removed
            // twice.
            foreach (var f in c._fixtures) if (f.Body != null) c._body.Remove(f);
            c._fixtures.Clear();
            var rb = c._rigidbody;
            c._body = null;
            c._rigidbody = null;
            // The mass is worked out again after the fixtures are gone, so they no longer weigh on
            // the body.
            if (rb != null && !rb.Released) rb.ApplyMass();
        }
        if (c._ownBody != null) { if (c._ownBody.World != null) World.Remove(c._ownBody); c._ownBody = null; }
        _colliders.Remove(c);
    }

    /// <summary>
    /// Final, unlike Detach: once _released is set, MarkPending ignores the collider and Flush will
    /// not attach it.
    /// </summary>
    internal void Release(Collider2D c)
    {
        if (c._released) return;
        Detach(c);
        c._released = true;
        if (c._pending) { _pending.Remove(c); c._pending = false; }
    }

    internal void OnObjectDestroyed(SceneObject o)
    {
        foreach (var comp in o.Components)
        {
            if (comp is Collider2D c) Release(c);
            else if (comp is Rigidbody2D rb) rb.Release();
        }
    }

    // ---- joints ----------------------------------------------------------------------------

    internal void AddJoint(Joint2D j) { if (!j._registered) { j._registered = true; _joints.Add(j); } }

    internal void RemoveJoint(Joint2D j)
    {
        TearDown(j);
        if (j._registered) { j._registered = false; _joints.Remove(j); }
    }

    internal void TearDown(Joint2D j)
    {
        var joint = j._joint;
        j._joint = null;
        // A joint without a world was already removed, as happens when one of its bodies is
        // removed, so dropping the reference is enough.
        if (joint?.World != null)
        {
            // Both bodies are woken because a sleeping one would otherwise hang in place after its
            // support is gone.
            joint.BodyA.Awake = true;
            joint.BodyB.Awake = true;
            World.Remove(joint);
        }
    }

    /// <summary>Makes joints whose bodies became ready and drops those whose bodies went away.</summary>
    void UpdateJoints()
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            var ready = j.Ready(out var own);
            // A joint that lost its world but is still ready passes through here and is rebuilt in
            // the same round; one that is not ready stays unbuilt and is tried again on the next
            // sync.
            if (j._joint != null && (j._joint.World == null || !ready)) TearDown(j);
            if (j._joint != null || !ready) continue;
            _ground ??= World.CreateBody(AV.Zero, 0, AD.BodyType.Static);
            var joint = j.Build(_ground, own);
            j.Configure(joint);
            World.Add(joint);
            joint.BodyA.Awake = true;
            joint.BodyB.Awake = true;
            j._joint = joint;
        }
    }

    public int JointCount { get { var n = 0; foreach (var j in _joints) if (j._joint?.World != null) n++; return n; } }

    /// <summary>Attaches colliders whose body or shape changed.</summary>
    internal void Flush()
    {
        if (_pending.Count == 0) return;
        // The count is read again on each round, so a collider marked while this runs is handled
        // before the list is cleared.
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c._pending = false;
            Detach(c);
            // A disabled collider ends up detached only, which is how it leaves the simulation.
            if (c._released || !c.IsActiveAndEnabled) continue;
            Attach(c);
        }
        _pending.Clear();
    }

    void Attach(Collider2D c)
    {
        Rigidbody2D? rb = null;
        // The search starts at the collider's own object and climbs, passing over disabled or
        // released rigidbodies, so the nearest usable one wins.
        for (var t = c.Transform; t != null && rb == null; t = t.Parent)
        {
            var r = t.SceneObject.GetComponent<Rigidbody2D>();
            if (r != null && r.IsActiveAndEnabled && !r.Released) rb = r;
        }
        AD.Body body;
        Matrix4x4 bodyPose;
        if (rb != null)
        {
            // The shapes are built relative to the transform's pose, so the body must be at that
            // pose before they are added.
            rb.SyncFromTransformIfMoved();
            body = rb.Body;
            bodyPose = Pose(rb.Transform);
        }
        else
        {
            var p = c.Transform.Position;
            body = World.CreateBody(new AV(p.X, p.Y), c.Transform.RotationZ * Mathf.Deg2Rad, AD.BodyType.Static);
            body.Tag = c;
            c._ownBody = body;
            // The pose is recorded so that SyncTransforms moves this body only after the transform
            // changes again.
            c._syncedPos = new Vector2(p.X, p.Y);
            c._syncedRot = c.Transform.RotationZ;
            bodyPose = Pose(c.Transform);
        }
        Matrix4x4.Invert(bodyPose, out var inv);
        // Row vectors multiply left to right: collider space to world, then world to body. Pose
        // leaves scale out, so scale stays in the result. For an unparented collider scaled by 2
        // on its own body, the point (0.5, 0.5) becomes (1, 1).
        var toBody = c.Transform.LocalToWorld * inv;
        c._builtScale = c.Transform.LossyScale;
        _shapeScratch.Clear();
        // A failing build is reported and its partial shapes are dropped; the collider still joins
        // the list, without fixtures, so a later scale change can mark it for another try.
        try { c.BuildShapes(_shapeScratch, toBody, c._builtScale); }
        catch (Exception e) { Runtime.Current.ReportError(e, $"collider shape of '{c.Name}'"); _shapeScratch.Clear(); }
        foreach (var s in _shapeScratch)
        {
            var f = new AD.Fixture(s);
            c.ConfigureFixture(f);
            body.Add(f);
            c._fixtures.Add(f);
        }
        _shapeScratch.Clear();
        c._body = body;
        c._rigidbody = rb;
        // Runs once the new fixtures are on the body, so that they count towards its mass.
        if (rb != null) rb.ApplyMass();
        _colliders.Add(c);
    }

    static Matrix4x4 Pose(Transform t)
    {
        var p = t.Position;
        return Matrix4x4.CreateRotationZ(t.RotationZ * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(p.X, p.Y, 0);
    }

    // ---- layers ----------------------------------------------------------------------------

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers run from 0 to 31");
        // Ignoring layers 3 and 5 sets bit 5 (value 32) in entry 3 and bit 3 (value 8) in entry 5,
        // so the lookup works in either order.
        if (ignore) { _ignoreMasks[a] |= 1 << b; _ignoreMasks[b] |= 1 << a; }
        else { _ignoreMasks[a] &= ~(1 << b); _ignoreMasks[b] &= ~(1 << a); }
        // Recomputed from the masks, so that clearing the last ignored pair lets ShouldCollide
        // take its early exit again.
        _anyIgnored = false;
        foreach (var m in _ignoreMasks) if (m != 0) _anyIgnored = true;
    }

    /// <summary>
    /// Out-of-range layers give false here, whereas the setter throws. The range checks also matter
    /// because C# shifts use only the low five bits, so 1 &lt;&lt; 32 would read as layer 0.
    /// </summary>
    public bool GetIgnoreLayerCollision(int a, int b) => a is >= 0 and < 32 && b is >= 0 and < 32 && (_ignoreMasks[a] & (1 << b)) != 0;

    /// <summary>
    /// Asked by the library before it makes a contact. Fixtures not tagged with a collider, or on
    /// layers outside 0 to 31, are let through.
    /// </summary>
    bool ShouldCollide(AD.Fixture a, AD.Fixture b)
    {
        if (!_anyIgnored) return true;
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        var la = ca.SceneObject.Layer; var lb = cb.SceneObject.Layer;
        return !(la is >= 0 and < 32 && lb is >= 0 and < 32 && (_ignoreMasks[la] & (1 << lb)) != 0);
    }

    // ---- stepping ---------------------------------------------------------------------------

    /// <summary>Pushes moved transforms into the bodies and static colliders.</summary>
    internal void SyncTransforms()
    {
        // Colliders waiting from earlier changes attach first, so the loops below see them with a
        // body and a recorded scale.
        Flush();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body.Enabled) rb.SyncFromTransformIfMoved();
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var s = c.Transform.LossyScale;
            // Scale is baked into the shapes, so a change in X or Y needs a rebuild. The collider
            // is only marked here, which leaves _colliders untouched while it is being looped
            // over.
            if (MathF.Abs(s.X - c._builtScale.X) > 1e-5f || MathF.Abs(s.Y - c._builtScale.Y) > 1e-5f) { MarkPending(c); continue; }
            // A collider on a rigidbody moves with that body, which the loop above has synced.
            if (c._ownBody == null) continue;
            var p = c.Transform.Position;
            var r = c.Transform.RotationZ;
            if (p.X != c._syncedPos.X || p.Y != c._syncedPos.Y || r != c._syncedRot)
            {
                c._ownBody.SetTransform(new AV(p.X, p.Y), r * Mathf.Deg2Rad);
                c._syncedPos = new Vector2(p.X, p.Y);
                c._syncedRot = r;
            }
        }
        // Attaches the colliders just marked for their scale. Joints come after, when the bodies
        // and their masses are up to date.
        Flush();
        if (_joints.Count > 0) UpdateJoints();
    }

    internal void Step(float dt)
    {
        if (dt <= 0) return;
        SyncTransforms();
        var g = World.Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb.Body;
            // Targets are dropped so that an old move does not fire when the body is enabled
            // again.
            if (!b.Enabled) { rb._moveTarget = null; rb._rotateTarget = null; continue; }
            // Scaled gravity is added by hand as velocity: with default gravity, scale 0.5 and a
            // step of 0.02 s, that is 0.0981 downwards. Scales 1 and 0 need no extra here, and
            // sleeping bodies are skipped because setting a velocity wakes them.
            if (b.BodyType == AD.BodyType.Dynamic && rb.GravityScale != 1f && rb.GravityScale != 0f && b.Awake)
                b.LinearVelocity += g * (rb.GravityScale * dt);
            if (rb._moveTarget is { } target && b.BodyType != AD.BodyType.Static)
            {
                // The move is made as a velocity that covers the gap in one step, so the body can
                // push others on its way: 0.1 units in 0.02 s gives 5 units per second.
                var delta = A(target) - b.Position;
                // the solver caps one step's travel; a longer move is a jump
                if (delta.LengthSquared() > 0.8f * nkast.Aether.Physics2D.Settings.MaxTranslationSquared)
                {
                    b.SetTransform(A(target), b.Rotation);
                    // Leftover velocity would carry the body past the target in the step that
                    // follows.
                    b.LinearVelocity = AV.Zero;
                }
                else b.LinearVelocity = delta * (1f / dt);
                b.Awake = true;
            }
            if (rb._rotateTarget is { } angle && b.BodyType != AD.BodyType.Static)
            {
                // Speed that closes the gap in one step, with neither angle wrapped: 9 degrees
                // (0.157 radians) in 0.02 s gives about 7.85 radians per second.
                b.AngularVelocity = (angle * Mathf.Deg2Rad - b.Rotation) / dt;
                b.Awake = true;
            }
        }
        _stepping = true;
        // The finally block clears the flag even when the solver throws, so IsStepping cannot stay
        // true.
        try { World.Step(dt); }
        finally { _stepping = false; }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb._moveTarget != null || rb._rotateTarget != null)
            {
                // a move lasts one step: the body arrives and stops there
                if (rb._moveTarget != null) rb.Body.LinearVelocity = AV.Zero;
                if (rb._rotateTarget != null) rb.Body.AngularVelocity = 0;
                rb._moveTarget = null; rb._rotateTarget = null;
            }
        }
        WriteBack();
    }

    void WriteBack()
    {
        // parents first, so a child body's world pose is not moved again by its parent
        for (var i = 0; i < _bodies.Count; i++)
        {
            // Depth is the number of ancestors, counted afresh because objects may have been
            // reparented since the last step.
            var d = 0;
            var so = _bodies[i].SceneObject;
            if (so != null) for (var t = so.Transform.Parent; t != null; t = t.Parent) d++;
            _bodies[i]._depth = d;
        }
        // An insertion sort in place allocates nothing, keeps equal depths in order and is nearly
        // linear when the list is still sorted from the last step.
        for (var i = 1; i < _bodies.Count; i++)
        {
            var x = _bodies[i];
            var j = i - 1;
            while (j >= 0 && _bodies[j]._depth > x._depth) { _bodies[j + 1] = _bodies[j]; j--; }
            _bodies[j + 1] = x;
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            // Static bodies take their pose from the transform, so writing it back would be
            // pointless.
            if (!rb.Body.Enabled || rb.Body.BodyType == AD.BodyType.Static || rb.IsDestroyed) continue;
            rb.WriteToTransform();
        }
    }

    // ---- contacts ---------------------------------------------------------------------------

    bool OnBegin(AD.Contacts.Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var e = new ContactEvent
        {
            A = a, B = b, Begin = true,
            Trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor,
            VelA = V(contact.FixtureA.Body.LinearVelocity), VelB = V(contact.FixtureB.Body.LinearVelocity),
        };
        // Sensors produce no contact points, so a trigger event carries only the pair and the
        // velocities.
        if (!e.Trigger)
        {
            contact.GetWorldManifold(out var normal, out var points);
            e.Normal = V(normal);
            // Tells how many of P0 and P1 are valid; with one point, P1 must not be read.
            e.Points = Math.Min(2, contact.Manifold.PointCount);
            e.P0 = V(points[0]);
            e.P1 = V(points[1]);
        }
        _events.Add(e);
        return true;
    }

    /// <summary>
    /// Removing a touching fixture ends its contact too, so this can run outside a step, from
    /// Detach; the event then waits for the next dispatch. Points stays 0, so an exit record has an
    /// empty contact array.
    /// </summary>
    void OnEnd(AD.Contacts.Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        _events.Add(new ContactEvent
        {
            A = a, B = b, Begin = false,
            Trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor,
            VelA = contact.FixtureA.Body != null ? V(contact.FixtureA.Body.LinearVelocity) : default,
            VelB = contact.FixtureB.Body != null ? V(contact.FixtureB.Body.LinearVelocity) : default,
        });
    }

    internal void DispatchCallbacks()
    {
        if (_events.Count == 0) return;
        _dispatching.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        for (var i = 0; i < _dispatching.Count; i++)
        {
            var e = _dispatching[i];
            if (e.Trigger)
            {
                // Each side is told about the other; the null collision is what marks a trigger
                // for DeliverTo.
                Deliver(e.A, e.B, e.Begin, null);
                Deliver(e.B, e.A, e.Begin, null);
            }
            else
            {
                // the collision record is built only for a side that listens, so contact churn allocates nothing
                if (WantsCollision(e.A, e.Begin))
                {
                    // The library's normal points from A to B, so A's record negates it to point
                    // from the other collider towards its owner. A ball A resting on a floor B has
                    // library normal (0, -1) and sees (0, 1).
                    var contacts = new ContactPoint2D[e.Points];
                    for (var k = 0; k < e.Points; k++)
                        contacts[k] = new ContactPoint2D { Point = k == 0 ? e.P0 : e.P1, Normal = -e.Normal, Collider = e.B, OtherCollider = e.A };
                    // Relative velocity is the other's minus the owner's: a ball falling at (0,
                    // -3) onto a still floor gets (0, 3).
                    Deliver(e.A, e.B, e.Begin, new Collision2D(e.A, e.B, contacts, e.VelB - e.VelA));
                }
                if (WantsCollision(e.B, e.Begin))
                {
                    var flipped = new ContactPoint2D[e.Points];
                    for (var k = 0; k < e.Points; k++)
                        flipped[k] = new ContactPoint2D { Point = k == 0 ? e.P0 : e.P1, Normal = e.Normal, Collider = e.A, OtherCollider = e.B };
                    Deliver(e.B, e.A, e.Begin, new Collision2D(e.B, e.A, flipped, e.VelA - e.VelB));
                }
            }
        }
        // Emptied so that the list does not keep dead colliders reachable until the next batch.
        _dispatching.Clear();
    }

    /// <summary>
    /// Looks at the same two objects that Deliver tells, the collider's and its rigidbody's; the
    /// two methods must agree or a listener would be missed.
    /// </summary>
    static bool WantsCollision(Collider2D own, bool begin) =>
        Listens(own.SceneObject, begin) || (own._rigidbody?.SceneObject is { } rb && rb != own.SceneObject && Listens(rb, begin));

    /// <summary>
    /// Enabled state is not checked here, as DeliverTo does that; a disabled listener costs only an
    /// unused record.
    /// </summary>
    static bool Listens(SceneObject? so, bool begin)
    {
        if (so == null) return false;
        var comps = so.Components;
        for (var i = 0; i < comps.Count; i++)
            if (begin ? comps[i] is ICollisionEnter2D : comps[i] is ICollisionExit2D) return true;
        return false;
    }

    static void Deliver(Collider2D own, Collider2D other, bool begin, Collision2D? collision)
    {
        // An earlier handler in the batch may have destroyed or deactivated the object, so this is
        // checked at delivery and not when queuing.
        if (own.SceneObject is not { IsAlive: true, ActiveInHierarchy: true } so) return;
        DeliverTo(so, other, begin, collision);
        // Read after the first delivery, so a handler that detaches the collider also stops the
        // call to the body's object.
        var rbObj = own._rigidbody?.SceneObject;
        if (rbObj != null && rbObj != so && rbObj.IsAlive && rbObj.ActiveInHierarchy) DeliverTo(rbObj, other, begin, collision);
    }

    static void DeliverTo(SceneObject so, Collider2D other, bool begin, Collision2D? collision)
    {
        var comps = so.Components;
        var n = comps.Count;
        // The starting count keeps components added by a handler from getting this event, and the
        // live count guards against removals.
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            // Caught per component, so one failing handler does not keep the event from the rest.
            try
            {
                if (collision == null)
                {
                    if (begin) (c as ITriggerEnter2D)?.OnTriggerEnter2D(other);
                    else (c as ITriggerExit2D)?.OnTriggerExit2D(other);
                }
                else
                {
                    if (begin) (c as ICollisionEnter2D)?.OnCollisionEnter2D(collision);
                    else (c as ICollisionExit2D)?.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e) { Runtime.Current.ReportError(e, $"{c.GetType().Name} physics callback on '{so.Name}'"); }
        }
    }

    // ---- queries ---------------------------------------------------------------------------

    bool Accept(AD.Fixture f, out Collider2D c)
    {
        // Callers may use c only when the result is true.
        c = null!;
        if (f.Tag is not Collider2D col || !col.IsActiveAndEnabled) return false;
        if (f.IsSensor && !QueriesHitTriggers) return false;
        if (!Layers.InMask(_queryMask, col.SceneObject.Layer)) return false;
        c = col;
        return true;
    }

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // The early return in RayQuery leaves this default in place, so a rejected ray reports a
        // null Collider.
        _best = default;
        _allHits = null;
        RayQuery(origin, direction, distance, layerMask);
        return _best;
    }

    internal void RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> into)
    {
        _allHits = into;
        RayQuery(origin, direction, distance, layerMask);
        // Lets go of the caller's list, so the world does not hold on to it after the query.
        _allHits = null;
        // nearest first
        for (var i = 1; i < into.Count; i++)
        {
            var x = into[i]; var j = i - 1;
            while (j >= 0 && into[j].Fraction > x.Fraction) { into[j + 1] = into[j]; j--; }
            into[j + 1] = x;
        }
    }

    void RayQuery(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // A rejected ray adds no hits. NaN needs its own test because comparing it with 0 gives
        // false.
        if (direction.LengthSquared() < 1e-12f || distance < 0 || float.IsNaN(distance)) return;
        SyncTransforms();
        var dir = Vector2.Normalize(direction);
        _rayLength = MathF.Min(distance, MaxRayLength);
        _rayOrigin = origin;
        _queryMask = layerMask;
        _best = default;
        // Any real fraction lies between 0 and 1, so the first accepted hit beats this seed; the
        // last line resets it when nothing was hit.
        _best.Fraction = float.MaxValue;
        var inside = false;
        if (QueriesStartInColliders)
        {
            // A tiny box finds candidates by their bounds only, so TestPoint below must confirm
            // that the origin is really inside the shape.
            CollectAt(origin, 1e-4f);
            var p = A(origin);
            foreach (var f in _found)
            {
                if (!Accept(f, out var c) || !f.TestPoint(ref p)) continue;
                var hit = new RaycastHit2D { Collider = c, Point = origin, Normal = -dir, Distance = 0, Fraction = 0 };
                // In list mode a collider with several fixtures around the origin is added once,
                // and inside stays false so that the ray is still cast.
                if (_allHits != null) { if (!Contains(_allHits, c)) _allHits.Add(hit); }
                else if (!inside) { _best = hit; inside = true; }
            }
        }
        // In nearest mode a hit at distance 0 cannot be beaten, so the cast is skipped.
        if (!inside && _rayLength > 0)
        {
            var end = origin + dir * _rayLength;
            if (_allHits != null) World.RayCast(_rayAll, A(origin), A(end));
            else World.RayCast(_rayClosest, A(origin), A(end));
        }
        if (_best.Collider == null) _best = default;
    }

    static bool Contains(List<RaycastHit2D> hits, Collider2D c)
    {
        foreach (var h in hits) if (h.Collider == c) return true;
        return false;
    }

    /// <summary>
    /// The return value steers the library: -1 ignores this fixture and goes on, while the fraction
    /// shortens the ray so that farther fixtures are passed over. A fraction of 0.25 on a ray of
    /// length 40 is a distance of 10.
    /// </summary>
    float ReportClosest(AD.Fixture f, AV point, AV normal, float fraction)
    {
        if (!Accept(f, out var c)) return -1;
        if (fraction < _best.Fraction)
            _best = new RaycastHit2D { Collider = c, Point = V(point), Normal = V(normal), Fraction = fraction, Distance = fraction * _rayLength };
        return fraction;
    }

    /// <summary>
    /// Returning 1 keeps the ray at full length so that later hits are still reported. A collider
    /// made of several fixtures keeps one entry, its nearest; an entry from starting inside has
    /// fraction 0 and is never replaced.
    /// </summary>
    float ReportAll(AD.Fixture f, AV point, AV normal, float fraction)
    {
        if (!Accept(f, out var c)) return -1;
        var list = _allHits!;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Collider == c)
            {
                if (fraction < list[i].Fraction) list[i] = new RaycastHit2D { Collider = c, Point = V(point), Normal = V(normal), Fraction = fraction, Distance = fraction * _rayLength };
                return 1;
            }
        list.Add(new RaycastHit2D { Collider = c, Point = V(point), Normal = V(normal), Fraction = fraction, Distance = fraction * _rayLength });
        return 1;
    }

    /// <summary>
    /// Only gathers; Accept and the exact tests run after the search is done. Returning true asks
    /// for the next fixture.
    /// </summary>
    bool Collect(AD.Fixture f) { _found.Add(f); return true; }

    void CollectAt(Vector2 center, float half)
    {
        _found.Clear();
        var bb = new ACol.AABB(new AV(center.X - half, center.Y - half), new AV(center.X + half, center.Y + half));
        World.QueryAABB(_queryCollect, ref bb);
    }

    /// <summary>
    /// With a null list the first match is returned. With a list the result is null even when
    /// matches were added, so callers must read the list.
    /// </summary>
    internal Collider2D? OverlapPoint(Vector2 point, int layerMask, List<Collider2D>? all)
    {
        SyncTransforms();
        _queryMask = layerMask;
        CollectAt(point, 1e-4f);
        var p = A(point);
        foreach (var f in _found)
        {
            if (!Accept(f, out var c) || !f.TestPoint(ref p)) continue;
            if (all == null) return c;
            if (!all.Contains(c)) all.Add(c);
        }
        return null;
    }

    internal Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask, List<Collider2D>? all)
    {
        if (radius <= 0) return OverlapPoint(point, layerMask, all);
        // one query shape, resized per call: ground checks run every frame and must not allocate
        var shape = _queryCircle ??= new AS.CircleShape(radius, 0);
        shape.Radius = radius;
        var xf = new AC.Transform(A(point), 0);
        return OverlapShape(shape, xf, point, radius, layerMask, all);
    }

    AS.CircleShape? _queryCircle;
    AS.EdgeShape? _queryEdge;
    /// <summary>
    /// Reused between calls; the collide routines reset its point count before they fill it.
    /// </summary>
    ACol.Manifold _queryManifold;

    // the library's general overlap test builds distance proxies (arrays) on every call; a circle
    // against each shape kind goes through the contact routines, which fill a kept manifold
    bool CircleTouches(AS.CircleShape circle, ref AC.Transform xf, AS.Shape other, int child, ref AC.Transform bxf)
    {
        switch (other)
        {
            case AS.CircleShape c:
                ACol.Collision.CollideCircles(ref _queryManifold, c, ref bxf, circle, ref xf);
                break;
            case AS.PolygonShape p:
                ACol.Collision.CollidePolygonAndCircle(ref _queryManifold, p, ref bxf, circle, ref xf);
                break;
            case AS.EdgeShape e:
                ACol.Collision.CollideEdgeAndCircle(ref _queryManifold, e, ref bxf, circle, ref xf);
                break;
            case AS.ChainShape chain:
                var v = chain.Vertices;
                // Child i of a chain is the edge from vertex i to vertex i + 1. One edge shape is
                // kept and loaded with the current pair each time.
                var edge = _queryEdge ??= new AS.EdgeShape(v[child], v[child + 1]);
                edge.Set(v[child], v[child + 1]);
                ACol.Collision.CollideEdgeAndCircle(ref _queryManifold, edge, ref bxf, circle, ref xf);
                break;
            default:
                // Shape kinds without a routine above fall back to the general test.
                return ACol.Collision.TestOverlap(circle, 0, other, child, ref xf, ref bxf);
        }
        return _queryManifold.PointCount > 0;
    }

    internal Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask, List<Collider2D>? all)
    {
        if (size.X <= 0 || size.Y <= 0) return OverlapPoint(point, layerMask, all);
        // The library wants half extents, so a 2 by 1 box is passed as 1 and 0.5.
        var shape = new AS.PolygonShape(AC.PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f), 0);
        var xf = new AC.Transform(A(point), angle * Mathf.Deg2Rad);
        // Half the diagonal encloses the box at any angle: a 3 by 4 box reaches 2.5 from its
        // centre.
        return OverlapShape(shape, xf, point, 0.5f * size.Length(), layerMask, all);
    }

    /// <summary>
    /// Finds candidates by bounds in a square of the given reach, then tests the real shape against
    /// each child until one touches. The reach must cover the whole query shape, or overlaps near
    /// its rim would be missed.
    /// </summary>
    Collider2D? OverlapShape(AS.Shape shape, AC.Transform xf, Vector2 center, float reach, int layerMask, List<Collider2D>? all)
    {
        SyncTransforms();
        _queryMask = layerMask;
        CollectAt(center, reach);
        foreach (var f in _found)
        {
            if (!Accept(f, out var c)) continue;
            f.Body.GetTransform(out var bxf);
            var hit = false;
            for (var child = 0; child < f.Shape.ChildCount && !hit; child++)
                hit = shape is AS.CircleShape circle ? CircleTouches(circle, ref xf, f.Shape, child, ref bxf)
                    : ACol.Collision.TestOverlap(shape, 0, f.Shape, child, ref xf, ref bxf);
            if (!hit) continue;
            if (all == null) return c;
            if (!all.Contains(c)) all.Add(c);
        }
        return null;
    }

    /// <summary>Colliders in the world, for diagnostics.</summary>
    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;
    internal bool IsStepping => _stepping;
}
