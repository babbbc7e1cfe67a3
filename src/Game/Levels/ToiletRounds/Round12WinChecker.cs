using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 12: the joke book lands on grandpa's lap; he has seen it a year ago.</summary>
public sealed class Round12WinChecker : BaseWinChecker
{
    internal RoundSound? _hahaSound;
    internal SpriteRenderer? _seenYearAgo;
    internal WorldText? _seenYearAgoText;

    public override void PlayWinPhase()
    {
        _hahaSound?.Play();
        FadeIn(_seenYearAgo, 1f);
        if (_seenYearAgoText != null) { Tweens.Kill(_seenYearAgoText); _seenYearAgoText.DoFade(1f, 1f); }
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        Clear(_seenYearAgo);
        if (_seenYearAgoText != null) { Tweens.Kill(_seenYearAgoText); _seenYearAgoText.Color = _seenYearAgoText.Color.WithAlpha(0f); }
        _hahaSound?.Stop();
    }
}
