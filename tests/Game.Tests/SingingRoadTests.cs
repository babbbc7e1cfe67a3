/*
 * Drives the two singing road levels, Level50 with walls and Level56 with note signs, by voice
 * recordings or by taps. Playing starts a level, picks a mode button and waits until play is
 * allowed; a test then usually places the road so that a board is just ahead of the ball, steps
 * one frame and reads the miss state. A miss pushes the road back by a fixed distance from the
 * depth where it happened. Prepare writes the player record that selects the tier, so it has to
 * run before the level is started.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class SingingRoadTests
{
    /// <summary>
    /// Returns a world whose level accepts play. A wav, when given, is installed as the microphone
    /// before the level is created, so it is in place when voice mode starts its capture.
    /// </summary>
    static VoiceLevelWorld Playing<T>(string template, out T level, bool voice = false, string? wav = null) where T : SingingRoadLevel
    {
        var w = new VoiceLevelWorld();
        if (wav != null) w.UseMicrophone(wav);
        level = w.Start<T>(template);
        // A lambda cannot capture an out parameter, so the wait below uses this local copy.
        var l = level;
        w.W.Choose(voice ? "_btnVoice" : "_btnTap");
        w.RunUntil(() => l._canPlay, 3);
        return w;
    }

    // The meter's reading passes through unless it is below 1.5, which reads 0 and leaves the ball down.
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.0f, false)]
    [InlineData(2.5f, true)]
    [InlineData(6f, true)]
    public void A_reading_under_one_and_a_half_counts_as_silence(float reading, bool lifts)
    {
        // Wav is an instance method and Playing makes its own world, so a separate world is needed
        // first just to write the recording.
        var probe = new VoiceLevelWorld();
        var wav = probe.Wav("steady", 30, _ => VoiceLevelWorld.AmplitudeForMeter(reading));
        var w = Playing<Level50Controller>("Level50", out var level, voice: true, wav: wav);
        // One second of steady sound lets the reading and the ball settle before they are
        // compared; the reading may differ from the target by 0.3.
        w.RunFor(1);
        if (lifts)
        {
            Assert.InRange(level.db, reading - 0.3f, reading + 0.3f);
            Assert.True(level.ball!.LocalPosition.Y > 0.05f);
        }
        else
        {
            Assert.Equal(0f, level.db);
            Assert.Equal(0f, level.ball!.LocalPosition.Y, 4);
        }
    }

    /// <summary>
    /// The rows differ in their cap. After one second without presses the pitch is cap - 5, that is
    /// 10 or 12, and the remaining fall takes 2 or 2.4 seconds, so the last five seconds also prove
    /// that it stops at 0.
    /// </summary>
    [Theory]
    [InlineData("Level50", 15f)]
    [InlineData("Level56", 17f)]
    public void Tap_mode_climbs_only_on_new_presses_and_falls_at_five_a_second(string template, float cap)
    {
        var w = new VoiceLevelWorld();
        var level = w.Start<SingingRoadLevel>(template);
        w.W.Choose("_btnTap");
        w.RunUntil(() => level._canPlay, 3);
        w.W.Press(); w.Step();
        var afterPress = level._fakePitch;
        // One press is worth a single frame of climbing at 90 a second, however long it is then
        // held.
        Assert.Equal(90f * (float)VoiceTestWorld.Frame, afterPress, 3);
        w.RunFor(1);                                   // held: neither climbs nor falls
        Assert.Equal(afterPress, level._fakePitch, 4);
        w.W.Release(); w.Step();
        for (var i = 0; i < 40; i++) w.TapOnce();      // quick taps climb to the cap
        Assert.Equal(cap, level._fakePitch, 3);
        w.RunFor(1);
        Assert.Equal(cap - 5f, level._fakePitch, 1);
        w.RunFor(5);
        Assert.Equal(0f, level._fakePitch);
    }

    // n = completions + 1 picks the tier; in the Play order, once every level was passed, the tier is drawn.
    [Theory]
    [InlineData(ModeType.Mode2, 0, false, 1)]
    [InlineData(ModeType.Mode2, 1, false, 2)]
    [InlineData(ModeType.Mode2, 2, false, 3)]
    [InlineData(ModeType.Mode2, 7, true, 3)]
    [InlineData(ModeType.Mode1, 1, false, 2)]
    public void The_tier_follows_the_completions(ModeType mode, int completions, bool allPassed, int tier)
    {
        var w = new VoiceLevelWorld();
        Prepare(w, "Level56", mode, completions, allPassed);
        var level = w.Start<Level56Controller>("Level56", mode);
        Assert.Equal(tier, level.Tier);
        // Tier counts from 1 while the distance list and the content arrays count from 0, hence
        // the tier - 1 here and in the loop.
        Assert.Equal(level._winDistanceList[tier - 1], level._currentWinDistance);
        var tiers = new[] { level._tier1Content, level._tier2Content, level._tier3Content };
        for (var t = 0; t < 3; t++)
            foreach (var o in tiers[t]) Assert.Equal(t == tier - 1, o.ActiveSelf);
    }

    [Fact]
    public void Once_every_level_was_passed_the_play_order_draws_every_tier()
    {
        var seen = new HashSet<int>();
        // Tries up to 40 seeds, each in a fresh world, and stops as soon as three different tiers
        // have appeared.
        for (var seed = 1; seed <= 40 && seen.Count < 3; seed++)
        {
            var w = new VoiceLevelWorld(seed);
            Prepare(w, "Level50", ModeType.Mode1, 0, true);
            seen.Add(w.Start<Level50Controller>("Level50", ModeType.Mode1).Tier);
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen.OrderBy(t => t));
    }

    /// <summary>
    /// Fills the player record before a level is created. Passing allPassed marks each index from 1
    /// to the number of level records, which is the condition for the drawn tier in Mode1.
    /// </summary>
    static void Prepare(VoiceLevelWorld w, string template, ModeType mode, int completions, bool allPassed)
    {
        var data = DataManager.Instance;
        var id = VoiceTestWorld.IdOf(template);
        data.Mode = mode;
        data.GetNumberOfComplete(id); // the record's entry exists before completions are counted
        for (var i = 0; i < completions; i++) data.OnCompleteLevel(id);
        if (allPassed) for (var i = 1; i <= LevelRecords.Count; i++) data.AddLevelPassIndex(i);
    }

    // A miss on a board whose name carries a digit hides that note's icon; "FA", "SO" and "DO0" hide none.
    [Theory]
    [InlineData("FA", 0)]
    [InlineData("SO", 0)]
    [InlineData("DO0", 0)]
    [InlineData("RE2", 2)]
    [InlineData("DO5", 5)]
    public void A_missed_sign_hides_the_note_its_name_carries(string board, int hidden)
    {
        // Expected results use the digit in the name, not the syllable: "DO5" takes icon 5
        // although its note index is 0. With hidden at 0 the loop below, which runs from 1 to 7,
        // finds no match and expects each icon to stay.
        var w = new VoiceLevelWorld();
        Prepare(w, "Level56", ModeType.Mode2, 1, false);   // tier 2 holds FA and SO
        var level = w.Start<Level56Controller>("Level56");
        w.W.Choose("_btnTap");
        w.RunUntil(() => level._canPlay, 3);
        // Single demands that exactly one object of tier 2 carries a child of this name; a missing
        // or doubled board throws here, before anything is checked.
        var sign = level._tier2Content.Select(o => o.Transform.Find(board)).Single(t => t != null)!;
        // the silent cube's pitch is 200: every note is missed
        level.rbMovement!.LocalPosition = new Vector3(0, 0, -sign.Parent!.LocalPosition.Z + 0.3f);
        var before = level.RoadDepth;
        w.Step();
        Assert.True(level.IsPushingBack);
        Assert.False(level._canRoadMove);
        Assert.Equal(before, level.LastMissDepth, 3);
        for (var n = 1; n <= 7; n++) Assert.Equal(n != hidden, level.objNotes[n - 1].ActiveSelf);
        w.RunUntil(() => !level.IsPushingBack, 2);
        // each frame the ray still touches the sign is another miss from where the road stands
        Assert.Equal(level.LastMissDepth + level._distanceBack, level.RoadDepth, 3);
        // Repeated misses while the ray still touches move the starting depth back a little each
        // frame, so the total may exceed one push by up to 1.1 but cannot be less than one.
        Assert.InRange(level.RoadDepth - before, level._distanceBack, level._distanceBack + 1.1f);
        Assert.True(level._canRoadMove);
    }

    [Fact]
    public void A_miss_during_a_push_back_pushes_again_from_where_the_road_stands()
    {
        var w = Playing<Level50Controller>("Level50", out var level);
        var board = level._tier1Content[0];
        level.rbMovement!.LocalPosition = new Vector3(0, 0, -board.Transform.LocalPosition.Z + 0.3f);
        w.Step();
        Assert.True(level.IsPushingBack);
        w.RunFor(0.1);                                 // part of the way back
        Assert.True(level.IsPushingBack);
        // Depth grows as the road goes back, so this is where the first push would have ended if
        // nothing had interrupted it.
        var firstTarget = level.LastMissDepth + level._distanceBack;
        // the next wall comes into contact while the road is still going back
        var next = level._tier1Content[1];
        level.rbMovement.LocalPosition = new Vector3(0, 0, -next.Transform.LocalPosition.Z + 0.2f);
        // Taken after the road is moved and before the step, because this depth is the one the
        // second miss has to record.
        var second = level.RoadDepth;
        w.Step();
        Assert.Equal(second, level.LastMissDepth, 3);
        w.RunUntil(() => !level.IsPushingBack, 2);
        // Finishing at least 0.5 short of the first target shows that the second push replaced the
        // first instead of letting it run on or adding to it.
        Assert.True(level.RoadDepth < firstTarget - 0.5f, "the second push starts from the nearer depth");
        Assert.Equal(level.LastMissDepth + level._distanceBack, level.RoadDepth, 2);
        Assert.False(level.objNotes[0].ActiveSelf);    // boards "No1" and "No2" took their notes
        Assert.False(level.objNotes[1].ActiveSelf);
        Assert.True(level.objNotes[2].ActiveSelf);
    }

    // A ball above a wall's top clears it; touching it with either ray is a miss.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1.3f, false)]
    public void The_ball_misses_a_wall_it_does_not_clear(float height, bool miss)
    {
        var w = Playing<Level50Controller>("Level50", out var level);
        var board = level._tier1Content[0];                  // a wall 1.2 high
        level.rbMovement!.LocalPosition = new Vector3(0, 0, -board.Transform.LocalPosition.Z + 0.4f);
        level._canPlay = false;
        level.ball!.LocalPosition = new Vector3(0, height, 0);
        level._canPlay = true;
        w.Step();
        Assert.Equal(miss, level.IsPushingBack);
    }

    // The window holds when 5 > |p − f| − 10, that is within 15 of the note's frequency.
    [Theory]
    [InlineData(0, 262f, true)]
    [InlineData(0, 276.9f, true)]
    [InlineData(0, 277f, false)]
    [InlineData(0, 247.1f, true)]
    [InlineData(3, 349f, true)]
    [InlineData(6, 480f, true)]
    [InlineData(6, 478f, false)]
    [InlineData(-1, 262f, false)]
    [InlineData(7, 262f, false)]
    public void The_note_window_is_fifteen_either_side(int note, float p, bool holds)
    {
        var w = new VoiceLevelWorld();
        var level = w.Start<Level56Controller>("Level56");
        Assert.Equal(holds, level.isRangeNote(note, p));
    }

    /// <summary>
    /// The leading syllable decides the index and a trailing digit is ignored, so "DO7" is 0 and
    /// "LA3" is 5. A name without a syllable gives -1, which isRangeNote rejects.
    /// </summary>
    [Theory]
    [InlineData("DO7", 0)]
    [InlineData("MI4", 2)]
    [InlineData("LA3", 5)]
    [InlineData("FA", 3)]
    [InlineData("Post", -1)]
    public void Board_names_carry_their_notes(string name, int note) => Assert.Equal(note, Level56Controller.NoteOfBoard(name));

    // The choice is logged; voice mode starts the loudness capture once the buttons have left, tap mode none.
    [Theory]
    [InlineData("Level50", "_btnVoice", "voice")]
    [InlineData("Level56", "_btnVoice", "voice")]
    [InlineData("Level50", "_btnTap", "tap")]
    public void The_mode_choice_is_logged_and_voice_starts_the_captures(string template, string button, string mode)
    {
        var w = new VoiceLevelWorld();
        // The microphone is available in the tap row too, so the missing clips there come from the
        // chosen mode and not from a missing device.
        w.UseMicrophone(w.Wav("quiet", 5, _ => 0.01f));
        var level = w.Start<SingingRoadLevel>(template);
        // Until a button is chosen, neither play nor the timer may run, so time spent on the
        // choice does not count against the player.
        Assert.False(level._canPlay);
        Assert.False(level._timer!.IsStarted);
        w.W.Choose(button);
        w.RunUntil(() => level._canPlay, 3);
        Assert.Contains($"select_{mode}_level_{level.LevelId}", w.W.AnalyticsText);
        Assert.Equal(mode == "voice", level._isVoiceMode);
        Assert.Equal(mode == "voice", level.micClip != null);
        Assert.Equal(mode == "voice", level._audioSource!.Clip != null);
        Assert.True(level._timer.IsStarted);
        Assert.Equal(level._levelTime, level._timer.LimitTime);
        Assert.False(level._goHowToPlay!.ActiveSelf);
    }

    [Fact]
    public void The_shadow_keeps_its_place_under_the_ball()
    {
        var w = Playing<Level50Controller>("Level50", out var level);
        var shadow = level.Transform.FindDeep("Shadow")!;
        var stay = shadow.SceneObject.GetComponent<StayShadow>()!;
        // Moves the shadow off its place on purpose; the final check passes only if the component
        // writes PosStay back while the ball rises.
        shadow.LocalPosition = new Vector3(3, 4, 5);
        for (var i = 0; i < 20; i++) w.TapOnce();
        Assert.True(level.ball!.LocalPosition.Y > 1f);
        Assert.Equal(stay.PosStay, shadow.LocalPosition);
    }

    [Fact]
    public void Leaving_the_level_gives_the_camera_its_2D_setup_back()
    {
        var w = Playing<Level56Controller>("Level56", out var level);
        // The level switches the shared main camera to perspective with a 60 degree view. The next
        // level would inherit that, so destroying this one must restore projection, position and
        // rotation.
        var cam = Camera.Main!;
        Assert.False(cam.Orthographic);
        Assert.Equal(60f, cam.FieldOfView);
        w.W.Session.DestroyCurrentLevel();
        w.Step();
        Assert.True(cam.Orthographic);
        Assert.Equal(new Vector3(0, 0, -10), cam.Transform.Position);
        Assert.Equal(Vector3.Zero, cam.Transform.LocalEulerAngles);
    }
}
