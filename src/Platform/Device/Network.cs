using System.Net.NetworkInformation;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for network reachability: the machine's real state (some interface other than
/// loopback is up and has an address) unless forced from the command line or a test.
/// The real state is probed off the frame loop every couple of seconds, so reading it every frame
/// costs nothing.
/// </summary>
public static class Network
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public bool _forceOffline;
        public bool _forceOnline;
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    const long ProbeIntervalMs = 2000;

    static volatile int _probed = -1; // -1 not yet probed, else a NetworkReachability value
    static long _lastProbeMs = long.MinValue;
    static int _probing;
    static volatile string? _probeError;
    static bool _errorLogged;

    /// <summary>Report no network whatever the machine has (the App's --offline).</summary>
    public static bool ForceOffline { get => S._forceOffline; set => S._forceOffline = value; }

    /// <summary>Report a local network whatever the machine has (offline wins when both are set).</summary>
    public static bool ForceOnline { get => S._forceOnline; set => S._forceOnline = value; }

    public static NetworkReachability Reachability
    {
        get
        {
            if (S._forceOffline) return NetworkReachability.NotReachable;
            if (S._forceOnline) return NetworkReachability.ReachableViaLocalAreaNetwork;
            return Machine();
        }
    }

    public static bool IsReachable => Reachability != NetworkReachability.NotReachable;

    /// <summary>Drops the cached machine state, so the next read probes again at once.</summary>
    public static void Refresh()
    {
        _probed = -1;
        _lastProbeMs = long.MinValue;
    }

    static NetworkReachability Machine()
    {
        var now = Environment.TickCount64;
        if (_probed < 0)
        {
            _probed = (int)Probe();
            _lastProbeMs = now;
        }
        if (_probeError is { } error)
        {
            // logged here, on the frame loop, rather than from the worker
            _probeError = null;
            if (!_errorLogged) Log.Error($"Network state unavailable: {error}");
            _errorLogged = true;
        }
        if (now - _lastProbeMs >= ProbeIntervalMs && Interlocked.CompareExchange(ref _probing, 1, 0) == 0)
        {
            _lastProbeMs = now;
            ThreadPool.UnsafeQueueUserWorkItem(static _ =>
            {
                try { _probed = (int)Probe(); }
                finally { Volatile.Write(ref _probing, 0); }
            }, null);
        }
        return (NetworkReachability)_probed;
    }

    /// <summary>The machine's state now: carrier data for a mobile link, local network for any other.</summary>
    public static NetworkReachability Probe()
    {
        var r = ProbeCore(out var error);
        if (error != null) _probeError = error;
        return r;
    }

    static NetworkReachability ProbeCore(out string? error)
    {
        error = null;
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (ni.OperationalStatus != OperationalStatus.Up) continue;
                if (ni.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                if (ni.GetIPProperties().UnicastAddresses.Count == 0) continue;
                if (ni.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                {
                    if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
                }
                else return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return best;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            // without a way to ask, assume the network is there rather than lock the game behind the notice
            error = e.Message;
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }
}
