namespace PocketMinis.Engine;

/// <summary>
/// A surface the UI under it is drawn on. A canvas without a canvas above it is a root: it fills
/// its reference size (1080 x 1920 canvas units, y up). Canvases draw in sorting order; a nested
/// canvas sorts by its own order among the others and disabling it hides its subtree.
/// </summary>
public sealed class Canvas : Component
{
    int _sortingOrder;
    internal int _serial;
    internal Canvas? _parentCanvas;
    /// <summary>World-to-view matrix last used to draw a world-space canvas, for hit testing.</summary>
    internal System.Numerics.Matrix4x4 _lastWorldToView;
    internal bool _hasWorldToView;

    public int SortingOrder { get => _sortingOrder; set { _sortingOrder = value; UI?.MarkOrderDirty(); } }
    public RenderMode RenderMode
    {
        get => _renderMode;
        set { _renderMode = value; if (RectTransform is { } r) r._worldPlaced = value == RenderMode.WorldSpace; }
    }
    RenderMode _renderMode = RenderMode.Overlay;
    /// <summary>The camera that draws a camera-space canvas (overlay when none).</summary>
    public Camera? WorldCamera { get; set; }
    public RectTransform? RectTransform => SceneObject.RectTransform;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;
    public Canvas RootCanvas { get { var c = this; while (c.FindParentCanvas() is { } p) c = p; return c; } }

    static UISystem? UI => Runtime.HasCurrent ? Runtime.Current.UI : null;

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var cs = t.SceneObject._components;
            for (var i = 0; i < cs.Count; i++)
                if (cs[i] is Canvas c && !c._destroyed) return c;
        }
        return null;
    }

    protected internal override void Awake()
    {
        if (RectTransform is { } r && FindParentCanvas() == null) r.IsRoot = true;
    }

    protected internal override void OnEnable() => Runtime.Current.UI.Register(this);
    protected internal override void OnDisable() => Runtime.Current.UI.Unregister(this);
}
