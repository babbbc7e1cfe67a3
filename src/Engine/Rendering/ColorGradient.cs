/*
 * Keeps colour keys sorted by position as AddKey inserts them, so Evaluate can stop at the first
 * key at or past t and blend from the one before it.
 */
using System.Numerics;
using SkiaSharp;

namespace PocketMinis.Engine;

/// <summary>Colour keys over 0..1, linearly blended.</summary>
public sealed class ColorGradient
{
    readonly List<(float t, Color c)> _keys = new();

    public ColorGradient() { }
    public ColorGradient(Color start, Color end) { AddKey(0, start); AddKey(1, end); }

    public ColorGradient AddKey(float t, Color c)
    {
        t = Mathf.Clamp01(t);
        var i = 0;
        while (i < _keys.Count && _keys[i].t <= t) i++;
        // Keys sharing a position keep insertion order: Evaluate returns the first exactly there
        // and blends from the last just past it.
        _keys.Insert(i, (t, c));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0) return Color.White;
        if (t <= _keys[0].t) return _keys[0].c;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, c1) = _keys[i];
            if (t <= t1)
            {
                var (t0, c0) = _keys[i - 1];
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }
        return _keys[^1].c;
    }
}
