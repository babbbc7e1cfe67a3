/*
 * Replays a draw list's commands in order onto a Skia bitmap and reads the result back as bytes, a
 * texture or a PNG. The render entry points all end in RenderInto, which hands triangle commands
 * to DrawTriangles and text to DrawText. DrawTriangles first offers its indices to DrawQuads and
 * builds vertex meshes only when that declines. The bitmap, texture copies, typeface and scratch
 * lists live in the instance and are reused by the next render, so two renders must not run on one
 * instance at the same time.
 */
using SkiaSharp;

namespace PocketMinis.Engine;

/// <summary>
/// Turns a draw list into RGBA pixels with SkiaSharp, without a GPU: for headless screenshots, the
/// camera picture and tests that look at pixels. Triangles are drawn without anti-aliasing, so edges
/// land on whole pixels as they would on the GPU backend.
/// </summary>
public sealed class SoftwareRasterizer : IDisposable
{
    /// <summary>
    /// Keyed by texture id. The version tells when the copy is out of date, and used holds the
    /// value of _renders at the last draw. The images belong to this class, so whatever replaces or
    /// removes an entry must dispose its image.
    /// </summary>
    readonly Dictionary<int, (int version, SKImage image, long used)> _images = new();
    readonly List<int> _stale = new();
    readonly List<string> _lines = new();
    SKTypeface? _typeface;
    /// <summary>
    /// Remembers a failed font lookup, so the search and its error message happen once per instance
    /// instead of for each text.
    /// </summary>
    bool _fontFailed;
    SKBitmap? _bitmap;
    long _renders;
    /// <summary>
    /// Serves as both the sweep interval and the age limit. An image last drawn in render 64 has
    /// age 64 at the sweep of render 128, which is not above the limit, so it goes at render 192.
    /// </summary>
    const int KeepUnusedRenders = 64;

    static SoftwareRasterizer? _shared;
    /// <summary>
    /// One rasteriser kept for pictures taken during play (the win picture): its texture copies, typeface
    /// and canvas stay between pictures, so a picture costs a draw and a read-back. Frame loop only.
    /// </summary>
    public static SoftwareRasterizer Shared => _shared ??= new SoftwareRasterizer();

    /// <summary>Renders a list into fresh straight-alpha RGBA bytes (row-major, top row first).</summary>
    public static byte[] Render(DrawList list, int width, int height, float scale = 1f)
    {
        // A throwaway instance: its texture copies and typeface are released on return, so
        // repeated calls pay for them again, unlike calls through Shared.
        using var r = new SoftwareRasterizer();
        return r.RenderList(list, width, height, scale);
    }

    /// <summary>Renders into a texture of the given size.</summary>
    public static Texture RenderToTexture(DrawList list, int width, int height, string name = "picture") =>
        Texture.FromPixels(name, width, height, Render(list, width, height));

    public byte[] RenderList(DrawList list, int width, int height, float scale = 1f)
    {
        // Negative sizes become 0 here so the allocation succeeds and RenderInto reports the bad
        // size with its own exception.
        var result = new byte[Math.Max(0, width) * Math.Max(0, height) * 4];
        RenderInto(list, width, height, result, scale);
        return result;
    }

