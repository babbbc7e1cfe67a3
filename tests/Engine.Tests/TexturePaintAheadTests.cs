using SkiaSharp;

namespace PocketMinis.Engine.Tests;

public class TexturePaintAheadTests
{
    static Texture Dot(string name, SKColor colour, Action counted) => Texture.FromPainter(name, 8, 8, c =>
    {
        counted();
        using var p = new SKPaint { Color = colour };
        c.DrawRect(0, 0, 8, 8, p);
    });

    [Theory]
    [InlineData(true, 3)]   // painted on a worker, each once, and handed on for upload
    [InlineData(false, 0)]  // headless: nothing is painted until asked for
    public void Art_made_before_prepare_is_painted_ahead_only_when_asked(bool ahead, int paintedAhead)
    {
        while (Texture.Painted.TryDequeue(out _)) { }
        var was = Texture.PaintAhead;
        Texture.PaintAhead = ahead;
        try
        {
            var calls = 0;
            var made = new[] { Dot("a", SKColors.Red, () => Interlocked.Increment(ref calls)), Dot("b", SKColors.Lime, () => Interlocked.Increment(ref calls)), Dot("c", SKColors.Blue, () => Interlocked.Increment(ref calls)) };
            Texture.PreparePending();
            var handed = new List<Texture>();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (handed.Count < paintedAhead && DateTime.UtcNow < until)
            {
                if (Texture.Painted.TryDequeue(out var t)) handed.Add(t);
                else Thread.Sleep(5);
            }
            Assert.Equal(paintedAhead, made.Count(t => t.IsRasterised));
            Assert.Equal(paintedAhead, handed.Intersect(made).Count());
            // asking for pixels never paints a texture a second time, and gives its own colours
            Assert.Equal(255, made[1].GetPixels()[1]);
            Assert.Equal(255, made[2].GetPixels()[2]);
            Assert.Equal(ahead ? 3 : 2, calls);
        }
        finally { Texture.PaintAhead = was; }
    }
}
