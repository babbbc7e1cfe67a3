using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A box (centred on its transform, Size in local units) with flat-shaded faces, for the few
/// perspective levels. Faces turned away from the camera are skipped; the rest paint far to near.
/// </summary>
public sealed class BoxRenderer3D : WorldRenderer, IHasColor
{
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 0.8f, -0.5f));
    // Each face: four corner indices (counter-clockwise seen from outside) and its outward normal.
    static readonly int[] Faces = { 0, 1, 2, 3, /* -Z */ 5, 4, 7, 6, /* +Z */ 4, 0, 3, 7, /* -X */ 1, 5, 6, 2, /* +X */ 3, 2, 6, 7, /* +Y */ 4, 5, 1, 0 /* -Y */ };
    static readonly Vector3[] Normals = { -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY };

    public Vector3 Size { get; set; } = Vector3.One;
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    /// <summary>How much the faces are shaded by the fixed light (0 = flat colour).</summary>
    public float Shading { get; set; } = 0.45f;

    protected internal override void Draw(DrawList list, in RenderContext ctx)
    {
        if (Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        var h = Size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[8];
        corners[0] = new(-h.X, -h.Y, -h.Z); corners[1] = new(h.X, -h.Y, -h.Z); corners[2] = new(h.X, h.Y, -h.Z); corners[3] = new(-h.X, h.Y, -h.Z);
        corners[4] = new(-h.X, -h.Y, h.Z); corners[5] = new(h.X, -h.Y, h.Z); corners[6] = new(h.X, h.Y, h.Z); corners[7] = new(-h.X, h.Y, h.Z);
        for (var i = 0; i < 8; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
            if (!ctx.InDepthRange(corners[i])) return; // crossing the near plane: not drawn rather than torn
        }
        Span<int> order = stackalloc int[6];
        Span<float> depth = stackalloc float[6];
        var visible = 0;
        var eye = ctx.CameraPosition; var forward = ctx.Forward;
        for (var f = 0; f < 6; f++)
        {
            var n = Vector3.Normalize(Vector3.TransformNormal(Normals[f], m));
            var centre = (corners[Faces[f * 4]] + corners[Faces[f * 4 + 2]]) * 0.5f;
            var toFace = ctx.Orthographic ? forward : centre - eye;
            if (Vector3.Dot(n, toFace) >= 0) continue;
            var d = ctx.DepthOf(centre);
            var k = visible++;
            while (k > 0 && depth[k - 1] < d) { order[k] = order[k - 1]; depth[k] = depth[k - 1]; k--; }
            order[k] = f; depth[k] = d;
        }
        for (var k = 0; k < visible; k++)
        {
            var f = order[k];
            var n = Vector3.Normalize(Vector3.TransformNormal(Normals[f], m));
            var light = 1f - Shading + Shading * MathF.Max(0f, Vector3.Dot(n, LightDirection));
            var c = new Color(Color.R * light, Color.G * light, Color.B * light, Color.A);
            var a = ctx.Project(corners[Faces[f * 4]]); var b = ctx.Project(corners[Faces[f * 4 + 1]]);
            var cc = ctx.Project(corners[Faces[f * 4 + 2]]); var d = ctx.Project(corners[Faces[f * 4 + 3]]);
            list.AddQuad(Texture, d, cc, b, a, new(0, 0), new(1, 0), new(1, 1), new(0, 1), c);
        }
    }
}

/// <summary>A flat textured quad in the transform's local XY plane, seen from both sides; for perspective levels.</summary>
public sealed class QuadRenderer3D : WorldRenderer, IHasColor
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;
    /// <summary>A sprite's region, or a whole texture when no sprite is set.</summary>
    public Sprite? Sprite { get; set; }
    public Texture? Texture { get; set; }

    protected internal override void Draw(DrawList list, in RenderContext ctx)
    {
        if (Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        var r = new Rect(-Size.X * 0.5f, -Size.Y * 0.5f, Size.X, Size.Y);
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        var tex = Texture;
        if (Sprite != null) { tex = Sprite.Texture; (uv0, uv1) = Sprite.UV; }
        RenderMath.DrawQuad(list, ctx, m, tex ?? Engine.Texture.White, r, uv0, uv1, Color);
    }
}
