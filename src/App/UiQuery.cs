/*
 * Answers questions about the live UI by walking the transform trees of the active root canvases
 * in Runtime.Current.UI. TryFindClickable resolves a name or label text to a point to press,
 * CollectClickable gathers such points for random play, and VisibleTextContains looks for label
 * text. Both pointer queries apply the same sequence of tests: shown, interactable, centre inside
 * the display, then a raycast at that centre to see what the pointer would reach. Nothing is
 * cached, so a result describes the UI only at the moment of the call.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.App;

/// <summary>Finds what a script refers to on the canvases: clickable elements and visible labels.</summary>
public static class UiQuery
{
    /// <summary>
    /// The view-pixel centre of the visible, interactable element named <paramref name="name"/> or
    /// carrying a label with exactly that text, when the pointer would reach it there (nothing covers it).
    /// </summary>
    public static bool TryFindClickable(string name, out SceneObject? target, out Vector2 view)
    {
        target = null; view = default;
        var ui = Runtime.Current.UI;
        var canvases = ui.Canvases;
        // Goes from the last canvas to the first, as Search does with children, so of several
        // usable matches the later one wins.
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var c = canvases[ci];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            if (Search(c.Transform, name, ui, ref target, ref view)) return true;
        }
        return false;
    }

    /// <summary>
    /// Depth first, children before the object itself. A match that fails a later test only returns
    /// false for that object, and the search goes on to the others, so a hidden or covered namesake
    /// does not block a usable one.
    /// </summary>
    static bool Search(Transform t, string name, UISystem ui, ref SceneObject? target, ref Vector2 view)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return false;
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (Search(children[i], name, ui, ref target, ref view)) return true;
        if (o.RectTransform is not { } rt) return false;
        var label = o.GetComponent<Label>();
        if (o.Name != name && (label == null || !label.Enabled || label.Text != name)) return false;
        // Tested on the matched object, not on the clickable one chosen next; the interactable
        // walk climbs through that ancestor too.
        if (!IsShown(o) || !IsInteractable(o)) return false;
        // a label on a button clicks the button: aim at the element that takes the press
        var clickable = ClickableSelfOrAncestor(o) ?? o;
        if (!UISystem.TryGetViewCenter(clickable.RectTransform ?? rt, out var centre)) return false;
        if (centre.X < 0 || centre.Y < 0 || centre.X > Display.Width || centre.Y > Display.Height) return false;
        var hit = ui.Raycast(centre);
        // The hit may lie on either side of the target: a button's own label (clickable is its
        // ancestor) or an enclosing object (hit is the ancestor). A hit on a sibling's branch
        // means something else covers the point.
        if (hit == null || !(IsSelfOrAncestor(clickable, hit) || IsSelfOrAncestor(hit, clickable))) return false;
        target = clickable; view = centre;
        return true;
    }

    /// <summary>Adds the view-pixel centres of every element the pointer would press now (shown, interactable, not covered).</summary>
    public static void CollectClickable(List<Vector2> into)
    {
        var ui = Runtime.Current.UI;
        var canvases = ui.Canvases;
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var c = canvases[ci];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) Collect(c.Transform, ui, into);
        }
    }

    /// <summary>
    /// Appends without clearing the list, so the caller empties it first. Children are added before
    /// their parent.
    /// </summary>
    static void Collect(Transform t, UISystem ui, List<Vector2> into)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], ui, into);
        if (o.RectTransform is not { } rt) return;
        var takesPress = false;
        // One enabled pointer target among the components is enough; names and labels play no part
        // here.
        foreach (var c in o.Components) if (c is IPointerEventTarget && c.Enabled) { takesPress = true; break; }
        if (!takesPress || !IsShown(o) || !IsInteractable(o)) return;
        if (!UISystem.TryGetViewCenter(rt, out var centre)) return;
        if (centre.X < 0 || centre.Y < 0 || centre.X > Display.Width || centre.Y > Display.Height) return;
        var hit = ui.Raycast(centre);
        if (hit != null && (IsSelfOrAncestor(o, hit) || IsSelfOrAncestor(hit, o))) into.Add(centre);
    }

    static SceneObject? ClickableSelfOrAncestor(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c is IPointerEventTarget && c.Enabled) return t.SceneObject;
            // The canvas object's own components have been checked by now; the climb does not go
            // past it.
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>
    /// An object counts as its own ancestor here.
    /// </summary>
    static bool IsSelfOrAncestor(SceneObject ancestor, SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent) if (t.SceneObject == ancestor) return true;
        return false;
    }

    /// <summary>Active, and not faded out by a canvas group above it.</summary>
    public static bool IsShown(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is { Enabled: true } && g.Alpha <= 0.001f) return false;
            // This group's own alpha was tested above, so a group that ignores its parents can
            // hide the object, while a faded group higher up cannot.
            if (g is { Enabled: true, IgnoreParentGroups: true }) break;
        }
        return true;
    }

    /// <summary>
    /// A single disabled button or blocking group, on the object or above it, is enough to refuse.
    /// </summary>
    static bool IsInteractable(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var so = t.SceneObject;
            if (so.GetComponent<Button>() is { Enabled: true, Interactable: false }) return false;
            if (so.GetComponent<CanvasGroup>() is { Enabled: true } g && (!g.Interactable || !g.BlocksRaycasts)) return false;
        }
        return true;
    }

    /// <summary>True when some visible label on a canvas contains <paramref name="text"/>.</summary>
    public static bool VisibleTextContains(string text)
    {
        var canvases = Runtime.Current.UI.Canvases;
        for (var ci = 0; ci < canvases.Count; ci++)
        {
            var c = canvases[ci];
            if (c.IsActiveAndEnabled && c.IsRootCanvas && LabelIn(c.Transform, text)) return true;
        }
        return false;
    }

    static bool LabelIn(Transform t, string text)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return false;
        // Case-sensitive substring match. Position and covering are not tested, so a label outside
        // the display or behind another element still counts.
        if (o.GetComponent<Label>() is { Enabled: true } l && l.Color.A > 0 && l.Text.Contains(text, StringComparison.Ordinal) && IsShown(o))
            return true;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) if (LabelIn(children[i], text)) return true;
        return false;
    }

    /// <summary>Names of the showing screens, from the game's "screens" state value (empty without one).</summary>
    public static List<string> ShowingScreens()
    {
        var list = new List<string>();
        if (!StateReport.TryRead("screens", out var value)) return list;
        // A plain string is also enumerable, by character, so the second branch excludes it and
        // such a value yields an empty list.
        if (value is IEnumerable<string> names) list.AddRange(names);
        else if (value is System.Collections.IEnumerable items and not string)
            foreach (var item in items) if (item?.ToString() is { } s) list.Add(s);
        return list;
    }
}
