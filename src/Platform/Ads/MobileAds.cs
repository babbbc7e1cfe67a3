using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for the mobile-ads network: initialisation with adapter statuses, banner views,
/// app-open ads and native ads, all serving the game's house ads. Ad events are raised on the frame
/// loop when <see cref="RaiseAdEventsOnUnityMainThread"/> is set and on a worker thread otherwise.
/// </summary>
public static class MobileAds
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public bool _raiseOnMain, _initialised, _iosPause;
        public int _initCalls;
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    /// <summary>
    /// Used both as the key in the status map and as the adapter name in each response, so code
    /// that looks up a response's adapter in the map finds it.
    /// </summary>
    public const string HouseAdapterClass = "com.pocketminis.ads.HouseAdapter";
    public const string HouseAdSource = "Pocket Minis House";

    public static bool RaiseAdEventsOnUnityMainThread { get => S._raiseOnMain; set => S._raiseOnMain = value; }
    public static bool IsInitialized => S._initialised;
    public static int InitializeCalls => S._initCalls;
    public static bool IosAppPauseOnBackground => S._iosPause;

    public static void SetiOSAppPauseOnBackground(bool pause) { S._iosPause = pause; }

    public static void Initialize(Action<InitializationStatus>? onComplete)
    {
        S._initCalls++;
        AdNetwork.After(AdNetwork.LoadSeconds, () =>
        {
            S._initialised = true;
            var offline = AdNetwork.Offline;
            var map = new Dictionary<string, AdapterStatus>
            {
                ["com.google.android.gms.ads.MobileAds"] = new(AdapterState.Ready, "", 12),
                [HouseAdapterClass] = new(offline ? AdapterState.NotReady : AdapterState.Ready, offline ? "no network" : "", 30),
            };
            if (onComplete != null) Deliver(() => onComplete(new InitializationStatus(map)), "mobile ads initialised");
        });
    }

    /// <summary>Raises an ad event where the game asked for it: on the frame loop, or on a worker thread.</summary>
    internal static void Deliver(Action raise, string what)
    {
        // The setting is read at this moment, so a change also affects ads loaded earlier. The
        // label is used only on the frame-loop path.
        if (RaiseAdEventsOnUnityMainThread) AdNetwork.Raise(raise, what);
        else AdNetwork.OnWorker(raise);
    }

    /// <summary>
    /// The "N" format of a Guid has 32 hex digits, of which 12 are kept, so an id is "house-" plus
    /// 12 digits, 18 characters in all.
    /// </summary>
    internal static ResponseInfo NewResponse() => new("house-" + Guid.NewGuid().ToString("N")[..12],
        HouseAdapterClass, new AdapterResponseInfo(HouseAdapterClass, "house-source", HouseAdSource, "house-0", "House instance", 25));
}
