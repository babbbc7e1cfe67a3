using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The feedback every level gives: a sound and sparkles on taps, confetti and a chime on a success,
/// a shake and a low sound on a failure. Put it on the level root and give it the content to shake.
/// Runs on real time, because the session pauses the game when a level ends.
/// </summary>
public sealed class LevelFeedback : Component
{
    const float ShakeDuration = 0.45f, ShakeStrength = 28f;

    RectTransform? _shakeTarget;
    UIParticles? _confetti;
    AudioSource? _audio;
    Vector2 _restPosition;
    float _shakeLeft;

    /// <summary>Where shakes and confetti go.</summary>
    public void Setup(RectTransform shakeTarget, UIParticles? confetti)
    {
        _shakeTarget = shakeTarget;
        _confetti = confetti;
    }

    public bool IsShaking => _shakeLeft > 0f;

    AudioSource Audio => _audio is { IsAlive: true } a ? a : _audio = GetOrAddComponent<AudioSource>();

    /// <summary>Plays a clip once over whatever else is playing.</summary>
    public void Play(AudioClip clip, float volume = 1f) => Audio.PlayOneShot(clip, volume);

    /// <summary>Confetti at a canvas position of the shaken content and the success chime.</summary>
    public void Success(Vector2? position = null)
    {
        Play(LevelSounds.SuccessChime);
        if (_confetti == null) return;
        if (position is { } p && _confetti.SceneObject.RectTransform is { } r) r.AnchoredPosition = p;
        _confetti.Stop(true);
        _confetti.Play();
    }

    /// <summary>Shakes the content and plays the low failure sound.</summary>
    public void Failure()
    {
        Play(LevelSounds.FailThud);
        if (_shakeTarget == null) return;
        if (_shakeLeft <= 0f) _restPosition = _shakeTarget.AnchoredPosition;
        _shakeLeft = ShakeDuration;
    }

    protected override void Update()
    {
        if (_shakeLeft <= 0f || _shakeTarget == null) return;
        _shakeLeft -= Time.UnscaledDeltaTime;
        if (_shakeLeft <= 0f) { _shakeTarget.AnchoredPosition = _restPosition; return; }
        var k = _shakeLeft / ShakeDuration;
        var phase = (ShakeDuration - _shakeLeft) * 40f;
        _shakeTarget.AnchoredPosition = _restPosition + new Vector2(MathF.Sin(phase) * ShakeStrength * k, MathF.Cos(phase * 1.3f) * ShakeStrength * 0.35f * k);
    }
}
