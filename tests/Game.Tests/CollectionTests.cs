/*
 * Checks the level records mostly as data, without playing them: the daily-challenge pool built
 * from them, the daily draw from that pool, the order of the levels and the texts of each record.
 * Each test makes a new Runtime and then builds its records with LevelRecords.CreateLevels. The
 * order test also instantiates every level's template, because how a level is played can only be
 * read from its components.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>The whole collection: its records, the daily-challenge pool drawn from it, and the order.</summary>
public class CollectionTests
{
    [Fact]
    public void The_daily_pool_holds_every_level_that_can_be_finished_and_no_toy()
    {
        new Runtime();
        var levels = LevelRecords.CreateLevels();
        var pool = DailyChallengeRecords.Create(levels);
        // The list keeps the record order, and the comparison below is by sequence, so the pool
        // must follow that order with no gap, extra or duplicate.
        var finishable = levels.Configs.Where(c => !c.IsToy).Select(c => c.ID).ToList();
        Assert.Equal(finishable, pool.Configs.Select(c => c.LevelID));
        Assert.All(pool.Configs, c => Assert.Equal(levels.GetLevel(c.LevelID).LevelName, c.LevelName));
        // Without a toy among the records, the check that toys are left out would prove nothing.
        Assert.Contains(levels.Configs, c => c.IsToy);
    }

    [Fact]
    public void Authored_challenges_follow_their_level_by_name_when_the_order_changes()
    {
        new Runtime();
        var levels = LevelRecords.CreateLevels();
        levels.Configs.Reverse();
        // IDs follow the new positions, so the first level now has the highest ID. A challenge
        // tied to its level by ID would land on another level here; one tied by name does not.
        for (var i = 0; i < levels.Configs.Count; i++) levels.Configs[i].ID = i + 1;
        var pool = DailyChallengeRecords.Create(levels);
        foreach (var authored in DailyChallengeRecords.Authored)
        {
            var record = levels.Configs.Single(c => c.LevelName == authored.LevelName);
            var challenge = pool.GetConfig(record.ID)!;
            Assert.Equal((authored.TargetScore, authored.IsCountHigher), (challenge.TargetScore, challenge.IsCountHigher));
        }
    }

    [Fact]
    public void Each_days_draw_spreads_over_score_and_finish_only_levels_in_proportion()
    {
        new Runtime();
        // A fixed seed makes the 600 draws, and so the measured proportion, repeatable.
        Rng.SetSeed(17);
        var pool = DailyChallengeRecords.Create(LevelRecords.CreateLevels());
        var share = pool.Configs.Count(DailyChallengeRecords.IsFinishOnly) / (double)pool.Configs.Count;
        Assert.InRange(share, 0.05, 0.95); // both kinds are in the pool
        int finishOnly = 0, drawn = 0;
        for (var day = 0; day < 600; day++)
            foreach (var c in pool.GetRandomConfigs(3)) { drawn++; if (DailyChallengeRecords.IsFinishOnly(c)) finishOnly++; }
        // With a share of 0.40 in the pool, the drawn share must lie between 0.35 and 0.45. The
        // division uses the number of configs actually returned.
        Assert.InRange(finishOnly / (double)drawn, share - 0.05, share + 0.05);
    }

    static bool UsesVoice(LevelController level) =>
        level is VoiceRunnerLevel or SingingRoadLevel or AnimalSoundLevel;

    [Fact]
    public void The_normal_order_starts_with_one_tap_levels_and_never_puts_two_voice_levels_or_two_toys_together()
    {
        new Runtime();
        var levels = LevelRecords.CreateLevels().Configs;
        // IDs equal position plus one, which the later lookup by ID - 1 relies on.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(c => c.ID));
        var voice = new List<bool>();
        var oneTap = new List<bool>();
        foreach (var record in levels)
        {
            var root = record.LevelTemplate!.Instantiate();
            var level = root.GetComponent<LevelController>()!;
            voice.Add(UsesVoice(level));
            oneTap.Add(root.GetComponentInChildren<KeyTap>(true) != null);
            root.Destroy();
        }
        // Starts at the second level, so that each one is compared with the level before it.
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.False(voice[i] && voice[i - 1], $"{levels[i - 1].LevelName} and {levels[i].LevelName} both use the voice");
            Assert.False(levels[i].IsToy && levels[i - 1].IsToy, $"{levels[i - 1].LevelName} and {levels[i].LevelName} are both toys");
        }
        // a new player wins a few quick one-tap levels before the game first asks for the microphone
        Assert.All(levels.Take(5), c => Assert.True(oneTap[c.ID - 1], $"{c.LevelName} is not played by tapping"));
        // The index counts from zero, so the first six levels must be free of voice.
        Assert.True(voice.IndexOf(true) >= 6, $"the first voice level is {levels[voice.IndexOf(true)].LevelName}");
        Assert.Contains(true, voice);
    }

    [Fact]
    public void Every_record_is_complete_and_its_score_format_fits_its_scores()
    {
        new Runtime();
        foreach (var c in LevelRecords.CreateLevels().Configs)
        {
            Assert.False(string.IsNullOrWhiteSpace(c.LevelName), $"level {c.ID} has no name");
            Assert.NotNull(c.LevelIcon);
            Assert.InRange(c.TutorialText.Length, 8, 44);
            // The brace is left open on purpose of matching, so that a placeholder with a number
            // format, such as {0:0.0}, passes as well as a bare {0}.
            Assert.Contains("{0", c.ScoreFormat);
            if (c.DiamondMedalScore > 0)
            {
                // a score level: its format and its top medal say what the score is
                Assert.NotEqual("{0}", c.ScoreFormat);
                Assert.False(string.IsNullOrEmpty(c.OnePercentScore), $"{c.LevelName} has a medal but no 1% line");
            }
            else
            {
                // a level whose score does not count says so
                Assert.Equal("{0}", c.ScoreFormat);
                Assert.Equal("", c.OnePercentScore);
            }
        }
    }
}
