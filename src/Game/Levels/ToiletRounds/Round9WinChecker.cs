using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 9: the ice cream lands in the girl's cup and she beams.</summary>
public sealed class Round9WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _happyGirl;
    internal RoundSound? _amazingSound;

    public override void PlayWinPhase()
    {
        _amazingSound?.Play();
        HideDropThing();
        FadeIn(_happyGirl, 1f);
    }

    protected override void OnRoundActivated(bool first) { if (first) Clear(_happyGirl); }

    protected override void OnRoundDeactivated()
    {
        _amazingSound?.Stop();
        Clear(_happyGirl);
    }
}
