/*
 * Pins down how the player record is written, read back, rolled over at a new day and changed by
 * completed levels. Each test first builds a CoreTestWorld, then works on the DataManager
 * singleton and looks at its GameData or at the raw text in TestStore. Where the stored record
 * matters, the text is put in the store before Init, because Init is what reads it. The JSON text
 * and the rules for scores, completion counts and passed levels are checked exactly, so a change
 * to any of them shows up here.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class DataManagerTests
{
    [Fact]
    public void StoredTextMatchesTheRecordFormatByteForByte()
    {
        new CoreTestWorld();
        var g = new GameData
        {
            IsSoundOn = true, IsMusicOn = true, IsVibrationOn = true, IsCameraOn = true, HintCount = 2,
            LastLoginTime = "12/20/2026 09:05:31",
        };
        g.HighScoreData.Add(new HighScoreData { LevelID = 3, HighScore = 12.5f, IsHighScoreHigher = true });
        g.DailyChallengeDatas.Add(new DailyChallengeData { LevelID = 7, IsComplete = false });
        g.MiniGameData.Add(new MiniGameData { levelID = 3, numOfCompleteMode1 = 1, numOfCompleteMode2 = 0 });
        g.LvPassId.AddRange(new[] { 1, 3 });
        // Key order and spelling are part of the format: MiniGameData writes levelID where the
        // other lists write LevelID. The reward flag, left unset above, is still written as false.
        const string expected = "{\"IsSoundOn\":true,\"IsMusicOn\":true,\"IsVibrationOn\":true,\"IsCameraOn\":true,\"HintCount\":2,\"LastLoginTime\":\"12/20/2026 09:05:31\",\"HighScoreData\":[{\"LevelID\":3,\"HighScore\":12.5,\"IsHighScoreHigher\":true}],\"IsDailyChallengeRewardClaimed\":false,\"DailyChallengeDatas\":[{\"LevelID\":7,\"IsComplete\":false}],\"MiniGameData\":[{\"levelID\":3,\"numOfCompleteMode1\":1,\"numOfCompleteMode2\":0}],\"LvPassId\":[1,3]}";
        Assert.Equal(expected, g.ToJson());
        // Reading and writing again must give the same text, so no field may be lost or reordered
        // on the way in.
        Assert.Equal(expected, GameData.FromJson(expected).ToJson());
    }

    /// <summary>
    /// The values strain the text form: a repeating fraction, a tiny negative, 16777217, which is
    /// one past 2^24 and so already rounds to 16777216 as a float, and the largest finite float.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-7.25e-12f)]
    [InlineData(16777217f)]
    [InlineData(3.4028235e38f)]
    public void FloatsReadBackToTheSameFloat(float score)
    {
        var g = new GameData();
        g.HighScoreData.Add(new HighScoreData { LevelID = 1, HighScore = score });
        var back = GameData.FromJson(g.ToJson()).HighScoreData[0].HighScore;
        // Comparing bits rather than values lets no rounding slip through, not even in the last
        // place.
        Assert.Equal(BitConverter.SingleToInt32Bits(score), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void FirstStartMakesADefaultRecordWithoutSaving()
    {
        new CoreTestWorld();
        GameClock.StartAt(new DateTime(2026, 12, 20, 9, 5, 31));
        var dm = DataManager.Instance;
        dm.Init();
        var g = dm.GameData;
        Assert.True(g.IsCameraOn);
        Assert.Equal(0, g.HintCount);
        Assert.Equal(3, g.DailyChallengeDatas.Count);
        // The three daily challenges must be for different levels.
        Assert.Equal(3, g.DailyChallengeDatas.Select(d => d.LevelID).Distinct().Count());
        Assert.Equal("12/20/2026 09:05:31", g.LastLoginTime);
        // Init alone writes nothing, so a first start that ends here leaves no record behind.
        Assert.False(TestStore.Has(DataManager.DATA_KEY));
    }

    /// <summary>
    /// A stored date rolls the challenges over only when it parses and its calendar day is before
    /// today. Same day, future, unparsable and empty dates all keep the old challenges and the
    /// claimed flag.
    /// </summary>
    [Theory]
    [InlineData("12/20/2026 23:59:59", 2026, 12, 20, false)] // same day
    [InlineData("12/19/2026 23:59:59", 2026, 12, 20, true)]  // yesterday, even a second before midnight
    [InlineData("12/31/2025 08:00:00", 2026, 1, 1, true)]    // across a year
    [InlineData("12/21/2026 00:00:00", 2026, 12, 20, false)] // clock set back: a future date
    [InlineData("2026-12-19 10:00:00", 2026, 12, 20, false)] // unparsable keeps the challenges
    [InlineData("", 2026, 12, 20, false)]
    public void DailyRolloverFollowsTheCalendarDay(string stored, int y, int m, int d, bool rolls)
    {
        new CoreTestWorld();
        var old = new GameData { LastLoginTime = stored, IsDailyChallengeRewardClaimed = true };
        // Level 99 marks the old list, so its presence afterwards tells whether the list was kept
        // or replaced.
        old.DailyChallengeDatas.Add(new DailyChallengeData { LevelID = 99, IsComplete = true });
        TestStore.Put(DataManager.DATA_KEY, old.ToJson());
        // The clock stands five seconds past midnight. A login at 23:59:59 the day before is only
        // six seconds old yet still rolls over, which shows that dates are compared and not
        // elapsed hours.
        GameClock.StartAt(new DateTime(y, m, d, 0, 0, 5));
        var dm = DataManager.Instance;
        dm.Init();
        var g = dm.GameData;
        if (rolls)
        {
            Assert.False(g.IsDailyChallengeRewardClaimed);
            Assert.Equal(3, g.DailyChallengeDatas.Count);
            Assert.DoesNotContain(g.DailyChallengeDatas, c => c.LevelID == 99);
        }
        else
        {
            Assert.True(g.IsDailyChallengeRewardClaimed);
            Assert.Equal(99, Assert.Single(g.DailyChallengeDatas).LevelID);
        }
        // The login time is renewed in both cases, so a future or unparsable date does not survive
        // the start.
        Assert.Equal(GameData.FormatTime(GameClock.Now), g.LastLoginTime);
    }

    [Fact]
    public void UnreadableRecordStartsFreshAndKeepsTheBadText()
    {
        new CoreTestWorld();
        // The text breaks off in the middle of a value, so it cannot be parsed.
        const string garbage = "{\"IsSoundOn\":tru";
        TestStore.Put(DataManager.DATA_KEY, garbage);
        var errors = Log.ErrorLines;
        DataManager.Instance.Init();
        Assert.Equal(3, DataManager.Instance.GameData.DailyChallengeDatas.Count);
        // The bad text is kept unchanged under its own key, so the lost record can still be looked
        // at after the fresh one takes over.
        Assert.Equal(garbage, TestStore.Get(DataManager.BAD_DATA_KEY));
        Assert.True(Log.ErrorLines > errors);
    }

    /// <summary>
    /// Each row gives two scores in turn and the one that must remain. On level 2, 10 then 8 keeps
    /// 8, as lower is better there; on level 1 the same pair keeps 10.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 8f, 10f)]  // odd IDs: higher is better
    [InlineData(1, 8f, 10f, 10f)]
    [InlineData(2, 10f, 8f, 8f)]   // even IDs: lower is better
    [InlineData(2, 8f, 10f, 8f)]
    [InlineData(2, 8f, 8f, 8f)]
    public void HighScoreKeepsTheBetterScoreInTheRecordsDirection(int level, float first, float second, float kept)
    {
        new CoreTestWorld();
        var dm = DataManager.Instance;
        dm.OnCompleteLevel(level, first);
        dm.OnCompleteLevel(level, second);
        Assert.Equal(kept, dm.GetHighScore(level));
        // The second score updates the level's entry in place instead of adding another.
        Assert.Single(dm.GameData.HighScoreData);
    }

    [Fact]
    public void HighScoreUsesTheDirectionStoredInTheEntry()
    {
        var w = new CoreTestWorld();
        var dm = DataManager.Instance;
        dm.OnCompleteLevel(1, 10f); // made as higher-is-better
        // The entry copied its direction when it was made, so turning the config round now has no
        // effect on it. Were the config read again, 5 would replace 10.
        w.Levels.GetLevel(1).IsScoreCountHigher = false;
        dm.OnCompleteLevel(1, 5f);
        Assert.Equal(10f, dm.GetHighScore(1));
    }

    [Fact]
    public void HighScoreOfAnUnknownLevelRaisesBeforeStoringAnything()
    {
        // With four levels, ID 5 has no config. The lookup must fail before the record is touched,
        // or a score with no known direction would be stored.
        new CoreTestWorld(levels: 4);
        var dm = DataManager.Instance;
        var e = Assert.Throws<ConfigNotFoundException>(() => dm.OnCompleteLevel(5, 1f));
        Assert.Equal("NO CONFIG FOUND!", e.Message);
        Assert.Empty(dm.GameData.HighScoreData);
        Assert.False(TestStore.Has(DataManager.DATA_KEY));
    }

    [Fact]
    public void GetNumberOfCompleteCreatesTheEntryAndCountsPerMode()
    {
        new CoreTestWorld();
        var dm = DataManager.Instance;
        Assert.Equal(0, dm.GetNumberOfComplete(4));
        // Asking for a count also writes: the missing entry is created and the record saved.
        Assert.True(TestStore.Has(DataManager.DATA_KEY));
        Assert.Single(dm.GameData.MiniGameData);
        dm.OnCompleteLevel(4);
        Assert.Equal(1, dm.GetNumberOfComplete(4));
        Assert.Contains(4, dm.GameData.LvPassId);
        // Counts are kept per mode in one entry. Mode2 starts at 0 although Mode1 has 1, and its
        // two completions leave Mode1 at 1.
        dm.Mode = ModeType.Mode2;
        Assert.Equal(0, dm.GetNumberOfComplete(4));
        dm.OnCompleteLevel(4);
        dm.OnCompleteLevel(4);
        Assert.Equal(2, dm.GetNumberOfComplete(4));
        dm.Mode = ModeType.Mode1;
        Assert.Equal(1, dm.GetNumberOfComplete(4));
    }

    [Fact]
    public void CompletionWithoutAnEntryOnlyCreatesIt()
    {
        new CoreTestWorld();
        var dm = DataManager.Instance;
        // No count was asked for first, so this completion finds no entry. It makes one with both
        // counts at 0 and does not mark the level as passed.
        dm.OnCompleteLevel(6);
        var e = Assert.Single(dm.GameData.MiniGameData);
        Assert.Equal((6, 0, 0), (e.levelID, e.numOfCompleteMode1, e.numOfCompleteMode2));
        Assert.Empty(dm.GameData.LvPassId);
    }

    [Fact]
    public void PassListHasNoDuplicatesAndStopsAtTheLevelCount()
    {
        new CoreTestWorld(levels: 3);
        var dm = DataManager.Instance;
        dm.AddLevelPassIndex(2);
        dm.AddLevelPassIndex(2);
        Assert.Equal(new[] { 2 }, dm.GameData.LvPassId);
        Assert.False(dm.IsPassLevelOne());
        dm.AddLevelPassIndex(1);
        dm.AddLevelPassIndex(3);
        dm.AddLevelPassIndex(9);
        // The list keeps the order of passing and is not sorted. With three levels, it is complete
        // after 2, 1 and 3, and the 9 is left out.
        Assert.Equal(new[] { 2, 1, 3 }, dm.GameData.LvPassId);
        Assert.True(dm.IsPassLevelOne());
    }

    [Fact]
    public void SaveStoresTheRecordAndALaterStartReadsItBack()
    {
        new CoreTestWorld();
        var dm = DataManager.Instance;
        dm.GameData.HintCount = 7;
        // Setting HintCount alone saves nothing here; completing a challenge writes the whole
        // record, and the 7 goes with it.
        dm.OnSuccessDailyChallenge(dm.GameData.DailyChallengeDatas[1].LevelID);
        var text = TestStore.Get(DataManager.DATA_KEY);
        Assert.Contains("\"HintCount\":7", text);
        var again = GameData.FromJson(text);
        Assert.True(again.DailyChallengeDatas[1].IsComplete);
        Assert.False(again.DailyChallengeDatas[0].IsComplete);
    }
}
