/*
 * Plays the sheep bridge level through a simulated world and checks its outcomes, block counts and
 * block movement. Start builds a world, gives the level a number of earlier completions and lets
 * the sheep settle; Build then places the moving blocks one after another by setting a height and
 * tapping STOP. The last stop starts the walk, after which a test steps time and reads the
 * outcomes the world has recorded. The order matters: completions are set before the level starts,
 * because they decide how many blocks are left to place.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class SheepBridgeTests
{
    const string Name = "Sheep Bridge";
    const float Level = -Level22Controller.BlockHeight / 2; // a block centre that puts its top on the walk surface

    static (ReflexWorld w, Level22Controller level) Start(int completions = 0)
    {
        var w = new ReflexWorld();
        w.Complete(w.Record(Name).ID, completions);
        var level = w.Start<Level22Controller>(Name);
        w.Step(1.5); // the sheep drops onto its standing place
        return (w, level);
    }

    /// <summary>
    /// Picks the highest-indexed active block, so it relies on the level activating blocks in list
    /// order: the most recently activated one is the one still sliding. Look it up again after each
    /// stop, because the next block takes over.
    /// </summary>
    static Block Moving(Level22Controller l) => l.Blocks.Last(b => b.SceneObject.ActiveSelf);

    /// <summary>Taps STOP with the moving block's top at <paramref name="top"/> above the walk surface.</summary>
    static void StopAt(ReflexWorld w, Level22Controller l, float top)
    {
        // The block is moved by hand and tapped without a step in between, so sliding does not
        // shift the chosen height before the tap. A top of 0.7 puts the centre at Level + 0.7.
        var b = Moving(l);
        b.Transform.Position = b.Transform.Position with { Y = Level + top };
        w.Tap("_button");
    }

    static void Build(ReflexWorld w, Level22Controller l, params float[] tops)
    {
        foreach (var t in tops) StopAt(w, l, t);
    }

    [Fact]
    public void A_level_bridge_of_three_blocks_takes_the_sheep_across_on_the_first_play()
    {
        var (w, level) = Start();
        Assert.Equal(5, level.Count);
        Assert.Equal(Level22Controller.TargetText + "1", LevelTestWorld.Find<Label>(level, "_scoreTargetTxt").Text);
        Build(w, level, 0f, 0.03f, -0.03f);
        Assert.True(level.IsPushing);
        Assert.True(w.StepUntil(() => w.Outcomes.Count > 0, 10));
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(1f, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
        // Five more seconds run past the watcher's delay, so a late fail after the completion
        // would show up as a second outcome.
        w.Step(5);
        Assert.Single(w.Outcomes);
    }

    /// <summary>
    /// Count is the number of leading blocks that stay hidden, and taps is the remainder of eight:
    /// 5 and 3, 4 and 4, 2 and 6. From five completions on, count stays at 0 and all eight must be
    /// placed.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3)]
    [InlineData(1, 4, 4)]
    [InlineData(3, 2, 6)]
    [InlineData(5, 0, 8)]
    [InlineData(9, 0, 8)]
    public void The_more_completions_the_more_blocks_to_place_from_3_to_8(int completions, int count, int taps)
    {
        var (w, level) = Start(completions);
        Assert.Equal(count, level.Count);
        // With count 5 each standing place is shown; otherwise just indices 0 to count are, so
        // count 2 shows places 0, 1 and 2.
        for (var k = 0; k < level.StandUps.Count; k++) Assert.Equal(count > 4 || k <= count, level.StandUps[k].ActiveSelf);
        // the sheep waits on the standing place where the bridge begins
        Assert.InRange(level.SheepBody.Position.X - level.StandUps[count].Transform.Position.X, -0.35f, 0.35f);
        Assert.InRange(level.SheepBody.Position.Y, 0.2f, 0.45f);
        for (var i = 0; i < taps; i++)
        {
            Assert.False(level.IsPushing);
            StopAt(w, level, 0f);
        }
        Assert.Equal(taps, level.Built);
        Assert.True(level.IsPushing);
        // a tap after the last block does nothing
        w.Tap("_button");
        Assert.Equal(taps, level.Built);
        Assert.All(level.Blocks.Take(count), b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_sheep_stopped_short_of_the_far_side_fails_when_the_watcher_starts_four_seconds_after_the_walk()
    {
        var (w, level) = Start();
        Build(w, level, 0f, 0.7f, 0f); // the middle block stands too high to climb
        // Stops a tenth of a second before the watcher is due; the 0.3 step further down then ends
        // 0.2 past it, which brackets the moment of failure.
        w.Step(Level22Controller.WatchDelay - 0.1);
        Assert.Empty(w.Outcomes);
        // Seven slot positions from the first mark the far side here, and the sheep must not have
        // reached that line.
        Assert.True(level.SheepBody.Position.X < Level22Controller.FirstSlotX + 6 * Level22Controller.SlotWidth);
        w.Step(0.3);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        w.Step(3);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void A_block_stopped_too_low_drops_the_sheep_into_the_gap_and_fails_at_once()
    {
        var (w, level) = Start();
        Build(w, level, 0f, -0.8f, 0f);
        // The time limit ends half a second before the watcher would start, so this failure has to
        // come from the fall itself.
        Assert.True(w.StepUntil(() => w.Outcomes.Count > 0, Level22Controller.WatchDelay - 0.5));
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        Assert.False(level.IsWatching);
        Assert.Equal(0, level.Built);
        // Stepping past the watcher's delay shows that the fall has called it off and no second
        // fail is recorded.
        w.Step(5);
        Assert.Single(w.Outcomes);
    }

    // stops a little off level still carry the sheep across
    [Theory]
    [InlineData(0.08f)]
    [InlineData(-0.08f)]
    public void A_block_a_little_off_level_still_makes_a_bridge(float top)
    {
        var (w, level) = Start();
        Build(w, level, 0f, top, 0f);
        Assert.True(w.StepUntil(() => w.Outcomes.Count > 0, 10));
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
    }

    [Fact]
    public void Blocks_slide_between_their_bounds_until_stopped()
    {
        var (w, level) = Start();
        var b = Moving(level);
        float lo = float.MaxValue, hi = float.MinValue;
        // 300 frames at 1/60 are five seconds, enough for the block to reach both ends. The range
        // checks allow a larger overshoot outside a bound (0.1) than a shortfall inside it (0.05).
        for (var i = 0; i < 300; i++) { w.Runtime.Step(1.0 / 60); var y = b.Transform.Position.Y; lo = MathF.Min(lo, y); hi = MathF.Max(hi, y); }
        Assert.InRange(lo, b.MinY - 0.1f, b.MinY + 0.05f);
        Assert.InRange(hi, b.MaxY - 0.05f, b.MaxY + 0.1f);
        w.Tap("_button");
        var stopped = b.Transform.Position.Y;
        w.Step(1);
        Assert.Equal(stopped, b.Transform.Position.Y);
    }

    /// <summary>
    /// The rows fit 0.8 plus a tenth of the score: 20 gives 2.8 and 92 gives exactly 10, while 500
    /// would give 50.8 and is held at 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(20f, 2.8f)]
    [InlineData(92f, 10f)]
    [InlineData(500f, 10f)]
    public void Block_speed_grows_with_the_score_and_is_capped_at_10(float score, float speed)
    {
        var (_, level) = Start();
        var b = level.Blocks[0];
        b.UpdateSpeed(score);
        Assert.Equal(speed, b.CurrentSpeed, 4);
        b.ResetSpeed();
        Assert.Equal(b.DefaultSpeed, b.CurrentSpeed);
    }

    [Fact]
    public void A_hint_adds_a_life_to_the_label()
    {
        var (_, level) = Start();
        level.OnUseHint();
        Assert.Equal(2, level.Health);
        Assert.Equal("LIVES: 2", LevelTestWorld.Find<Label>(level, "_livesTMP").Text);
    }
}
