/*
 * Checks how queued pointer and key events become the per-frame state that the static Input class
 * reports. Tests enqueue events on the Runtime's own input object; nothing shows until Step
 * delivers them, and the next Step clears the down and up flags. Further tests cover queueing from
 * several threads, the conversion between view and canvas positions, and the test for a pointer
 * over the UI.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class InputTests
{
    const double Frame = 1.0 / 60.0;

    [Fact]
    public void A_tap_within_one_frame_is_seen_as_down_and_up_then_cleared()
    {
        var rt = new Runtime();
        rt.Input.Enqueue(PointerEventKind.Press, new Vector2(100, 200));
        rt.Input.Enqueue(PointerEventKind.Release, new Vector2(110, 200));
        Assert.False(Input.GetPointerDown()); // nothing before the frame delivers it
        rt.Step(Frame);
        Assert.True(Input.GetPointerDown());
        Assert.True(Input.GetPointerUp());
        // Still true although the release came in the same frame, so code that polls only
        // GetPointer does not miss a quick tap.
        Assert.True(Input.GetPointer());
        Assert.Equal(new Vector2(110, 200), Input.PointerPosition);
        rt.Step(Frame);
        Assert.False(Input.GetPointerDown());
        Assert.False(Input.GetPointerUp());
        Assert.False(Input.GetPointer());
    }

    [Fact]
    public void Hold_reports_down_then_held_then_up()
    {
        var rt = new Runtime();
        rt.Input.Enqueue(PointerEventKind.Press, new Vector2(10, 10));
        rt.Step(Frame);
        Assert.True(Input.GetPointerDown() && Input.GetPointer() && !Input.GetPointerUp());
        rt.Input.Enqueue(PointerEventKind.Move, new Vector2(20, 10));
        rt.Step(Frame);
        // Down lasts for the frame of the press only; the held state goes on until the release is
        // delivered.
        Assert.True(!Input.GetPointerDown() && Input.GetPointer() && !Input.GetPointerUp());
        rt.Input.Enqueue(PointerEventKind.Release, new Vector2(20, 10));
        rt.Step(Frame);
        Assert.True(!Input.GetPointerDown() && !Input.GetPointer() && Input.GetPointerUp());
        // a stray release without a press is no "up"
        rt.Input.Enqueue(PointerEventKind.Release, new Vector2(20, 10));
        rt.Step(Frame);
        Assert.False(Input.GetPointerUp());
    }

    [Fact]
    public void Events_queued_from_many_threads_all_arrive()
    {
        var rt = new Runtime();
        var b = UITests.ButtonAt("b", UITests.RootCanvas(), Vector2.Zero, new Vector2(400, 400), new List<string>());
        var clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        // The middle of the 1080 by 1920 canvas, turned into view pixels because the queue takes
        // view positions.
        var centre = Input.CanvasToView(new Vector2(540, 960));
        // each thread sends whole taps under one lock so that taps do not interleave
        var gate = new object();
        Parallel.For(0, 8, _ =>
        {
            for (var i = 0; i < 25; i++)
                lock (gate)
                {
                    rt.Input.Enqueue(PointerEventKind.Press, centre);
                    rt.Input.Enqueue(PointerEventKind.Release, centre);
                }
        });
        rt.Step(Frame);
        // 8 runs of 25 taps make 200, all delivered by a single Step; each tap counts, however
        // many fall into one frame.
        Assert.Equal(200, Input.PointerDownCount);
        Assert.Equal(200, clicks);
    }

    [Fact]
    public void Keys_are_down_for_one_frame()
    {
        var rt = new Runtime();
        rt.Input.EnqueueKey("Escape");
        rt.Step(Frame);
        Assert.True(Input.GetKeyDown("Escape"));
        // Key names match without regard to case.
        Assert.True(Input.GetKeyDown("escape"));
        Assert.False(Input.GetKeyDown("Space"));
        rt.Step(Frame);
        Assert.False(Input.GetKeyDown("Escape"));
    }

    /// <summary>
    /// The canvas is 1080 by 1920 with y pointing up, while view pixels count y downwards. In the
    /// third row x is 270 * 1080 / 540 = 540 and y is 1920 - 240 * 1920 / 960 = 1440.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 1920)]
    [InlineData(540, 960, 540, 960, 1080, 0)]
    [InlineData(540, 960, 270, 240, 540, 1440)]
    [InlineData(1080, 1920, 100, 1820, 100, 100)]
    public void View_and_canvas_positions_convert_both_ways(int w, int h, float vx, float vy, float cx, float cy)
    {
        var rt = new Runtime(w, h);
        Assert.Equal(new Vector2(cx, cy), Input.ViewToCanvas(new Vector2(vx, vy)));
        Assert.Equal(new Vector2(vx, vy), Input.CanvasToView(new Vector2(cx, cy)));
        rt.Input.Enqueue(PointerEventKind.Move, new Vector2(vx, vy));
        rt.Step(Frame);
        Assert.Equal(new Vector2(cx, cy), Input.PointerCanvasPosition);
    }

    [Fact]
    public void Pointer_over_ui_follows_the_pointer_and_ignores_pass_through_groups()
    {
        var rt = new Runtime();
        var root = UITests.RootCanvas();
        var panel = UITests.Box("panel", root, Vector2.Zero, new Vector2(400, 400));
        panel.SceneObject.AddComponent<Image>();
        Assert.False(Input.IsPointerOverUI); // no pointer yet
        rt.Input.Enqueue(PointerEventKind.Move, Input.CanvasToView(new Vector2(540, 960)));
        rt.Step(Frame);
        Assert.True(Input.IsPointerOverUI);
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // No Step lies between the change and this check, so the answer is worked out when asked
        // and not stored per frame.
        Assert.False(Input.IsPointerOverUI);
        rt.Input.Enqueue(PointerEventKind.Move, Input.CanvasToView(new Vector2(100, 100)));
        rt.Step(Frame);
        Assert.False(Input.IsPointerOverUI);
    }
}
