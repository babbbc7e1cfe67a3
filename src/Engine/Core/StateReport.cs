namespace PocketMinis.Engine;

/// <summary>
/// Named values the program writes into its state file at exit. Game code adds providers; the
/// registry belongs to the current runtime, so a fresh runtime starts with an empty one.
/// </summary>
public static class StateReport
{
    // this run's state: a new runtime starts with a fresh one
    sealed class State
    {
        public readonly List<KeyValuePair<string, Func<object?>>> Providers = new();
    }
    static readonly RunLocal<State> Run = new();
    static State S => Run.Value;

    /// <summary>Adds (or replaces) the provider of <paramref name="key"/>; it is read when the report is collected.</summary>
    public static void Add(string key, Func<object?> value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        for (var i = 0; i < S.Providers.Count; i++)
            if (S.Providers[i].Key == key) { S.Providers[i] = new(key, value); return; }
        S.Providers.Add(new(key, value));
    }

    public static bool Remove(string key)
    {
        return S.Providers.RemoveAll(p => p.Key == key) > 0;
    }

    public static bool Contains(string key)
    {
        foreach (var p in S.Providers) if (p.Key == key) return true;
        return false;
    }

    /// <summary>Reads one provider; false when none is registered under <paramref name="key"/> or it throws.</summary>
    public static bool TryRead(string key, out object? value)
    {
        value = null;
        foreach (var p in S.Providers)
        {
            if (p.Key != key) continue;
            try { value = p.Value(); return true; }
            catch (Exception e) { Log.Exception(e, $"state value '{key}'"); return false; }
        }
        return false;
    }

    /// <summary>Reads every provider in the order added. A provider that throws reports its error text instead.</summary>
    public static List<KeyValuePair<string, object?>> Collect()
    {
        var result = new List<KeyValuePair<string, object?>>(S.Providers.Count);
        foreach (var (key, provider) in S.Providers.ToArray())
        {
            object? value;
            try { value = provider(); }
            catch (Exception e)
            {
                Log.Exception(e, $"state value '{key}'");
                value = $"error: {e.GetType().Name}: {e.Message}";
            }
            result.Add(new(key, value));
        }
        return result;
    }
}
