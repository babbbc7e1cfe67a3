/*
 * Checks the engine's path from scene to pixels, along with the layer, font, text layout and
 * particle code beside it. Tests that need scene objects first construct a Runtime, then add a
 * camera, sprites or other renderers through the small factory helpers; rt.Draw() turns the scene
 * into a DrawList, and SoftwareRasterizer.Render turns that list into RGBA bytes which Pixel reads
 * back. Some tests stop at the DrawList and inspect its vertices, commands or texts, while others
 * fill a DrawList by hand and need no scene. The current Runtime, the layer names, Time.TimeScale
 * and the FontLocator settings are static state, so the order of steps within a test matters.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Engine.Tests;

public class RenderingTests
{
    /// <summary>
    /// A 9:16 view. With the default OrthographicSize of 5 the 960 px height shows 10 world units,
    /// so one unit is 96 px, the centre is (270, 480) and the half width is 270 / 96 = 2.8125
    /// units. The pixel numbers expected below rest on these values, so changing W or H breaks
    /// them.
    /// </summary>
    const int W = 540, H = 960;

    /// <summary>
    /// Call it after the test has constructed its Runtime. The black background gives uncovered
    /// pixels the known value (0, 0, 0, 255) that the negative checks compare with.
    /// </summary>
    static Camera MakeCamera(Vector3? position = null, float size = 5f, string tag = "MainCamera")
    {
        var o = new SceneObject("Main Camera") { Tag = tag };
        // From z = -10 the plane z = 0 is at depth 10, the value the camera tests expect in Z and
        // use in their perspective arithmetic.
        o.Transform.Position = position ?? new Vector3(0, 0, -10);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.BackgroundColor = Color.Black;
        return cam;
    }

    /// <summary>
    /// Builds a one-colour texture from raw bytes, four per pixel in the order red, green, blue,
    /// alpha, which is the order Pixel reads.
    /// </summary>
    static Texture Solid(string name, int w, int h, byte r, byte g, byte b, byte a = 255)
    {
        var px = new byte[w * h * 4];
        for (var i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return Texture.FromPixels(name, w, h, px);
    }

    static SpriteRenderer MakeSprite(string name, Sprite sprite, Vector3 position, Color? color = null, int order = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite; sr.SortingOrder = order;
        // Without a colour argument the renderer keeps its own default, which lets tests tell "no
        // tint given" from an explicit tint.
        if (color is { } c) sr.Color = c;
        return sr;
    }

    /// <summary>
    /// Rows are stored top to bottom with four bytes per pixel, so (3, 5) in a 20 px wide buffer
    /// starts at byte (5 * 20 + 3) * 4 = 412. The width must be that of the buffer itself: nothing
    /// checks x against it, and a wrong width reads a pixel from another place instead of failing.
    /// </summary>
    static (byte r, byte g, byte b, byte a) Pixel(byte[] px, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    // ---- camera -------------------------------------------------------------------------------

    [Theory]
    [InlineData(5f, 0f, 0f, 0f, 0f, 270f, 480f)]     // centre of the view
    [InlineData(5f, 0f, 0f, 0f, 5f, 270f, 0f)]       // top edge is OrthographicSize above
    [InlineData(5f, 0f, 0f, 0f, -5f, 270f, 960f)]
    [InlineData(5f, 0f, 0f, 2.8125f, 0f, 540f, 480f)] // half width = size * 540 / 960
    [InlineData(10f, 0f, 0f, 0f, 5f, 270f, 240f)]
    [InlineData(5f, 2f, 3f, 2f, 3f, 270f, 480f)]     // the camera's position is the view centre
    [InlineData(5f, 2f, 3f, 3f, 2f, 366f, 576f)]     // one unit = 96 px at size 5
    public void Orthographic_size_maps_world_to_view_pixels(float size, float camX, float camY, float wx, float wy, float sx, float sy)
    {
        new Runtime(W, H);
        var cam = MakeCamera(new Vector3(camX, camY, -10), size);
        // World y points up and view y points down. For the last data row the point is one unit
        // right of and one below the camera, giving 270 + 96 = 366 and 480 + 96 = 576. Z carries
        // the depth in front of the camera, not a screen value.
        var p = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
        Assert.Equal(10f, p.Z, 3);
    }

    /// <summary>
    /// The way back passes only x and y, so depth is lost and ScreenToWorldPoint has to pick a
    /// plane. The sample points all lie on z = 0, the plane it is expected to answer on; points at
    /// another depth would not come back in perspective.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 30f)]
    [InlineData(false, 0f)]
    [InlineData(false, 15f)]
    public void World_and_screen_points_round_trip(bool ortho, float cameraTurn)
    {
        new Runtime(W, H);
        var cam = MakeCamera(new Vector3(1.5f, -2f, -10));
        cam.Orthographic = ortho;
        cam.Transform.LocalEulerAngles = new Vector3(0, 0, cameraTurn);
        foreach (var w in new[] { new Vector3(0, 0, 0), new Vector3(2.5f, 4f, 0), new Vector3(-3f, -1.25f, 0) })
        {
            var s = cam.WorldToScreenPoint(w);
            var back = cam.ScreenToWorldPoint(new Vector2(s.X, s.Y));
            Assert.Equal(w.X, back.X, 3);
            Assert.Equal(w.Y, back.Y, 3);
            Assert.Equal(0f, back.Z, 3);
        }
    }

    [Fact]
    public void Perspective_points_shrink_towards_the_centre_with_distance()
    {
        new Runtime(W, H);
        var cam = MakeCamera();
        cam.Orthographic = false; cam.FieldOfView = 60;
        // FieldOfView is the full vertical angle, so half the height, 480 px, spans depth *
        // tan(30°). At depth 10 that is 5.77 units, which puts x = 1 near 353; at depth 20 it is
        // 11.55 units and the same x lands near 312.
        var near = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        var far = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        Assert.True(near.X > far.X && far.X > 270f);
        // at depth d the half height seen is d * tan(30°)
        var top = cam.WorldToScreenPoint(new Vector3(0, 10 * MathF.Tan(MathF.PI / 6), 0));
        Assert.Equal(0f, top.Y, 2);
    }

    [Fact]
    public void Main_camera_is_the_tagged_enabled_one()
    {
        new Runtime(W, H);
        Assert.Null(Camera.Main);
        // The tag is a preference and not a condition: with no tagged camera present, an enabled
        // untagged one is still returned. Creating the untagged camera first shows that the tagged
        // one wins by its tag and not by age.
        var other = MakeCamera(tag: "Untagged");
        Assert.Same(other, Camera.Main);
        var main = MakeCamera();
        Assert.Same(main, Camera.Main);
        // Disabling takes the tagged camera out of the choice, so the lookup falls back to the
        // untagged one without either object being destroyed.
        main.Enabled = false;
        Assert.Same(other, Camera.Main);
    }

    // ---- layers -------------------------------------------------------------------------------

    [Fact]
    public void Layers_have_names_both_ways_and_new_ones_take_free_slots()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal("UI", Layers.LayerToName(5));
        // Lookups that fail return a value instead of throwing: -1 for an unknown name and an
        // empty string for an index beyond the 32 layers.
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
        Assert.Equal("", Layers.LayerToName(40));
        var l = Layers.Register("RenderingTestLayer");
        Assert.InRange(l, 8, 31);
        // Registering a known name again hands back its existing slot, so callers can register
        // without first asking whether the name exists.
        Assert.Equal(l, Layers.Register("RenderingTestLayer"));
        Assert.Equal("RenderingTestLayer", Layers.LayerToName(l));
        // A mask has one bit per layer and unknown names add nothing. If the new layer took slot
        // 8, the mask would be 32 | 256 = 288.
        Assert.Equal((1 << 5) | (1 << l), Layers.GetMask("UI", "RenderingTestLayer", "Unknown"));
        // Asking for a fixed slot that already belongs to another name throws, so a layer can't be
        // renamed by accident.
        Assert.Throws<InvalidOperationException>(() => Layers.Register("Other", Layers.UI));
    }

    // ---- frame building -------------------------------------------------------------------------

    static uint[] DrawnColours(DrawList list)
    {
        // one colour per quad, in draw order
        var v = list.Vertices; var result = new uint[v.Length / 4];
        // Reads the first corner only, which is enough while a quad has one tint. It holds for
        // lists made purely of quads with four vertices each; other geometry would shift the
        // grouping.
        for (var i = 0; i < result.Length; i++) result[i] = v[i * 4].Color;
        return result;
    }

    [Fact]
    public void Renderers_sort_by_sorting_layer_then_order_then_farther_first()
    {
        var rt = new Runtime(W, H);
        MakeCamera();
        Layers.RegisterSortingLayer("RenderingTestsFront", 10);
        var sprite = new Sprite("s", Texture.White, pixelsPerUnit: 1);
        Color A = new(1, 0, 0), B = new(0, 1, 0), C = new(0, 0, 1), D = new(1, 1, 0), E = new(0, 1, 1);
        // The order of -100 would put this sprite first if sorting order were compared across
        // layers. It still has to come last, because the sorting layer is the stronger key.
        MakeSprite("front-layer", sprite, Vector3.Zero, A, order: -100).SortingLayerName = "RenderingTestsFront";
        MakeSprite("order2", sprite, Vector3.Zero, B, order: 2);
        // Both share order 1, so distance decides: from the camera at z = -10 this one is at depth
        // 9 and the next at depth 13. The farther is drawn first and the nearer covers it.
        MakeSprite("order1-near", sprite, new Vector3(0, 0, -1), C, order: 1);
        MakeSprite("order1-far", sprite, new Vector3(0, 0, 3), D, order: 1);
        MakeSprite("order0", sprite, Vector3.Zero, E, order: 0);
        var list = rt.Draw();
        Assert.Equal(new[] { E.ToRgba32(), D.ToRgba32(), C.ToRgba32(), B.ToRgba32(), A.ToRgba32() }, DrawnColours(list));
    }

    [Fact]
    public void Equal_keys_keep_a_stable_order_across_frames()
    {
        var rt = new Runtime(W, H);
        MakeCamera();
        var sprite = new Sprite("s", Texture.White, pixelsPerUnit: 1);
        // All twenty share layer, order and depth, so only the tie-break separates them. Their red
        // values differ, which makes any swap visible in the colour list, and the first drawn must
        // be the first created, the one with i = 0.
        for (var i = 0; i < 20; i++) MakeSprite("s" + i, sprite, Vector3.Zero, new Color(i / 20f, 0, 0));
        var first = DrawnColours(rt.Draw());
        var second = DrawnColours(rt.Draw());
        Assert.Equal(first, second);
        Assert.Equal(new Color(0, 0, 0).ToRgba32(), first[0]);
    }

    [Fact]
    public void Culling_drops_renderers_outside_the_view_and_outside_the_mask()
    {
        var rt = new Runtime(W, H);
        var cam = MakeCamera();
        var sprite = new Sprite("s", Texture.White, pixelsPerUnit: 1);
        MakeSprite("inside", sprite, new Vector3(2.5f, 0, 0));
        // The view ends at x = 2.8125, so a sprite at 3.2 is kept only if its own width is counted
        // and not just its centre.
        MakeSprite("edge", sprite, new Vector3(3.2f, 0, 0));   // half of it pokes into the view
        MakeSprite("outside", sprite, new Vector3(4f, 0, 0));
        var ui = MakeSprite("ui", sprite, Vector3.Zero);
        ui.SceneObject.Layer = Layers.UI;
        rt.Draw();
        // The three are "inside", "edge" and "ui"; the count covers what survived culling, not
        // what exists in the scene.
        Assert.Equal(3, rt.Renderer.LastDrawnCount);
        cam.CullingMask &= ~Layers.MaskOf(Layers.UI);
        rt.Draw();
        Assert.Equal(2, rt.Renderer.LastDrawnCount);
        // The object is deactivated before the mask is opened again, so the second count of 2 can
        // come only from its inactive state and not from the mask.
        ui.SceneObject.SetActive(false);
        cam.CullingMask = Layers.Everything;
        rt.Draw();
        Assert.Equal(2, rt.Renderer.LastDrawnCount);
    }

    [Fact]
    public void Building_a_frame_of_500_sprites_allocates_nothing_once_warm()
    {
        var rt = new Runtime(W, H);
        MakeCamera();
        var sprite = new Sprite("s", Texture.White, pixelsPerUnit: 100);
        // Lays out 25 columns by 20 rows, relying on integer division for the row. x runs from
        // -2.5 to 2.3 and y from -4 to 3.6, so the whole grid is inside the view and nothing is
        // culled, while the mixed depths and orders give the sort real work.
        for (var i = 0; i < 500; i++)
            MakeSprite("s" + i, sprite, new Vector3(i % 25 * 0.2f - 2.5f, i / 25 * 0.4f - 4f, i % 7), order: i % 5);
        // The first frames may grow buffers and run code for the first time, both of which
        // allocate. Measuring starts only after them.
        for (var i = 0; i < 3; i++) rt.Draw();
        // The counter is per thread, so allocations made by tests on other threads don't disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) rt.Draw();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards the zero above: a frame that drew nothing would also allocate nothing.
        Assert.Equal(500, rt.Renderer.LastDrawnCount);
    }

    // ---- software rasteriser --------------------------------------------------------------------

    [Fact]
    public void A_sprite_lands_on_the_expected_pixels_with_its_tint()
    {
        var rt = new Runtime(W, H);
        MakeCamera();
        // 100 px at 100 px per unit is one world unit: 96 view pixels at size 5 on a 960 px view
        var tex = Solid("white", 100, 100, 255, 255, 255);
        MakeSprite("s", new Sprite("s", tex), new Vector3(1, 0, 0), new Color(1, 0.5f, 0));
        var px = SoftwareRasterizer.Render(rt.Draw(), W, H);
        // world x 0.5..1.5 is view x 318..414, y -0.5..0.5 is 432..528
        Assert.Equal((255, 128, 0, 255), Pixel(px, W, 366, 480));
        // The probes sit one pixel inside the near corner and on the last pixel of the far one,
        // while the outside probes stay two pixels away, clear of the edge itself. The tint's
        // green of 0.5 becomes 128, as 127.5 rounds up.
        Assert.Equal((255, 128, 0, 255), Pixel(px, W, 319, 433));
        Assert.Equal((255, 128, 0, 255), Pixel(px, W, 413, 527));
        Assert.Equal((0, 0, 0, 255), Pixel(px, W, 316, 480));
        Assert.Equal((0, 0, 0, 255), Pixel(px, W, 416, 480));
        Assert.Equal((0, 0, 0, 255), Pixel(px, W, 366, 430));
    }

    [Fact]
    public void Flipped_sprite_mirrors_its_texture()
    {
        var rt = new Runtime(W, H);
        MakeCamera();
        // left half red, right half blue
        var tex = Texture.FromPainter("halves", 100, 100, c =>
        {
            using var p = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, 50, 100, p);
            p.Color = SKColors.Blue;
            c.DrawRect(50, 0, 50, 100, p);
        });
        // Without smoothing a pixel takes one texel, so the border between the halves can't mix
        // red and blue.
        tex.Smooth = false;
        var sr = MakeSprite("s", new Sprite("s", tex), Vector3.Zero);
        var plain = SoftwareRasterizer.Render(rt.Draw(), W, H);
        // The sprite spans view x 222 to 318. Pixel 250 is 28 px in, about texel 29 of 100, so it
        // shows the left half; mirrored it shows about texel 71, in the right half.
        Assert.Equal((255, 0, 0, 255), Pixel(plain, W, 250, 480));
        sr.FlipX = true;
        var flipped = SoftwareRasterizer.Render(rt.Draw(), W, H);
        Assert.Equal((0, 0, 255, 255), Pixel(flipped, W, 250, 480));
        Assert.Equal((255, 0, 0, 255), Pixel(flipped, W, 290, 480));
    }

    [Fact]
    public void A_clip_rectangle_clips_what_is_drawn_inside_it()
    {
        var list = new DrawList { ClearColor = Color.Black };
        // The far edges are exclusive: a 20 px clip starting at 10 covers pixels 10 to 29, and
        // pixel 30 is already outside. Coordinates here are output pixels, with no camera
        // involved.
        list.PushClip(new Rect(10, 10, 20, 20));
        list.AddRect(new Rect(0, 0, 64, 64), new Color(0, 1, 0));
        list.PopClip();
        list.AddRect(new Rect(40, 40, 4, 4), new Color(1, 0, 0));
        var px = SoftwareRasterizer.Render(list, 64, 64);
        Assert.Equal((0, 255, 0, 255), Pixel(px, 64, 10, 10));
        Assert.Equal((0, 255, 0, 255), Pixel(px, 64, 29, 29));
        Assert.Equal((0, 0, 0, 255), Pixel(px, 64, 9, 20));
        Assert.Equal((0, 0, 0, 255), Pixel(px, 64, 30, 20));
        Assert.Equal((255, 0, 0, 255), Pixel(px, 64, 41, 41)); // after the pop nothing clips
    }

    [Fact]
    public void A_painted_texture_has_its_pixels_and_draws_them_with_alpha()
    {
        var tex = Texture.FromPainter("painted", 20, 10, c =>
        {
            using var p = new SKPaint { Color = new SKColor(255, 0, 0) };
            c.DrawRect(0, 0, 10, 10, p);
            p.Color = new SKColor(0, 0, 255, 128);
            c.DrawRect(10, 0, 10, 10, p);
        });
        // Has to be asked before GetPixels, since creating the texture from a painter doesn't yet
        // produce its pixels.
        Assert.False(tex.IsRasterised);
        var px = tex.GetPixels();
        Assert.Equal((255, 0, 0, 255), Pixel(px, 20, 3, 5));
        // The bytes come back with straight alpha: blue stays near 255 although alpha is about
        // 128. Premultiplied bytes would show blue near 128 instead. The ranges leave room for a
        // rounding step.
        var (r, g, b, a) = Pixel(px, 20, 15, 5);
        Assert.Equal((0, 0), (r, g));
        Assert.InRange(b, 253, 255);
        Assert.InRange(a, 127, 129);

        tex.Smooth = false;
        var list = new DrawList { ClearColor = Color.White };
        list.AddRect(new Rect(0, 0, 20, 10), Color.White, tex);
        var drawn = SoftwareRasterizer.Render(list, 20, 10);
        Assert.Equal((255, 0, 0, 255), Pixel(drawn, 20, 3, 5));
        // White contributes 255 * (1 - 128 / 255) = 127 to red, while blue is full in both colours
        // and stays near 255.
        var half = Pixel(drawn, 20, 15, 5); // blue at half alpha over white
        Assert.InRange(half.r, 125, 129);
        Assert.InRange(half.b, 253, 255);
    }

    [Fact]
    public void Text_puts_dark_pixels_inside_its_box_only()
    {
        var list = new DrawList { ClearColor = Color.White };
        var box = new Rect(20, 30, 200, 60);
        list.AddText(new DrawText
        {
            Text = "Hello", Box = box, SizePx = 40, Color = Color.FromHex("#3E2723").ToRgba32(),
            AlignH = TextAlignH.Center, AlignV = TextAlignV.Middle,
        });
        var px = SoftwareRasterizer.Render(list, 240, 120);
        int inside = 0, outside = 0;
        for (var y = 0; y < 120; y++)
            for (var x = 0; x < 240; x++)
            {
                var (r, _, _, _) = Pixel(px, 240, x, y);
                // The text colour has a red of 62, so solid glyph pixels pass, while faint
                // smoothed edges on white stay above the threshold and are counted nowhere.
                if (r >= 128) continue;
                if (box.Contains(new Vector2(x, y))) inside++; else outside++;
            }
        // The lower bound keeps the test from passing on a blank picture, where the count outside
        // the box would be zero as well.
        Assert.True(inside > 100, $"only {inside} dark pixels in the box");
        Assert.Equal(0, outside);
    }

    [Fact]
    public void Wrapped_text_uses_more_lines_in_a_narrow_box()
    {
        // Returns the lowest row that holds a dark pixel, not a number of rows. With the text
        // aligned to the top, that row moves down as lines are added, so it stands in for the line
        // count without knowing the font's metrics.
        static int DarkRows(float width)
        {
            var list = new DrawList { ClearColor = Color.White };
            list.AddText(new DrawText { Text = "one two three four", Box = new Rect(0, 0, width, 200), SizePx = 20, Color = 0xFF000000, Wrap = true, AlignV = TextAlignV.Top });
            var px = SoftwareRasterizer.Render(list, 400, 200);
            var last = 0;
            for (var y = 0; y < 200; y++)
                for (var x = 0; x < 400; x++) if (px[(y * 400 + x) * 4] < 128) last = y;
            return last;
        }
        // A margin of 40 px is twice the 20 px text size, so one extra line of ordinary height is
        // not enough; the narrow box has to wrap several times.
        Assert.True(DarkRows(70) > DarkRows(400) + 40);
    }

    /// <summary>
    /// A line may fill the width exactly: "one two" measures 7 and fits in 7. A line feed breaks
    /// even when wrapping is off, a word wider than the box is cut into pieces, and empty text
    /// gives no lines. In the balanced cases a greedy wrap at 11 would give "aaaa bb cc" and "dd";
    /// the expected split is 7 and 5 wide.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, true, new[] { "one two three" })]
    [InlineData("one two three", 7f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 7f, false, new[] { "one two three" })]
    [InlineData("a\nb c", 100f, false, new[] { "a", "b c" })]
    [InlineData("abcdefghij", 4f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("", 10f, true, new string[0])]
    // balanced: no lone last word while the line above runs to the edge
    [InlineData("tap the screen as fast as you can go", 30f, true, new[] { "tap the screen as", "fast as you can go" })]
    [InlineData("aaaa bb cc dd", 11f, true, new[] { "aaaa bb", "cc dd" })]
    public void Text_layout_wraps_by_words_then_characters(string text, float width, bool wrap, string[] expected)
    {
        // each character is one unit wide
        Assert.Equal(expected, TextLayout.Wrap(text, width, wrap, s => s.Length));
    }

    [Fact]
    public void A_camera_renders_its_world_into_a_picture_without_the_masked_layer()
    {
        new Runtime(W, H);
        var cam = MakeCamera();
        var tex = Solid("white", 100, 100, 255, 255, 255);
        MakeSprite("world", new Sprite("w", tex), new Vector3(-1, 0, 0), new Color(1, 0, 0));
        var ui = MakeSprite("ui", new Sprite("u", tex), new Vector3(1, 0, 0), new Color(0, 1, 0));
        ui.SceneObject.Layer = Layers.UI;
        // The mask passed in applies to this picture alone. It is made from the camera's own mask
        // with the UI bit removed, and the later check on CullingMask shows that the camera isn't
        // left changed.
        var picture = cam.RenderToTexture(480, 800, cam.CullingMask & ~Layers.MaskOf(Layers.UI));
        Assert.Equal((480, 800), (picture.Width, picture.Height));
        var px = picture.GetPixels();
        // 800 px high at size 5: 80 px per unit; world (-1, 0) is at (160, 400)
        Assert.Equal((255, 0, 0, 255), Pixel(px, 480, 160, 400));
        // This is where the masked green sprite would be, at 240 + 80 = 320, so black here shows
        // that it was left out and not merely placed elsewhere.
        Assert.Equal((0, 0, 0, 255), Pixel(px, 480, 320, 400));
        Assert.Equal(Layers.Everything, cam.CullingMask);
        // the window's own frame is untouched by the picture
        var frame = SoftwareRasterizer.Render(Runtime.Current.Draw(), W, H);
        Assert.Equal((0, 255, 0, 255), Pixel(frame, W, 366, 480));
    }

    [Fact]
    public void Png_encoding_round_trips_the_pixels()
    {
        var px = new byte[4 * 3 * 4];
        // The largest value is 46 * 5 = 230, so the cast never wraps and the bytes stay distinct
        // enough to expose swapped channels or rows. Alpha is held at 255 so that premultiplying
        // in the decoder can't alter the colours.
        for (var i = 0; i < px.Length; i++) px[i] = (byte)(i % 4 == 3 ? 255 : i * 5);
        var png = SoftwareRasterizer.EncodePng(px, 4, 3);
        using var bmp = SKBitmap.Decode(png);
        Assert.Equal((4, 3), (bmp.Width, bmp.Height));
        var c = bmp.GetPixel(1, 2);
        // Pixel (1, 2) starts at byte 36, so the expected colour is (180, 185, 190). With unequal
        // sides, mixing up width and height would land on another pixel.
        var i0 = (2 * 4 + 1) * 4;
        Assert.Equal((px[i0], px[i0 + 1], px[i0 + 2]), (c.Red, c.Green, c.Blue));
    }

    // ---- other renderers ------------------------------------------------------------------------

    [Fact]
    public void A_line_covers_the_pixels_between_its_points_with_its_width()
    {
        var rt = new Runtime(W, H);
        MakeCamera();
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        // In view pixels the line runs from (78, 480) to (270, 480) and then up to (270, 288).
        // Half its width is 12 px, so row 490 is covered and row 500 is not.
        line.SetPositions(new[] { new Vector3(-2, 0, 0), new Vector3(0, 0, 0), new Vector3(0, 2, 0) });
        line.Width = 0.25f; // 24 px
        line.Color = new Color(0, 0, 1);
        var px = SoftwareRasterizer.Render(rt.Draw(), W, H);
        Assert.Equal((0, 0, 255, 255), Pixel(px, W, 150, 480));   // on the horizontal run
        Assert.Equal((0, 0, 255, 255), Pixel(px, W, 150, 490));   // inside the half width
        Assert.Equal((0, 0, 0, 255), Pixel(px, W, 150, 500));
        Assert.Equal((0, 0, 255, 255), Pixel(px, W, 270, 400));   // on the vertical run
        Assert.Equal((0, 0, 255, 255), Pixel(px, W, 270, 480));   // the joint
        Assert.Equal((0, 0, 0, 255), Pixel(px, W, 100, 400));
    }

    [Fact]
    public void Triangulating_a_concave_polygon_covers_its_area()
    {
        // an L shape of area 3, clockwise
        var poly = new[] { new Vector2(0, 0), new Vector2(0, 2), new Vector2(1, 2), new Vector2(1, 1), new Vector2(2, 1), new Vector2(2, 0) };
        var tris = MeshRenderer2D.Triangulate(poly);
        // A simple polygon with n corners splits into n - 2 triangles: six corners give four
        // triangles, or twelve indices into poly.
        Assert.Equal(12, tris.Length);
        var area = 0f;
        for (var i = 0; i < tris.Length; i += 3)
        {
            Vector2 a = poly[tris[i]], b = poly[tris[i + 1]], c = poly[tris[i + 2]];
            // Half the absolute cross product is a triangle's area. Taking the absolute value
            // makes the sum independent of winding, so the direction of the resulting triangles is
            // not checked here.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        Assert.Equal(3f, area, 4);
    }

    [Fact]
    public void A_sprite_piece_mesh_draws_the_sprite_texture_where_the_piece_lies()
    {
        var rt = new Runtime(W, H);
        MakeCamera();
        var tex = Texture.FromPainter("halves", 100, 100, c =>
        {
            using var p = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, 100, 50, p);   // top half red
            p.Color = SKColors.Blue;
            c.DrawRect(0, 50, 100, 50, p);  // bottom half blue
        });
        tex.Smooth = false;
        var sprite = new Sprite("halves", tex);
        var mesh = new SceneObject("piece").AddComponent<MeshRenderer2D>();
        // the right-hand triangle of the sprite
        mesh.SetPolygon(sprite, new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f) });
        var px = SoftwareRasterizer.Render(rt.Draw(), W, H);
        Assert.Equal((255, 0, 0, 255), Pixel(px, W, 310, 450));   // upper right: red
        Assert.Equal((0, 0, 255, 255), Pixel(px, W, 310, 520));   // lower right: blue
        Assert.Equal((0, 0, 0, 255), Pixel(px, W, 230, 440));     // upper left: not in the piece
    }

    [Fact]
    public void A_box_in_perspective_shows_lit_faces_at_the_centre()
    {
        var rt = new Runtime(W, H);
        var cam = MakeCamera();
        cam.Orthographic = false;
        cam.Transform.Position = new Vector3(0, 3, -8);
        // A positive x angle tilts the view down. The box lies about 20.6 degrees below the
        // camera, since atan(3 / 8) is 20.6, so 20 degrees brings it close to the centre of the
        // view.
        cam.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
        var box = new SceneObject("box").AddComponent<BoxRenderer3D>();
        box.Color = new Color(1, 0, 0);
        var behind = new SceneObject("behind").AddComponent<BoxRenderer3D>();
        behind.Transform.Position = new Vector3(0, 0, -20);
        var list = rt.Draw();
        Assert.Equal(2 * 4, list.VertexCount); // the front and top faces; the sides are turned away, the other box is behind
        var px = SoftwareRasterizer.Render(list, W, H);
        // Projects the middle of the front and top faces through the same camera, so the probes
        // follow the box if the camera setup is changed.
        var front = cam.WorldToScreenPoint(new Vector3(0, 0, -0.5f));
        var top = cam.WorldToScreenPoint(new Vector3(0, 0.5f, 0));
        var f = Pixel(px, W, (int)front.X, (int)front.Y);
        var t = Pixel(px, W, (int)top.X, (int)top.Y);
        Assert.True(f.r > 100 && f.g == 0 && f.b == 0, $"front face {f}");
        Assert.True(t.r > f.r, "the top face faces the light and is brighter");
    }

    // ---- world text and fonts -----------------------------------------------------------------

    [Theory]
    [InlineData(TextAlignH.Left, 366f)]
    [InlineData(TextAlignH.Right, 366f)]
    [InlineData(TextAlignH.Center, 366f)]
    public void World_text_is_anchored_at_its_position_in_view_pixels(TextAlignH align, float anchorX)
    {
        var rt = new Runtime(W, H);
        MakeCamera();
        var text = new SceneObject("label").AddComponent<WorldText>();
        text.Transform.Position = new Vector3(1, 1, 0);
        text.Text = "Hi"; text.FontSize = 0.5f; text.AlignH = align; text.AlignV = TextAlignV.Top;
        var list = rt.Draw();
        var t = Assert.Single(list.Texts);
        // FontSize is in world units, so 0.5 becomes 0.5 * 96 = 48 px. The point (1, 1) maps to
        // (366, 384), and with top alignment that y is the top of the box.
        Assert.Equal(48f, t.SizePx, 3);
        Assert.Equal(384f, t.Box.Y, 3);
        // The alignment decides which part of the box sits on the anchor: its left edge, right
        // edge or centre. That is why the three data rows expect the same x.
        var anchor = align switch { TextAlignH.Left => t.Box.XMin, TextAlignH.Right => t.Box.XMax, _ => t.Box.Center.X };
        Assert.Equal(anchorX, anchor, 2);
        Assert.Equal(TextAlignV.Top, t.AlignV);
    }

    [Fact]
    public void Font_locator_names_the_setting_that_points_nowhere()
    {
        try
        {
            FontLocator.Setting = "/nonexistent/font.ttf";
            var e = Assert.Throws<FileNotFoundException>(() => FontLocator.FindBoldSans());
            Assert.Contains("/nonexistent/font.ttf", e.Message);
            // The setting is cleared first so that the lookup gets as far as the environment
            // variable; Reset then makes the locator look again after the variable has changed.
            FontLocator.Setting = null;
            Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, "/nonexistent/env.ttf");
            FontLocator.Reset();
            var e2 = Assert.Throws<FileNotFoundException>(() => FontLocator.FindBoldSans());
            Assert.Contains(FontLocator.EnvironmentVariable, e2.Message);
            // TryFind reports the same failure through its result and error text where
            // FindBoldSans throws.
            Assert.False(FontLocator.TryFind(out _, out var error));
            Assert.Contains(FontLocator.EnvironmentVariable, error);
        }
        finally
        {
            // Both settings apply to the whole process, so they are undone even when an assertion
            // fails; otherwise later text drawing would look for a font that doesn't exist.
            // Passing null removes the variable.
            Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, null);
            FontLocator.Setting = null;
            FontLocator.Reset();
        }
        // Runs on the restored settings and therefore needs a usable bold font on the machine.
        Assert.True(File.Exists(FontLocator.FindBoldSans()));
    }

    // ---- particles ------------------------------------------------------------------------------

    static ParticleSystem MakeParticles(Vector3 position)
    {
        var o = new SceneObject("fx");
        o.Transform.Position = position;
        return o.AddComponent<ParticleSystem>();
    }

    /// <summary>
    /// Averages two opposite corners, 0 and 2, which works for a rotated quad too. The index counts
    /// quads in draw order and assumes that nothing but quads precedes it in the list.
    /// </summary>
    static Vector2 QuadCentre(DrawList list, int quad)
    {
        var v = list.Vertices;
        return (v[quad * 4].Position + v[quad * 4 + 2].Position) * 0.5f;
    }

    [Fact]
    public void Bursts_emit_at_their_time_and_particles_die_after_their_lifetime()
    {
        new Runtime(W, H);
        var ps = MakeParticles(Vector3.Zero);
        ps.Duration = 1f; ps.LifetimeMin = ps.LifetimeMax = 0.5f;
        ps.AddBurst(0f, 10); ps.AddBurst(0.3f, 5);
        Assert.False(ps.IsRunning);
        ps.Play();
        // The clock reads 0.01, 0.31, 0.61 and 1.11 after the four steps. The second burst falls
        // in the second step, and the last step passes both the lifetime of those five and the
        // Duration of 1, so the system stops by itself.
        ps.Simulate(0.01f);
        Assert.Equal(10, ps.ParticleCount);
        ps.Simulate(0.3f);
        Assert.Equal(15, ps.ParticleCount);
        ps.Simulate(0.3f); // the first ten are 0.61 s old
        Assert.Equal(5, ps.ParticleCount);
        ps.Simulate(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsRunning);
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 100)]
    public void Continuous_emission_follows_the_rate_and_looping(bool looping, int expected)
    {
        new Runtime(W, H);
        var ps = MakeParticles(Vector3.Zero);
        ps.Duration = 1f; ps.Looping = looping; ps.EmissionRate = 50; ps.LifetimeMin = ps.LifetimeMax = 10f;
        ps.Play();
        // One hundred steps of 0.02 s make 2 s. Without looping, emission ends after the 1 s
        // Duration with 50 particles; with looping it goes on to 100. The 10 s lifetime keeps any
        // from dying, and the range allows one particle to be still due through float rounding.
        for (var i = 0; i < 100; i++) ps.Simulate(0.02f);
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_and_local_ones_follow_their_emitter()
    {
        var rt = new Runtime(W, H);
        MakeCamera();
        var local = MakeParticles(Vector3.Zero);
        var world = MakeParticles(Vector3.Zero);
        world.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var ps in new[] { local, world })
        {
            ps.SpeedMin = ps.SpeedMax = 0; ps.LifetimeMin = ps.LifetimeMax = 5; ps.Gravity = new Vector2(0, -2);
            ps.Emit(1);
            ps.Simulate(1f); // falls 1 unit: v = -2 after 1 s in steps of one, x = -2 (explicit Euler)
        }
        // The emitters move only after the particles exist. A local particle is carried along to x
        // = 1, while a world one stays where it was emitted.
        local.Transform.Position = new Vector3(1, 0, 0);
        world.Transform.Position = new Vector3(1, 0, 0);
        var list = rt.Draw();
        var a = QuadCentre(list, 0); var b = QuadCentre(list, 1);
        // The draw order of the two systems isn't assumed; the quad farther right is taken as the
        // local one, since only that one should have moved.
        var localCentre = a.X > b.X ? a : b; var worldCentre = a.X > b.X ? b : a;
        Assert.Equal(270f + 96f, localCentre.X, 2);
        Assert.Equal(270f, worldCentre.X, 2);
        // The whole second is one step, and the particle moves with the velocity it has at the end
        // of it: -2 for 1 s is 2 units down, so 480 + 192 = 672. Splitting the second into smaller
        // steps would change this number, as the exact fall is 1 unit.
        Assert.Equal(480f + 2 * 96f, localCentre.Y, 2);
        Assert.Equal(480f + 2 * 96f, worldCentre.Y, 2);
    }

    [Fact]
    public void Canvas_particles_keep_moving_while_the_game_is_paused()
    {
        var rt = new Runtime(W, H);
        var world = MakeParticles(Vector3.Zero);
        var ui = SceneObject.CreateUI("ui fx", null).AddComponent<UIParticles>();
        foreach (var ps in new ParticleSystem[] { world, ui })
        {
            ps.Duration = 1; ps.LifetimeMin = ps.LifetimeMax = 0.5f; ps.AddBurst(0, 3); ps.Play();
        }
        Time.TimeScale = 0;
        // Steps by real time. The canvas system advances by the full 0.02 s although TimeScale is
        // 0, and the 30 steps that follow add 0.6 s, more than the 0.5 s lifetime.
        rt.Step(0.02);
        Assert.Equal(3, ui.ParticleCount);
        for (var i = 0; i < 30; i++) rt.Step(0.02);
        Assert.Equal(0, ui.ParticleCount);
        Assert.Equal(3, world.ParticleCount); // frozen, not aged
        // With time running again the same 0.6 s ages the world particles past their lifetime,
        // which shows that they were held and not stuck.
        Time.TimeScale = 1;
        for (var i = 0; i < 30; i++) rt.Step(0.02);
        Assert.Equal(0, world.ParticleCount);
    }

    [Fact]
    public void Canvas_particles_outside_a_canvas_are_drawn_in_canvas_units_over_the_frame()
    {
        var rt = new Runtime(W, H);
        var o = SceneObject.CreateUI("ui fx", null);
        // The numbers imply a canvas of 1080 by 1920 units with y up from the bottom, shown at
        // half size here: 540 / 2 = 270 and (1920 - 1440) / 2 = 240. No camera is created, so this
        // drawing doesn't depend on one.
        o.Transform.Position = new Vector3(540, 1920 * 0.75f, 0);
        var ui = o.AddComponent<UIParticles>();
        ui.SpeedMin = ui.SpeedMax = 0; ui.SizeMin = ui.SizeMax = 100;
        ui.Emit(1);
        var list = rt.Draw();
        var c = QuadCentre(list, 0);
        Assert.Equal(270f, c.X, 2);
        Assert.Equal(240f, c.Y, 2);
        var v = list.Vertices;
        Assert.Equal(50f, v[2].Position.X - v[0].Position.X, 2); // 100 canvas units are 50 view pixels here
    }

    [Fact]
    public void Canvas_particles_inside_a_canvas_are_drawn_once_by_the_canvas_pass()
    {
        var rt = new Runtime(W, H);
        var root = SceneObject.CreateUI("canvas", null);
        root.AddComponent<Canvas>();
        var fx = SceneObject.CreateUI("fx", root.Transform);
        // An offset of 480 units up from the canvas centre is 240 view pixels at half scale, which
        // gives 480 - 240 = 240.
        fx.RectTransform!.AnchoredPosition = new Vector2(0, 480);
        var ui = fx.AddComponent<UIParticles>();
        ui.SpeedMin = ui.SpeedMax = 0; ui.SizeMin = ui.SizeMax = 100;
        ui.Emit(1);
        var list = rt.Draw();
        var dotQuads = 0;
        // Six indices make one quad. Counting quads by the dot texture finds a second drawing of
        // the same particle, as would happen if both the canvas and the pass for loose particles
        // handled it.
        foreach (var cmd in list.Commands)
            if (cmd.Kind == DrawCommandKind.Triangles && cmd.Texture == ParticleSystem.Dot) dotQuads += cmd.IndexCount / 6;
        Assert.Equal(1, dotQuads);
        // Takes the last quad in the list, since the canvas may put other quads before the
        // particle.
        var c = QuadCentre(list, list.VertexCount / 4 - 1);
        Assert.Equal(270f, c.X, 1);
        Assert.Equal(240f, c.Y, 1);
    }
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Canvas_particles_draw_under_the_text_and_buttons_beside_them_unless_set_over(bool over, bool particlesFirst)
    {
        var rt = new Runtime(W, H);
        var root = SceneObject.CreateUI("canvas", null);
        root.AddComponent<Canvas>();
        var panel = SceneObject.CreateUI("panel", root.Transform);
        panel.AddComponent<Image>();
        var label = SceneObject.CreateUI("label", panel.Transform).AddComponent<Label>();
        label.Text = "Reward";
        var button = SceneObject.CreateUI("button", panel.Transform);
        var buttonImage = button.AddComponent<Image>();
        button.AddComponent<Button>().TargetGraphic = buttonImage;
        // Added after the label and the button, so plain sibling order would draw it on top of
        // them. Being drawn beneath by default therefore has to come from the DrawOverText rule.
        var fx = SceneObject.CreateUI("fx", panel.Transform).AddComponent<UIParticles>();
        fx.DrawOverText = over;
        fx.SpeedMin = fx.SpeedMax = 0;
        fx.Emit(3);
        var list = rt.Draw();
        // Holds command positions, with -1 for "not seen". It keeps the first dot command, the
        // last text command and the last command that is neither; the button's picture comes after
        // the panel's, so lastPlain stands for the button.
        int firstDot = -1, text = -1, lastPlain = -1;
        for (var i = 0; i < list.Commands.Count; i++)
        {
            var cmd = list.Commands[i];
            if (cmd.Kind == DrawCommandKind.Text) text = i;
            else if (cmd.Texture == ParticleSystem.Dot) { if (firstDot < 0) firstDot = i; }
            else lastPlain = i;
        }
        // Without this check a missing dot command, left at -1, would count as drawn before the
        // text and pass the first data row.
        Assert.True(firstDot >= 0 && text >= 0);
        // the panel's own picture stays under the particles either way
        Assert.Equal(particlesFirst, firstDot < text);
        Assert.Equal(particlesFirst, firstDot < lastPlain);
    }
}
