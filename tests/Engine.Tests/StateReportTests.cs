/*
 * Checks the StateReport registry: a provider is stored as a delegate under a key, runs when
 * Collect or TryRead asks for it, and is gone once a new Runtime is made, which is why both tests
 * begin by making one.
 */
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class StateReportTests
{
    [Fact]
    public void ProvidersAreReadInOrderAndReplacedByKey()
    {
        new Runtime();
        var n = 1;
        StateReport.Add("a", () => n);
        StateReport.Add("b", () => "x");
        // Replacing keeps a's first place, and n is read at Collect, so 2 * 10 gives 20.
        StateReport.Add("a", () => n * 10);
        n = 2;
        var all = StateReport.Collect();
        Assert.Equal(new[] { "a", "b" }, all.Select(p => p.Key));
        Assert.Equal(20, all[0].Value);
        Assert.True(StateReport.TryRead("b", out var b));
        Assert.Equal("x", b);
        Assert.True(StateReport.Remove("b"));
        Assert.False(StateReport.TryRead("b", out _));
    }

    [Fact]
    public void AThrowingProviderReportsItsErrorAndANewRuntimeStartsEmpty()
    {
        new Runtime();
        StateReport.Add("bad", () => throw new InvalidOperationException("no level"));
        Assert.Contains("no level", (string)StateReport.Collect()[0].Value!);
        Assert.False(StateReport.TryRead("bad", out _));
        new Runtime();
        Assert.Empty(StateReport.Collect());
        Assert.False(StateReport.Contains("bad"));
    }
}
