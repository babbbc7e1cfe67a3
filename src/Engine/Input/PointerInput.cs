namespace PocketMinis.Engine;

/// <summary>Touch-like pointer input: queued events handed to the frame loop.</summary>
public sealed class PointerInput
{
    internal void DeliverFrameEvents() { }
}
