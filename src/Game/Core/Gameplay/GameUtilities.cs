using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>List shuffles on the shared random generator, and polygon area comparison.</summary>
public static class GameUtilities
{
    /// <summary>Full Fisher-Yates shuffle in place.</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i >= 1; i--) Swap(list, i, Rng.Range(0, i + 1));
    }

    /// <summary>Shuffles the first ten positions among themselves; the rest stay.</summary>
    public static void ShuffleFirstTen<T>(IList<T> list)
    {
        var m = Math.Min(list.Count, 10);
        for (var i = m - 1; i >= 1; i--) Swap(list, i, Rng.Range(0, i + 1));
    }

    /// <summary>Shuffles positions 2..9 among themselves; the first two and the eleventh on stay.</summary>
    public static void ShuffleListExceptFirstTwoAndLimitToEight<T>(IList<T> list)
    {
        var m = Math.Min(list.Count, 10);
        for (var i = m - 1; i >= 3; i--) Swap(list, i, Rng.Range(2, i + 1));
    }

    static void Swap<T>(IList<T> list, int a, int b)
    {
        if (a == b) return;
        (list[a], list[b]) = (list[b], list[a]);
    }

    /// <summary>Area of the first polygon as a percentage of the second's (local points, scale not applied).</summary>
    public static float ComparePolygonColliderPercentages(IReadOnlyList<Vector2> points1, IReadOnlyList<Vector2> points2)
    {
        var a2 = PolygonArea(points2);
        return a2 == 0 ? 0 : PolygonArea(points1) / a2 * 100f;
    }

    /// <summary>Area of the first collider as a percentage of the second's, in the colliders' own coordinates.</summary>
    public static float ComparePolygonColliderPercentages(PolygonCollider2D collider1, PolygonCollider2D collider2) =>
        ComparePolygonColliderPercentages(collider1.Points, collider2.Points);

    /// <summary>Unsigned area by the shoelace sum.</summary>
    public static float PolygonArea(IReadOnlyList<Vector2> p)
    {
        var n = p.Count;
        if (n < 3) return 0;
        double sum = 0;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            sum += ((double)p[i].X + p[j].X) * ((double)p[j].Y - p[i].Y);
        }
        return (float)(Math.Abs(sum) * 0.5);
    }
}
