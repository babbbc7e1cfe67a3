using PocketMinis.Desktop;

namespace PocketMinis.Game.Tests;

/// <summary>Where a remembered window reopens, checked against made-up monitor layouts.</summary>
public class WindowPlacementTests
{
    // a 1920x1080 monitor with a 1280x1024 one to its right, and a portrait one above the first
    static readonly PixelRect Left = new(0, 0, 1920, 1080), Right = new(1920, 0, 1280, 1024), Above = new(0, -1920, 1080, 1920);
    static readonly PixelRect[] Monitors = { Left, Right, Above };

    static WindowState State(int x, int y, int w, int h, bool fs = false) => new() { X = x, Y = y, Width = w, Height = h, Fullscreen = fs };

    public static TheoryData<int, int, int, int, PixelRect> Cases => new()
    {
        // fully on the first monitor: kept exactly
        { 100, 50, 450, 800, new PixelRect(100, 50, 450, 800) },
        // on the second monitor: kept there
        { 2000, 100, 540, 900, new PixelRect(2000, 100, 540, 900) },
        // on the monitor above (negative coordinates are real desktop positions)
        { 200, -1500, 540, 960, new PixelRect(200, -1500, 540, 960) },
        // straddling two monitors with plenty on one: kept
        { 1700, 100, 540, 900, new PixelRect(1700, 100, 540, 900) },
        // only a sliver left on the right monitor's edge: centred on the first monitor
        { 3180, 100, 540, 900, new PixelRect((1920 - 540) / 2, (1080 - 900) / 2, 540, 900) },
        // far away where a monitor used to be: centred on the first monitor
        { 5000, 3000, 540, 960, new PixelRect((1920 - 540) / 2, (1080 - 960) / 2, 540, 960) },
        // left of every monitor
        { -2000, 10, 450, 800, new PixelRect((1920 - 450) / 2, (1080 - 800) / 2, 450, 800) },
        // under the right monitor, which is shorter than the left one: off both
        { 2200, 1030, 400, 700, new PixelRect((1920 - 400) / 2, (1080 - 700) / 2, 400, 700) },
        // taller than the monitor it sits on: shrunk to fit
        { 2000, 0, 600, 1300, new PixelRect(2000, 0, 600, 1024) },
        // taller than the first monitor and lost: centred and shrunk
        { 9000, 9000, 600, 1300, new PixelRect((1920 - 600) / 2, 0, 600, 1080) },
        // a position near the end of the number range (an edited file): no overflow into a monitor, centred
        { int.MaxValue - 100, int.MaxValue - 100, 450, 800, new PixelRect((1920 - 450) / 2, (1080 - 800) / 2, 450, 800) },
        { int.MinValue, 0, 450, 800, new PixelRect((1920 - 450) / 2, (1080 - 800) / 2, 450, 800) },
        // too small to use: grown to the smallest playable size
        { 100, 100, 20, 30, new PixelRect(100, 100, WindowPlacement.MinWidth, WindowPlacement.MinHeight) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_window_reopens_on_a_monitor(int x, int y, int w, int h, PixelRect expected)
    {
        var placed = WindowPlacement.Place(State(x, y, w, h), Monitors);
        Assert.Equal(expected, placed);
        // whatever was stored, the player can reach the window: a good part of it is on a monitor
        Assert.Contains(Monitors, m => placed.Intersect(m).Width >= 64 && placed.Intersect(m).Height >= 64);
    }

    [Fact]
    public void With_no_monitor_known_the_stored_window_is_used_as_it_is()
    {
        Assert.Equal(new PixelRect(-3000, 40, 450, 800), WindowPlacement.Place(State(-3000, 40, 450, 800), Array.Empty<PixelRect>()));
    }

    [Theory]
    [InlineData(100, 100, 0)]     // on the first monitor
    [InlineData(2100, 300, 1)]    // centre on the second
    [InlineData(1780, 100, 0)]    // straddling, centre at 1880: still the first
    [InlineData(1830, 100, 1)]    // straddling, centre at 1930: the second
    [InlineData(300, -1000, 2)]   // above
    [InlineData(8000, 8000, 0)]   // nowhere: the first
    public void Fullscreen_takes_the_monitor_under_the_window_centre(int x, int y, int monitor)
    {
        Assert.Equal(Monitors[monitor], WindowPlacement.MonitorOf(new PixelRect(x, y, 200, 400), Monitors));
    }

    [Theory]
    [InlineData(SdlEventWatch.KeyF11, 0, true)]
    [InlineData(SdlEventWatch.KeyF11, 0x0001, true)]          // with Shift still F11
    [InlineData(SdlEventWatch.KeyReturn, 0x0100, true)]       // left Alt
    [InlineData(SdlEventWatch.KeyReturn, 0x0200, true)]       // right Alt
    [InlineData(SdlEventWatch.KeyKeypadEnter, 0x0100, true)]
    [InlineData(SdlEventWatch.KeyReturn, 0, false)]           // plain Enter taps the game
    [InlineData(SdlEventWatch.KeyReturn, 0x0040, false)]      // Ctrl+Enter
    [InlineData(SdlEventWatch.KeyF12, 0x0100, false)]         // screenshot key
    [InlineData(32, 0x0100, false)]                           // Alt+Space belongs to the window manager
    public void F11_and_Alt_Enter_toggle_fullscreen(int sym, int mods, bool toggles)
    {
        Assert.Equal(toggles, DesktopHost.IsFullscreenToggle(sym, mods));
    }

    [Fact]
    public void The_state_file_round_trips_and_is_replaced_whole()
    {
        var dir = Directory.CreateTempSubdirectory("pm-winstate").FullName;
        var path = Path.Combine(dir, WindowStateFile.FileName);
        var state = State(-120, 35, 470, 836, fs: true);
        Assert.True(WindowStateFile.Save(path, state));
        Assert.Equal(state, WindowStateFile.Load(path));
        Assert.True(WindowStateFile.Save(path, State(1, 2, 300, 500)));
        Assert.Equal(State(1, 2, 300, 500), WindowStateFile.Load(path));
        // written through a temporary file that is renamed over the old one
        Assert.Equal(new[] { WindowStateFile.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"x\": 10, \"y\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 0, \"height\": 800}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": \"wide\", \"height\": 800}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 99999999999, \"height\": 800}")]
    [InlineData("null")]
    public void A_bad_state_file_is_ignored_with_a_log_line(string text)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("pm-winstate").FullName, WindowStateFile.FileName);
        File.WriteAllText(path, text);
        Assert.Null(WindowStateFile.Load(path));
        Assert.Single(Engine.Log.Recent, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_state_file_is_no_state_and_no_log_line()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("pm-winstate").FullName, WindowStateFile.FileName);
        Assert.Null(WindowStateFile.Load(path));
        Assert.DoesNotContain(Engine.Log.Recent, l => l.Contains(path, StringComparison.Ordinal));
    }
}
