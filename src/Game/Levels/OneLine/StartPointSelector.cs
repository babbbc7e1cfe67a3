using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level15;

/// <summary>One point of a figure; the player presses one to start tracing from it.</summary>
public sealed class StartPointSelector : Component
{
    public int Index;
    public Image? Dot;
    public Image? Marker;

    /// <summary>Centre in canvas units from the canvas centre.</summary>
    public Vector2 Position;

    /// <summary>Shows the "you are here" marker.</summary>
    public void SetCurrent(bool current)
    {
        if (Dot != null) Dot.Sprite = current ? Art.Disc(Palette.Gold) : Art.Disc(Palette.Cream);
        if (Marker != null) Marker.SceneObject.SetActive(current);
        if (!current) return;
        Transform.DoKill();
        Transform.LocalScale = Vector3.One;
        Transform.DoPunchScale(new Vector3(0.3f, 0.3f, 0), 0.25f, 6, 0.8f).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
