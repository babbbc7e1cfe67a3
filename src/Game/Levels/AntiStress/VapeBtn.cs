namespace PocketMinis.Game;

/// <summary>A button of the vape row.</summary>
public sealed class VapeBtn : ToyItemButton
{
    public event Action<int>? VapeIndex;
    protected override void RaiseIndex(int index) => VapeIndex?.Invoke(index);
}
