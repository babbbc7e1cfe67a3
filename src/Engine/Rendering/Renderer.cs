using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// Builds the frame's draw list: each enabled camera by depth draws the world renderers on its layers,
/// sorted and culled, then the canvases it owns; overlay canvases come last. Renderers and cameras
/// register themselves while enabled, so a frame never walks the scene and allocates nothing.
/// </summary>
public sealed class Renderer
{
    readonly DrawList _list = new();
    readonly List<WorldRenderer> _renderers = new(256);
    readonly List<Camera> _cameras = new(4);
    Camera[] _cameraOrder = new Camera[4];
    DrawItem[] _items = new DrawItem[256];
    readonly List<UIParticles> _canvasParticles = new();
    readonly FaceBatch3D _faces = new();
    int _nextSequence;

    /// <summary>Renderers currently enabled.</summary>
    public int RendererCount => _renderers.Count;
    /// <summary>Cameras currently enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    /// <summary>Renderers the last drawn camera kept after culling.</summary>
    public int LastDrawnCount { get; private set; }
    /// <summary>3D faces the last drawn camera painted (after turning away and clipping).</summary>
    public int LastFaceCount { get; private set; }
    /// <summary>The last frame built (view pixels), for screenshots of headless runs.</summary>
    public DrawList LastFrame => _list;

    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++) if (_cameras[i].SceneObject.Tag == "MainCamera") return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void AddRenderer(WorldRenderer r)
    {
        if (r._registryIndex >= 0) return;
        r._registryIndex = _renderers.Count;
        r._sequence = _nextSequence++;
        _renderers.Add(r);
    }

    internal void RemoveRenderer(WorldRenderer r)
    {
        var i = r._registryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != r) return;
        var last = _renderers.Count - 1;
        if (i != last) { var moved = _renderers[last]; _renderers[i] = moved; moved._registryIndex = i; }
        _renderers.RemoveAt(last);
        r._registryIndex = -1;
    }

    /// <summary>Counts built frames, so canvas particles know whether the UI pass drew them.</summary>
    public int FrameId { get; private set; }

    internal void AddCanvasParticles(UIParticles p) { if (!_canvasParticles.Contains(p)) _canvasParticles.Add(p); }
    internal void RemoveCanvasParticles(UIParticles p) => _canvasParticles.Remove(p);

    internal void AddCamera(Camera c)
    {
        if (c._registryIndex >= 0) return;
        c._sequence = _nextSequence++;
        c._registryIndex = _cameras.Count;
        _cameras.Add(c);
    }

    internal void RemoveCamera(Camera c)
    {
        if (c._registryIndex < 0) return;
        _cameras.Remove(c);
        c._registryIndex = -1;
        for (var i = 0; i < _cameras.Count; i++) _cameras[i]._registryIndex = i;
    }

    internal DrawList BuildFrame()
    {
        FrameId++;
        _list.Clear();
        _list.ClearColor = Color.Black;
        var n = _cameras.Count;
        if (_cameraOrder.Length < n) _cameraOrder = new Camera[Math.Max(n, _cameraOrder.Length * 2)];
        for (var i = 0; i < n; i++) _cameraOrder[i] = _cameras[i];
        // Insertion sort: stable, so equal depths keep the order the cameras were enabled in.
        for (var i = 1; i < n; i++)
        {
            var c = _cameraOrder[i]; var j = i - 1;
            while (j >= 0 && _cameraOrder[j].Depth > c.Depth) { _cameraOrder[j + 1] = _cameraOrder[j]; j--; }
            _cameraOrder[j + 1] = c;
        }
        var ui = Runtime.Current.UI;
        for (var i = 0; i < n; i++)
        {
            var cam = _cameraOrder[i];
            _cameraOrder[i] = null!;
            DrawCameraWorld(_list, cam, first: i == 0);
            try { ui.DrawCameraCanvases(_list, cam, Camera.WorldToViewMatrix(cam._frame)); }
            catch (Exception e) { Runtime.Current.ReportError(e, "drawing camera canvases"); }
        }
        try { ui.DrawOverlayCanvases(_list); }
        catch (Exception e) { Runtime.Current.ReportError(e, "drawing overlay canvases"); }
        // Canvas particles outside any canvas go over everything, placed as on an overlay canvas.
        for (var i = 0; i < _canvasParticles.Count; i++)
        {
            var p = _canvasParticles[i];
            if (p._drawnFrame == FrameId || p.GetComponentInParent<Canvas>() != null) continue;
            try { p.DrawInCanvas(_list); }
            catch (Exception e) { Runtime.Current.ReportError(e, $"UIParticles.Draw on '{p.Name}'"); }
        }
        return _list;
    }

    /// <summary>Clears the camera's area and draws its world renderers into the list.</summary>
    internal void DrawCameraWorld(DrawList list, Camera cam, bool first)
    {
        var view = cam.ComputeView();
        cam._frame = view;
        var pixels = view.Pixels;
        var full = cam.Viewport == new Rect(0, 0, 1, 1);
        if (cam.ClearFlags == CameraClearFlags.SolidColor)
        {
            if (first && full) list.ClearColor = cam.BackgroundColor;
            else list.AddRect(pixels, cam.BackgroundColor);
        }
        if (!full) list.PushClip(pixels);

        var n = CollectVisible(cam, view);
        LastDrawnCount = n;
        var ctx = new RenderContext(cam, view, _faces);
        var facesDone = false;
        for (var i = 0; i < n; i++)
        {
            var r = _items[i].Renderer;
            if (r is IFaceRenderer3D)
            {
                // every 3D face of this camera is painted here, in one depth order
                if (!facesDone) DrawFaces(list, ctx, view, i, n);
                facesDone = true;
                continue;
            }
            _items[i].Renderer = null!;
            try { r.Draw(list, ctx); }
            catch (Exception e) { Runtime.Current.ReportError(e, $"{r.GetType().Name}.Draw on '{r.Name}'"); }
        }
        for (var i = 0; i < n; i++) _items[i].Renderer = null!;
        if (!full) list.PopClip();
    }

    void DrawFaces(DrawList list, in RenderContext ctx, in Camera.View view, int from, int n)
    {
        _faces.Begin(view);
        for (var j = from; j < n; j++)
        {
            if (_items[j].Renderer is not IFaceRenderer3D f) continue;
            try { f.AddFaces(_faces, ctx); }
            catch (Exception e) { Runtime.Current.ReportError(e, $"{f.GetType().Name}.AddFaces on '{_items[j].Renderer.Name}'"); }
        }
        LastFaceCount = _faces.Count;
        _faces.Flush(list);
    }

    int CollectVisible(Camera cam, in Camera.View view)
    {
        var mask = cam.CullingMask;
        Rect worldView = default;
        if (view.Ortho)
        {
            // Bounds of the visible area in world x/y, widened for a camera turned about Z.
            var c0 = view.Ray(new Vector2(view.Pixels.XMin, view.Pixels.YMin)).origin;
            var c1 = view.Ray(new Vector2(view.Pixels.XMax, view.Pixels.YMin)).origin;
            var c2 = view.Ray(new Vector2(view.Pixels.XMax, view.Pixels.YMax)).origin;
            var c3 = view.Ray(new Vector2(view.Pixels.XMin, view.Pixels.YMax)).origin;
            worldView = Rect.MinMax(
                MathF.Min(MathF.Min(c0.X, c1.X), MathF.Min(c2.X, c3.X)), MathF.Min(MathF.Min(c0.Y, c1.Y), MathF.Min(c2.Y, c3.Y)),
                MathF.Max(MathF.Max(c0.X, c1.X), MathF.Max(c2.X, c3.X)), MathF.Max(MathF.Max(c0.Y, c1.Y), MathF.Max(c2.Y, c3.Y)));
        }
        var count = 0;
        if (_items.Length < _renderers.Count) _items = new DrawItem[Math.Max(_renderers.Count, _items.Length * 2)];
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r._canvasOnly) continue;
            var layer = r.SceneObject.Layer;
            if (!Layers.InMask(mask, layer)) continue;
            if (view.Ortho && r.GetWorldBounds(out var b) && !Overlaps(b, worldView)) continue;
            _items[count++] = new DrawItem
            {
                Renderer = r,
                SortingLayer = Layers.SortingLayerOrder(r.SortingLayerName),
                SortingOrder = r.SortingOrder,
                Depth = view.DepthOf(r.SortPoint),
                Sequence = r._sequence,
            };
        }
        Array.Sort(_items, 0, count);
        return count;
    }

    static bool Overlaps(Rect a, Rect b) => a.XMin <= b.XMax && a.XMax >= b.XMin && a.YMin <= b.YMax && a.YMax >= b.YMin;

    struct DrawItem : IComparable<DrawItem>
    {
        public WorldRenderer Renderer;
        public int SortingLayer, SortingOrder, Sequence;
        public float Depth;

        public readonly int CompareTo(DrawItem o)
        {
            if (SortingLayer != o.SortingLayer) return SortingLayer < o.SortingLayer ? -1 : 1;
            if (SortingOrder != o.SortingOrder) return SortingOrder < o.SortingOrder ? -1 : 1;
            // Farther first, so nearer things paint over them.
            if (Depth != o.Depth) return Depth > o.Depth ? -1 : 1;
            return Sequence.CompareTo(o.Sequence);
        }
    }
}
