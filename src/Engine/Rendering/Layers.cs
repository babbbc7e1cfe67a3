namespace PocketMinis.Engine;

/// <summary>
/// Named object layers (0..31, used by camera culling masks and physics queries) and named sorting
/// layers (drawn in ascending order before a renderer's sorting order counts).
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    /// <summary>A mask with every layer in it.</summary>
    public const int Everything = -1;

    static readonly string?[] _names = new string?[32];
    static readonly Dictionary<string, int> _sortingLayers = new(StringComparer.Ordinal) { ["Default"] = 0 };
    static readonly object _gate = new();

    static Layers()
    {
        _names[Default] = "Default";
        _names[TransparentFX] = "TransparentFX";
        _names[IgnoreRaycast] = "Ignore Raycast";
        _names[Water] = "Water";
        _names[UI] = "UI";
    }

    /// <summary>The layer with this name, or -1 when none has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (_gate)
            for (var i = 0; i < _names.Length; i++)
                if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= 32) return "";
        lock (_gate) return _names[layer] ?? "";
    }

    /// <summary>
    /// Names a layer and returns its number. Without a number the first free user layer (8 and up) is
    /// taken; naming an existing name again returns its layer.
    /// </summary>
    public static int Register(string name, int layer = -1)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A layer needs a name", nameof(name));
        lock (_gate)
        {
            var existing = NameToLayer(name);
            if (existing >= 0 && (layer < 0 || layer == existing)) return existing;
            if (layer < 0)
            {
                for (var i = 8; i < 32 && layer < 0; i++) if (_names[i] == null) layer = i;
                if (layer < 0) throw new InvalidOperationException($"No free layer left for '{name}'");
            }
            if (layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31");
            if (_names[layer] is { } taken && taken != name)
                throw new InvalidOperationException($"Layer {layer} is already named '{taken}'");
            if (existing >= 0) _names[existing] = null;
            _names[layer] = name;
            return layer;
        }
    }

    /// <summary>The bit mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names) { var l = NameToLayer(n); if (l >= 0) mask |= 1 << l; }
        return mask;
    }

    public static int MaskOf(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;
    public static bool InMask(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    /// <summary>Adds or moves a sorting layer; lower orders draw first. "Default" is 0.</summary>
    public static void RegisterSortingLayer(string name, int order)
    {
        lock (_gate) _sortingLayers[name] = order;
    }

    /// <summary>The order of a sorting layer; null, empty or unknown names sort as "Default".</summary>
    public static int SortingLayerOrder(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        lock (_gate) return _sortingLayers.TryGetValue(name, out var o) ? o : 0;
    }
}
