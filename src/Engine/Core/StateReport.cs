namespace PocketMinis.Engine;

/// <summary>
/// Named values the program writes into its state file at exit. Game code adds providers; the
/// registry belongs to the current runtime, so a fresh runtime starts with an empty one.
/// </summary>
public static class StateReport
{
    static readonly List<KeyValuePair<string, Func<object?>>> Providers = new();
    static Runtime? _owner;

    /// <summary>Adds (or replaces) the provider of <paramref name="key"/>; it is read when the report is collected.</summary>
    public static void Add(string key, Func<object?> value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        Sync();
        for (var i = 0; i < Providers.Count; i++)
            if (Providers[i].Key == key) { Providers[i] = new(key, value); return; }
        Providers.Add(new(key, value));
    }

    public static bool Remove(string key)
    {
        Sync();
        return Providers.RemoveAll(p => p.Key == key) > 0;
    }

    public static bool Contains(string key)
    {
        Sync();
        foreach (var p in Providers) if (p.Key == key) return true;
        return false;
    }

    /// <summary>Reads one provider; false when none is registered under <paramref name="key"/> or it throws.</summary>
    public static bool TryRead(string key, out object? value)
    {
        Sync();
        value = null;
        foreach (var p in Providers)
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
        Sync();
        var result = new List<KeyValuePair<string, object?>>(Providers.Count);
        foreach (var (key, provider) in Providers.ToArray())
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

    static void Sync()
    {
        var rt = Runtime.HasCurrent ? Runtime.Current : null;
        if (ReferenceEquals(rt, _owner)) return;
        Providers.Clear();
        _owner = rt;
    }
}
