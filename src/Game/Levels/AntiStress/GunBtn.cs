namespace PocketMinis.Game;

/// <summary>A button of the gun row.</summary>
public sealed class GunBtn : ToyItemButton
{
    public event Action<int>? GunIndex;
    public Engine.Image? GunImage => Image;
    protected override void RaiseIndex(int index) => GunIndex?.Invoke(index);
}
