/*
 * Plays the hair-cutting level and checks the scissors' sweep, the judgement of the cut length and
 * the delayed outcome. A tap freezes the hair at the length level with the scissors, and the
 * customer's bounds turn that length into a result and a face. Tests either place the scissors at
 * an exact height or let the sweep bring them there, then tap through the engine's input.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class HairCutTests
{
    const string Name = "Hair Cut";

    [Fact]
    public void The_scissors_sweep_684_units_up_and_back_linearly_in_one_and_a_half_seconds_each_way()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<QuellinHairCut>(Name);
        var s = level.Scissors!;
        Assert.Equal(0f, s.AnchoredHeight);
        w.Step(0.75);
        // Halfway through the 1.5 second leg a linear sweep stands at half of 684, which is 342.
        Assert.Equal(342f, s.AnchoredHeight, 0);
        w.Step(0.75);
        Assert.Equal(684f, s.AnchoredHeight, 0);
        w.Step(1.5);
        Assert.Equal(0f, s.AnchoredHeight, 0);
    }

    /// <summary>
    /// Good includes both of its bounds, 560 and 700. Below that the hair is too short down to 420
    /// inclusive, and 419 already counts as hurt.
    /// </summary>
    public static TheoryData<string, float, HairCutResult, QuellinFace> Lengths => new()
    {
        { "lower bound", 560f, HairCutResult.Good, QuellinFace.Happy },
        { "upper bound", 700f, HairCutResult.Good, QuellinFace.Happy },
        { "inside", 630f, HairCutResult.Good, QuellinFace.Happy },
        { "just too short", 559f, HairCutResult.TooShort, QuellinFace.Sad },
        { "at the hurt bound", 420f, HairCutResult.TooShort, QuellinFace.Sad },
        { "under the hurt bound", 419f, HairCutResult.Hurt, QuellinFace.Hurt },
        { "too long", 701f, HairCutResult.TooLong, QuellinFace.Sad },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void The_cut_length_is_judged_against_the_bounds_and_decides_one_and_a_half_seconds_later(string where, float length, HairCutResult result, QuellinFace face)
    {
        var w = new SliceLevelWorld();
        var level = w.Start<QuellinHairCut>(Name);
        var quellin = level.Customer!;
        Assert.Equal((560f, 700f, 420f), (quellin.LowerBound, quellin.UpperBound, quellin.HurtBound));
        w.Step(0.3);
        var rect = level.Scissors!.SceneObject.RectTransform!;
        // Length is measured down from the top of the hair, so a longer cut means a lower position
        // for the scissors.
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = QuellinHairCut.HairTop - QuellinHairCut.TrackBottom - length };
        Assert.Equal(length, level.LengthAtScissors, 2);
        w.Tap("btnScreen");
        Assert.True(level.IsCut, where);
        Assert.Equal(result, level.Result);
        Assert.Equal(face, quellin.CurrentFace);
        // the hair is left at the length cut, whatever the judgement
        Assert.Equal(length, quellin.HairLength, 1);
        // A good cut hides the scissors; any other result leaves them on screen.
        Assert.Equal(result != HairCutResult.Good, level.Scissors.SceneObject.ActiveSelf);
        // Checks just before the delay ends and again just after it, to pin the moment of the
        // outcome.
        w.Step(QuellinHairCut.OutcomeDelay - 0.1);
        Assert.Empty(w.Outcomes);
        w.Step(0.15);
        Assert.Equal(new[] { (result == HairCutResult.Good ? "complete " : "fail ") + level.LevelId }, w.Outcomes);
        if (result == HairCutResult.Good) Assert.Equal(0f, w.LastScore);
    }

    [Fact]
    public void Only_the_first_tap_cuts()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<QuellinHairCut>(Name);
        w.Step(0.2);
        w.Tap("btnScreen");
        var first = level.Customer!.HairLength;
        // Stays inside the outcome delay, so the second tap arrives while the level is still
        // waiting to decide.
        w.Step(0.4);
        w.Tap("btnScreen");
        Assert.Equal(first, level.Customer.HairLength);
        w.Step(3);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void Tapping_as_the_scissors_pass_the_good_lengths_wins()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<QuellinHairCut>(Name);
        var q = level.Customer!;
        // The length shrinks as the scissors rise by about 7.6 units a frame. Stopping at 690 or
        // just below leaves ample room above 560 for the frame the tap itself runs.
        for (var i = 0; i < 200 && level.LengthAtScissors > q.UpperBound - 10; i++) w.Step(1.0 / 60);
        w.Tap("btnScreen");
        Assert.Equal(HairCutResult.Good, level.Result);
        Assert.InRange(q.HairLength, q.LowerBound, q.UpperBound);
        w.Step(QuellinHairCut.OutcomeDelay + 0.1);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
    }
}
