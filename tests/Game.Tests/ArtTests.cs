/*
 * Checks the drawn sprites by reading their pixels, along with the reuse and sizing of the art
 * objects. PixelAt and Near do the colour checks: one reads a pixel as a colour from 0 to 1, the
 * other compares it within a tolerance, since gradients and smoothed edges rarely give exact
 * values. A test creates a Runtime before it asks Art for anything.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class ArtTests
{
    /// <summary>
    /// Pixels are four bytes in the order red, green, blue, alpha, row after row. In a texture 10
    /// wide, x = 2 and y = 1 give index (10 + 2) * 4 = 48.
    /// </summary>
    static Color PixelAt(Sprite s, int x, int y)
    {
        var px = s.Texture.GetPixels();
        var i = (y * s.Texture.Width + x) * 4;
        return new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f);
    }

    /// <summary>
    /// The four channels are compared one by one and must all lie within the tolerance; the default
    /// 0.06 is about 15 steps out of 255.
    /// </summary>
    static void Near(Color expected, Color actual, float tolerance = 0.06f)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < tolerance && MathF.Abs(expected.G - actual.G) < tolerance &&
                    MathF.Abs(expected.B - actual.B) < tolerance && MathF.Abs(expected.A - actual.A) < tolerance,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void ArtIsMadeOnceAndSizedWithoutDrawing()
    {
        new Runtime();
        var a = Art.Button(ButtonStyle.Danger);
        // The same style and state must give the same object, while the pressed state has a sprite
        // of its own.
        Assert.Same(a, Art.Button(ButtonStyle.Danger));
        Assert.NotSame(a, Art.Button(ButtonStyle.Danger, pressed: true));
        // Reuse goes by colour value: a colour built from the hex string finds the circle made for
        // Palette.Gold.
        Assert.Same(Art.Circle(Palette.Gold), Art.Circle(Color.FromHex("#FFCA28")));
        var c = Art.Character(Palette.Success, CharacterFace.Sad);
        // Reading the size on the next line must not need pixels, so the texture is still undrawn
        // at this point.
        Assert.False(c.Texture.IsRasterised);
        Assert.Equal(1f, c.WorldSize.X, 3);
    }

    [Fact]
    public void PanelIsCreamInsideWithTheDarkOutlineAndSlicesInsideItsTexture()
    {
        new Runtime();
        var p = Art.Panel;
        var w = p.Texture.Width; var h = p.Texture.Height;
        Assert.True(p.HasBorder);
        // Opposite borders together must be smaller than the texture, or no middle would be left
        // to stretch.
        Assert.True(p.Border.X + p.Border.Z < w && p.Border.Y + p.Border.W < h);
        Near(Palette.Cream, PixelAt(p, w / 2, h / 2), 0.1f);
        // the outline sits on the left edge of the body, half way down
        Near(Palette.Outline, PixelAt(p, (int)Art.PanelMargin.X + 2, h / 2));
        // outside the body and its shadow it is transparent
        Assert.Equal(0f, PixelAt(p, 1, 1).A);
    }

    [Theory]
    [InlineData(ButtonStyle.Primary, false, "#FF7043")]
    [InlineData(ButtonStyle.Primary, true, "#E64A19")]
    [InlineData(ButtonStyle.Secondary, false, "#26A69A")]
    [InlineData(ButtonStyle.Success, false, "#66BB6A")]
    [InlineData(ButtonStyle.Danger, false, "#EF5350")]
    [InlineData(ButtonStyle.Gold, false, "#FFCA28")]
    public void ButtonsTakeThePaletteColours(ButtonStyle style, bool pressed, string hex)
    {
        new Runtime();
        Assert.Equal(Color.FromHex(hex), Art.ButtonColor(style, pressed));
        // the lower half of the body is close to the base colour (the gradient lightens the top)
        var s = Art.Button(style, pressed);
        Near(Color.FromHex(hex), PixelAt(s, s.Texture.Width / 2, 112), 0.09f);
    }

    [Fact]
    public void EveryIconDrawsALightGlyphWithADarkOutline()
    {
        new Runtime();
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            var px = Art.Icon(kind).Texture.GetPixels();
            int light = 0, dark = 0;
            for (var i = 0; i < px.Length; i += 4)
            {
                // Skips pixels that aren't nearly opaque, so smoothed edges and soft shadows count
                // as neither light nor dark.
                if (px[i + 3] < 250) continue;
                if (px[i] > 240 && px[i + 1] > 240 && px[i + 2] > 240) light++;
                else if (px[i] < 80 && px[i + 1] < 60) dark++;
            }
            Assert.True(light > 300 && dark > 300, $"{kind}: {light} light, {dark} dark pixels");
        }
    }

    [Fact]
    public void TheLogoHasItsLettersWhenAFontIsThereAndSaysSoWhenNot()
    {
        new Runtime();
        // Taken before the logo's pixels are requested, so that an error logged while drawing
        // without a font shows up as an increase.
        var errors = Log.ErrorLines;
        var px = Art.Logo.Texture.GetPixels();
        if (!FontLocator.TryFind(out _, out _))
        {
            Assert.True(Log.ErrorLines > errors);
            return;
        }
        var opaque = 0;
        // Starts at 3 to visit the alpha bytes only. The bound below is a tenth of the pixels: an
        // image of 80,000 pixels needs more than 8,000 opaque ones.
        for (var i = 3; i < px.Length; i += 4) if (px[i] > 200) opaque++;
        Assert.True(opaque > px.Length / 4 / 10, $"only {opaque} opaque pixels");
    }
}
