using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Marks the element a level is played with when it is played by tapping anywhere: its full-screen button
/// or its one action button. Space and Enter tap it at its centre (see <see cref="KeyboardControl"/>).
/// </summary>
public sealed class KeyTap : Component
{
}
