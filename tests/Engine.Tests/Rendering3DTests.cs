using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class Rendering3DTests
{
    const int W = 200, H = 300;

    static Camera Perspective(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = o.AddComponent<Camera>();
        cam.BackgroundColor = Color.Black;
        cam.SetPerspective(fov, position, euler);
        return cam;
    }

    static BoxRenderer3D Box(string name, Vector3 position, Color color, Vector3? size = null)
    {
        var b = new SceneObject(name).AddComponent<BoxRenderer3D>();
        b.Transform.Position = position;
        b.Color = color;
        b.Shading = 0f;
        if (size is { } s) b.Size = s;
        return b;
    }

    static (byte r, byte g, byte b) Pixel(byte[] px, Vector3 screen)
    {
        var i = ((int)screen.Y * W + (int)screen.X) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    // A point on the view axis lands in the middle; a point at half the field of view above the axis lands
    // on the top edge, so a wider field of view pulls it inward.
    [Theory]
    [InlineData(60f, 0f, 5f, 100f, 150f)]
    [InlineData(60f, 2.886751f, 5f, 100f, 0f)]      // tan(30°) × 5
    [InlineData(90f, 2.886751f, 5f, 100f, 63.397f)] // 150 × (1 − tan30 / tan45)
    [InlineData(60f, -2.886751f, 10f, 100f, 225f)]  // twice as far: half way down
    public void Perspective_projection_follows_the_field_of_view(float fov, float y, float z, float sx, float sy)
    {
        _ = new Runtime(W, H);
        var cam = Perspective(Vector3.Zero, Vector3.Zero, fov);
        var p = cam.WorldToScreenPoint(new Vector3(0, y, z));
        Assert.Equal(sx, p.X, 2);
        Assert.Equal(sy, p.Y, 2);
        Assert.Equal(z, p.Z, 3);
    }

    // Painter's order by face depth: the nearer box covers the farther one whatever order they were made in.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_nearer_box_paints_over_the_farther_one(bool nearFirst)
    {
        var rt = new Runtime(W, H);
        var cam = Perspective(new Vector3(0, 0, -6), Vector3.Zero);
        if (nearFirst) { Box("near", new Vector3(0, 0, 0), new Color(1, 0, 0)); Box("far", new Vector3(0, 0, 4), new Color(0, 0, 1), new Vector3(4, 4, 1)); }
        else { Box("far", new Vector3(0, 0, 4), new Color(0, 0, 1), new Vector3(4, 4, 1)); Box("near", new Vector3(0, 0, 0), new Color(1, 0, 0)); }
        var px = SoftwareRasterizer.Render(rt.Draw(), W, H);
        var centre = Pixel(px, cam.WorldToScreenPoint(new Vector3(0, 0, -0.5f)));
        var edge = Pixel(px, cam.WorldToScreenPoint(new Vector3(1.5f, 0, 3.5f)));
        Assert.Equal((255, 0, 0), centre);
        Assert.Equal((0, 0, 255), edge);
    }

    // A ball resting above a long floor: the floor is one box whose centre is farther than the ball, and the
    // ball in front of a tall box behind it; one depth order for all faces puts each where it belongs.
    [Fact]
    public void Faces_of_different_shapes_share_one_depth_order()
    {
        var rt = new Runtime(W, H);
        var cam = Perspective(new Vector3(0, 2, -5), new Vector3(15, 0, 0));
        Box("floor", new Vector3(0, -0.5f, 20), new Color(0, 1, 0), new Vector3(6, 1, 40));
        var ball = new SceneObject("ball").AddComponent<SphereRenderer3D>();
        ball.Transform.Position = new Vector3(0, 0.6f, 0);
        ball.Color = new Color(1, 0, 0);
        Box("wall", new Vector3(0, 1, 6), new Color(0, 0, 1), new Vector3(6, 4, 1));
        var px = SoftwareRasterizer.Render(rt.Draw(), W, H);
        var onBall = Pixel(px, cam.WorldToScreenPoint(new Vector3(0, 0.6f, -0.45f)));
        Assert.True(onBall.r > 80 && onBall.g < 30 && onBall.b < 30, $"ball {onBall}");
        var onFloor = Pixel(px, cam.WorldToScreenPoint(new Vector3(2f, 0, 2f)));
        Assert.True(onFloor.g > 80 && onFloor.r < 30, $"floor {onFloor}");
        var onWall = Pixel(px, cam.WorldToScreenPoint(new Vector3(2.5f, 2.5f, 5.5f)));
        Assert.True(onWall.b > 80 && onWall.r < 30, $"wall {onWall}");
    }

    // A floor that runs under and behind the camera is clipped at the near plane and still drawn, not dropped.
    [Fact]
    public void A_face_crossing_the_near_plane_is_clipped_and_drawn()
    {
        var rt = new Runtime(W, H);
        var cam = Perspective(new Vector3(0, 1, 0), new Vector3(30, 0, 0));
        Box("floor", new Vector3(0, -0.5f, 0), new Color(0, 1, 0), new Vector3(4, 1, 40));
        var list = rt.Draw();
        Assert.True(rt.Renderer.LastFaceCount >= 1);
        var px = SoftwareRasterizer.Render(list, W, H);
        var below = Pixel(px, new Vector3(W / 2, H - 5, 0));
        Assert.True(below.g > 80, $"floor right under the camera {below}");
        foreach (var v in list.Vertices) Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y));
    }

    [Fact]
    public void A_sphere_is_shaded_brighter_toward_the_light_than_away_from_it()
    {
        var rt = new Runtime(W, H);
        var cam = Perspective(new Vector3(0, 0, -4), Vector3.Zero);
        var ball = new SceneObject("ball").AddComponent<SphereRenderer3D>();
        ball.Color = new Color(1, 1, 1);
        var px = SoftwareRasterizer.Render(rt.Draw(), W, H);
        // the light comes from above and toward the camera
        var top = Pixel(px, cam.WorldToScreenPoint(new Vector3(0, 0.3f, -0.35f)));
        var bottom = Pixel(px, cam.WorldToScreenPoint(new Vector3(0, -0.3f, -0.35f)));
        Assert.True(top.r > bottom.r + 40, $"top {top} bottom {bottom}");
        var outside = Pixel(px, cam.WorldToScreenPoint(new Vector3(0.8f, 0, 0)));
        Assert.Equal((0, 0, 0), outside);
    }

    public static IEnumerable<object[]> RayCases => new[]
    {
        // origin, direction, max distance, expected hit name ("" = none), expected distance
        new object[] { new Vector3(0, 0, -5), Vector3.UnitZ, 10f, "a", 4.5f },
        new object[] { new Vector3(0, 0, -5), Vector3.UnitZ, 4.4f, "", 0f },      // stops short
        new object[] { new Vector3(0, 2, -5), Vector3.UnitZ, 10f, "", 0f },       // passes above
        new object[] { new Vector3(0, 0, 0), Vector3.UnitZ, 10f, "a", 0f },       // starts inside
        new object[] { new Vector3(0, 0, 3), Vector3.UnitZ, 10f, "b", 1.5f },     // the one ahead, not the one behind
        new object[] { new Vector3(0, 0, -5), -Vector3.UnitZ, 10f, "", 0f },      // pointing away
        new object[] { new Vector3(6, 0, -5), Vector3.UnitZ, 10f, "", 0f },       // the trigger is passed through
        new object[] { new Vector3(-6, 0.9f, -5), Vector3.UnitZ, 10f, "turned", 5f - MathF.Sqrt(2f) }, // its edge points at the ray
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Ray_casts_find_the_nearest_solid_box(Vector3 origin, Vector3 direction, float max, string expected, float distance)
    {
        _ = new Runtime(W, H);
        Collider("a", new Vector3(0, 0, 0), Vector3.One);
        Collider("b", new Vector3(0, 0, 5), Vector3.One);
        Collider("trigger", new Vector3(6, 0, 0), Vector3.One).IsTrigger = true;
        // a 2-unit cube turned 45° about y: its vertical edge sits √2 in front of its centre
        var turned = Collider("turned", new Vector3(-6, 0, 0), new Vector3(2, 2, 2));
        turned.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var hit = Physics3D.Raycast(origin, direction, out var h, max);
        Assert.Equal(expected != "", hit);
        if (!hit) return;
        Assert.Equal(expected, h.SceneObject.Name);
        Assert.Equal(distance, h.Distance, 2);
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * distance, h.Point) < 1e-3f, $"point {h.Point}");
    }

    [Fact]
    public void Overlaps_report_triggers_and_solids_and_forget_disabled_colliders()
    {
        _ = new Runtime(W, H);
        var wall = Collider("wall", new Vector3(0, 0, 5), new Vector3(4, 2, 0.5f));
        Collider("finish", new Vector3(0, 0, 10), new Vector3(4, 2, 1)).IsTrigger = true;
        var found = new List<BoxCollider3D>();
        Assert.Equal(1, Physics3D.OverlapBox(new Vector3(-0.5f, -0.5f, 4.5f), new Vector3(0.5f, 0.5f, 4.8f), found));
        Assert.Same(wall, found[0]);
        Assert.Equal("finish", found.Count == 1 && Physics3D.OverlapBox(new Vector3(-0.5f, -0.5f, 9.6f), new Vector3(0.5f, 0.5f, 9.7f), found) == 1 ? found[0].Name : "");
        wall.SceneObject.SetActive(false);
        Assert.Equal(0, Physics3D.OverlapBox(new Vector3(-0.5f, -0.5f, 4.5f), new Vector3(0.5f, 0.5f, 4.8f), found));
        Assert.False(Physics3D.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out var _, 20f));
    }

    [Fact]
    public void A_camera_goes_back_to_its_2D_setup()
    {
        var rt = new Runtime(W, H);
        var cam = Perspective(new Vector3(1, 4, -3), new Vector3(25, 10, 0), 65f);
        cam.ResetTo2D();
        Assert.True(cam.Orthographic);
        Assert.Equal(new Vector3(0, 0, -10), cam.Transform.Position);
        Assert.Equal(Vector3.Zero, cam.Transform.LocalEulerAngles);
        Assert.Equal(60f, cam.FieldOfView);
        var p = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector3(W / 2f, H / 2f, 10f), p);
    }

    static BoxCollider3D Collider(string name, Vector3 position, Vector3 size)
    {
        var c = new SceneObject(name).AddComponent<BoxCollider3D>();
        c.Transform.Position = position;
        c.Size = size;
        return c;
    }
}
