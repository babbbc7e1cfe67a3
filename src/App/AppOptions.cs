/*
 * Turns the command line into one object that the rest of the program reads. Parse starts from an
 * object full of defaults, walks the arguments from left to right and lets a switch fill in the
 * property for each option. Values pass through small helpers that throw FormatException when they
 * refuse one, and Parse catches that and returns null with a message, so a caller gets a finished
 * object or an error. The permission lists add up when their option is repeated.
 */
using System.Globalization;

namespace PocketMinis.App;

/// <summary>The command line, parsed.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Worked out afresh for each new object from the environment; --data-dir replaces it with an
    /// absolute path.
    /// </summary>
    public string DataDir { get; set; } = DefaultDataDir();
    public bool Headless { get; set; }
    /// <summary>
    /// Null leaves the limit to the session, which takes the soak length, or 60 s for a headless
    /// run without a script. When set, a headless run goes on to this limit even if its script is
    /// done earlier.
    /// </summary>
    public double? Seconds { get; set; }
    /// <summary>
    /// When null, the session leaves the shared generator unseeded, while the ad network and the
    /// soak fall back to 1 and the recorder to 0.
    /// </summary>
    public int? Seed { get; set; }
    public DateTime? Now { get; set; }
    /// <summary>
    /// Kept as typed, like the state and screenshot paths, so a relative path is resolved only when
    /// the file is opened.
    /// </summary>
    public string? Script { get; set; }
    /// <summary>
    /// If this file cannot be written, the session turns an exit code of 0 into 1.
    /// </summary>
    public string? StateOut { get; set; }
    public string? Screenshot { get; set; }
    public bool CheckDevices { get; set; }
    /// <summary>
    /// Also set by --bench-levels, so code that tests this one has to look at BenchLevels to tell
    /// the two runs apart.
    /// </summary>
    public bool Bench { get; set; }
    public bool Help { get; set; }
    public bool Version { get; set; }
    /// <summary>Writes the session's input as a replayable script.</summary>
    public string? Record { get; set; }
    /// <summary>Writes the program's icon at the icon theme's sizes under this folder, then stops.</summary>
    public string? WriteIcons { get; set; }
    /// <summary>
    /// When null, the session looks for remote-config.json beside the program and uses it only if
    /// it exists. A path given here is passed on even if the file is missing, and RemoteConfigUrl
    /// takes precedence over both.
    /// </summary>
    public string? RemoteConfig { get; set; }
    /// <summary>The remote-config server as an http(s) address, in place of a file.</summary>
    public Uri? RemoteConfigUrl { get; set; }
    /// <summary>Where analytics lines are also posted, in batches.</summary>
    public Uri? AnalyticsEndpoint { get; set; }
    public bool Offline { get; set; }
    /// <summary>
    /// Short names already checked by Parse. The session presets these before the Deny list, so for
    /// a name in both lists the Deny preset comes last.
    /// </summary>
    public List<string> Grant { get; } = new();
    public List<string> Deny { get; } = new();
    public bool FromNotification { get; set; }
    /// <summary>
    /// A file that cannot be read is logged as an error by the session and the run goes on.
    /// </summary>
    public string? MicFile { get; set; }
    /// <summary>A moving test pattern stands in for the front camera.</summary>
    public bool FakeCamera { get; set; }
    /// <summary>The level to start from the level list once the home screen shows.</summary>
    public int? Level { get; set; }
    /// <summary>With --bench: measure every level of the collection.</summary>
    public bool BenchLevels { get; set; }
    /// <summary>Plays Tap Fast to ten wins in the window and reports the longest frame.</summary>
    public bool BenchWins { get; set; }
    /// <summary>How the desktop ad networks fill: every load, none, or at random (seeded).</summary>
    public PocketMinis.Platform.AdFill Ads { get; set; } = PocketMinis.Platform.AdFill.All;
    /// <summary>Whether the player is in a region whose law requires the consent form.</summary>
    public PocketMinis.Platform.ConsentRegion ConsentRegion { get; set; } = PocketMinis.Platform.ConsentRegion.Other;
    /// <summary>Minutes of random play with memory samples printed (null: no soak).</summary>
    public double? SoakMinutes { get; set; }

    /// <summary>The dates --now accepts: the calendar code (reminders to the month's end, day roll-overs) stays far from the end of time.</summary>
    public static readonly DateTime EarliestNow = new(1970, 1, 1), LatestNow = new(2999, 12, 31, 23, 59, 59);

    /// <summary>
    /// Written by hand, so a change to the switch in Parse, to the range of --now or to a default
    /// has to be repeated here.
    /// </summary>
    public const string Usage =
        "Usage: PocketMinis.App [options]\n" +
        "  --data-dir DIR       where settings, logs and screenshots live (default $XDG_DATA_HOME/pocket-minis)\n" +
        "  --headless           no window, GPU or sound; frames stepped back to back at 1/61 s\n" +
        "  --seconds S          stop after S seconds of (simulated) real time\n" +
        "  --seed N             seed of the shared random generator\n" +
        "  --now YYYY-MM-DDTHH:MM:SS   the local date and time the game starts at (1970 to 2999)\n" +
        "  --script FILE        run the JSON script of input steps\n" +
        "  --state-out FILE     write the state as JSON at exit\n" +
        "  --screenshot FILE    write the last frame as PNG at exit\n" +
        "  --check-devices      open the device check scene\n" +
        "  --bench              measure frame step, allocation and draw times (with --level ID: that level)\n" +
        "  --bench-levels       measure every level headless: step+draw-list time and steady allocation\n" +
        "  --bench-wins         play Tap Fast to ten wins in the window; print the longest frame\n" +
        "  --remote-config FILE|URL  the remote-config server: a JSON file (default: remote-config.json beside the\n" +
        "                       program) or an http(s) address answering with the same JSON object\n" +
        "  --analytics-endpoint URL  also post analytics events there in batches (queued while it fails)\n" +
        "  --offline            no network: remote fetches fail, the no-internet notice shows\n" +
        "  --grant LIST         answer permission requests with Allow (camera,microphone,notifications)\n" +
        "  --deny LIST          answer permission requests with Deny\n" +
        "  --from-notification  the game was opened from a reminder\n" +
        "  --mic-file FILE      play a WAV file as the microphone (looped)\n" +
        "  --fake-camera        a moving test pattern stands in for the front camera\n" +
        "  --level ID           start the level with that ID (as picked from the level list) once home shows\n" +
        "  --ads all|none|flaky every ad load fills, none does, or loads fail at random (seeded by --seed)\n" +
        "  --consent-region eea|other  a region that requires the consent form, or one that does not\n" +
        "  --record FILE        write the window session's input as a script that --headless --script replays\n" +
        "  --write-icons DIR    write the program's icon as DIR/NxN/apps/pocket-minis.png at 16..512 px and stop\n" +
        "  --version            print the product name and version\n" +
        "  --soak MINUTES       random play for that long, printing memory samples every 30 s\n" +
        "  --help               show this text";

    /// <summary>The default data folder: $XDG_DATA_HOME or ~/.local/share, then pocket-minis.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A blank or relative XDG_DATA_HOME is ignored: "/srv/data" gives /srv/data/pocket-minis,
        // but "data" gives ~/.local/share/pocket-minis.
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "pocket-minis");
    }

    /// <summary>Parses the arguments; on a bad one returns null and says why in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        // Value() also moves i forward when it takes the next argument, so the loop goes on after
        // the value.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? inline = null;
            var eq = a.IndexOf('=');
            // Splits at the first '=' only: "--seed=5" becomes "--seed" and "5", and
            // "--script=a=b.json" keeps "a=b.json" as its value. "--=x" has its '=' at index 2,
            // stays whole and ends as an unknown option.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = a[(eq + 1)..]; a = a[..eq]; }

            // Gives the inline value or else consumes the next argument, so a case may call it
            // only once. A next argument starting with "--" counts as a missing value, as in
            // "--seed --headless", while "--seed -5" works; a value that does start with "--" has
            // to be written inline.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value");
                return args[++i];
            }

            try
            {
                switch (a)
                {
                    // NonEmpty has to run first, because GetFullPath throws ArgumentException on
                    // an empty path and the catches below do not handle that type.
                    case "--data-dir": o.DataDir = Path.GetFullPath(NonEmpty(a, Value())); break;
                    case "--headless": o.Headless = Flag(a, inline); break;
                    case "--seconds":
                        var s = double.Parse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture);
                        // Written as !(s > 0) rather than s <= 0 so that NaN, which double.Parse
                        // accepts, is refused too.
                        if (!(s > 0) || double.IsInfinity(s)) throw new FormatException("--seconds needs a positive number");
                        o.Seconds = s;
                        break;
                    // Takes the whole int range, negatives included; 3000000000 overflows and is
                    // reported as out of range.
                    case "--seed": o.Seed = int.Parse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture); break;
                    case "--now":
                        // Only this exact shape parses: a time without seconds, or with a fraction
                        // or zone, is a FormatException.
                        var now = DateTime.ParseExact(Value(), "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None);
                        // Both ends of the range are accepted.
                        if (now < EarliestNow || now > LatestNow)
                            throw new FormatException($"--now must lie from {EarliestNow:yyyy-MM-dd'T'HH:mm:ss} to {LatestNow:yyyy-MM-dd'T'HH:mm:ss}");
                        o.Now = now;
                        break;
                    case "--script": o.Script = NonEmpty(a, Value()); break;
                    case "--state-out": o.StateOut = NonEmpty(a, Value()); break;
                    case "--screenshot": o.Screenshot = NonEmpty(a, Value()); break;
                    case "--check-devices": o.CheckDevices = Flag(a, inline); break;
                    case "--bench": o.Bench = Flag(a, inline); break;
                    case "--soak":
                        var m = double.Parse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture);
                        // The limit is 10080 minutes, itself allowed. It also stops infinity, and
                        // the negated comparison stops NaN.
                        if (!(m > 0) || m > 7 * 24 * 60) throw new FormatException("--soak needs a number of minutes above 0 and at most a week");
                        o.SoakMinutes = m;
                        break;
                    case "--bench-levels": o.Bench = o.BenchLevels = Flag(a, inline); break;
                    case "--bench-wins": o.BenchWins = Flag(a, inline); break;
                    case "--help" or "-h": o.Help = true; break;
                    case "--version": o.Version = Flag(a, inline); break;
                    case "--record": o.Record = Path.GetFullPath(NonEmpty(a, Value())); break;
                    case "--write-icons": o.WriteIcons = Path.GetFullPath(NonEmpty(a, Value())); break;
                    case "--remote-config":
                        var server = NonEmpty(a, Value());
                        if (server.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || server.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
                            o.RemoteConfigUrl = HttpAddress(a, server);
                        else o.RemoteConfig = Path.GetFullPath(server);
                        break;
                    case "--analytics-endpoint": o.AnalyticsEndpoint = HttpAddress(a, NonEmpty(a, Value())); break;
                    case "--offline": o.Offline = Flag(a, inline); break;
                    // PermissionList checks the whole list before it returns, so a bad name adds
                    // nothing.
                    case "--grant": o.Grant.AddRange(PermissionList(Value())); break;
                    case "--deny": o.Deny.AddRange(PermissionList(Value())); break;
                    case "--from-notification": o.FromNotification = Flag(a, inline); break;
                    case "--mic-file": o.MicFile = Path.GetFullPath(NonEmpty(a, Value())); break;
                    case "--fake-camera": o.FakeCamera = Flag(a, inline); break;
                    case "--level": o.Level = int.Parse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture); break;
                    // Value() runs inside the lambda; its FormatException is not an
                    // ArgumentException, so it passes through Parsed unchanged.
                    case "--ads": o.Ads = Parsed(() => PocketMinis.Platform.AdNetwork.ParseFill(Value())); break;
                    case "--consent-region": o.ConsentRegion = Parsed(() => PocketMinis.Platform.ConsentInformation.ParseRegion(Value())); break;
                    // Shows args[i] and not a, so that the message has the argument as typed, with
                    // any "=value" part.
                    default: error = $"unknown option '{args[i]}'"; return null;
                }
            }
            catch (FormatException e)
            {
                // Messages from the helpers here already start with the option's name; those from
                // the framework's parsers do not and get it put in front.
                error = e.Message.StartsWith("--", StringComparison.Ordinal) ? e.Message : $"bad value for {a}: {e.Message}";
                return null;
            }
            catch (OverflowException)
            {
                error = $"bad value for {a}: out of range";
                return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Splits a comma-separated list and checks each name. Spaces and empty entries are dropped, so
    /// "camera, microphone," gives two names and an empty value gives none.
    /// </summary>
    static IEnumerable<string> PermissionList(string v)
    {
        var names = v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var n in names)
        {
            // Called only for its exception; the names are returned as text and the session
            // converts them again.
            try { PocketMinis.Platform.Permissions.FromShortName(n); }
            catch (ArgumentException e) { throw new FormatException(e.Message); }
        }
        return names;
    }

    /// <summary>
    /// Requires an absolute address with a host, and throws a message that already names the
    /// option.
    /// </summary>
    static Uri HttpAddress(string name, string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) && u.Host.Length > 0
            ? u : throw new FormatException($"{name} needs an http or https address");

    /// <summary>
    /// Turns the ArgumentException of the platform's parsers into the FormatException that Parse
    /// reports.
    /// </summary>
    static T Parsed<T>(Func<T> parse)
    {
        try { return parse(); }
        catch (ArgumentException e) { throw new FormatException(e.Message); }
    }

    static string NonEmpty(string name, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new FormatException($"{name} needs a value") : v;

    /// <summary>
    /// Returns true or throws, never false: "--headless=false" is an error, and a switch is turned
    /// off by leaving it out.
    /// </summary>
    static bool Flag(string name, string? inline) =>
        inline == null ? true : throw new FormatException($"{name} takes no value");
}
