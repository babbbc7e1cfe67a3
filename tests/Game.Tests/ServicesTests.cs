/*
 * Covers remote configuration, with its fallback from server values to stored ones to defaults,
 * and the events the analytics manager writes. NewRun opens the settings and the event log on the
 * test's own folder, so calling Boot several times in one test acts as successive launches sharing
 * stored data. Boot gives the config control and the Firebase manager the same service, and
 * StepUntil runs frames until they report a result. Analytics tests make their calls directly and
 * read the log back through Events.
 */
using System.Text.Json;
using PocketMinis.Engine;
using PocketMinis.Game;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class ServicesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so stored values do not leak
    /// between cases, and Dispose removes the folder afterwards.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("pm-services").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>A new run of the game on this test's data folder: its store and its analytics file.</summary>
    Runtime NewRun()
    {
        var rt = new Runtime();
        Settings.Open(_dir);
        EventLog.Open(_dir);
        return rt;
    }

    /// <summary>
    /// Runs frames until the condition holds, with a short sleep between them so that work outside
    /// the frame loop gets real time to finish. The condition is evaluated several times per frame
    /// and must have no side effects. Running out of frames fails the test.
    /// </summary>
    static void StepUntil(Runtime rt, Func<bool> done, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !done(); i++) { rt.Step(1 / 61.0); Thread.Sleep(done() ? 0 : 1); }
        Assert.True(done(), "condition not reached");
    }

    (Runtime rt, RemoteConfigControl remote, RemoteConfigService service) Boot(string? serverJson, bool offline)
    {
        var rt = NewRun();
        string? file = null;
        if (serverJson != null) { file = Path.Combine(_dir, "server.json"); File.WriteAllText(file, serverJson); }
        // The service is complete before any frame is stepped. A null serverJson leaves it without
        // a server file, and zero latency keeps the wait short.
        var service = new RemoteConfigService { ServerFile = file, Offline = offline, Latency = TimeSpan.Zero };
        var o = new SceneObject("services");
        var remote = o.AddComponent<RemoteConfigControl>();
        remote.Service = service;
        var firebase = o.AddComponent<FirebaseManager>();
        firebase.Service = service;
        return (rt, remote, service);
    }

    [Fact]
    public void Remote_values_fall_back_to_defaults_then_to_the_stored_copy()
    {
        // first run without a network: every value at its default
        var (rt, remote, _) = Boot(null, offline: true);
        var fetchDone = 0;
        remote.OnFetchDone += () => fetchDone++;
        // OnFetchDone also fires when the fetch fails, so it is the signal to wait for here;
        // isDataFetched stays false offline.
        StepUntil(rt, () => fetchDone == 1);
        Assert.False(remote.isDataFetched);
        Assert.False(remote.hien_qc);
        Assert.Equal(25, remote.ads_interval);
        Assert.Equal(0, remote.appOpenAds);

        // a server that says 25.9 gives 25, and the value is stored
        (rt, remote, _) = Boot("{\"ads_interval\": 25.9, \"hien_qc\": true, \"rating_popup\": 0}", offline: false);
        StepUntil(rt, () => remote.isDataFetched);
        // The fraction is cut off, not rounded, since rounding 25.9 would give 26. The result
        // equals the default of 25, so it is hien_qc, false in the first run, that shows the
        // server's values arrived.
        Assert.Equal(25, remote.ads_interval);
        Assert.True(remote.hien_qc);
        Assert.False(remote.rating_popup);
        Assert.Equal(25, Settings.GetInt("ads_interval"));
        Assert.Equal(1, Settings.GetInt("hien_qc"));
        Assert.Equal(10, remote.time_load_startapp); // not on the server: the registered default

        // the next run offline starts from what was stored
        (rt, remote, _) = Boot(null, offline: true);
        // Offline, isDataFetched does not become true, so this run waits for initialization
        // instead.
        StepUntil(rt, () => remote.isFirebaseInitialized);
        Assert.True(remote.hien_qc);
        Assert.False(remote.rating_popup);
    }

    [Fact]
    public void A_second_ready_report_starts_no_second_fetch()
    {
        var (rt, remote, service) = Boot("{}", offline: false);
        var firebase = remote.GetComponent<FirebaseManager>()!;
        StepUntil(rt, () => remote.isDataFetched);
        // Reports readiness again by hand after the fetch is done, then runs ten frames in which a
        // second fetch would show up in FetchCount.
        firebase.HandleResult(DependencyStatus.Available);
        for (var i = 0; i < 10; i++) rt.Step(1 / 61.0);
        Assert.Equal(1, service.FetchCount);
    }

    [Fact]
    public void Libraries_that_never_get_ready_leave_the_built_in_values()
    {
        var (rt, remote, service) = Boot("{\"ads_interval\": 5}", offline: false);
        // Set after Boot but before the first Step, so the manager sees the missing libraries from
        // its first frame.
        service.Availability = DependencyStatus.UnavailableMissing;
        var firebase = remote.GetComponent<FirebaseManager>()!;
        firebase.maxTime = 3;
        // Five seconds of frames pass the limit of 3, and time stops there. appOpenAds is 1 here
        // but 0 in an offline run that does initialize, which shows that the defaults were not
        // applied either.
        for (var i = 0; i < 61 * 5; i++) rt.Step(1 / 61.0);
        Assert.Equal(3, firebase.time);
        Assert.False(remote.isFirebaseInitialized);
        Assert.Equal(1, remote.appOpenAds);
        Assert.Equal(0, service.FetchCount);
    }

    /// <summary>
    /// Reads the log back in the order written, one JSON object per line. A missing file means no
    /// event was logged and gives an empty list.
    /// </summary>
    List<(string sink, string name, JsonElement p)> Events()
    {
        var path = Path.Combine(_dir, "analytics.jsonl");
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("sink").GetString()!, e.GetProperty("name").GetString()!, e.GetProperty("params"))).ToList();
    }

    [Fact]
    public void Wins_report_completed_levels_once_each_for_the_first_twenty()
    {
        NewRun();
        var a = new SceneObject("a").AddComponent<AnalyticsManager>();
        a.OnWinLevel(5);
        a.OnWinLevel(5);
        // Level 5 twice plus levels 6 to 30 make 27 calls, and each logs af_achieved_level. The
        // repeated 5 adds no completed_level event, so the twenty allowed are levels 5 to 24 and
        // level 25 is the first left out.
        for (var level = 6; level <= 30; level++) a.OnWinLevel(level);
        var events = Events();
        Assert.Single(events, e => e.name == "completed_level_5");
        Assert.Equal(20, events.Count(e => e.name.StartsWith("completed_level_")));
        Assert.DoesNotContain(events, e => e.name == "completed_level_25");
        Assert.Equal(20, a.GetLevelCount());
        var achieved = events.Where(e => e.name == "af_achieved_level").ToList();
        Assert.Equal(27, achieved.Count);
        Assert.Equal("completed_level_5", achieved[0].p.GetProperty("level_pass").GetString());
        Assert.Contains(events, e => e is { sink: "analytics", name: "win_level_005" });
    }

    [Theory]
    [InlineData(1, "start_level_001")]
    [InlineData(42, "start_level_042")]
    [InlineData(100, "start_level_100")]
    [InlineData(101, null)]
    public void Level_events_are_padded_and_stop_after_one_hundred(int level, string? expected)
    {
        NewRun();
        var a = new SceneObject("a").AddComponent<AnalyticsManager>();
        a.LogLevelStartEvent(level);
        a.OnWinLevel(level);
        var events = Events();
        // The limit of one hundred applies to the "analytics" sink only; level 101 still produces
        // the two events checked below. For the other rows the start event comes first because it
        // is logged before the win.
        if (expected == null) Assert.DoesNotContain(events, e => e.sink == "analytics");
        else Assert.Equal(expected, events[0].name);
        Assert.Contains(events, e => e.name == "af_achieved_level");
        Assert.Contains(events, e => e.name == $"completed_level_{level}");
    }
}
