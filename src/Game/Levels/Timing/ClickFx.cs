using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A tap effect that jumps to wherever it is asked for. Its object fills the level canvas, so a
/// position in canvas units (as the tap relays give) places the effect under the finger.
/// </summary>
public sealed class ClickFx : Component
{
    UIParticles? _effectPlayerParticleSystem;

    public UIParticles? Effect { get => _effectPlayerParticleSystem; set => _effectPlayerParticleSystem = value; }

    /// <summary>Moves the effect to (x, y) in canvas units and plays it once; earlier sparks finish where they are.</summary>
    public void PlayEffect(float x, float y)
    {
        var fx = _effectPlayerParticleSystem;
        if (fx == null || fx.SceneObject.RectTransform is not { } r) return;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.AnchoredPosition = new Vector2(x, y);
        fx.Stop();
        fx.Play();
    }

    /// <summary>Builds a full-canvas tap effect named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static ClickFx Create(Transform parent, string name, Color tint)
    {
        var area = LevelKit.Fill(parent, name);
        var fx = area.SceneObject.AddComponent<ClickFx>();
        var sparks = LevelFx.Sparks(area, "Effect", Vector2.Zero, tint);
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        fx._effectPlayerParticleSystem = sparks;
        return fx;
    }
}
