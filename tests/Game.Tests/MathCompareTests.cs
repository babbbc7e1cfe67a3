/*
 * Checks a level that shows two arithmetic expressions and wants the larger one tapped. The tests
 * read the expressions back from the option labels and work out their values independently, then
 * compare these with the options' own flags and the generator's results. Randomness is pinned by
 * seeds, and wide seed loops stand in for the range of possible draws. The outcome tests start a
 * level, tap or wait, and then keep going to show that a finished level raises nothing further.
 */
using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class MathCompareTests
{
    const string Name = "Bigger Sum";

    /// <summary>
    /// Expects exactly three parts separated by single spaces: "12 + 7" gives 12, '+' and 7.
    /// </summary>
    static (int a, char op, int b) Parse(string math)
    {
        var parts = math.Split(' ');
        Assert.Equal(3, parts.Length);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), parts[1][0], int.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Whatever is not '+' counts as a product, so "3 * 4" gives 12; callers that care about the
    /// operator check it themselves.
    /// </summary>
    static int Value(string math)
    {
        var (a, op, b) = Parse(math);
        return op == '+' ? a + b : a * b;
    }

    static string Text(LevelController level, int option) =>
        LevelTestWorld.Find<OptionButton>(level, "Option" + option).MathText!.Text;

    public static IEnumerable<object[]> Steps => new[]
    {
        // completions, allowed sum operand range, allowed product operand range (0,0: no products)
        new object[] { 0, 1, 24, 0, 0 },
        new object[] { 3, 1, 24, 0, 0 },
        new object[] { 4, 1, 49, 1, 9 },
        new object[] { 10, 50, 99, 10, 19 },
        new object[] { 11, 100, 299, 20, 29 },
        new object[] { 30, 100, 299, 20, 29 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_expressions_follow_the_completions_of_the_level(int completions, int sumMin, int sumMax, int productMin, int productMax)
    {
        // Collected over 40 seeds with two expressions each, since a single draw need not show
        // both operators.
        var sawProduct = false;
        var sawSum = false;
        for (var seed = 0; seed < 40; seed++)
        {
            var w = new QuizWorld(seed: seed);
            // The completions go in before the level starts, because the started level must
            // already report them as its Level.
            w.Prepare(Name, completions);
            var level = w.Start<Level18Controller>(Name);
            Assert.Equal(completions, level.Level);
            for (var i = 0; i < 2; i++)
            {
                var (a, op, b) = Parse(Text(level, i));
                if (op == '+') { sawSum = true; Assert.InRange(a, sumMin, sumMax); Assert.InRange(b, sumMin, sumMax); }
                else { Assert.Equal('*', op); sawProduct = true; Assert.InRange(a, productMin, productMax); Assert.InRange(b, productMin, productMax); }
            }
        }
        Assert.True(sawSum);
        // Works in both directions: rows with a product maximum of 0 must never show a product,
        // the others must show at least one.
        Assert.Equal(productMax > 0, sawProduct);
    }

    /// <summary>
    /// Each step is tried with 400 seeds, and -3 covers a step below zero. The printed text is
    /// evaluated as well, so a result that disagrees with its own expression also fails.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(-3)]
    public void Two_drawn_expressions_never_tie(int step)
    {
        _ = new QuizWorld(); // a runtime for the component
        var generator = new Engine.SceneObject("Gen").AddComponent<MathProblemGenerator>();
        for (var seed = 0; seed < 400; seed++)
        {
            Rng.SetSeed(seed);
            var pair = generator.GenerateTwoDifferentProblems(step);
            Assert.NotEqual(pair[0].result, pair[1].result);
            Assert.Equal(Value(pair[0].math), pair[0].result);
            Assert.Equal(Value(pair[1].math), pair[1].result);
        }
    }

    [Fact]
    public void Exactly_the_larger_option_is_correct_and_the_hint_rings_it()
    {
        for (var seed = 0; seed < 60; seed++)
        {
            var w = new QuizWorld(seed: seed);
            var level = w.Start<Level18Controller>(Name);
            var values = new[] { Value(Text(level, 0)), Value(Text(level, 1)) };
            Assert.NotEqual(values[0], values[1]);
            // A tie is ruled out just above, so the option that is not larger is the smaller one,
            // and 1 - larger is its index.
            var larger = values[0] > values[1] ? 0 : 1;
            Assert.True(level.Options[larger].IsCorrectOption);
            Assert.False(level.Options[1 - larger].IsCorrectOption);
            level.OnUseHint();
            Assert.True(level.Options[larger].IsHighlighted);
            Assert.False(level.Options[1 - larger].IsHighlighted);
        }
    }

    [Fact]
    public void Tapping_the_larger_wins_once_and_nothing_follows()
    {
        var w = new QuizWorld();
        var id = w.Record(Name).ID;
        var level = w.Start<Level18Controller>(Name);
        var right = level.Options[0].IsCorrectOption ? 0 : 1;
        w.Step(0.5);
        w.Tap("Option" + right);
        Assert.Equal(new[] { "complete " + id }, w.Outcomes);
        Assert.Equal(1, DataManager.Instance.GetNumberOfComplete(id));
        // neither the other option nor the countdown raises anything more
        w.Tap("Option" + (1 - right));
        w.Tap("Option" + right);
        // Eight seconds is longer than the five-second countdown, so a countdown still running
        // after the win would show up as a second outcome.
        w.Step(8);
        Assert.Single(w.Outcomes);
        Assert.Equal(0, w.Runtime.CaughtErrors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wrong_tap_or_no_tap_in_five_seconds_fails_once(bool tapWrong)
    {
        var w = new QuizWorld();
        var id = w.Record(Name).ID;
        var level = w.Start<Level18Controller>(Name);
        var wrong = level.Options[0].IsCorrectOption ? 1 : 0;
        if (tapWrong)
        {
            w.Step(1);
            w.Tap("Option" + wrong);
            Assert.Equal(new[] { "fail " + id }, w.Outcomes);
        }
        else
        {
            // The two waits bracket the limit: nothing has happened at 4.85 s, and the failure is
            // there by 5.15 s.
            w.Step(4.85);
            Assert.Empty(w.Outcomes);
            w.Step(0.3);
            Assert.Equal(new[] { "fail " + id }, w.Outcomes);
        }
        // A late tap on the correct option must neither add an outcome nor count as a completion.
        w.Tap("Option" + (1 - wrong));
        w.Step(6);
        Assert.Single(w.Outcomes);
        Assert.Equal(0, DataManager.Instance.GetNumberOfComplete(id));
    }
}
