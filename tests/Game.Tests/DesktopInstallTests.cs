/*
 * Runs the repository's play script as a child process to install the game into temporary folders,
 * checks what lands there and uninstalls it again. Publish first runs the script in the real
 * environment, so the build exists before HOME and XDG_DATA_HOME point at the temporary folders.
 * Snapshot lists the folders with a hash of each file's content, and comparing the lists from
 * before and after shows any leftover, loss or change. Keys and ExecProgram read the menu entry
 * back, and Run starts the child processes.
 */
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Text;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

/// <summary>Installing into a user's desktop and taking it out again, in throw-away home folders.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class DesktopInstallTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds the solution file; if none does,
    /// d ends as null and the return line throws.
    /// </summary>
    static string Root()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "PocketMinis.sln"))) d = d.Parent;
        return d!.FullName;
    }

    static string Play => Path.Combine(Root(), "play");

    /// <summary>
    /// Returns the exit code with standard output followed by standard error. The given environment
    /// is laid over the inherited one, so null leaves the child with the real HOME.
    /// </summary>
    static (int exit, string output) Run(string file, IDictionary<string, string>? env, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Root() };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read to its end;
        // reading one after the other could block both processes once a pipe fills up.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(300_000), $"{file} did not stop");
        return (p.ExitCode, output + err.Result);
    }

    static bool HasTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, name)));

    /// <summary>The validator, installed from the distribution when it is missing and that is possible.</summary>
    static bool EnsureValidator()
    {
        if (HasTool("desktop-file-validate")) return true;
        // Installing packages needs root, so other users get false unless the tool is already
        // there, and the caller then skips its check.
        if (HasTool("apt-get") && Environment.UserName == "root")
        {
            // Exit codes are ignored because the tool's presence on PATH decides. The first try
            // uses the package lists as they are, the second refreshes them.
            Run("apt-get", new Dictionary<string, string> { ["DEBIAN_FRONTEND"] = "noninteractive" }, "install", "-y", "-qq", "--no-install-recommends", "desktop-file-utils");
            if (!HasTool("desktop-file-validate")) Run("sh", null, "-c", "apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends desktop-file-utils");
        }
        return HasTool("desktop-file-validate");
    }

    /// <summary>Every file and folder under the roots, with file contents, so that any leftover or loss shows.</summary>
    static List<string> Snapshot(params string[] roots) =>
        roots.SelectMany(r => Directory.EnumerateFileSystemEntries(r, "*", SearchOption.AllDirectories)
                .Select(p => Directory.Exists(p) ? p + "/" : p + " " + Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(File.ReadAllBytes(p)))))
            .Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Splits at the first equals sign, so a value may hold more of them: A=b=c gives key A and
    /// value b=c. The section header has no equals sign and drops out; a key that occurs twice
    /// makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> Keys(string entry) =>
        File.ReadAllLines(entry).Where(l => l.Contains('=') && !l.StartsWith('#')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    /// <summary>The Exec value as the launcher reads it: the value's escapes, then the argument's quoting.</summary>
    static string ExecProgram(string exec)
    {
        // Undoes the outer layer of escaping first. For a dollar sign, \\$ in the file becomes \$
        // here, and the loop below then drops the backslash and keeps the $.
        var value = exec.Replace("\\\\", "\\");
        if (!value.StartsWith('"')) return value.Split(' ')[0];
        var sb = new StringBuilder();
        for (var i = 1; i < value.Length && value[i] != '"'; i++)
        {
            // The character after a backslash is copied as it is, so an escaped quote does not end
            // the program name.
            if (value[i] == '\\' && i + 1 < value.Length) i++;
            sb.Append(value[i]);
        }
        // A single percent sign starts a field code in an Exec value, so a literal one is doubled
        // there: %%y reads back as %y.
        return sb.ToString().Replace("%%", "%");
    }

    /// <summary>The published build is made in the real environment; an install reuses it as it is.</summary>
    static (int exit, string output) Publish()
    {
        var (exit, output) = Run(Play, null, "--help");
        Assert.True(exit == 0 && output.Contains("--write-icons"), output);
        return (exit, output);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("my home $x%y")] // a space, a dollar and a percent sign: each needs quoting in the entry
    public void Install_puts_the_game_in_the_menu_and_uninstall_takes_exactly_that_out(string homeName)
    {
        var (exit, output) = Publish();

        var work = Directory.CreateTempSubdirectory("pm-install").FullName;
        var home = Path.Combine(work, homeName);
        // The data folder lies beside the home, not inside it, so an install that ignored
        // XDG_DATA_HOME would leave no entry where the test looks.
        var data = Path.Combine(work, "data");
        // what the player already had there stays untouched
        Directory.CreateDirectory(Path.Combine(data, "applications"));
        File.WriteAllText(Path.Combine(data, "applications", "other.desktop"), "[Desktop Entry]\nType=Application\nName=Other\nExec=other\n");
        Directory.CreateDirectory(Path.Combine(data, "icons", "hicolor", "48x48", "apps"));
        File.WriteAllBytes(Path.Combine(data, "icons", "hicolor", "48x48", "apps", "other.png"), new byte[] { 1, 2, 3 });
        Directory.CreateDirectory(Path.Combine(home, ".local", "bin"));
        File.WriteAllText(Path.Combine(home, ".local", "bin", "other-tool"), "#!/bin/sh\n");
        // Taken after the player's own files are planted and before the install: this is the state
        // the uninstall must restore.
        var before = Snapshot(home, data);

        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = data };
        (exit, output) = Run(Play, env, "--install");
        Assert.True(exit == 0, output);

        var entry = Path.Combine(data, "applications", "pocket-minis.desktop");
        var keys = Keys(entry);
        Assert.Equal("[Desktop Entry]", File.ReadLines(entry).First());
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Pocket Minis", keys["Name"]);
        Assert.Equal("pocket-minis", keys["Icon"]);
        Assert.Equal("Game;", keys["Categories"]);
        var launcher = Path.Combine(home, ".local", "bin", "pocket-minis");
        // Compares the unquoted path, so the space, dollar and percent sign of the second home
        // name must survive the round trip through the entry.
        Assert.Equal(launcher, ExecProgram(keys["Exec"]));
        Assert.True(File.GetUnixFileMode(launcher).HasFlag(UnixFileMode.UserExecute));

        foreach (var size in AppIcon.Sizes)
        {
            // Decoding the image checks its real pixel size against the folder it sits in, not
            // just that a file exists.
            using var icon = SKBitmap.Decode(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "pocket-minis.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }

        // the program folder holds a published ReadyToRun build: code compiled ahead beside the IL
        var dll = Path.Combine(home, ".local", "lib", "pocket-minis", "PocketMinis.App.dll");
        using (var pe = new PEReader(File.OpenRead(dll)))
            Assert.True(pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, "not a ReadyToRun build");

        if (EnsureValidator())
        {
            (exit, output) = Run("desktop-file-validate", null, entry);
            // Silence is required as well as exit code 0, so a mere warning from the validator
            // fails the test too.
            Assert.True(exit == 0 && output.Trim().Length == 0, output);
        }

        // the menu entry's program starts the installed game
        (exit, output) = Run(launcher, env, "--version");
        Assert.True(exit == 0, output);
        Assert.StartsWith("Pocket Minis ", output.Trim());

        // lines naming paths the install never makes are not followed
        var manifest = Path.Combine(home, ".local", "lib", "pocket-minis", "install-manifest.txt");
        // Adds file, tree and dir lines that name the player's own things, among them the whole
        // home folder. Following any of the file or tree lines would remove something the snapshot
        // below expects to find.
        File.AppendAllText(manifest, $"file {Path.Combine(data, "applications", "other.desktop")}\ntree {home}\ndir {Path.Combine(data, "icons", "hicolor", "48x48", "apps")}\nfile {Path.Combine(home, ".local", "bin", "other-tool")}\n");

        (exit, output) = Run(Play, env, "--uninstall");
        Assert.True(exit == 0, output);
        // Folders are in the list too, so those the install created, such as .local/lib, must be
        // gone again and not just emptied.
        Assert.Equal(before, Snapshot(home, data));

        // a second uninstall finds nothing to do and says so
        (exit, output) = Run(Play, env, "--uninstall");
        Assert.True(exit == 0, output);
        Assert.Contains("not installed", output);
        Assert.Equal(before, Snapshot(home, data));
    }

    /// <summary>
    /// A folder at the program path that holds just a stranger's file must make the install stop
    /// with an error before it writes anything, in the home or in the data folder.
    /// </summary>
    [Fact]
    public void Install_leaves_a_program_folder_it_did_not_make_alone()
    {
        var work = Directory.CreateTempSubdirectory("pm-install").FullName;
        var home = Path.Combine(work, "home");
        var foreign = Path.Combine(home, ".local", "lib", "pocket-minis");
        Directory.CreateDirectory(foreign);
        File.WriteAllText(Path.Combine(foreign, "notes.txt"), "mine");
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(work, "data") };
        // The data folder does not exist yet and could not be enumerated, so it is left out here
        // and checked by its missing applications folder at the end.
        var before = Snapshot(home);

        Publish();
        var (exit, output) = Run(Play, env, "--install");
        Assert.NotEqual(0, exit);
        Assert.Contains("not made by this installer", output);
        Assert.Equal(before, Snapshot(home));
        Assert.False(Directory.Exists(Path.Combine(work, "data", "applications")));
    }
}
