using SkiaSharp;

namespace PocketMinis.Engine;

/// <summary>
/// Measures text with the game's font and finds the size at which a text, wrapped as it will be drawn,
/// fits a box. Widths are measured once at a reference size and scaled, so any unit works (canvas units
/// or pixels) as long as the size and the box use the same one.
/// </summary>
public static class TextFit
{
    const float ReferenceSize = 100f;
    /// <summary>Share of the box width a fitted text may use: the window's text engine measures a little apart.</summary>
    public const float WidthMargin = 0.95f;
    /// <summary>The smallest size a text is shrunk to, as a share of its own size.</summary>
    public const float MinimumShare = 0.3f;

    static SKFont? _font;
    static bool _noFont;
    static readonly List<string> Scratch = new();

    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="size"/>.</summary>
    public static float Measure(string text, float size)
    {
        if (text.Length == 0) return 0;
        var font = Font();
        // without a font nothing is drawn; an average glyph width keeps layouts sensible
        return font == null ? text.Length * size * 0.55f : font.MeasureText(text) * size / ReferenceSize;
    }

    /// <summary>True when the text, wrapped into <paramref name="width"/> at <paramref name="size"/>, fits the box.</summary>
    public static bool Fits(string text, float size, float width, float height, bool wrap, float widthShare = 1f)
    {
        if (text.Length == 0) return true;
        var w = width * widthShare;
        // one line that fits: the common case, measured without breaking anything
        if (text.IndexOf('\n') < 0 && Measure(text, size) <= w) return TextLayout.LineHeight(size) <= height + 0.01f;
        return FitsWrapped(text, size, w, height, wrap);
    }

    // apart from the one-line case, so that only a text that needs breaking pays for the breaking
    static bool FitsWrapped(string text, float size, float w, float height, bool wrap)
    {
        Scratch.Clear();
        TextLayout.Wrap(text, w, wrap, s => Measure(s, size), Scratch);
        if (Scratch.Count * TextLayout.LineHeight(size) > height + 0.01f) return false;
        foreach (var line in Scratch)
            if (Measure(line, size) > w + 0.01f) return false;
        return true;
    }

    /// <summary>The largest size up to <paramref name="size"/> at which the text fits the box (never below <see cref="MinimumShare"/> of it).</summary>
    public static float FitSize(string text, float size, float width, float height, bool wrap)
    {
        if (size <= 0 || Fits(text, size, width, height, wrap, WidthMargin)) return size;
        float lo = size * MinimumShare, hi = size;
        if (!Fits(text, lo, width, height, wrap, WidthMargin)) return lo;
        for (var i = 0; i < 10; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(text, mid, width, height, wrap, WidthMargin)) lo = mid; else hi = mid;
        }
        return lo;
    }

    static SKFont? Font()
    {
        if (_font != null || _noFont) return _font;
        if (!FontLocator.TryFind(out var path, out _)) { _noFont = true; return null; }
        var face = SKTypeface.FromFile(path);
        if (face == null) { _noFont = true; return null; }
        _font = new SKFont(face, ReferenceSize) { Subpixel = true };
        return _font;
    }
}
