using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The taser on display; what it does comes from its template.</summary>
public sealed class TaserItem : Component
{
}
