/*
 * Exercises the remote-config client and the analytics uploader over real HTTP, with a
 * LoopbackServer in the test process that records what it is asked. The config tests build a
 * client with Service and run it through Fetch, which turns a RemoteConfigException into false;
 * two clients given the same cache path stand for two runs of the game. The event tests post
 * newline-separated JSON and read it back from the recorded requests, with Ids collecting the
 * event ids. The kill test goes further and starts the app as a child process, twice on one data
 * directory.
 */
using System.Diagnostics;
using System.Text.Json;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>The remote-config server and the analytics endpoint over HTTP, against a server on the loopback address.</summary>
public class RemoteEndpointTests
{
    /// <summary>
    /// The 400 ms timeout is what makes the "too slow" answer fail, as the server holds that one
    /// back for 2 s. The key in the query is a marker that the tests look for in the log and in the
    /// requested path.
    /// </summary>
    static RemoteConfigService Service(Uri url, string cache) => new()
    {
        Http = new RemoteConfigHttp(new Uri(url, "config?key=s3cr3t"), cache) { Timeout = TimeSpan.FromMilliseconds(400) },
    };

    /// <summary>
    /// True means that both the fetch and the activation finished. Any other exception than
    /// RemoteConfigException passes through and fails the test with its own message.
    /// </summary>
    static async Task<bool> Fetch(RemoteConfigService s)
    {
        // Activation comes second, so a fetch that throws never reaches it and the active values
        // are left as they were.
        try { await s.FetchAsync(TimeSpan.Zero); await s.ActivateAsync(); return true; }
        catch (RemoteConfigException) { return false; }
    }

