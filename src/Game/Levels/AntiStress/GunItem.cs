using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A gun on display; its look and its firing come from its template.</summary>
public sealed class GunItem : Component
{
    public event Action? OnExplosion;
    public Image? _gunImage;
    public Label? _timeTxt;
    public float _time;

    internal void RaiseShot() => OnExplosion?.Invoke();
}
