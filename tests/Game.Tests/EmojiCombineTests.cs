/*
 * Plays the level that shows a picture and asks for the emoji pair behind it, one from a top row
 * and one from a bottom row. QuizWorld starts the level by name, takes taps by button name and
 * gathers the results in Outcomes as "complete" or "fail" with the level's ID. Button, Correct and
 * Wrong turn the controller's shuffled rows into those button names. The tests cover the puzzle
 * data, winning, failing, the time-out, the highlight, the puzzle order and the hint.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class EmojiCombineTests
{
    const string Name = "Emoji Mix";

    /// <summary>
    /// Finds the button by reference and builds its tap name from row and position: the third
    /// button of the top row is "Top2".
    /// </summary>
    static string Button(Level21Controller level, bool top, EmojiOptionButton b)
    {
        var row = top ? level.TopButtons : level.BotButtons;
        for (var i = 0; i < row.Count; i++) if (ReferenceEquals(row[i], b)) return (top ? "Top" : "Bot") + i;
        throw new InvalidOperationException("not in the row");
    }

    static string Correct(Level21Controller level, bool top) => Button(level, top, top ? level.CorrectTopButton! : level.CorrectBotButton!);

    /// <summary>
    /// The skip count goes down for wrong buttons alone, because the right one fails the first half
    /// of the condition. With the right emoji at position 0 and skip 1, position 1 is passed over
    /// and position 2 returned.
    /// </summary>
    static string Wrong(Level21Controller level, bool top, int skip = 0)
    {
        var row = top ? level.TopButtons : level.BotButtons;
        var correct = top ? level.CorrectTopButton : level.CorrectBotButton;
        foreach (var b in row)
            if (!ReferenceEquals(b, correct) && skip-- == 0) return Button(level, top, b);
        throw new InvalidOperationException("no wrong emoji");
    }

    [Fact]
    public void The_puzzles_are_complete_and_every_row_holds_its_emoji_once()
    {
        _ = new QuizWorld();
        var set = EmojiPuzzles.Create();
        Assert.True(set.Results.Count >= 12);
        Assert.True(set.Emojis.Count >= 8);
        Assert.Equal(set.Emojis.Count, set.Emojis.Select(e => e.ID).Distinct().Count());
        // No two results share a picture, so the picture shown identifies one puzzle.
        Assert.Equal(set.Results.Count, set.Results.Select(r => r.Sprite).Distinct().Count());
        for (var seed = 0; seed < 20; seed++)
        {
            // The rows are drawn at random, so the rules are checked over 20 seeds; a single draw
            // could keep them by luck.
            Rng.SetSeed(seed);
            foreach (var round in set.GetSessionRoundInfo())
            {
                var top = round.TopOptions.Select(e => e.ID).ToList();
                var bot = round.BotOptions.Select(e => e.ID).ToList();
                Assert.Equal(4, top.Distinct().Count());
                Assert.Equal(4, bot.Distinct().Count());
                // The order inside Combine matters: its first ID belongs to the top row and its
                // second to the bottom row.
                Assert.Contains(round.Result.Combine[0], top);
                Assert.Contains(round.Result.Combine[1], bot);
                // No emoji may appear in both rows of a round.
                Assert.Empty(top.Intersect(bot));
            }
        }
    }

    [Fact]
    public void The_right_pair_through_the_rows_wins_a_second_later()
    {
        var w = new QuizWorld();
        var id = w.Record(Name).ID;
        var level = w.Start<Level21Controller>(Name);
        w.Step(0.5);
        w.Tap(Correct(level, top: true));
        w.Tap(Correct(level, top: false));
        // The picture for a right answer and the hidden options come at once with the second pick;
        // the outcome follows between 0.9 and 1.1 seconds later.
        Assert.True(LevelTestWorld.Object(level, "_correctImage").ActiveSelf);
        Assert.False(LevelTestWorld.Object(level, "_topOptionsPanel").ActiveSelf);
        Assert.Equal("1", LevelTestWorld.Find<Label>(level, "_scoreTMP").Text);
        w.Step(0.9);
        Assert.Empty(w.Outcomes);
        w.Step(0.2);
        Assert.Equal(new[] { "complete " + id }, w.Outcomes);
        Assert.Equal(1f, w.LastScore);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(id));
        w.Step(6); // the countdown was stopped
        Assert.Single(w.Outcomes);
    }

    [Theory]
    [InlineData("wrong top")]
    [InlineData("wrong bottom")]
    [InlineData("time out")]
    public void A_wrong_pair_or_the_time_out_fails_a_second_later(string how)
    {
        var w = new QuizWorld();
        var id = w.Record(Name).ID;
        var level = w.Start<Level21Controller>(Name);
        if (how == "time out")
        {
            // One right pick is made first, so the case also shows that half an answer does not
            // stop the countdown. The round is still open after 4.8 seconds and has failed by 5.2.
            w.Tap(Correct(level, top: true));
            w.Step(4.8);
            Assert.Empty(w.Outcomes);
            w.Step(0.4);
        }
        else
        {
            // One pick is wrong and the other right, so a single wrong emoji in either row is
            // enough to fail.
            w.Tap(how == "wrong top" ? Wrong(level, true) : Correct(level, true));
            w.Tap(how == "wrong bottom" ? Wrong(level, false) : Correct(level, false));
        }
        Assert.True(LevelTestWorld.Object(level, "_incorrectImage").ActiveSelf);
        Assert.Empty(w.Outcomes);
        w.Step(1.1);
        Assert.Equal(new[] { "fail " + id }, w.Outcomes);
        // Runs past the length of the countdown to show that no second outcome follows.
        w.Step(6);
        Assert.Single(w.Outcomes);
        Assert.Equal(0, DataManager.Instance.GetNumberOfComplete(id));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_row_alone_never_ends_the_round_and_a_new_pick_moves_the_highlight(bool top)
    {
        var w = new QuizWorld();
        var level = w.Start<Level21Controller>(Name);
        var row = top ? level.TopButtons : level.BotButtons;
        // A right pick followed by two different wrong ones, all in the same row. The other row
        // stays empty, so the pair is never judged.
        var picks = new[] { Correct(level, top), Wrong(level, top, 0), Wrong(level, top, 1) };
        foreach (var pick in picks)
        {
            w.Tap(pick);
            // Three waits of half a second stay well below the countdown, so a time-out cannot end
            // the round here.
            w.Step(0.5);
            var lit = row.Where(b => b.IsHighlighted).ToList();
            Assert.Single(lit);
            Assert.Equal(pick, Button(level, top, lit[0]));
            var slot = LevelTestWorld.Find<Image>(level, top ? "TopSlot" : "BotSlot").Transform.FindDeep("Selected")!.SceneObject;
            Assert.Same(lit[0].Config!.Sprite, slot.GetComponent<Image>()!.Sprite);
        }
        Assert.Empty(w.Outcomes);
        Assert.False(LevelTestWorld.Object(level, "_incorrectImage").ActiveSelf);
    }

    /// <summary>
    /// The 13 rounds have indices 0 to 12, and a completion count in that range is the index
    /// itself. Beyond it the index is 0, not a remainder: 40 completions would give 1 by modulo 13,
    /// but 0 is expected.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(12, 12)]
    [InlineData(13, 0)]
    [InlineData(40, 0)]
    public void The_puzzle_follows_the_completions_and_wraps_to_a_freshly_shuffled_list(int completions, int index)
    {
        var firsts = new HashSet<string>();
        for (var seed = 0; seed < 12; seed++)
        {
            var w = new QuizWorld(seed: seed);
            w.Prepare(Name, completions);
            var level = w.Start<Level21Controller>(Name);
            Assert.Equal(13, level.SessionRounds.Count);
            Assert.Equal(13, level.SessionRounds.Select(r => r.Result.Name).Distinct().Count());
            Assert.Equal(index, level.CurrentRoundIndex);
            // Checks the chosen round by reference, then that the picture, the rows and the right
            // buttons come from that same round.
            Assert.Same(level.SessionRounds[index], level.CurrentRound);
            Assert.Same(level.CurrentRound!.Result.Sprite, LevelTestWorld.Find<Image>(level, "_resultImg").Sprite);
            // the buttons show the round's rows, with the right emoji where the puzzle says
            Assert.Equal(level.CurrentRound.TopOptions.Select(e => e.ID), level.TopButtons.Select(b => b.Config!.ID));
            Assert.Equal(level.CurrentRound.Result.Combine[0], level.CorrectTopButton!.Config!.ID);
            Assert.Equal(level.CurrentRound.Result.Combine[1], level.CorrectBotButton!.Config!.ID);
            firsts.Add(level.CurrentRound.Result.Name);
        }
        // The same index is read under 12 seeds, and at least four different puzzles must turn up
        // there.
        Assert.True(firsts.Count > 3, "the list is shuffled");
    }

    [Fact]
    public void The_hint_pulses_both_right_emoji_until_they_are_picked()
    {
        var w = new QuizWorld();
        var level = w.Start<Level21Controller>(Name);
        level.OnUseHint();
        w.Step(0.5);
        Assert.True(level.CorrectTopButton!.IsPulsing);
        Assert.True(level.CorrectBotButton!.IsPulsing);
        Assert.NotEqual(1f, level.CorrectTopButton.Transform.LocalScale.X);
        // Even a wrong pick ends the pulse of its own row and puts the scale back to 1, while the
        // other row goes on pulsing.
        w.Tap(Wrong(level, true));
        Assert.False(level.CorrectTopButton.IsPulsing);
        Assert.Equal(1f, level.CorrectTopButton.Transform.LocalScale.X);
        Assert.True(level.CorrectBotButton.IsPulsing);
    }
}
