/*
 * Drives one mosquito: a looping scale tween runs until OnDestroy, and the needle's first touch
 * raises IndexEnemies with Index, by which the controller finds the mosquito in its lists.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One mosquito on the leg: it pulses while it sucks and reports the needle's hit.</summary>
public sealed class Enemies : Component, ITriggerEnter2D
{
    public event Action<int>? IndexEnemies;
    public int Index;
    internal ParticleSystem? _heal;
    Tween? _tween;
    bool _hit;

    public bool IsHit => _hit;

    protected override void Awake()
    {
        _tween = Transform.DoScale(new Vector3(1f, 1f, 1f), 1f).SetLoops(-1, LoopType.Restart).SetEase(Ease.InOutSine);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Later touches are ignored, so a mosquito counts only once.
        if (_hit || other.SceneObject.Tag != MosquitoTags.Needle) return;
        _hit = true;
        _heal?.Stop(true);
        _heal?.Play();
        IndexEnemies?.Invoke(Index);
    }

    protected override void OnDestroy() => _tween?.Kill();
}
