/*
 * Plays "Bouncing Bird" and checks spikes, targets, scoring, and how a run is won or lost.
 * Autopilot flies the bird by tapping whenever it sinks below the height SafeHeight picks from the
 * spikes on the wall ahead, and it asks a caller's condition before each frame when to stop. Sides
 * are 1 and -1, matching the bird's Direction, which turns round at a wall. Other tests fly the
 * bird by hand or let it drop.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class BouncingBirdTests
{
    const string Name = "Bouncing Bird";

    /// <summary>
    /// Flies the bird through the pointer: aims for the middle of the widest spike-free stretch on the
    /// wall ahead and flaps whenever it sinks below it. Stops when <paramref name="done"/> holds.
    /// </summary>
    static void Autopilot(PlayfieldWorld w, Level5Controller level, Func<bool> done, double limit = 40)
    {
        // The bird hangs still until the first tap, so that tap starts the flight before the loop
        // begins to steer.
        var bird = level.TheBird!;
        w.TapAnywhere();
        // Running into the limit ends the loop without failing, so callers must assert the state
        // they wanted. The condition is evaluated once per pass and may hold checks of its own.
        for (var t = 0.0; t < limit && !done(); t += PlayfieldWorld.Dt)
        {
            var aim = SafeHeight(level, bird.Direction);
            // Flaps only when the bird is clearly below the aim and not already rising fast;
            // otherwise flaps would pile up and carry it into the ceiling.
            if (bird.Position.Y < aim - 0.2f && bird.Velocity.Y < 0.5f) w.TapAnywhere();
            else w.Frame();
        }
    }

    /// <summary>
    /// Finds the longest run of unarmed slots and returns a height near its middle. If only slot 2
    /// of seven is armed, the runs are 0 to 1 and 3 to 6; the second wins, and the aim is 1.5 steps
    /// above slot 3. Of equal runs the first is kept.
    /// </summary>
    static float SafeHeight(Level5Controller level, int side)
    {
        int bestStart = 0, bestLen = -1, start = -1;
        // Goes one past the last slot on purpose: that extra index counts as not free and closes a
        // run that reaches the end.
        for (var i = 0; i <= Level5Controller.SlotCount; i++)
        {
            var free = i < Level5Controller.SlotCount && !level.IsArmed(side, i);
            if (free && start < 0) start = i;
            if (!free && start >= 0)
            {
                if (i - start > bestLen) { bestLen = i - start; bestStart = start; }
                start = -1;
            }
        }
        // The 0.3 taken off makes up for the flaps, which carry the bird above the height at which
        // they are made.
        return Level5Controller.SlotY(bestStart) + (bestLen - 1) * Level5Controller.SlotStep / 2f - 0.3f;
    }

    /// <summary>
    /// The rows sit on both sides of the steps: one spike up to 3 points, two from 4, three from 7,
    /// four from 10, and still four at 25.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(25, 4)]
    public void Spike_counts_grow_with_the_score(int score, int spikes) => Assert.Equal(spikes, Level5Controller.SpikeCount(score));

    /// <summary>
    /// In Mode2 the target is 3 * (completions + 1), so four completions give 15. In Mode1, with
    /// levels still unpassed, it stays at 3 however often the level was completed.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Mode2, false, 0, 3f)]
    [InlineData(ModeType.Mode2, true, 0, 3f)]
    [InlineData(ModeType.Mode2, false, 1, 6f)]
    [InlineData(ModeType.Mode2, false, 4, 15f)]
    [InlineData(ModeType.Mode1, false, 0, 3f)]
    [InlineData(ModeType.Mode1, false, 5, 3f)]
    public void Targets_by_play_kind_and_completions(ModeType mode, bool allPassed, int completions, float target)
    {
        var w = new PlayfieldWorld(mode, allPassed);
        // Has to come before Start, because the level works out its target from the stored
        // completions as it starts.
        w.Complete(w.Record(Name).ID, completions);
        var level = w.Start<Level5Controller>(Name);
        Assert.Equal(target, level.Target);
        Assert.Equal(Level5Controller.TargetText + target, LevelTestWorld.Find<Label>(level, "_targetTxt").Text);
    }

    [Fact]
    public void Once_all_are_passed_the_play_order_draws_its_target_from_the_list()
    {
        var seen = new HashSet<float>();
        for (var seed = 0; seed < 30; seed++)
        {
            // A new world with its own seed for each draw; at least three different targets in
            // thirty draws show that the choice really varies.
            var level = new PlayfieldWorld(ModeType.Mode1, allPassed: true, seed: seed).Start<Level5Controller>(Name);
            Assert.Contains((int)level.Target, Level5Controller.DefaultTargets);
            seen.Add(level.Target);
        }
        Assert.True(seen.Count >= 3);
    }

    [Fact]
    public void Each_wall_scores_and_puts_the_spikes_for_the_new_score_on_the_wall_ahead()
    {
        var w = new PlayfieldWorld(ModeType.Mode2);
        w.Complete(w.Record(Name).ID, 3); // target 12, so the spikes reach four
        var level = w.Start<Level5Controller>(Name);
        // The bird sets off towards side 1, so only that wall is armed at the start.
        Assert.Equal(1, level.ArmedCount(1));
        Assert.Equal(0, level.ArmedCount(-1));
        var bird = level.TheBird!;
        var lastScore = 0f;
        Autopilot(w, level, () =>
        {
            // The stop condition doubles as a check that runs once per new point, in the frame
            // after the wall was touched, when Direction already points to the other side.
            if (level.Score != lastScore)
            {
                lastScore = level.Score;
                // the bird now heads away from the wall it touched
                var ahead = bird.Direction;
                Assert.Equal(Level5Controller.SpikeCount((int)level.Score), level.ArmedCount(ahead));
                Assert.Equal(0, level.ArmedCount(-ahead));
            }
            // Stops at 11, one short of the target of 12, so the run stays open; a crash also ends
            // the flight and then fails the score assert.
            return level.Score >= 11 || level.IsDecided;
        });
        Assert.Equal(11f, level.Score);
        Assert.Equal("11", LevelTestWorld.Find<WorldText>(level, "_scoreTxt").Text);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void Reaching_the_target_completes_half_a_second_later_and_counts_the_completion()
    {
        var w = new PlayfieldWorld(ModeType.Mode2);
        var level = w.Start<Level5Controller>(Name);
        Assert.Equal(3f, level.Target);
        Autopilot(w, level, () => level.IsDecided);
        Assert.Equal(3f, level.Score);
        Assert.True(level.TheBird!.IsFrozen);
        // No outcome after 0.4 s and one after 0.6 s, which brackets the half-second delay.
        w.Step(0.4);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
    }

    [Fact]
    public void A_bird_left_to_fall_hits_the_floor_spikes_and_fails()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level5Controller>(Name);
        // Three seconds without a tap must change nothing; only after the tap below does the bird
        // fall.
        w.Step(3);
        Assert.Empty(w.Outcomes);
        w.TapAnywhere();
        w.Step(3);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        w.TapAnywhere();
        w.Step(2);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void Flying_into_a_wall_spike_fails()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level5Controller>(Name);
        var bird = level.TheBird!;
        Autopilot(w, level, () => level.Score >= 1 || level.IsDecided);
        Assert.Equal(1f, level.Score);
        // the left wall now holds one spike: hold the bird at its height until the wall
        var slot = Enumerable.Range(0, Level5Controller.SlotCount).Single(i => level.IsArmed(-1, i));
        // Exactly one slot is armed here, since Single would throw for none or several; its height
        // is where the bird must be to hit it.
        var spikeY = Level5Controller.SlotY(slot);
        Assert.True(w.StepUntil(() =>
        {
            // Flaps only after sinking 0.6 below the spike, so the bird keeps swinging through
            // that height until it crashes or, wrongly, scores again.
            if (bird.Position.Y < spikeY - 0.6f && bird.Velocity.Y < 0) w.TapAnywhere();
            return w.Outcomes.Count > 0 || level.Score > 1;
        }, 5));
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        // Hitting a spike must not also earn the point for reaching the wall.
        Assert.Equal(1f, level.Score);
        Assert.True(bird.IsFrozen);
    }

    [Fact]
    public void The_hint_brings_the_bird_to_scale_one()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level5Controller>(Name);
        var bird = level.TheBird!;
        // The bird starts larger than scale one, so the hint shrinks it, and its collision radius
        // must shrink with it.
        Assert.Equal(Level5Controller.BirdScale, bird.Transform.LocalScale.X);
        var before = bird.Radius;
        level.OnUseHint();
        Assert.Equal(Vector3.One, bird.Transform.LocalScale);
        Assert.True(bird.Radius < before);
    }

    /// <summary>
    /// The points are tested directly with a radius of 0.3, without flying. The first three lie at
    /// x = 0, away from both walls, so a hit there can only come from the ceiling or the floor.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 2.6f, true)]
    [InlineData(0f, -3.7f, true)]
    [InlineData(2.5f, 5f, true)]
    public void Ceiling_and_floor_are_spikes_too(float x, float y, bool hit)
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level5Controller>(Name);
        Assert.Equal(hit, level.TouchesSpike(new Vector2(x, y), 0.3f));
    }
}
