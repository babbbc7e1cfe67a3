using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Draws the expressions of the math-compare level. Each expression gets a random source of its own,
/// seeded from the shared generator, so a seeded run draws the same expressions.
/// </summary>
public sealed class MathProblemGenerator : Component
{
    /// <summary>One expression for difficulty step <paramref name="level"/>.</summary>
    public MathProblemInfo GetProblemInfo(int level) => Draw(level, new Random(Rng.Range(int.MinValue, int.MaxValue)));

    /// <summary>Two expressions whose results differ.</summary>
    public MathProblemInfo[] GenerateTwoDifferentProblems(int level)
    {
        var first = GetProblemInfo(level);
        var second = GetProblemInfo(level);
        while (second.result == first.result) second = GetProblemInfo(level);
        return new[] { first, second };
    }

    /// <summary>The expression table: sums at first, then products or sums of growing numbers.</summary>
    public static MathProblemInfo Draw(int level, Random random)
    {
        if (level is >= 0 and <= 3) return Sum(random, 1, 25);
        var product = random.Next(0, 2) != 0;
        if (level is 4 or 5) return product ? Product(random, 1, 10) : Sum(random, 1, 50);
        if (level is >= 6 and <= 10) return product ? Product(random, 10, 20) : Sum(random, 50, 100);
        return product ? Product(random, 20, 30) : Sum(random, 100, 300);
    }

    static MathProblemInfo Sum(Random random, int min, int max)
    {
        var a = random.Next(min, max);
        var b = random.Next(min, max);
        return new MathProblemInfo(Format(a, '+', b), a + b);
    }

    static MathProblemInfo Product(Random random, int min, int max)
    {
        var a = random.Next(min, max);
        var b = random.Next(min, max);
        return new MathProblemInfo(Format(a, '*', b), a * b);
    }

    static string Format(int a, char op, int b) => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", a, op, b);
}
