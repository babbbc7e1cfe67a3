using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level15;

/// <summary>One stretch of a figure between two of its points; traced once, it lights up.</summary>
public sealed class Path : Component
{
    public int From, To;
    /// <summary>The direction from <see cref="From"/> to <see cref="To"/>.</summary>
    public DrawDirection Direction;
    public Image? Line;
    public Image? Glow;

    bool _traced;
    public bool IsTraced => _traced;

    /// <summary>The far end when leaving <paramref name="point"/> in <paramref name="direction"/>; -1 when this path does not go that way.</summary>
    public int Leads(int point, DrawDirection direction)
    {
        if (_traced) return -1;
        if (point == From && direction == Direction) return To;
        if (point == To && direction == DrawDirections.Reverse(Direction)) return From;
        return -1;
    }

    public void Trace()
    {
        _traced = true;
        if (Line != null) Line.Color = Palette.Primary;
        if (Glow != null)
        {
            Glow.SceneObject.SetActive(true);
            Glow.FillAmount = 0f;
            Glow.DoFillAmount(1f, 0.18f).SetTarget(this);
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
