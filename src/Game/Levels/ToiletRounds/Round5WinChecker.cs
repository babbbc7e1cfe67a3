using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 5: the log lights the campfire; flames and smoke rise.</summary>
public sealed class Round5WinChecker : BaseWinChecker
{
    internal ParticleSystem? _smokeFX;
    internal RoundSound? _fireSound;

    public override void PlayWinPhase()
    {
        _fireSound?.Play();
        if (_smokeFX == null) return;
        _smokeFX.SceneObject.SetActive(true);
        _smokeFX.Play();
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        _fireSound?.Stop();
        if (_smokeFX == null) return;
        _smokeFX.Stop(true);
        _smokeFX.SceneObject.SetActive(false);
    }
}
