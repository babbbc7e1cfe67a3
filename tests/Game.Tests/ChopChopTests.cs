/*
 * Exercises the fruit-chopping level: which fruit and tap target it picks, how the knife travels
 * and cuts, and how a run is won or lost. The knife crosses the board on its own while taps count
 * towards the target. Reaching the target first completes the run, and the knife's arrival fails
 * it; either way the outcome is reported about a second later. World taps take a frame each, so
 * tests that need many taps at one instant invoke the button directly.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class ChopChopTests
{
    const string Name = "FruitSlice";

    static Label Label(LevelController l, string name) => SliceLevelWorld.Find<Label>(l, name);
    static ChoppedFruit Chopped(FruitSliceController l) => l.Fruit!.GetComponent<ChoppedFruit>()!;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(10, 0)]
    [InlineData(14, 4)]
    public void Picked_from_the_list_the_fruit_follows_the_completions(int completions, int index)
    {
        var w = new SliceLevelWorld(ModeType.Mode2);
        w.Complete(w.Record(Name).ID, completions);
        var level = w.Start<FruitSliceController>(Name);
        // Up to five completions the index equals the count; beyond that it is the count modulo
        // five, so 6 gives 1, 10 gives 0 and 14 gives 4. Index 5 therefore comes up just once.
        Assert.Equal(index, FruitSliceController.FruitIndexFor(completions));
        Assert.Equal(index, level.FruitIndex);
        // The index is cast straight to the enum, so the order of the Produce values has to match
        // the order of the fruits.
        Assert.Equal((Produce)index, Chopped(level).Kind);
        Assert.InRange(level.TotalHitCount, 60, 74);
        Assert.Equal(new Vector3(0, -2.5f, 0), level.Fruit!.Transform.Position);
        Assert.Equal(12f, w.Camera.OrthographicSize);
    }

    [Fact]
    public void In_the_play_order_a_fresh_player_always_gets_the_first_fruit_and_sixty_taps()
    {
        // Several seeds are tried to show that chance has no part in a fresh player's fruit or
        // target.
        for (var seed = 0; seed < 12; seed++)
        {
            var w = new SliceLevelWorld(seed: seed);
            var level = w.Start<FruitSliceController>(Name);
            Assert.Equal(0, level.FruitIndex);
            Assert.Equal(60, level.TotalHitCount);
            Assert.Equal("Tap to cut 60", Label(level, "_targetTMP").Text);
            Assert.False(SliceLevelWorld.Find<Button>(level, "btnPlayGame").SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Once_every_level_is_passed_the_play_order_draws_the_first_five_fruits_and_a_target_from_60_to_74()
    {
        var fruits = new HashSet<int>();
        var targets = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            var level = new SliceLevelWorld(allPassed: true, seed: seed).Start<FruitSliceController>(Name);
            fruits.Add(level.FruitIndex);
            targets.Add(level.TotalHitCount);
            Assert.Equal("Tap to cut " + level.TotalHitCount, Label(level, "_targetTMP").Text);
        }
        // All five fruits must turn up over the 60 seeds, and index 5 must not.
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3, 4 }, fruits);
        // A subset is enough here: 60 draws need not hit all 15 targets from 60 to 74, and the
        // next check asks for more than eight.
        Assert.Subset(new HashSet<int>(Enumerable.Range(60, 15)), targets);
        Assert.True(targets.Count > 8);
    }

    [Fact]
    public void The_knife_crosses_at_half_a_unit_a_second_and_failing_to_reach_the_target_fails_a_second_after_it_arrives()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<FruitSliceController>(Name);
        var knife = level.Knife!;
        Assert.Equal(new Vector3(-3.7f, 1.6f, 0), knife.Transform.Position);
        // Ten taps stay far below the target of 60 and use ten frames, which together with the two
        // seconds make the 130 frames counted below.
        for (var i = 0; i < 10; i++) w.Tap("_screenButton");
        w.Step(2);
        // 130 frames at 0.5 units a second; the chops pull a little of each step into y
        Assert.InRange(knife.Transform.Position.X, -3.7f + 0.5f * (130 / 60f) - 0.02f, -3.7f + 0.5f * (130 / 60f) + 1e-4f);

        // The way from -3.7 to 3.7 is 7.4 units, or 14.8 s at half a unit a second. This step ends
        // shortly before that and the next one passes it.
        w.Step(14.7 - 2.2);
        Assert.False(level.IsDone());
        w.Step(0.2);
        Assert.True(level.IsDone());
        Assert.Equal(3.7f, knife.Transform.Position.X, 4);
        Assert.False(knife.IsMoving);
        w.Step(0.9);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        Assert.Equal(0, DataManager.Instance.GetNumberOfComplete(level.LevelId));
        // A tap after the end must not count, so the total stays at ten.
        w.Tap("_screenButton");
        Assert.Equal(10, level.HitCount);
    }

    [Fact]
    public void The_tap_that_reaches_the_target_completes_at_once_even_just_before_the_knife_arrives()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<FruitSliceController>(Name);
        var button = SliceLevelWorld.Find<Button>(level, "_screenButton");
        // Stops about 0.1 s before the knife arrives. Sixty world taps would take a whole second,
        // so the clicks below are invoked without letting time pass.
        w.Step(14.7);
        for (var i = 0; i < 59; i++) button.OnClick.Invoke();
        Assert.False(level.IsDone());
        button.OnClick.Invoke();
        Assert.True(level.IsDone());
        // the completion is counted at once; the outcome follows a second later
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
        // Clicks beyond the target are ignored, so neither the count nor the label goes past 60.
        for (var i = 0; i < 5; i++) button.OnClick.Invoke();
        Assert.Equal(60, level.HitCount);
        Assert.Equal("60", Label(level, "_pointTMP").Text);

        w.Step(0.9);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(0f, w.LastScore);
        // the knife stopped short of the end, and its arrival decides nothing more
        Assert.True(level.Knife!.Transform.Position.X < 3.7f);
        // Long enough for a knife that was still moving to arrive, which would add a second
        // outcome or completion.
        w.Step(3);
        Assert.Single(w.Outcomes);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
    }

    [Fact]
    public void Taps_every_frame_all_count_and_chop_but_cut_the_fruit_at_most_once_per_twenty_frames()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<FruitSliceController>(Name);
        var knife = level.Knife!;
        w.Step(6); // over the fruit, with the cut ready
        var fruit = Chopped(level);
        Assert.Equal(1, fruit.PieceCount);

        var lowest = float.MaxValue;
        for (var i = 0; i < 45; i++)
        {
            w.Tap("_screenButton");
            lowest = MathF.Min(lowest, knife.Transform.Position.Y);
        }
        Assert.Equal(45, level.HitCount);
        Assert.Equal("45", Label(level, "_pointTMP").Text);
        // real cuts on the first tap and then on every twentieth frame
        Assert.Equal(3, knife.SliceCount);
        Assert.Equal(4, fruit.PieceCount);
        Assert.Equal(3, fruit.FreedPieces);
        Assert.True(lowest < 0f, "every tap chops the knife down");
        w.Step(0.2);
        // The knife springs back to its travel height within 0.2 s of the last tap.
        Assert.Equal(1.6f, knife.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_cut_leaves_painted_faces_and_lets_the_slice_fall_while_the_rest_stays_on_the_board()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<FruitSliceController>(Name);
        w.Step(6);
        // Taken before the cut, because this object remains as the part on the board and is how
        // the fallen slice is told apart afterwards.
        var held = level.Fruit!.Transform.Find("Body")!.SceneObject;
        w.Tap("_screenButton");
        Assert.True(Chopped(level).Juice!.ParticleCount > 0, "juice sprays from the cut");
        var pieces = level.Fruit.Transform.Children.Select(c => c.SceneObject.GetComponent<DestructibleSprite>()).Where(d => d != null).ToList();
        Assert.Equal(2, pieces.Count);
        var slice = pieces.Single(p => p!.SceneObject != held)!;
        foreach (var p in pieces)
        {
            Assert.Equal(Chopped(level).Flesh, p!.CutColor);
            // One cut leaves one painted edge on both pieces, in the fruit's flesh colour.
            Assert.Equal(1, p.GetComponent<CutEdges>()!.EdgeCount);
        }
        // The kinematic body keeps the rest in place, while the dynamic one hands the slice over
        // to physics.
        Assert.Equal(RigidbodyType2D.Kinematic, held.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal(RigidbodyType2D.Dynamic, slice.GetComponent<Rigidbody2D>()!.BodyType);
        var before = slice.Transform.Position;
        w.Step(1);
        Assert.True(slice.Transform.Position.X < before.X, "the slice tips away from the blade");
    }

    [Fact]
    public void The_level_draws_the_produce_on_its_board()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<FruitSliceController>(Name);
        // Lets the level run a few frames before pixels are sampled.
        w.Step(0.1);
        var fruit = w.PixelAt(new Vector3(1.5f, -2.5f, 0));
        // the cucumber is green, darker than the sky behind it
        Assert.True(fruit.G > fruit.R + 0.15f && fruit.G > fruit.B, $"produce pixel {fruit}");
        // Samples 0.6 units below the board's top edge, inside the wood. The checks compare colour
        // channels with a margin instead of exact values, so shading may vary.
        var board = w.PixelAt(new Vector3(0, FruitSliceController.BoardTop - 0.6f, 0));
        Assert.True(board.R > board.B + 0.2f, $"board pixel {board}");
        var sky = w.PixelAt(new Vector3(-5f, 3f, 0));
        Assert.True(sky.B > sky.R + 0.3f, $"sky pixel {sky}");
    }
}
