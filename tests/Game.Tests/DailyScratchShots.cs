/*
 * Walks one booted game through its home, daily challenge, result, level list and quick play
 * screens, saving a PNG at each stop for looking at. It asserts nothing, so it fails only when a
 * step throws, as when a tapped name is not clickable. The steps share one world, so each picture
 * depends on those before it.
 */
namespace PocketMinis.Game.Tests;

public class DailyScratchShots
{
    [Fact]
    public void Shots()
    {
        // Of IDs 1 to 8, levels 1, 4 and 7 turn Hot, 2, 5 and 8 turn New, and 3 and 6 keep their
        // type.
        var w = new DailyTestWorld(edit: l => { if (l.ID % 3 == 1) l.Type = LevelTypeEnum.Hot; if (l.ID % 3 == 2) l.Type = LevelTypeEnum.New; });
        w.Snapshot("j_home");
        w.Challenge.Show(); w.RunFor(0.5); w.Snapshot("j_daily");
        var d = w.Data.DailyChallengeDatas;
        foreach (var e in d) DataManager.Instance.OnSuccessDailyChallenge(e.LevelID);
        w.Challenge.Hide(); w.Challenge.Show(); w.RunFor(0.5); w.Snapshot("j_daily_claim");
        w.Tap("_claimButton"); w.RunFor(0.6); w.Snapshot("j_reward");
        w.Tap("_okButton");
        w.Challenge.Show(); w.RunFor(0.5); w.Snapshot("j_daily_claimed");
        w.Challenge.Hide();
        w.Session.StartLevel(d[0].LevelID, GameplayMode.Challenge); w.Step();
        Console.WriteLine("DBGA " + (ModeProbeLevel.Current==null)); ModeProbeLevel.Current!.Win(12); w.RunFor(1.5); w.Snapshot("j_result_win"); Console.WriteLine("DBG0 " + (ModeProbeLevel.Current==null) + " " + (w.UI.GetScreen<DailyChallengeResultScreen>()==null) + " " + string.Join(",", w.UI.ShowingScreenNames())); var v = w.Result._victoryBannerImg!; Console.WriteLine($"DBG {v.SceneObject.ActiveSelf} {v.SceneObject.ActiveInHierarchy} {v.AnchoredPosition} {v.Parent?.SceneObject.Name} {w.Result.IsVictory}");
        w.Tap("_replayButton".Length > 0 ? "_backButton" : "");
        w.Session.StartLevel(d[0].LevelID, GameplayMode.Challenge); w.Step();
        // The default pool targets 10 with higher counting as better, so 3 falls short where the
        // earlier 12 went past it.
        ModeProbeLevel.Current!.Win(3); w.RunFor(1.5); w.Snapshot("j_result_lose");
        w.Tap("_backButton");
        w.LevelSelect.Show(); w.RunFor(0.5); w.Snapshot("j_levels");
        w.LevelSelect.Hide();
        w.QuickPlay.Show(); w.RunFor(0.3); w.Snapshot("j_quick_lever");
        w.RunFor(0.6); w.Snapshot("j_quick_spin");
        w.RunFor(2.0); w.Snapshot("j_quick_stop");
        w.RunFor(1.5); w.Snapshot("j_quick_result");
    }
}
