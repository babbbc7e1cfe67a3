/*
 * Answers HTTP requests on the loopback address with whatever the current handler returns, so a
 * test can script status, body, ETag and delay. The constructor settles the port, starts listening
 * and launches the accept loop. Each accepted request gets a task of its own, which records the
 * request in Requests before it asks the handler and then writes the answer. Dispose stops the
 * listener, so a pending accept throws and the loop ends.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PocketMinis.Game.Tests;

/// <summary>A small HTTP server on 127.0.0.1 for the endpoint tests; each request is answered by the handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Answer(int Status, string Body = "", string? ETag = null, TimeSpan Delay = default);
    public sealed record Seen(string Method, string Path, string Body, string? IfNoneMatch, string? ContentType);

    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();
    public readonly ConcurrentQueue<Seen> Requests = new();
    public Func<Seen, Answer> Handler { get; set; }
    public Uri Url { get; }

    public LoopbackServer(Func<Seen, Answer> handler, int? port = null)
    {
        Handler = handler;
        var p = port ?? FreePort();
        Url = new Uri($"http://127.0.0.1:{p}/");
        _listener.Prefixes.Add(Url.ToString());
        _listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port; the probe is stopped before
    /// returning so that the HTTP listener can bind that number.
    /// </summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; }
            // Not awaited, so an answer with a Delay does not hold up requests that arrive
            // meanwhile.
            _ = Task.Run(async () =>
            {
                using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
                var seen = new Seen(ctx.Request.HttpMethod, ctx.Request.Url!.PathAndQuery, await reader.ReadToEndAsync(),
                    ctx.Request.Headers["If-None-Match"], ctx.Request.ContentType);
                Requests.Enqueue(seen);
                var a = Handler(seen);
                if (a.Delay > TimeSpan.Zero) await Task.Delay(a.Delay);
                try
                {
                    ctx.Response.StatusCode = a.Status;
                    if (a.ETag != null) ctx.Response.Headers["ETag"] = a.ETag;
                    var bytes = Encoding.UTF8.GetBytes(a.Body);
                    // A 304 reply has no body in HTTP, so Body is left out for that status.
                    if (a.Status != 304) await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                }
                catch (Exception) { /* the client gave up */ }
            });
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
