namespace PocketMinis.Engine;

/// <summary>
/// Text layout shared by the software rasteriser and the desktop backend, so both break lines and
/// place them the same way inside a DrawText box.
/// </summary>
public static class TextLayout
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    public static float LineHeight(float sizePx) => sizePx * LineSpacing;

    /// <summary>
    /// Breaks <paramref name="text"/> into lines: at each '\n', and, when <paramref name="wrap"/> is set,
    /// between words so that a line fits <paramref name="maxWidth"/>; a word wider than the box is broken
    /// between characters. A paragraph that needs several lines is balanced: it is broken at the narrowest
    /// width that keeps the same number of lines, so the last line never holds a lone word while the
    /// others run to the edge. Lines are appended to <paramref name="lines"/>.
    /// </summary>
    public static void Wrap(string text, float maxWidth, bool wrap, Func<string, float> measure, List<string> lines)
    {
        if (string.IsNullOrEmpty(text)) return;
        var paragraphs = text.Replace("\r\n", "\n").Split('\n');
        foreach (var para in paragraphs)
        {
            if (!wrap || maxWidth <= 0 || measure(para) <= maxWidth) { lines.Add(para); continue; }
            var start = lines.Count;
            var words = para.Split(' ');
            var count = Greedy(words, maxWidth, measure, lines);
            if (count < 2 || !AllWordsFit(words, maxWidth, measure)) continue;
            // the narrowest width that still gives the same number of lines
            float lo = maxWidth / count, hi = maxWidth;
            var probe = new List<string>();
            for (var i = 0; i < 12 && hi - lo > 0.5f; i++)
            {
                var mid = (lo + hi) * 0.5f;
                probe.Clear();
                if (AllWordsFit(words, mid, measure) && Greedy(words, mid, measure, probe) == count) hi = mid; else lo = mid;
            }
            probe.Clear();
            Greedy(words, hi, measure, probe);
            lines.RemoveRange(start, lines.Count - start);
            lines.AddRange(probe);
        }
    }

    static bool AllWordsFit(string[] words, float width, Func<string, float> measure)
    {
        foreach (var w in words) if (measure(w) > width) return false;
        return true;
    }

    /// <summary>Fills each line with as many words as fit; returns the number of lines added.</summary>
    static int Greedy(string[] words, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var before = lines.Count;
        var current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (measure(candidate) <= maxWidth) { current = candidate; continue; }
            if (current.Length > 0) { lines.Add(current); current = ""; }
            if (measure(word) <= maxWidth) { current = word; continue; }
            // A single word wider than the box: break it where it stops fitting.
            var piece = "";
            foreach (var ch in word)
            {
                var next = piece + ch;
                if (piece.Length > 0 && measure(next) > maxWidth) { lines.Add(piece); piece = ch.ToString(); }
                else piece = next;
            }
            current = piece;
        }
        lines.Add(current);
        return lines.Count - before;
    }

    public static List<string> Wrap(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var l = new List<string>();
        Wrap(text, maxWidth, wrap, measure, l);
        return l;
    }

    /// <summary>Left x of a line of the given width inside the box.</summary>
    public static float LineX(Rect box, float lineWidth, TextAlignH align) => align switch
    {
        TextAlignH.Left => box.X,
        TextAlignH.Right => box.XMax - lineWidth,
        _ => box.X + (box.Width - lineWidth) * 0.5f,
    };

    /// <summary>Top y (view pixels, y down) of the first of <paramref name="lineCount"/> lines inside the box.</summary>
    public static float FirstLineTop(Rect box, int lineCount, float sizePx, TextAlignV align)
    {
        var h = lineCount * LineHeight(sizePx);
        return align switch
        {
            TextAlignV.Top => box.Y,
            TextAlignV.Bottom => box.YMax - h,
            _ => box.Y + (box.Height - h) * 0.5f,
        };
    }

    /// <summary>
    /// Baseline of a line whose top is <paramref name="lineTop"/>, centring the font's ascent (negative,
    /// y down) and descent (positive) inside the line height.
    /// </summary>
    public static float Baseline(float lineTop, float sizePx, float ascent, float descent) =>
        lineTop + (LineHeight(sizePx) - (descent - ascent)) * 0.5f - ascent;
}
