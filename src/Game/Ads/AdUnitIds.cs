using System.Globalization;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The ad unit ids and the mediation app key, settings supplied with the build.</summary>
public static class AdUnitIds
{
    public const string IronSourceAppKey = "0000pmini";

    // production units of this build
    public const string CollapsibleBanner = "ca-app-pub-0000000000000000/1000000001";
    public const string Mrec = "ca-app-pub-0000000000000000/1000000002";
    public const string Native = "ca-app-pub-0000000000000000/1000000003";
    public const string AppOpen = "ca-app-pub-0000000000000000/1000000004";

    // the ad network's published test units, used by debug builds
    public const string TestBanner = "ca-app-pub-3940256099942544/6300978111";
    public const string TestNative = "ca-app-pub-3940256099942544/2247696110";
    public const string TestAppOpen = "ca-app-pub-3940256099942544/9257395921";

#if DEBUG
    public static readonly bool IsDebugBuild = true;
#else
    public static readonly bool IsDebugBuild = false;
#endif

    public static string CollapsibleBannerUnit => IsDebugBuild ? TestBanner : CollapsibleBanner;
    public static string MrecUnit => IsDebugBuild ? TestBanner : Mrec;
    public static string NativeUnit => IsDebugBuild ? TestNative : Native;
    public static string AppOpenUnit => IsDebugBuild ? TestAppOpen : AppOpen;
}
