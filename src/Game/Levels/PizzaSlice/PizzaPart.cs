using System.Numerics;

namespace PocketMinis.Game;

/// <summary>One piece of the cut pizza, from one cut to the next (angles in degrees, falling as the pizza turns clockwise).</summary>
public sealed class PizzaPart
{
    public Vector2 startPosition;
    public Vector2 endPositition;
    public float startAngle;
    public float endAngle;

    public PizzaPart() { }

    public PizzaPart(float start, float end, Vector2 startPoint = default, Vector2 endPoint = default)
    {
        startAngle = start; endAngle = end; startPosition = startPoint; endPositition = endPoint;
    }

    /// <summary>The piece's span in degrees; the piece that wraps past 0 adds the rest of the turn.</summary>
    public float Span => startAngle >= endAngle ? startAngle - endAngle : startAngle + (360f - endAngle);

    /// <summary>The share in whole per cent, halves to the even neighbour.</summary>
    public int percentPart() => (int)Math.Round(Span / 360.0 * 100.0, MidpointRounding.ToEven);

    /// <summary>Unit vector, in the pizza's own space, toward the middle of the piece.</summary>
    public Vector2 CenterVector
    {
        get
        {
            var v = RotateVector(Vector2.UnitX, 360f - startAngle + (startAngle - endAngle) * 0.5f);
            return startAngle < endAngle ? -v : v;
        }
    }

    public Vector2 GetCenter() => CenterVector * 0.79f;

    /// <summary>Rotates counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 RotateVector(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var c = MathF.Cos(r); var s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
