using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>
/// The program's icon: the orange buddy peeking out of a cream pocket on a sky tile. Drawn for each size
/// (small sizes drop the fine details and thicken lines so the face still reads at 16 px).
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop icon theme asks for.</summary>
    public static readonly int[] Sizes = { 16, 32, 48, 64, 128, 256, 512 };
    public const string Name = "pocket-minis";

    const float Design = 256f;

    /// <summary>Paints the icon filling a <paramref name="size"/> x <paramref name="size"/> canvas.</summary>
    public static void Paint(SKCanvas c, int size)
    {
        var small = size <= 32;
        c.Save();
        c.Scale(size / Design);
        // lines never thinner than about a pixel and a half on screen
        var line = MathF.Max(8f, 1.5f * Design / size);

        var tile = new SKRect(line / 2 + 4, line / 2 + 4, Design - line / 2 - 4, Design - line / 2 - 4);
        const float radius = 56f;
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(tile.Top, tile.Bottom, Palette.SkyTop, Palette.SkyBottom);
            c.DrawRoundRect(tile, radius, radius, p);
        }

        // the buddy, clipped to the tile so it never pokes past the rounded corners
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(tile, radius, radius);
            c.ClipPath(clip, antialias: true);
        }
        const float cx = 128f, cy = 122f, r = 80f;
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(cy - r, cy + r, Palette.Lighten(Palette.Primary, 0.3f), Palette.Darken(Palette.Primary, 0.05f));
            c.DrawCircle(cx, cy, r, p);
        }
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), line)) c.DrawCircle(cx, cy, r, o);
        if (!small)
            using (var cheek = Draw.FillPaint(new SKColor(255, 120, 140, 120)))
            {
                c.DrawOval(new SKRect(70, 124, 100, 142), cheek);
                c.DrawOval(new SKRect(156, 124, 186, 142), cheek);
            }
        var eye = small ? 16f : 11f;
        using (var e = Draw.FillPaint(Palette.Outline.ToSk()))
        using (var shine = Draw.FillPaint(SKColors.White))
            foreach (var ex in new[] { 100f, 156f })
            {
                c.DrawCircle(ex, 104, eye, e);
                if (!small) c.DrawCircle(ex + 4, 100, eye * 0.38f, shine);
            }
        using (var mouth = Draw.StrokePaint(Palette.Outline.ToSk(), MathF.Max(7f, line * 0.8f)))
            c.DrawArc(new SKRect(104, 102, 152, 146), 25, 130, false, mouth);

        // the pocket in front of the buddy's lower half
        var pocket = new SKRect(34, 156, 222, Design + 40);
        using (var p = Draw.FillPaint(SKColors.White))
        {
            p.Shader = Draw.Vertical(pocket.Top, Design, Palette.Cream, Palette.Darken(Palette.Cream, 0.08f));
            c.DrawRoundRect(pocket, 28, 28, p);
        }
        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), line)) c.DrawRoundRect(pocket, 28, 28, o);
        if (!small)
            using (var stitch = Draw.StrokePaint(Palette.Darken(Palette.Cream, 0.35f).ToSk(), 4))
            {
                stitch.PathEffect = SKPathEffect.CreateDash(new[] { 12f, 9f }, 0);
                c.DrawLine(52, 176, 204, 176, stitch);
            }
        c.Restore();

        if (size >= 48)
        {
            using var star = Draw.StarPath(200, 58, 26, 11, 5);
            using (var p = Draw.FillPaint(Palette.Gold.ToSk())) c.DrawPath(star, p);
            using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), 6)) c.DrawPath(star, o);
        }

        using (var o = Draw.StrokePaint(Palette.Outline.ToSk(), line)) c.DrawRoundRect(tile, radius, radius, o);
        c.Restore();
    }

    /// <summary>The icon at one size as RGBA bytes, row by row, alpha not premultiplied (for a window icon).</summary>
    public static byte[] Rgba(int size)
    {
        using var image = Render(size);
        var pixels = new byte[size * size * 4];
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            // painted premultiplied (what Skia draws into), read back straight for the window system
            image.ReadPixels(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul), pin.AddrOfPinnedObject(), size * 4, 0, 0);
        }
        finally { pin.Free(); }
        return pixels;
    }

    static SKImage Render(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size));
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Paint(canvas, size);
        }
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>The icon at one size as PNG bytes.</summary>
    public static byte[] Png(int size)
    {
        using var image = Render(size);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Writes the icon at every size into <paramref name="root"/> in the icon theme's layout
    /// (<c>NxN/apps/pocket-minis.png</c>) and returns the files written.
    /// </summary>
    public static IReadOnlyList<string> WriteTheme(string root)
    {
        var written = new List<string>();
        foreach (var size in Sizes)
        {
            var dir = Path.Combine(root, $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, Name + ".png");
            var tmp = path + ".tmp";
            File.WriteAllBytes(tmp, Png(size));
            File.Move(tmp, path, overwrite: true);
            written.Add(path);
        }
        return written;
    }
}
