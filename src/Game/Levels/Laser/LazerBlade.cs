using PocketMinis.Engine;

namespace PocketMinis.Game.Level10;

/// <summary>The laser emitter sweeping from side to side above the log; it cuts at its anchored x.</summary>
public sealed class LazerBlade : Component
{
    internal RectTransform? _rectTransform;
    internal float _minPosX = -470f, _maxPosX = 470f;
    Tween? _moveTween;

    /// <summary>Seconds for one sweep from one end to the other.</summary>
    public const float SweepTime = 2f;

    public float CutPosition => _rectTransform!.AnchoredPosition.X;
    public float MinPosX => _minPosX;
    public float MaxPosX => _maxPosX;
    public bool IsMoving => _moveTween is { IsPlaying: true };

    /// <summary>From the left end to the right and back, for ever.</summary>
    public void StartMove()
    {
        _moveTween?.Kill();
        var r = _rectTransform!;
        r.AnchoredPosition = r.AnchoredPosition with { X = _minPosX };
        _moveTween = r.DoAnchorPosX(_maxPosX, SweepTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void PauseMove() => _moveTween?.Pause();
    public void ResumeMove() => _moveTween?.Play();

    protected override void OnDestroy() => _moveTween?.Kill();
}
