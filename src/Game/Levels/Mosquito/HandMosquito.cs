using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The hand with the needle: it sweeps up and down beside the leg and jabs sideways on a tap.</summary>
public sealed class HandMosquito : Component
{
    public static readonly Vector3 StartPosition = new(2.5f, 2.8f, 0);
    public const float BottomY = -3.5f, JabX = -0.6f, JabTime = 0.1f;

    float _timeMove = 1.6f;
    Tween? _moveTweenY;
    Tween? _moveTweenX;
    bool _isTap;

    public float TimeMove => _timeMove;
    public bool IsJabbing => _isTap;
    public bool IsSweeping => _moveTweenY is { IsPlaying: true };

    public void SetTimeMove(float seconds) => _timeMove = seconds;

    /// <summary>Back to the start beside the leg, with a sweep time drawn from 1.4 to 1.9 s.</summary>
    public void Init()
    {
        Transform.LocalPosition = StartPosition;
        _timeMove = Rng.Range(1.4f, 1.9f);
    }

    public void StartMoveY()
    {
        _moveTweenY?.Kill();
        _moveTweenY = Transform.DoMoveY(BottomY, _timeMove).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>One jab: to x = −0.6 and back in 0.2 s, the sweep paused meanwhile. Ignored during a jab.</summary>
    public void StartMoveX()
    {
        if (_isTap) return;
        _isTap = true;
        _moveTweenY?.Pause();
        var startX = Transform.Position.X;
        _moveTweenX = Transform.DoMoveX(JabX, JabTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            _moveTweenX = Transform.DoMoveX(startX, JabTime).SetEase(Ease.Linear).OnComplete(() =>
            {
                _isTap = false;
                _moveTweenY?.Play();
            });
        });
    }

    protected override void OnDestroy()
    {
        _moveTweenY?.Kill();
        _moveTweenX?.Kill();
    }
}
