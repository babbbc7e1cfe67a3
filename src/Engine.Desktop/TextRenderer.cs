using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PocketMinis.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace PocketMinis.Desktop;

/// <summary>
/// Lays text out inside its box (alignment, wrapping, outline, rotation) and draws it with
/// FontStashSharp. Layouts are cached so that unchanged labels cost no allocation per frame.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    readonly FontSystem _fonts;
    readonly Dictionary<LayoutKey, Layout> _layouts = new();
    readonly List<string> _scratchLines = new();
    static readonly XVector2[] OutlineDirections =
    {
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    };

    public string FontPath { get; }
    /// <summary>Glyph pages (1024 x 1024 each, 4 MB) kept before the glyph cache starts over; one holds the sizes of many screens.</summary>
    public const int MaxAtlasPages = 1;
    /// <summary>Times the glyph cache started over.</summary>
    public int ResetCount { get; private set; }
    /// <summary>Glyph atlas pages in use and cached layouts, for the memory report.</summary>
    public int AtlasCount => _fonts.Atlases.Count;
    public int LayoutCount => _layouts.Count;

    public TextRenderer(string fontPath)
    {
        FontPath = fontPath;
        _fonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        _fonts.AddFont(File.ReadAllBytes(fontPath));
    }

    readonly record struct LayoutKey(string Text, int Size, int WrapWidth);

    sealed class Layout
    {
        public string[] Lines = Array.Empty<string>();
        public float[] Widths = Array.Empty<float>();
        public int LineHeight;
    }

    /// <summary>Called between frames: when glyphs of many sizes filled page after page, the cache starts over.</summary>
    public void Trim()
    {
        if (_fonts.Atlases.Count <= MaxAtlasPages) return;
        _fonts.Reset();
        _layouts.Clear();
        ResetCount++;
    }

    /// <summary>Draws one text into <paramref name="batch"/> (already begun); <paramref name="scale"/> maps view pixels to target pixels.</summary>
    public void Draw(SpriteBatch batch, in DrawText t, float scale) => Draw(batch, null, t, scale);

    /// <summary>Draws one text as glyph quads handed to <paramref name="quads"/>, in target pixels.</summary>
    public void Draw(IFontStashRenderer2 quads, in DrawText t, float scale) => Draw(null, quads, t, scale);

    void Draw(SpriteBatch? batch, IFontStashRenderer2? quads, in DrawText t, float scale)
    {
        var size = Math.Max(1, (int)MathF.Round(t.SizePx * scale));
        var font = _fonts.GetFont(size);
        var box = new Engine.Rect(t.Box.X * scale, t.Box.Y * scale, t.Box.Width * scale, t.Box.Height * scale);
        var layout = GetLayout(font, t.Text, size, t.Wrap ? Math.Max(1, (int)box.Width) : -1);

        var top = TextLayout.FirstLineTop(box, layout.Lines.Length, size, t.AlignV);
        var lineH = TextLayout.LineHeight(size);
        // the font's own line box is centred in the shared line height, as the software rasteriser does
        var inset = (lineH - layout.LineHeight) * 0.5f;
        var centre = new XVector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        // positive degrees turn clockwise on screen (view y runs down), like sprite batch rotation
        var rotation = t.RotationDegrees * MathF.PI / 180f;
        var fill = ToXna(t.Color);
        var outline = t.OutlinePx * scale;
        var outlineColor = ToXna(t.OutlineColor);

        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var line = layout.Lines[i];
            if (line.Length == 0) continue;
            var x = TextLayout.LineX(box, layout.Widths[i], t.AlignH);
            var origin = centre - new XVector2(x, top + i * lineH + inset);
            if (outline > 0.01f && outlineColor.A > 0)
                for (var d = 0; d < OutlineDirections.Length; d++)
                    DrawLine(font, batch, quads, line, centre, outlineColor, rotation, origin - OutlineDirections[d] * outline);
            DrawLine(font, batch, quads, line, centre, fill, rotation, origin);
        }
    }

    static void DrawLine(SpriteFontBase font, SpriteBatch? batch, IFontStashRenderer2? quads, string line, XVector2 at, XColor color, float rotation, XVector2 origin)
    {
        if (quads != null) font.DrawText(quads, line, at, color, rotation, origin);
        else font.DrawText(batch!, line, at, color, rotation, origin);
    }

    /// <summary>Premultiplied colour for the font's premultiplied atlas.</summary>
    static XColor ToXna(uint rgba)
    {
        var c = new XColor(rgba);
        return XColor.FromNonPremultiplied(c.R, c.G, c.B, c.A);
    }

    Layout GetLayout(SpriteFontBase font, string text, int size, int wrapWidth)
    {
        var key = new LayoutKey(text, size, wrapWidth);
        if (_layouts.TryGetValue(key, out var cached)) return cached;
        if (_layouts.Count > 2048) _layouts.Clear();
        _scratchLines.Clear();
        TextLayout.Wrap(text, wrapWidth, wrapWidth > 0, s => font.MeasureString(s).X, _scratchLines);
        var layout = new Layout { Lines = _scratchLines.ToArray(), LineHeight = font.LineHeight };
        layout.Widths = new float[layout.Lines.Length];
        for (var i = 0; i < layout.Lines.Length; i++) layout.Widths[i] = layout.Lines[i].Length == 0 ? 0 : font.MeasureString(layout.Lines[i]).X;
        _layouts[key] = layout;
        return layout;
    }

    public void Dispose() => _fonts.Dispose();
}