    /// <summary>
    /// The first item is a label for the assertion message, the second the response. The 500 and
    /// the slow answer carry a valid body with the value 1, so status or delay alone must reject
    /// them; if one were accepted, ads_interval would read 1 and not 40.
    /// </summary>
    public static IEnumerable<object[]> BadAnswers() => new[]
    {
        new object[] { "server error", new LoopbackServer.Answer(500, "{\"ads_interval\": 1}") },
        new object[] { "not json", new LoopbackServer.Answer(200, "<html>maintenance</html>") },
        new object[] { "not an object", new LoopbackServer.Answer(200, "[1, 2]") },
        new object[] { "a value that is an object", new LoopbackServer.Answer(200, "{\"ads_interval\": {\"a\": 1}}") },
        new object[] { "too slow", new LoopbackServer.Answer(200, "{\"ads_interval\": 1}", Delay: TimeSpan.FromSeconds(2)) },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task A_failed_answer_is_a_failed_fetch_and_the_values_stay(string why, LoopbackServer.Answer bad)
    {
        new Runtime();
        var cache = Path.Combine(Directory.CreateTempSubdirectory("pm-rc").FullName, "cache.json");
        var answer = new LoopbackServer.Answer(200, "{\"ads_interval\": 40, \"hien_qc\": true}", "\"v1\"");
        // The lambda captures the variable and not its value, so assigning answer later changes
        // what the running server replies.
        using var server = new LoopbackServer(_ => answer);
        var service = Service(server.Url, cache);
        Assert.True(await Fetch(service));
        Assert.Equal(40, service.GetValue("ads_interval").LongValue);

        answer = bad;
        Assert.False(await Fetch(service), why);
        Assert.Equal(LastFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Equal(40, service.GetValue("ads_interval").LongValue);
        Assert.True(service.GetValue("hien_qc").BooleanValue);
        // A failed fetch may be logged, but the key from the address must not appear in the log.
        Assert.DoesNotContain(Log.Recent, l => l.Contains("s3cr3t"));
    }

    [Fact]
    public async Task The_etag_comes_back_and_a_304_keeps_the_values_across_a_restart()
    {
        new Runtime();
        var cache = Path.Combine(Directory.CreateTempSubdirectory("pm-rc").FullName, "cache.json");
        // The quotes are part of the tag. The server replies 304 just when the header repeats the
        // tag character for character.
        using var server = new LoopbackServer(r => r.IfNoneMatch == "\"v7\""
            ? new LoopbackServer.Answer(304, ETag: "\"v7\"")
            : new LoopbackServer.Answer(200, "{\"ads_interval\": 33, \"rating_popup\": false}", "\"v7\""));
        Assert.True(await Fetch(Service(server.Url, cache)));

        // the next run asks again, with the tag it kept, and is told nothing changed
        var next = Service(server.Url, cache);
        // A 304 brings no values, so the 33 and the false below have to come from what the first
        // fetch left behind.
        Assert.True(await Fetch(next));
        Assert.Equal(LastFetchStatus.Success, next.Info.LastFetchStatus);
        Assert.Equal(33, next.GetValue("ads_interval").LongValue);
        Assert.False(next.GetValue("rating_popup").BooleanValue);
        var asked = server.Requests.ToArray();
        // Two requests show that the second client did ask the server and did not settle for its
        // cache.
        Assert.Equal(2, asked.Length);
        Assert.Null(asked[0].IfNoneMatch);
        Assert.Equal("\"v7\"", asked[1].IfNoneMatch);
        Assert.All(asked, r => Assert.Equal("/config?key=s3cr3t", r.Path));
    }

    /// <summary>
    /// The last three rows fail in different ways: a wrong scheme, a bare file name that is no
    /// absolute address, and the right scheme with no host.
    /// </summary>
    [Theory]
    [InlineData("--remote-config", "https://config.example.invalid/v1?key=k", true)]
    [InlineData("--remote-config", "http://127.0.0.1:8080/", true)]
    [InlineData("--analytics-endpoint", "https://events.example.invalid/batch", true)]
    [InlineData("--analytics-endpoint", "ftp://events.example.invalid/", false)]
    [InlineData("--analytics-endpoint", "events.jsonl", false)]
    [InlineData("--analytics-endpoint", "http://", false)]
    public void Endpoints_must_be_http_or_https_addresses(string option, string value, bool accepted)
    {
        // Parse reports a rejected value by returning null and filling error.
        var o = PocketMinis.App.AppOptions.Parse(new[] { option, value }, out var error);
        Assert.Equal(accepted, o != null);
        if (!accepted) Assert.Contains("http or https", error);
        if (o != null && option == "--remote-config") Assert.Equal(new Uri(value), o.RemoteConfigUrl);
    }

    /// <summary>
    /// Reads the POST bodies whether or not the server accepted them, so a batch that was refused
    /// and sent again contributes its ids more than once.
    /// </summary>
    static List<string> Ids(LoopbackServer server) =>
        server.Requests.Where(r => r.Method == "POST")
            .SelectMany(r => r.Body.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("id").GetString()!).ToList();

    [Fact]
    public void Events_wait_while_the_endpoint_fails_then_arrive_in_order_once()
    {
        new Runtime();
        var dir = Directory.CreateTempSubdirectory("pm-an").FullName;
        var status = 503;
        using var server = new LoopbackServer(_ => new LoopbackServer.Answer(status));
        using var up = new AnalyticsUploader(server.Url, dir);
        EventLog.Uploader = up;
        for (var i = 0; i < 7; i++) EventLog.Write("analytics", "event_" + i);
        // The 503 makes Flush give up and return false, and the seven lines must still be pending.
        Assert.False(up.Flush(TimeSpan.FromSeconds(1)));
        Assert.Equal(7, up.PendingLines);

        status = 200;
        Assert.True(up.Flush(TimeSpan.FromSeconds(3)));
        Assert.Equal(0, up.PendingLines);
        // The last POST is taken as the accepted one, so the names check below also requires the
        // seven events to travel together in one body.
        var accepted = server.Requests.Where(r => r.Method == "POST").Last();
        Assert.Equal("application/x-ndjson", accepted.ContentType?.Split(';')[0]);
        var names = accepted.Body.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToArray();
        Assert.Equal(Enumerable.Range(0, 7).Select(i => "event_" + i), names);
        // With nothing left to send, Flush still reports success.
        Assert.True(up.Flush(TimeSpan.FromSeconds(1)));
        // Distinct is needed because the refused attempts hold the same events. Seven distinct ids
        // mean that a retry reuses an event's id; new ids would push the count above seven.
        Assert.Equal(7, Ids(server).Distinct().Count());
        // The uploader hangs on a static, so it is detached before the using declaration disposes
        // it.
        EventLog.Uploader = null;
    }

    static Process StartApp(string dir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PocketMinis.App.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(dir);
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        // Both streams are redirected and have to be drained, or the child could block once a pipe
        // is full. The empty handlers throw the text away.
        p.BeginOutputReadLine(); p.BeginErrorReadLine();
        return p;
    }

    [Fact]
    public void A_kill_between_queue_and_send_loses_no_event_and_sends_none_twice()
    {
        var dir = Directory.CreateTempSubdirectory("pm-kill").FullName;
        // The port is picked before any server exists, so that both runs get the same endpoint.
        var port = LoopbackServer.FreePort();
        var endpoint = $"http://127.0.0.1:{port}/events";
        // nothing listens yet: every event of the first run stays queued until the kill
        using (var first = StartApp(dir, "--headless", "--seconds", "100000", "--grant", "notifications", "--analytics-endpoint", endpoint))
        {
            var queue = Path.Combine(dir, AnalyticsUploader.QueueFile);
            // Waits up to 60 s for three queued lines. Reaching the deadline just ends the loop,
            // and the check on queued below reports it.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < until && (!File.Exists(queue) || File.ReadAllLines(queue).Length < 3)) Thread.Sleep(100);
            first.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end, so the files are read after this returns.
            first.WaitForExit();
        }
        var queued = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Length;
        Assert.True(queued >= 3, "the first run queued too little");

        using var server = new LoopbackServer(_ => new LoopbackServer.Answer(200), port);
        using (var second = StartApp(dir, "--headless", "--seconds", "20", "--grant", "notifications", "--analytics-endpoint", endpoint))
            Assert.True(second.WaitForExit(120_000));
        var ids = Ids(server);
        var all = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Length;
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // every line the two runs wrote reached the endpoint (the first run's are the ones queued before the kill)
        Assert.Equal(all, ids.Count);
        // The second run must add events of its own, or the test would have seen nothing but the
        // old queue.
        Assert.True(ids.Count > queued);
        Assert.All(server.Requests, r => Assert.Equal("/events", r.Path));
    }
}
