/*
 * Exercises the engine's 2D physics, polygon splitting and sprite slicing through their public
 * types. A physics test creates a Runtime, builds objects with Box, Ball or Fish, and then either
 * advances time and reads transforms and Contacts logs, or asks the static Physics2D queries
 * directly. The Runtime is never handed to the objects or the queries, so it has to be constructed
 * before them. The polygon tests need no Runtime: they pass the shared outlines Square, U and
 * Triangle to PolygonSplitter and PolygonMath and compare piece counts, areas and winding.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Keeps callbacks in arrival order as strings: + for enter, - for exit, then the other
    /// object's name. Comparing the whole list therefore also fails on a repeated, missing or
    /// misordered callback.
    /// </summary>
    sealed class Contacts : Component, ITriggerEnter2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Stays null until a collision enter arrives, and a later enter replaces it.
        /// </summary>
        public Collision2D? LastEnter;
        public void OnTriggerEnter2D(Collider2D other) => Log.Add("trigger+" + other.Name);
        public void OnTriggerExit2D(Collider2D other) => Log.Add("trigger-" + other.Name);
        public void OnCollisionEnter2D(Collision2D c) { LastEnter = c; Log.Add("contact+" + c.Collider.Name); }
        public void OnCollisionExit2D(Collision2D c) => Log.Add("contact-" + c.Collider.Name);
    }

    /// <summary>
    /// Adds no Rigidbody2D, so the box stays where its transform puts it. The size is the full
    /// extent: centre y -0.5 with height 1 puts the top at y 0.
    /// </summary>
    static SceneObject Box(string name, Vector2 at, Vector2 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0);
        var b = o.AddComponent<BoxCollider2D>();
        b.Size = size;
        b.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Gravity acts on this body unless the test changes GravityScale or BodyType. The body is
    /// returned next to its object so that a test can do so before the first step.
    /// </summary>
    static (SceneObject o, Rigidbody2D rb) Ball(string name, Vector2 at, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return (o, rb);
    }

    /// <summary>
    /// Counts fixed 0.02 s steps, so 1 s is 50 steps and 0.4 s is 20. The 1e-4 margin absorbs
    /// rounding in the float sum; without it, a sum landing just under the target would add one
    /// more step.
    /// </summary>
    static void Run(Runtime rt, float seconds) { for (var t = 0f; t < seconds - 1e-4f; t += 0.02f) rt.Step(0.02); }

    [Fact]
    public void Falling_through_a_trigger_enters_then_exits_on_both_objects()
    {
        var rt = new Runtime();
        var zone = Box("zone", Vector2.Zero, new Vector2(4, 1), trigger: true);
        var zoneLog = zone.AddComponent<Contacts>();
        var (ball, _) = Ball("ball", new Vector2(0, 2), 0.25f);
        var ballLog = ball.AddComponent<Contacts>();
        // The ball touches the zone when its centre reaches 0.5 + 0.25 = 0.75, a fall of 1.25 that
        // takes about 0.505 s. So 0.4 s is too early for a callback and 0.6 s is late enough.
        Run(rt, 0.4f);
        Assert.Empty(zoneLog.Log);
        Run(rt, 0.2f);
        Assert.Equal(new[] { "trigger+ball" }, zoneLog.Log);
        Assert.Equal(new[] { "trigger+zone" }, ballLog.Log);
        // The centre passes -0.75, where the ball leaves the zone, after about 0.75 s in total,
        // well inside this second.
        Run(rt, 1f);
        Assert.Equal(new[] { "trigger+ball", "trigger-ball" }, zoneLog.Log);
        Assert.Equal(new[] { "trigger+zone", "trigger-zone" }, ballLog.Log);
    }

    [Fact]
    public void Landing_reports_the_contact_and_leaving_the_simulation_ends_it()
    {
        var rt = new Runtime();
        var ground = Box("ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        var groundLog = ground.AddComponent<Contacts>();
        var (ball, rb) = Ball("ball", new Vector2(1, 1));
        var ballLog = ball.AddComponent<Contacts>();
        // The ball drops 0.5 before touching the ground, which takes about 0.32 s. The rest of the
        // time it lies there, and the single log entry shows that a lasting contact is not
        // reported again.
        Run(rt, 1.5f);
        Assert.Equal(new[] { "contact+ground" }, ballLog.Log);
        Assert.Equal(new[] { "contact+ball" }, groundLog.Log);
        var hit = ballLog.LastEnter!;
        Assert.Same(ground.GetComponent<BoxCollider2D>(), hit.Collider);
        Assert.Equal(1, hit.ContactCount);
        Assert.Equal(1f, hit.Contacts[0].Point.X, 1);
        Assert.Equal(0f, hit.Contacts[0].Point.Y, 1);
        Assert.True(hit.Contacts[0].Normal.Y > 0.99f, "normal points from the ground to the ball");
        // The velocity is that of the other collider relative to the receiver: the ball lands at
        // about -3.1, so the resting ground appears to move at +3.1.
        Assert.True(hit.RelativeVelocity.Y > 2f, "the ground approaches the falling ball from below");
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // Taking the body out of the simulation moves nothing; the exits are read after the next
        // step, on both objects.
        rb.IsSimulated = false;
        rt.Step(0.02);
        Assert.Equal(new[] { "contact+ground", "contact-ground" }, ballLog.Log);
        Assert.Equal(new[] { "contact+ball", "contact-ball" }, groundLog.Log);
    }

    [Fact]
    public void Destroying_an_object_ends_its_contacts_for_the_other_side()
    {
        var rt = new Runtime();
        var zone = Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var log = zone.AddComponent<Contacts>();
        var (ball, rb) = Ball("ball", Vector2.Zero);
        // Without gravity the ball stays inside the zone, so only Destroy can end the overlap.
        rb.GravityScale = 0;
        rt.Step(0.02);
        ball.Destroy();
        rt.Step(0.02);
        // One step more than the exit needs, so an exit reported twice would show up in the log.
        rt.Step(0.02);
        Assert.Equal(new[] { "trigger+ball", "trigger-ball" }, log.Log);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 4.905f)]
    [InlineData(2f, 9.81f)]
    [InlineData(-1f, -4.905f)]
    public void Gravity_scale_sets_how_far_a_body_falls(float scale, float drop)
    {
        // The expected drop is 9.81 × scale × t² / 2 at t = 1. Summing 50 steps with velocity
        // updated before position would give 5.003 instead of 4.905, and 0.196 too much at scale
        // 2, which the 0.2 tolerance still admits.
        var rt = new Runtime();
        var (ball, rb) = Ball("ball", new Vector2(0, 100));
        rb.GravityScale = scale;
        Run(rt, 1f);
        Assert.Equal(100 - drop, ball.Transform.Position.Y, 0.2f);
        // An integer third argument means decimal places in xUnit, while the float one above is an
        // absolute tolerance.
        Assert.Equal(0f, ball.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(Physics2D.AllLayers, 100f, "near", 4.5f)]
    [InlineData(1 << 0, 100f, "far", 9.5f)]
    [InlineData(1 << 8, 100f, "near", 4.5f)]
    [InlineData(1 << 3, 100f, null, 0f)]
    [InlineData(Physics2D.AllLayers, 4f, null, 0f)]
    public void Ray_cast_finds_the_nearest_collider_on_the_masked_layers(int mask, float distance, string? expected, float x)
    {
        // No step is run before the cast, so colliders must be visible to queries as soon as they
        // are added.
        new Runtime();
        Box("near", new Vector2(5, 0), Vector2.One, layer: 8);
        Box("far", new Vector2(10, 0), Vector2.One, layer: 0);
        // The direction has length 2 on purpose: the expected distances are in world units, so it
        // must count as a direction only. The near box starts at 5 - 0.5 = 4.5, which is why a
        // limit of 4 finds nothing.
        var hit = Physics2D.Raycast(new Vector2(0, 0.2f), new Vector2(2, 0), distance, mask);
        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expected != null, (bool)hit);
        // A miss has no collider and converts to false; its other values are not checked.
        if (expected == null) return;
        Assert.Equal(x, hit.Point.X, 3);
        Assert.Equal(0.2f, hit.Point.Y, 3);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.Equal(x, hit.Distance, 3);
        // The fraction is relative to the maximum distance, not to the direction's length: 4.5 /
        // 100 = 0.045.
        Assert.Equal(x / distance, hit.Fraction, 3);
    }

    [Fact]
    public void Ray_all_is_sorted_and_a_ray_starting_inside_hits_at_once()
    {
        new Runtime();
        Box("a", new Vector2(0, 0), new Vector2(2, 2));
        Box("b", new Vector2(6, 0), Vector2.One);
        // Created last but placed between the other two, so creation order cannot pass for
        // distance order: a is hit at 0, c at 2.5 and b at 5.5.
        Box("c", new Vector2(3, 0), Vector2.One);
        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10);
        Assert.Equal(new[] { "a", "c", "b" }, all.Select(h => h.Collider!.Name));
        Assert.Equal(0f, all[0].Distance);
        var first = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Equal(("a", 0f), (first.Collider!.Name, first.Distance));
    }

    [Fact]
    public void Queries_see_a_static_collider_where_its_transform_now_is()
    {
        var rt = new Runtime();
        var wall = Box("wall", new Vector2(5, 0), Vector2.One);
        rt.Step(0.02);
        // No step follows the move, so the queries themselves have to pick up the new transform.
        // The wall's left face is now at 2 - 0.5 = 1.5.
        wall.Transform.Position = new Vector3(2, 0, 0);
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10);
        Assert.Equal(1.5f, hit.Point.X, 3);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 0)));
        Assert.Same(wall.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(2, 0.4f)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]     // in the left arm
    [InlineData(1.5f, 1.5f, false)]    // in the notch
    [InlineData(1.5f, 0.25f, true)]    // in the base
    [InlineData(3.5f, 0.5f, false)]    // outside
    public void Concave_polygon_collider_follows_its_outline(float x, float y, bool inside)
    {
        new Runtime();
        var o = new SceneObject("u");
        // A U with its notch at x 1 to 2 above y 1. The point (1.5, 1.5) lies inside the convex
        // hull but outside the outline, so a collider that used the hull would fail.
        o.AddComponent<PolygonCollider2D>().Points = new Vector2[] { new(0, 0), new(3, 0), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) != null);
    }

    [Fact]
    public void Overlap_circle_and_box_respect_layers()
    {
        new Runtime();
        Box("crate", new Vector2(3, 0), Vector2.One, layer: 9);
        // The crate's left face is at x 2.5, so radius 2.4 falls short and 2.6 reaches it.
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 2.4f));
        Assert.Equal("crate", Physics2D.OverlapCircle(Vector2.Zero, 2.6f)?.Name);
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 2.6f, 1 << 0));
        Assert.Equal("crate", Physics2D.OverlapBox(new Vector2(1.5f, 0), new Vector2(2.2f, 0.5f), 0, 1 << 9)?.Name);
        // The angle is in degrees. Unrotated, this box ends at x 1.5 + 0.25 = 1.75; turned by 90
        // its long side lies along x and ends at 2.6, past the crate's face.
        Assert.Null(Physics2D.OverlapBox(new Vector2(1.5f, 0), new Vector2(0.5f, 2.2f), 0));
        Assert.Equal("crate", Physics2D.OverlapBox(new Vector2(1.5f, 0), new Vector2(0.5f, 2.2f), 90)?.Name);
    }

    // a ground check probes a small circle against every kind of shape: circles, boxes, a two-point
    // edge and a chain of edges (its second segment rises from x 2 to x 4)
    [Theory]
    [InlineData("ball", 0f, 1.4f, 0.45f, true)]
    [InlineData("ball", 0f, 1.6f, 0.45f, false)]
    [InlineData("box", 5f, 0.9f, 0.45f, true)]
    [InlineData("box", 5f, 1.1f, 0.45f, false)]
    [InlineData("edge", -5f, 0.3f, 0.45f, true)]
    [InlineData("edge", -5f, -0.6f, 0.45f, false)]
    [InlineData("edge", -6.4f, 0f, 0.45f, true)]
    [InlineData("chain", 3f, 4.3f, 0.45f, true)]
    [InlineData("chain", 3f, 5f, 0.45f, false)]
    [InlineData("chain", 1f, 3.3f, 0.45f, true)]
    [InlineData("chain", 1f, 2.4f, 0.45f, false)]
    public void Overlap_circle_meets_each_kind_of_shape(string expected, float x, float y, float radius, bool hits)
    {
        // Each row puts the circle slightly nearer or farther than its radius 0.45. At x -6.4 it
        // is 0.4 beyond the edge's end at -6, so end points count. Over the chain's slope at x 3
        // the line is at y 4, so y 4.3 is 0.21 away and y 5 is 0.71 away.
        new Runtime();
        Ball("ball", Vector2.Zero, 1f).rb.BodyType = RigidbodyType2D.Static;
        Box("box", new Vector2(5, 0), Vector2.One);
        var edge = new SceneObject("edge");
        edge.Transform.Position = new Vector3(-5, 0, 0);
        edge.AddComponent<EdgeCollider2D>().Points = new Vector2[] { new(-1, 0), new(1, 0) };
        var chain = new SceneObject("chain");
        // Edge points are local to the transform, so the chain runs through (0, 3), (2, 3) and (4,
        // 5) in the world.
        chain.Transform.Position = new Vector3(0, 3, 0);
        chain.AddComponent<EdgeCollider2D>().Points = new Vector2[] { new(0, 0), new(2, 0), new(4, 2) };
        var found = Physics2D.OverlapCircle(new Vector2(x, y), radius);
        if (hits) Assert.Equal(expected, found?.Name);
        else Assert.Null(found);
    }

    [Fact]
    public void Bodies_move_their_objects_and_teleport_when_their_transform_is_set()
    {
        var rt = new Runtime();
        var (ball, rb) = Ball("ball", Vector2.Zero);
        rb.GravityScale = 0;
        // Drag would slow the spin, and the body would end short of 90 degrees after one second.
        rb.AngularDrag = 0;
        rb.Velocity = new Vector2(2, 0);
        rb.AngularVelocity = 90;
        Run(rt, 1f);
        Assert.Equal(2f, ball.Transform.Position.X, 2);
        Assert.Equal(90f, ball.Transform.RotationZ, 0.5f);
        // Setting the transform moves the body but keeps its velocity: the next step adds 2 × 0.02
        // = 0.04, giving x -4.96.
        ball.Transform.Position = new Vector3(-5, 3, 0);
        rt.Step(0.02);
        Assert.Equal(-4.96f, ball.Transform.Position.X, 2);
        Assert.Equal(3f, ball.Transform.Position.Y, 2);
        Assert.Equal(new Vector2(2, 0), rb.Velocity);
    }

    [Fact]
    public void A_child_collider_moves_with_the_parent_body_and_mass_is_as_set()
    {
        var rt = new Runtime();
        var parent = new SceneObject("body");
        var rb = parent.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        rb.Mass = 3;
        var child = new SceneObject("part", parent.Transform);
        // The collider sits on the child while the body is on the parent, so it must attach to the
        // nearest body up the hierarchy and follow it.
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        child.AddComponent<BoxCollider2D>();
        rt.Step(0.02);
        Assert.Same(rb, child.GetComponent<Collider2D>()!.AttachedRigidbody);
        Assert.Equal(3f, rb.Body.Mass, 3);
        // An impulse of 3 on mass 3 gives 1 unit per second, so both objects are 1 higher after a
        // second. A mass altered by the child's shape would change that height.
        rb.AddImpulse(new Vector2(0, 3));
        Run(rt, 1f);
        Assert.Equal(1f, parent.Transform.Position.Y, 2);
        Assert.Equal("part", Physics2D.OverlapPoint(new Vector2(2, 1))?.Name);
    }

    [Fact]
    public void Frozen_rotation_and_kinematic_moves()
    {
        var rt = new Runtime();
        var (ball, rb) = Ball("ball", Vector2.Zero);
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.FreezeRotation = true;
        rb.AddTorque(50, ForceMode2D.Impulse);
        // A kinematic body reaches the target within the one step that follows, whatever the
        // distance.
        rb.MovePosition(new Vector2(1, 2));
        rt.Step(0.02);
        Assert.Equal(1f, ball.Transform.Position.X, 4);
        Assert.Equal(2f, ball.Transform.Position.Y, 4);
        rb.MovePosition(new Vector2(1, 1.5f));
        rt.Step(0.02);
        Assert.Equal(1.5f, ball.Transform.Position.Y, 4);
        Assert.Equal(0f, ball.Transform.RotationZ);
        // No new move is requested, so x has to stay at 1 for 25 more steps instead of drifting on
        // from the earlier move.
        Run(rt, 0.5f);
        Assert.Equal(1f, ball.Transform.Position.X, 4);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        var rt = new Runtime();
        Box("ground", new Vector2(0, -0.5f), new Vector2(10, 1), layer: 10);
        var (ball, _) = Ball("ball", new Vector2(0, 1));
        // Ball takes no layer, so it is set here, before the first step. Layers 10 and 11 are used
        // by no other test in this class, which matters because the pair is set through a static
        // call.
        ball.Layer = 11;
        Physics2D.IgnoreLayerCollision(10, 11);
        Run(rt, 1f);
        // A colliding ball would rest at y 0.5; in free fall it is near -3.9, below the ground's
        // underside at -1.
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// Each row is outline, cut start, cut end and expected number of pieces. This has to stay a
    /// computed property: the outlines are static fields declared further down, and a field
    /// initializer placed here would run first and read null.
    /// </summary>
    public static TheoryData<Vector2[], Vector2, Vector2, int> Cuts => new()
    {
        { Square, new(0.5f, -1), new(0.5f, 2), 2 },                 // straight across
        { Square, new(-1, -1), new(2, 2), 2 },                       // corner to corner
        { Square, new(0.3f, 2), new(0.7f, -1), 2 },                  // slanted
        { Square, new(2, -1), new(2, 2), 1 },                        // misses
        { Square, new(0.5f, 2), new(0.5f, 0.5f), 1 },                // stops inside
        { U, new(-1, 1.5f), new(4, 1.5f), 3 },                       // through both arms
        { U, new(-1, 0.5f), new(4, 0.5f), 2 },                       // through the base
        { U, new(1.5f, 3), new(1.5f, -1), 2 },                       // down the notch and the base
        { U, new(-1, 1.5f), new(1.5f, 1.5f), 2 },                    // one arm only, ending in the notch
        { Triangle, new(1, -1), new(1, 3), 2 },                      // through a vertex
        { Reversed(U), new(-1, 1.5f), new(4, 1.5f), 3 },             // clockwise outline
    };

    static readonly Vector2[] Square = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
    static readonly Vector2[] U = { new(0, 0), new(3, 0), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
    static readonly Vector2[] Triangle = { new(0, 0), new(2, 0), new(1, 2) };
    /// <summary>
    /// Reverses a clone, because the outlines are shared between tests and reversing in place would
    /// change them for the others.
    /// </summary>
    static Vector2[] Reversed(Vector2[] p) { var r = (Vector2[])p.Clone(); Array.Reverse(r); return r; }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Splitting_keeps_the_total_area(Vector2[] polygon, Vector2 a, Vector2 b, int pieces)
    {
        var result = PolygonSplitter.Split(polygon, a, b);
        Assert.Equal(pieces, result.Count);
        Assert.Equal(PolygonMath.Area(polygon), result.Sum(p => PolygonMath.Area(p)), 4);
        // The sign of the area gives the winding, positive for counter-clockwise. Pieces must keep
        // the source's winding, also for the clockwise outline.
        var side = Math.Sign(PolygonMath.SignedArea(polygon));
        Assert.All(result, p => Assert.Equal(side, Math.Sign(PolygonMath.SignedArea(p))));
    }

    [Fact]
    public void Split_pieces_are_the_two_sides_of_the_cut()
    {
        // The cut ends in the notch at x 1.5, so only the left arm loses its top: 1 × 0.5 = 0.5 of
        // the U's area of 5, leaving 4.5 in one piece.
        var pieces = PolygonSplitter.Split(U, new Vector2(-1, 1.5f), new Vector2(1.5f, 1.5f));
        var areas = pieces.Select(p => PolygonMath.Area(p)).OrderBy(a => a).ToArray();
        Assert.Equal(new[] { 0.5f, 4.5f }, areas);
        var top = pieces.Single(p => PolygonMath.Area(p) < 1);
        Assert.All(top, v => Assert.InRange(v.Y, 1.5f, 2f));
        Assert.Equal(new Vector2(0.5f, 1.75f), PolygonMath.Centroid(top));
    }

    [Fact]
    public void Area_centroid_containment_and_triangulation()
    {
        var rect = new Vector2[] { new(1, 1), new(5, 1), new(5, 3), new(1, 3) };
        Assert.Equal(8f, PolygonMath.SignedArea(rect));
        Assert.Equal(-8f, PolygonMath.SignedArea(Reversed(rect)));
        Assert.Equal(new Vector2(3, 2), PolygonMath.Centroid(rect));
        Assert.True(PolygonMath.ContainsPoint(U, new Vector2(0.5f, 1.5f)));
        Assert.False(PolygonMath.ContainsPoint(U, new Vector2(1.5f, 1.5f)));
        var tris = PolygonMath.Triangulate(U);
        // The result is a flat list of vertex indices, three per triangle. A simple polygon with n
        // vertices gives n - 2 triangles, so 8 vertices give 6.
        Assert.Equal(6 * 3, tris.Length);
        var area = 0f;
        // Signed areas are summed so that a triangle with flipped winding subtracts and makes the
        // total wrong.
        for (var i = 0; i < tris.Length; i += 3) area += PolygonMath.SignedArea(new[] { U[tris[i]], U[tris[i + 1]], U[tris[i + 2]] });
        Assert.Equal(PolygonMath.Area(U), area, 4);
    }

    /// <summary>
    /// Mass 2 on an area of 2 makes mass and area equal in number, so after a slice a piece's mass
    /// can be read as its area. The kinematic body keeps it in place until a test releases it.
    /// </summary>
    static DestructibleSprite Fish(string name, Vector2 at, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer, Tag = "FishCutter/Fish" };
        o.Transform.Position = new Vector3(at, 0);
        var d = o.AddComponent<DestructibleSprite>();
        d.Sprite = new Sprite("fish", Texture.Blank("fish", 100, 200));  // 1 x 2 units, pivot centred
        o.AddComponent<PolygonCollider2D>();
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Mass = 2;
        return d;
    }

    [Fact]
    public void Slice_all_cuts_each_sprite_on_the_layers_into_pieces_with_bodies()
    {
        var rt = new Runtime();
        var fish = Fish("fish", new Vector2(0, 3));
        // Decides which side stays on the original object; the other side becomes the new piece
        // that SliceAll returns.
        fish.Keep = DestructibleKeep.Lowest;
        var other = Fish("other", new Vector2(5, 3), layer: 8);
        var spared = Fish("spared", new Vector2(-5, 3));
        rt.Step(0.02);
        // The fish spans y 2 to 4, so a cut at 3.5 leaves 1.5 below and 0.5 above. The line also
        // crosses the object at x 5, which the mask leaves out because it is on layer 8.
        var made = Destructible.SliceAll(new Vector2(-1, 3.5f), new Vector2(6, 3.5f), 1 << 0, 0f, Color.White, spared);
        var piece = Assert.Single(made);
        Assert.Equal(("fish", "FishCutter/Fish"), (piece.Name, piece.SceneObject.Tag));
        Assert.Equal(1.5f, fish.WorldArea, 4);
        Assert.Equal(0.5f, piece.WorldArea, 4);
        Assert.Equal(2f, other.WorldArea, 4);
        Assert.Equal(2f, spared.WorldArea, 4);
        Assert.Equal(1.5f, fish.GetComponent<Rigidbody2D>()!.Mass, 4);
        var pieceBody = piece.GetComponent<Rigidbody2D>()!;
        Assert.Equal((RigidbodyType2D.Kinematic, 0.5f), (pieceBody.BodyType, pieceBody.Mass));
        // the lower part stays on the original and can be dropped on its own
        Assert.Same(fish.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(0, 2.5f)));
        Assert.Same(piece.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(0, 3.8f)));
        fish.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        Run(rt, 0.5f);
        // Half a second of free fall is about 1.2, taking the original from 3 to roughly 1.8. The
        // piece has its own body and stays.
        Assert.True(fish.Transform.Position.Y < 2f);
        Assert.Equal(3f, piece.Transform.Position.Y, 4);
        // The piece is a rectangle, hence two triangles with three indices each.
        Assert.Equal(6, piece.GetComponent<MeshRenderer2D>()!.Triangles.Length);
    }

    [Fact]
    public void A_slice_that_does_not_cross_a_sprite_leaves_it_whole()
    {
        var rt = new Runtime();
        var fish = Fish("fish", Vector2.Zero);
        rt.Step(0.02);
        // The sprite spans y -1 to 1. This cut enters at the top but stops at 0.2, inside it, and
        // the next one passes at x 3 without touching it.
        Assert.Empty(Destructible.SliceAll(new Vector2(0, 3), new Vector2(0, 0.2f)));
        Assert.Empty(Destructible.SliceAll(new Vector2(3, -3), new Vector2(3, 3)));
        Assert.Equal(2f, fish.WorldArea, 4);
    }
}
