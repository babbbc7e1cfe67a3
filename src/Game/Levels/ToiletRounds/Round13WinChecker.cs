using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 13: the fish lands in the cat's bowl; the cat falls in love.</summary>
public sealed class Round13WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _facial1, _facial2, _heart1, _heart2;
    internal RoundSound? _meowSound;

    public override void PlayWinPhase()
    {
        _meowSound?.Play();
        if (_facial1 != null) _facial1.Enabled = false;
        FadeIn(_facial2, 1f);
        FadeIn(_heart1, 1f);
        FadeIn(_heart2, 1f);
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        _meowSound?.Stop();
        if (_facial1 != null) _facial1.Enabled = true;
        Clear(_facial2); Clear(_heart1); Clear(_heart2);
    }
}
