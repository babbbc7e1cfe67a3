/*
 * Paints the gold and grey trophies from one shape: each property passes its metal colour and its
 * own key to Trophy, which derives the tints and draws through Cached.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The drawn pieces of the daily-challenge screens: trophies in the house style.</summary>
public static class ChallengeArt
{

    /// <summary>
    /// The metal colour is not part of the key, so each variant needs a key of its own. Passing the
    /// width as ppu makes 160 pixels span one unit.
    /// </summary>
    static Sprite Cached(string key, int w, int h, Action<SKCanvas> paint)
        => Art.Painted("challenge/" + key, w, h, paint, ppu: w, name: key);

    /// <summary>A gold trophy, for a challenge done.</summary>
    public static Sprite GoldTrophy => Trophy(Palette.Gold, "trophy_gold");

    /// <summary>A grey trophy, for a challenge still open.</summary>
    public static Sprite GreyTrophy => Trophy(Palette.Grey, "trophy_grey");

    static Sprite Trophy(Color metal, string key) => Cached(key, 160, 160, c =>
    {
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        using var fill = Draw.FillPaint(SKColors.White);
        fill.Shader = Draw.Vertical(14, 150, Palette.Lighten(metal, 0.4f), Palette.Darken(metal, 0.08f));
        // handles behind the cup
        using (var handles = new SKPath())
        {
            // Angles run clockwise from three o'clock: 90 plus 180 goes from the bottom over the
            // left to the top, and 270 plus 180 mirrors it on the right.
            handles.AddArc(new SKRect(14, 28, 62, 84), 90, 180);
            handles.AddArc(new SKRect(98, 28, 146, 84), 270, 180);
            // The 6-wide stroke over the 16-wide one leaves 5 units of outline on either side.
            using var hp = Draw.StrokePaint(Palette.Outline.ToSk(), 16);
            c.DrawPath(handles, hp);
            using var hf = Draw.StrokePaint(Palette.Lighten(metal, 0.2f).ToSk(), 6);
            c.DrawPath(handles, hf);
        }
        using (var cup = new SKPath())
        {
            cup.MoveTo(36, 20); cup.LineTo(124, 20);
            cup.CubicTo(124, 78, 108, 100, 80, 104);
            cup.CubicTo(52, 100, 36, 78, 36, 20);
            cup.Close();
            c.DrawPath(cup, fill); c.DrawPath(cup, o);
        }
        // Starts at 102, just above the cup's lowest point at 104, so no gap opens between them.
        using (var stem = Draw.Poly((70, 102), (90, 102), (94, 122), (66, 122))) { c.DrawPath(stem, fill); c.DrawPath(stem, o); }
        var foot = new SKRect(46, 120, 114, 146);
        c.DrawRoundRect(foot, 8, 8, fill); c.DrawRoundRect(foot, 8, 8, o);
        using var star = Draw.StarPath(80, 56, 20, 9, 5);
        using var sp = Draw.FillPaint(Palette.Lighten(metal, 0.6f).ToSk());
        c.DrawPath(star, sp);
        using var gloss = Draw.FillPaint(new SKColor(255, 255, 255, 90));
        c.DrawRoundRect(new SKRect(46, 28, 56, 70), 5, 5, gloss);
    });
}
