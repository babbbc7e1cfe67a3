using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The registry of every screen of the gameplay scene.</summary>
public sealed class UIManager : SingletonMono<UIManager>
{
    readonly List<Screen> _showOnStartViews = new();
    Canvas? _canvas;
    readonly List<Screen> _views = new();
    readonly Dictionary<string, Screen> _viewsDic = new();

    /// <summary>Authored: screens shown at the end of <see cref="Initialize"/>, in order.</summary>
    public List<Screen> ShowOnStartViews => _showOnStartViews;
    /// <summary>Authored: every screen of the scene.</summary>
    public List<Screen> Views => _views;
    /// <summary>Authored: the root UI canvas.</summary>
    public Canvas? RootCanvas { get => _canvas; set => _canvas = value; }

    /// <summary>Registers every screen under its key, runs each Init once, then shows the start screens.</summary>
    public void Initialize()
    {
        foreach (var view in _views)
        {
            // A second screen with the same key stops the registration here, as a duplicate is an authoring fault.
            _viewsDic.Add(view.Key, view);
            view.Init();
        }
        foreach (var view in _showOnStartViews) view.Show();
        // the screens' art (results, dialogs) is painted on a worker before it is first shown
        Texture.PreparePending();
    }

    public T? GetScreen<T>() where T : Screen =>
        _viewsDic.TryGetValue(typeof(T).FullName ?? typeof(T).Name, out var s) ? s as T : null;

    /// <summary>The first registered screen that is a <typeparamref name="T"/> (a class or a contract it implements).</summary>
    public T? FindScreen<T>() where T : class
    {
        foreach (var v in _views) if (v is T t && _viewsDic.ContainsKey(v.Key)) return t;
        return null;
    }

    /// <summary>The registered screen whose class has this short name (for screens other parts own).</summary>
    public Screen? FindScreen(string className)
    {
        foreach (var v in _views) if (v.GetType().Name == className && _viewsDic.ContainsKey(v.Key)) return v;
        return null;
    }

    public void HideAllScreens()
    {
        foreach (var view in _views) view.Hide();
    }

    /// <summary>Overlay draws the root canvas over everything; otherwise the camera draws it.</summary>
    public void SetCanvasOverlay(bool isOverlay)
    {
        if (_canvas == null) return;
        _canvas.RenderMode = isOverlay ? RenderMode.Overlay : RenderMode.CameraSpace;
        if (!isOverlay && _canvas.WorldCamera == null) _canvas.WorldCamera = Camera.Main;
    }

    /// <summary>Class names of the screens showing now, for diagnostics.</summary>
    public List<string> ShowingScreenNames()
    {
        var list = new List<string>();
        foreach (var v in _views) if (v.IsAlive && v.IsShowing) list.Add(v.GetType().Name);
        return list;
    }
}
