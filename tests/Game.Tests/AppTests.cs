/*
 * Checks how the command line becomes AppOptions, and where data goes when no folder is given.
 * Parse returns either the options with no error, or null with an error that names the option at
 * fault.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using PocketMinis.App;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

public class AppOptionsTests
{
    /// <summary>
    /// A value may follow a space or an equals sign, even a negative one. An option that is not
    /// given stays null, so the caller can tell it from a chosen value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--seconds", "2.5", "--seed", "7" }, true, 2.5, 7)]
    [InlineData(new[] { "--seconds=10", "--seed=-3" }, false, 10.0, -3)]
    [InlineData(new string[0], false, null, null)]
    public void ParsesFlagsAndNumbers(string[] args, bool headless, double? seconds, int? seed)
    {
        var o = AppOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(headless, o!.Headless);
        Assert.Equal(seconds, o.Seconds);
        Assert.Equal(seed, o.Seed);
    }

    [Fact]
    public void ParsesPathsAndClock()
    {
        var o = AppOptions.Parse(new[] { "--data-dir", "/tmp/pm-x", "--now", "2024-02-29T23:59:30", "--script", "s.json",
            "--state-out", "o.json", "--screenshot", "p.png", "--check-devices", "--bench" }, out _)!;
        Assert.Equal("/tmp/pm-x", o.DataDir);
        Assert.Equal(new DateTime(2024, 2, 29, 23, 59, 30), o.Now);
        Assert.Equal(("s.json", "o.json", "p.png"), (o.Script, o.StateOut, o.Screenshot));
        Assert.True(o.CheckDevices && o.Bench);
    }

    /// <summary>
    /// Among the refused values are a seed too large for an int, a date without a time, a value
    /// given to a plain flag, and an option name standing where a path should be.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--seconds", "--seconds")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--now 2024-13-01T00:00:00", "--now")]
    [InlineData("--now 2024-01-01", "--now")]
    [InlineData("--headless=yes", "--headless")]
    [InlineData("--script --headless", "--script")]
    public void RejectsBadArguments(string line, string named)
    {
        var o = AppOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.Contains(named, error);
    }

    [Fact]
    public void UnknownOptionExitsWithTwo() => Assert.Equal(2, Program.Main(new[] { "--no-such-option" }));

    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/pocket-minis")]
    [InlineData("relative/xdg", null)]
    [InlineData("", null)]
    public void DataDirFollowsXdg(string xdg, string? expected)
    {
        // The variable belongs to the whole process, so the old value is put back even when the
        // check fails.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // Null in the data means the fallback under the home folder, which differs by machine
            // and so cannot be written as a constant. A relative path is ignored in the same way.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "pocket-minis"), AppOptions.DefaultDataDir());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }
}
