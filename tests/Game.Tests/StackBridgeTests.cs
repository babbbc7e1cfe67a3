/*
 * Checks the stack bridge level, in which holding grows a column of blocks and letting go topples
 * it into a bridge. Layout sets the gap and width of the next platform in cells, Build holds,
 * releases and waits for the column to empty, and the tests then read score, outcomes and
 * positions. The crossing is decided by the time the column count is back at 0, but the walk or
 * fall that follows needs further steps. Layout counts from the character's current position, so
 * it has to be called anew before each crossing.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class StackBridgeTests
{
    static readonly int Id = StackTowerWorld.StackId;

    static Transform Player(Level14Controller l) => l.TouchHandler!.PlayerTransform!;

    /// <summary>Puts the next platform <paramref name="gap"/> cells past the character's cell, <paramref name="width"/> cells wide.</summary>
    static Transform Layout(Level14Controller l, int gap, int width)
    {
        var spawner = l.Spawner!.Transform;
        var next = spawner.GetChild(spawner.ChildCount - 1);
        var edge = Player(l).Position.X + 1f;
        next.Position = new Vector3(edge + gap, 0, 0);
        next.LocalScale = new Vector3(width, Level14Controller.LandDepth, 1);
        return next;
    }

    /// <summary>Holds until the column has <paramref name="blocks"/> blocks, lets go and waits for the column to topple.</summary>
    static void Build(StackTowerWorld w, Level14Controller l, int blocks)
    {
        var h = l.TouchHandler!;
        h.SetUpTouching(true);
        for (var i = 0; i < 600 && h.ColumnCount < blocks; i++) w.Frame();
        Assert.Equal(blocks, h.ColumnCount);
        h.SetUpTouching(false);
        for (var i = 0; i < 600 && h.ColumnCount > 0; i++) w.Frame();
        Assert.Equal(0, h.ColumnCount);
    }

    /// <summary>
    /// Mode1 without completions starts at 3, whereas Mode2 starts at 5 and has reached 9 after two
    /// completions. The label text is compared whole, including its leading space.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Mode1, 0, 3)]
    [InlineData(ModeType.Mode2, 0, 5)]
    [InlineData(ModeType.Mode2, 2, 9)]
    public void The_target_follows_the_play_kind_and_completions(ModeType mode, int completions, int target)
    {
        var w = new StackTowerWorld(mode);
        w.Complete(Id, completions);
        var level = w.Start<Level14Controller>(Id);
        Assert.Equal(target, level.TargetScore);
        Assert.Equal(" Press And Hold To Stack : " + target, StackTowerWorld.Object(level, "_targetScoreTxt").GetComponent<Label>()!.Text);
        Assert.Equal(11f, w.Camera.OrthographicSize);
    }

    [Fact]
    public void Once_every_level_is_passed_the_play_order_draws_the_target_from_three_five_seven()
    {
        var seen = new HashSet<int>();
        // Thirty seeds are enough for each of the three targets to turn up at least once, and
        // Contains rejects any other value on the way.
        for (var seed = 0; seed < 30; seed++)
        {
            var t = new StackTowerWorld(ModeType.Mode1, allPassed: true, seed: seed).Start<Level14Controller>(Id).TargetScore;
            Assert.Contains(t, new[] { 3, 5, 7 });
            seen.Add(t);
        }
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// A bridge of n blocks covers cells 0 to n - 1, and cell n decides. It must satisfy gap &lt;=
    /// n &lt; gap + width: for gap 3 and width 2, n may be 3 or 4. In the last row the platform is
    /// cell 2 alone, so 4 blocks end beyond it.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, false)] // stops inside the gap
    [InlineData(3, 2, 3, true)]  // spans the gap exactly
    [InlineData(3, 2, 4, true)]  // the last block on the platform's last cell but one
    [InlineData(3, 2, 5, false)] // the last block on the platform's last cell: runs past its end
    [InlineData(2, 1, 4, false)]
    public void A_crossing_succeeds_only_when_the_cell_past_the_bridge_lies_over_the_next_platform(int gap, int width, int blocks, bool crosses)
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level14Controller>(Id);
        w.Step(0.2);
        var next = Layout(level, gap, width);
        // Remembered before the bridge is built, so a successful walk can be shown to end at the
        // height where it began.
        var startY = Player(level).Position.Y;
        Build(w, level, blocks);

        if (crosses)
        {
            Assert.Empty(w.Outcomes);
            Assert.Equal(1f, level.Score);
            Assert.True(level.IsScoreShown);
            Assert.Equal("1", level.ScoreText!.Text);
            Assert.True(level.TouchHandler!.IsPassLand);
            // The score is given as soon as the bridge lies, while the character is still on its
            // way; these 0.35 seconds let it arrive.
            w.Step(0.35);
            // flush with the platform's right end, standing on its top
            Assert.Equal(next.Position.X + width - 1f, Player(level).Position.X, 3);
            Assert.Equal(startY, Player(level).Position.Y, 3);
            Assert.False(level.TouchHandler.GameOver);
        }
        else
        {
            Assert.Equal(new[] { "fail " + Id }, w.Outcomes);
            Assert.True(level.TouchHandler!.GameOver);
            Assert.True(level.TouchHandler.IsFinishGame);
            Assert.False(level.IsScoreShown);
            Assert.Equal(0f, level.Score);
            var y = Player(level).Position.Y;
            // Half a second of falling must cover more than two units, which rules out a character
            // that merely steps down.
            w.Step(0.5);
            Assert.True(Player(level).Position.Y < y - 2f, "the character falls");
            Assert.Contains(Log.Recent, l => l.Contains("Fail level 14"));
        }
    }

    [Fact]
    public void The_bridge_steps_up_onto_each_platform_it_meets_and_a_miss_in_between_restores_the_step()
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level14Controller>(Id);
        w.Step(0.2);
        // gap 2, a one-cell platform, gap 1, then a three-cell platform
        Layout(level, 2, 1);
        var edge = Player(level).Position.X + 1f;
        var far = Level14Controller.LargeLandTemplate.Instantiate(level.Spawner!.Transform).Transform;
        far.Position = new Vector3(edge + 4, 0, 0);
        far.LocalScale = new Vector3(3, Level14Controller.LandDepth, 1);
        var holder = level.SmallLandPool!;

        // Six blocks fill cells 0 to 5 and cell 6 is the last cell of the far platform, which
        // covers 4 to 6, so the crossing succeeds.
        Build(w, level, 6);

        Assert.Empty(w.Outcomes);
        Assert.Equal(6, holder.ChildCount);
        var ys = new float[6];
        // Cells 0 and 1 hang at -1 and cell 2 meets the first platform and rises to 0. Cell 3 is a
        // gap: it keeps the height but re-arms the step, so cell 4 rises to 1. Cell 5 stays on the
        // same platform and does not rise again.
        for (var i = 0; i < 6; i++)
        {
            var b = holder.GetChild(i).Position;
            Assert.Equal(edge + i, b.X, 3);
            ys[i] = b.Y;
        }
        // in the gap the bridge hangs one block down; on a platform it lies on top
        Assert.Equal(new[] { -1f, -1f, 0f, 0f, 1f, 1f }, ys);
        // Two platforms were bridged, yet one crossing is worth one point.
        Assert.Equal(1f, level.Score);
        w.Step(0.35);
        Assert.Equal(edge + 6, Player(level).Position.X, 3);
    }

    [Fact]
    public void A_full_column_topples_by_itself_and_the_held_press_is_dropped()
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level14Controller>(Id);
        w.Step(0.2);
        // The platform covers cells 5 to 9 and the full column of nine blocks covers 0 to 8, so
        // the deciding cell 9 is the platform's last and the automatic topple scores.
        Layout(level, 5, 5);
        var h = level.TouchHandler!;
        h.SetUpTouching(true);
        var most = 0;
        // Four seconds of holding without a release. The highest count is recorded each frame,
        // because the column is already empty again when the loop ends.
        for (var i = 0; i < 240; i++) { w.Frame(); most = Math.Max(most, h.ColumnCount); }
        Assert.Equal(9, most);
        Assert.Equal(0, h.ColumnCount);
        Assert.Equal(1f, level.Score);
        // still "held", but nothing new is stacked until the finger comes up and goes down again
        w.Step(1);
        Assert.Equal(0, h.ColumnCount);
        // The handler has dropped the press by itself, so a steady finger cannot start another
        // column; the release and new press that follow are what re-arm it.
        Assert.False(h.IsTouching);
        h.SetUpTouching(false);
        w.Frame();
        h.SetUpTouching(true);
        w.Frame();
        Assert.Equal(1, h.ColumnCount);
    }

    [Fact]
    public void A_release_with_an_empty_column_and_a_hint_change_nothing()
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level14Controller>(Id);
        w.Step(0.2);
        var before = Player(level).Position;
        // Compared again afterwards to show that an empty release spawns no platform and does not
        // start a crossing.
        var lands = level.Spawner!.Transform.ChildCount;
        level.OnUseHint();
        Assert.Equal(2, level.TouchHandler!.LiveCount);
        level.SetUpTouching(false);
        w.Step(1);
        Assert.Equal(before, Player(level).Position);
        Assert.Equal(lands, level.Spawner.Transform.ChildCount);
        Assert.Equal(0, level.TouchHandler.ColumnCount);
        Assert.Empty(w.Outcomes);
        Assert.False(level.IsScoreShown);
    }

    [Fact]
    public void Reaching_the_target_through_the_press_area_completes_and_counts_the_completion()
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level14Controller>(Id);
        w.Step(0.2);
        // Sends real pointer events through the interface instead of calling the handler, so this
        // test also covers the way from the press area to the level. Each event is queued and
        // takes effect in the next frame.
        var press = UISystem.FindClickable("PressArea") ?? throw new InvalidOperationException("no press area");
        var h = level.TouchHandler!;
        for (var crossing = 1; crossing <= 3; crossing++)
        {
            // Two blocks cover the two-cell gap and cell 2 is the platform's first, so each round
            // is a success. Three rounds reach the Mode1 target of 3.
            Layout(level, 2, 2);
            w.Runtime.Input.Enqueue(PointerEventKind.Press, press.ViewCenter);
            w.Frame();
            Assert.True(h.IsTouching);
            for (var i = 0; i < 300 && h.ColumnCount < 2; i++) w.Frame();
            w.Runtime.Input.Enqueue(PointerEventKind.Release, press.ViewCenter);
            w.Frame();
            Assert.False(h.IsTouching);
            for (var i = 0; i < 300 && h.ColumnCount > 0; i++) w.Frame();
            Assert.Equal(crossing, (int)level.Score);
            w.Step(0.6); // the crossing lock ends and the old lands go back to the pool
            Assert.Equal(0, level.SmallLandPool!.ChildCount);
        }
        Assert.True(h.IsFinishGame);
        // blocks and platforms are reused rather than made again
        var pooled = level.PoolObject!.Transform;
        Assert.True(pooled.ChildCount >= 2);
        Assert.All(pooled.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        // The last crossing was already followed by 0.6 seconds, so no outcome may appear a full
        // second after it; by 1.8 seconds the completion must be there. IsFinishGame is set well
        // before that.
        w.Step(0.4);
        Assert.Empty(w.Outcomes);
        w.Step(0.8);
        Assert.Equal(new[] { "complete " + Id }, w.Outcomes);
        Assert.Equal(3f, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(Id));
    }

    [Fact]
    public void The_level_draws_its_world_and_heads_up_display()
    {
        var w = new StackTowerWorld();
        var level = w.Start<Level14Controller>(Id);
        w.Step(0.3);
        var list = w.Runtime.Draw();
        // sky, two platforms, the character, and the instruction text
        Assert.True(w.Runtime.Renderer.LastDrawnCount >= 4);
        Assert.Contains(list.Texts, t => t.Text.Contains("Press And Hold To Stack"));
        var px = SoftwareRasterizer.Render(list, Display.Width, Display.Height);
        // the grass of the starting platform sits at the middle of the view, left of centre
        var i0 = ((Display.Height / 2 + 8) * Display.Width + Display.Width / 7) * 4;
        var (r, g, b) = (px[i0], px[i0 + 1], px[i0 + 2]);
        Assert.True(g > r && g > b, $"expected grass green, got {r},{g},{b}");
    }
}
