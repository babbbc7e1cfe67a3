using System.Globalization;

namespace PocketMinis.Game;

/// <summary>
/// Remembers the texts made from small whole numbers, so that labels rewritten every frame
/// (clocks, counters) do not build a new string each time.
/// </summary>
public sealed class TextCache
{
    readonly Dictionary<int, string> _texts = new();
    readonly Func<int, string> _make;
    readonly int _limit;

    /// <param name="make">builds the text for a key</param>
    /// <param name="limit">keys remembered at most; later keys are built every time</param>
    public TextCache(Func<int, string> make, int limit = 20000) { _make = make; _limit = limit; }

    public string Get(int key)
    {
        if (_texts.TryGetValue(key, out var s)) return s;
        s = _make(key);
        if (_texts.Count < _limit) _texts[key] = s;
        return s;
    }

    public int Count => _texts.Count;

    /// <summary>Builds the texts of keys 0 to <paramref name="count"/> - 1 now, so that a clock running
    /// through them makes no string while it runs.</summary>
    public TextCache Prefill(int count)
    {
        for (var k = 0; k < count && _texts.Count < _limit; k++)
            if (!_texts.ContainsKey(k)) _texts[k] = _make(k);
        return this;
    }

    /// <summary>Whole numbers with the default formatting.</summary>
    public static readonly TextCache Integers = new(static k => k.ToString(CultureInfo.InvariantCulture));
}
