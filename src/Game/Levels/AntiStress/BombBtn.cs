namespace PocketMinis.Game;

/// <summary>A button of the bomb row.</summary>
public sealed class BombBtn : ToyItemButton
{
    public event Action<int>? VapeIndex;
    protected override void RaiseIndex(int index) => VapeIndex?.Invoke(index);
}
