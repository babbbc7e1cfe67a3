using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 7: the coffin lands on the bearers' shoulders and they dance it away.</summary>
public sealed class Round7WinChecker : BaseWinChecker
{
    public const float WalkDistance = 2f, WalkTime = 3f;
    public static readonly Vector3 HumanStart = new(0, -2, 0);

    internal Transform? _coffin;
    internal SpriteRenderer? _flower;
    internal PoseAnimator? _skeletonAnimation;
    internal Transform? _dropObject;
    internal Transform? _human;
    internal RoundSound? _coffinSound;
    internal Level7RotatedManager? _coffinBones;

    public override void PlayWinPhase()
    {
        _coffinSound?.Play();
        if (_coffin != null && _human != null) _coffin.SetParent(_human, worldPositionStays: true);
        FadeIn(_flower, 0.5f);
        _coffinBones?.FreezePhysics();
        if (_human != null)
        {
            Tweens.Kill(_human);
            _human.DoMoveX(_human.Position.X + WalkDistance, WalkTime).SetEase(Ease.Linear);
        }
        _skeletonAnimation?.SetAnimation(0, "go", false);
    }

    public override void StopWinPhase()
    {
        _coffinSound?.Stop();
        _coffinBones?.ResetSimulated();
        _coffinBones?.TurnPhysicsOn();
        _skeletonAnimation?.SetAnimation(0, "silence", false);
        if (_coffin != null && _dropObject != null)
        {
            _coffin.SetParent(_dropObject);
            _coffin.LocalPosition = Vector3.Zero;
            _coffin.LocalEulerAngles = Vector3.Zero;
        }
        Clear(_flower);
    }

    protected override void OnRoundActivated(bool first)
    {
        if (first) Clear(_flower);
        if (_human == null) return;
        Tweens.Kill(_human);
        _human.Position = HumanStart;
    }

    protected override void OnRoundDeactivated() => _coffinSound?.Stop();
}
