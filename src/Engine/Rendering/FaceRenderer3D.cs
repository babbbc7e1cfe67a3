using System.Numerics;

namespace PocketMinis.Engine;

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
