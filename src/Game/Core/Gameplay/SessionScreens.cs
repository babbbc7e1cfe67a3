using PocketMinis.Engine;

namespace PocketMinis.Game;

// The screens the session opens, by what it asks of them. Each screen class implements its contract and
// is registered with the UIManager; the session finds it there.

/// <summary>The gameplay screen, shown with the running level's record.</summary>
public interface IGameplayScreen { void Show(LevelConfig config); }

/// <summary>The win screen after a Normal-mode completion.</summary>
public interface IWinGameScreen { void Show(int levelId, float score, bool isTapToPlayMode, Sprite? screenShot); }

/// <summary>The lose screen after a failure.</summary>
public interface ILoseGameScreen { void Show(int levelId, bool isTapToPlayMode); }

/// <summary>The result of a daily challenge.</summary>
public interface IDailyChallengeResultScreen { void Show(int levelID, bool isVictory, float score, float targetScore, string scoreFormat); }
