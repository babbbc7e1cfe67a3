namespace PocketMinis.Engine;

/// <summary>Canvases, pointer routing to UI elements and UI drawing.</summary>
public sealed class UISystem
{
}
