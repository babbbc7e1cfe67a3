using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 4: the toilet lands on its mat and someone very relieved sits down on it.</summary>
public sealed class Round4WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _humanSpriteRenderer;
    internal RoundSound? _toiletSound;

    public override void PlayWinPhase()
    {
        _toiletSound?.Play();
        HideDropThing();
        FadeIn(_humanSpriteRenderer, 1f);
    }

    protected override void OnRoundActivated(bool first) { if (first) Clear(_humanSpriteRenderer); }

    protected override void OnRoundDeactivated()
    {
        _toiletSound?.Stop();
        Clear(_humanSpriteRenderer);
    }
}
