using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 11: sunglasses on, the money gun tilts up and sprays cash.</summary>
public sealed class Round11WinChecker : BaseWinChecker
{
    public const float GunTilt = -35f;

    internal Transform? _gun;
    internal SceneObject? _money;
    internal SceneObject? _mask2;
    internal ParticleSystem? _moneyFX;
    internal RoundSound? _wowSound;

    public override void PlayWinPhase()
    {
        _wowSound?.Play();
        _moneyFX?.Play();
        _money?.SetActive(false);
        _mask2?.SetActive(true);
        if (_gun != null) _gun.LocalRotationZ = GunTilt;
    }

    protected override void OnRoundActivated(bool first)
    {
        _money?.SetActive(true);
        _mask2?.SetActive(false);
        _wowSound?.Stop();
        _moneyFX?.Stop(true);
        if (_gun != null) _gun.LocalRotationZ = 0f;
    }
}
