using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 15: the hand lands on the big switch, pulls it down, and the neon sign lights up.</summary>
public sealed class Round15WinChecker : BaseWinChecker
{
    public const float SwitchAngle = -60f, SwitchTime = 0.7f, ZoneX = 0.5f;

    internal Transform? _hand;
    internal Transform? _dropObject;
    internal Transform? _knifeSwitch;
    internal SpriteRenderer? _neonBoard;
    internal RoundSound? _celebratedSound;
    internal Level7RotatedManager? _handBones;
    public event Action? IsWinRound15;
    Vector3 _startKnifeSwitchRotation;
    Vector3 _startPosition;

    protected override void OnFirstActivation()
    {
        base.OnFirstActivation();
        if (_knifeSwitch != null) _startKnifeSwitchRotation = _knifeSwitch.LocalEulerAngles;
        _startPosition = Transform.Position;
    }

    public override void PlayWinPhase()
    {
        _handBones?.FreezePhysics();
        _celebratedSound?.Play();
        if (_hand != null && _knifeSwitch != null) _hand.SetParent(_knifeSwitch, worldPositionStays: true);
        if (_dropPolygonCollider != null) _dropPolygonCollider.Enabled = false;
        IsWinRound15?.Invoke();
        if (_knifeSwitch != null)
        {
            Tweens.Kill(_knifeSwitch);
            _knifeSwitch.DoLocalRotateZ(SwitchAngle, SwitchTime).SetEase(Ease.Linear);
        }
        FadeIn(_neonBoard, 1f);
        Tweens.Kill(Transform);
        Transform.DoMoveX(ZoneX, SwitchTime);
    }

    public override void StopWinPhase()
    {
        if (_knifeSwitch != null) { Tweens.Kill(_knifeSwitch); _knifeSwitch.LocalEulerAngles = _startKnifeSwitchRotation; }
        Clear(_neonBoard);
        Tweens.Kill(Transform);
        Transform.Position = _startPosition;
        _handBones?.TurnPhysicsOn();
    }

    protected override void OnRoundActivated(bool first)
    {
        if (first) Clear(_neonBoard);
        if (_hand != null && _dropObject != null && _hand.Parent != _dropObject)
        {
            _hand.SetParent(_dropObject);
            _hand.LocalPosition = Vector3.Zero;
        }
        if (_hand != null) _hand.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnRoundDeactivated() => _celebratedSound?.Stop();
}
