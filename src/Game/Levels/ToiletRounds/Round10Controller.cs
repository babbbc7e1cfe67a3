/*
 * Adds a second way to lose to the base round: the toilet's OnLose event runs Round10Lose from
 * Awake until OnDestroy.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>The toilet round: besides the target zone, resting on the toilet loses the round.</summary>
public sealed class Round10Controller : RoundController
{
    Toilet? _toilet;
    readonly Action _onToiletLose;

    public Round10Controller() { _onToiletLose = Round10Lose; }

    /// <summary>
    /// Set this before Awake, which alone subscribes to OnLose.
    /// </summary>
    public Toilet? Toilet { get => _toilet; set => _toilet = value; }

    protected override void Awake()
    {
        base.Awake();
        if (_toilet != null) _toilet.OnLose += _onToiletLose;
    }

    /// <summary>
    /// The round also counts as undecided while the toilet is counting or has lost.
    /// </summary>
    protected override bool IsDeciding => base.IsDeciding || (_toilet != null && (_toilet.IsCounting || _toilet.IsLose));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_toilet != null) _toilet.OnLose -= _onToiletLose;
    }
}
