using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 10: the phone lands safe in the basket, not in the toilet; the boy cheers.</summary>
public sealed class Round10WinChecker : BaseWinChecker
{
    internal RoundSound? _boySound;
    internal SpriteRenderer? _happyFace;

    public override void PlayWinPhase()
    {
        _boySound?.Play();
        FadeIn(_happyFace, 0.4f);
    }

    public override void StopWinPhase() => _boySound?.Stop();

    protected override void OnRoundActivated(bool first) => Clear(_happyFace);
}
