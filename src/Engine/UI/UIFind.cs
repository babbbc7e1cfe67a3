using System.Numerics;

namespace PocketMinis.Engine;

// Lookups for scripts and tests: what is on screen and what can be clicked.
public sealed partial class UISystem
{
    readonly struct Seen
    {
        public readonly SceneObject Object;
        public readonly Vector2 ViewCenter;
        public readonly bool Interactable;
        public Seen(SceneObject o, Vector2 c, bool i) { Object = o; ViewCenter = c; Interactable = i; }
    }

    /// <summary>Visible elements (on screen, inside their masks, not faded out) in drawing order.</summary>
    List<Seen> CollectVisible()
    {
        var into = new List<Seen>();
        SortCanvases();
        var screen = new Rect(0, 0, Display.Width, Display.Height);
        foreach (var c in _canvases)
        {
            if (c.RectTransform == null) continue;
            var top = TopCanvas(c);
            if (top.RectTransform == null || !RootToView(top, out var rootM)) continue;
            AncestorState(c, top, rootM, out var alpha, out var blocked, out var clip, out var hasClip);
            var m = c == top ? rootM : c.Transform.LocalToWorld * Inverse(top.Transform.LocalToWorld) * rootM;
            Collect(into, c.Transform, m, alpha, !blocked, hasClip ? clip.Intersect(screen) : screen, true);
        }
        return into;
    }

    static Matrix4x4 Inverse(Matrix4x4 m) { Matrix4x4.Invert(m, out var inv); return inv; }

    static void Collect(List<Seen> into, Transform t, Matrix4x4 m, float alpha, bool interactable, Rect clip, bool canvasRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var info = Scan(o);
        if (info.NestedCanvas && !canvasRoot) return;
        if (info.Group is { } g)
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            if (!g.Interactable || !g.BlocksRaycasts) interactable = false;
        }
        if (alpha <= 0.001f) return;
        var rect = LocalRectOf(t);
        var centre = Vector2.Transform(rect.Center, m);
        if (t is RectTransform && clip.Contains(centre)) into.Add(new Seen(o, centre, interactable));
        if (info.Mask) clip = clip.Intersect(ViewBounds(m, rect));
        foreach (var ch in t._children) Collect(into, ch, ch.LocalMatrix * m, alpha, interactable, clip, false);
    }

    static string? LabelText(SceneObject o) =>
        o.GetComponent<Label>() is { Enabled: true } l && l.Color.A > 0.001f && l.Text.Length > 0 ? l.Text : null;

    /// <summary>
    /// The visible, interactable element whose object name or label text equals <paramref name="nameOrLabelText"/>,
    /// top-most first; a label inside a clickable element gives that element. It must be reachable by a click at
    /// its centre (not covered by something else).
    /// </summary>
    public static UIClickTarget? FindClickable(string nameOrLabelText)
    {
        var ui = Runtime.Current.UI;
        var seen = ui.CollectVisible();
        for (var i = seen.Count - 1; i >= 0; i--)
        {
            var s = seen[i];
            if (!s.Interactable) continue;
            if (s.Object.Name != nameOrLabelText && LabelText(s.Object) != nameOrLabelText) continue;
            // a label on a button stands for the button: aim at the element that takes the press
            var element = ClickableSelfOrAncestor(s.Object) ?? s.Object;
            var centre = s.ViewCenter;
            if (element != s.Object && element.RectTransform is { } er && TryGetViewCenter(er, out var c)) centre = c;
            var hit = ui.Raycast(centre);
            if (hit == null || !(IsSelfOrAncestor(hit.Transform, element) || IsSelfOrAncestor(element.Transform, hit))) continue;
            var target = FindTarget<IPointerClickHandler>(hit) ?? FindTarget<IPointerDownHandler>(hit) ?? hit;
            if (target.GetComponent<Button>() is { Interactable: false }) continue;
            return new UIClickTarget(element, ViewToCanvas(centre), centre);
        }
        return null;
    }

    /// <summary>
    /// Every visible, interactable button that a click at its centre reaches, in drawing order (for keyboard
    /// navigation). Buttons covered by something that takes the press are left out.
    /// </summary>
    public static List<UIClickTarget> ReachableButtons()
    {
        var ui = Runtime.Current.UI;
        var list = new List<UIClickTarget>();
        foreach (var s in ui.CollectVisible())
        {
            if (!s.Interactable || s.Object.GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true }) continue;
            var hit = ui.Raycast(s.ViewCenter);
            if (hit == null || !(IsSelfOrAncestor(hit.Transform, s.Object) || IsSelfOrAncestor(s.Object.Transform, hit))) continue;
            list.Add(new UIClickTarget(s.Object, ViewToCanvas(s.ViewCenter), s.ViewCenter));
        }
        return list;
    }

    static SceneObject? ClickableSelfOrAncestor(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var cs = t.SceneObject._components;
            for (var i = 0; i < cs.Count; i++)
                if (cs[i] is IPointerEventTarget && cs[i].IsActiveAndEnabled) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>Texts of the labels now visible, in drawing order.</summary>
    public static List<string> VisibleLabels()
    {
        var texts = new List<string>();
        foreach (var s in Runtime.Current.UI.CollectVisible())
            if (LabelText(s.Object) is { } t) texts.Add(t);
        return texts;
    }

    /// <summary>True when a label showing exactly this text is visible.</summary>
    public static bool IsLabelVisible(string text)
    {
        foreach (var s in Runtime.Current.UI.CollectVisible())
            if (LabelText(s.Object) == text) return true;
        return false;
    }
}
