using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>
/// A particle system on a canvas: it lives under a UI object, simulates in canvas units (1080 x 1920,
/// y up) and runs on real time by default, so win and result effects move while the game is paused.
/// The canvas pass draws it among its canvas's elements; one outside any drawn canvas is drawn over all.
/// </summary>
public sealed class UIParticles : ParticleSystem, ICanvasRenderable
{
    internal int _drawnFrame = -1;
    Matrix4x4 _spaceToView;
    Func<Vector3, Vector2>? _toView;

    /// <summary>
    /// False (the default) keeps the particles under the text and buttons among their siblings, so a burst
    /// never hides a label; set it for an effect meant to cover them.
    /// </summary>
    public bool DrawOverText { get; set; }

    public UIParticles()
    {
        _canvasOnly = true;
        UseUnscaledTime = true;
        SpeedMin = 600; SpeedMax = 900;
        SizeMin = 40; SizeMax = 40;
    }

    protected override void OnRendererEnabled()
    {
        Runtime.Current.Renderer.AddCanvasParticles(this);
        base.OnRendererEnabled();
    }

    protected override void OnRendererDisabled() => Runtime.Current.Renderer.RemoveCanvasParticles(this);

    Vector2 ToView(Vector3 p) { var v = Vector3.Transform(p, _spaceToView); return new Vector2(v.X, v.Y); }

    /// <summary>Called by the canvas pass with the object's local-to-view-pixels map and the groups' alpha.</summary>
    public void PopulateCanvas(DrawList list, in Matrix4x4 localToView, float alpha)
    {
        _drawnFrame = Runtime.Current.Renderer.FrameId;
        if (ParticleCount == 0 || alpha <= 0f) return;
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        if (local) _spaceToView = localToView;
        else
        {
            // World-simulated particles sit in canvas space: undo this object's own placement first.
            Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal);
            _spaceToView = toLocal * localToView;
        }
        _toView ??= ToView;
        var unit = Vector3.TransformNormal(Vector3.UnitX, local ? localToView : _spaceToView).Length();
        // Local sizes scale with the map; world-simulated sizes only with the object's own scale.
        var sizeScale = local ? 1f : MathF.Abs(Transform.LossyScale.X);
        DrawParticles(list, Matrix4x4.Identity, true, _toView, unit, sizeScale, alpha);
    }

    /// <summary>Draws at the particles' canvas position as a screen-space overlay canvas would place them.</summary>
    public void DrawInCanvas(DrawList list, float alpha = 1f)
    {
        var canvasToView = new Matrix4x4(
            Display.Width / 1080f, 0, 0, 0,
            0, -Display.Height / 1920f, 0, 0,
            0, 0, 1, 0,
            0, Display.Height, 0, 1);
        PopulateCanvas(list, Transform.LocalToWorld * canvasToView, alpha);
    }
}
