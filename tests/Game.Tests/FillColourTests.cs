/*
 * Plays the level in which a flag sweeps up and down a board and a tap fills the next slot if the
 * flag is over it. Slots run from the top down in the list but are filled from the bottom up, so
 * Index starts at the slot count, falls by one with each hit and names the target as Slots[Index -
 * 1]. Start builds the world and starts the level, and TapOnTarget makes a sure hit. The tests
 * move the flag by hand where an exact position matters.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class FillColourTests
{
    const string Name = "Fill the Slots";

    /// <summary>
    /// Completions are recorded before the level starts, because its layout and sweep time are
    /// checked against them right after the start.
    /// </summary>
    static (ReflexWorld w, FillColorController level) Start(ModeType mode = ModeType.Mode1, int completions = 0, bool allPassed = false, int seed = 1)
    {
        var w = new ReflexWorld(mode, allPassed, seed);
        w.Complete(w.Record(Name).ID, completions);
        return (w, w.Start<FillColorController>(Name));
    }

    /// <summary>
    /// Both edges belong to the slot: one centred at 100 with a height of 80 covers 60 to 140.
    /// </summary>
    static bool Inside(RectTransform slot, float y) =>
        slot.AnchoredPosition.Y - slot.SizeDelta.Y / 2 <= y && y <= slot.AnchoredPosition.Y + slot.SizeDelta.Y / 2;

    /// <summary>Waits until the flag, moving, is inside the target slot, then taps the screen.</summary>
    static void TapOnTarget(ReflexWorld w, ColorHolder h)
    {
        var slot = h.TargetSlot!;
        // Waits for the flag to come within a quarter of the slot's height from its centre. That
        // leaves another quarter up to the edge, so a little more movement before the tap takes
        // effect still gives a hit.
        Assert.True(w.StepUntil(() => h.FlagMoving && Inside(slot, h.Flag.AnchoredPosition.Y)
            && MathF.Abs(h.Flag.AnchoredPosition.Y - slot.AnchoredPosition.Y) < slot.SizeDelta.Y / 4, 10));
        w.Tap("btnScreen");
    }

    [Fact]
    public void Filling_every_slot_from_the_bottom_up_passes_with_score_0()
    {
        var (w, level) = Start();
        var h = level.Holder!;
        Assert.Equal(3, h.Index);
        Assert.Equal(-650f, h.Flag.AnchoredPosition.Y);
        for (var i = 0; i < 3; i++)
        {
            // The target is kept before the tap, since a hit moves TargetSlot on to the next one.
            var slot = h.TargetSlot!;
            TapOnTarget(w, h);
            Assert.False(slot.GetChild(0).SceneObject.ActiveSelf);
        }
        Assert.Equal(0, h.Index);
        Assert.Equal(new Color(0, 1, 0, 1), h.Slots[0].SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(Palette.Gold, h.Slots[2].SceneObject.GetComponent<Image>()!.Color);
        Assert.Empty(w.Outcomes);
        w.Step(0.6);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(0f, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
    }

    [Fact]
    public void A_tap_off_every_slot_fails_half_a_second_later_and_later_taps_do_nothing()
    {
        var (w, level) = Start();
        var h = level.Holder!;
        // the flag starts below every slot
        w.Step(0.3);
        // At 0.3 seconds the flag has just left its 0.25-second pause at the bottom, so the tap
        // stops a moving flag that has not reached a slot.
        w.Tap("btnScreen");
        Assert.False(h.FlagMoving);
        var y = h.Flag.AnchoredPosition.Y;
        w.Step(0.4);
        Assert.Empty(w.Outcomes);
        Assert.Equal(y, h.Flag.AnchoredPosition.Y);
        w.Step(0.2);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        w.Tap("btnScreen");
        w.Step(2);
        Assert.Single(w.Outcomes);
        Assert.Equal(y, h.Flag.AnchoredPosition.Y);
        Assert.Equal(3, h.Index);
        // Red marks a wrong slot that was under the flag; a tap beside all of them colours none.
        Assert.All(h.Slots, s => Assert.NotEqual(new Color(1, 0, 0, 1), s.SceneObject.GetComponent<Image>()!.Color));
    }

    // offsets from the target slot's centre, in halves of its height: the edges count
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(-1.0f, true)]
    [InlineData(0f, true)]
    [InlineData(1.02f, false)]
    [InlineData(-1.02f, false)]
    public void The_slot_edges_count_as_a_hit(float halves, bool hit)
    {
        var (w, level) = Start();
        var h = level.Holder!;
        w.Step(0.3);
        var slot = h.TargetSlot!;
        // For a slot 100 high, 1.0 puts the flag exactly on the edge, 50 from the centre, and 1.02
        // puts it 1 beyond.
        h.Flag.AnchoredPosition = new Vector2(0, slot.AnchoredPosition.Y + halves * slot.SizeDelta.Y / 2);
        w.Tap("btnScreen");
        Assert.Equal(hit ? 2 : 3, h.Index);
        w.Step(0.6);
        if (hit) Assert.Empty(w.Outcomes);
        else Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
    }

    [Theory]
    [InlineData(0)] // the top slot, to be filled last
    [InlineData(1)] // the middle slot
    [InlineData(2)] // the bottom slot, already filled
    public void Only_the_next_slot_counts(int overSlot)
    {
        var (w, level) = Start();
        var h = level.Holder!;
        TapOnTarget(w, h); // fills the bottom slot; the middle one is next
        Assert.Equal(2, h.Index);
        w.Step(0.3);
        var slot = h.Slots[overSlot];
        h.Flag.AnchoredPosition = new Vector2(0, slot.AnchoredPosition.Y);
        w.Tap("btnScreen");
        // With Index at 2 the target is Slots[1]. The slot above it and the filled one below it
        // both count as misses, turn red and fail the level.
        var wrong = overSlot != 1;
        Assert.Equal(wrong ? 2 : 1, h.Index);
        if (wrong) Assert.Equal(new Color(1, 0, 0, 1), slot.SceneObject.GetComponent<Image>()!.Color);
        w.Step(0.6);
        Assert.Equal(wrong ? 1 : 0, w.Outcomes.Count);
    }

    /// <summary>
    /// The expected sweeps fit 3.0 seconds less 0.2 for each layout step: layout 2 gives 2.6 and
    /// layout 4 gives 2.2. Nine completions stay at layout 4, the last step.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3.0f)]
    [InlineData(2, 2, 2.6f)]
    [InlineData(4, 4, 2.2f)]
    [InlineData(9, 4, 2.2f)]
    public void From_the_list_each_completion_moves_to_the_next_layout_and_a_faster_sweep(int completions, int layout, float sweep)
    {
        var (_, level) = Start(ModeType.Mode2, completions);
        Assert.Equal(layout, level.LayoutIndex);
        Assert.Equal(sweep, level.TimeMove, 3);
        Assert.Equal(sweep, level.Holder!.TimeSpeed, 3);
        Assert.Equal(FillColorController.LayoutSlots[layout].Length, level.Holder.Index);
    }

    [Fact]
    public void In_the_play_order_the_layout_is_the_first_until_all_are_passed_then_drawn()
    {
        // Three completions change nothing in this mode, whereas the list mode moves on with them.
        var (_, first) = Start(ModeType.Mode1, 3);
        Assert.Equal(0, first.LayoutIndex);
        Assert.Equal(3f, first.TimeMove);
        var layouts = new HashSet<int>();
        var sweeps = new HashSet<float>();
        for (var seed = 0; seed < 30; seed++)
        {
            var (_, l) = Start(ModeType.Mode1, 0, allPassed: true, seed: seed);
            layouts.Add(l.LayoutIndex);
            // Rounding keeps tiny float differences from counting as separate sweep times.
            sweeps.Add(MathF.Round(l.TimeMove, 3));
            Assert.InRange(l.TimeMove, 2f - 1e-4f, 3f + 1e-4f);
        }
        Assert.True(layouts.Count >= 3);
        Assert.True(sweeps.Count >= 3);
    }

    [Fact]
    public void The_flag_pauses_at_the_ends_and_crosses_the_board_in_the_sweep_time()
    {
        var (w, level) = Start();
        var h = level.Holder!;
        w.Step(0.2);
        Assert.Equal(-650f, h.Flag.AnchoredPosition.Y);
        // 0.25 s pause, then (660 + 650) / 1360 of 3 s to the top
        w.Step(0.05 + 3.0 * 1310 / 1360 - 0.1);
        // The step ends 0.1 seconds before the top. At 1360 / 3, about 453 units a second, that
        // leaves the flag some 45 units short, near 605.
        Assert.InRange(h.Flag.AnchoredPosition.Y, 550f, 649f);
        w.Step(0.2);
        Assert.Equal(650f, h.Flag.AnchoredPosition.Y);
        // The flag is now about 0.1 seconds into its pause at the top, and its direction has
        // already turned.
        Assert.Equal(MoveType.DOWN, h.Direction);
    }
}
