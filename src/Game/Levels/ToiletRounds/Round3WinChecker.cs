using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 3: the ball lands in the basket with a cheerful ding.</summary>
public sealed class Round3WinChecker : BaseWinChecker
{
    internal RoundSound? _googleSound;
    internal SpriteRenderer? _stars;

    public override void PlayWinPhase()
    {
        _googleSound?.Play();
        FadeIn(_stars, 0.4f);
    }

    protected override void OnRoundActivated(bool first) => Clear(_stars);
    protected override void OnRoundDeactivated() => _googleSound?.Stop();
}
