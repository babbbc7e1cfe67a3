/*
 * Checks which UI tiles report enter and exit when the pointer moves far between frames. Row lays
 * out tiles that write to one shared log, the tests queue pointer events in canvas coordinates
 * converted by V, and a single step processes the queue. The Runtime must exist before Row and V
 * are used.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class PointerPathTests
{
    sealed class EnterLog : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Row assigns the same list to each tile, so order across tiles is kept.
        /// </summary>
        public List<string>? Log;
        public void OnPointerEnter(PointerEventData e) => Log!.Add("enter " + SceneObject.Name);
        public void OnPointerExit(PointerEventData e) => Log!.Add("exit " + SceneObject.Name);
    }

    /// <summary>A row of 60-unit tiles with 20-unit gaps, centred on the canvas at y = 0.</summary>
    static List<string> Row(int count)
    {
        var log = new List<string>();
        var root = UITests.RootCanvas();
        for (var i = 0; i < count; i++)
        {
            // The pitch is 60 + 20 = 80; with five tiles the first centre is at -(4 × 80) / 2 =
            // -160.
            var r = UITests.Box("T" + i, root, new Vector2(-((count - 1) * 80) / 2f + i * 80, 0), new Vector2(60, 60));
            r.SceneObject.AddComponent<Image>();
            r.SceneObject.AddComponent<EnterLog>().Log = log;
        }
        return log;
    }

    /// <summary>
    /// Offsets are taken from (540, 960), so tests use the same numbers at either view size.
    /// </summary>
    static Vector2 V(float x, float y) => Input.CanvasToView(new Vector2(540 + x, 960 + y));

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_pointer_that_jumps_300_units_in_one_frame_enters_every_tile_it_crosses_in_order(int w, int h)
    {
        var rt = new Runtime(w, h);
        var log = Row(5); // tiles at x = -160, -80, 0, 80, 160
        rt.Input.Enqueue(PointerEventKind.Press, V(-160, 0));
        rt.Step(1.0 / 60);
        Assert.Equal(new[] { "enter T0" }, log);
        rt.Input.Enqueue(PointerEventKind.Move, V(160, 0));
        rt.Step(1.0 / 60);
        Assert.Equal(new[] { "enter T0", "exit T0", "enter T1", "exit T1", "enter T2", "exit T2", "enter T3", "exit T3", "enter T4" }, log);
    }

    [Fact]
    public void A_jump_along_a_path_that_misses_a_tile_does_not_enter_it()
    {
        var rt = new Runtime(1080, 1920);
        var log = Row(3); // tiles at -80, 0, 80
        rt.Input.Enqueue(PointerEventKind.Press, V(-80, 0));
        // The detour runs at y 200, far above the tiles' top at 30, so T1 is never crossed.
        rt.Input.Enqueue(PointerEventKind.Move, V(-80, 200));
        rt.Input.Enqueue(PointerEventKind.Move, V(80, 200));
        rt.Input.Enqueue(PointerEventKind.Move, V(80, 0));
        rt.Step(1.0 / 60);
        Assert.Equal(new[] { "enter T0", "exit T0", "enter T2" }, log);
    }

    [Fact]
    public void Small_moves_inside_one_tile_raise_nothing_more()
    {
        var rt = new Runtime(1080, 1920);
        var log = Row(1);
        rt.Input.Enqueue(PointerEventKind.Press, V(-20, 0));
        // Fourteen moves, all within the tile's -30 to 30.
        for (var x = -19; x <= 20; x += 3) rt.Input.Enqueue(PointerEventKind.Move, V(x, 5));
        rt.Step(1.0 / 60);
        Assert.Equal(new[] { "enter T0" }, log);
    }
}
