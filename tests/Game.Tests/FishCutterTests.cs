/*
 * Plays the fish-cutting level in a simulated world and checks its random target, the knife's
 * sweep, the cut, the weighing and the verdict. Most cases go through CutAt, which poses the knife
 * at a chosen share of the fish's height, presses the cut button and runs frames until the piece
 * is weighed. The tests then step further in time, because the shown number, the badge and the
 * outcome arrive one after another. Every test that needs a level builds a new SliceLevelWorld,
 * whose constructor clears the store and seeds the random source, so results repeat for a given
 * seed.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class FishCutterTests
{
    /// <summary>
    /// Matched against the record's template name by SliceLevelWorld.Record, not against the
    /// level's display name.
    /// </summary>
    const string Name = "FishSlice";

    static Image Badge(LevelController l, string name) => SliceLevelWorld.Find<Image>(l, name);

    /// <summary>Cuts with the holder put at <paramref name="percent"/> of the fish's height, then waits for the piece to land and be weighed.</summary>
    static (SliceLevelWorld w, FishSliceController level) CutAt(float percent, int target = 50)
    {
        var w = new SliceLevelWorld();
        var level = w.Start<FishSliceController>(Name);
        level.TargetWeight = target;
        // Thirty frames pass, so the sweep is already under way when the holder is moved.
        w.Step(0.5);
        var holder = level.FishKnife!.Transform;
        // The height is measured up from the fish's base: 50 puts the holder at BaseY - Offset
        // plus half of HeightOfFish. X and Z keep their values.
        holder.Position = holder.Position with { Y = FishKnife.BaseY - level.Offset + level.HeightOfFish * percent / 100f };
        // The handler is invoked directly instead of through pointer input, so no frame runs after
        // the holder is placed and the sweep cannot carry it off the requested height.
        SliceLevelWorld.Find<Button>(level, "btnScreen").OnClick.Invoke();
        // The wait is capped at 600 frames, ten seconds of game time. If nothing lands by then,
        // the assertion below fails instead of the loop hanging.
        for (var i = 0; i < 600 && level.WeighCount == 0; i++) w.Step(1.0 / 60);
        Assert.Equal(1, level.WeighCount);
        return (w, level);
    }

    [Fact]
    public void Start_sets_a_target_from_10_to_89_hangs_the_fish_and_marks_the_target_height()
    {
        var targets = new HashSet<int>();
        // Forty seeds give forty independent draws. The range is checked on each one, and the
        // count of distinct values at the end shows that the target really varies.
        for (var seed = 0; seed < 40; seed++)
        {
            var w = new SliceLevelWorld(seed: seed);
            var level = w.Start<FishSliceController>(Name);
            var t = level.TargetWeight;
            targets.Add(t);
            Assert.InRange(t, 10, 89);
            Assert.Equal($"Cut the Fish : {t}%", SliceLevelWorld.Find<Label>(level, "_targetWeightTMP").Text);
            Assert.Equal(new Vector3(2.35f, 12f - level.Offset, 0), level.FishObj!.Transform.Position);
            Assert.Equal(12f, w.Camera.OrthographicSize);
            foreach (var b in new[] { "_failImg", "_perfectImg", "_greatImg" }) Assert.Equal(0f, Badge(level, b).Color.A);
            // 1920 canvas units over 24 world units: the marker sits over the fish at the target's height
            var marker = SliceLevelWorld.Find<Image>(level, "_shinyImage").RectTransform!.AnchoredPosition;
            // An orthographic size of 12 shows 24 units of height, so one world unit is 1920 / 24
            // = 80 canvas units and the marker's X is 188.
            Assert.Equal(2.35f * 80f, marker.X, 2);
            // This is the height formula of CutAt with the target in place of the percentage, so a
            // cut level with the marker weighs exactly the target.
            Assert.Equal((level.HeightOfFish * t / 100f + FishKnife.BaseY - level.Offset) * 80f, marker.Y, 2);
            Assert.False(SliceLevelWorld.Find<Button>(level, "btnTaptoPlay").SceneObject.ActiveSelf);
        }
        Assert.True(targets.Count > 20);
    }

    [Fact]
    public void The_knife_sweeps_between_its_bounds_and_turns_at_each_end_without_a_pause()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<FishSliceController>(Name);
        var knife = level.FishKnife!;
        var low = FishKnife.LowY - level.Offset; var high = FishKnife.HighY - level.Offset;
        Assert.Equal(new Vector3(-1f, low, 0), knife.Transform.Position);
        Assert.Equal(new Vector3(-1.3f, 0, 0), knife.KnifeTrans!.LocalPosition);
        var ys = new List<float>();
        // The position is sampled after each of 200 frames, and the sweep must reach the top
        // within them for the checks below to hold.
        for (var i = 0; i < 200; i++) { w.Step(1.0 / 60); ys.Add(knife.Transform.Position.Y); }
        Assert.InRange(ys.Max(), high - 1e-3f, high + 1e-3f);
        // a linear sweep of timeMove seconds each way, with at most one frame at the top
        var perFrame = (high - low) / knife.timeMove / 60f;
        // One leg takes timeMove * 60 frames, so a linear sweep moves by the same amount in each.
        // An eased sweep would differ from this between two neighbouring early samples.
        Assert.Equal(perFrame, ys[20] - ys[19], 3);
        var top = ys.IndexOf(ys.Max());
        // Two samples may fall within the tolerance of the top. A pause there would add more.
        Assert.True(ys.Count(y => y >= high - 1e-3f) <= 2);
        // The three samples after the peak must fall strictly, which shows that the knife turns
        // round at once.
        Assert.True(ys[top + 3] < ys[top + 2] && ys[top + 2] < ys[top + 1]);
    }

    /// <summary>
    /// The rows separate the shown number from the judged one. 52.9 against 50 shows 52, yet it is
    /// 2.9 away and so Great; 60.5 shows 60, yet it is 10.5 away and fails.
    /// </summary>
    [Theory]
    [InlineData(50f, 50, FishCut.Perfect, "50")]
    [InlineData(52f, 50, FishCut.Perfect, "52")]
    [InlineData(48f, 50, FishCut.Perfect, "48")]
    [InlineData(52.9f, 50, FishCut.Great, "52")]
    [InlineData(60f, 50, FishCut.Great, "60")]
    [InlineData(40f, 50, FishCut.Great, "40")]
    [InlineData(47.9f, 40, FishCut.Great, "47")]
    [InlineData(60.5f, 50, FishCut.Fail, "60")]
    [InlineData(39f, 50, FishCut.Fail, "39")]
    [InlineData(90f, 20, FishCut.Fail, "90")]
    public void The_scale_counts_the_truncated_share_and_judges_the_exact_one(float percent, int target, FishCut result, string shown)
    {
        var (w, level) = CutAt(percent, target);
        Assert.Equal(percent, level.Percent, 3);
        // Two seconds after the weighing the verdict must still be open; it has to be there by 4.1
        // seconds.
        w.Step(2);
        Assert.Null(level.Result);
        w.Step(2.1);
        Assert.Equal(shown, SliceLevelWorld.Find<WorldText>(level, "_weightTMP").Text);
        Assert.Equal(result, level.Result);

        var badge = result switch { FishCut.Perfect => "_perfectImg", FishCut.Great => "_greatImg", _ => "_failImg" };
        // Leaves time for the chosen badge to reach full opacity and 1.5 times its size, while the
        // other two stay fully transparent.
        w.Step(1.1);
        Assert.Equal(1f, Badge(level, badge).Color.A, 3);
        Assert.Equal(1.5f, Badge(level, badge).Transform.LocalScale.X, 2);
        foreach (var other in new[] { "_failImg", "_perfectImg", "_greatImg" }.Where(b => b != badge))
            Assert.Equal(0f, Badge(level, other).Color.A);

        var id = level.LevelId;
        // A failure has been raised by this moment, while a completion is still pending and needs
        // up to another half second.
        if (result == FishCut.Fail)
        {
            Assert.Equal(new[] { "fail " + id }, w.Outcomes);
        }
        else
        {
            Assert.Empty(w.Outcomes);
            w.Step(0.5);
            Assert.Equal(new[] { "complete " + id }, w.Outcomes);
            // LastScore starts as NaN, so zero shows that the completion handler ran and received
            // a score of 0.
            Assert.Equal(0f, w.LastScore);
        }
        // the fish level leaves the completion count to the session
        Assert.Equal(0, DataManager.Instance.GetNumberOfComplete(id));
    }

    /// <summary>
    /// Judge is called without a world, so the limits are tested free of physics and position
    /// rounding. Both limits are inclusive on either side of the target: 60 is still Great, 60.01
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(40f, 50, FishCut.Great)]
    [InlineData(60f, 50, FishCut.Great)]
    [InlineData(52f, 50, FishCut.Perfect)]
    [InlineData(48f, 50, FishCut.Perfect)]
    [InlineData(60.01f, 50, FishCut.Fail)]
    [InlineData(52.01f, 50, FishCut.Great)]
    public void Exactly_ten_points_away_is_great_and_exactly_two_is_perfect(float percent, int target, FishCut result) =>
        Assert.Equal(result, FishSliceController.Judge(percent, target));

    [Fact]
    public void The_cut_drops_the_lower_piece_onto_the_scale_and_further_taps_and_landings_change_nothing()
    {
        // 45 against the default target of 50 is five points off, a Great cut, which is why a
        // completion is expected at the end.
        var (w, level) = CutAt(45f);
        var balance = level.GetBalance()!;
        Assert.True(balance.IsDone);
        Assert.Same(level.FishBody, balance.Landed);
        Assert.Equal(FishSliceController.FishTag, balance.Landed!.SceneObject.Tag);
        var pieces = level.FishObj!.Transform.Children.Where(c => c.SceneObject.GetComponent<DestructibleSprite>() != null).ToList();
        Assert.Equal(2, pieces.Count);
        // The piece that was weighed is FishBody, so the other one is the upper piece. Single
        // throws unless exactly one remains.
        var upper = pieces.Single(p => p.SceneObject.GetComponent<Rigidbody2D>() != level.FishBody).SceneObject;
        Assert.Equal(FishSliceController.FishTag, upper.Tag);
        Assert.Equal(RigidbodyType2D.Kinematic, upper.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal(FishArt.Flesh, upper.GetComponent<DestructibleSprite>()!.CutColor);
        Assert.True(SliceLevelWorld.Find<SpriteRenderer>(level, "_slashFX").SceneObject.ActiveSelf);
        Assert.False(SliceLevelWorld.Find<Image>(level, "_shinyImage").SceneObject.ActiveSelf);

        // a second tap cuts nothing; the upper piece falling onto the scale is not weighed again
        SliceLevelWorld.Find<Button>(level, "btnScreen").OnClick.Invoke();
        // The upper piece hangs as a kinematic body. Making it dynamic lets it fall, which puts a
        // second body with the fish tag onto the scale.
        upper.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        w.Step(6);
        Assert.Equal(2, level.FishObj.Transform.Children.Count(c => c.SceneObject.GetComponent<DestructibleSprite>() != null));
        Assert.Equal(1, level.WeighCount);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes.Take(1));
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void Without_a_tap_the_fish_waits_and_no_outcome_is_raised()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<FishSliceController>(Name);
        var shine = SliceLevelWorld.Find<ShineEffect>(level, "_shinyImage");
        w.Step(10);
        Assert.Empty(w.Outcomes);
        Assert.False(level.IsDone);
        // The shine on the target marker repeats while the level waits, about once every one and a
        // half to two seconds.
        Assert.InRange(shine.PlayCount, 5, 7);
    }

    [Fact]
    public void The_level_draws_the_fish_above_its_scale()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<FishSliceController>(Name);
        w.Step(0.1);
        // The sample lies 0.6 units left of the fish's X and 2.8 above its base. Channels are
        // compared with margins instead of an exact colour, so moderate shading changes do not
        // break the test.
        var fish = w.PixelAt(new Vector3(2.35f - 0.6f, FishKnife.BaseY - level.Offset + 2.8f, 0));
        Assert.True(fish.G > fish.R + 0.2f && fish.B > fish.R + 0.2f && fish.B < 0.8f, $"fish pixel {fish}");
        var scale = w.PixelAt(new Vector3(2.35f + 1.9f, -9f, 0));
        Assert.True(scale.R > scale.B + 0.3f, $"scale pixel {scale}");
    }
}
