using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// Desktop stand-in for opening a link or a system settings page. Store links ("market://details?id=")
/// open the store's web page for that app; web links open as they are; nothing else is opened.
/// The desktop's opener gets the address as one argument, never through a shell.
/// </summary>
public static partial class UrlOpener
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public readonly List<string> _opened = new();
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    public const string MarketPrefix = "market://details?id=";
    public const string StoreWebPrefix = "https://play.google.com/store/apps/details?id=";
    public const string WifiSettings = "android.settings.WIFI_SETTINGS";

    /// <summary>The app's package identifier, as the store knows it.</summary>
    public static string PackageId { get; set; } = "com.pocketminis.game";

    /// <summary>
    /// Replaces the desktop's opener (tests, headless runs): gets the web address, returns whether it
    /// opened. Null uses the desktop's own opener.
    /// </summary>
    public static Func<string, bool>? Launcher { get; set; }

    /// <summary>The web addresses handed to the opener in this run, oldest first.</summary>
    public static IReadOnlyList<string> Opened => S._opened;

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackagePattern();

    public static bool IsValidPackageId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= 255 && PackagePattern().IsMatch(id);

    /// <summary>The web address a link opens on this desktop, or null when it is not one we open.</summary>
    public static string? ToDesktopUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (url.StartsWith(MarketPrefix, StringComparison.OrdinalIgnoreCase))
        {
            var id = url[MarketPrefix.Length..];
            var amp = id.IndexOf('&');
            if (amp >= 0) id = id[..amp];
            return IsValidPackageId(id) ? StoreWebPrefix + id : null;
        }
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && !string.IsNullOrEmpty(uri.Host))
            return uri.AbsoluteUri;
        return null;
    }

    /// <summary>Opens a link; a link we do not open or an opener that fails is logged. True when it was handed on.</summary>
    public static bool OpenURL(string url)
    {
        var target = ToDesktopUrl(url);
        if (target == null)
        {
            Log.Error($"Cannot open '{url}' on this desktop: not a store or web link");
            return false;
        }
        S._opened.Add(target);
        Log.Info($"Opening {target}");
        try
        {
            if (Launcher is { } launch) return launch(target) || Failed(target, "the opener declined");
            return Launch(target);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            return Failed(target, e.Message);
        }
    }

    static bool Failed(string target, string why)
    {
        Log.Error($"Could not open {target}: {why}");
        return false;
    }

    static bool Launch(string target)
    {
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows())
            psi = new ProcessStartInfo(target) { UseShellExecute = true };
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(target);
        }
        using var p = Process.Start(psi);
        return p != null || Failed(target, "no process started");
    }

    /// <summary>
    /// Starts a phone activity by its intent action. A desktop has none of them, so this always
    /// fails; callers log the failure and carry on, as they would on a phone without that page.
    /// </summary>
    public static void StartActivity(string action) =>
        throw new PlatformNotSupportedException($"The activity '{action}' cannot be opened on this desktop");
}
