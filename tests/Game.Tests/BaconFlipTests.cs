/*
 * Plays "Bacon Flip" by tapping its one button and checks the jointed rasher, the pan, the win
 * check and the end of a run. The first tap makes the hand let go, and later ones flick the pan,
 * which throws the rasher if it lies there. BaconWorld starts the level and offers timed taps and
 * a way to lay the rasher on the plate without a toss. Results depend on simulated physics, so the
 * waits between taps are part of each scenario.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class BaconFlipTests
{
    const string Name = "Bacon Flip";

    sealed class BaconWorld : LevelTestWorld
    {
        public readonly Level3Controller Level;
        public BaconWorld() : base(ModeType.Mode1, false, 1) => Level = Start<Level3Controller>(Name);
        public int Id => Record(Name).ID;
        /// <summary>
        /// Looks up the current rasher on each read; after a won round it is a different object, so
        /// a test that needs the old one must keep its own reference.
        /// </summary>
        public Bacon Bacon => Level.CurrentBacon!;

        /// <summary>
        /// The wait comes before the tap, so on return the tap has been made but no further time
        /// has been stepped here.
        /// </summary>
        public void TapAfter(double seconds) { Step(seconds); Tap("_button"); }

        /// <summary>Lays the rasher flat on the current plate, at rest.</summary>
        public void PutOnPlate()
        {
            var plate = Level.BoxLevel!.Transform.Find("Target")!.Position;
            var parts = Bacon._baconParts;
            for (var i = 0; i < parts.Count; i++)
            {
                var body = parts[i].Body;
                // Spreads the pieces evenly about the plate's centre. With five parts the offsets
                // run from -2 to +2 part lengths, which matches the hinge spacing, so the joints
                // don't pull the pieces about.
                body.Position = new Vector2(plate.X + BaconArt.PartLength * (i - parts.Count / 2), plate.Y - 0.12f);
                body.Rotation = 0;
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0;
            }
        }
    }

    [Fact]
    public void The_rasher_is_jointed_pieces_that_hang_together_and_flop()
    {
        var w = new BaconWorld();
        w.Step(1.2);
        var parts = w.Bacon._baconParts;
        Assert.Equal(Level3Controller.Parts, parts.Count);
        // n parts need n - 1 hinges, and the hand's pinch adds one more. After the release the
        // count falls to n - 1.
        Assert.Equal(Level3Controller.Parts - 1 + 1, w.Runtime.Physics.JointCount); // hinges plus the pinch
        // held by the middle, both ends hang lower than the middle
        var mid = parts[parts.Count / 2].Transform.Position.Y;
        Assert.True(parts[0].Transform.Position.Y < mid - 0.2f && parts[^1].Transform.Position.Y < mid - 0.2f, "the ends droop");
        for (var i = 1; i < parts.Count; i++)
        {
            var bend = MathF.Abs(parts[i].Body.Rotation - parts[i - 1].Body.Rotation);
            // The bend between neighbours may pass the hinge limit by 3 degrees, as simulated
            // joints give a little under load.
            Assert.True(bend <= Level3Controller.HingeLimit + 3f, $"hinge {i} bent {bend}");
            Assert.True(bend > 3f, "each hinge bends a little");
            // Neighbours must stay one part length apart within 0.03, which shows that the hinges
            // hold; the same check is repeated after the drop.
            Assert.InRange(Vector2.Distance(parts[i].Body.Position, parts[i - 1].Body.Position), BaconArt.PartLength - 0.03f, BaconArt.PartLength + 0.03f);
        }
        w.Tap("_button");
        Assert.False(w.Level.CurrentHand!.IsHolding);
        w.Step(1.5);
        Assert.Equal(Level3Controller.Parts - 1, w.Runtime.Physics.JointCount);
        Assert.True(w.Level.Pan.IsCollidingWithBacon, "the dropped rasher lies in the pan");
        for (var i = 1; i < parts.Count; i++)
            Assert.InRange(Vector2.Distance(parts[i].Body.Position, parts[i - 1].Body.Position), BaconArt.PartLength - 0.03f, BaconArt.PartLength + 0.03f);
    }

    [Fact]
    public void Tossing_the_bacon_onto_the_plate_wins_the_round_and_brings_the_next_hand_and_layout()
    {
        var w = new BaconWorld();
        Assert.StartsWith("Layout0", w.Level.BoxLevel!.Name);
        var first = w.Bacon;
        // These three waits decide how the rasher swings and lands. A change to gravity, pan
        // thrust or layout can call for new values even when the rules are unchanged.
        w.TapAfter(1.0);   // let go
        w.TapAfter(1.5);   // toss
        w.TapAfter(2.0);   // toss onto the plate
        w.Step(3);
        Assert.Equal(1f, w.Level.Score);
        Assert.Empty(w.Outcomes);
        Assert.NotSame(first, w.Bacon);
        // Winning a round replaces the rasher, and the old one must really be destroyed, not just
        // left behind.
        Assert.False(first.IsAlive);
        Assert.True(w.Level.CurrentHand!.IsHolding);
        Assert.StartsWith("Layout1", w.Level.BoxLevel!.Name);
        Assert.Equal("1", LevelTestWorld.Find<Label>(w.Level, "_scoreTMP").Text);
        Assert.Equal(0, w.Runtime.CaughtErrors); // the old rasher and its joints went cleanly
    }

    [Fact]
    public void Losing_the_bacon_in_the_first_round_completes_with_score_zero()
    {
        var w = new BaconWorld();
        w.TapAfter(1.0);
        // frantic flicking throws the rasher off the pan
        for (var i = 0; i < 80 && w.Outcomes.Count == 0; i++) w.TapAfter(0.1);
        // The loop above stops at the first outcome or after 80 taps, about 8 s. A lost rasher is
        // reported as "complete" with the score, not as a failure.
        Assert.Equal(new[] { "complete " + w.Id }, w.Outcomes);
        Assert.Equal(0f, w.LastScore);
        Assert.True(w.Level.IsOver);
        // Once the run is over, another tap must not produce a second outcome.
        w.Tap("_button");
        w.Step(2);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void Bacon_that_rests_in_the_box_and_moves_again_within_the_second_still_wins()
    {
        var w = new BaconWorld();
        w.TapAfter(1.0);
        w.Step(0.2);
        w.PutOnPlate();
        // Allows up to two seconds for the rasher to come to rest and the win to become pending;
        // from then on IsChecking is off.
        for (var i = 0; i < 120 && !w.Bacon.WinPending; i++) w.Step(1.0 / 60);
        Assert.True(w.Bacon.WinPending, "the rasher came to rest after touching the box");
        Assert.False(w.Bacon.IsChecking);
        w.Step(0.3);
        // Pushes the pieces 0.3 s into the delay. At 0.4 s they are moving and the score is still
        // 0; at 1.1 s the one-second delay has run out and the round counts, so movement doesn't
        // cancel a pending win.
        foreach (var p in w.Bacon._baconParts) p.Body.AddImpulse(new Vector2(0, 0.25f));
        w.Step(0.1);
        Assert.True(w.Bacon._baconParts[0].Body.Velocity.Length() > 0.5f, "moving again");
        Assert.Equal(0f, w.Level.Score);
        w.Step(0.7);
        Assert.Equal(1f, w.Level.Score);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void Bacon_resting_in_the_pan_never_touched_the_box_and_does_not_win()
    {
        var w = new BaconWorld();
        w.TapAfter(1.0);
        // Far longer than it takes to settle, so rest alone isn't what starts the check; the
        // rasher must have touched the box.
        w.Step(4);
        Assert.True(w.Level.Pan.IsCollidingWithBacon);
        Assert.False(w.Bacon.IsChecking);
        Assert.False(w.Bacon.WinPending);
        Assert.Equal(0f, w.Level.Score);
    }

    [Fact]
    public void A_tap_while_the_bacon_is_in_the_air_only_flicks_the_pan()
    {
        var w = new BaconWorld();
        w.TapAfter(1.0);
        w.Step(0.15); // falling, not yet in the pan
        Assert.False(w.Level.Pan.IsCollidingWithBacon);
        // Noted just before the tap, so any thrust would show as a jump in upward speed; the
        // allowed rise is only 0.05.
        var before = w.Bacon._baconParts[2].Body.Velocity;
        w.Tap("_button");
        var after = w.Bacon._baconParts[2].Body.Velocity;
        Assert.True(w.Level.Pan.IsFlicking);
        Assert.True(after.Y <= before.Y + 0.05f, $"no thrust in the air: {before} then {after}");
        w.Step(0.1);
        // 0.1 s after the tap the pan is tilted in mid-flick, and 0.4 s later it must be level
        // again.
        Assert.InRange(w.Level.Pan.Angle, 5f, 30f);
        w.Step(0.4);
        Assert.Equal(0f, w.Level.Pan.Angle, 2);
    }
}
