/*
 * Supplies the paints, gradients, paths and layered shapes that AppIcon, Art and Icons draw with.
 * The small factories return new objects that the caller owns and disposes, and the larger
 * painters are built from those factories. ShadowedRoundRect ends by calling Outline, and WordArt
 * repeats shadow, outline and fill for each letter. Nothing is kept between calls, and y grows
 * downwards throughout.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>Small SkiaSharp drawing helpers shared by the painters.</summary>
internal static class Draw
{
    public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Both points have x = 0, so colour changes with y only; Clamp holds the end colours beyond y0
    /// and y1. The paint's own alpha still scales the result, which is why callers put this on an
    /// opaque white paint.
    /// </summary>
    public static SKShader Vertical(float y0, float y1, Color top, Color bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top.ToSk(), bottom.ToSk() }, null, SKShaderTileMode.Clamp);

    /// <summary>The outline drawn just inside <paramref name="r"/>, so the body keeps its size.</summary>
    public static void Outline(SKCanvas c, SKRect r, float radius)
    {
        // A stroke is centred on its path, so moving the path in by half the width puts the outer
        // edge on r. The radius shrinks equally to keep the corners concentric: radius 40 with
        // width 6 gives 37.
        var half = Palette.OutlineWidth / 2f;
        using var o = StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        c.DrawRoundRect(new SKRect(r.Left + half, r.Top + half, r.Right - half, r.Bottom - half), radius - half, radius - half, o);
    }

    /// <summary>A rounded body with a soft shadow <paramref name="drop"/> px below, a top-light gradient and the outline.</summary>
    public static void ShadowedRoundRect(SKCanvas c, SKRect body, float radius, Color top, Color bottom, float drop)
    {
        // The shadow goes first so the body covers all but the part that shows around it.
        using (var sh = FillPaint(Palette.Shadow.ToSk()))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            // SKRect is a struct, so this offsets a copy and the body stays put.
            var s = body; s.Offset(0, drop);
            c.DrawRoundRect(s, radius, radius, sh);
        }
        using (var p = FillPaint(SKColors.White))
        {
            p.Shader = Vertical(body.Top, body.Bottom, top, bottom);
            c.DrawRoundRect(body, radius, radius, p);
        }
        Outline(c, body, radius);
    }

    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are notches. The first tip points straight up at
            // -90 degrees; 5 points give 10 vertices, 36 degrees apart.
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    public static SKPath Poly(params (float x, float y)[] pts)
    {
        var path = new SKPath();
        for (var i = 0; i < pts.Length; i++)
            if (i == 0) path.MoveTo(pts[i].x, pts[i].y); else path.LineTo(pts[i].x, pts[i].y);
        path.Close();
        return path;
    }

    /// <summary>One word of bold letters, each in a festive colour, with a thick outline and a drop shadow.</summary>
    public static void WordArt(SKCanvas c, SKTypeface tf, string word, float cx, float baseline, float size, int colourOffset)
    {
        using var font = new SKFont(tf, size) { Embolden = true };
        var width = font.MeasureText(word);
        var x = cx - width / 2f;
        for (var i = 0; i < word.Length; i++)
        {
            var letter = word[i].ToString();
            var w = font.MeasureText(letter);
            using var path = font.GetTextPath(letter, new SKPoint(x, baseline));
            using (var sh = FillPaint(Palette.Shadow.ToSk()))
            {
                // Half of the 26 px stroke lies outside the letter, so shadow and outline reach 13
                // px past it. Letters are finished one at a time, so a letter's outline may
                // overlap the one before it.
                sh.Style = SKPaintStyle.StrokeAndFill; sh.StrokeWidth = 26; sh.StrokeJoin = SKStrokeJoin.Round;
                sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
                c.Save(); c.Translate(0, 10); c.DrawPath(path, sh); c.Restore();
            }
            using (var o = StrokePaint(Palette.Outline.ToSk(), 26)) c.DrawPath(path, o);
            // The offset shifts where the colours start and the modulo wraps them, so the sum must
            // not be negative.
            var fill = Palette.Festive[(i + colourOffset) % Palette.Festive.Length];
            using (var p = FillPaint(SKColors.White))
            {
                // At size 170 and baseline 180 the gradient runs from 52.5 to 180; strokes below
                // the baseline keep the plain fill colour.
                p.Shader = Vertical(baseline - size * 0.75f, baseline, Palette.Lighten(fill, 0.35f), fill);
                c.DrawPath(path, p);
            }
            x += w;
        }
    }
}
