/*
 * Tests the level in which a knife sweeps down over a fruit while a fly circles, and one tap makes
 * the cut. FruitWorld starts the level and gives tests control of timing: DownTo brings the knife
 * to a height, then CutWithFlyAt places the fly and taps before any time passes. The knife's
 * height at the tap sets the percentage, and its height relative to the fly decides between win
 * and loss; label, juice and outcome follow as time is stepped.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class CutTheFruitTests
{
    const string Name = "Cut the Fruit";

    sealed class FruitWorld : LevelTestWorld
    {
        public readonly CutTheFruitController Level;
        public FruitWorld(int seed = 1) : base(ModeType.Mode1, false, seed) => Level = Start<CutTheFruitController>(Name);

        public Transform Holder => Level.FruitKnife.Transform;
        public int Id => Record(Name).ID;

        /// <summary>Runs in fine steps until the knife, sweeping down, reaches <paramref name="y"/>.</summary>
        public void DownTo(float y)
        {
            // Steps of 1/480 s keep the overshoot below the wanted height small. The loop returns
            // at once if the knife is already at or below y, and 10000 steps cap it at about 20.8
            // simulated seconds.
            for (var i = 0; i < 10000 && Holder.LocalPosition.Y > y; i++) Runtime.Step(1.0 / 480);
        }

        /// <summary>Parks the fly at a height relative to the knife and cuts in the same frame.</summary>
        public void CutWithFlyAt(float offset, float x = 0f)
        {
            // The offset is added to the knife's height at this moment, so no step may run between
            // placing the fly and the tap, or both would move on.
            var fly = Level.Fly.Transform;
            fly.LocalPosition = new Vector3(x, Holder.LocalPosition.Y + offset, 0);
            Tap("btnScreen");
        }
    }

    /// <summary>
    /// The rows fit (y - moveY) / (maxY - moveY - 0.1), capped at 100%. For y = 1 with bounds 3 and
    /// -1 that is 2 / 3.9 = 51.28%, and 100% is already reached at 2.9.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, -1f, 51.28f)]
    [InlineData(-1f, 3f, -1f, 0f)]
    [InlineData(2.9f, 3f, -1f, 100f)]
    [InlineData(3f, 3f, -1f, 100f)]     // the very top caps at 100
    [InlineData(0.5f, 2f, 0f, 26.32f)]
    public void The_cut_height_is_a_share_of_the_sweep(float y, float maxY, float moveY, float percent) =>
        Assert.Equal(percent, FruitKnife.PercentAt(y, maxY, moveY), 2);

    [Fact]
    public void A_cut_at_one_counts_to_51_and_then_shows_the_per_cent_sign_and_wins()
    {
        var w = new FruitWorld();
        Assert.True(w.Level.IsBuzzing);
        Assert.Equal(3f, w.Holder.LocalPosition.Y, 3);
        w.Step(0.5);
        Assert.True(w.Holder.LocalPosition.Y < 3f, "the knife sweeps down first");
        w.DownTo(1f);
        w.CutWithFlyAt(1.5f);
        Assert.InRange(w.Level.FruitKnife.percent, 51.0f, 51.6f);
        // At 1.4 s after the tap the label is still counting, a bare number below 51; the per cent
        // sign comes only with the final value.
        w.Step(0.7 + 0.3 + 0.4);
        var mid = w.Level.PercentLabel.Text;
        Assert.DoesNotContain("%", mid);
        Assert.InRange(int.Parse(mid), 1, 50);
        w.Step(0.6);
        Assert.Equal("51%", w.Level.PercentLabel.Text);
        Assert.Empty(w.Outcomes);
        w.Step(3);
        Assert.Equal(new[] { "complete " + w.Id }, w.Outcomes);
        Assert.Equal(1f, w.LastScore);
        Assert.Equal(FruitKnife.Drops, w.Level.FruitKnife.JuiceDrops.Count);
        Assert.False(w.Level.IsBuzzing);
    }

    /// <summary>
    /// The fly's height decides, not the percentage: with the knife near 1.6, an offset of -0.6
    /// puts the fly near 1.0, below the cut, and the level is lost.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]      // exactly at the fly: good, and the blade kills it
    [InlineData(0.6f, true, false)]   // the fly above the cut stays in the air
    [InlineData(-0.6f, false, false)] // the cut above the fly drops it into the juice
    public void The_cut_is_good_at_or_below_the_fly(float flyOffset, bool wins, bool flyKilled)
    {
        var w = new FruitWorld(seed: 3);
        w.Step(0.3);
        w.DownTo(1.6f);
        w.CutWithFlyAt(flyOffset);
        w.Step(1.2);
        Assert.Equal(wins, w.Level.FruitKnife._isWin);
        Assert.Equal(flyKilled, w.Level.Fly.IsDead);
        var flyBody = w.Level.Fly.GetComponent<Rigidbody2D>()!;
        // Gravity is switched on for the fly only when the cut is lost, which is what makes it
        // drop.
        Assert.Equal(wins ? 0f : 1f, flyBody.GravityScale);
        w.Step(6);
        Assert.Equal(new[] { (wins ? "complete " : "fail ") + w.Id }, w.Outcomes);
        if (!wins)
        {
            Assert.True(w.Level.FruitKnife.FailGame);
            Assert.True(w.Level.Fly.Transform.Position.Y < CutTheFruitController.PotFloor + 1f, "the fly fell into the pot");
        }
        // Three more seconds show that the outcome is not reported twice.
        w.Step(3);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void The_fly_visits_its_waypoints_a_second_apart_and_freezes_at_the_tap()
    {
        var w = new FruitWorld();
        var fly = w.Level.Fly;
        for (var leg = 0; leg < 3; leg++)
        {
            w.Step(FlyFruit.LegSeconds, 1.0 / 100);
            var point = fly._listMove[leg].Position;
            Assert.True(Vector3.Distance(point, fly.Transform.Position) < 0.05f, $"leg {leg}: at {fly.Transform.Position}, waypoint {point}");
        }
        // Stops partway through a leg, so the frozen position is not simply a waypoint.
        w.Step(0.4);
        w.Tap("btnScreen");
        var stopped = fly.Transform.Position;
        Assert.False(fly.IsFlying);
        w.Step(0.5);
        Assert.Equal(stopped, fly.Transform.Position);
    }

    [Fact]
    public void A_second_tap_changes_nothing()
    {
        var w = new FruitWorld();
        w.Step(0.4);
        w.CutWithFlyAt(1.2f);
        var percent = w.Level.FruitKnife.percent;
        var y = w.Holder.LocalPosition.Y;
        w.Step(0.3);
        w.Tap("btnScreen");
        w.Step(2);
        w.Tap("btnScreen");
        // Exact equality is intended: later taps must neither recompute the percentage nor move
        // the stopped knife.
        Assert.Equal(percent, w.Level.FruitKnife.percent);
        Assert.Equal(y, w.Holder.LocalPosition.Y);
        w.Step(4);
        Assert.Equal(FruitKnife.Drops, w.Level.FruitKnife.JuiceDrops.Count);
        Assert.Equal(new[] { "complete " + w.Id }, w.Outcomes);
    }

    [Fact]
    public void The_marked_band_sits_at_a_drawn_height_and_goes_when_the_blade_runs_through_it()
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            var w = new FruitWorld(seed);
            Assert.InRange(w.Level.AreaY, 1.1f, 2.8f);
        }
        var hit = new FruitWorld(seed: 2);
        var area = LevelTestWorld.Object(hit.Level, "_area");
        hit.Step(0.2);
        hit.DownTo(hit.Level.AreaY);
        hit.CutWithFlyAt(1.5f);
        hit.Step(1.6);
        Assert.False(area.ActiveSelf);

        // The same seed draws the same band height as before, so only the cut differs. A cut at 0
        // lies well under the lowest band, 1.1.
        var miss = new FruitWorld(seed: 2);
        var area2 = LevelTestWorld.Object(miss.Level, "_area");
        miss.Step(0.2);
        miss.DownTo(0f);
        miss.CutWithFlyAt(1.5f);
        miss.Step(1.6);
        Assert.True(area2.ActiveSelf);
    }
}
