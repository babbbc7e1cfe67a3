using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A pooled effect whose particle systems share one start colour.</summary>
public class ColoredParticleSystem : PoolElement
{
    public List<ParticleSystem> splash_PSList = new();

    public void SetColor(Color inputColor)
    {
        foreach (var ps in splash_PSList) ps.StartColor = inputColor;
    }
}