    /// <summary>Renders a list into <paramref name="rgba"/> (straight alpha, width x height x 4 bytes), reusing this rasteriser's canvas.</summary>
    public void RenderInto(DrawList list, int width, int height, byte[] rgba, float scale = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The picture needs a positive size");
        // The length must match exactly because the read-back writes through a raw pointer, with
        // no array bounds check.
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        _renders++;
        if (_bitmap == null || _bitmap.Width != width || _bitmap.Height != height)
        {
            _bitmap?.Dispose();
            _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        }
        var bmp = _bitmap;
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(ToSk(list.ClearColor.ToRgba32()));
            // Set before any clip, so clip rectangles scale along with the drawing: at scale 2 a
            // clip from x 10 to 110 covers output pixels 20 to 220. Width and height are output
            // pixels and are not scaled.
            if (scale != 1f) canvas.Scale(scale);
            var commands = list.Commands;
            for (var i = 0; i < commands.Count; i++)
            {
                var cmd = commands[i];
                // A clip of zero width means the command has no clip.
                var clipped = cmd.Clip.Width > 0;
                if (clipped)
                {
                    // Skia clips only ever shrink by intersection, so each one is undone by the
                    // Restore below; otherwise it would also cut the commands that follow.
                    canvas.Save();
                    canvas.ClipRect(SKRect.Create(cmd.Clip.X, cmd.Clip.Y, cmd.Clip.Width, cmd.Clip.Height));
                }
                if (cmd.Kind == DrawCommandKind.Triangles) DrawTriangles(canvas, list, cmd);
                else DrawText(canvas, list.Texts[cmd.TextIndex]);
                if (clipped) canvas.Restore();
            }
        }
        // Straight alpha out, matching Texture pixels.
        var outInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = bmp.PeekPixels();
        unsafe
        {
            fixed (byte* p = rgba)
                if (!pixmap.ReadPixels(outInfo, (IntPtr)p, width * 4, 0, 0))
                    throw new InvalidOperationException("Could not read the rendered pixels");
        }
        if (_renders % KeepUnusedRenders == 0) DropUnusedImages();
    }

    // copies of textures no picture has drawn for a while go (sliced pieces, pictures of earlier levels)
    void DropUnusedImages()
    {
        // Ids are gathered first so that entries are not removed while the dictionary is being
        // enumerated.
        _stale.Clear();
        foreach (var (id, e) in _images) if (_renders - e.used > KeepUnusedRenders) _stale.Add(id);
        foreach (var id in _stale) { _images[id].image.Dispose(); _images.Remove(id); }
    }

    /// <summary>
    /// Unpacks red from the lowest byte and alpha from the highest: 0x80FF0000 gives red 0, green
    /// 0, blue 255, alpha 128.
    /// </summary>
    static SKColor ToSk(uint rgba) =>
        new((byte)(rgba & 0xFF), (byte)((rgba >> 8) & 0xFF), (byte)((rgba >> 16) & 0xFF), (byte)(rgba >> 24));

    /// <summary>
    /// Returns the cached Skia copy of a texture, building it again when the texture's version has
    /// changed. The cache keeps ownership, so callers must not dispose the result.
    /// </summary>
    SKImage ImageOf(Texture t)
    {
        if (_images.TryGetValue(t.Id, out var e) && e.version == t.Version)
        {
            _images[t.Id] = (e.version, e.image, _renders);
            return e.image;
        }
        // Null when the texture had no entry; otherwise this is the outdated copy about to be
        // replaced.
        e.image?.Dispose();
        var pixels = t.GetPixels();
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        SKImage img;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var pm = new SKPixmap(info, (IntPtr)p, t.Width * 4);
                // The pixels are copied, so the array needs to stay pinned only for this block.
                img = SKImage.FromPixelCopy(pm) ?? throw new InvalidOperationException($"Could not read texture '{t.Name}'");
            }
        }
        _images[t.Id] = (t.Version, img, _renders);
        return img;
    }

    void DrawTriangles(SKCanvas canvas, DrawList list, in DrawCommand cmd)
    {
        var tex = cmd.Texture ?? Texture.White;
        // Plain colour fills need no texture lookup: vertex colours alone are much faster.
        var plain = tex == Texture.White;
        SKShader? shader = null;
        if (!plain)
        {
            var sampling = tex.Smooth ? new SKSamplingOptions(SKFilterMode.Linear) : new SKSamplingOptions(SKFilterMode.Nearest);
            shader = ImageOf(tex).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
        }
        using var shaderOwner = shader;
        // Without a shader Skia blends the vertex colours with the paint colour: white leaves them as they are.
        using var paint = new SKPaint { Shader = shader, Color = SKColors.White, IsAntialias = false };
        var verts = list.Vertices; var idx = list.Indices;
        float tw = tex.Width, th = tex.Height;
        var end = cmd.IndexStart + cmd.IndexCount;
        var start = cmd.IndexStart;
        // axis-aligned quads of one colour (images, panels' slices, plain rectangles) are drawn as image
        // rectangles: far cheaper than interpolating vertices over every pixel
        if (DrawQuads(canvas, verts, idx, start, end, plain ? null : ImageOf(tex), tw, th, tex.Smooth)) return;
        // Skia takes 16-bit indices: draw in chunks whose vertices span fewer than 65536.
        while (start + 2 < end)
        {
            int lo = int.MaxValue, hi = int.MinValue, stop = start;
            // Grows the chunk one triangle at a time while its vertex span fits. With lo at 0, a
            // triangle reaching vertex 65535 ends the chunk and opens the next one, which gets its
            // own lo. The first triangle is always accepted, so every pass moves start forward.
            while (stop + 2 < end)
            {
                int a = idx[stop], b = idx[stop + 1], c = idx[stop + 2];
                var nlo = Math.Min(lo, Math.Min(a, Math.Min(b, c)));
                var nhi = Math.Max(hi, Math.Max(a, Math.Max(b, c)));
                if (nhi - nlo >= 65535 && stop > start) break;
                lo = nlo; hi = nhi; stop += 3;
            }
            var n = hi - lo + 1;
            // The arrays cover all vertices from lo to hi, including any the chunk does not use,
            // so an index is rebased by subtracting lo: vertex 70000 with lo 69990 becomes 10.
            var pos = new SKPoint[n]; var uv = new SKPoint[n]; var col = new SKColor[n];
            for (var i = 0; i < n; i++)
            {
                var v = verts[lo + i];
                pos[i] = new SKPoint(v.Position.X, v.Position.Y);
                // Skia samples shaders in texels, not in 0 to 1: u 0.5 on a texture 32 wide
                // becomes 16.
                if (!plain) uv[i] = new SKPoint(v.UV.X * tw, v.UV.Y * th);
                col[i] = ToSk(v.Color);
            }
            var ind = new ushort[stop - start];
            for (var i = 0; i < ind.Length; i++) ind[i] = (ushort)(idx[start + i] - lo);
            using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, pos, plain ? null : uv, col, ind);
            // Modulate multiplies the texture by the vertex colours, which is what tints it.
            canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
            start = stop;
        }
    }

    /// <summary>
    /// Shared by all quads; colour and filter are set again for each one.
    /// </summary>
    readonly SKPaint _quadPaint = new() { IsAntialias = false };

    /// <summary>
    /// Draws the whole index range as rectangles, or returns false. All checks run in the first
    /// loop and drawing starts only in the second, so a refusal leaves the canvas untouched and the
    /// caller can draw the same range as triangles without painting anything twice.
    /// </summary>
    bool DrawQuads(SKCanvas canvas, ReadOnlySpan<DrawVertex> verts, ReadOnlySpan<int> idx, int start, int end, SKImage? image,
        float tw, float th, bool smooth)
    {
        var count = end - start;
        if (count == 0 || count % 6 != 0) return false;
        // At most 64 quads, which bounds the stack use; a command with 65 goes to the triangle
        // path.
        Span<SKRect> dst = stackalloc SKRect[Math.Min(count / 6, 64)];
        if (count / 6 > dst.Length) return false;
        Span<SKRect> src = stackalloc SKRect[dst.Length];
        Span<uint> colour = stackalloc uint[dst.Length];
        for (var q = 0; q < count / 6; q++)
        {
            var at = start + q * 6;
            // the quad's corners: the smallest and largest corner of its six index slots
            int lo = idx[at], hi = idx[at];
            for (var k = 1; k < 6; k++) { lo = Math.Min(lo, idx[at + k]); hi = Math.Max(hi, idx[at + k]); }
            // Requires a span of four consecutive vertices: indices 8, 9, 10, 8, 10, 11 give lo 8
            // and hi 11.
            if (hi - lo != 3) return false;
            float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
            var c = verts[lo].Color;
            for (var k = 0; k < 4; k++)
            {
                var v = verts[lo + k];
                if (v.Color != c) return false;
                x0 = MathF.Min(x0, v.Position.X); x1 = MathF.Max(x1, v.Position.X);
                y0 = MathF.Min(y0, v.Position.Y); y1 = MathF.Max(y1, v.Position.Y);
            }
            float u0 = 0, u1 = 0, w0 = 0, w1 = 0;
            for (var k = 0; k < 4; k++)
            {
                var v = verts[lo + k];
                // Exact comparison works because x0 and y0 were taken from these same four
                // positions.
                var onX0 = v.Position.X == x0; var onY0 = v.Position.Y == y0;
                if (!onX0 && v.Position.X != x1 || !onY0 && v.Position.Y != y1) return false; // turned or skewed
                if (onX0) u0 = v.UV.X; else u1 = v.UV.X;
                if (onY0) w0 = v.UV.Y; else w1 = v.UV.Y;
            }
            // every corner must agree with the mapping (no mirrored or rotated texture coordinates)
            for (var k = 0; k < 4; k++)
            {
                var v = verts[lo + k];
                if (v.UV.X != (v.Position.X == x0 ? u0 : u1) || v.UV.Y != (v.Position.Y == y0 ? w0 : w1)) return false;
            }
            // A flipped texture would give a source rectangle with negative size, so it is left to
            // the triangle path. Plain fills ignore the coordinates.
            if (image != null && (u1 < u0 || w1 < w0)) return false;
            dst[q] = new SKRect(x0, y0, x1, y1);
            src[q] = new SKRect(u0 * tw, w0 * th, u1 * tw, w1 * th);
            colour[q] = c;
        }
        var sampling = smooth ? new SKSamplingOptions(SKFilterMode.Linear) : new SKSamplingOptions(SKFilterMode.Nearest);
        for (var q = 0; q < count / 6; q++)
        {
            var c = ToSk(colour[q]);
            // Nothing would show, so the quad is skipped but still counts as handled.
            if (dst[q].Width <= 0 || dst[q].Height <= 0 || c.Alpha == 0) continue;
            if (image == null)
            {
                _quadPaint.Color = c;
                _quadPaint.ColorFilter = null;
                canvas.DrawRect(dst[q], _quadPaint);
                continue;
            }
            // With an image the paint contributes only its alpha, so the tint goes through a
            // filter. For colour (255, 0, 0, 128) the filter keeps just the red channel and the
            // paint halves the opacity. White needs no filter.
            _quadPaint.Color = new SKColor(255, 255, 255, c.Alpha);
            using var filter = c.Red == 255 && c.Green == 255 && c.Blue == 255 ? null
                : SKColorFilter.CreateBlendMode(new SKColor(c.Red, c.Green, c.Blue), SKBlendMode.Modulate);
            _quadPaint.ColorFilter = filter;
            canvas.DrawImage(image, src[q], dst[q], sampling, _quadPaint);
            // Detached before the filter is disposed at the end of this pass, since the paint
            // outlives it.
            _quadPaint.ColorFilter = null;
        }
        return true;
    }

    /// <summary>
    /// Loads the font on first use and keeps the outcome, good or bad. A null result makes DrawText
    /// skip the text while the rest of the picture is still drawn.
    /// </summary>
    SKTypeface? Typeface()
    {
        if (_typeface != null || _fontFailed) return _typeface;
        if (!FontLocator.TryFind(out var path, out var error))
        {
            _fontFailed = true;
            Log.Error($"Text is not drawn: {error}");
            return null;
        }
        _typeface = SKTypeface.FromFile(path);
        if (_typeface == null) { _fontFailed = true; Log.Error($"Text is not drawn: '{path}' is not a readable font"); }
        return _typeface;
    }

    void DrawText(SKCanvas canvas, in DrawText t)
    {
        if (string.IsNullOrEmpty(t.Text) || t.SizePx <= 0) return;
        var face = Typeface();
        if (face == null) return;
        using var font = new SKFont(face, t.SizePx) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.GetFontMetrics(out var metrics);
        _lines.Clear();
        // Wrapping measures with the same font that draws, so line breaks agree with the drawn
        // widths. _lines is scratch space, valid only until the next text.
        TextLayout.Wrap(t.Text, t.Box.Width, t.Wrap, s => font.MeasureText(s), _lines);
        var box = t.Box;
        var top = TextLayout.FirstLineTop(box, _lines.Count, t.SizePx, t.AlignV);
        var lineH = TextLayout.LineHeight(t.SizePx);

        canvas.Save();
        // Positive rotation turns counter-clockwise on screen, as in canvas and world space.
        if (t.RotationDegrees != 0) canvas.RotateDegrees(-t.RotationDegrees, box.Center.X, box.Center.Y);
        using var fill = new SKPaint { Color = ToSk(t.Color), IsAntialias = true, Style = SKPaintStyle.Fill };
        // A stroke is centred on the glyph edge, so the width is doubled: an outline of 2 uses a
        // stroke of 4, with 2 pixels outside. The fill is drawn afterwards and covers the inner
        // half.
        using var stroke = t.OutlinePx > 0
            ? new SKPaint { Color = ToSk(t.OutlineColor), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = t.OutlinePx * 2f, StrokeJoin = SKStrokeJoin.Round }
            : null;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            // Empty lines draw nothing but keep their height, because the baseline comes from the
            // line's index.
            if (line.Length == 0) continue;
            var w = font.MeasureText(line);
            var x = TextLayout.LineX(box, w, t.AlignH);
            var baseline = TextLayout.Baseline(top + i * lineH, t.SizePx, metrics.Ascent, metrics.Descent);
            if (stroke != null) canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, stroke);
            canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, fill);
        }
        canvas.Restore();
    }

    /// <summary>Encodes RGBA bytes (straight alpha) as PNG.</summary>
    public static byte[] EncodePng(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = rgba)
            {
                using var pm = new SKPixmap(info, (IntPtr)p, width * 4);
                using var img = SKImage.FromPixelCopy(pm) ?? throw new InvalidOperationException("Could not wrap the pixels");
                using var data = img.Encode(SKEncodedImageFormat.Png, 100);
                // Copies the bytes out before the Skia data is disposed.
                return data.ToArray();
            }
        }
    }

    /// <summary>Writes RGBA bytes to a PNG file (through a temporary file, so a reader never sees half of it).</summary>
    public static void SavePng(byte[] rgba, int width, int height, string path)
    {
        var bytes = EncodePng(rgba, width, height);
        // Resolving the full path first gives a bare file name a directory too, the current one.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Placed beside the target, so the final move is a rename within one directory and
        // replaces any existing file.
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }

    public static void SavePng(Texture texture, string path) => SavePng(texture.GetPixels(), texture.Width, texture.Height, path);

    /// <summary>
    /// Clears each field after releasing it, so a second call finds nothing left to free.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in _images.Values) e.image.Dispose();
        _images.Clear();
        _typeface?.Dispose();
        _typeface = null;
        _bitmap?.Dispose();
        _bitmap = null;
    }
}
