/*
 * Plays the "Arrow Trail" level with simulated pointer events and checks marks, score, lives and
 * reported outcomes. Start gives a test its own world and level; Chain reads the tile order of the
 * current stage, and Trace turns such a list into press, move and release events. Queued events
 * reach the level only when the runtime steps, so asserts must follow a step. A finished trace
 * moves the level to another stage with other tiles, so Chain and ViewOf have to be called again
 * after it.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level17;

namespace PocketMinis.Game.Tests;

public class ArrowTrailTests
{
    const string Name = "Arrow Trail";

    static (ReflexWorld w, Level17Controller level) Start()
    {
        var w = new ReflexWorld();
        return (w, w.Start<Level17Controller>(Name));
    }

    /// <summary>
    /// Turns a tile index into the view position that pointer events use, by way of the tile's
    /// RectTransform. The index refers to the stage current at the time of the call, and the test
    /// fails here if the centre can't be found.
    /// </summary>
    static Vector2 ViewOf(Level17Controller l, int tile)
    {
        Assert.True(UISystem.TryGetViewCenter(l.Tile(tile).SceneObject.RectTransform!, out var v));
        return v;
    }

    /// <summary>The chain of the current stage from its head, as tile indices.</summary>
    static List<int> Chain(Level17Controller l) => Level17Controller.StagePaths[l.StageIndex].path.ToList();

    /// <summary>Presses on the first tile, slides over the others one frame each, and lifts on the last.</summary>
    static void Trace(ReflexWorld w, Level17Controller l, IReadOnlyList<int> tiles, bool lift = true)
    {
        // The positions are all looked up before the first event, so a stage change during the
        // trace can't mix in tiles of the next stage.
        var views = tiles.Select(t => ViewOf(l, t)).ToList();
        w.Runtime.Input.Enqueue(PointerEventKind.Press, views[0]);
        w.Runtime.Step(1.0 / 60);
        // Starts at 1 because the press already covered the first tile; a list of one tile gives a
        // press and a release with no move.
        for (var i = 1; i < views.Count; i++)
        {
            w.Runtime.Input.Enqueue(PointerEventKind.Move, views[i]);
            w.Runtime.Step(1.0 / 60);
        }
        // Without the lift the pointer stays down, which lets a caller look at the marks before it
        // queues the release itself.
        if (!lift) return;
        w.Runtime.Input.Enqueue(PointerEventKind.Release, views[^1]);
        w.Runtime.Step(1.0 / 60);
    }

    /// <summary>
    /// Counts over TileCount of the current stage, so the result drops to 0 when a new, untouched
    /// stage comes up.
    /// </summary>
    static int Marked(Level17Controller l) => Enumerable.Range(0, l.TileCount).Count(i => l.Tile(i).IsMarked);

    [Fact]
    public void Tracing_every_stage_clears_it_and_after_the_last_the_first_comes_again()
    {
        var (w, level) = Start();
        var stages = Level17Controller.StagePaths.Length;
        // Runs one pass more than there are stages: in the last pass s equals stages, s % stages
        // is 0, and the first stage must be back. Clearing that one too leaves StageIndex at 1.
        for (var s = 0; s < stages + 1; s++)
        {
            Assert.Equal(s % stages, level.StageIndex);
            Assert.Equal(Level17Controller.StagePaths[s % stages].path.Length, level.TileCount);
            Trace(w, level, Chain(level));
        }
        // The score counts clears and isn't reset when the stages wrap round.
        Assert.Equal(stages + 1f, level.Score);
        Assert.Equal(1, level.StageIndex);
        Assert.Equal((stages + 1).ToString(), LevelTestWorld.Find<Label>(level, "_scoreText").Text);
        Assert.Empty(w.Outcomes);
        Assert.Equal(0, Marked(level));
    }

    [Fact]
    public void With_one_life_the_first_time_out_ends_the_run_with_the_stages_cleared()
    {
        var (w, level) = Start();
        Trace(w, level, Chain(level));
        Trace(w, level, Chain(level));
        // The two steps bracket the time limit: nothing is reported 6.8 s after the second trace,
        // but the run has ended by 7.2 s. Running out of time is reported as "complete" with the
        // score, even though IsLose is set.
        w.Step(6.8);
        Assert.Empty(w.Outcomes);
        w.Step(0.4);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(2f, w.LastScore);
        Assert.True(level.IsLose);
        Assert.Equal("LIVES: 0", LevelTestWorld.Find<Label>(level, "_liveTxt").Text);
        // the ended run takes no more tracing
        Trace(w, level, Chain(level));
        Assert.Equal(2f, level.Score);
    }

    [Fact]
    public void A_hint_is_one_more_life_and_a_time_out_then_keeps_the_same_stage_going()
    {
        var (w, level) = Start();
        // Raises the lives from one to two before the first time out, so the run can survive
        // exactly one.
        level.OnUseHint();
        Assert.Equal("LIVES: 2", LevelTestWorld.Find<Label>(level, "_liveTxt").Text);
        // 7.2 s is long enough for one time out and too short for two: the first step takes Lives
        // from 2 to 1 and restarts the timer, the second ends the run.
        w.Step(7.2);
        Assert.Empty(w.Outcomes);
        Assert.Equal(1, level.Lives);
        Assert.Equal(0, level.StageIndex);
        Assert.True(level.Timer.IsStarted);
        w.Step(7.2);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        // No stage was traced, so the final score is zero.
        Assert.Equal(0f, w.LastScore);
    }

    [Fact]
    public void Sliding_onto_a_tile_whose_predecessor_is_not_marked_marks_nothing()
    {
        var (w, level) = Start();
        Trace(w, level, Chain(level)); // on to the 3 x 3 snake: 0 1 2 / 5 4 3 / 6 7 8
        // Kept so that the last assert can show the stage didn't change during the detour.
        var chain = Chain(level);
        // start at the head, jump down to the middle row's right tile (5) past the top row
        w.Runtime.Input.Enqueue(PointerEventKind.Press, ViewOf(level, 0));
        // Press and move are handled in one step. The move goes to tile 3 while only the head has
        // a mark, so neither tile 3 nor tile 4 may take one.
        w.Runtime.Input.Enqueue(PointerEventKind.Move, ViewOf(level, 3));
        w.Runtime.Step(1.0 / 60);
        Assert.True(level.Tile(0).IsMarked);
        Assert.False(level.Tile(3).IsMarked);
        Assert.False(level.Tile(4).IsMarked);
        // back on the chain, the trail goes on
        w.Runtime.Input.Enqueue(PointerEventKind.Move, ViewOf(level, 0));
        w.Runtime.Input.Enqueue(PointerEventKind.Move, ViewOf(level, 1));
        w.Runtime.Step(1.0 / 60);
        Assert.True(level.Tile(1).IsMarked);
        // Two marks, not three: passing over the head again adds nothing, and the stray move to
        // tile 3 left none behind.
        Assert.Equal(2, Marked(level));
        Assert.Equal(chain, Chain(level));
    }

    [Fact]
    public void Lifting_the_finger_with_one_tile_unmarked_wipes_every_mark()
    {
        var (w, level) = Start();
        var chain = Chain(level);
        // Stops one tile short with the pointer still down, so the marks can be counted before the
        // release wipes them.
        Trace(w, level, chain.Take(chain.Count - 1).ToList(), lift: false);
        Assert.Equal(chain.Count - 1, Marked(level));
        // chain[^2] is the last tile reached, so the release comes where the finger rests and
        // doesn't touch the missing tile.
        w.Runtime.Input.Enqueue(PointerEventKind.Release, ViewOf(level, chain[^2]));
        w.Runtime.Step(1.0 / 60);
        Assert.Equal(0, Marked(level));
        Assert.Equal(0f, level.Score);
        Assert.Equal(0, level.StageIndex);
        // The wipe has to take back the unlocked state as well as the marks, the head included.
        Assert.All(Enumerable.Range(0, level.TileCount), i => Assert.False(level.Tile(i).IsUnLock));
    }

    [Fact]
    public void A_fast_drag_across_a_row_in_one_frame_marks_every_tile_of_it()
    {
        var (w, level) = Start();
        Trace(w, level, Chain(level)); // the 3 x 3 snake starts along the top row: 0, 1, 2
        var a = ViewOf(level, 0); var c = ViewOf(level, 2);
        // Makes sure the two points are far apart on the canvas. A single move event then jumps
        // over tile 1, which can only be marked if the level looks at the stretch between two
        // pointer positions.
        Assert.True(UISystem.ViewToCanvas(c).X - UISystem.ViewToCanvas(a).X > 300f);
        w.Runtime.Input.Enqueue(PointerEventKind.Press, a);
        w.Runtime.Step(1.0 / 60);
        w.Runtime.Input.Enqueue(PointerEventKind.Move, c);
        w.Runtime.Step(1.0 / 60);
        Assert.True(level.Tile(1).IsMarked);
        Assert.True(level.Tile(2).IsMarked);
        // Tile 5 comes after tile 2 in the chain, so marking 2 unlocks it without marking it.
        Assert.True(level.Tile(5).IsUnLock);
    }

    [Fact]
    public void A_mouse_passing_over_the_tiles_without_the_button_marks_nothing()
    {
        var (w, level) = Start();
        // Moves along the correct chain but with no press before them, so only the missing button
        // can be the reason that nothing is marked.
        foreach (var t in Chain(level)) { w.Runtime.Input.Enqueue(PointerEventKind.Move, ViewOf(level, t)); w.Runtime.Step(1.0 / 60); }
        Assert.Equal(0, Marked(level));
        Assert.False(level.IsStartTouch);
    }

    /// <summary>
    /// The first value is the number of stages to clear first, which is also the StageIndex then
    /// reached: after five clears the stage is VeryHard, and its container is 600 wide and 740
    /// high.
    /// </summary>
    [Theory]
    [InlineData(0, Difficulty.Easy, 300f, 300f)]
    [InlineData(1, Difficulty.Medium, 440f, 440f)]
    [InlineData(3, Difficulty.Hard, 600f, 600f)]
    [InlineData(5, Difficulty.VeryHard, 600f, 740f)]
    public void Each_stage_sizes_its_square_by_difficulty_and_every_tile_lies_inside(int cleared, Difficulty d, float width, float height)
    {
        var (w, level) = Start();
        for (var i = 0; i < cleared; i++) Trace(w, level, Chain(level));
        Assert.Equal(d, level.Stages[level.StageIndex]._difficulty);
        Assert.Equal(new Vector2(width, height), level.Container.SizeDelta);
        for (var i = 0; i < level.TileCount; i++)
        {
            var r = level.Tile(i).SceneObject.RectTransform!;
            // Distance from the centre plus half a cell is the tile's outer edge. In a container
            // 300 wide it may reach 150, with half a unit allowed for rounding.
            Assert.InRange(MathF.Abs(r.AnchoredPosition.X) + ArrowGrid.Cell / 2, 0, width / 2 + 0.5f);
            Assert.InRange(MathF.Abs(r.AnchoredPosition.Y) + ArrowGrid.Cell / 2, 0, height / 2 + 0.5f);
        }
    }

    [Fact]
    public void Every_authored_chain_visits_each_tile_once_and_each_arrow_points_at_the_next()
    {
        foreach (var (d, cols, path) in Level17Controller.StagePaths)
        {
            // Sorted, the path must read 0, 1, 2 and so on up to its length less one, which rules
            // out repeated, missing and out-of-range tiles at once.
            Assert.Equal(Enumerable.Range(0, path.Length), path.OrderBy(x => x));
            var stage = Level17Controller.Stage(1, d, cols, path);
            // The table is indexed by tile, not by place in the chain: a path starting 0, 1 needs
            // entry 0 to hold 1. The loop leaves out the last tile, which has no successor.
            for (var k = 0; k + 1 < path.Length; k++) Assert.Equal(path[k + 1], stage._nextImageIndexs[path[k]]);
        }
    }
}
