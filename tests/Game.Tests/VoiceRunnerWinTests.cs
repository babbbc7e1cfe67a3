using PocketMinis.Game;

namespace PocketMinis.Game.Tests;

public class VoiceRunnerWinTests
{
    /// <summary>Plays a runner in tap mode with holds and rests of fixed lengths: "win", "lose", or "none" after 40 s.</summary>
    static string Play(string template, double hold, double rest, double frame)
    {
        var w = new VoiceTestWorld(frame: frame);
        var level = w.StartLevel(template);
        var runner = VoiceTestWorld.Runner(level);
        w.Choose("_btnTap");
        w.RunUntil(() => runner.CanMove, 3);
        var t = w.Now;
        var end = t + 40;
        while (w.Outcomes.Count == 0 && t < end)
        {
            w.Press(); w.RunTo(t += hold);
            w.Release(); w.RunTo(t += rest);
        }
        w.RunFor(2);
        Assert.True(w.Outcomes.Count <= 1, string.Join(", ", w.Outcomes));
        return w.Outcomes.Count == 0 ? "none" : w.Outcomes[0].StartsWith("complete") ? "win" : "lose";
    }

    // A steady rhythm of holds and rests reaches the finish; dawdling on the falling bridge, or hops too short
    // to clear a crate or a spike, do not, whatever the frame rate.
    [Theory]
    [InlineData("Level47", 0.7, 0.4, "win", 1.0 / 30)]
    [InlineData("Level47", 0.7, 0.4, "win", 1.0 / 61)]
    [InlineData("Level47", 0.7, 0.4, "win", 1.0 / 144)]
    [InlineData("Level47", 0.3, 0.4, "none", 1.0 / 30)]
    [InlineData("Level47", 0.3, 0.4, "none", 1.0 / 61)]
    [InlineData("Level47", 0.3, 0.4, "none", 1.0 / 144)]
    [InlineData("Level48", 0.7, 0.4, "win", 1.0 / 30)]
    [InlineData("Level48", 0.7, 0.4, "win", 1.0 / 61)]
    [InlineData("Level48", 0.7, 0.4, "win", 1.0 / 144)]
    [InlineData("Level48", 0.25, 1.5, "lose", 1.0 / 30)]
    [InlineData("Level48", 0.25, 1.5, "lose", 1.0 / 61)]
    [InlineData("Level48", 0.25, 1.5, "lose", 1.0 / 144)]
    [InlineData("Level49", 0.6, 0.4, "win", 1.0 / 30)]
    [InlineData("Level49", 0.6, 0.4, "win", 1.0 / 61)]
    [InlineData("Level49", 0.6, 0.4, "win", 1.0 / 144)]
    [InlineData("Level49", 0.35, 0.4, "lose", 1.0 / 30)]
    [InlineData("Level49", 0.35, 0.4, "lose", 1.0 / 61)]
    [InlineData("Level49", 0.35, 0.4, "lose", 1.0 / 144)]
    public void A_rhythm_wins_or_loses_a_runner_alike_at_every_frame_rate(string template, double hold, double rest, string outcome, double frame) =>
        Assert.Equal(outcome, Play(template, hold, rest, frame));

    // Players keep their own rhythm: a good share of the holds from 0.3 to 0.9 s with rests from 0.2 to 0.6 s wins.
    [Theory]
    [InlineData("Level47")]
    [InlineData("Level48")]
    [InlineData("Level49")]
    public void Each_runner_is_won_by_a_human_range_of_rhythms(string template)
    {
        var grid = new System.Text.StringBuilder();
        int wins = 0, runs = 0;
        for (var h = 3; h <= 9; h++)
        {
            grid.Append($"\nhold {h / 10.0:0.0}:");
            for (var r = 2; r <= 6; r++)
            {
                var outcome = Play(template, h / 10.0, r / 10.0, 1.0 / 61);
                grid.Append(' ').Append(outcome);
                runs++;
                if (outcome == "win") wins++;
            }
        }
        Assert.True(wins * 3 >= runs, $"{template} is won by {wins} of {runs} rhythms:{grid}");
    }
}
