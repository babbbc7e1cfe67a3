/*
 * Checks the pizza slicing level in two ways. Tests on bare PizzaPart values cover rounding, the
 * fairness limit and a piece's middle with no level running. The others drive a level through
 * PizzaWorld: Begin starts it, UntilGo steps until cuts are accepted, CutAt turns the pizza to an
 * angle and taps, and further Step calls let the result and then the outcome appear. The calls
 * need that order, since angles count from the start of the turn and outcomes come after a delay.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class PizzaSliceTests
{
    const string Name = "Pizza Slice";

    sealed class PizzaWorld : LevelTestWorld
    {
        public PizzaSliceController Level = null!;
        public PizzaWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1) : base(mode, allPassed, seed) { }

        public PizzaWorld Begin(int completions = 0)
        {
            // Completions are recorded before the level starts, because the number of guests
            // follows from them.
            Complete(Record(Name).ID, completions);
            Level = Start<PizzaSliceController>(Name);
            return this;
        }

        /// <summary>Degrees turned since the turn started.</summary>
        public float Turned => -Level.PizzaTransform.LocalRotationZ;

        public void UntilGo()
        {
            // Gives up after 600 frames, ten simulated seconds, so a level that never opens fails
            // the assert instead of looping forever.
            for (var i = 0; i < 600 && !Level.CanSlice; i++) Runtime.Step(1.0 / 60);
            Assert.True(Level.CanSlice, "the turn should have started");
        }

        /// <summary>Runs in fine steps until the pizza has turned <paramref name="degrees"/>, then taps.</summary>
        public void CutAt(float degrees)
        {
            // The target counts from the start of the turn, not from the previous cut, so calls
            // must go in rising order; a target already passed taps at once. The fine step keeps
            // the overshoot small, and after 20000 steps, about 83 seconds, it taps anyway.
            for (var i = 0; i < 20000 && Turned < degrees; i++) Runtime.Step(1.0 / 240);
            Tap("btnSlice");
        }
    }

    static List<PizzaPart> Pieces(params float[] angles)
    {
        var list = new List<PizzaPart>();
        // The modulo pairs the last cut with the first, so n cuts give n pieces. Angles run
        // downward: 10 to 330 passes 0 and spans 40 degrees, which is 11 per cent.
        for (var i = 0; i < angles.Length; i++) list.Add(new PizzaPart(angles[i], angles[(i + 1) % angles.Length]));
        return list;
    }

    /// <summary>
    /// The equal share is a whole number from integer division, and each piece needs nine tenths of
    /// it. Three cuts give 33 and a limit of 29.7, so 30 passes and 29 fails; four give 25 and
    /// 22.5, so 23 passes and 22 fails.
    /// </summary>
    [Theory]
    [InlineData(new[] { 350f, 230f, 110f }, new[] { 33, 33, 33 }, true)]
    [InlineData(new[] { 300f, 120f }, new[] { 50, 50 }, true)]
    [InlineData(new[] { 300f, 192f, 72f }, new[] { 30, 33, 37 }, true)]      // 30 / 33 passes with three
    [InlineData(new[] { 300f, 195.6f, 80f }, new[] { 29, 32, 39 }, false)]   // 29 / 33 fails
    [InlineData(new[] { 300f, 138f }, new[] { 45, 55 }, true)]               // least passing piece for two
    [InlineData(new[] { 300f, 141.6f }, new[] { 44, 56 }, false)]
    [InlineData(new[] { 350f, 267f, 179f, 89f }, new[] { 23, 24, 25, 28 }, true)]   // 23 / 25 passes
    [InlineData(new[] { 350f, 271f, 180f, 90f }, new[] { 22, 25, 25, 28 }, false)]
    [InlineData(new[] { 359f, 294.2f, 222f, 150f, 78f }, new[] { 18, 20, 20, 20, 22 }, true)]
    [InlineData(new[] { 359f, 297.8f, 225f, 150f, 78f }, new[] { 17, 20, 21, 20, 22 }, false)]
    [InlineData(new[] { 10f, 330f }, new[] { 11, 89 }, false)]               // the second piece wraps past 0
    public void Shares_round_and_judge_against_nine_tenths_of_an_equal_share(float[] cuts, int[] shares, bool fair)
    {
        var pieces = Pieces(cuts);
        var got = new int[pieces.Count];
        for (var i = 0; i < got.Length; i++) got[i] = pieces[i].percentPart();
        Assert.Equal(shares, got);
        Assert.Equal(fair, PizzaSliceController.IsFair(pieces, cuts.Length, 100 / cuts.Length));
    }

    [Theory]
    [InlineData(45f, 12)]    // 12.5 goes to the even 12
    [InlineData(63f, 18)]    // 17.5 goes to the even 18
    [InlineData(9f, 2)]      // 2.5 goes to 2
    [InlineData(120f, 33)]
    public void Half_a_per_cent_rounds_to_the_even_neighbour(float span, int percent) =>
        Assert.Equal(percent, new PizzaPart(200f, 200f - span).percentPart());

    /// <summary>
    /// Both halves hold 50 per cent, well above the 33 asked for, so the missing third piece alone
    /// makes this false.
    /// </summary>
    [Fact]
    public void Fewer_pieces_than_guests_is_never_fair() =>
        Assert.False(PizzaSliceController.IsFair(Pieces(300f, 120f), 3, 33));

    /// <summary>
    /// The expected direction mirrors the piece's middle angle: 90 to 0 has its middle at 45, and
    /// 360 - 45 is 315.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 315f)]    // the piece between local 270 and 360
    [InlineData(200f, 80f, 220f)]
    [InlineData(10f, 300f, 25f)]   // wraps: local 350 to 60
    public void The_middle_direction_points_into_the_piece(float start, float end, float degrees)
    {
        var v = new PizzaPart(start, end).CenterVector;
        var expected = PizzaPart.RotateVector(Vector2.UnitX, degrees);
        Assert.Equal(expected.X, v.X, 3);
        Assert.Equal(expected.Y, v.Y, 3);
        Assert.Equal(0.79f, new PizzaPart(start, end).GetCenter().Length(), 3);
    }

    /// <summary>
    /// The Mode1 rows sit on the edges of each step: 0 and 1 completions give two guests, 2 and 4
    /// three, 5 and 7 four, 8 five.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Mode1, 0, 2)]
    [InlineData(ModeType.Mode1, 1, 2)]
    [InlineData(ModeType.Mode1, 2, 3)]
    [InlineData(ModeType.Mode1, 4, 3)]
    [InlineData(ModeType.Mode1, 5, 4)]
    [InlineData(ModeType.Mode1, 7, 4)]
    [InlineData(ModeType.Mode1, 8, 5)]
    [InlineData(ModeType.Mode2, 30, 5)]
    [InlineData(ModeType.Mode2, 3, 3)]
    public void Completions_set_the_number_of_guests(ModeType mode, int completions, int guests)
    {
        var w = new PizzaWorld(mode).Begin(completions);
        Assert.Equal(guests, w.Level.Amount);
        Assert.Equal(PizzaSliceController.TurnSeconds, w.Level.TurnDuration);
        var active = 0;
        foreach (var c in w.Level.Characters) if (c.SceneObject.ActiveSelf) active++;
        Assert.Equal(guests, active);
        // the row is centred and evenly spaced
        var first = w.Level.Characters[0].Transform.LocalPosition.X;
        // Indexing by guests relies on the active characters coming first in the list.
        var last = w.Level.Characters[guests - 1].Transform.LocalPosition.X;
        Assert.Equal(0f, first + last, 3);
    }

    [Fact]
    public void Once_every_level_is_passed_the_play_order_draws_guests_and_a_faster_turn()
    {
        // The seed decides the draw, so limits are checked over several seeds instead of exact
        // values.
        for (var seed = 1; seed <= 8; seed++)
        {
            var w = new PizzaWorld(ModeType.Mode1, allPassed: true, seed: seed).Begin();
            Assert.InRange(w.Level.LevelMode, 1, 4);
            Assert.InRange(w.Level.Amount, 2, 3);
            Assert.InRange(w.Level.TurnDuration, PizzaSliceController.TurnSeconds * 0.5f, PizzaSliceController.TurnSeconds);
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    [InlineData(8, 5)]
    public void Even_cuts_share_fairly_and_every_guest_cheers(int completions, int guests)
    {
        var w = new PizzaWorld().Begin(completions);
        w.UntilGo();
        var step = 360f / guests;
        // With three guests the cuts fall at 5, 125 and 245 degrees, and the last piece closes
        // from 245 round to 5.
        for (var i = 0; i < guests; i++) w.CutAt(5f + step * i);
        Assert.Equal(guests, w.Level.AngleHits.Count);
        var expected = (int)Math.Round(100.0 / guests, MidpointRounding.ToEven);
        for (var i = 0; i < guests; i++)
        {
            Assert.Equal(expected, w.Level.Parts[i].percentPart());
            Assert.Equal(expected + "%", w.Level.PercentLabels[i].Text);
        }
        // Long enough for the result to show but too short for the outcome, which the empty list
        // below confirms.
        w.Step(1.2);
        Assert.True(w.Level.ResultShown, "the last cut ends the turn");
        Assert.Empty(w.Outcomes);
        w.Step(3);
        Assert.Equal(new[] { "complete " + w.Record(Name).ID }, w.Outcomes);
        Assert.Equal(1f, w.LastScore);
        foreach (var c in w.Level.Characters)
        {
            Assert.Equal(0, c.Emoji);
            Assert.Equal(1, c.tranCenterDish!.ChildCount - 1); // the plate and one piece
        }
    }

    /// <summary>
    /// The limit for two guests is 45 per cent, so 35 gives the first guest mood 1 while the second
    /// keeps mood 0; one short piece fails the level.
    /// </summary>
    [Fact]
    public void An_unfair_piece_makes_its_guest_grumble_and_fails()
    {
        var w = new PizzaWorld().Begin();
        w.UntilGo();
        w.CutAt(10f);
        w.CutAt(10f + 126f); // 35 % and 65 %
        Assert.Equal(35, w.Level.Parts[0].percentPart());
        w.Step(5);
        Assert.Equal(new[] { "fail " + w.Record(Name).ID }, w.Outcomes);
        Assert.Equal(1, w.Level.Characters[0].Emoji);
        Assert.Equal(0, w.Level.Characters[1].Emoji);
        for (var i = 0; i < 2; i++)
        {
            var c = w.Level.Characters[i];
            Assert.Same(c.Faces[i][c.Emoji], c.objCharacters[i].GetComponent<SpriteRenderer>()!.Sprite); // the face shows the mood
        }
    }

    [Fact]
    public void One_cut_is_not_enough_and_every_guest_cries_when_the_turn_ends()
    {
        var w = new PizzaWorld().Begin();
        w.UntilGo();
        w.CutAt(90f);
        // A whole turn plus a second, counted from the cut, outlasts whatever is left of the turn.
        w.Step(PizzaSliceController.TurnSeconds + 1);
        Assert.True(w.Level.ResultShown);
        foreach (var c in w.Level.Characters) Assert.Equal(2, c.Emoji);
        w.Step(1.2);
        Assert.Equal(new[] { "fail " + w.Record(Name).ID }, w.Outcomes);
        // The extra wait would reveal a failure raised twice.
        w.Step(3);
        Assert.Single(w.Outcomes);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum IgnoredTap { BeforeGo, WithinOneSecond, AfterLastCut, RayMisses }

    [Theory]
    [InlineData(IgnoredTap.BeforeGo, 0)]
    [InlineData(IgnoredTap.WithinOneSecond, 1)]
    [InlineData(IgnoredTap.AfterLastCut, 2)]
    [InlineData(IgnoredTap.RayMisses, 0)]
    public void Some_taps_cut_nothing(IgnoredTap kind, int cuts)
    {
        var w = new PizzaWorld().Begin();
        switch (kind)
        {
            case IgnoredTap.BeforeGo:
                w.Step(1.5);
                w.Tap("btnSlice");
                break;
            case IgnoredTap.WithinOneSecond:
                w.UntilGo();
                w.CutAt(20f);
                w.Step(0.9);
                w.Tap("btnSlice");
                break;
            case IgnoredTap.AfterLastCut:
                w.UntilGo();
                w.CutAt(20f);
                w.CutAt(200f);
                // Waits out the one-second cool-down, so the limit of two cuts for two guests is
                // what stops this tap.
                w.Step(1.1);
                w.Tap("btnSlice");
                break;
            case IgnoredTap.RayMisses:
                w.UntilGo();
                var pizza = w.Level.PizzaTransform;
                var home = pizza.LocalPosition;
                // Moves the pizza out from under the ray; its place is kept in home for the second
                // tap.
                pizza.LocalPosition = home + new Vector3(0, 4, 0);
                w.Tap("btnSlice");
                Assert.Empty(w.Level.AngleHits);
                pizza.LocalPosition = home;
                // Far shorter than the cool-down, so a miss that had started one would swallow the
                // next tap.
                w.Step(0.1);
                w.Tap("btnSlice"); // the missed tap used up neither a cut nor the cool-down
                cuts = 1;
                break;
        }
        Assert.Equal(cuts, w.Level.AngleHits.Count);
    }
}
