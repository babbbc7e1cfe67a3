using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// The light of the perspective levels: one fixed direction (pointing toward the light) and how dark
/// the faces turned away from it get.
/// </summary>
public static class Light3D
{
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.35f, 0.8f, -0.5f));

    sealed class State { public Vector3 Direction = DefaultDirection; }
    static readonly RunLocal<State> Current = new();

    /// <summary>The light of the current run (each new runtime starts with the default).</summary>
    public static Vector3 Direction { get => Current.Value.Direction; set => Current.Value.Direction = Vector3.Normalize(value); }

    /// <summary>The brightness of a face with normal <paramref name="normal"/>: 1 − shading .. 1.</summary>
    public static float Brightness(Vector3 normal, float shading) =>
        1f - shading + shading * MathF.Max(0f, Vector3.Dot(normal, Direction));

    public static Color Shade(Color c, Vector3 normal, float shading)
    {
        if (shading == 0f) return c;
        var l = Brightness(normal, shading);
        return new Color(c.R * l, c.G * l, c.B * l, c.A);
    }
}
