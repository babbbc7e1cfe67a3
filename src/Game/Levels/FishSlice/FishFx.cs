using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A gleam that runs over a UI element: a bright flash of its glow child and a small pop.</summary>
public sealed class ShineEffect : Component
{
    Image? _glow;
    Tween? _play;

    public Image? Glow { get => _glow; set => _glow = value; }
    /// <summary>Times the gleam has played.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the gleam once.</summary>
    public void Play()
    {
        PlayCount++;
        _play?.Kill();
        Transform.LocalScale = Vector3.One;
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(Transform.DoPunchScale(new Vector3(0.18f), 0.4f, 4, 0.6f));
        if (_glow != null)
        {
            _glow.Color = _glow.Color.WithAlpha(0f);
            seq.Join(_glow.DoFade(0.9f, 0.15f));
            seq.Append(_glow.DoFade(0f, 0.3f));
        }
        _play = seq;
    }

    protected override void OnDestroy() => _play?.Kill();
}
