using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 8: the hat lands on the dragon's head and the dragon dances.</summary>
public sealed class Round8WinChecker : BaseWinChecker
{
    internal Transform? _hat;
    internal Transform? _hatFollow;
    internal Transform? _dropObject;
    internal PoseAnimator? _skeletonAnimation;
    internal RoundSound? _toothlessSound;
    internal Level7RotatedManager? _hatBones;
    Tween? _giveBack;

    public override void PlayWinPhase()
    {
        _toothlessSound?.Play();
        if (_hat != null && _hatFollow != null) _hat.SetParent(_hatFollow, worldPositionStays: true);
        _hatBones?.FreezePhysics();
        _skeletonAnimation?.SetAnimation(0, "dragon_dance", false);
    }

    public override void StopWinPhase()
    {
        _toothlessSound?.Stop();
        _giveBack?.Kill();
        _giveBack = Tweens.DelayedCall(0.3f, GiveHatBack).SetTarget(this);
    }

    void GiveHatBack()
    {
        _giveBack = null;
        if (!IsAlive) return;
        if (_hat != null && _dropObject != null)
        {
            _hat.SetParent(_dropObject);
            _hat.LocalPosition = Vector3.Zero;
            _hat.LocalEulerAngles = Vector3.Zero;
        }
        _skeletonAnimation?.SetAnimation(0, "silence_dragon", false);
        _hatBones?.ResetSimulated();
        _hatBones?.TurnPhysicsOn();
    }

    protected override void OnRoundDeactivated()
    {
        _toothlessSound?.Stop();
        // the hat goes home even when the round is put away before the delay ran out
        if (_giveBack != null) { _giveBack.Kill(); GiveHatBack(); }
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
