using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// Base of everything a camera draws in the world. An enabled renderer is in the frame's registry;
/// cameras draw those on layers in their mask, by sorting layer, then sorting order, then farther first.
/// </summary>
public abstract class WorldRenderer : Component
{
    internal int _registryIndex = -1;
    internal int _sequence;
    /// <summary>Drawn inside a canvas, not by world cameras.</summary>
    internal bool _canvasOnly;

    /// <summary>Draw order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }
    /// <summary>Optional named sorting layer (see Layers.RegisterSortingLayer); null means "Default".</summary>
    public string? SortingLayerName { get; set; }

    protected internal sealed override void OnEnable()
    {
        Runtime.Current.Renderer.AddRenderer(this);
        OnRendererEnabled();
    }

    protected internal sealed override void OnDisable()
    {
        Runtime.Current.Renderer.RemoveRenderer(this);
        OnRendererDisabled();
    }

    protected virtual void OnRendererEnabled() { }
    protected virtual void OnRendererDisabled() { }

    /// <summary>World-space bounds in x and y for culling; false when the renderer cannot tell (never culled).</summary>
    protected internal virtual bool GetWorldBounds(out Rect bounds) { bounds = default; return false; }

    /// <summary>The point whose depth sorts this renderer against others of the same order.</summary>
    protected internal virtual Vector3 SortPoint => Transform.Position;

    /// <summary>Appends this renderer's triangles or text, in view pixels, for the given camera.</summary>
    protected internal abstract void Draw(DrawList list, in RenderContext context);
}
