using System.Text.Json;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>
/// The ad managers on one object with advertising on, their SDKs started as the consent step starts
/// them, over the desktop ad networks. Time is stepped in real seconds.
/// </summary>
internal sealed class AdsTestWorld : IDisposable
{
    public const double Frame = 1 / 60.0;
    public readonly Runtime Runtime;
    public readonly Harness Harness;
    public readonly RemoteConfigControl Remote;
    public readonly IronsourceAdsManager Iron;
    public readonly AppOpenAdManager AppOpen;
    public readonly GoogleMobileAdsManager Google;
    public readonly GoogleMobileAdsConsentController Consent;
    public readonly string Dir;

    public AdsTestWorld(bool adsOn = true, AdFill fill = AdFill.All, bool clearStore = true, Action<RemoteConfigControl>? configure = null)
    {
        Runtime = new Runtime();
        Harness = new Harness(Runtime, Frame);
        TestData.OpenStore(keep: !clearStore);
        Dir = Path.Combine(Path.GetTempPath(), "pm-ads-" + Guid.NewGuid().ToString("N")[..8]);
        EventLog.Open(Dir);
        AdNetwork.Fill = fill;
        // as the consent step tells the network before anything is loaded
        MobileAds.RaiseAdEventsOnUnityMainThread = true;
        var o = new SceneObject("AdManagers");
        Remote = o.AddComponent<RemoteConfigControl>();
        Remote.hien_qc = adsOn;
        configure?.Invoke(Remote);
        Consent = o.AddComponent<GoogleMobileAdsConsentController>();
        Remote.googleMobileAdsConsent = Consent;
        Iron = o.AddComponent<IronsourceAdsManager>();
        AppOpen = o.AddComponent<AppOpenAdManager>();
        Google = o.AddComponent<GoogleMobileAdsManager>();
        Google.googleMobileAdsMREC = o.AddComponent<GoogleMobileAdsMREC>();
        o.AddComponent<AppsFlyerLogManager>();
        Step();
    }

    public double Now => Time.RealtimeDouble;

    public void Step(int frames = 1) => Harness.Step(frames);
    public void RunFor(double seconds) => Harness.RunFor(seconds);
    public void RunUntil(Func<bool> condition, double limit = 30) => Harness.RunUntil(condition, limit);

    /// <summary>Starts the SDKs as the consent step does and waits until the interstitial is loaded.</summary>
    public void StartSdks()
    {
        // Needs a fill that delivers an interstitial; with AdFill.None the wait ends in a
        // TimeoutException.
        Consent.StartRequest();
        RunUntil(() => IronSource.Agent.IsInterstitialReady());
    }

    public void Tap(string name) => Harness.Tap(name);
    public bool Clickable(string name) => Harness.Clickable(name);

    /// <summary>The analytics and attribution lines written so far, as (sink, name, params).</summary>
    public List<(string Sink, string Name, JsonElement Params)> Events()
    {
        var list = new List<(string, string, JsonElement)>();
        var path = Path.Combine(Dir, "analytics.jsonl");
        if (!File.Exists(path)) return list;
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            // Clone detaches the element from the document, which is disposed at the end of this
            // pass.
            list.Add((r.GetProperty("sink").GetString()!, r.GetProperty("name").GetString()!, r.GetProperty("params").Clone()));
        }
        return list;
    }

    public int Count(string eventName) => Events().Count(e => e.Name == eventName);

    public void Dispose()
    {
        // The log is closed first so that its file does not block the delete; a folder that still
        // cannot be removed does not fail the test.
        EventLog.Close();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
