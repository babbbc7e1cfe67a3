using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>A flat textured quad in the transform's local XY plane, seen from both sides, unlit unless Shading is set.</summary>
public sealed class QuadRenderer3D : FaceRenderer3D
{
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>A sprite's region, or a whole texture when no sprite is set.</summary>
    public Sprite? Sprite { get; set; }
    public Texture? Texture { get; set; }

    public QuadRenderer3D() { Shading = 0f; }

    public override void AddFaces(FaceBatch3D faces, in RenderContext ctx)
    {
        if (Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        float hx = Size.X * 0.5f, hy = Size.Y * 0.5f;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        var tex = Texture;
        if (Sprite != null) { tex = Sprite.Texture; (uv0, uv1) = Sprite.UV; }
        Span<Vector3> p = stackalloc Vector3[4]
        {
            Vector3.Transform(new Vector3(-hx, hy, 0), m), Vector3.Transform(new Vector3(hx, hy, 0), m),
            Vector3.Transform(new Vector3(hx, -hy, 0), m), Vector3.Transform(new Vector3(-hx, -hy, 0), m),
        };
        Span<Vector2> uv = stackalloc Vector2[4] { uv0, new(uv1.X, uv0.Y), uv1, new(uv0.X, uv1.Y) };
        var n = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, m));
        if (!FacesCamera(ctx, n, (p[0] + p[2]) * 0.5f)) n = -n;
        faces.Add(tex, p, uv, Shading > 0 ? Light3D.Shade(Color, n, Shading) : Color, DepthBias);
    }
}
