/*
 * Covers the level in which a turning object is dropped onto a zone, from the zone's countdown up
 * to whole runs. ZoneFixture tests the checker alone by calling its trigger methods directly; the
 * other tests mostly use a ToiletRoundsWorld, where DropAt releases the object at a world x and
 * StepUntil returns the simulated seconds until a condition holds or its limit is reached. A win
 * adds a point and a miss takes a life, after which a round is taken from the pool, so many checks
 * are about a reused round being back in its start state.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level7;

namespace PocketMinis.Game.Tests;

public class ToiletRoundsTests
{
    const double Dt = ToiletRoundsWorld.Dt;

    // ---- the zone's countdown on a bare fixture ---------------------------------------------------

    sealed class ZoneFixture
    {
        public readonly Runtime Runtime = new();
        public readonly Round3WinChecker Checker;
        public readonly List<Collider2D> Parts = new();
        /// <summary>
        /// Counts OnWin, which is raised later than IsWin is set, so a test can tell the two
        /// moments apart.
        /// </summary>
        public int Wins;

        /// <summary>
        /// Builds a trigger zone with its checker and the given number of parts carrying the soft
        /// tag, the only tag these tests expect to count. The closing step takes the new objects
        /// through one frame before a test calls the checker.
        /// </summary>
        public ZoneFixture(int parts = 1)
        {
            var zone = new SceneObject("Zone");
            zone.AddComponent<BoxCollider2D>().IsTrigger = true;
            Checker = zone.AddComponent<Round3WinChecker>();
            Checker.OnWin += () => Wins++;
            for (var i = 0; i < parts; i++)
            {
                // far from the zone and weightless, so only the calls below reach the checker
                var part = new SceneObject("Part" + i) { Tag = Level7Tags.Soft };
                part.Transform.Position = new Vector3(100 + 10 * i, 0, 0);
                part.AddComponent<Rigidbody2D>().GravityScale = 0f;
                Parts.Add(part.AddComponent<CircleCollider2D>());
            }
            Runtime.Step(Dt);
        }

        /// <summary>
        /// Rounding comes before the cast because the division may fall just under a whole number:
        /// 179.99 would otherwise lose a step.
        /// </summary>
        public void Step(double s) { for (var i = 0; i < (int)Math.Round(s / Dt); i++) Runtime.Step(Dt); }
    }

    [Fact]
    public void The_countdown_sums_the_time_spent_inside_across_entries()
    {
        var f = new ZoneFixture();
        var part = f.Parts[0];
        f.Checker.OnTriggerEnter2D(part);
        f.Step(3);
        // The countdown starts at 4 seconds, so 3 inside leave 1, give or take the length of a few
        // steps.
        Assert.InRange(f.Checker.CurrentTime, 1f - 0.05f, 1f + 0.05f);
        f.Checker.OnTriggerExit2D(part);
        f.Step(2);
        Assert.InRange(f.Checker.CurrentTime, 1f - 0.05f, 1f + 0.05f); // paused, not restored
        Assert.False(f.Checker.IsWin);

        f.Checker.OnTriggerEnter2D(part);
        // The second entry goes on from the 1 second left: 0.9 is not enough, and 0.2 more brings
        // the time inside to 4.1.
        f.Step(0.9);
        Assert.False(f.Checker.IsWin);
        f.Step(0.2);
        Assert.True(f.Checker.IsWin);
        Assert.Equal(0, f.Wins);
        // OnWin follows the end of the countdown only after the win scene's pause, one more second
        // and the pause after the stop; the last 0.05 is a margin.
        f.Step(BaseWinChecker.WinScenePause + 1f + BaseWinChecker.AfterStopPause + 0.05);
        Assert.Equal(1, f.Wins);
    }

    [Fact]
    public void Several_parts_inside_count_the_time_once_and_the_countdown_pauses_only_when_all_have_left()
    {
        var f = new ZoneFixture(parts: 2);
        f.Checker.OnTriggerEnter2D(f.Parts[0]);
        f.Checker.OnTriggerEnter2D(f.Parts[1]);
        f.Step(2);
        // Two parts for two seconds leave 2 of the 4 seconds; counting each part by itself would
        // have left nothing.
        Assert.InRange(f.Checker.CurrentTime, 2f - 0.05f, 2f + 0.05f);
        f.Checker.OnTriggerExit2D(f.Parts[0]);
        // The second part is still inside, so the countdown runs on from 2 to 1.
        f.Step(1);
        Assert.InRange(f.Checker.CurrentTime, 1f - 0.05f, 1f + 0.05f);
        f.Checker.OnTriggerExit2D(f.Parts[1]);
        f.Step(1);
        Assert.InRange(f.Checker.CurrentTime, 1f - 0.05f, 1f + 0.05f);
        Assert.False(f.Checker.IsCounting);
    }

    [Fact]
    public void Colliders_without_the_soft_tag_do_not_count()
    {
        var f = new ZoneFixture();
        var other = new SceneObject("Rock");
        other.Transform.Position = new Vector3(-100, 0, 0);
        other.AddComponent<Rigidbody2D>().GravityScale = 0f;
        // The rock has a collider and a body like the parts and lacks only the tag. Five seconds
        // would have been enough to win if it counted.
        f.Checker.OnTriggerEnter2D(other.AddComponent<BoxCollider2D>());
        f.Step(5);
        Assert.Equal(4f, f.Checker.CurrentTime);
        Assert.False(f.Checker.IsWin);
    }

    // ---- the level ---------------------------------------------------------------------------------

    [Fact]
    public void Starting_gives_one_life_a_zero_score_and_a_hanging_turning_round()
    {
        var w = new ToiletRoundsWorld(round: 0);
        Assert.Equal(1, w.Level.LiveCount);
        Assert.Equal("LIVES: 1", w.Level.LivesLabel!.Text);
        Assert.Equal("0", w.Level.ScoreLabel!.Text);
        Assert.Equal(Level7Controller.CameraSize, w.Camera.OrthographicSize);
        Assert.Equal(15, w.Level.RoundTemplates.Count);
        var before = w.Round.RotatedManager!.Transform.LocalRotationZ;
        // The hanging object turns by about ten degrees a second although its physics is off, so
        // the turning does not come from the simulation.
        w.Step(1);
        Assert.InRange(w.Round.RotatedManager.Transform.LocalRotationZ - before, 9f, 11f);
        Assert.True(w.Round.IsStart);
        Assert.False(w.Round.RotatedManager.IsSimulated);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(9)]
    public void With_the_single_life_the_first_floor_contact_completes_the_level_with_score_zero(int round)
    {
        var w = new ToiletRoundsWorld(round);
        w.DropAt(-2.6f);
        // the fall takes about a second; the floor ends it at once, long before a miss at rest would
        var t = w.StepUntil(() => w.Outcomes.Count > 0, 6);
        Assert.True(t < 2, $"took {t:0.00} s");
        Assert.Equal(new[] { "complete 11" }, w.Outcomes);
        // Running out of lives completes the level with the number of rounds won, which is zero
        // here because the first drop missed.
        Assert.Equal(0f, w.LastScore);
        Assert.Equal(0, w.Level.LiveCount);
        Assert.True(w.Level.IsFinished);
        w.Step(2);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void A_lost_life_replays_the_same_round_from_the_pool_in_its_start_state()
    {
        var w = new ToiletRoundsWorld(round: 0);
        // The hint adds a second life, so the miss replays the round instead of ending the level.
        w.Level.OnUseHint();
        Assert.Equal("LIVES: 2", w.Level.LivesLabel!.Text);
        var first = w.Round;
        // The start positions are noted before the drop moves anything, to be compared with those
        // of the reused round.
        var start = first.DropTransform!.LocalPosition;
        var boneStart = first.RotatedManager!.Bones[0].Transform.LocalPosition;

        w.DropAt(-2.5f);
        Assert.True(w.StepUntil(() => w.Level.LiveCount < 2, 6) < 2);
        Assert.Equal(1, w.Level.LiveCount);
        Assert.Empty(w.Outcomes);
        Assert.Same(first, w.Level.CurrentRound);
        // An empty pool together with the same round object shows that the round went in and was
        // taken out again.
        Assert.Equal(0, w.Level.PoolObject!.Count);
        Assert.Equal(start, first.DropTransform.LocalPosition);
        Assert.Equal(boneStart, first.RotatedManager.Bones[0].Transform.LocalPosition);
        Assert.False(first.RotatedManager.IsSimulated);
        Assert.True(first.RotatedManager.IsRotated);
        Assert.False(first.TouchHandler!.IsDrop);
        Assert.True(first.IsStart);
        Assert.Equal(0f, w.Level.Score);
        // The countdown is full again, so time spent in the zone during one try does not help the
        // next.
        Assert.Equal(4f, first.WinChecker!.CurrentTime);

        // the replay plays like the first try
        w.DropAt(w.ZoneX);
        w.StepUntil(() => w.Level.Score > 0, 10);
        Assert.Equal(1f, w.Level.Score);
    }

    [Fact]
    public void Hints_add_lives_without_a_limit()
    {
        var w = new ToiletRoundsWorld(round: 3);
        for (var i = 0; i < 5; i++) w.Level.OnUseHint();
        Assert.Equal(6, w.Level.LiveCount);
        Assert.Equal("LIVES: 6", w.Level.LivesLabel!.Text);
    }

    /// <summary>
    /// The bound has to match the number of round templates, which another test expects to be 15; a
    /// round beyond it would not be played here.
    /// </summary>
    public static IEnumerable<object[]> AllRounds() { for (var i = 0; i < 15; i++) yield return new object[] { i }; }

    [Theory]
    [MemberData(nameof(AllRounds))]
    public void Each_round_is_won_by_dropping_on_its_zone_and_its_reuse_starts_clean(int round)
    {
        var w = new ToiletRoundsWorld(round);
        var r = w.Round;
        Assert.Contains(Level7Controller.RoundName(round), r.SceneObject.Name);
        w.DropAt(w.ZoneX);
        var t = w.StepUntil(() => w.Level.Score > 0, 12);
        Assert.Equal(1f, w.Level.Score);
        Assert.Equal("1", w.Level.ScoreLabel!.Text);
        // at least the challenge time inside and the win scene, and not much more than the fall on top
        Assert.InRange(t, 4 + BaseWinChecker.WinScenePause + 1 + BaseWinChecker.AfterStopPause - 0.2, 9);
        // A win costs no life.
        Assert.Equal(1, w.Level.LiveCount);
        Assert.Equal(0, w.Runtime.CaughtErrors);

        // the same template came again: the object from the pool is back in its start state
        Assert.Same(r, w.Level.CurrentRound);
        Assert.False(r.IsWon);
        Assert.False(r.TouchHandler!.IsDrop);
        Assert.False(r.RotatedManager!.IsSimulated);
        Assert.True(r.WinChecker!.DropThingSpriteRenderer!.Enabled);
        Assert.Equal(r.StartPosition, r.DropTransform!.LocalPosition);
        var bones = r.RotatedManager.Bones;
        // The round object is reused, so whatever the fall or the win scene changed on a bone
        // would carry over into the next try. Body type, place, parent and gravity are therefore
        // checked for each one.
        for (var i = 0; i < bones.Count; i++)
        {
            Assert.Equal(RigidbodyType2D.Dynamic, bones[i].BodyType);
            Assert.Equal(r.RotatedManager.BonePositions[i], bones[i].Transform.LocalPosition);
            Assert.Same(r.RotatedManager.Transform, bones[i].Transform.Parent);
            Assert.Equal(1f, bones[i].GravityScale);
        }

        // and it is won again
        w.Step(0.2);
        w.DropAt(w.ZoneX);
        // The score runs on across rounds, so the second win is the moment it goes above 1.
        w.StepUntil(() => w.Level.Score > 1, 12);
        Assert.Equal(2f, w.Level.Score);
    }

    [Fact]
    public void The_fish_hangs_stiff_and_falls_as_two_bones_on_a_limited_hinge()
    {
        var w = new ToiletRoundsWorld(round: 12);
        var bones = w.Round.RotatedManager!.Bones;
        Assert.Equal(2, bones.Count);
        w.Step(0.5);
        Assert.Equal(0, w.Runtime.Physics.JointCount); // hanging: the bones are carried, not simulated
        var hinge = bones[1].GetComponent<RevoluteJoint2D>()!;
        w.DropAt(w.ZoneX);
        w.Step(0.1);
        // The drop hands the bones over to the physics, and only then does the hinge between them
        // exist there.
        Assert.Equal(1, w.Runtime.Physics.JointCount);
        // Ninety steps of a sixtieth cover 1.5 seconds of falling and landing. The hinge is
        // checked at each one, since it could give way for a moment and close again.
        for (var i = 0; i < 90; i++)
        {
            w.Step(1.0 / 60);
            // Both anchors describe the same hinge point, each seen from its own body, so a gap
            // between them means that the bones have come apart.
            Assert.True(Vector2.Distance(hinge.WorldAnchor, hinge.ConnectedWorldAnchor) < 0.05f, "the tail stays on the body");
            // DeltaAngle takes the shorter way round, so rotations of 350 and 10 degrees differ by
            // 20 and not by 340.
            Assert.InRange(Mathf.DeltaAngle(bones[0].Rotation, bones[1].Rotation), -33f, 33f);
        }
    }

    [Fact]
    public void The_egg_round_fries_the_egg_and_a_reused_round_shows_the_egg_again()
    {
        var w = new ToiletRoundsWorld(round: 0);
        var checker = (Round1WinChecker)w.Round.WinChecker!;
        w.DropAt(w.ZoneX);
        w.StepUntil(() => checker.IsWin, 8);
        // The scene is looked at between the end of the countdown and the point for the win,
        // because the round is reset once the level moves on.
        w.Step(1.1);
        Assert.Equal(1f, checker._friedEgg!.Color.A, 2);
        Assert.False(checker.DropThingSpriteRenderer!.Enabled);
        Assert.True(checker._crashedEgg!.ActiveSelf);
        Assert.False(checker.goLeftCrash!.ActiveSelf); // flew off and went away after 0.5 s
        Assert.Equal(1, checker._friedSound!.PlayCount);
        w.StepUntil(() => w.Level.Score > 0, 4);
        // By the time the point is counted the round has been reused, so the fried egg is
        // invisible and the whole one is back.
        Assert.Equal(0f, checker._friedEgg.Color.A);
        Assert.False(checker._crashedEgg.ActiveSelf);
        Assert.True(checker.DropThingSpriteRenderer.Enabled);
    }

    [Fact]
    public void Resting_in_the_toilet_loses_the_round_after_its_countdown_and_the_lose_scene()
    {
        var w = new ToiletRoundsWorld(round: 9);
        // With a second life the loss leads to a replay, in which the reset of the toilet can be
        // seen.
        w.Level.OnUseHint();
        var round = (Round10Controller)w.Round;
        var toilet = (PocketMinis.Game.Level7.Round10.RoundToiletController)round.Toilet!;
        w.DropAt(-1.45f);
        var fall = w.StepUntil(() => toilet.IsCounting, 4);
        Assert.True(toilet.IsCounting);
        // This wait begins when the toilet starts counting, so the range covers its 4 seconds and
        // the pauses of the lose scene but not the fall, which is checked separately at the end.
        var t = w.StepUntil(() => w.Level.LiveCount < 2, 12);
        Assert.InRange(t, 4 + Toilet.BeforeLosePause + 1 + Toilet.LoseScenePause + Toilet.AfterStopPause - 0.1, 4 + 2.6 + 0.6);
        Assert.Equal(1, w.Level.LiveCount);
        Assert.Equal(0f, w.Level.Score);
        Assert.Empty(w.Outcomes);
        // replayed with a fresh toilet and the worried face gone
        Assert.Same(round, w.Level.CurrentRound);
        Assert.False(toilet.IsLose);
        Assert.Equal(4f, toilet.CurrentTime);
        Assert.Equal(0f, toilet._worriedFace!.Color.A);
        Assert.True(fall < 3);
    }

    [Fact]
    public void A_press_or_release_before_the_round_is_current_is_ignored()
    {
        var rt = new Runtime();
        // The round is made straight from its template with no level around it, so nothing has set
        // IsStart yet.
        var o = Level7Rounds.Templates[2].Instantiate();
        var round = o.GetComponent<RoundController>()!;
        rt.Step(Dt);
        var e = new PointerEventData();
        round.TouchHandler!.OnPointerDown(e);
        round.TouchHandler.OnPointerUp(e);
        Assert.False(round.TouchHandler.IsPressed);
        Assert.False(round.TouchHandler.IsDrop);
        Assert.False(round.RotatedManager!.IsSimulated);
        Assert.True(round.RotatedManager.IsRotated);

        // Setting IsStart by hand makes the round current, and the same two events that were
        // ignored above now aim and drop.
        round.IsStart = true;
        round.TouchHandler.OnPointerDown(e);
        Assert.True(round.TouchHandler.IsPressed);
        Assert.True(round.TrajectoryLine!.IsClick);
        round.TouchHandler.OnPointerUp(e);
        Assert.True(round.TouchHandler.IsDrop);
        Assert.True(round.RotatedManager.IsSimulated);
        Assert.False(round.RotatedManager.IsRotated);
        Assert.False(round.TrajectoryLine.IsClick);
    }

    [Theory]
    [InlineData(-1.5f, 700f)]
    [InlineData(1.2f, 100f)]
    public void The_guide_line_is_vertical_under_the_finger_down_to_the_fixed_height(float worldX, float viewY)
    {
        var w = new ToiletRoundsWorld(round: 4);
        // Only x comes from the world position. The two cases use very different heights on the
        // screen, which shows that the finger's height does not move the line's ends.
        var view = new Vector2(w.ViewAt(worldX).X, viewY);
        w.Runtime.Input.Enqueue(PointerEventKind.Press, view);
        w.Runtime.Step(Dt);
        w.Runtime.Input.Enqueue(PointerEventKind.Move, view);
        w.Step(0.1);
        var line = w.Round.TrajectoryLine!.Line!;
        Assert.True(line.Enabled);
        var a = line.GetPosition(0); var b = line.GetPosition(1);
        Assert.Equal(worldX, a.X, 2);
        Assert.Equal(worldX, b.X, 2);
        Assert.Equal(-34f, b.Y);
        Assert.Equal(Level7Controller.HangHeight, a.Y, 3);
        // The hanging object follows the finger sideways, so the line shows where it will fall.
        Assert.Equal(worldX, w.Round.DropTransform!.Position.X, 2);
        w.Runtime.Input.Enqueue(PointerEventKind.Release, view);
        w.Runtime.Step(Dt);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void Driven_headlessly_the_level_wins_rounds_then_completes_with_their_count_and_never_fails()
    {
        // No round is named, so the seed decides which ones come up, and ZoneX is read again
        // before each drop because the zone belongs to the current round.
        var w = new ToiletRoundsWorld(seed: 5);
        for (var won = 1; won <= 2; won++)
        {
            w.Step(0.2);
            w.DropAt(w.ZoneX);
            w.StepUntil(() => w.Level.Score >= won, 12);
            Assert.Equal(won, (int)w.Level.Score);
        }
        w.Step(0.2);
        // The last drop misses on purpose. It takes the only life, and the level completes with
        // the two rounds won before it.
        w.DropAt(-2.6f);
        w.StepUntil(() => w.Outcomes.Count > 0, 8);
        Assert.Equal(new[] { "complete 11" }, w.Outcomes);
        Assert.Equal(2f, w.LastScore);
        Assert.DoesNotContain(w.Outcomes, s => s.StartsWith("fail"));
    }

    [Fact]
    public void A_dropped_object_left_at_rest_outside_the_zone_counts_as_a_miss()
    {
        var w = new ToiletRoundsWorld(round: 2);
        // The extra life keeps the level going after the miss, so the test can watch the life
        // count fall to 1.
        w.Level.OnUseHint();
        // the stool left of the basket catches the ball
        w.DropAt(-1.2f);
        var t = w.StepUntil(() => w.Level.LiveCount < 2, 10);
        Assert.Equal(1, w.Level.LiveCount);
        // The lower limit shows that the miss came from lying still: touching the floor would have
        // ended the try sooner. The 3 seconds on top leave room for the fall and for the ball to
        // settle.
        Assert.InRange(t, RoundController.StuckTime, RoundController.StuckTime + 3);
    }
}
