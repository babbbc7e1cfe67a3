using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 2: the burning match goes out in the bucket; the smoke stops and the sign lights up.</summary>
public sealed class Round2WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _noSmokingSpriteRenderer;
    internal SpriteRenderer? _smokeSpriteRenderer;
    internal RoundSound? _splashSound;

    public override void PlayWinPhase()
    {
        _splashSound?.Play();
        FadeIn(_noSmokingSpriteRenderer, 1f);
        if (_smokeSpriteRenderer != null) _smokeSpriteRenderer.SceneObject.SetActive(false);
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        _splashSound?.Stop();
        Clear(_noSmokingSpriteRenderer);
        if (_smokeSpriteRenderer != null) _smokeSpriteRenderer.SceneObject.SetActive(true);
    }
}
