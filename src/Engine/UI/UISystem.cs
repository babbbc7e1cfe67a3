/*
 * Keeps the registered canvases in drawing order, draws their element trees into a draw list and
 * finds the element under a view point. Drawing and hit testing share the same path: SortCanvases
 * orders the list, TopCanvas finds the root, RootToView gives the root's matrix, AncestorState
 * collects what lies above a nested canvas, and a recursive walk (DrawNode or HitNode) visits the
 * elements. Matrices use the row-vector order of System.Numerics, so a product reads from local
 * units on the left to view pixels on the right. World-space canvases depend on an earlier
 * DrawCameraCanvases call, which stores the matrix that hit testing and coordinate conversion read
 * later.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Canvases, pointer routing to UI elements and UI drawing.</summary>
public sealed partial class UISystem
{
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Source of the serials that break ties between equal sorting orders. It restarts only when
    /// the list is empty, when no registered canvas holds a serial that a new one could repeat.
    /// </summary>
    int _nextSerial;
    /// <summary>
    /// Set when the list or an order changes and cleared by SortCanvases, so the sort costs nothing
    /// while the order stands.
    /// </summary>
    bool _orderDirty;

    /// <summary>Distance in canvas units the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 20f;

    /// <summary>
    /// Registering a canvas twice has no effect: it keeps its first serial and therefore its place
    /// among canvases of equal order.
    /// </summary>
    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c._serial = ++_nextSerial;
        _canvases.Add(c);
        _orderDirty = true;
    }

    internal void Unregister(Canvas c)
    {
        if (_canvases.Remove(c)) _orderDirty = true;
        if (_canvases.Count == 0) _nextSerial = 0;
    }

    /// <summary>
    /// Needed after a sorting order changes on a registered canvas, since SortCanvases returns
    /// early while the flag is clear.
    /// </summary>
    internal void MarkOrderDirty() => _orderDirty = true;

    /// <summary>Active canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return _canvases; } }

    /// <summary>
    /// Runs before the list is read for drawing, hit testing or the Canvases property. With orders
    /// 0, 5, 2 the 2 is lifted out, 5 moves one place right, 0 stops the loop, and the result is 0,
    /// 2, 5.
    /// </summary>
    void SortCanvases()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // insertion sort: stable, allocation-free, and the list is nearly sorted
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>
    /// Lower sorting order comes first and is drawn beneath; among equals the earlier registered
    /// canvas is beneath. Raycast relies on this by walking the list backwards.
    /// </summary>
    static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a._serial.CompareTo(b._serial);

    // ---- coordinates -------------------------------------------------------------------------

    public static Vector2 CanvasToView(Vector2 c) =>
        new(c.X * Display.Width / ReferenceWidth, (ReferenceHeight - c.Y) * Display.Height / ReferenceHeight);

    /// <summary>
    /// Inverse of CanvasToView, including the flip of y. On a 540 x 960 display the view point
    /// (270, 240) becomes x = 270 * 1080 / 540 = 540 and y = 1920 - 240 * 1920 / 960 = 1440.
    /// </summary>
    public static Vector2 ViewToCanvas(Vector2 v) =>
        new(v.X * ReferenceWidth / Display.Width, ReferenceHeight - v.Y * ReferenceHeight / Display.Height);

    /// <summary>Canvas units (y up) to view pixels (y down), for a canvas of the given size.</summary>
    static Matrix4x4 ScreenMap(Vector2 canvasSize) =>
        Matrix4x4.CreateScale(Display.Width / canvasSize.X, -Display.Height / canvasSize.Y, 1f)
        * Matrix4x4.CreateTranslation(0, Display.Height, 0);

    /// <summary>
    /// Climbs through the parent canvases to the outermost one, whose render mode decides how the
    /// whole nest is mapped and drawn. A canvas without a parent canvas is its own top.
    /// </summary>
    static Canvas TopCanvas(Canvas c)
    {
        var top = c;
        for (var p = c.FindParentCanvas(); p != null; p = p.FindParentCanvas()) top = p;
        return top;
    }

    /// <summary>
    /// A camera-space canvas with no camera counts as screen space, so DrawOverlayCanvases draws it
    /// and Raycast tests it in the first pass.
    /// </summary>
    static bool IsScreenSpace(Canvas top) =>
        top.RenderMode == RenderMode.Overlay || (top.RenderMode == RenderMode.CameraSpace && top.WorldCamera == null);

    /// <summary>The matrix from a root canvas's local units to view pixels.</summary>
    static bool RootToView(Canvas top, out Matrix4x4 m)
    {
        // Callers must have checked that the top canvas has a RectTransform.
        var r = top.RectTransform!;
        if (top.RenderMode == RenderMode.WorldSpace)
        {
            // Uses the matrix of the camera that last drew this canvas. The result is false until
            // DrawCameraCanvases has stored one, and callers then skip the canvas.
            m = r.LocalToWorld * top._lastWorldToView;
            return top._hasWorldToView;
        }
        // Local units start at the pivot, so the origin is first moved to the bottom-left corner
        // and then scaled and flipped. For a 1080 x 1920 root with pivot (0.5, 0.5) on a 540 x 960
        // display, local (0, 0) moves to (540, 960) and lands on (270, 480), the middle of the
        // view.
        m = Matrix4x4.CreateTranslation(r.RootSize.X * r.Pivot.X, r.RootSize.Y * r.Pivot.Y, 0) * ScreenMap(r.RootSize);
        return true;
    }

    /// <summary>The matrix from an element's local units to view pixels, through its canvas.</summary>
    public static bool TryGetLocalToView(Transform t, out Matrix4x4 m)
    {
        m = Matrix4x4.Identity;
        var canvas = t.SceneObject.GetComponentInParent<Canvas>();
        if (canvas?.RectTransform == null) return false;
        var top = TopCanvas(canvas);
        if (top.RectTransform == null || !RootToView(top, out var rootM)) return false;
        if (t == top.Transform) { m = rootM; return true; }
        Matrix4x4.Invert(top.Transform.LocalToWorld, out var inv);
        // Element to world, world to the root's local units, root to view. The inverse cancels the
        // root's own placement in the world, which RootToView already accounts for.
        m = t.LocalToWorld * inv * rootM;
        return true;
    }

    /// <summary>A view-pixel point in the element's local units.</summary>
    public static bool ViewToLocal(Transform t, Vector2 view, out Vector2 local)
    {
        local = default;
        // Also fails when the matrix has no inverse, for example for an element scaled to zero;
        // local is then (0, 0) and must not be used as a result.
        if (!TryGetLocalToView(t, out var m) || !Matrix4x4.Invert(m, out var inv)) return false;
        local = Vector2.Transform(view, inv);
        return true;
    }

    /// <summary>The element's rectangle centre in view pixels.</summary>
    public static bool TryGetViewCenter(RectTransform r, out Vector2 view)
    {
        view = default;
        if (!TryGetLocalToView(r, out var m)) return false;
        view = Vector2.Transform(r.LocalRect.Center, m);
        return true;
    }

    /// <summary>
    /// Takes all four corners because rotation and the y flip can make any of them the smallest or
    /// largest. The result is an axis-aligned box: a 100 x 100 square turned by 45 degrees gives
    /// one about 141 wide.
    /// </summary>
    static Rect ViewBounds(in Matrix4x4 m, Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        return Rect.MinMax(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>
    /// Brings the point into local units instead of the rectangle into view, so rotated elements
    /// are tested by their exact shape. A matrix without an inverse gives no hit.
    /// </summary>
    static bool Inside(in Matrix4x4 m, Rect r, Vector2 view)
    {
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        return r.Contains(Vector2.Transform(view, inv));
    }

    /// <summary>
    /// A node with a plain Transform has an empty rectangle; HitNode never returns such a node but
    /// still searches its children.
    /// </summary>
    static Rect LocalRectOf(Transform t) => t is RectTransform r ? r.LocalRect : default;

    /// <summary>What a node's components mean to drawing and hit testing, gathered in one pass.</summary>
    struct NodeInfo
    {
        public Graphic? Graphic;
        public CanvasGroup? Group;
        public bool Mask, NestedCanvas, Handler, HasRenderable;
        /// <summary>Text or a button: drawn after the effects that sit under them.</summary>
        public bool Front;
        /// <summary>Particles that draw under their siblings' text and buttons.</summary>
        public bool UnderText;
    }

    /// <summary>
    /// The first enabled graphic and the first enabled group win, while the flags gather over all
    /// enabled components. A canvas is noted before the Enabled check, so even a disabled one cuts
    /// its subtree out of the parent canvas's walk.
    /// </summary>
    static NodeInfo Scan(SceneObject o)
    {
        var info = default(NodeInfo);
        var cs = o._components;
        for (var i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (c._destroyed) continue;
            if (c is Canvas) { info.NestedCanvas = true; continue; }
            if (!c.Enabled) continue;
            switch (c)
            {
                case Graphic g: info.Graphic ??= g; break;
                case CanvasGroup cg: info.Group ??= cg; break;
                case RectMask: info.Mask = true; break;
            }
            if (c is IPointerEventTarget) info.Handler = true;
            if (c is ICanvasRenderable) info.HasRenderable = true;
            if (c is Label or Button) info.Front = true;
            if (c is UIParticles { DrawOverText: false }) info.UnderText = true;
        }
        return info;
    }

    /// <summary>Group alpha, input blocking and masks above a nested canvas, up to its root.</summary>
    static void AncestorState(Canvas c, Canvas top, in Matrix4x4 rootM, out float alpha, out bool blocked, out Rect clip, out bool hasClip)
    {
        // Starts at the canvas's parent, because DrawNode and HitNode handle the canvas's own
        // components. A top canvas has nothing above it and keeps these defaults.
        alpha = 1f; blocked = false; clip = default; hasClip = false;
        if (c == top) return;
        Matrix4x4.Invert(top.Transform.LocalToWorld, out var inv);
        // Once a group ignores its parents, groups further up change neither alpha nor blocking,
        // but their masks still clip. With an inner group of alpha 0.5 that ignores parents and an
        // outer one of 0.2, alpha stays 0.5.
        var ignoreRest = false;
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
        {
            var info = Scan(t.SceneObject);
            if (info.Group is { } g && !ignoreRest)
            {
                alpha *= g.Alpha;
                if (!g.Interactable || !g.BlocksRaycasts) blocked = true;
                if (g.IgnoreParentGroups) ignoreRest = true;
            }
            if (info.Mask && t is RectTransform rt)
            {
                var r = ViewBounds(t.LocalToWorld * inv * rootM, rt.LocalRect);
                clip = hasClip ? clip.Intersect(r) : r; hasClip = true;
            }
            if (t == top.Transform) break;
        }
    }

    // ---- drawing -----------------------------------------------------------------------------

    /// <summary>Draws the screen-space canvases; the renderer calls it last, over everything else.</summary>
    internal void DrawOverlayCanvases(DrawList list)
    {
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.RectTransform == null) continue;
            var top = TopCanvas(c);
            if (top.RectTransform == null || !IsScreenSpace(top)) continue;
            if (top == c) c.RectTransform.IsRoot = true;
            DrawCanvas(list, c, top);
        }
    }

    /// <summary>
    /// Draws the canvases this camera renders: camera-space canvases bound to it and, when the camera
    /// passes its world-to-view matrix, world-space canvases (bound to it or to no camera).
    /// </summary>
    internal void DrawCameraCanvases(DrawList list, object camera, Matrix4x4? worldToView = null)
    {
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.RectTransform == null) continue;
            var top = TopCanvas(c);
            if (top.RectTransform == null) continue;
            // Tests the bit of the top canvas's layer: layer 5 needs bit 32 in the mask. Nested
            // canvases follow their top, whatever their own layer.
            if (camera is Camera cam && (cam.CullingMask & (1 << top.SceneObject.Layer)) == 0) continue;
            if (top.RenderMode == RenderMode.CameraSpace && ReferenceEquals(top.WorldCamera, camera))
            {
                if (top == c) c.RectTransform.IsRoot = true;
                DrawCanvas(list, c, top);
            }
            else if (top.RenderMode == RenderMode.WorldSpace && worldToView is { } wv && (top.WorldCamera == null || ReferenceEquals(top.WorldCamera, camera)))
            {
                // Must be stored before DrawCanvas, since RootToView reads it back. It stays in
                // place afterwards for Raycast and TryGetLocalToView.
                top._lastWorldToView = wv; top._hasWorldToView = true;
                DrawCanvas(list, c, top);
            }
        }
    }

    /// <summary>
    /// A nested canvas is drawn as a separate tree, so the alpha and masks of its ancestors are
    /// fetched here instead of passed down by DrawNode.
    /// </summary>
    void DrawCanvas(DrawList list, Canvas c, Canvas top)
    {
        if (!RootToView(top, out var rootM)) return;
        Matrix4x4 m;
        if (c == top) m = rootM;
        else { Matrix4x4.Invert(top.Transform.LocalToWorld, out var inv); m = c.Transform.LocalToWorld * inv * rootM; }
        AncestorState(c, top, rootM, out var alpha, out _, out var clip, out var hasClip);
        if (hasClip) list.PushClip(clip);
        DrawNode(list, c.Transform, m, alpha, true);
        if (hasClip) list.PopClip();
    }

    /// <summary>
    /// Draws the node before its children, so children cover their parent and later siblings cover
    /// earlier ones. An inactive node hides its whole subtree.
    /// </summary>
    void DrawNode(DrawList list, Transform t, in Matrix4x4 m, float alpha, bool canvasRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var info = Scan(o);
        if (info.NestedCanvas && !canvasRoot) return; // drawn in its own order
        if (info.Group is { } g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        var rect = LocalRectOf(t);
        // A failing graphic is reported and the walk goes on, so the clip pushed below is still
        // popped and the other elements still appear.
        if (info.Graphic is { } gr)
            try { gr.Populate(list, m, rect, alpha); } catch (Exception e) { Runtime.Current.ReportError(e, $"drawing '{o.Name}'"); }
        if (info.HasRenderable) DrawRenderables(list, o, m, alpha);
        // Pushed after the node's own graphic, so a mask clips its children and not itself.
        if (info.Mask) list.PushClip(ViewBounds(m, rect));
        var children = t._children;
        var under = false;
        for (var i = 0; i < children.Count && !under; i++) under = Scan(children[i].SceneObject).UnderText;
        if (!under)
            for (var i = 0; i < children.Count; i++)
            {
                var ch = children[i];
                DrawNode(list, ch, ch.LocalMatrix * m, alpha, false);
            }
        else
        {
            // effects among these children stay under their text and buttons: those are drawn last
            for (var pass = 0; pass < 2; pass++)
                for (var i = 0; i < children.Count; i++)
                {
                    var ch = children[i];
                    // Pass 0 draws the children that are not text or buttons, pass 1 the rest,
                    // each in list order. Children button, particles, image are drawn as
                    // particles, image, button. Only the child's own components decide, not those
                    // further down.
                    if (Scan(ch.SceneObject).Front != (pass == 1)) continue;
                    DrawNode(list, ch, ch.LocalMatrix * m, alpha, false);
                }
        }
        if (info.Mask) list.PopClip();
    }

    /// <summary>
    /// Checks each component again, because HasRenderable only says that at least one is enabled.
    /// Each call has its own try, so one failure does not stop the next.
    /// </summary>
    static void DrawRenderables(DrawList list, SceneObject o, in Matrix4x4 m, float alpha)
    {
        var cs = o._components;
        for (var i = 0; i < cs.Count; i++)
            if (cs[i] is ICanvasRenderable r && cs[i].Enabled && !cs[i]._destroyed)
                try { r.PopulateCanvas(list, m, alpha); } catch (Exception e) { Runtime.Current.ReportError(e, $"drawing '{o.Name}'"); }
    }

    // ---- hit testing -------------------------------------------------------------------------

    /// <summary>The top-most element under a view-pixel point that takes pointer events, or null.</summary>
    public SceneObject? Raycast(Vector2 view)
    {
        SortCanvases();
        // screen-space canvases are drawn over camera and world ones
        for (var pass = 0; pass < 2; pass++)
            for (var i = _canvases.Count - 1; i >= 0; i--)
            {
                var c = _canvases[i];
                if (c.RectTransform == null) continue;
                var top = TopCanvas(c);
                // Pass 0 takes the screen-space canvases and pass 1 the others, each from the last
                // drawn back to the first.
                if (top.RectTransform == null || IsScreenSpace(top) != (pass == 0)) continue;
                if (!RootToView(top, out var rootM)) continue;
                AncestorState(c, top, rootM, out _, out var blocked, out var clip, out var hasClip);
                // A blocked or clipped canvas is passed over, so the point can still reach a
                // canvas beneath it.
                if (blocked || (hasClip && !clip.Contains(view))) continue;
                Matrix4x4 m;
                if (c == top) m = rootM;
                else { Matrix4x4.Invert(top.Transform.LocalToWorld, out var inv); m = c.Transform.LocalToWorld * inv * rootM; }
                var hit = HitNode(c.Transform, m, view, true);
                if (hit != null) return hit;
            }
        return null;
    }

    /// <summary>
    /// Searches in the reverse of list order, last child first and the node itself after its
    /// children, so the deepest and latest match wins. A group that is not interactable or does not
    /// block raycasts closes its whole subtree.
    /// </summary>
    static SceneObject? HitNode(Transform t, in Matrix4x4 m, Vector2 view, bool canvasRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return null;
        var info = Scan(o);
        if (info.NestedCanvas && !canvasRoot) return null;
        if (info.Group is { } g && (!g.Interactable || !g.BlocksRaycasts)) return null;
        var rect = LocalRectOf(t);
        if (info.Mask && !Inside(m, rect, view)) return null;
        var children = t._children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var ch = children[i];
            var h = HitNode(ch, ch.LocalMatrix * m, view, false);
            if (h != null) return h;
        }
        // A graphic that is a raycast target is returned even without a handler, so it covers what
        // lies beneath; the pointer code then climbs from it to the nearest ancestor with a
        // handler.
        var candidate = info.Handler || info.Graphic is { RaycastTarget: true };
        return candidate && t is RectTransform && Inside(m, rect, view) ? o : null;
    }

    /// <summary>True when the point is over an element that takes pointer events.</summary>
    public bool IsOverUI(Vector2 view) => Raycast(view) != null;
}
