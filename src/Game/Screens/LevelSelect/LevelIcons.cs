using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>Icons for the level tiles and badges: a level without its own icon gets a buddy in a colour of its own.</summary>
public static class LevelIcons
{
    static readonly CharacterFace[] Faces = { CharacterFace.Happy, CharacterFace.Surprised, CharacterFace.Calm };

    /// <summary>The stand-in icon of a level, the same every time for the same ID.</summary>
    public static Sprite Fallback(int levelId)
    {
        var i = Math.Abs(levelId);
        return Art.Character(Palette.Festive[i % Palette.Festive.Length], Faces[i / Palette.Festive.Length % Faces.Length]);
    }

    /// <summary>The record's icon, or the stand-in.</summary>
    public static Sprite For(LevelConfig level) => level.LevelIcon ?? Fallback(level.ID);

    /// <summary>A flame, for the hot badge.</summary>
    public static Sprite Flame => Cached("badge_flame", 96, 96, c =>
    {
        using var outer = new SKPath();
        outer.MoveTo(48, 6);
        outer.CubicTo(62, 26, 84, 40, 82, 62);
        outer.CubicTo(80, 80, 66, 90, 48, 90);
        outer.CubicTo(30, 90, 14, 80, 14, 62);
        outer.CubicTo(14, 46, 28, 40, 30, 24);
        outer.CubicTo(40, 32, 40, 40, 42, 44);
        outer.CubicTo(46, 32, 50, 20, 48, 6);
        outer.Close();
        using var o = Draw.StrokePaint(Palette.Outline.ToSk(), Palette.OutlineWidth);
        using var fill = Draw.FillPaint(SKColors.White);
        fill.Shader = Draw.Vertical(6, 90, Palette.Gold, Palette.Danger);
        c.DrawPath(outer, fill);
        c.DrawPath(outer, o);
        using var core = Draw.FillPaint(Palette.Lighten(Palette.Gold, 0.5f).ToSk());
        c.DrawOval(new SKRect(36, 56, 60, 84), core);
    });

    static Sprite Cached(string key, int w, int h, Action<SKCanvas> paint)
        => Art.Painted("levelicon/" + key, w, h, paint, ppu: w, name: key);
}
