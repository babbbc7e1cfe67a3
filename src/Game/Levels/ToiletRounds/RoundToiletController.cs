/*
 * Plays the toilet's lose scene, a sound with the worried face and its effect fading in, and hides
 * both pictures again when the round is next activated.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7.Round10;

/// <summary>Round 10's toilet: when the phone has rested in it too long the boy looks worried.</summary>
public sealed class RoundToiletController : Toilet
{
    internal SpriteRenderer? _worriedFace;
    internal SpriteRenderer? _fx;
    internal RoundSound? _boySound;

    public override void PlayLosePhase()
    {
        _boySound?.Play();
        Fade(_worriedFace);
        Fade(_fx);
    }

    static void Fade(SpriteRenderer? r)
    {
        if (r == null) return;
        Tweens.Kill(r);
        r.DoFade(1f, 1f);
    }

    protected override void OnRoundActivated()
    {
        Clear(_worriedFace);
        Clear(_fx);
    }

    protected override void OnRoundDeactivated() => _boySound?.Stop();

    static void Clear(SpriteRenderer? r)
    {
        if (r == null) return;
        // A fade still running would raise the alpha again after the reset, so it is killed first.
        Tweens.Kill(r);
        r.Color = new Color(1, 1, 1, 0);
    }
}
