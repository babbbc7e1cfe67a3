using System.Text.Json;
using PocketMinis.App;
using PocketMinis.Engine;
using PocketMinis.Game.Tests.Players;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>
/// The whole collection played in one session from a fresh record, the way a player goes through it:
/// PLAY on the home screen, then every level in the Normal order won by its player (a toy played a little
/// and skipped through its rewarded video), the win screen's Next after each, ads closed as they show.
/// </summary>
public class CollectionPlaythroughTests
{
    const double Frame = AppSession.HeadlessFrame;

    static AppSession Boot(string dir)
    {
        var args = new List<string>
        {
            "--headless", "--data-dir", dir, "--seconds", "100000", "--seed", "11", "--ads", "all",
            "--grant", "microphone", "--grant", "notifications",
        };
        var o = AppOptions.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        var s = AppSession.Create(o);
        s.StartContent();
        return s;
    }

    static bool Showing<T>() where T : Screen => UIManager.InstanceAlive && UIManager.Instance.GetScreen<T>() is { IsShowing: true };

    /// <summary>
    /// Taps a full-screen ad's close button once its countdown has run (a rewarded video closed early
    /// gives no reward); true when one was closed.
    /// </summary>
    static bool CloseAd(Harness h)
    {
        if (AdNetwork.Fullscreen == null || h.Runtime.Scenes.FindObjectOfType<FullscreenAdView>() is not { CountdownDone: true }) return false;
        if (UISystem.FindClickable(FullscreenAdView.CloseButtonName) is not { } close) return false;
        h.TapAt(close.ViewCenter);
        return true;
    }

    /// <summary>Steps, closing ads as they allow it, until <paramref name="done"/> holds.</summary>
    static void Advance(Harness h, Func<bool> done, double limit, string what)
    {
        var until = h.Elapsed + limit;
        while (!done())
        {
            if (h.Elapsed > until)
                throw new LevelStalledException($"stuck waiting for {what}; showing: {string.Join(", ", UIManager.Instance.ShowingScreenNames())}, full-screen ad: {AdNetwork.Fullscreen ?? "none"}");
            if (CloseAd(h) || LevelPlay.CollapseBanner(h)) continue;
            // the one-time rating prompt: declined, as most people do
            if (Showing<RateUsScreen>() && Harness.Clickable("_btnNo")) { h.Tap("_btnNo"); continue; }
            h.Step();
        }
    }

    [Fact]
    public void Every_level_of_the_normal_order_is_played_from_a_fresh_record_and_recorded()
    {
        var dir = Directory.CreateTempSubdirectory("pm-playthrough").FullName;
        var s = Boot(dir);
        var h = s.Harness;
        Advance(h, Showing<HomeScreen>, 60, "the home screen");
        h.Tap("_playGameButton");

        var records = ConfigManager.Instance.GetConfig<LevelConfigCollection>()!.Configs;
        var session = GameplayController.Instance;
        var played = new List<LevelConfig>();
        LevelController? last = null;
        while (played.Count < records.Count)
        {
            var position = played.Count + 1;
            Advance(h, () => session.CurrentLevelController is { } c && !ReferenceEquals(c, last) && Showing<GameplayScreen>(), 30,
                $"level {position} of the order to start");
            // the banner reloads with each level and may expand: a person collapses it before playing
            var shown = h.Elapsed;
            Advance(h, () => h.Elapsed >= shown + 0.5, 5, "the banner to settle");
            var level = session.CurrentLevelController!;
            var record = session.GetCurrentLevelConfig()!;
            last = level;
            played.Add(record);
            var play = new LevelPlay(h, level, record);
            LevelPlayers.Play(play);
            if (record.IsToy)
            {
                Assert.False(play.Done, $"the toy '{record.LevelName}' raised an outcome");
                // the skip plays a rewarded video (its close shows after the countdown) and moves on; while no
                // video is loaded it only says so, and the player waits a moment and asks again
                for (var tries = 0; ReferenceEquals(session.CurrentLevelController, level); tries++)
                {
                    if (tries == 5) throw new LevelStalledException($"the skip of the toy '{record.LevelName}' never moved on");
                    Advance(h, () => Harness.Clickable("_skipButton"), 10, $"the skip button on the toy '{record.LevelName}'");
                    h.Tap("_skipButton");
                    var asked = h.Elapsed;
                    Advance(h, () => !ReferenceEquals(session.CurrentLevelController, level) || (AdNetwork.Fullscreen == null && h.Elapsed > asked + 2), 30,
                        $"the skip of the toy '{record.LevelName}'");
                }
                Advance(h, () => AdNetwork.Fullscreen == null, 10, "the rewarded video to close");
            }
            else
            {
                Assert.True(play.Won, $"'{record.LevelName}' was not won");
                Advance(h, () => Showing<WinGameScreen>() && AdNetwork.Fullscreen == null && Harness.Clickable("_nextButton"), 30,
                    $"the win screen after '{record.LevelName}'");
                h.Tap("_nextButton");
            }
        }

        // the Normal order, each level once
        Assert.Equal(records.Select(r => r.LevelName), played.Select(r => r.LevelName));
        // won levels go into the pass list by ID, skipped toys by their position in the order; the order
        // has not been shuffled, so position and ID agree and the list is the whole collection in order
        var data = DataManager.Instance.GameData;
        Assert.Equal(played.Select(r => r.ID), data.LvPassId);
        Assert.True(DataManager.Instance.IsPassLevelOne());
        // each win stored its score; the toys stored none
        Assert.Equal(played.Where(r => !r.IsToy).Select(r => r.ID).Order(), data.HighScoreData.Select(h => h.LevelID).Order());
        // a level counts its own completion or leaves it, but never twice for one win, and a skip counts none
        Assert.All(played, r => Assert.InRange(DataManager.Instance.GetNumberOfComplete(r.ID), 0, r.IsToy ? 0 : 1));
        Assert.Equal(0, data.MiniGameData.Sum(m => m.numOfCompleteMode2));

        // analytics: each position starts and then is won, by its player or, for a toy, by the skip's video
        s.Harness.Step();
        var events = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("sink").GetString() == "analytics")
            .Select(e => e.GetProperty("name").GetString()!)
            .Where(n => n.StartsWith("start_level_") || n.StartsWith("win_level_"))
            .ToList();
        var expected = new List<string>();
        for (var i = 1; i <= played.Count; i++)
        {
            expected.Add($"start_level_{i:D3}");
            expected.Add($"win_level_{i:D3}");
        }
        // the last Next starts the order over at the next position
        expected.Add($"start_level_{played.Count + 1:D3}");
        Assert.Equal(expected, events);
        // and every skip was paid with a rewarded video watched to its reward
        var skipVideos = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Count(e => e.GetProperty("sink").GetString() == "ad_revenue" && e.GetProperty("params").TryGetProperty("placement", out var pl) && pl.GetString() == "skip_level");
        Assert.Equal(records.Count(r => r.IsToy), skipVideos);
        Assert.Equal(0, s.Runtime.CaughtErrors);
        s.Finish();
    }
}
