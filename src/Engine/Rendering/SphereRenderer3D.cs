/*
 * Builds a sphere from flat faces on each AddFaces call and keeps no mesh, so a changed Radius,
 * Segments or Rings shows on the next call. Bands run from the bottom pole up and are split into
 * segments around the y axis. Corners come from Point, are scaled and moved to world space, and
 * faces turned to the camera go to the batch in one shaded colour each.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>A sphere of latitude and longitude bands, each band shaded by the light, so it reads as round.</summary>
public sealed class SphereRenderer3D : FaceRenderer3D
{
    public float Radius { get; set; } = 0.5f;
    public int Segments { get; set; } = 18;
    public int Rings { get; set; } = 10;
    public Texture? Texture { get; set; }

    public SphereRenderer3D() { Shading = 0.6f; }

    /// <summary>
    /// Unit-sphere point for angles in radians: lat -π/2 is the bottom pole (0,-1,0), and lon 0
    /// lies on +X and turns towards +Z.
    /// </summary>
    static Vector3 Point(float lat, float lon) =>
        new(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));

    public override void AddFaces(FaceBatch3D faces, in RenderContext ctx)
    {
        if (Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        var centre = Transform.Position;
        // Fewer than 3 segments or 2 rings would enclose no volume, so smaller values are raised
        // here while the properties keep theirs.
        int segs = Math.Max(3, Segments), rings = Math.Max(2, Rings);
        // Allocated once outside the loops, since stack memory is only released when the method
        // returns.
        Span<Vector3> p = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        Span<Vector3> p3 = stackalloc Vector3[3];
        Span<Vector2> uv3 = stackalloc Vector2[3];
        for (var r = 0; r < rings; r++)
        {
            // With 10 rings each band spans 18 degrees: r = 0 runs from -90 to -72.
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
                // The direction from the centre to the face's middle serves as its outward normal,
                // for both culling and shading.
                var n = Vector3.Normalize(mid - centre);
                if (!FacesCamera(ctx, n, mid)) continue;
                // v falls as latitude rises, so the texture's top row meets the top pole.
                uv[0] = new((float)s / segs, 1f - (float)(r + 1) / rings); uv[1] = new((float)(s + 1) / segs, uv[0].Y);
                uv[2] = new(uv[1].X, 1f - (float)r / rings); uv[3] = new(uv[0].X, uv[2].Y);
                // the cap bands meet in one point: three distinct corners
                if (r == rings - 1)
                {
                    // At the top pole p[0] and p[1] coincide, so p[1] is left out; in the bottom
                    // band p[2] and p[3] coincide, so the first three serve.
                    p3[0] = p[0]; p3[1] = p[2]; p3[2] = p[3]; uv3[0] = uv[0]; uv3[1] = uv[2]; uv3[2] = uv[3];
                    faces.Add(Texture, p3, uv3, Light3D.Shade(Color, n, Shading), DepthBias);
                }
                else if (r == 0) faces.Add(Texture, p[..3], uv[..3], Light3D.Shade(Color, n, Shading), DepthBias);
                else faces.Add(Texture, p, uv, Light3D.Shade(Color, n, Shading), DepthBias);
            }
        }
    }
}
