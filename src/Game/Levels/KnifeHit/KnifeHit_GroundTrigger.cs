using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The trigger under the play area that fallen knives drop into. It only marks the floor of the scene:
/// knives that end there are left alone, so it has no behaviour of its own.
/// </summary>
public sealed class KnifeHit_GroundTrigger : Component
{
}
