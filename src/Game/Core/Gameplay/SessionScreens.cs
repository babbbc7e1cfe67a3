using PocketMinis.Engine;

namespace PocketMinis.Game;

// The screens the session opens, by what it asks of them. Each screen class implements its contract and
// is registered with the UIManager; the session finds it there.

/// <summary>The gameplay screen, shown with the running level's record.</summary>
public interface IGameplayScreen { void Show(LevelConfig config); }
