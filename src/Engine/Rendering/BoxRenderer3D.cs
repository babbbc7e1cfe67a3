using System.Numerics;

namespace PocketMinis.Engine;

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
