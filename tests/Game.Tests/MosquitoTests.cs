/*
 * Plays the mosquito level through simulated frames and taps, with the hand sweeping past the
 * mosquitoes and a tap making it jab. Helpers start a seeded level and compare heights, so a test
 * can wait for the hand to be level with a mosquito or well away from them all. Timing is checked
 * by stepping to just before a deadline and then just past it. The remaining tests cover how many
 * mosquitoes appear and how they are spaced.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class MosquitoTests
{
    const string Name = "Mosquito Jab";

    /// <summary>
    /// Completions are counted before the level starts, since the number of mosquitoes is settled
    /// by then; the world is returned too, as it holds the clock and the outcomes.
    /// </summary>
    static (ReflexWorld w, MosquitoController level) Start(ModeType mode = ModeType.Mode1, int completions = 0, bool allPassed = false, int seed = 1)
    {
        var w = new ReflexWorld(mode, allPassed, seed);
        w.Complete(w.Record(Name).ID, completions);
        return (w, w.Start<MosquitoController>(Name));
    }

    static Needle NeedleOf(MosquitoController l) => LevelTestWorld.Find<Needle>(l, "Needle");

    /// <summary>
    /// Only height matters here, and killed mosquitoes, which are inactive, are skipped so that the
    /// hand does not wait beside an empty spot.
    /// </summary>
    static bool LinedUp(MosquitoController l, float within) =>
        l.Mosquitoes.Any(m => m.SceneObject.ActiveSelf && MathF.Abs(m.Transform.Position.Y - l.Hand.Transform.Position.Y) < within);

    /// <summary>
    /// Inactive mosquitoes never block, so this also holds once none are left.
    /// </summary>
    static bool ClearOfAll(MosquitoController l, float by) =>
        l.Mosquitoes.All(m => !m.SceneObject.ActiveSelf || MathF.Abs(m.Transform.Position.Y - l.Hand.Transform.Position.Y) > by);

    [Fact]
    public void Jabbing_each_mosquito_as_the_hand_passes_it_completes_two_seconds_after_the_last()
    {
        var (w, level) = Start();
        Assert.Equal(2, level.Mosquitoes.Count);
        // Caps the loop at 20 jabs, so a jab that keeps missing ends in a failed count rather than
        // an endless test.
        var guard = 0;
        while (level.Killed < 2 && guard++ < 20)
        {
            // Steps of 1/120 s give the sweeping hand more chances to be caught inside the narrow
            // 0.12 band; waiting for the jab to end matters because taps during one are ignored.
            Assert.True(w.StepUntil(() => !level.Hand.IsJabbing && LinedUp(level, 0.12f), 6, 1.0 / 120));
            w.Tap("btnScreen");
            w.Step(0.25);
        }
        Assert.Equal(2, level.Killed);
        Assert.All(level.Mosquitoes, m => Assert.False(m.SceneObject.ActiveSelf));
        Assert.False(level.Timer.IsStarted);
        Assert.True(LevelTestWorld.Object(level, "Killed1").ActiveSelf);
        // With the 0.25 s stepped after the last tap this makes about 1.95 s, just short of the
        // two seconds; the next 0.2 s crosses it.
        w.Step(1.7);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { "complete " + level.LevelId }, w.Outcomes);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(level.LevelId));
        // the bites heal: they shrink to 0.8 over 4 s
        w.Step(2.5);
        Assert.All(level.Bites, b => Assert.Equal(0.8f, b.LocalScale.X, 2));
    }

    [Fact]
    public void Without_kills_the_time_runs_out_at_15_s_and_the_level_fails_2_s_later()
    {
        var (w, level) = Start();
        // 14.8 s is just inside the time limit and 15.2 s just past it. The failure is due about
        // 17 s in, and the last wait ends at 17.3 s.
        w.Step(14.8);
        Assert.False(LevelTestWorld.Object(level, "_img").ActiveSelf);
        w.Step(0.4);
        Assert.True(LevelTestWorld.Object(level, "_img").ActiveSelf);
        Assert.Empty(w.Outcomes);
        w.Step(2.1);
        Assert.Equal(new[] { "fail " + level.LevelId }, w.Outcomes);
        // taps after the end do not jab
        w.Tap("btnScreen");
        Assert.False(level.Hand.IsJabbing);
    }

    [Fact]
    public void Taps_during_a_jab_are_ignored_and_a_jab_takes_0_2_s()
    {
        var (w, level) = Start();
        w.Step(0.5);
        var x0 = level.Hand.Transform.Position.X;
        w.Tap("btnScreen");
        Assert.True(level.Hand.IsJabbing);
        Assert.False(level.Hand.IsSweeping);
        var frames = 0;
        while (level.Hand.IsJabbing && frames < 200)
        {
            // Both branches advance the game by a frame, so the count measures time even while
            // every third frame taps. At 60 frames a second the accepted range is 11 to 14 frames,
            // around the 12 that make 0.2 s.
            if (frames % 3 == 0) w.Tap("btnScreen"); else w.Runtime.Step(1.0 / 60);
            frames++;
        }
        Assert.InRange(frames / 60.0, 0.17, 0.24);
        Assert.Equal(x0, level.Hand.Transform.Position.X, 3);
        Assert.True(level.Hand.IsSweeping);
    }

    [Fact]
    public void A_jab_into_bare_skin_flashes_the_leg_and_the_level_goes_on()
    {
        var (w, level) = Start();
        // The nearest live mosquito must be more than 1 away in height, so the jab can only meet
        // skin.
        Assert.True(w.StepUntil(() => ClearOfAll(level, 1.0f) && level.Hand.Transform.Position.Y < 2.5f, 8, 1.0 / 120));
        w.Tap("btnScreen");
        w.Step(0.3);
        Assert.True(NeedleOf(level).Flashes >= 1);
        Assert.Equal(0, level.Killed);
        Assert.True(level.Timer.IsStarted);
        Assert.True(level.Hand.IsSweeping);
        Assert.Empty(w.Outcomes);
    }

    /// <summary>
    /// In Mode2 the count is 2 plus the completions up to 5, so 2 completions give 4 and 8 give 5;
    /// in Mode1, with levels still unpassed, it stays 2 even after 6.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Mode2, false, 0, 2)]
    [InlineData(ModeType.Mode2, false, 1, 3)]
    [InlineData(ModeType.Mode2, false, 2, 4)]
    [InlineData(ModeType.Mode2, false, 3, 5)]
    [InlineData(ModeType.Mode2, true, 8, 5)]
    [InlineData(ModeType.Mode1, false, 6, 2)]
    public void The_number_of_mosquitoes_follows_the_play_kind_and_completions(ModeType mode, bool allPassed, int completions, int count)
    {
        var (_, level) = Start(mode, completions, allPassed);
        Assert.Equal(count, level.NumberOfMosquito);
        Assert.Equal(count, level.Mosquitoes.Count);
        Assert.Equal(count, level.Bites.Count);
    }

    [Fact]
    public void Once_all_are_passed_the_play_order_draws_2_to_5_and_none_sit_closer_than_1()
    {
        // Gathers the counts over 30 seeds; between them they must show each of 2, 3, 4 and 5 and
        // nothing else.
        var seen = new HashSet<float>();
        for (var seed = 0; seed < 30; seed++)
        {
            var (_, level) = Start(ModeType.Mode1, 0, true, seed);
            seen.Add(level.NumberOfMosquito);
            var ps = level.Mosquitoes.Select(m => new Vector2(m.Transform.LocalPosition.X, m.Transform.LocalPosition.Y)).ToList();
            // every mosquito can be reached: it lies within the hand's sweep
            Assert.All(level.Mosquitoes, m => Assert.InRange(m.Transform.Position.Y, HandMosquito.BottomY - 0.3f, HandMosquito.StartPosition.Y + 0.3f));
            for (var i = 0; i < ps.Count; i++)
            {
                Assert.InRange(ps[i].Y, -3.1f, 5f);
                for (var j = i + 1; j < ps.Count; j++) Assert.True(Vector2.Distance(ps[i], ps[j]) >= 1f);
            }
        }
        Assert.Equal(new HashSet<float> { 2, 3, 4, 5 }, seen);
    }

    [Fact]
    public void Placing_gives_up_after_2000_draws_in_all_and_keeps_what_it_placed()
    {
        var w = new ReflexWorld();
        // The level is created but not started, so the number set below is the one the placing
        // uses.
        var level = w.Record(Name).LevelTemplate!.Instantiate().GetComponent<MosquitoController>()!;
        level.NumberOfMosquito = 40; // far more than fit 1 apart on the leg
        level.SpawmMosquitoAndSwollen();
        Assert.Equal(MosquitoController.MaxAttempts, level.Attempts);
        // At most 39 shows that placing stopped short of the 40 asked for; at least 5 shows that
        // it did not give up early.
        Assert.InRange(level.Mosquitoes.Count, 5, 39);
        Assert.Equal(level.Mosquitoes.Count, level.Bites.Count);
        var ps = level.Mosquitoes.Select(m => m.Transform.LocalPosition).ToList();
        for (var i = 0; i < ps.Count; i++)
            for (var j = i + 1; j < ps.Count; j++) Assert.True(Vector3.Distance(ps[i], ps[j]) >= 1f);
    }
}
