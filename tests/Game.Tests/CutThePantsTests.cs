/*
 * Tests the level where scissors sweep up and down beside a pair of trousers and one press of the
 * cut button decides the result by height. Most tests set the scissors' position directly before
 * pressing, which makes the cut height exact; one waits for the real sweep and one goes through
 * the whole game with a key press. The first press fixes the verdict, and the outcome is reported
 * after a delay that depends on it.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class CutThePantsTests
{
    const string Name = "Cut the Pants";

    [Fact]
    public void The_scissors_sweep_linearly_between_the_bounds_in_one_and_a_half_seconds_each_way()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<CutPantsController>(Name);
        Assert.Equal(12f, w.Camera.OrthographicSize, 3);
        var s = level.Scissors!;
        Assert.Equal(level.Upper, s.AnchoredPosition.Y);
        w.Step(0.75);
        // Zero decimals compares whole canvas units, which leaves room for the position reached at
        // a frame boundary.
        Assert.Equal((level.Upper + level.Lower) / 2, s.AnchoredPosition.Y, 0);
        w.Step(0.75);
        Assert.Equal(level.Lower, s.AnchoredPosition.Y, 0);
        w.Step(1.5);
        Assert.Equal(level.Upper, s.AnchoredPosition.Y, 0);
    }

    /// <summary>
    /// Both edges of the band belong to it, so one unit beyond either edge already fails. The
    /// string only labels the case in messages.
    /// </summary>
    public static TheoryData<string, float, bool> Cuts => new()
    {
        { "band bottom", CutPantsController.WinLower, true },
        { "band top", CutPantsController.WinUpper, true },
        { "band middle", (CutPantsController.WinLower + CutPantsController.WinUpper) / 2, true },
        { "just under the band", CutPantsController.WinLower - 1, false },
        { "just over the band", CutPantsController.WinUpper + 1, false },
        { "upper bound", CutPantsController.UpperBound, false },
        { "lower bound", CutPantsController.LowerBound, false },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cut_inside_the_band_wins_three_seconds_later_and_any_other_fails_two_seconds_later(string where, float y, bool passes)
    {
        var w = new SliceLevelWorld();
        var level = w.Start<CutPantsController>(Name);
        w.Step(0.4);
        var s = level.Scissors!;
        // Overrides the sweep; the tap must follow without a step in between, or the scissors
        // would move off y.
        s.AnchoredPosition = s.AnchoredPosition with { Y = y };
        w.Tap("btnCut");
        Assert.True(level.IsCut, where);
        Assert.Equal(passes, level.Passed);
        // the jeans now end at the cut
        var pants = SliceLevelWorld.Find<Image>(level, "_pants");
        var r = pants.RectTransform!;
        // The fill is the part of the image above the cut. For an image 10 high centred on 0 and
        // cut at 2, that is (0 + 5 - 2) / 10 = 0.3.
        Assert.Equal((r.AnchoredPosition.Y + r.SizeDelta.Y / 2 - y) / r.SizeDelta.Y, pants.FillAmount, 3);
        // the scissors stopped where they cut
        w.Step(0.5);
        Assert.Equal(y, s.AnchoredPosition.Y);
        var delay = passes ? 3.0 : 2.0;
        // With the 0.5 s already spent this stops 0.1 s before the delay ends, and the next 0.2 s
        // carries it 0.1 s past.
        w.Step(delay - 0.6);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { (passes ? "complete " : "fail ") + level.LevelId }, w.Outcomes);
    }

    [Fact]
    public void Only_the_first_cut_counts()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<CutPantsController>(Name);
        var s = level.Scissors!;
        s.AnchoredPosition = s.AnchoredPosition with { Y = CutPantsController.UpperBound };
        w.Tap("btnCut");
        s.AnchoredPosition = s.AnchoredPosition with { Y = (CutPantsController.WinLower + CutPantsController.WinUpper) / 2 };
        // The button can no longer be tapped, so its click event is raised directly to prove that
        // the handler itself ignores a second cut.
        Assert.Null(UISystem.FindClickable("btnCut"));
        SliceLevelWorld.Find<Button>(level, "btnCut").OnClick.Invoke();
        Assert.False(level.Passed);
        w.Step(5);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
    }

    [Fact]
    public void Tapping_cut_as_the_sweeping_scissors_pass_through_the_band_wins()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<CutPantsController>(Name);
        var s = level.Scissors!;
        // wait for the way back up, so the band is met from below
        w.Step(CutPantsController.SweepTime + 0.1);
        // The margin of 10 keeps the press clear of the band's edges. 120 frames are 2 s, longer
        // than one 1.5 s leg.
        for (var i = 0; i < 120 && !CutPantsController.InBand(s.AnchoredPosition.Y, level.WinBandLower + 10, level.WinBandUpper - 10); i++) w.Step(1.0 / 60);
        w.Tap("btnCut");
        Assert.True(level.Passed);
        w.Step(3.1);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
    }

    [Fact]
    public void In_the_game_the_space_key_presses_the_cut_button()
    {
        var w = new VoiceTestWorld();
        w.Session.StartLevel(LevelRecords.IdOf(Name), GameplayMode.Normal);
        w.RunFor(1);
        var level = (CutPantsController)w.Session.CurrentLevelController!;
        Assert.False(level.IsCut);
        w.Runtime.Input.EnqueueKey("Space");
        w.Harness.Step(2);
        Assert.True(level.IsCut);
    }
}
