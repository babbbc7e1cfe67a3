using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Marks the renderers whose faces go through the camera's face batch (one depth sort for all of them).</summary>
public interface IFaceRenderer3D
{
    void AddFaces(FaceBatch3D faces, in RenderContext ctx);
}

/// <summary>Shared drawing of the 3D renderers: their faces join the frame's face batch.</summary>
public abstract class FaceRenderer3D : WorldRenderer, IFaceRenderer3D, IHasColor
{
    public Color Color { get; set; } = Color.White;
    /// <summary>How much the faces are shaded by the fixed light (0 = flat colour).</summary>
    public float Shading { get; set; } = 0.45f;
    /// <summary>Added to the depth of every face in the painter's sort: a backdrop (sky, ground) far behind everything says so here.</summary>
    public float DepthBias { get; set; }

    public abstract void AddFaces(FaceBatch3D faces, in RenderContext ctx);

    protected internal sealed override void Draw(DrawList list, in RenderContext ctx)
    {
        // drawn alone (outside a camera's frame): a batch of its own
        var batch = ctx.Faces ?? new FaceBatch3D();
        if (ctx.Faces != null) { AddFaces(batch, ctx); return; }
        batch.Begin(ctx.View);
        AddFaces(batch, ctx);
        batch.Flush(list);
    }

    /// <summary>True when the face with this world normal and centre is turned toward the camera.</summary>
    protected static bool FacesCamera(in RenderContext ctx, Vector3 normal, Vector3 centre)
    {
        var toFace = ctx.Orthographic ? ctx.Forward : centre - ctx.CameraPosition;
        return Vector3.Dot(normal, toFace) < 0;
    }
}

/// <summary>
/// A box (centred on its transform, Size in local units) with flat-shaded faces. Faces turned away from
/// the camera are skipped; the rest are depth-sorted with every other 3D face of the frame.
/// </summary>
public sealed class BoxRenderer3D : FaceRenderer3D
{
    // Each face: four corner indices (counter-clockwise seen from outside) and its outward normal.
    static readonly int[] Faces = { 0, 1, 2, 3, /* -Z */ 5, 4, 7, 6, /* +Z */ 4, 0, 3, 7, /* -X */ 1, 5, 6, 2, /* +X */ 3, 2, 6, 7, /* +Y */ 4, 5, 1, 0 /* -Y */ };
    static readonly Vector3[] Normals = { -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY };

    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>The texture of every face.</summary>
    public Texture? Texture { get; set; }
    /// <summary>A texture for the −Z face only (the face a camera behind the box sees), upright.</summary>
    public Texture? FrontTexture { get; set; }
    /// <summary>The tint of the −Z face: with a front texture, the picture's own colours (white); without, it multiplies the box colour.</summary>
    public Color FrontColor { get; set; } = Color.White;

    public override void AddFaces(FaceBatch3D faces, in RenderContext ctx)
    {
        if (Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        var h = Size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[8];
        corners[0] = new(-h.X, -h.Y, -h.Z); corners[1] = new(h.X, -h.Y, -h.Z); corners[2] = new(h.X, h.Y, -h.Z); corners[3] = new(-h.X, h.Y, -h.Z);
        corners[4] = new(-h.X, -h.Y, h.Z); corners[5] = new(h.X, -h.Y, h.Z); corners[6] = new(h.X, h.Y, h.Z); corners[7] = new(-h.X, h.Y, h.Z);
        for (var i = 0; i < 8; i++) corners[i] = Vector3.Transform(corners[i], m);
        for (var f = 0; f < 6; f++)
        {
            var n = Vector3.Normalize(Vector3.TransformNormal(Normals[f], m));
            Vector3 a = corners[Faces[f * 4]], b = corners[Faces[f * 4 + 1]], c = corners[Faces[f * 4 + 2]], d = corners[Faces[f * 4 + 3]];
            if (!FacesCamera(ctx, n, (a + c) * 0.5f)) continue;
            var tex = f == 0 && FrontTexture != null ? FrontTexture : Texture;
            // a front picture keeps its own colours; the box colour tints only the plain faces
            var col = f == 0 && FrontTexture != null ? FrontColor : f == 0 ? Color * FrontColor : Color;
            faces.AddQuad(tex, d, c, b, a, Light3D.Shade(col, n, Shading), DepthBias);
        }
    }
}

/// <summary>A sphere of latitude and longitude bands, each band shaded by the light, so it reads as round.</summary>
public sealed class SphereRenderer3D : FaceRenderer3D
{
    public float Radius { get; set; } = 0.5f;
    public int Segments { get; set; } = 18;
    public int Rings { get; set; } = 10;
    public Texture? Texture { get; set; }

    public SphereRenderer3D() { Shading = 0.6f; }

    static Vector3 Point(float lat, float lon) =>
        new(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));

    public override void AddFaces(FaceBatch3D faces, in RenderContext ctx)
    {
        if (Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        var centre = Transform.Position;
        int segs = Math.Max(3, Segments), rings = Math.Max(2, Rings);
        Span<Vector3> p = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        Span<Vector3> p3 = stackalloc Vector3[3];
        Span<Vector2> uv3 = stackalloc Vector2[3];
        for (var r = 0; r < rings; r++)
        {
            var lat0 = -MathF.PI / 2 + MathF.PI * r / rings;
            var lat1 = -MathF.PI / 2 + MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segs; s++)
            {
                var lon0 = 2 * MathF.PI * s / segs; var lon1 = 2 * MathF.PI * (s + 1) / segs;
                p[0] = Vector3.Transform(Point(lat1, lon0) * Radius, m);
                p[1] = Vector3.Transform(Point(lat1, lon1) * Radius, m);
                p[2] = Vector3.Transform(Point(lat0, lon1) * Radius, m);
                p[3] = Vector3.Transform(Point(lat0, lon0) * Radius, m);
                var mid = (p[0] + p[1] + p[2] + p[3]) * 0.25f;
                var n = Vector3.Normalize(mid - centre);
                if (!FacesCamera(ctx, n, mid)) continue;
                uv[0] = new((float)s / segs, 1f - (float)(r + 1) / rings); uv[1] = new((float)(s + 1) / segs, uv[0].Y);
                uv[2] = new(uv[1].X, 1f - (float)r / rings); uv[3] = new(uv[0].X, uv[2].Y);
                // the cap bands meet in one point: three distinct corners
                if (r == rings - 1)
                {
                    p3[0] = p[0]; p3[1] = p[2]; p3[2] = p[3]; uv3[0] = uv[0]; uv3[1] = uv[2]; uv3[2] = uv[3];
                    faces.Add(Texture, p3, uv3, Light3D.Shade(Color, n, Shading), DepthBias);
                }
                else if (r == 0) faces.Add(Texture, p[..3], uv[..3], Light3D.Shade(Color, n, Shading), DepthBias);
                else faces.Add(Texture, p, uv, Light3D.Shade(Color, n, Shading), DepthBias);
            }
        }
    }
}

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
