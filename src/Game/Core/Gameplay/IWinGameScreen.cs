using PocketMinis.Engine;

namespace PocketMinis.Game;

// The screens the session opens, by what it asks of them. Each screen class implements its contract and
// is registered with the UIManager; the session finds it there.

/// <summary>The win screen after a Normal-mode completion.</summary>
public interface IWinGameScreen { void Show(int levelId, float score, bool isTapToPlayMode, Sprite? screenShot); }
