/*
 * Checks hinge, distance and weld joints by running the physics and comparing where bodies come to
 * rest with values worked out by hand. Bar builds a box with a body and Run advances the runtime
 * in fixed steps, so most tests place bodies, add a joint, run and measure. Anchors are given in
 * the body's own space, and a joint without a connected body holds to the world. Gravity is static
 * and is set after the Runtime is created.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class PhysicsJointTests
{
    /// <summary>
    /// The mass is set on the body and the size on the collider; the joint is left to the caller,
    /// since its starting pose is taken from where the body stands.
    /// </summary>
    static (SceneObject o, Rigidbody2D rb) Bar(string name, Vector2 at, Vector2 size, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        o.AddComponent<BoxCollider2D>().Size = size;
        return (o, rb);
    }

    /// <summary>
    /// The small margin absorbs rounding in the summed time: 0.1 s gives five steps, not a sixth
    /// when the sum lands just under 0.1.
    /// </summary>
    static void Run(Runtime rt, float seconds) { for (var t = 0f; t < seconds - 1e-4f; t += 0.02f) rt.Step(0.02); }

    [Fact]
    public void A_bar_pinned_to_the_world_swings_about_its_pin_without_drifting()
    {
        var rt = new Runtime();
        var (bar, rb) = Bar("bar", new Vector2(1, 0), new Vector2(2, 0.2f));
        var hinge = bar.AddComponent<RevoluteJoint2D>();
        // The bar is 2 long and centred at (1, 0), so this anchor is its left end and lies at the
        // world origin.
        hinge.Anchor = new Vector2(-1, 0);
        Run(rt, 0.5f);
        Assert.True(hinge.IsConnected);
        Assert.True(Vector2.Distance(hinge.WorldAnchor, Vector2.Zero) < 0.05f, $"pin drifted to {hinge.WorldAnchor}");
        Assert.Equal(Vector2.Zero.X, hinge.ConnectedWorldAnchor.X, 3);
        Assert.True(rb.Rotation < -30f, $"the bar should swing down, rotation {rb.Rotation}");
        // The world side does not turn and the bar began at 0 degrees, so the joint angle equals
        // the body's rotation.
        Assert.Equal(rb.Rotation, hinge.JointAngle, 1);
        // the free end stays one bar length from the pin
        var tip = Vector3.Transform(new Vector3(1, 0, 0), bar.Transform.LocalToWorld);
        Assert.Equal(2f, new Vector2(tip.X, tip.Y).Length(), 1);
    }

    [Theory]
    [InlineData(-30f, 30f, -30f)]
    [InlineData(-45f, 10f, -45f)]
    [InlineData(-120f, 5f, -90f)] // hangs straight down before the lower limit is reached
    public void A_limited_hinge_comes_to_rest_at_its_lower_limit_or_hanging(float lower, float upper, float rest)
    {
        var rt = new Runtime();
        var (bar, rb) = Bar("bar", new Vector2(1, 0), new Vector2(2, 0.2f));
        rb.AngularDrag = 4f;
        var hinge = bar.AddComponent<RevoluteJoint2D>();
        hinge.Anchor = new Vector2(-1, 0);
        // The limits are passed upper first on purpose; the next check shows that the hinge sorts
        // them.
        hinge.SetLimits(upper, lower);
        Assert.Equal(lower, hinge.LowerAngle);
        Run(rt, 6f);
        // Gravity pulls towards -90 degrees. A lower limit of -30 stops the bar on the way, while
        // -120 lies beyond the hanging position and is not reached.
        Assert.InRange(hinge.JointAngle, rest - 3f, rest + 3f);
        Assert.InRange(rb.Rotation, lower - 3f, upper + 3f);
    }

    [Fact]
    public void A_motor_turns_a_wheel_at_its_speed_and_stops_when_switched_off()
    {
        var rt = new Runtime();
        var (wheel, rb) = Bar("wheel", new Vector2(0, 2), new Vector2(1, 1));
        var hinge = wheel.AddComponent<RevoluteJoint2D>();
        hinge.UseMotor = true;
        hinge.MotorSpeed = 90f;
        hinge.MaxMotorTorque = 500f;
        Run(rt, 2f);
        Assert.Equal(90f, hinge.JointSpeed, 0);
        // 90 degrees per second for 2 s makes 180; the range leaves room for the motor's spin-up.
        Assert.InRange(hinge.JointAngle, 170f, 185f);
        // The hinge has no anchor set, so it pins the wheel at its centre and the height stays at
        // 2.
        Assert.Equal(2f, rb.Position.Y, 2);
        hinge.MotorSpeed = -45f;
        Run(rt, 1f);
        // Reversing the speed must also work on a wheel that is already turning, within the one
        // second given.
        Assert.Equal(-45f, rb.AngularVelocity, 0);
    }

    [Theory]
    [InlineData(0f, 0f, 1.0f)]      // rigid: the rope keeps its length
    [InlineData(1f, 1f, 1.248f)]    // stretch g / (2πf)²
    [InlineData(2f, 1f, 1.062f)]
    public void A_weight_on_a_spring_settles_where_the_spring_holds_it(float frequency, float damping, float length)
    {
        var rt = new Runtime();
        var (weight, rb) = Bar("weight", new Vector2(0, -1), new Vector2(0.2f, 0.2f));
        var spring = weight.AddComponent<DistanceJoint2D>();
        spring.ConnectedAnchor = Vector2.Zero;
        spring.Frequency = frequency;
        spring.DampingRatio = damping;
        Run(rt, 8f);
        // No Distance was given, so the rest length is the starting gap of 1 between weight and
        // anchor.
        Assert.Equal(1f, spring.CurrentRestLength, 3);
        Assert.Equal(length, -rb.Position.Y, 2);
    }

    [Fact]
    public void A_spring_given_a_length_pulls_the_bodies_to_it()
    {
        var rt = new Runtime();
        Physics2D.Gravity = Vector2.Zero;
        var (a, ra) = Bar("a", new Vector2(-1, 0), new Vector2(0.3f, 0.3f));
        var (b, rbB) = Bar("b", new Vector2(1, 0), new Vector2(0.3f, 0.3f));
        var spring = b.AddComponent<DistanceJoint2D>();
        spring.ConnectedBody = ra;
        spring.Distance = 0.5f;
        spring.Frequency = 3f;
        spring.DampingRatio = 1f;
        Run(rt, 3f);
        Assert.Equal(0.5f, Vector2.Distance(ra.Position, rbB.Position), 2);
        // The sum of the two X positions stays 0 because the spring pulls both bodies equally from
        // -1 and 1.
        Assert.Equal(0f, (ra.Position + rbB.Position).X, 2); // equal masses meet in the middle
    }

    [Fact]
    public void Welded_bodies_fall_and_land_as_one_piece()
    {
        var rt = new Runtime();
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -3, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        var (a, ra) = Bar("a", new Vector2(0, 0), new Vector2(1, 0.4f));
        var (b, rbB) = Bar("b", new Vector2(1, 0.3f), new Vector2(1, 0.4f));
        // The tilt comes before the weld is added, so 20 degrees is part of the pose that the weld
        // has to keep.
        b.Transform.RotationZ = 20f;
        var weld = b.AddComponent<WeldJoint2D>();
        weld.ConnectedBody = ra;
        weld.Anchor = new Vector2(-0.5f, 0);
        Run(rt, 3f);
        // The ground's top is at -2.5, so a centre below -2 means that the pair has come down to
        // it.
        Assert.True(ra.Position.Y < -2f, "the pair should have landed");
        Assert.Equal(20f, rbB.Rotation - ra.Rotation, 0);
        // Turning the offset back by a's rotation gives it in a's own frame, where it must still
        // be the starting (1, 0.3) even if the pair tipped on landing.
        var offset = Vector2.Transform(rbB.Position - ra.Position, Matrix3x2.CreateRotation(-ra.Rotation * Mathf.Deg2Rad));
        Assert.Equal(1f, offset.X, 1);
        Assert.Equal(0.3f, offset.Y, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]      // rigid: holds the plank level
    [InlineData(1.5f, 0.5f, 10f, 80f)] // soft: bends under its weight but holds
    public void A_weld_to_the_world_holds_a_plank_out_rigidly_or_lets_it_sag(float frequency, float damping, float minSag, float maxSag)
    {
        var rt = new Runtime();
        var (plank, rb) = Bar("plank", new Vector2(1, 0), new Vector2(2, 0.2f));
        var weld = plank.AddComponent<WeldJoint2D>();
        weld.Anchor = new Vector2(-1, 0);
        weld.Frequency = frequency;
        weld.DampingRatio = damping;
        Run(rt, 4f);
        // Sagging turns the plank clockwise, which is a negative rotation, so the sign is flipped
        // to give degrees of sag.
        Assert.InRange(-rb.Rotation, minSag, maxSag);
        Assert.True(Vector2.Distance(weld.WorldAnchor, Vector2.Zero) < 0.1f, $"weld point moved to {weld.WorldAnchor}");
    }

    [Fact]
    public void Destroying_the_connected_body_drops_the_joint_and_frees_the_other()
    {
        var rt = new Runtime();
        Physics2D.Gravity = Vector2.Zero;
        var (anchor, ra) = Bar("anchor", new Vector2(0, 0), new Vector2(0.5f, 0.5f));
        // A kinematic anchor stays put under the joint's pull, so only the hanging body could
        // move.
        ra.BodyType = RigidbodyType2D.Kinematic;
        var (hanging, rb) = Bar("hanging", new Vector2(0, -1), new Vector2(0.5f, 0.5f));
        var joint = hanging.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = ra;
        Run(rt, 0.1f);
        Assert.Equal(1, rt.Physics.JointCount);
        SceneObject.Destroy(anchor);
        // One step passes before the count is read, giving the destruction time to reach the
        // physics world.
        rt.Step(0.02);
        Assert.Equal(0, rt.Physics.JointCount);
        Assert.False(joint.IsConnected);
        rb.Velocity = new Vector2(0, -3);
        Run(rt, 1f);
        // Free flight from -1 at 3 units per second ends near -4 after a second; a surviving joint
        // would have held the body about 1 from the anchor.
        Assert.True(rb.Position.Y < -3.5f, "nothing should hold the body any more");
        Assert.Equal(0, rt.CaughtErrors);
    }

    [Fact]
    public void Destroying_the_jointed_object_removes_its_joint_and_disabling_it_lets_go_until_enabled()
    {
        var rt = new Runtime();
        var (a, ra) = Bar("a", Vector2.Zero, new Vector2(0.5f, 0.5f));
        ra.BodyType = RigidbodyType2D.Static;
        var (b, rb) = Bar("b", new Vector2(1, 0), new Vector2(0.5f, 0.5f));
        var weld = b.AddComponent<WeldJoint2D>();
        weld.ConnectedBody = ra;
        Run(rt, 0.5f);
        Assert.Equal(0f, rb.Position.Y, 2);
        weld.Enabled = false;
        // Free fall for 0.3 s covers about 0.44, well past the 0.2 that the check asks for.
        Run(rt, 0.3f);
        Assert.Equal(0, rt.Physics.JointCount);
        Assert.True(rb.Position.Y < -0.2f, "a disabled joint holds nothing");
        weld.Enabled = true;
        rt.Step(0.02);
        Assert.Equal(1, rt.Physics.JointCount);
        // The weld takes hold again where the body is now, so the height is compared with this one
        // and not with the starting 0.
        var held = rb.Position.Y;
        Run(rt, 0.5f);
        Assert.Equal(held, rb.Position.Y, 1);
        SceneObject.Destroy(b);
        rt.Step(0.02);
        Assert.Equal(0, rt.Physics.JointCount);
        Run(rt, 0.2f);
        Assert.Equal(0, rt.CaughtErrors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Joined_bodies_collide_with_each_other_only_when_asked(bool collide)
    {
        var rt = new Runtime();
        Physics2D.Gravity = Vector2.Zero;
        var (a, ra) = Bar("a", Vector2.Zero, new Vector2(1, 1));
        ra.BodyType = RigidbodyType2D.Static;
        var (b, rb) = Bar("b", new Vector2(0.6f, 0), new Vector2(1, 1));
        var hinge = b.AddComponent<RevoluteJoint2D>();
        hinge.ConnectedBody = ra;
        // The pin sits at b's upper right corner, world (1.1, 0.5), away from the overlap, so
        // contact forces can turn the box around it.
        hinge.Anchor = new Vector2(0.5f, 0.5f);
        hinge.EnableCollision = collide;
        Run(rt, 0.5f);
        // the overlap turns the box about its pin at its far corner only when contacts between the two are kept
        Assert.Equal(collide, MathF.Abs(rb.Rotation) > 5f || Vector2.Distance(rb.Position, new Vector2(0.6f, 0)) > 0.05f);
    }
}
