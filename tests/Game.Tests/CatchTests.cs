/*
 * Plays the fruit-catching level with a simulated pointer and checks its target, lives, spawning,
 * difficulty steps and outcomes. Start records earlier completions and then opens the level, and
 * Play acts as the player, steering the basket frame by frame until a condition holds. The basket
 * follows the pointer's movement, not its position, so the tests track the two separately. The
 * seed passed to the world is what makes a played run repeatable.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class CatchTests
{
    const string Name = "Fruit Basket";
    const float CanvasPerUnit = 192f; // 1920 canvas units over 10 world units

    static (ReflexWorld w, Level19Controller level) Start(int completions = 0, int seed = 3)
    {
        var w = new ReflexWorld(seed: seed);
        // Completions are recorded before the level starts, because the score target is worked out
        // from them.
        w.Complete(w.Record(Name).ID, completions);
        return (w, w.Start<Level19Controller>(Name));
    }

    /// <summary>
    /// The height is fixed since only sideways movement steers the basket; a world x of 1 becomes
    /// canvas x 192.
    /// </summary>
    static Vector2 CanvasOf(float worldX) => new(worldX * CanvasPerUnit, -600);

    /// <summary>
    /// Holds the pointer down and drags the basket under the lowest fruit, stepping aside from obstacles
    /// about to land; stops when the condition holds or the time is up.
    /// </summary>
    static void Play(ReflexWorld w, Level19Controller level, Func<bool> until, double seconds, bool chaseObstacles = false)
    {
        var basket = level.Basket.Transform;
        var pointerX = basket.Position.X;
        // The pointer goes down at the basket's own x, so pointer and basket start out level.
        w.Press(CanvasOf(pointerX));
        for (var t = 0.0; t < seconds && !until(); t += 1.0 / 60)
        {
            float? target = null; var lowest = float.MaxValue;
            foreach (var c in level.Falling)
            {
                var p = c.Transform.Position;
                // Items already below the basket's line can no longer be caught, and those above
                // 4.8 are left out until they have dropped into view.
                if (p.Y < Level19Controller.BasketY - 0.1f || p.Y > 4.8f) continue;
                var wanted = chaseObstacles ? c is ItemObs : c is ItemUseFul;
                // Keeps the lowest matching item, the one that lands first.
                if (wanted && p.Y < lowest) { lowest = p.Y; target = p.X; }
            }
            // With nothing to chase the basket stays where it is.
            var x = target ?? basket.Position.X;
            if (!chaseObstacles)
                foreach (var c in level.Falling)
                {
                    var p = c.Transform.Position;
                    // An obstacle matters from 2.4 units above the basket line to 0.6 below it.
                    // Higher ones leave time to react later.
                    if (c is not ItemObs || p.Y < Level19Controller.BasketY - 0.6f || p.Y > Level19Controller.BasketY + 2.4f) continue;
                    if (MathF.Abs(p.X - x) >= 1.3f) continue;
                    // Steps 1.4 units to one side, just beyond the 1.3 that counts as too close. A
                    // side outside the basket's range is ruled out, otherwise the nearer one wins:
                    // with x = 0 and an obstacle at 0.5 the choices are -0.9 and 1.9, so the
                    // basket goes left.
                    var left = p.X - 1.4f; var right = p.X + 1.4f;
                    x = left < -Level19Controller.BasketRange ? right : right > Level19Controller.BasketRange ? left
                        : MathF.Abs(left - x) < MathF.Abs(right - x) ? left : right;
                }
            x = Math.Clamp(x, -Level19Controller.BasketRange, Level19Controller.BasketRange);
            // the basket follows the pointer's movement, so move the pointer by what the basket must move
            pointerX += x - basket.Position.X;
            w.MoveTo(CanvasOf(pointerX));
        }
        w.Release(CanvasOf(pointerX));
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(2, 15f)]
    public void The_target_is_5_plus_5_per_earlier_completion(int completions, float target)
    {
        var (_, level) = Start(completions);
        // Five for a first run and five more per completion, so two completions give 5 + 5 * 2 =
        // 15.
        Assert.Equal(target, level.ScoreTarget);
        Assert.Equal(Level19Controller.TargetText + target, LevelTestWorld.Find<Label>(level, "_scoreTargetTxt").Text);
        Assert.Equal("LIVES: 1", LevelTestWorld.Find<Label>(level, "_livesTMP").Text);
    }

    [Fact]
    public void A_screen_of_1080_by_1920_gives_a_half_height_of_5()
    {
        var w = new ReflexWorld(viewWidth: 1080, viewHeight: 1920);
        w.Start<Level19Controller>(Name);
        Assert.Equal(5f, Camera.Main!.OrthographicSize, 4);
    }

    [Fact]
    public void Dragging_the_basket_under_five_fruits_completes_0_2_s_after_the_fifth_and_a_later_obstacle_does_not_fail()
    {
        var (w, level) = Start();
        Play(w, level, () => level.Score >= 5, 40);
        Assert.Equal(5f, level.Score);
        Assert.True(level.IsWin);
        // The win is decided at the fifth catch but reported later, so no outcome may exist yet.
        Assert.Empty(w.Outcomes);
        w.Step(0.25);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(5f, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));

        // Chases obstacles on purpose after the win: the last life is lost, yet the list must
        // still hold the single completion.
        Play(w, level, () => level.Lives < 1, 20, chaseObstacles: true);
        Assert.Equal(0, level.Lives);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(0, w.Runtime.CaughtErrors);
    }

    [Fact]
    public void A_missed_fruit_fails_the_level()
    {
        var (w, level) = Start();
        Assert.True(w.StepUntil(() => level.Falling.Any(), 6));
        var x = level.Falling.First().Transform.Position.X;
        // hold the basket at the far side from the fruit
        var far = x > 0 ? -Level19Controller.BasketRange : Level19Controller.BasketRange;
        // Pressing at the centre and moving to the far edge shifts the basket by its whole range,
        // away from the fruit's side.
        w.Press(CanvasOf(0));
        w.MoveTo(CanvasOf(far));
        w.Release(CanvasOf(far));
        Assert.True(w.StepUntil(() => w.Outcomes.Count > 0, 6));
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        Assert.Equal(0, level.Lives);
        Assert.False(level.IsCreatingItems);
        Assert.False(level.Basket.IsInput);
        Assert.True(LevelTestWorld.Object(level, "_img").ActiveSelf);
    }

    // catches -> obstacles falling, gravity scale, obstacle interval (with a rise of 0.15 every 5 points)
    [Theory]
    [InlineData(2, false, 1f, 2.6f)]
    [InlineData(3, true, 1f, 2.6f)]
    [InlineData(5, true, 1.15f, 2.47f)]
    [InlineData(10, true, 1.3f, 2.3465f)]
    public void Obstacles_start_at_the_third_catch_and_every_fifth_speeds_things_up(int catches, bool obstacles, float gravity, float interval)
    {
        // Two earlier completions raise the target to 15, so ten catches can be reached before the
        // level is won. Every five catches add 0.15 to gravity and multiply the interval by 0.95:
        // 2.6, then 2.47, then 2.3465.
        var (w, level) = Start(completions: 2, seed: 7);
        Play(w, level, () => level.Score >= catches, 90);
        Assert.True(catches == level.Score, $"{level.Score} catches, lives {level.Lives}");
        Assert.Equal(obstacles, level.IsCreatingObstacles);
        Assert.Equal(gravity, level.CurrentGravityScale, 4);
        Assert.Equal(interval, level.TimeObs, 3);
        Assert.Equal(1, level.Lives);
    }

    [Fact]
    public void Two_spawns_in_a_row_are_never_less_than_half_a_unit_apart()
    {
        var (w, level) = Start(completions: 2, seed: 7);
        for (var i = 0; i < 50; i++) level.OnUseHint(); // lives to spare: spawning goes on after a miss
        var xs = new List<float>();
        // Records the x of each spawn as it happens; reading the falling items instead could miss
        // some or count them twice.
        level.Spawned += xs.Add;
        Play(w, level, () => false, 30);
        // Guards against an empty pass: with too few spawns the spacing loop would prove little.
        Assert.True(xs.Count > 15);
        for (var i = 1; i < xs.Count; i++) Assert.True(MathF.Abs(xs[i] - xs[i - 1]) >= 0.5f, $"{xs[i - 1]} then {xs[i]}");
        Assert.All(xs, x => Assert.InRange(x, -Level19Controller.BasketRange, Level19Controller.BasketRange));
    }

    [Fact]
    public void With_a_hint_a_miss_leaves_a_life_but_nothing_scores_and_the_next_miss_fails()
    {
        var (w, level) = Start();
        level.OnUseHint();
        Assert.Equal("LIVES: 2", LevelTestWorld.Find<Label>(level, "_livesTMP").Text);
        // let the first fruit fall past the basket
        w.Press(CanvasOf(0));
        Assert.True(w.StepUntil(() => level.Falling.Any(), 6));
        var x = level.Falling.First().Transform.Position.X;
        var far = x > 0 ? -Level19Controller.BasketRange : Level19Controller.BasketRange;
        w.MoveTo(CanvasOf(far));
        w.Release(CanvasOf(far));
        // The first miss sets the game-over flag although a life is left, and the flag alone
        // produces no outcome.
        Assert.True(w.StepUntil(() => level.IsGameOver, 6));
        Assert.Equal(1, level.Lives);
        Assert.Empty(w.Outcomes);
        // catching now scores nothing, and the next miss fails
        Play(w, level, () => w.Outcomes.Count > 0, 3);
        Assert.Equal(0f, level.Score);
        Assert.True(w.StepUntil(() => w.Outcomes.Count > 0, 10));
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
    }
}
