using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A camera looking along its local +Z (placed at z = -10 it sees the 2D world at z = 0, world x right,
/// y up). Orthographic by default: OrthographicSize is half the view height in world units. Screen points
/// are view pixels with the origin at the top-left and y down.
/// </summary>
public sealed class Camera : Component
{
    float _orthographicSize = 5f, _fieldOfView = 60f;
    Rect _viewport = new(0, 0, 1, 1);
    internal int _targetWidth, _targetHeight;
    internal int _registryIndex = -1;
    internal int _sequence;
    internal View _frame;
    DrawList? _offscreen;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.Renderer.MainCamera : null;

    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = MathF.Max(1e-4f, value); }
    /// <summary>Vertical field of view in degrees (perspective mode).</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Math.Clamp(value, 0.1f, 179f); }
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>Cameras draw in ascending depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }
    /// <summary>Bit mask of the object layers this camera draws (bit 5 is "UI").</summary>
    public int CullingMask { get; set; } = Layers.Everything;
    public Color BackgroundColor { get; set; } = Color.FromHex("#4FC3F7");
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Normalised part of the view this camera fills: x, y from the bottom-left, width, height.</summary>
    public Rect Viewport
    {
        get => _viewport;
        set
        {
            var x0 = Mathf.Clamp01(value.XMin); var y0 = Mathf.Clamp01(value.YMin);
            var x1 = Mathf.Clamp01(value.XMax); var y1 = Mathf.Clamp01(value.YMax);
            _viewport = Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }

    int TargetWidth => _targetWidth > 0 ? _targetWidth : Display.Width;
    int TargetHeight => _targetHeight > 0 ? _targetHeight : Display.Height;

    /// <summary>The camera's area in view pixels (origin top-left, y down).</summary>
    public Rect PixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            return new Rect(_viewport.X * w, (1f - _viewport.YMax) * h, _viewport.Width * w, _viewport.Height * h);
        }
    }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(_viewport.Width * TargetWidth));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(_viewport.Height * TargetHeight));
    /// <summary>Width over height of the camera's area.</summary>
    public float Aspect { get { var r = PixelRect; return r.Height > 0 ? r.Width / r.Height : 1f; } }

    /// <summary>View pixels per world unit at the focus of an orthographic camera.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * _orthographicSize);

    /// <summary>The world rectangle an orthographic camera sees (ignores rotation about Z).</summary>
    public Rect OrthographicWorldRect
    {
        get
        {
            var p = Transform.Position; var hh = _orthographicSize; var hw = hh * Aspect;
            return Rect.MinMax(p.X - hw, p.Y - hh, p.X + hw, p.Y + hh);
        }
    }

    /// <summary>A perspective view from <paramref name="position"/> turned by <paramref name="euler"/> (degrees).</summary>
    public void SetPerspective(float fieldOfView, Vector3 position, Vector3 euler)
    {
        Orthographic = false;
        FieldOfView = fieldOfView;
        Transform.Position = position;
        Transform.LocalEulerAngles = euler;
    }

    /// <summary>The 2D setup: orthographic, at (0, 0, −10), not turned, field of view 60.</summary>
    public void ResetTo2D()
    {
        FieldOfView = 60f;
        Orthographic = true;
        Transform.Position = new Vector3(0, 0, -10);
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    protected internal override void OnEnable() => Runtime.Current.Renderer.AddCamera(this);
    protected internal override void OnDisable() => Runtime.Current.Renderer.RemoveCamera(this);

    // ---- projection ---------------------------------------------------------------------------

    /// <summary>A snapshot of the camera's mapping, taken once per draw so vertices project cheaply.</summary>
    internal struct View
    {
        public Matrix4x4 WorldToCamera, CameraToWorld;
        public Rect Pixels;
        public bool Ortho;
        public float HalfHeight; // ortho: size; perspective: tan(fov / 2)
        public float Aspect, Near, Far;

        /// <summary>World point to view pixels; z is the depth in front of the camera.</summary>
        public readonly Vector3 Project(Vector3 world)
        {
            var c = Vector3.Transform(world, WorldToCamera);
            float nx, ny;
            if (Ortho) { nx = c.X / (HalfHeight * Aspect); ny = c.Y / HalfHeight; }
            else
            {
                var d = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
                nx = c.X / (d * HalfHeight * Aspect); ny = c.Y / (d * HalfHeight);
            }
            return new Vector3(Pixels.X + (nx + 1f) * 0.5f * Pixels.Width, Pixels.Y + (1f - ny) * 0.5f * Pixels.Height, c.Z);
        }

        public readonly Vector2 Project2(Vector3 world) { var p = Project(world); return new Vector2(p.X, p.Y); }

        /// <summary>Depth along the camera's view direction.</summary>
        public readonly float DepthOf(Vector3 world) => Vector3.Transform(world, WorldToCamera).Z;

        /// <summary>The ray through a view pixel, in world space.</summary>
        public readonly (Vector3 origin, Vector3 direction) Ray(Vector2 screen)
        {
            var nx = (screen.X - Pixels.X) / Pixels.Width * 2f - 1f;
            var ny = 1f - (screen.Y - Pixels.Y) / Pixels.Height * 2f;
            Vector3 o, d;
            if (Ortho) { o = new Vector3(nx * HalfHeight * Aspect, ny * HalfHeight, 0); d = Vector3.UnitZ; }
            else { o = Vector3.Zero; d = new Vector3(nx * HalfHeight * Aspect, ny * HalfHeight, 1f); }
            var wo = Vector3.Transform(o, CameraToWorld);
            var wd = Vector3.Normalize(Vector3.TransformNormal(d, CameraToWorld));
            return (wo, wd);
        }
    }

    /// <summary>
    /// The affine world-to-view-pixels map of an orthographic view (for world-space canvases); null in
    /// perspective, where no such matrix exists.
    /// </summary>
    internal static Matrix4x4? WorldToViewMatrix(in View v)
    {
        if (!v.Ortho) return null;
        var sx = v.Pixels.Width / (2f * v.HalfHeight * v.Aspect);
        var sy = v.Pixels.Height / (2f * v.HalfHeight);
        var toPixels = new Matrix4x4(
            sx, 0, 0, 0,
            0, -sy, 0, 0,
            0, 0, 1, 0,
            v.Pixels.X + v.Pixels.Width * 0.5f, v.Pixels.Y + v.Pixels.Height * 0.5f, 0, 1);
        return v.WorldToCamera * toPixels;
    }

    internal View ComputeView()
    {
        var toWorld = Transform.LocalToWorld;
        // The camera's own scale must not scale the picture.
        if (Matrix4x4.Decompose(toWorld, out _, out var rot, out var pos))
            toWorld = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        Matrix4x4.Invert(toWorld, out var toCamera);
        var pixels = PixelRect;
        return new View
        {
            WorldToCamera = toCamera,
            CameraToWorld = toWorld,
            Pixels = pixels,
            Ortho = Orthographic,
            HalfHeight = Orthographic ? _orthographicSize : MathF.Tan(_fieldOfView * 0.5f * Mathf.Deg2Rad),
            Aspect = pixels.Height > 0 ? pixels.Width / pixels.Height : 1f,
            Near = NearClipPlane,
            Far = FarClipPlane,
        };
    }

    /// <summary>World point to view pixels (origin top-left, y down); z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ComputeView().Project(world);

    /// <summary>World point to normalised viewport coordinates (0..1, y up); z is the depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = ComputeView(); var p = v.Project(world);
        return new Vector3((p.X - v.Pixels.X) / v.Pixels.Width, 1f - (p.Y - v.Pixels.Y) / v.Pixels.Height, p.Z);
    }

    /// <summary>
    /// The world point under a view pixel on the world plane at height <paramref name="z"/> (the 2D
    /// plane by default). A ray parallel to that plane gives the point at the near plane.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float z = 0f)
    {
        var (o, d) = ComputeView().Ray(screen);
        if (MathF.Abs(d.Z) < 1e-6f) return o + d * NearClipPlane;
        var t = (z - o.Z) / d.Z;
        return o + d * t;
    }

    /// <summary>Normalised viewport point (0..1, y up) to the world plane at height z.</summary>
    public Vector3 ViewportToWorldPoint(Vector2 viewport, float z = 0f)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector2(r.X + viewport.X * r.Width, r.Y + (1f - viewport.Y) * r.Height), z);
    }

    /// <summary>The world ray through a view pixel (normalised direction).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen) => ComputeView().Ray(screen);

    // ---- off-screen pictures ------------------------------------------------------------------

    /// <summary>
    /// Draws this camera's world content once (no canvases) into a new texture of the given size,
    /// with the software rasteriser. <paramref name="cullingMask"/> overrides the camera's mask for this picture.
    /// </summary>
    public Texture RenderToTexture(int width, int height, int? cullingMask = null) => RenderToTexture(width, height, cullingMask, null);

    /// <summary>
    /// As above, drawing into <paramref name="into"/> when it has the size (its pixels change in place) and
    /// with the shared rasteriser, so repeated pictures allocate nothing new; otherwise into a new texture.
    /// </summary>
    public Texture RenderToTexture(int width, int height, int? cullingMask, Texture? into)
    {
        var list = BuildPicture(width, height, cullingMask, _offscreen ??= new DrawList());
        if (into != null && into.Width == width && into.Height == height)
        {
            SoftwareRasterizer.Shared.RenderInto(list, width, height, into.GetPixels());
            into.MarkChanged();
            return into;
        }
        var pixels = new byte[width * height * 4];
        SoftwareRasterizer.Shared.RenderInto(list, width, height, pixels);
        return Texture.FromPixels($"{Name} picture", width, height, pixels);
    }

    /// <summary>
    /// Fills <paramref name="list"/> with what a picture of this camera shows at the given size (its world and
    /// its own canvases), for a rasteriser to draw now or on a worker.
    /// </summary>
    public DrawList BuildPicture(int width, int height, int? cullingMask, DrawList list)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size");
        var mask = CullingMask;
        _targetWidth = width; _targetHeight = height;
        if (cullingMask is { } m) CullingMask = m;
        // canvases drawn by this camera (a level's own canvas) belong in the picture; overlays do not
        var (viewW, viewH) = (Display.Width, Display.Height);
        try
        {
            list.Clear();
            Runtime.Current.Renderer.DrawCameraWorld(list, this, first: true);
            Display.Set(width, height);
            Runtime.Current.UI.DrawCameraCanvases(list, this);
        }
        finally { Display.Set(viewW, viewH); _targetWidth = 0; _targetHeight = 0; CullingMask = mask; }
        return list;
    }
}
