/*
 * Checks when a texture may give up its pixels. Art made by a painter can be dropped and painted
 * again with identical bytes, while edited pixels or pixels supplied directly have no painter that
 * could restore them and must stay. PaintInto offers a third way, filling a caller's buffer
 * without the texture keeping pixels.
 */
using System.Text;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public sealed class PaintedPixelsTests
{
    [Fact]
    public void Painted_art_released_after_upload_paints_the_same_pixels_again_and_edited_art_is_kept()
    {
        var painted = Texture.FromPainter("dot", 16, 16, c => c.DrawCircle(8, 8, 5, new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.Red }));
        var first = (byte[])painted.GetPixels().Clone();
        Assert.True(painted.ReleasePaintedPixels());
        Assert.False(painted.IsRasterised);
        Assert.Equal(first, painted.GetPixels());

        var edited = Texture.FromPainter("canvas", 8, 8, _ => { });
        edited.GetPixels()[0] = 200;
        // The edit is announced here; from then on repainting would lose the 200.
        edited.MarkChanged();
        Assert.False(edited.ReleasePaintedPixels());
        Assert.Equal(200, edited.GetPixels()[0]);

        var again = Texture.FromPainter("dot", 16, 16, c => c.DrawCircle(8, 8, 5, new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.Red }));
        Assert.True(again.CanPaintOnDemand);
        // The buffer is 64 bytes longer than the 1024 needed, so an oversized one must be accepted
        // too.
        var buffer = new byte[16 * 16 * 4 + 64];
        again.PaintInto(buffer);
        Assert.Equal(first, buffer[..(16 * 16 * 4)]);
        Assert.False(again.IsRasterised);

        var plain = Texture.FromPixels("plain", 1, 1, new byte[] { 1, 2, 3, 4 });
        Assert.False(plain.ReleasePaintedPixels());
    }
}
