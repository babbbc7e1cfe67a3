using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>What a renderer needs to draw for one camera: the projection of that camera for this draw.</summary>
public readonly struct RenderContext
{
    readonly Camera.View _view;
    public Camera Camera { get; }
    /// <summary>The frame's batch of 3D faces, or null when a renderer draws outside a camera's frame.</summary>
    public FaceBatch3D? Faces { get; }
    internal RenderContext(Camera camera, in Camera.View view, FaceBatch3D? faces = null) { Camera = camera; _view = view; Faces = faces; }
    internal Camera.View View => _view;

    /// <summary>World point to view pixels (y down).</summary>
    public Vector2 Project(Vector3 world) => _view.Project2(world);
    /// <summary>World point to view pixels; z is the depth in front of the camera.</summary>
    public Vector3 Project3(Vector3 world) => _view.Project(world);
    /// <summary>Depth of a world point along the view direction.</summary>
    public float DepthOf(Vector3 world) => _view.DepthOf(world);
    public bool Orthographic => _view.Ortho;
    public float NearClip => _view.Near;
    public float FarClip => _view.Far;
    /// <summary>The camera's area in view pixels.</summary>
    public Rect PixelRect => _view.Pixels;
    /// <summary>View pixels per world unit (orthographic), or at depth 1 (perspective).</summary>
    public float PixelsPerUnit => _view.Pixels.Height / (2f * _view.HalfHeight);
    /// <summary>View pixels per world unit at a world point (differs with depth in perspective).</summary>
    public float PixelsPerUnitAt(Vector3 world)
    {
        if (_view.Ortho) return PixelsPerUnit;
        var d = MathF.Max(1e-4f, _view.DepthOf(world));
        return PixelsPerUnit / d;
    }
    /// <summary>True when the world point is between the near and far planes (always, for orthographic).</summary>
    public bool InDepthRange(Vector3 world)
    {
        if (_view.Ortho) return true;
        var d = _view.DepthOf(world);
        return d >= _view.Near && d <= _view.Far;
    }
    /// <summary>Camera's view direction in world space.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, _view.CameraToWorld));
    public Vector3 CameraPosition => _view.CameraToWorld.Translation;
}
