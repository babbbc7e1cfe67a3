/*
 * Exercises the UI layer: layout, drawing, hit testing, buttons, scroll views, paged lists and the
 * lookups by name or text. A test makes a Runtime first, since Input.CanvasToView and UISystem are
 * static and are not handed one, then builds a tree with RootCanvas, Box and ButtonAt. Input is
 * queued with rt.Input.Enqueue and takes effect when rt.Step runs; drawing is read back from a
 * DrawList. Positions are in canvas units, 1080 by 1920 with y up, while queued pointer events and
 * drawn vertices are in view pixels with y down.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class UITests
{
    /// <summary>
    /// A sixtieth of a second. Frame counts below turn into times through it, so 240 steps are four
    /// seconds.
    /// </summary>
    const double Frame = 1.0 / 60.0;

    /// <summary>
    /// The null parent makes the canvas a root, which takes the full reference size. A canvas with
    /// a higher order lies above one with a lower order.
    /// </summary>
    internal static SceneObject RootCanvas(int order = 0, string name = "Canvas")
    {
        var o = SceneObject.CreateUI(name, null);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    /// <summary>
    /// Anchors and pivot stay at their defaults, the centre, so pos is the offset of the box's
    /// centre from the parent's centre. A 200 by 100 box at zero on the root covers 440..640 by
    /// 910..1010. Tests that need other anchors set them afterwards.
    /// </summary>
    internal static RectTransform Box(string name, SceneObject parent, Vector2 pos, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent.Transform);
        var r = o.RectTransform!;
        r.AnchoredPosition = pos; r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// The listener appends the name, so the log shows which buttons were clicked and in what
    /// order. The Image gives the button something to draw, which the vertex count in the disabled
    /// canvas test relies on.
    /// </summary>
    internal static Button ButtonAt(string name, SceneObject parent, Vector2 pos, Vector2 size, List<string> log)
    {
        var r = Box(name, parent, pos, size);
        r.SceneObject.AddComponent<Image>();
        var b = r.SceneObject.AddComponent<Button>();
        b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    /// <summary>Canvas point relative to the centre of the canvas (540, 960).</summary>
    static Vector2 C(float x, float y) => new(540 + x, 960 + y);

    /// <summary>
    /// Queues both events before a single step, so the press and the release are handled in the
    /// same frame.
    /// </summary>
    internal static void Tap(Runtime rt, Vector2 canvas)
    {
        rt.Input.Enqueue(PointerEventKind.Press, Input.CanvasToView(canvas));
        rt.Input.Enqueue(PointerEventKind.Release, Input.CanvasToView(canvas));
        rt.Step(Frame);
    }

    /// <summary>Press, move in equal steps one frame each, release.</summary>
    internal static void Drag(Runtime rt, Vector2 from, Vector2 step, int frames, bool release = true)
    {
        // The press gets a frame of its own, so each later move covers one step in one frame. The
        // speed is then step * 60 units a second: a step of 20 is 1200.
        rt.Input.Enqueue(PointerEventKind.Press, Input.CanvasToView(from));
        rt.Step(Frame);
        var p = from;
        for (var i = 0; i < frames; i++)
        {
            p += step;
            rt.Input.Enqueue(PointerEventKind.Move, Input.CanvasToView(p));
            rt.Step(Frame);
        }
        // Releases at the last point, without a further move. With release false the pointer stays
        // down, so a caller can hold still before queueing its own release.
        if (release) { rt.Input.Enqueue(PointerEventKind.Release, Input.CanvasToView(p)); rt.Step(Frame); }
    }

    static void Steps(Runtime rt, int frames) { for (var i = 0; i < frames; i++) rt.Step(Frame); }

    // ---- layout --------------------------------------------------------------------------------

    [Theory]
    // stretch with 40 insets
    [InlineData("stretch", 40, 40, 1000, 1840)]
    // top-left anchor and pivot, offset right and down
    [InlineData("topleft", 20, 1790, 200, 100)]
    // right strip of a centred, shifted parent (stretch along the right edge with insets)
    [InlineData("nested", 890, 770, 50, 380)]
    // pivot at the right edge of a centred box
    [InlineData("pivot", 380, 910, 200, 100)]
    public void Anchored_layout_places_rects_in_canvas_units(string kind, float x, float y, float w, float h)
    {
        new Runtime();
        var root = RootCanvas();
        RectTransform r;
        switch (kind)
        {
            // Insets of 40 on each side leave 1080 - 80 = 1000 by 1920 - 80 = 1840.
            case "stretch":
                r = Box("a", root, Vector2.Zero, Vector2.Zero);
                r.Stretch(40);
                break;
            // The parent's top left corner is (0, 1920), so the top of the box is 1920 - 30 = 1890
            // and its bottom, which WorldRect reports as Y, is 1790.
            case "topleft":
                r = Box("a", root, Vector2.Zero, new Vector2(200, 100));
                r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
                r.Pivot = new Vector2(0, 1);
                r.AnchoredPosition = new Vector2(20, -30);
                break;
            // The parent covers 340..940 by 760..1160. Both anchors sit on its right edge, so the
            // left offset of -50 gives x = 890 and width 50, and 10 off the bottom and the top
            // gives y = 770 and height 380.
            case "nested":
                var parent = Box("p", root, new Vector2(100, 0), new Vector2(600, 400));
                r = Box("a", parent.SceneObject, Vector2.Zero, Vector2.Zero);
                r.AnchorMin = new Vector2(1, 0); r.AnchorMax = new Vector2(1, 1);
                r.Pivot = new Vector2(1, 0.5f);
                r.SetOffsets(-50, 10, 0, 10);
                break;
            // The pivot is on the right edge and lands at 540 + 40 = 580, so the box reaches back
            // 200 to x = 380. Its y is 960 - 50 = 910.
            default:
                r = Box("a", root, new Vector2(0, 0), new Vector2(200, 100));
                r.Pivot = new Vector2(1, 0.5f);
                r.AnchoredPosition = new Vector2(40, 0);
                break;
        }
        var wr = r.WorldRect;
        Assert.Equal(x, wr.X, 3); Assert.Equal(y, wr.Y, 3);
        Assert.Equal(w, wr.Width, 3); Assert.Equal(h, wr.Height, 3);
    }

    /// <summary>
    /// The holder's plain transform and its offset of (3, 4) must play no part in the size. The
    /// stretched child shows that layout below the canvas starts from the same full size.
    /// </summary>
    [Fact]
    public void Root_canvas_fills_the_reference_size_even_under_a_plain_object()
    {
        new Runtime();
        var holder = new SceneObject("Level");
        holder.Transform.LocalPosition = new Vector3(3, 4, 0);
        var canvas = SceneObject.CreateUI("CanvasOnLevel", holder.Transform);
        canvas.AddComponent<Canvas>();
        Assert.True(canvas.RectTransform!.IsRoot);
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);
        var child = Box("full", canvas, Vector2.Zero, Vector2.Zero);
        child.Stretch();
        Assert.Equal(new Vector2(1080, 1920), child.Size);
    }

    // ---- drawing -------------------------------------------------------------------------------

    static (Vector2 min, Vector2 max) Bounds(ReadOnlySpan<DrawVertex> v, int from, int count)
    {
        // Starting from the extremes lets the first vertex replace both. With a count of 0 they
        // come back unchanged, min above max.
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (var i = from; i < from + count; i++) { min = Vector2.Min(min, v[i].Position); max = Vector2.Max(max, v[i].Position); }
        return (min, max);
    }

    /// <summary>
    /// The 540 by 960 view is half the canvas, so an inset of 40 units becomes 20 pixels and the
    /// far corner is (540 - 20, 960 - 20). The group's 0.5 multiplies the image's alpha of 1 in the
    /// vertex colour.
    /// </summary>
    [Fact]
    public void Image_is_drawn_in_view_pixels_with_canvas_alpha_and_tint()
    {
        var rt = new Runtime(540, 960);
        var root = RootCanvas();
        var r = Box("img", root, Vector2.Zero, Vector2.Zero);
        r.Stretch(40);
        var img = r.SceneObject.AddComponent<Image>();
        img.Color = new Color(1, 0, 0, 1);
        root.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var list = new DrawList();
        rt.UI.DrawOverlayCanvases(list);
        Assert.Equal(4, list.VertexCount);
        var (min, max) = Bounds(list.Vertices, 0, 4);
        Assert.Equal(new Vector2(20, 20), min);
        Assert.Equal(new Vector2(520, 940), max);
        Assert.Equal(new Color(1, 0, 0, 0.5f).ToRgba32(), list.Vertices[0].Color);
    }

    /// <summary>
    /// At half scale 96 becomes 48, the outline 6 becomes 3 and the box 200 by 50. The centre is
    /// canvas (540, 1060), and with y turned downwards that is x = 270 and y = (1920 - 1060) / 2 =
    /// 430. The box is the same at 0 and 90 degrees because the rotation is carried beside it, not
    /// applied to it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void Label_text_box_size_and_rotation_are_in_view_pixels(float rotation)
    {
        var rt = new Runtime(540, 960);
        var root = RootCanvas();
        var r = Box("title", root, new Vector2(0, 100), new Vector2(400, 100));
        r.LocalRotationZ = rotation;
        var label = r.SceneObject.AddComponent<Label>();
        label.Text = "LEVEL 1"; label.FontSize = 96; label.OutlineWidth = 6;
        // the size as set: the 1.2 line height of 96 units would not fit 100, and a fitted label would shrink
        label.ShrinkToFit = false;
        var list = new DrawList();
        rt.UI.DrawOverlayCanvases(list);
        var t = Assert.Single(list.Texts);
        Assert.Equal("LEVEL 1", t.Text);
        Assert.Equal(48, t.SizePx, 3);
        Assert.Equal(3, t.OutlinePx, 3);
        Assert.Equal(new Vector2(270, 430), t.Box.Center);
        Assert.Equal(new Vector2(200, 50), t.Box.Size);
        Assert.Equal(rotation, t.RotationDegrees, 3);
    }

    [Theory]
    [InlineData("Tap fast to chop it all before the knife gets across!", 42f, 520f, 140f, true)]
    [InlineData("Cut the Fish : 34%", 56f, 300f, 80f, true)]
    [InlineData("Cut the Fish : 34%", 56f, 300f, 80f, false)]
    [InlineData("PLAY", 96f, 236f, 184f, false)]
    [InlineData("One two three four five six seven eight", 60f, 300f, 150f, true)]
    public void A_label_that_would_spill_is_drawn_smaller_until_it_fits(string text, float size, float w, float h, bool wrap)
    {
        var rt = new Runtime(1080, 1920); // one view pixel per canvas unit
        var root = RootCanvas();
        var label = Box("label", root, Vector2.Zero, new Vector2(w, h)).SceneObject.AddComponent<Label>();
        label.Text = text; label.FontSize = size; label.Wrap = wrap;
        // Makes sure the case really spills at its full size; otherwise the shrink checks below
        // would prove nothing.
        Assert.False(TextFit.Fits(text, size, w, h, wrap));
        var list = new DrawList();
        rt.UI.DrawOverlayCanvases(list);
        var t = Assert.Single(list.Texts);
        // The lower bound is the floor for shrinking; the upper one demands a reduction of at
        // least one percent.
        Assert.InRange(t.SizePx, size * TextFit.MinimumShare, size * 0.99f);
        Assert.True(TextFit.Fits(text, t.SizePx, t.Box.Width, t.Box.Height, wrap));
        // as large as fits: a little larger no longer does
        Assert.False(TextFit.Fits(text, t.SizePx * 1.08f, t.Box.Width, t.Box.Height, wrap, TextFit.WidthMargin));
        // Shrinking changes the drawn size alone, so the size set on the label survives a draw and
        // the next fit starts from it again.
        Assert.Equal(size, label.FontSize);
    }

    /// <summary>
    /// Counterpart of the shrinking test: at one pixel per unit the drawn size must equal FontSize.
    /// The second case is a close fit, as two lines of 40 at a line height of 1.2 take 96 of the
    /// 100 available.
    /// </summary>
    [Theory]
    [InlineData("Level 12", 96f, 600f, 140f)]
    [InlineData("Two short\nlines", 40f, 400f, 100f)]
    public void A_label_that_fits_keeps_its_size(string text, float size, float w, float h)
    {
        var rt = new Runtime(1080, 1920);
        var root = RootCanvas();
        var label = Box("label", root, Vector2.Zero, new Vector2(w, h)).SceneObject.AddComponent<Label>();
        label.Text = text; label.FontSize = size;
        var list = new DrawList();
        rt.UI.DrawOverlayCanvases(list);
        Assert.Equal(size, Assert.Single(list.Texts).SizePx, 3);
    }

    /// <summary>
    /// The panel covers x 340..740 and its side borders stay 30 wide, so the columns are cut at 370
    /// and 710 and the middle takes the stretch. Four columns by four rows give 16 shared vertices,
    /// and nine quads of six indices give 54.
    /// </summary>
    [Fact]
    public void Sliced_image_keeps_its_borders_in_canvas_units()
    {
        var rt = new Runtime(1080, 1920); // one view pixel per canvas unit
        var root = RootCanvas();
        var r = Box("panel", root, Vector2.Zero, new Vector2(400, 200));
        var tex = Texture.Blank("panel", 100, 100);
        var img = r.SceneObject.AddComponent<Image>();
        img.Sprite = new Sprite("panel", tex, border: new Vector4(30, 20, 30, 20));
        img.Type = ImageType.Sliced;
        var list = new DrawList();
        rt.UI.DrawOverlayCanvases(list);
        Assert.Equal(16, list.VertexCount);
        Assert.Equal(54, list.Indices.Length);
        // Sorted sets drop the repeats and leave the four column edges. In a texture 100 wide,
        // borders of 30 put the inner edges at 0.3 and 0.7.
        var xs = new SortedSet<float>(); var us = new SortedSet<float>();
        foreach (var v in list.Vertices) { xs.Add(v.Position.X); us.Add(v.UV.X); }
        Assert.Equal(new[] { 340f, 370f, 710f, 740f }, xs);
        Assert.Equal(new[] { 0f, 0.3f, 0.7f, 1f }, us.Select(u => MathF.Round(u, 3)));
    }

    [Theory]
    // origin, clockwise, the quadrant the quarter fill covers (sign of x and y from the centre, y up)
    [InlineData(FillOrigin.RadialTop, true, 1, 1)]
    [InlineData(FillOrigin.RadialTop, false, -1, 1)]
    [InlineData(FillOrigin.RadialBottom, true, -1, -1)]
    [InlineData(FillOrigin.RadialRight, false, 1, 1)]
    public void Radial_quarter_fill_covers_one_quadrant(int origin, bool clockwise, int sx, int sy)
    {
        var rt = new Runtime(1080, 1920);
        var root = RootCanvas();
        var r = Box("dial", root, Vector2.Zero, new Vector2(200, 200));
        var img = r.SceneObject.AddComponent<Image>();
        img.Type = ImageType.Filled; img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = origin; img.FillClockwise = clockwise; img.FillAmount = 0.25f;
        var list = new DrawList();
        rt.UI.DrawOverlayCanvases(list);
        var centre = Input.CanvasToView(new Vector2(540, 960));
        double area = 0;
        var v = list.Vertices; var idx = list.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // Half the absolute cross product is a triangle's area whichever way it winds. The sum
            // must be a quarter of 200 * 200, which is 10000, so a fill that stays in the right
            // quadrant but is too small also fails.
            Vector2 a = v[idx[i]].Position, b = v[idx[i + 1]].Position, c = v[idx[i + 2]].Position;
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        foreach (var p in list.Vertices)
        {
            // View y runs downwards, so it is negated to match the y-up signs. RadialTop clockwise
            // sweeps from the top to the right, so both signs are 1. Vertices on the quadrant's
            // edges have a coordinate of zero, hence the small tolerance.
            var d = p.Position - centre;
            Assert.True(d.X * sx >= -1e-3f && -d.Y * sy >= -1e-3f, $"vertex {d} outside quadrant");
        }
        Assert.Equal(100 * 100, area, 1);
    }

    /// <summary>
    /// The mask shows 200 units each way from the centre. The second button covers y 350..450,
    /// wholly outside, so its tap must hit nothing although the button is active.
    /// </summary>
    [Fact]
    public void Mask_clips_drawing_and_pointer_hits()
    {
        var rt = new Runtime();
        var root = RootCanvas();
        var view = Box("view", root, Vector2.Zero, new Vector2(400, 400));
        view.SceneObject.AddComponent<RectMask>();
        var log = new List<string>();
        ButtonAt("inside", view.SceneObject, Vector2.Zero, new Vector2(100, 100), log);
        ButtonAt("outside", view.SceneObject, new Vector2(0, 400), new Vector2(100, 100), log);
        var list = rt.Draw();
        Assert.Contains(list.Commands, c => c.Clip.Width > 0);
        Tap(rt, C(0, 400));
        Tap(rt, C(0, 0));
        Assert.Equal(new[] { "inside" }, log);
    }

    // ---- hit testing -------------------------------------------------------------------------

    [Fact]
    public void Later_siblings_and_higher_sorting_canvases_are_on_top()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var high = RootCanvas(5, "High");
        var low = RootCanvas(0, "Low");
        // Along x, first covers -150..150 and second -50..250, so -100 lies on first alone and 50
        // lies on both.
        ButtonAt("first", low, Vector2.Zero, new Vector2(300, 300), log);
        ButtonAt("second", low, new Vector2(100, 0), new Vector2(300, 300), log);
        ButtonAt("top", high, new Vector2(0, 400), new Vector2(200, 200), log);
        Tap(rt, C(-100, 0));   // only the first
        Tap(rt, C(50, 0));     // both: the later sibling
        Tap(rt, C(0, 350));    // the higher canvas, although made first
        // a nested canvas with a higher order covers the high canvas
        var nested = SceneObject.CreateUI("Nested", low.Transform);
        // The 9 has to beat the 5 of High even though the parent Low has 0. The nested button
        // covers y 350..450, inside the 300..500 of top, so the tap at 400 lies on both.
        nested.AddComponent<Canvas>().SortingOrder = 9;
        nested.RectTransform!.Stretch();
        ButtonAt("nested", nested, new Vector2(0, 400), new Vector2(100, 100), log);
        Tap(rt, C(0, 400));
        Assert.Equal(new[] { "first", "second", "top", "nested" }, log);
    }

    /// <summary>
    /// Either flag alone is enough to take the overlay and the button in it out of hit testing, so
    /// the tap falls through to the button below.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Non_interactable_group_blocks_nothing(bool interactable, bool blocksRaycasts)
    {
        var rt = new Runtime();
        var log = new List<string>();
        var root = RootCanvas();
        ButtonAt("below", root, Vector2.Zero, new Vector2(300, 300), log);
        var overlay = Box("overlay", root, Vector2.Zero, new Vector2(600, 600));
        overlay.SceneObject.AddComponent<Image>();
        var g = overlay.SceneObject.AddComponent<CanvasGroup>();
        g.Interactable = interactable; g.BlocksRaycasts = blocksRaycasts;
        ButtonAt("covered", overlay.SceneObject, Vector2.Zero, new Vector2(300, 300), log);
        Tap(rt, C(0, 0));
        Assert.Equal(new[] { "below" }, log);
        // With both flags on, the same tap reaches the covered button, which shows that the group
        // was what held it back.
        g.Interactable = true; g.BlocksRaycasts = true;
        Tap(rt, C(0, 0));
        Assert.Equal(new[] { "below", "covered" }, log);
    }

    /// <summary>
    /// A tap made while the canvas is off must not be delivered later: after enabling, one new tap
    /// gives exactly one entry.
    /// </summary>
    [Fact]
    public void Disabled_canvas_gets_no_events_and_draws_nothing()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var root = RootCanvas();
        ButtonAt("b", root, Vector2.Zero, new Vector2(300, 300), log);
        var canvas = root.GetComponent<Canvas>()!;
        canvas.Enabled = false;
        Tap(rt, C(0, 0));
        Assert.Equal(0, rt.Draw().VertexCount);
        Assert.Empty(log);
        canvas.Enabled = true;
        Tap(rt, C(0, 0));
        Assert.True(rt.Draw().VertexCount > 0);
        Assert.Equal(new[] { "b" }, log);
    }

    /// <summary>
    /// The label fills the button and is a raycast target lying above it, so the click has to
    /// travel from the label to the parent that handles it.
    /// </summary>
    [Fact]
    public void Label_over_a_button_passes_the_click_to_the_button()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var root = RootCanvas();
        var b = ButtonAt("_playGameButton", root, Vector2.Zero, new Vector2(400, 160), log);
        var label = Box("Text", b.SceneObject, Vector2.Zero, new Vector2(400, 160)).SceneObject.AddComponent<Label>();
        label.Text = "PLAY";
        label.RaycastTarget = true;
        Tap(rt, C(0, 0));
        Assert.Equal(new[] { "_playGameButton" }, log);
    }

    // ---- buttons -------------------------------------------------------------------------------

    [Fact]
    public void Press_and_release_in_one_frame_click_once()
    {
        var rt = new Runtime();
        var log = new List<string>();
        ButtonAt("b", RootCanvas(), Vector2.Zero, new Vector2(300, 300), log);
        Tap(rt, C(0, 0));
        Assert.Equal(new[] { "b" }, log);
        // A further frame without input shows that the click is not repeated.
        rt.Step(Frame);
        Assert.Single(log);
    }

    /// <summary>
    /// Press and release fall in separate frames with no move between them, so the release point
    /// alone must cancel the click. Neither the pressed button nor the one released on may fire.
    /// </summary>
    [Fact]
    public void Release_on_another_element_is_no_click()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var root = RootCanvas();
        ButtonAt("a", root, new Vector2(-300, 0), new Vector2(200, 200), log);
        ButtonAt("b", root, new Vector2(300, 0), new Vector2(200, 200), log);
        rt.Input.Enqueue(PointerEventKind.Press, Input.CanvasToView(C(-300, 0)));
        rt.Step(Frame);
        rt.Input.Enqueue(PointerEventKind.Release, Input.CanvasToView(C(300, 0)));
        rt.Step(Frame);
        Assert.Empty(log);
    }

    [Fact]
    public void Button_listeners_interactable_flag_and_press_feedback()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var b = ButtonAt("b", RootCanvas(), Vector2.Zero, new Vector2(300, 300), log);
        void Extra() => log.Add("extra");
        // Stands between two working listeners: the later one must still run, and the exception is
        // counted in CaughtErrors instead of leaving Step.
        b.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        b.OnClick.AddListener(Extra);
        Tap(rt, C(0, 0));
        Assert.Equal(new[] { "b", "extra" }, log);
        Assert.Equal(1, rt.CaughtErrors);

        // Naming Extra again makes a new delegate, but it equals the added one because target and
        // method match, so the removal finds it.
        b.OnClick.RemoveListener(Extra);
        b.Interactable = false;
        Tap(rt, C(0, 0));
        Assert.Equal(2, log.Count);

        b.Interactable = true;
        rt.Input.Enqueue(PointerEventKind.Press, Input.CanvasToView(C(0, 0)));
        rt.Step(Frame);
        Assert.True(b.IsPressed);
        // The button shrinks to 0.92 while held and returns to 1 on release. Each scale is read
        // after the step that handled the event, with no frames in between for an animation.
        Assert.Equal(0.92f, b.Transform.LocalScale.X, 4);
        rt.Input.Enqueue(PointerEventKind.Release, Input.CanvasToView(C(0, 0)));
        rt.Step(Frame);
        Assert.Equal(1f, b.Transform.LocalScale.X, 4);
        Assert.Equal(new[] { "b", "extra", "b" }, log);

        // This also drops the listener added by ButtonAt, so the count stays at 3.
        b.OnClick.RemoveAllListeners();
        Tap(rt, C(0, 0));
        Assert.Equal(3, log.Count);
    }

    /// <summary>
    /// Everything is queued before one step, so events must be handled singly and in order, not
    /// merged into the final position. The pad reaches 200 units each way: the release at 100 is
    /// inside and gives a click, and the move to 500 leaves it and gives an exit.
    /// </summary>
    [Fact]
    public void Pointer_handlers_get_down_up_click_enter_exit_and_drag_in_order()
    {
        var rt = new Runtime();
        var root = RootCanvas();
        var r = Box("pad", root, Vector2.Zero, new Vector2(400, 400));
        var rec = r.SceneObject.AddComponent<Recorder>();
        rt.Input.Enqueue(PointerEventKind.Move, Input.CanvasToView(C(0, 0)));
        rt.Input.Enqueue(PointerEventKind.Press, Input.CanvasToView(C(0, 0)));
        rt.Input.Enqueue(PointerEventKind.Move, Input.CanvasToView(C(50, 0)));
        rt.Input.Enqueue(PointerEventKind.Move, Input.CanvasToView(C(100, 0)));
        rt.Input.Enqueue(PointerEventKind.Release, Input.CanvasToView(C(100, 0)));
        rt.Input.Enqueue(PointerEventKind.Move, Input.CanvasToView(C(500, 0)));
        rt.Step(Frame);
        // The move that begins the drag also delivers its own 50, so two moves give two drag
        // entries. Click still follows up, since the object that was dragged is the one pressed
        // and released on.
        Assert.Equal(new[] { "enter", "down", "begin", "drag 50", "drag 50", "up", "click", "end", "exit" }, rec.Calls);
        // Handlers are given canvas units, not view pixels: 540 + 100 by 960.
        Assert.Equal(new Vector2(640, 960), rec.LastPosition);
    }

    /// <summary>
    /// Keeps calls as text in order of arrival. The position is stored on pointer up alone, and the
    /// drag entry rounds the x delta to a whole number, so small conversion errors do not break the
    /// comparison.
    /// </summary>
    internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        public Vector2 LastPosition;
        public void OnPointerDown(PointerEventData e) => Calls.Add("down");
        public void OnPointerUp(PointerEventData e) { Calls.Add("up"); LastPosition = e.Position; }
        public void OnPointerClick(PointerEventData e) => Calls.Add("click");
        public void OnPointerEnter(PointerEventData e) => Calls.Add("enter");
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        public void OnDrag(PointerEventData e) => Calls.Add($"drag {e.Delta.X:0}");
        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
    }

    // ---- scroll view -----------------------------------------------------------------------------

    static (ScrollRect sr, RectTransform content) VerticalList(SceneObject root, MovementType type)
    {
        // A view 800 high over 2400 of content leaves 1600 to scroll. With anchors and pivot on
        // the top edge, content y is 0 at the top of the list and 1600 at its end, while the
        // normalized position runs from 1 down to 0. The width of 0 is added to the stretched
        // anchors, so the content is as wide as the view.
        var view = Box("Scroll", root, Vector2.Zero, new Vector2(600, 800));
        var sr = view.SceneObject.AddComponent<ScrollRect>();
        sr.Horizontal = false;
        sr.MovementType = type;
        var content = Box("Content", view.SceneObject, Vector2.Zero, new Vector2(0, 2400));
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        sr.Content = content;
        return (sr, content);
    }

    [Fact]
    public void Scroll_drag_keeps_moving_with_inertia_then_stops_inside_bounds()
    {
        var rt = new Runtime();
        var (sr, content) = VerticalList(RootCanvas(), MovementType.Elastic);
        Assert.Equal(1f, sr.VerticalNormalizedPosition, 3);
        // Twenty steps of 20 move the pointer 400 units, and the range below allows the content to
        // differ from that a little.
        Drag(rt, C(0, -200), new Vector2(0, 20), 20);
        var released = content.AnchoredPosition.Y;
        Assert.InRange(released, 350, 420);
        // Four seconds must be enough for the inertia to die out completely: the velocity is
        // compared with exact zero.
        Steps(rt, 240);
        var final = content.AnchoredPosition.Y;
        Assert.True(final > released + 50, $"no inertia: {released} -> {final}");
        Assert.InRange(final, 0, 1600);
        Assert.Equal(Vector2.Zero, sr.Velocity);
        Assert.Equal(1 - final / 1600, sr.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(MovementType.Elastic)]
    [InlineData(MovementType.Clamped)]
    public void Scroll_fling_past_the_end_settles_on_the_bound(MovementType type)
    {
        var rt = new Runtime();
        var (sr, content) = VerticalList(RootCanvas(), type);
        // Ten steps of 60 are 600 units at 3600 a second, so inertia has to carry the list over
        // the remaining 1000 or so to its end.
        Drag(rt, C(0, -300), new Vector2(0, 60), 10);
        var max = content.AnchoredPosition.Y;
        // The peak is tracked on each frame because an elastic list may overshoot and come back,
        // which the final position would not show; a clamped one may not pass 1600 even briefly.
        for (var i = 0; i < 300; i++) { rt.Step(Frame); max = MathF.Max(max, content.AnchoredPosition.Y); }
        Assert.Equal(1600, content.AnchoredPosition.Y, 0);
        Assert.Equal(0f, sr.VerticalNormalizedPosition, 2);
        if (type == MovementType.Clamped) Assert.True(max <= 1600.01f, $"clamped list went to {max}");
        // pulling past the top springs back (elastic) or stops (clamped) at the top
        Drag(rt, C(0, 0), new Vector2(0, -100), 25);
        // The pull was 25 * 100 = 2500 units against the 1600 available, so the wait tests the
        // return to 0 and not an ordinary scroll.
        Steps(rt, 240);
        Assert.Equal(0, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_without_clicking()
    {
        var rt = new Runtime();
        var (_, content) = VerticalList(RootCanvas(), MovementType.Elastic);
        var log = new List<string>();
        var b = ButtonAt("tile", content.SceneObject, new Vector2(0, -700), new Vector2(500, 200), log);
        // Ties the tile to the content's top, which starts at the view's top, 400 above the
        // centre. 700 below that is -300, where the first tap and the drag begin.
        b.SceneObject.RectTransform!.AnchorMin = b.SceneObject.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        Tap(rt, C(0, -300));
        Assert.Equal(new[] { "tile" }, log);
        log.Clear();
        // The tile moves along with the pointer, so the release is still over it. The click is
        // held back because the gesture became a scroll, not because the pointer left the button.
        Drag(rt, C(0, -300), new Vector2(0, 10), 10);
        Assert.Empty(log);
        Assert.False(b.IsPressed);
        Assert.True(content.AnchoredPosition.Y > 50);
        Steps(rt, 240);
        var y = content.AnchoredPosition.Y;
        // The upper limit keeps the tile's new place, -300 + y, inside the 400 the view shows
        // above its centre, so the next tap can hit it.
        Assert.InRange(y, 80, 600);
        Tap(rt, C(0, -300 + y));
        Assert.Equal(new[] { "tile" }, log);
    }

    // ---- paged list --------------------------------------------------------------------------------

    static PagedList Pages(SceneObject root, int count, bool wrap, bool horizontal = true)
    {
        // List and pages are both 400 square, so one page is 400 units of drag. Pages are children
        // in index order, which the tests rely on when they read page i through GetChild(i), and
        // they are added before Setup is called.
        var r = Box("Reel", root, Vector2.Zero, new Vector2(400, 400));
        var list = r.SceneObject.AddComponent<PagedList>();
        list.Horizontal = horizontal; list.Wrap = wrap;
        for (var i = 0; i < count; i++) Box($"page{i}", r.SceneObject, Vector2.Zero, new Vector2(400, 400)).SceneObject.AddComponent<Image>();
        list.Setup();
        return list;
    }

    [Theory]
    // drag distance in pages (leftwards), frames it takes, frames held still before release, expected page
    [InlineData(0.6f, 12, 10, 1)]   // past half way: next page
    [InlineData(0.2f, 12, 10, 0)]   // short and then held: back
    [InlineData(0.2f, 2, 0, 1)]     // short but quick: a flick turns the page
    [InlineData(-0.6f, 12, 10, 0)]  // before the first page: stays on the first
    [InlineData(1.6f, 24, 10, 2)]
    public void Paged_list_drag_snaps_to_a_page(float pages, int frames, int hold, int expected)
    {
        var rt = new Runtime();
        var list = Pages(RootCanvas(), 4, wrap: false);
        var changes = new List<int>();
        list.OnPageChanged.AddListener(changes.Add);
        // Leftwards is negative x, spread evenly over the frames: 0.6 pages in 12 frames is 20
        // units a frame, 0.2 pages in 2 frames is 40.
        Drag(rt, C(0, 0), new Vector2(-pages * 400 / frames, 0), frames, release: false);
        // Ten still frames take the speed out of the gesture, so distance decides the page; with
        // no hold the speed at release can turn it.
        Steps(rt, hold);
        rt.Input.Enqueue(PointerEventKind.Release, Input.CanvasToView(C(-pages * 400, 0)));
        rt.Step(Frame);
        Steps(rt, 60);
        Assert.Equal(expected, list.CurrentIndex);
        Assert.Equal(expected, list.Position, 3);
        // One event reports the page landed on: a drag of 1.6 pages gives 2 without 1 on the way,
        // and falling back to the first page gives none.
        Assert.Equal(expected == 0 ? Array.Empty<int>() : new[] { expected }, changes);
        var page = (RectTransform)list.SceneObject.Transform.GetChild(expected);
        Assert.Equal(0, page.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Paged_list_scroll_to_and_next_page_without_wrap()
    {
        var rt = new Runtime();
        var list = Pages(RootCanvas(), 3, wrap: false, horizontal: false);
        var changes = new List<int>();
        list.OnPageChanged.AddListener(changes.Add);
        // CurrentIndex names the target as soon as the scroll begins, while Position travels there
        // over the 0.3 seconds and is still between pages half way through.
        list.ScrollTo(2, 0.3f);
        Assert.Equal(2, list.CurrentIndex);
        rt.Step(0.15);
        Assert.InRange(list.Position, 0.5f, 1.99f);
        // Twenty frames are a third of a second, more than the 0.15 still to go.
        Steps(rt, 20);
        Assert.Equal(2, list.Position, 4);
        // a vertical list lays the pages downwards
        Assert.Equal(400, ((RectTransform)list.Transform.GetChild(1)).AnchoredPosition.Y, 2);
        list.NextPage();  // after the last comes the first
        Steps(rt, 30);
        Assert.Equal(0, list.Position, 4);
        // A duration of 0 jumps at once, with no step needed. Without wrap an index past the end
        // is held to the last page, so 7 becomes 2.
        list.ScrollTo(7, 0);
        Assert.Equal(2, list.Position);
        Assert.Equal(new[] { 2, 0, 2 }, changes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void Wrapped_list_spins_a_full_turn_forward_and_lands_on_the_page(int p)
    {
        var rt = new Runtime();
        const int count = 5;
        var list = Pages(RootCanvas(), count, wrap: true, horizontal: false);
        list.ScrollTo(0, 0);
        var last = list.Position;
        // One full turn plus p more pages: p = 3 takes 8 calls, which pass page 0 once and end on
        // page 3.
        var steps = p + count;
        for (var i = 0; i < steps; i++)
        {
            // Position is compared after each frame, so going from page 4 on to page 0 must show
            // as further growth and not as a drop back to 0.
            list.NextPage();
            for (var f = 0; f < 3; f++)
            {
                rt.Step(Frame);
                Assert.True(list.Position >= last - 1e-4f, "a wrapped spin never runs backwards");
                last = list.Position;
            }
        }
        Steps(rt, 30);
        Assert.Equal(p, list.CurrentIndex);
        // every page sits within half a turn of the shown one, the shown one in the middle
        var pages = list.Transform;
        for (var i = 0; i < count; i++)
        {
            var y = ((RectTransform)pages.GetChild(i)).AnchoredPosition.Y;
            // Half a turn is 5 * 400 / 2 = 1000 units either way.
            Assert.InRange(y, -count * 400 / 2f, count * 400 / 2f);
            if (i == p) Assert.Equal(0, y, 2);
        }
        // dragging back past the first page wraps to the last
        list.ScrollTo(0, 0);
        // Twelve steps of -25 pull the list down 300 units, 0.75 of a page back from page 0. The
        // still frames that follow leave distance to decide, so it turns to page 4.
        Drag(rt, C(0, 0), new Vector2(0, -25), 12, release: false);
        Steps(rt, 10);
        rt.Input.Enqueue(PointerEventKind.Release, Input.CanvasToView(C(0, -300)));
        Steps(rt, 40);
        Assert.Equal(count - 1, list.CurrentIndex);
    }

    // ---- script helpers --------------------------------------------------------------------------

    [Fact]
    public void Find_clickable_by_name_or_label_skips_hidden_covered_and_disabled()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var root = RootCanvas();
        // The centre lies 300 below the middle, so 960 - 300 = 660 is the y expected from the
        // lookup.
        var play = ButtonAt("_playGameButton", root, new Vector2(0, -300), new Vector2(400, 160), log);
        var text = Box("Text", play.SceneObject, Vector2.Zero, new Vector2(400, 160)).SceneObject.AddComponent<Label>();
        text.Text = "PLAY";
        var hidden = Box("Popup", root, new Vector2(0, 300), new Vector2(600, 400));
        // The alpha is set on the parent, so the close button is active and opaque itself and the
        // lookup has to take the group's alpha into account.
        hidden.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        ButtonAt("_closeButton", hidden.SceneObject, Vector2.Zero, new Vector2(100, 100), log);

        var byName = UISystem.FindClickable("_playGameButton");
        Assert.NotNull(byName);
        Assert.Equal(new Vector2(540, 660), byName!.Value.CanvasCenter);
        // The text belongs to the child label, but the result must be the button that a tap there
        // would click.
        var byText = UISystem.FindClickable("PLAY");
        Assert.Equal("_playGameButton", byText!.Value.Object.Name);
        Assert.Null(UISystem.FindClickable("_closeButton"));   // faded out
        Assert.Null(UISystem.FindClickable("nothing"));
        Assert.Equal(new[] { "PLAY" }, UISystem.VisibleLabels());

        play.Interactable = false;
        Assert.Null(UISystem.FindClickable("_playGameButton"));
        play.Interactable = true;
        // a panel on top covers it
        var cover = Box("Cover", root, Vector2.Zero, new Vector2(1080, 1920));
        // The panel has no click handler, yet its Image covers the whole canvas above the button,
        // so the button no longer counts as clickable.
        cover.SceneObject.AddComponent<Image>();
        Assert.Null(UISystem.FindClickable("PLAY"));
        cover.SceneObject.SetActive(false);

        // Ties the lookup to real input: the returned centre is used unchanged as a tap point and
        // must click that button.
        Tap(rt, UISystem.FindClickable("PLAY")!.Value.CanvasCenter);
        Assert.Equal(new[] { "_playGameButton" }, log);
    }

    [Fact]
    public void Visible_labels_leave_out_masked_inactive_and_clear_text()
    {
        new Runtime();
        var root = RootCanvas();
        // The name serves as the text too, so the returned list tells which labels were counted.
        Label L(string name, SceneObject parent, Vector2 pos) { var l = Box(name, parent, pos, new Vector2(200, 80)).SceneObject.AddComponent<Label>(); l.Text = name; return l; }
        var view = Box("view", root, Vector2.Zero, new Vector2(300, 300));
        view.SceneObject.AddComponent<RectMask>();
        L("shown", view.SceneObject, Vector2.Zero);
        // The mask shows 150 units each way, so a label 80 high placed 500 up is cut away
        // entirely.
        L("clipped", view.SceneObject, new Vector2(0, 500));
        L("inactive", root, Vector2.Zero).SceneObject.SetActive(false);
        L("clear", root, Vector2.Zero).Color = Color.Clear;
        // Its centre is at x = 540 + 2000 = 2540, beyond the canvas width of 1080, with no mask
        // involved.
        L("offscreen", root, new Vector2(2000, 0));
        Assert.Equal(new[] { "shown" }, UISystem.VisibleLabels());
        Assert.True(UISystem.IsLabelVisible("shown"));
        Assert.False(UISystem.IsLabelVisible("clipped"));
    }
}
