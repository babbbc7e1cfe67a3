/*
 * Plays the Arrow Jump level by working out the flight in advance and tapping when the swinging
 * arrow points the right way. LandingX computes where a launch angle comes down, AngleFor searches
 * the swing for the angle nearest a target, and TapAt waits for that angle and taps. JumpToNext
 * joins them to climb one box. The tests use these to climb, to hit a wall or to miss on purpose,
 * and then check score, speed, camera and outcome.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class ArrowJumpTests
{
    const string Name = "Arrow Jump";

    /// <summary>Where the arrow comes down through the height <paramref name="dy"/> above its start, for a launch angle.</summary>
    static float? LandingX(Arrow a, float x0, float degrees, float dy)
    {
        var g = -Physics2D.Gravity.Y * a.GravityScale;
        var v = Arrow.DirectionOf(degrees) * a.LaunchSpeed;
        // Solves the height equation of the throw for time. With g 10, upward speed 10 and dy 3.2
        // it gives 100 - 64 = 36.
        var disc = v.Y * v.Y - 2 * g * dy;
        // A negative value means that the arrow never rises to that height, so there is no landing
        // point.
        if (disc < 0) return null;
        // The plus sign picks the later crossing, on the way down. In the example that is (10 + 6)
        // / 10 = 1.6 s, while 0.4 s would be on the way up.
        var t = (v.Y + MathF.Sqrt(disc)) / g;
        return x0 + v.X * t;
    }

    /// <summary>The swing angle whose flight comes down nearest <paramref name="targetX"/> at that height.</summary>
    static float AngleFor(Arrow a, float x0, float targetX, float dy)
    {
        var best = 0f; var bestErr = float.MaxValue;
        // Tries the whole swing in steps of 0.05 degrees and skips angles that fall short of the
        // height. If none reaches it, the result is 0.
        for (var d = -a.Amplitude; d <= a.Amplitude; d += 0.05f)
        {
            if (LandingX(a, x0, d, dy) is not { } x) continue;
            var err = MathF.Abs(x - targetX);
            if (err < bestErr) { bestErr = err; best = d; }
        }
        return best;
    }

    /// <summary>Waits, frame by frame, until the swinging arrow points within half a degree of <paramref name="degrees"/>, then taps.</summary>
    static void TapAt(PlayfieldWorld w, Arrow a, float degrees)
    {
        // The window is 0.6 of one frame's turn to either side, 1.2 turns wide in all, so the
        // swing cannot step over it between two frames. At 1 degree a frame it accepts 0.6 degrees
        // either way.
        Assert.True(w.StepUntil(() => MathF.Abs(a.Angle - degrees) <= a.RotateSpeed * (float)PlayfieldWorld.Dt * 0.6f, 10), $"never at {degrees}");
        w.TapAnywhere();
    }

    static void JumpToNext(PlayfieldWorld w, Level6Controller level)
    {
        var a = level.TheArrow!;
        var from = level.CurrentBox!;
        var next = level.Boxes[from.Index + 1];
        // Aims at the next box's centre at the height of its top, measured from the top of the
        // current one. The box after the current one must already exist.
        TapAt(w, a, AngleFor(a, a.Position.X, next.X, next.Top - from.Top));
        Assert.True(w.StepUntil(() => !a.IsFlying, 5));
    }

    /// <summary>
    /// The size is half the view height and keeps the visible width at 5.625 units: 2 x 5 x 1080 /
    /// 1920 and 2 x 6.25 x 1080 / 2400 both give that.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 5f)]
    [InlineData(1080f, 2400f, 6.25f)]
    [InlineData(1200f, 1920f, 4.5f)]
    public void The_view_height_follows_the_screen(float width, float height, float size) =>
        Assert.Equal(size, Level6Controller.OrthographicSizeFor(width, height), 3);

    [Fact]
    public void It_starts_on_the_stand_with_two_boxes_ahead_and_the_camera_raised()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level6Controller>(Name);
        Assert.Equal(5f, w.Camera.OrthographicSize, 3);
        Assert.Equal(Level6Controller.CameraRaise, w.Camera.Transform.Position.Y, 3);
        Assert.Equal(3, level.Boxes.Count);
        Assert.Same(level.Boxes[0], level.CurrentBox);
        Assert.All(level.Boxes, b => Assert.Equal("Level6/Box", b.SceneObject.Tag));
        var a = level.TheArrow!;
        var angles = new List<float>();
        // Records the angle over 120 frames to show that the arrow swings widely, within its
        // limits, while it still stands on the box.
        for (var i = 0; i < 120; i++) { w.Frame(); angles.Add(a.Angle); }
        Assert.False(a.IsFlying);
        Assert.True(angles.Max() - angles.Min() > 30f);
        Assert.All(angles, x => Assert.InRange(x, -a.Amplitude, a.Amplitude));
    }

    [Fact]
    public void Each_box_climbed_scores_speeds_the_swing_adds_a_box_and_scrolls_up_then_a_wall_ends_the_run()
    {
        var w = new PlayfieldWorld(seed: 2);
        var level = w.Start<Level6Controller>(Name);
        var a = level.TheArrow!;
        var speed = a.RotateSpeed;
        for (var k = 1; k <= 3; k++)
        {
            JumpToNext(w, level);
            Assert.Equal(k, level.CurrentBox!.Index);
            Assert.Equal((float)k, level.Score);
            // The speed-up compounds: after three boxes the first speed has been multiplied by
            // SpeedUp three times.
            Assert.Equal(speed * MathF.Pow(Level6Controller.SpeedUp, k), a.RotateSpeed, 3);
            // The level starts with three boxes and adds one for each climbed, so there are still
            // two ahead of the arrow.
            Assert.Equal(k + 3, level.Boxes.Count);
            // Lets the scroll finish before the camera's height is compared.
            w.Step(0.6);
            Assert.Equal(Level6Controller.CameraRaise + k * Level6Controller.BoxSpacing, w.Camera.Transform.Position.Y, 2);
            Assert.Equal(k.ToString(), LevelTestWorld.Find<Label>(level, "_scoreTxt").Text);
        }
        Assert.Empty(w.Outcomes);

        // flat out sideways into the spiked wall
        TapAt(w, a, a.Amplitude - 1f);
        Assert.True(w.StepUntil(() => a.IsDead, 3));
        Assert.Equal(Arrow.GameOverTag, a.CrashTag);
        // The crash alone reports nothing; the outcome comes only after EndDelay.
        Assert.Empty(w.Outcomes);
        w.Step(Level6Controller.EndDelay + 0.1);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(3f, w.LastScore);
    }

    [Fact]
    public void A_jump_that_misses_every_box_falls_to_the_bottom_and_completes_with_the_score()
    {
        var w = new PlayfieldWorld(seed: 4);
        var level = w.Start<Level6Controller>(Name);
        var a = level.TheArrow!;
        var stand = level.Boxes[0];
        var next = level.Boxes[1];
        // an angle that comes down clear of both boxes and of the walls
        var miss = Enumerable.Range(-300, 601).Select(i => i / 10f).First(d =>
        {
            var high = LandingX(a, a.Position.X, d, next.Top - stand.Top);
            var low = LandingX(a, a.Position.X, d, 0f);
            // The arrow must come down within 2 of the middle, clear of the walls, and more than
            // 1.3 from the stand. At the next box's height it must also be 1.3 clear, or never get
            // that high.
            return low is { } l && MathF.Abs(l) < 2f && MathF.Abs(l - stand.X) > 1.3f
                && (high is not { } h || MathF.Abs(h - next.X) > 1.3f);
        });
        TapAt(w, a, miss);
        Assert.True(w.StepUntil(() => a.IsDead, 4));
        Assert.Equal(Arrow.BottomTag, a.CrashTag);
        w.Step(Level6Controller.EndDelay + 0.1);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(0f, w.LastScore);
        // A tap after the end must not launch the arrow into a second outcome.
        w.TapAnywhere();
        w.Step(2);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void The_hint_slows_the_swing_by_thirty_percent()
    {
        var w = new PlayfieldWorld();
        var level = w.Start<Level6Controller>(Name);
        var before = level.TheArrow!.RotateSpeed;
        level.OnUseHint();
        Assert.Equal(before * 0.7f, level.TheArrow.RotateSpeed, 3);
    }

    [Fact]
    public void New_boxes_stay_between_the_walls_and_within_reach_of_the_one_below()
    {
        // Box positions are random, so the limits are checked over twenty seeds.
        for (var seed = 0; seed < 20; seed++)
        {
            var w = new PlayfieldWorld(seed: seed);
            var level = w.Start<Level6Controller>(Name);
            for (var i = 1; i < level.Boxes.Count; i++)
            {
                Assert.InRange(level.Boxes[i].X, -Level6Controller.BoxRange, Level6Controller.BoxRange);
                // Limits the sideways step from the box below, which keeps the next jump
                // reachable; 1e-4 allows for float rounding.
                Assert.True(MathF.Abs(level.Boxes[i].X - level.Boxes[i - 1].X) <= Level6Controller.BoxMaxShift + 1e-4f);
                Assert.Equal(Level6Controller.BoxSpacing, level.Boxes[i].Top - level.Boxes[i - 1].Top, 3);
            }
        }
    }
}
