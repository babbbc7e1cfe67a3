/*
 * Plays the knife throwing level through its button and checks which fruit it picks, how fast that
 * turns, and how the level is won or lost. KnifeWorld.Begin has to run first, since the other
 * helpers read the Level it stores. For a knife, a test calls Aim, Throw and UntilHit in that
 * order, with no time between Aim and Throw because the fruit keeps turning. Results arrive in
 * Outcomes as text such as "complete " plus the level id.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class KnifeHitTests
{
    const string Name = "Knife Hit";

    sealed class KnifeWorld : LevelTestWorld
    {
        public KnifeHitController Level = null!;
        public KnifeWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1) : base(mode, allPassed, seed) { }
        public int Id => Record(Name).ID;

        /// <summary>
        /// Completions are stored before the level starts, because fruit and speed are chosen from
        /// them at the start. A given speed swaps in a config with the record's own id, so the
        /// stored completions still count for it.
        /// </summary>
        public KnifeWorld Begin(int completions = 0, float? speed = null)
        {
            Complete(Id, completions);
            var record = Record(Name);
            if (speed is { } s)
            {
                var custom = new LevelConfig { ID = record.ID, LevelName = record.LevelName, LevelTemplate = KnifeHitController.CreateTemplate(record.ID, s) };
                Level = Start<KnifeHitController>(custom);
            }
            else Level = Start<KnifeHitController>(record);
            Runtime.Step(1.0 / 60);
            return this;
        }

        public Transform Fruit => Level.CurrentFruit!.Transform;

        /// <summary>Turns the fruit so that the spot at <paramref name="localAngle"/> (fruit degrees) meets a knife thrown now.</summary>
        public void Aim(float localAngle)
        {
            // the fruit keeps turning while the knife flies, about a third of a second
            var drift = Level.SpeedRotate * 0.33f;
            // The spot's final angle is the fruit's rotation plus its local angle, and that sum
            // must be -90 (straight down) when the knife arrives. For a local angle of -90 the
            // fruit is set to minus the drift, so it has turned to 0 by then.
            Fruit.LocalRotationZ = -90f - localAngle - drift;
        }

        /// <summary>
        /// Pieces sit at equal steps starting from the bottom: with 6 pieces, piece 0 would be at
        /// -90 and piece 1 at -30.
        /// </summary>
        public float PieceAngle(int i)
        {
            var k = KnifeHitArt.Kinds[Level.FruitIndex];
            return -90f + 360f / k.Pieces * i;
        }

        public void Throw() => Tap("btnHit");

        /// <summary>
        /// Steps frame by frame so the test resumes on the very frame of the hit, and gives up
        /// after 180 frames (3 seconds) so that a miss fails instead of hanging.
        /// </summary>
        public void UntilHit(KnifeHit_Knife knife)
        {
            for (var i = 0; i < 180 && !knife.HasHit; i++) Runtime.Step(1.0 / 60);
            Assert.True(knife.HasHit, "the knife should have hit the fruit");
        }
    }

    /// <summary>
    /// Up to five completions leave the base as it is; 7 give 4 * (1 + 0.1 * 2) = 4.8 and 10 give 4
    /// * 1.5 = 6.
    /// </summary>
    [Theory]
    [InlineData(4f, 7, 4.8f)]
    [InlineData(4f, 5, 4f)]
    [InlineData(4f, 0, 4f)]
    [InlineData(4f, 10, 6f)]
    [InlineData(45f, 6, 49.5f)]
    public void The_turn_speeds_up_a_tenth_for_every_completion_past_the_fifth(float baseSpeed, int mode, float speed) =>
        Assert.Equal(speed, KnifeHitController.SpeedFor(baseSpeed, mode), 4);

    /// <summary>
    /// The fruit index equals the completions but stops at 5, while the speed goes on growing: 9
    /// completions still show fruit 5, at 1.4 times the template speed. Both modes follow the same
    /// rule.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Mode1, 0, 0, 1f)]
    [InlineData(ModeType.Mode1, 3, 3, 1f)]
    [InlineData(ModeType.Mode1, 7, 5, 1.2f)]
    [InlineData(ModeType.Mode2, 5, 5, 1f)]
    [InlineData(ModeType.Mode2, 9, 5, 1.4f)]
    public void Completions_pick_the_fruit_its_rind_pieces_and_the_speed(ModeType mode, int completions, int fruit, float factor)
    {
        var w = new KnifeWorld(mode).Begin(completions);
        Assert.Equal(fruit, w.Level.FruitIndex);
        Assert.Equal(KnifeHitController.TemplateSpeed * factor, w.Level.SpeedRotate, 3);
        Assert.Equal(KnifeHitArt.Kinds[fruit].Pieces, w.Level.RindLeft);
        var before = w.Fruit.LocalRotationZ;
        w.Step(1);
        // One second of turning should cover SpeedRotate degrees; precision 0 compares whole
        // degrees only.
        Assert.Equal(w.Level.SpeedRotate, w.Fruit.LocalRotationZ - before, 0);
    }

    [Fact]
    public void Seven_completions_at_the_slow_base_speed_turn_fruit_five_at_four_point_eight()
    {
        var w = new KnifeWorld().Begin(7, speed: 4f);
        Assert.Equal(5, w.Level.FruitIndex);
        Assert.Equal(4.8f, w.Level.SpeedRotate, 4);
    }

    [Fact]
    public void Once_every_level_is_passed_the_play_order_draws_one_of_the_first_four_fruits()
    {
        for (var seed = 1; seed <= 8; seed++)
        {
            var w = new KnifeWorld(ModeType.Mode1, allPassed: true, seed: seed).Begin();
            Assert.InRange(w.Level.FruitIndex, 0, 3);
            Assert.InRange(w.Level.SpeedRotate, KnifeHitController.TemplateSpeed, KnifeHitController.TemplateSpeed * 1.5f);
        }
    }

    [Fact]
    public void Knocking_off_the_last_piece_wins_while_the_knocked_knives_still_fly()
    {
        var w = new KnifeWorld().Begin();
        var pieces = KnifeHitArt.Kinds[0].Pieces;
        for (var i = 0; i < pieces; i++)
        {
            var knife = w.Level.CurrentKnife!;
            Assert.NotNull(knife);
            w.Aim(w.PieceAngle(i));
            w.Throw();
            w.UntilHit(knife);
            Assert.Equal(pieces - 1 - i, w.Level.RindLeft);
            Assert.NotNull(knife.Transform.Find("Rind" + i)); // the aimed piece went with the knife
            // A new knife is handed out only while rind is left, so after the last piece there is
            // none to throw.
            Assert.Equal(i < pieces - 1, w.Level.CurrentKnife != null);
        }
        Assert.True(w.Level.IsFinished);
        // the earlier knives are still in the air with their pieces
        Assert.True(w.Level.Thrown[0].Transform.Position.Y > KnifeHit_Knife.RestY, "the first knife is still flying");
        // One child is left out of the count, so the one that remains is the rind piece carried
        // along.
        Assert.Equal(1, w.Level.Thrown[0].Transform.ChildCount - 1);
        var rotation = w.Fruit.LocalRotationZ;
        w.Step(1.1);
        Assert.Equal(rotation, w.Fruit.LocalRotationZ); // a finished fruit stops turning
        // The eaters appear one after another: the first is there after 1.1 seconds, the fourth is
        // not, and after 1.8 seconds all are. The result follows only later, between 1.8 and 2.3
        // seconds after the win.
        Assert.True(w.Level.Eaters[0].ActiveSelf);
        Assert.False(w.Level.Eaters[3].ActiveSelf);
        w.Step(0.7);
        foreach (var e in w.Level.Eaters) Assert.True(e.ActiveSelf);
        Assert.Empty(w.Outcomes);
        w.Step(0.5);
        Assert.Equal(new[] { "complete " + w.Id }, w.Outcomes);
        Assert.Equal(1f, w.LastScore);
    }

    [Fact]
    public void A_knife_in_the_bare_flesh_sticks_the_fruit_drops_and_the_level_fails()
    {
        var w = new KnifeWorld().Begin();
        var first = w.Level.CurrentKnife!;
        w.Aim(w.PieceAngle(0));
        w.Throw();
        w.UntilHit(first);
        var second = w.Level.CurrentKnife!;
        w.Aim(w.PieceAngle(0)); // where the piece was
        w.Throw();
        w.UntilHit(second);
        Assert.Equal("Flesh", second.Transform.Parent!.SceneObject.Name);
        // The stuck knife hangs under the flesh with its own physics off, so it moves with the
        // fruit.
        Assert.False(second.rb!.IsSimulated);
        Assert.Null(w.Level.CurrentKnife);
        Assert.Equal(KnifeHitArt.Kinds[0].Pieces - 1, w.Level.RindLeft);
        var y = w.Fruit.Position.Y;
        w.Step(0.5);
        Assert.True(w.Fruit.Position.Y < y - 0.5f, "the fruit drops");
        Assert.Empty(w.Outcomes);
        w.Step(0.6);
        Assert.Equal(new[] { "fail " + w.Id }, w.Outcomes);
        // A tap after the failure must not throw again or report a second result.
        w.Tap("btnHit");
        w.Step(2);
        Assert.Single(w.Outcomes);
    }

    /// <summary>
    /// CurrentKnife is null from the throw until the hit, so taps in between have nothing to throw
    /// and Thrown keeps its single entry. The hit brings the next knife, waiting at RestY.
    /// </summary>
    [Fact]
    public void A_second_tap_before_the_knife_hits_throws_nothing()
    {
        var w = new KnifeWorld().Begin();
        var knife = w.Level.CurrentKnife!;
        w.Aim(w.PieceAngle(0));
        w.Throw();
        Assert.True(knife.IsThrown);
        Assert.Null(w.Level.CurrentKnife);
        w.Throw();
        w.Throw();
        Assert.Single(w.Level.Thrown);
        w.UntilHit(knife);
        Assert.NotNull(w.Level.CurrentKnife);
        Assert.Equal(KnifeHit_Knife.RestY, w.Level.CurrentKnife!.Transform.Position.Y, 3);
    }
}
