/*
 * Plays the punch-bag level through queued pointer events and checks its score label, countdown
 * and outcomes. Most tests start the level by name in a SliceLevelWorld, queue taps with Punch and
 * read the effect after a step, since queued input does nothing until the world is stepped. Wins
 * and failures are read from the world's Outcomes list. The last test enters through a game
 * session and uses key presses instead.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class PunchBagTests
{
    const string Name = "Punch Bag";
    static readonly Vector2 Screen = new(270, 600);

    /// <summary>
    /// Queues all the press and release pairs before a single 1/60 s step, so even 48 punches take
    /// next to no time off the countdown.
    /// </summary>
    static void Punch(SliceLevelWorld w, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            w.Runtime.Input.Enqueue(PointerEventKind.Press, Screen);
            w.Runtime.Input.Enqueue(PointerEventKind.Release, Screen);
        }
        w.Step(1.0 / 60);
    }

    static string Score(LevelController l) => SliceLevelWorld.Find<Label>(l, "_scoreTxt").Text;

    [Fact]
    public void The_target_is_50_60_or_70_and_the_countdown_waits_for_the_first_punch()
    {
        var seen = new HashSet<int>();
        // Thirty seeds must between them draw all three targets and no fourth value.
        for (var seed = 0; seed < 30; seed++)
        {
            var w = new SliceLevelWorld(seed: seed);
            var level = w.Start<BoxingController>(Name);
            seen.Add(level.ScoreTarget);
            Assert.Equal("Hit the bag : " + level.ScoreTarget, SliceLevelWorld.Find<Label>(level, "_scoreTargetTxt").Text);
        }
        Assert.Equal(new HashSet<int> { 50, 60, 70 }, seen);

        var world = new SliceLevelWorld();
        var boxing = world.Start<BoxingController>(Name);
        // Twenty idle seconds must neither start the clock nor bring an outcome.
        world.Step(20);
        Assert.Empty(world.Outcomes);
        Assert.False(boxing.LevelTimer!.IsStarted);
        Punch(world);
        Assert.True(boxing.LevelTimer.IsStarted);
        Assert.Equal("1", Score(boxing));
    }

    [Fact]
    public void A_press_alone_is_no_punch_and_the_hands_take_turns()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<BoxingController>(Name);
        w.Runtime.Input.Enqueue(PointerEventKind.Press, Screen);
        // A press held for 0.1 s scores nothing; the release completes the punch and flips
        // NextIsRight.
        w.Step(0.1);
        Assert.Equal("0", Score(level));
        Assert.False(level.NextIsRight);
        w.Runtime.Input.Enqueue(PointerEventKind.Release, Screen);
        w.Step(1.0 / 60);
        Assert.Equal("1", Score(level));
        Assert.True(level.NextIsRight);
        Punch(w);
        Assert.False(level.NextIsRight);
        Assert.Equal("2", Score(level));
    }

    [Fact]
    public void The_punch_that_comes_within_one_of_the_target_knocks_the_bag_out_and_wins()
    {
        var w = new SliceLevelWorld(seed: 3);
        var level = w.Start<BoxingController>(Name);
        var target = level.ScoreTarget;
        // With a target of 50, 48 punches leave the level running and the 49th makes the label
        // jump to 50.
        Punch(w, target - 2);
        Assert.Equal((target - 2).ToString(), Score(level));
        Assert.False(level.IsDone);
        Punch(w);
        // the knockout shows the target, stops the clock and ignores further punches
        Assert.True(level.IsDone);
        Assert.Equal(target.ToString(), Score(level));
        Assert.False(level.LevelTimer!.IsStarted);
        Punch(w, 3);
        Assert.Equal(target.ToString(), Score(level));
        Assert.Empty(w.Outcomes);
        // The win is reported late: no outcome right after the knockout, one after 1.1 s more.
        w.Step(1.1);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(1f, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
        w.Step(20);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void Running_out_of_time_fails_once_and_later_punches_count_nothing()
    {
        var w = new SliceLevelWorld();
        var level = w.Start<BoxingController>(Name);
        Punch(w, 10);
        w.Step(level.LimitTime - 0.5);
        Assert.Empty(w.Outcomes);
        w.Step(1.0);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        // Enough punches to win if they still counted, yet the score stays at 10.
        Punch(w, level.ScoreTarget);
        Assert.Equal("10", Score(level));
        w.Step(5);
        Assert.Single(w.Outcomes);
    }

    [Fact]
    public void In_the_game_each_press_of_the_space_key_is_one_punch()
    {
        var w = new VoiceTestWorld();
        w.Session.StartLevel(LevelRecords.IdOf(Name), GameplayMode.Normal);
        w.RunFor(1);
        var level = (BoxingController)w.Session.CurrentLevelController!;
        for (var i = 0; i < 3; i++)
        {
            w.Runtime.Input.EnqueueKey("Space");
            // Stepping between key presses keeps the three from arriving together.
            w.Harness.Step(2);
        }
        Assert.Equal("3", Score(level));
    }
}
