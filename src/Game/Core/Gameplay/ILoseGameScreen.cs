using PocketMinis.Engine;

namespace PocketMinis.Game;

// The screens the session opens, by what it asks of them. Each screen class implements its contract and
// is registered with the UIManager; the session finds it there.

/// <summary>The lose screen after a failure.</summary>
public interface ILoseGameScreen { void Show(int levelId, bool isTapToPlayMode); }
