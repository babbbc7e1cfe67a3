/*
 * Checks the program's icon by decoding the drawn PNG and judging its pixels, then checks the
 * files the app writes. Pixels are matched to palette colours through Near, with a tolerance that
 * suits each use. The last test starts the app as a separate process through RunApp and compares
 * the folder it leaves behind with the layout of an icon theme.
 */
using System.Diagnostics;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

/// <summary>The program's icon, drawn at each size a desktop icon theme uses.</summary>
public class AppIconTests
{
    /// <summary>
    /// Takes the sizes from AppIcon, so one added there is drawn and tested without a change here.
    /// The test of the written files has its own list, which must be changed as well.
    /// </summary>
    public static TheoryData<int> Sizes()
    {
        var data = new TheoryData<int>();
        foreach (var s in AppIcon.Sizes) data.Add(s);
        return data;
    }

    /// <summary>
    /// Compares channel by channel: with a tolerance of 45, a wanted 200 accepts 155 to 245. Pixels
    /// with an alpha of 200 or less never match, which leaves out the faint edges of the tile.
    /// </summary>
    static bool Near(SKColor c, SKColor want, int tolerance) =>
        c.Alpha > 200 && Math.Abs(c.Red - want.Red) <= tolerance && Math.Abs(c.Green - want.Green) <= tolerance && Math.Abs(c.Blue - want.Blue) <= tolerance;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_shows_the_buddy_in_the_pocket_on_a_sky_tile(int size)
    {
        using var bmp = SKBitmap.Decode(AppIcon.Png(size));
        Assert.NotNull(bmp);
        Assert.Equal((size, size), (bmp.Width, bmp.Height));

        // rounded tile: the very corners are see-through, the middle is solid
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, bmp.GetPixel(x, y).Alpha);
        Assert.Equal(255, bmp.GetPixel(size / 2, size / 2).Alpha);

        // The else-if chain puts a pixel in one group at most, so the order matters where
        // tolerances could overlap.
        int orange = 0, cream = 0, sky = 0, ink = 0;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var c = bmp.GetPixel(x, y);
                if (Near(c, Palette.Primary.ToSk(), 45)) orange++;
                else if (Near(c, Palette.Cream.ToSk(), 30)) cream++;
                else if (c.Alpha > 200 && c.Blue > 200 && c.Red < 160) sky++;
                else if (Near(c, Palette.Outline.ToSk(), 40)) ink++;
            }
        // A double, so that the shares below are not cut to zero by integer division. At 16 px
        // there are 256 pixels, and 6 percent means at least 16 of them.
        double all = size * size;
        Assert.True(orange / all > 0.06, $"buddy {orange / all:P0}");
        Assert.True(cream / all > 0.08, $"pocket {cream / all:P0}");
        Assert.True(sky / all > 0.03, $"sky {sky / all:P0}");
        Assert.True(ink / all > 0.05, $"outline {ink / all:P0}");

        // the face is in the upper half of the buddy: dark eyes on orange across the middle band
        var eyeRow = (int)(size * 104f / 256f);
        var dark = 0;
        // Looks only at the middle half of the row, columns 4 to 11 at 16 px, to keep the outline
        // at the sides out of the count.
        for (var x = size / 4; x < size * 3 / 4; x++)
            if (Near(bmp.GetPixel(x, eyeRow), Palette.Outline.ToSk(), 70)) dark++;
        Assert.True(dark >= 2, $"eyes on row {eyeRow}: {dark} dark pixels");
    }

    [Fact]
    public void Small_sizes_are_drawn_for_their_size_not_shrunk()
    {
        // the 16 px icon keeps its outline a pixel or more thick; a downscaled 512 would blur it away
        using var drawn = SKBitmap.Decode(AppIcon.Png(16));
        using var big = SKBitmap.Decode(AppIcon.Png(512));
        using var shrunk = big.Resize(new SKImageInfo(16, 16), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        int Ink(SKBitmap b)
        {
            var n = 0;
            for (var y = 0; y < 16; y++)
                for (var x = 0; x < 16; x++)
                    if (Near(b.GetPixel(x, y), Palette.Outline.ToSk(), 40)) n++;
            return n;
        }
        // The margin of four pixels keeps a chance difference in smoothing from passing as a
        // sharper drawing.
        Assert.True(Ink(drawn) > Ink(shrunk) + 4, $"drawn {Ink(drawn)}, shrunk {Ink(shrunk)}");
    }

    static (int exit, string output) RunApp(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PocketMinis.App.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Reads the error stream in the background while the other is read to its end. Reading
        // them one after the other could hang both processes once the unread pipe is full.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the app did not stop");
        return (p.ExitCode, output + err.Result);
    }

    [Fact]
    public void Write_icons_lays_the_sizes_out_as_an_icon_theme()
    {
        // The hicolor folder does not exist yet, so the app has to create it.
        var root = Path.Combine(Directory.CreateTempSubdirectory("pm-icons").FullName, "hicolor");
        var (exit, output) = RunApp("--write-icons", root);
        Assert.True(exit == 0, output);

        // Compares the whole set of files, so an extra one fails too. Both lists are sorted
        // because the file system promises no order.
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f)).Order().ToArray();
        var expected = new[] { 16, 32, 48, 64, 128, 256, 512 }.Select(s => Path.Combine($"{s}x{s}", "apps", "pocket-minis.png")).Order().ToArray();
        Assert.Equal(expected, files);
        foreach (var s in new[] { 16, 32, 48, 64, 128, 256, 512 })
        {
            var path = Path.Combine(root, $"{s}x{s}", "apps", "pocket-minis.png");
            Assert.Contains(path, output);
            using var bmp = SKBitmap.Decode(path);
            Assert.Equal((s, s), (bmp.Width, bmp.Height));
        }
    }
}
