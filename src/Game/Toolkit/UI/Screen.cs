using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A full-screen view or pop-up on its own canvas: shown by enabling the canvas, hidden by disabling it.
/// The scene object stays active while hidden, so the screen's components keep running.
/// </summary>
public abstract class Screen : Component
{
    protected bool _isShowing;
    protected Canvas? _canvas;
    protected CanvasGroup? _canvasGroup;

    /// <summary>The full class name of the concrete screen.</summary>
    public virtual string Key => GetType().FullName ?? GetType().Name;
    public bool IsShowing => _isShowing;
    public Canvas? Canvas => _canvas;
    public CanvasGroup? CanvasGroup => _canvasGroup;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvas != null) _canvas.Enabled = false;
    }

    public virtual void Init()
    {
        if (_canvas != null) _canvas.Enabled = false;
        _isShowing = false;
    }

    public virtual void Show()
    {
        if (_isShowing) return;
        _isShowing = true;
        if (_canvas != null) _canvas.Enabled = true;
        if (_canvasGroup != null) _canvasGroup.Interactable = true;
    }

    public virtual void Hide()
    {
        if (!_isShowing) return;
        _isShowing = false;
        if (_canvas != null) _canvas.Enabled = false;
        if (_canvasGroup != null) _canvasGroup.Interactable = false;
    }

    public virtual void SetSortOrder(int order)
    {
        if (_canvas != null) _canvas.SortingOrder = order;
    }
}
