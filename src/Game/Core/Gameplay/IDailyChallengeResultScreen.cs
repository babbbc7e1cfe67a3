using PocketMinis.Engine;

namespace PocketMinis.Game;

// The screens the session opens, by what it asks of them. Each screen class implements its contract and
// is registered with the UIManager; the session finds it there.

/// <summary>The result of a daily challenge.</summary>
public interface IDailyChallengeResultScreen { void Show(int levelID, bool isVictory, float score, float targetScore, string scoreFormat); }
