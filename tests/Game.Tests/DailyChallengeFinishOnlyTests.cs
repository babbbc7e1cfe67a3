/*
 * Checks challenges with a target of 0 where higher is better: the list and the result screen show
 * the finish goal in place of points, and even a score of 0 wins, since it meets the target.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class DailyChallengeFinishOnlyTests
{
    [Fact]
    public void AFinishOnlyChallengeShowsItsGoalInWordsAndAnyCompletionWins()
    {
        var w = new DailyTestWorld(new[] { 1, 2, 3 }, DailyTestWorld.Pool((1, 0, true), (2, 0, true), (3, 0, true)));
        Assert.All(w.Challenge._dailyChallengeItems, r => Assert.Equal(DailyChallengesScreen.FinishGoal, r._levelPercentTMP!.Text));
        w.Session.StartLevel(3, GameplayMode.Challenge);
        w.Step();
        ModeProbeLevel.Current!.Win(0);
        w.RunFor(0.2);
        Assert.True(w.Result.IsVictory);
        Assert.Equal(DailyChallengesScreen.FinishGoal, w.Result._requestScoreTMP!.Text);
    }
}
