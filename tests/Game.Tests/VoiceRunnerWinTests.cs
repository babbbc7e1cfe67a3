using PocketMinis.Game;

namespace PocketMinis.Game.Tests;

public class VoiceRunnerWinTests
{
    // A player who keeps a steady rhythm of holds and pauses reaches the finish of the two harder runners;
    // holding all the way runs into the water or the spikes.
    [Theory]
    [InlineData("Level48", 2.0, 0.3, true)]
    [InlineData("Level49", 0.5, 0.6, true)]
    [InlineData("Level48", 40.0, 0.3, false)]
    [InlineData("Level49", 40.0, 0.3, false)]
    public void A_rhythm_of_holds_wins_the_harder_runners_in_tap_mode(string template, double hold, double rest, bool wins)
    {
        var w = new VoiceTestWorld();
        var level = w.StartLevel(template);
        var runner = VoiceTestWorld.Runner(level);
        w.Choose("_btnTap");
        w.RunUntil(() => runner.CanMove, 3);
        for (var t = 0.0; w.Outcomes.Count == 0 && t < 40; t += hold + rest)
        {
            w.Press(); w.RunFor(hold); w.Release(); w.RunFor(rest);
        }
        w.RunFor(2);
        Assert.Equal(new[] { (wins ? "complete " : "fail ") + level.LevelId }, w.Outcomes);
    }
}
