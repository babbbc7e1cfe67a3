using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 6: the seed drops in the pot and a sunflower grows.</summary>
public sealed class Round6WinChecker : BaseWinChecker
{
    internal Transform? _sunFlower;
    internal RoundSound? _plantSound;

    public override void PlayWinPhase()
    {
        _plantSound?.Play();
        HideDropThing();
        if (_sunFlower == null) return;
        Tweens.Kill(_sunFlower);
        _sunFlower.DoScale(0.9f, 1f).SetEase(Ease.OutBack);
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        _plantSound?.Stop();
        if (_sunFlower == null) return;
        Tweens.Kill(_sunFlower);
        _sunFlower.LocalScale = Vector3.Zero;
    }
}
