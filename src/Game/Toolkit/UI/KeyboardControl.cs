using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// Desktop keys: Space and Enter tap the running level's <see cref="KeyTap"/> element; the arrow keys move
/// a selection ring over the buttons of the screen in front and Enter presses the selected one. Taps go
/// through the pointer input, as a mouse click would. A key held down repeats nothing (the window sends
/// one key event per press). Escape stays with <see cref="BackKey"/>.
/// </summary>
public sealed class KeyboardControl : Component
{
    const int RingOrder = 30500;
    SceneObject? _selected;
    Image? _ring;

    /// <summary>The button the arrow keys have selected, while it is still on screen.</summary>
    public SceneObject? Selected => _selected is { IsDestroyed: false, ActiveInHierarchy: true } s ? s : null;

    protected override void Update()
    {
        if (Input.GetPointerDown()) Select(null); // the mouse took over
        if (Permissions.Pending.Count > 0 || !UIManager.InstanceAlive) { ShowRing(null); return; }
        var dir = Input.GetKeyDown("Up") ? new Vector2(0, 1) : Input.GetKeyDown("Down") ? new Vector2(0, -1)
            : Input.GetKeyDown("Left") ? new Vector2(-1, 0) : Input.GetKeyDown("Right") ? new Vector2(1, 0) : Vector2.Zero;
        if (dir != Vector2.Zero) Move(dir);
        var enter = Input.GetKeyDown("Enter");
        var space = Input.GetKeyDown("Space");
        if (enter && Selected is { } chosen && Reachable(chosen) is { } target) Tap(target.ViewCenter);
        else if ((enter || space) && LevelTarget() is { } level) Tap(level);
        else if (enter || space) Select(null);
        ShowRing(Selected is { } s && Reachable(s) is { } t ? t : null);
    }

    static UIClickTarget? Reachable(SceneObject o)
    {
        foreach (var b in UISystem.ReachableButtons()) if (b.Object == o) return b;
        return null;
    }

    // keyboard navigation skips full-screen tap areas: they are played with Space and Enter
    static bool Navigable(in UIClickTarget b) =>
        b.Object.RectTransform is not { } r || r.WorldRect.Width < 900 || r.WorldRect.Height < 1600;

    void Move(Vector2 dir)
    {
        var buttons = UISystem.ReachableButtons().FindAll(b => Navigable(b));
        if (buttons.Count == 0) { Select(null); return; }
        var from = Selected is { } s ? buttons.Find(b => b.Object == s) : (UIClickTarget?)null;
        if (from == null)
        {
            // the first press selects the button nearest the bottom middle, where the main action sits
            Select(buttons.OrderBy(b => Vector2.Distance(b.CanvasCenter, new Vector2(540, 500))).First().Object);
            return;
        }
        UIClickTarget? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b.Object == from.Value.Object) continue;
            var d = b.CanvasCenter - from.Value.CanvasCenter;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best is { } next) Select(next.Object);
        UiKit.ClickFeedback();
    }

    void Select(SceneObject? o) => _selected = o;

    /// <summary>The view point of the running level's key target, when the level is in front and nothing covers it.</summary>
    static Vector2? LevelTarget()
    {
        if (AdNetwork.Fullscreen != null || !GameplayController.InstanceAlive) return null;
        var ui = UIManager.Instance;
        foreach (var s in ui.Views) if (s.IsShowing && s is not GameplayScreen) return null;
        if (GameplayController.Instance.CurrentLevelController is not { } level) return null;
        foreach (var k in level.SceneObject.GetComponentsInChildren<KeyTap>())
            if (k.IsActiveAndEnabled && k.Transform is RectTransform r && UISystem.TryGetViewCenter(r, out var view)) return view;
        return null;
    }

    static void Tap(Vector2 view)
    {
        var input = Runtime.Current.Input;
        input.Enqueue(PointerEventKind.Press, view);
        input.Enqueue(PointerEventKind.Release, view);
    }

    void ShowRing(UIClickTarget? target)
    {
        if (target is not { } t || t.Object.RectTransform is not { } r)
        {
            _ring?.SceneObject.SetActive(false);
            return;
        }
        _ring ??= MakeRing();
        var size = r.WorldRect.Size;
        var ring = _ring.RectTransform!;
        ring.AnchoredPosition = t.CanvasCenter;
        ring.SizeDelta = new Vector2(size.X + 36, size.Y + 36);
        _ring.SceneObject.SetActive(true);
    }

    Image MakeRing()
    {
        var canvasObject = SceneObject.CreateUI("[KeyboardFocus]", null);
        SceneObject.DontDestroyOnLoad(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = RingOrder;
        canvasObject.RectTransform!.IsRoot = true;
        var ring = UiKit.Image(canvasObject.Transform, "Ring", Art.FocusRing, Vector2.Zero, new Vector2(100, 100), null, ImageType.Sliced,
            Vector2.Zero);
        ring.RaycastTarget = false;
        ring.SceneObject.AddComponent<Bobbing>().Set(0, 0.04f, 2.4f, 0, scale: true);
        return ring;
    }
}
