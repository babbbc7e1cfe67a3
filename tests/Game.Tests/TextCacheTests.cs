/*
 * Checks that prefilling a TextCache builds each of the first keys once, stops at the limit and
 * serves later reads from what is stored.
 */
using PocketMinis.Game;
using Xunit;

public class TextCacheTests
{
    [Theory]
    [InlineData(5, 100, 5)]
    [InlineData(0, 100, 0)]
    [InlineData(50, 10, 10)] // never past its limit
    public void Prefill_builds_the_first_keys_once(int count, int limit, int built)
    {
        var made = 0;
        var cache = new TextCache(k => { made++; return "#" + k; }, limit).Prefill(count);
        Assert.Equal(built, made);
        Assert.Equal(built, cache.Count);
        for (var k = 0; k < built; k++) Assert.Equal("#" + k, cache.Get(k));
        Assert.Equal(built, made); // the prefilled keys are not built again
        // With nothing prefilled, the first call builds key 0 and the second must return that same
        // string.
        Assert.Same(cache.Get(0), cache.Get(0));
    }
}
