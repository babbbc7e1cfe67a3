using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 14: the beehive lands in the thief's sack; the bees have their say.</summary>
public sealed class Round14WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _face1, _face2, _acne, _bee, _fx;
    internal RoundSound? _thiefSound;

    public override void PlayWinPhase()
    {
        _thiefSound?.Play();
        HideDropThing();
        if (_face1 != null) _face1.Enabled = false;
        FadeIn(_face2, 1f); FadeIn(_acne, 1f); FadeIn(_bee, 1f); FadeIn(_fx, 1f);
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        _thiefSound?.Stop();
        if (_face1 != null) _face1.Enabled = true;
        Clear(_face2); Clear(_acne); Clear(_bee); Clear(_fx);
    }
}
