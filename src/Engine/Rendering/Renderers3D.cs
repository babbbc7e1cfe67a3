using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Marks the renderers whose faces go through the camera's face batch (one depth sort for all of them).</summary>
public interface IFaceRenderer3D
{
    void AddFaces(FaceBatch3D faces, in RenderContext ctx);
}
