/*
 * Checks the Perfect Log level, in which a saw sweeps over a log and a tap cuts it, with marks
 * given for how even the two parts are. The first tests cover the pure judgement, the choice of
 * saw layout and the sweep. The later ones use Cut, which places the saw at an exact x, taps, and
 * then steps to given times after the tap, so each stage of the pass or fail animation can be
 * checked on schedule. Judgement comes about one second after the cut, and the outcome is reported
 * only when the animation is over.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class PerfectLogTests
{
    const string Name = "Perfect Log";

    /// <summary>
    /// The left share is (x + 5.25) / 10.5 and d is the gap between the shares. A gap up to 2 is
    /// Perfect and up to 10 Great, both limits included. For x = 0.11 the left is 5.36 / 10.5 =
    /// 51.048%, the right 48.952% and the gap 2.095, so it just misses Perfect.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 50f, 0f, LogMark.Perfect, 50)]
    [InlineData(0.105f, 51f, 49f, 2f, LogMark.Perfect, 51)]
    [InlineData(-0.105f, 49f, 51f, 2f, LogMark.Perfect, 49)]
    [InlineData(0.11f, 51.048f, 48.952f, 2.095f, LogMark.Great, 51)]
    [InlineData(0.525f, 55f, 45f, 10f, LogMark.Great, 55)]
    [InlineData(-0.525f, 45f, 55f, 10f, LogMark.Great, 45)]
    [InlineData(0.53f, 55.048f, 44.952f, 10.095f, LogMark.Failed, 55)]
    [InlineData(-2.1f, 30f, 70f, 40f, LogMark.Failed, 30)]
    [InlineData(5.25f, 100f, 0f, 100f, LogMark.Failed, 100)]
    [InlineData(-5.25f, 0f, 100f, 100f, LogMark.Failed, 0)]
    public void The_shares_and_the_mark_follow_from_where_the_machine_stopped(float x, float p, float q, float d, LogMark mark, int left)
    {
        var r = WoodCutter.Judge(x, 10.5f);
        Assert.Equal(p, r.p, 2);
        Assert.Equal(q, r.q, 2);
        Assert.Equal(d, r.d, 2);
        Assert.Equal(mark, r.mark);
        Assert.Equal(left, WoodCutter.LeftPercent(r.p));
    }

    /// <summary>
    /// In Mode2 the layout index is the number of completions, capped at 2, so nine completions
    /// still give 2. In Mode1 completions do not matter and the index stays 0 while the levels are
    /// not all passed.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Mode2, false, 0, 0)]
    [InlineData(ModeType.Mode2, true, 0, 0)]
    [InlineData(ModeType.Mode2, false, 1, 1)]
    [InlineData(ModeType.Mode2, false, 2, 2)]
    [InlineData(ModeType.Mode2, false, 9, 2)]
    [InlineData(ModeType.Mode1, false, 0, 0)]
    [InlineData(ModeType.Mode1, false, 5, 0)]
    public void The_saw_layout_grows_from_the_first_with_completions_from_the_level_list(ModeType mode, bool allPassed, int completions, int layout)
    {
        var w = new SliceLevelWorld(mode, allPassed);
        // Has to come before Start, because the layout is chosen as the level starts.
        w.Complete(w.Record(Name).ID, completions);
        var level = w.Start<WoodCutter>(Name);
        Assert.Equal(layout, level.LayoutIndex);
        Assert.Equal(SawLayouts.StartXs[layout], level.SawMachine!.StartX);
        Assert.Equal(SawLayouts.StartXs[layout], level.SawMachine.Transform.LocalPosition.X);
        Assert.Equal(15f, w.Camera.OrthographicSize);
        Assert.Equal(WoodCutter.CutText, SliceLevelWorld.Find<Label>(level, "_cutTxt").Text);
    }

    [Fact]
    public void The_first_layout_is_the_slowest_and_the_play_order_draws_one_of_the_first_three_once_all_passed()
    {
        // Every layout sweeps to the same end in the same time, so a start further left means a
        // longer way and a faster saw.
        for (var i = 1; i < SawLayouts.StartXs.Length; i++) Assert.True(SawLayouts.StartXs[i] < SawLayouts.StartXs[i - 1]);
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 30; seed++)
        {
            var w = new SliceLevelWorld(ModeType.Mode1, allPassed: true, seed: seed);
            seen.Add(w.Start<WoodCutter>(Name).LayoutIndex);
        }
        // Set equality works both ways: each of the three layouts must turn up within the 30
        // seeds, and no other may.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
    }

    [Fact]
    public void The_machine_sweeps_to_5_25_in_one_and_a_half_seconds_and_back_and_cuts_straight_down_turned_by_its_rotation()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<WoodCutter>(Name);
        var saw = level.SawMachine!;
        var start = saw.StartX;
        w.Step(0.75);
        Assert.Equal((start + 5.25f) / 2, saw.Transform.LocalPosition.X, 1);
        w.Step(0.75);
        Assert.Equal(5.25f, saw.Transform.LocalPosition.X, 2);
        w.Step(1.5);
        Assert.Equal(start, saw.Transform.LocalPosition.X, 2);

        var (a, b) = saw.CutSegment();
        Assert.Equal(saw.Transform.Position.XY(), a);
        Assert.Equal(new Vector2(a.X, a.Y - 8f), b);
        saw.Transform.LocalRotationZ = 20f;
        (a, b) = saw.CutSegment();
        // The cut runs 8 units along the machine's own downward direction. Turned by 20 degrees,
        // its end lies about 2.74 to the right and 7.52 below.
        var rad = 20f * MathF.PI / 180f;
        Assert.Equal(a.X + 8f * MathF.Sin(rad), b.X, 3);
        Assert.Equal(a.Y - 8f * MathF.Cos(rad), b.Y, 3);
    }

    /// <summary>A level cut with the machine at <paramref name="x"/>, and a clock of the frames stepped since the cut.</summary>
    sealed class Cut
    {
        public readonly SliceLevelWorld W;
        public readonly WoodCutter Level;
        /// <summary>
        /// Counts from the tap and not from the start of the level, at 60 frames a second.
        /// </summary>
        int _frames;

        public Cut(float x)
        {
            W = new SliceLevelWorld();
            Level = W.Start<WoodCutter>(Name);
            W.Step(0.3);
            var t = Level.SawMachine!.Transform;
            // Overwrites the swept position so that the cut falls exactly at x, wherever the first
            // 0.3 s took the machine.
            t.LocalPosition = t.LocalPosition with { X = x };
            W.Tap("btnScreen");
            // The tap itself is counted as the first frame.
            _frames = 1;
            Assert.True(Level.IsCut);
        }

        /// <summary>Steps until <paramref name="seconds"/> after the cut.</summary>
        public void At(double seconds)
        {
            // The time is absolute since the cut, so successive calls do not add up: At(0.95)
            // stops at frame 57 and At(1.02) then steps just 4 more, to 61. A time already passed
            // steps nothing.
            while (_frames < (int)Math.Round(seconds * 60)) { W.Step(1.0 / 60); _frames++; }
        }
    }

    static string Text(LevelController l, string name) => SliceLevelWorld.Find<Label>(l, name).Text;

    [Theory]
    [InlineData(0.105f, LogMark.Perfect, "51%", "49%")]
    [InlineData(-0.525f, LogMark.Great, "45%", "55%")]
    public void A_pass_counts_the_shares_joins_the_halves_back_and_completes_four_seconds_after_the_judgement(float x, LogMark mark, string left, string right)
    {
        var cut = new Cut(x);
        var (w, level) = (cut.W, cut.Level);
        // the log is now two pieces whose lengths are the shares
        var log = level.LogPiece!; var piece = level.CutPiece!;
        Assert.NotNull(piece);
        var share = (x + 5.25f) / 10.5f;
        var areas = new[] { log.WorldArea, piece.WorldArea };
        // Areas do not tell which piece is which, so the smaller share is compared: for x = 0.105
        // the shares are 0.51 and 0.49, and 0.49 is expected. The next check makes sure that
        // cutting loses no wood.
        Assert.Equal(MathF.Min(share, 1 - share), areas.Min() / areas.Sum(), 3);
        Assert.Equal(Saw.DefaultHeightTotal * WoodArt.LogHeight, areas.Sum(), 2);
        // later taps do nothing
        w.Runtime.Input.Enqueue(PointerEventKind.Press, new Vector2(270, 480));
        // Queued directly so that the frames run by At handle them; a Tap would use a frame that
        // Cut does not count.
        w.Runtime.Input.Enqueue(PointerEventKind.Release, new Vector2(270, 480));
        // the machine drops through the log in a second, then the cut is judged
        cut.At(0.95);
        Assert.Null(level.Mark);
        cut.At(1.02);
        Assert.Equal(mark, level.Mark);
        Assert.Equal(Saw.DropY, level.SawMachine!.Transform.LocalPosition.Y, 2);
        var img = SliceLevelWorld.Find<Image>(level, mark == LogMark.Perfect ? "_perfectImg" : "_greatImg");
        cut.At(1.55);
        Assert.Equal(1f, img.Color.A, 2);
        var (l, r) = x < 0 ? (piece.Transform, log.Transform) : (log.Transform, piece.Transform);
        // The log object keeps the larger part in both rows, so for a negative x the new piece is
        // the left one. The halves are first shown turned a quarter, then upright at 2.5 either
        // side, and finally meet at 0.
        Assert.Equal((-2f, 90f), (l.LocalPosition.X, l.LocalRotationZ));
        Assert.Equal((2f, -90f), (r.LocalPosition.X, r.LocalRotationZ));
        cut.At(2.05);
        Assert.Equal((left, right), (Text(level, "_leftTxt"), Text(level, "_rightTxt")));
        Assert.Equal(1.5f, img.Transform.LocalScale.X, 2);
        cut.At(3.3);
        Assert.Equal((-2.5f, 0f), (l.LocalPosition.X, l.LocalRotationZ));
        Assert.Equal((2.5f, 0f), (r.LocalPosition.X, r.LocalRotationZ));
        cut.At(4.05);
        Assert.Equal(0f, l.LocalPosition.X, 3);
        Assert.Equal(0f, r.LocalPosition.X, 3);
        cut.At(4.95);
        Assert.Empty(w.Outcomes);
        cut.At(5.05);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        // A pass reports no points; its success shows in the outcome and the completion count.
        Assert.Equal(0f, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
        // The runtime catches errors and counts them, so without this check one thrown during the
        // animation could go unnoticed.
        Assert.Equal(0, w.Runtime.CaughtErrors);
    }

    /// <summary>
    /// At x = 0.6 the left share is 5.85 / 10.5 = 55.71%, shown as 55% because the fraction is
    /// dropped, and the right is shown as the remaining 45%. At 5.25 the saw is at the very end of
    /// the log, so there is no second piece and CutPiece stays null.
    /// </summary>
    [Theory]
    [InlineData(0.6f, "55%", "45%", true)]
    [InlineData(5.25f, "100%", "0%", false)]
    public void A_failed_cut_is_stamped_and_its_pieces_fall_before_the_level_fails(float x, string left, string right, bool twoPieces)
    {
        var stampStart = WoodCutter.StampStart;
        var cut = new Cut(x);
        var (w, level) = (cut.W, cut.Level);
        Assert.Equal(twoPieces, level.CutPiece != null);
        var stamp = SliceLevelWorld.Find<Image>(level, "daumoc").RectTransform!;
        Assert.Equal(stampStart, stamp.AnchoredPosition);
        Assert.Equal(6f, stamp.LocalScale.X);
        cut.At(1.02);
        Assert.Equal(LogMark.Failed, level.Mark);
        cut.At(2.05);
        Assert.Equal((left, right), (Text(level, "_leftTxt"), Text(level, "_rightTxt")));
        Assert.False(SliceLevelWorld.Object(level, "_punch").ActiveSelf);
        // two seconds after the judgement the stamp comes in and slams
        cut.At(3.05);
        Assert.True(SliceLevelWorld.Object(level, "_punch").ActiveSelf);
        cut.At(3.65);
        // The stamp has come to rest and shrunk from scale 6 to 4, but its mark, condau, must stay
        // hidden until the stamp begins to leave.
        Assert.Equal(new Vector2(0, -10), stamp.AnchoredPosition);
        Assert.Equal(4f, stamp.LocalScale.X, 3);
        Assert.False(SliceLevelWorld.Object(level, "condau").ActiveSelf);
        cut.At(4.65);
        Assert.Equal(-20f, level.LogPiece!.Transform.Position.Y, 2);
        if (twoPieces) Assert.Equal(-20f, level.CutPiece!.Transform.Position.Y, 2);
        cut.At(4.9);
        Assert.True(SliceLevelWorld.Object(level, "condau").ActiveSelf);
        cut.At(5.4);
        Assert.Equal(1000f, stamp.AnchoredPosition.X, 2);
        cut.At(6.05);
        Assert.Empty(w.Outcomes);
        cut.At(6.15);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        // Five more seconds make sure that the failure is reported once and not repeated.
        w.Step(5);
        Assert.Single(w.Outcomes);
        Assert.Equal(0, w.Runtime.CaughtErrors);
    }

    [Fact]
    public void Tapping_as_the_saw_crosses_the_middle_of_the_log_is_perfect_on_the_fastest_layout_too()
    {
        var w = new SliceLevelWorld(ModeType.Mode2);
        w.Complete(w.Record(Name).ID, 2);
        var level = w.Start<WoodCutter>(Name);
        Assert.Equal(2, level.LayoutIndex);
        var saw = level.SawMachine!.Transform;
        // at 60 frames a second the saw moves less than the perfect window each frame, so some frame lands in it
        var perFrame = (Saw.EndX - level.SawMachine.StartX) / Saw.SweepTime / 60f;
        // The Perfect window reaches 0.105 to each side of the middle, 0.21 in all; a saw moving
        // further than that per frame could jump over it.
        Assert.True(perFrame < 2 * 0.105f);
        // Stops at the first frame that reaches −0.1. The cap of 200 frames, over two sweeps of
        // 90, keeps a saw that never arrives from hanging the test.
        for (var i = 0; i < 200 && saw.LocalPosition.X < -0.1f; i++) w.Step(1.0 / 60);
        w.Tap("btnScreen");
        w.Step(1.1);
        Assert.Equal(LogMark.Perfect, level.Mark);
        // Together with the 1.1 s before, this passes the five seconds from cut to outcome.
        w.Step(4);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
    }
}
