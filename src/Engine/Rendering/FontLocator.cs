/*
 * Picks one font file path and keeps it for later calls. FindBoldSans returns the cached path or
 * runs Locate, which tries the sources in a fixed order and asks FromFontconfig to start the
 * fc-match program. TryFind wraps the same search and turns a missing font into an error message.
 * Setting, the cache and the search share one lock, so a second caller waits for a running search
 * and then gets its result. An environment variable changed after a successful search is noticed
 * only once Reset has been called or Setting assigned.
 */
using System.Diagnostics;

namespace PocketMinis.Engine;

/// <summary>
/// Finds the one bold sans TTF the game draws its text with: the setting (or the POCKET_MINIS_FONT
/// environment variable), then fontconfig, then well-known install paths.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "POCKET_MINIS_FONT";

    /// <summary>
    /// Tried from top to bottom and the first existing file wins, so the order is the preference.
    /// </summary>
    static readonly string[] WellKnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    };

    static readonly object _gate = new();
    /// <summary>
    /// Null means no search has succeeded yet; a failed search leaves it null, so the next call
    /// searches again.
    /// </summary>
    static string? _found;

    /// <summary>A font file chosen by the program's options; takes precedence over everything else.</summary>
    public static string? Setting
    {
        get { lock (_gate) return _setting; }
        // Blank text counts as no setting. Dropping the cached path makes the next FindBoldSans
        // search with the new value.
        set { lock (_gate) { _setting = string.IsNullOrWhiteSpace(value) ? null : value; _found = null; } }
    }
    static string? _setting;

    /// <summary>Where the font came from: "setting", "environment", "fontconfig" or "well-known path".</summary>
    public static string Source { get; private set; } = "";

    /// <summary>The font file path; throws <see cref="FileNotFoundException"/> with what to set when none is found.</summary>
    public static string FindBoldSans()
    {
        lock (_gate)
        {
            if (_found != null) return _found;
            _found = Locate(out var source);
            // Reached only when Locate returns; if it throws, neither the cache nor Source
            // changes.
            Source = source;
            return _found;
        }
    }

    /// <summary>Like <see cref="FindBoldSans"/> but reports failure instead of throwing.</summary>
    public static bool TryFind(out string path, out string? error)
    {
        try { path = FindBoldSans(); error = null; return true; }
        catch (FileNotFoundException e) { path = ""; error = e.Message; return false; }
    }

    /// <summary>Forgets the cached choice (after the environment or setting changed).</summary>
    public static void Reset() { lock (_gate) { _found = null; Source = ""; } }

    /// <summary>
    /// Runs with the lock held, hence the direct read of _setting. A setting or variable that names
    /// a missing file throws instead of falling through, so a mistyped path is reported and not
    /// hidden by another font.
    /// </summary>
    static string Locate(out string source)
    {
        if (_setting != null)
        {
            source = "setting";
            return File.Exists(_setting) ? Path.GetFullPath(_setting)
                : throw new FileNotFoundException($"The font setting names '{_setting}', which does not exist.", _setting);
        }
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            source = "environment";
            return File.Exists(env) ? Path.GetFullPath(env)
                : throw new FileNotFoundException($"{EnvironmentVariable} names '{env}', which does not exist.", env);
        }
        var fc = FromFontconfig();
        if (fc != null) { source = "fontconfig"; return fc; }
        foreach (var p in WellKnownPaths)
            if (File.Exists(p)) { source = "well-known path"; return p; }
        throw new FileNotFoundException(
            $"No bold sans font found: fontconfig knows none and no well-known font file exists. " +
            $"Install one (e.g. Debian 'fonts-dejavu-core') or set {EnvironmentVariable} (or the font option) to a .ttf file.");
    }

    /// <summary>
    /// Gives null when fc-match is missing, fails, or offers an unusable file, which sends Locate
    /// on to the well-known paths.
    /// </summary>
    static string? FromFontconfig()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("sans:bold");
            psi.ArgumentList.Add("-f");
            // Limits the output to the matched file's path, so it can be tested as a path
            // directly.
            psi.ArgumentList.Add("%{file}");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            // ExitCode can be read only after the process has ended, so the wait comes first.
            if (!p.WaitForExit(5000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            if (p.ExitCode != 0 || output.Length == 0) return null;
            // Lower-casing lets a name such as "X.TTF" pass; a match in another font format is
            // rejected.
            var ext = Path.GetExtension(output).ToLowerInvariant();
            return (ext is ".ttf" or ".otf" or ".ttc") && File.Exists(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; } // fontconfig not installed
        catch (IOException) { return null; }
    }
}
