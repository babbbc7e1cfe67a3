using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A region of a texture. Rect is in texture pixels with the origin at the top-left; Pivot is
/// normalised with (0,0) the bottom-left; Border (left, bottom, right, top pixels) enables 9-slicing.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    public Sprite(string name, Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name; Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit; Border = border;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Normalised texture coordinates (u0, v0) top-left and (u1, v1) bottom-right.</summary>
    public (Vector2 uv0, Vector2 uv1) UV => (
        new Vector2(Rect.X / Texture.Width, Rect.Y / Texture.Height),
        new Vector2(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height));

    public override string ToString() => Name;
}
